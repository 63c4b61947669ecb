/*
 * Fills the row of a finished game: SetData writes the score at once and leaves the opponent's
 * details to LoadEnemyAsync, which waits for the account card. Score is a pure function of the
 * entry, and it finds the own side by looking for the opponent among the game's accounts, so the
 * own account id is not needed.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Panels;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Custom;

/// <summary>A played game: the opponent's logo, name, level (the fixed one when given) and custom results, and the score, own goals first.</summary>
public sealed class CalendarPastGameItemView : Component
{
    public LogoKeeper? logoKeeper;
    public Text? teamNameText;
    public Text? teamLevelText;
    public Text? resultText;
    public MatchHistoryView? matchHistoryView;
    public Color winColor = new(0f, 1f, 0f, 1f);
    public Color loseColor = new(1f, 0f, 0f, 1f);

    public GameTimeData? Data { get; private set; }

    public void SetData(GameTimeData entry, int? fixedLevel)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Data = entry;
        LoadEnemyAsync(entry.enemyId, fixedLevel, DestroyCancellationToken).Forget();
        var (score, win) = Score(entry);
        resultText.SetLiteral(score);
        // Without a known outcome, as for "-:-" and "x:x", no colour is set.
        if (resultText is not null && win is { } won)
            resultText.color = won ? winColor : loseColor;
    }

    /// <summary>"own:opponent" and whether the own goals are higher; "-:-" without the opponent among the accounts, "x:x" without a whole result.</summary>
    public static (string Text, bool? Win) Score(GameTimeData entry)
    {
        var game = entry.game;
        // A missing game or account list gives -1, the same as an opponent who is not in the list.
        var k = game?.accounts?.IndexOf(entry.enemyId) ?? -1;
        if (game is null || k < 0 || k > 1)
            return ("-:-", null);
        if (game.result is not { Count: >= 2 } result)
            return ("x:x", null);
        // Goals stand in the order of the accounts, and 1 - k turns one side into the other, which
        // is why k must be 0 or 1. With accounts [7, 9], enemy 9 and result [2, 5], k is 1, own is
        // 2 and enemy is 5: "2:5", not won.
        var own = result[1 - k];
        var enemy = result[k];
        return (string.Format(CultureInfo.InvariantCulture, "{0}:{1}", own, enemy), own > enemy);
    }

    private async Task LoadEnemyAsync(long enemyId, int? fixedLevel, CancellationToken token)
    {
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(enemyId, false, token);
            token.ThrowIfCancellationRequested();
            teamNameText.SetLiteral(RichText.Escape(card.teamName));
            // A fixed level replaces the one on the card, even when it is 0.
            teamLevelText.SetLiteral((fixedLevel ?? card.teamLevel).ToString(CultureInfo.InvariantCulture));
            matchHistoryView?.SetCircles(card.matchHistoryCustom);
            if (logoKeeper is not null)
                await logoKeeper.SetLogoAsync(card.logo, token, 1f);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Info("The opponent " + enemyId + " of a past game was not loaded: " + e.Message);
        }
    }
}
