/*
 * Setup fills in the number and the score at once, shows the line and starts a separate fetch for
 * each club, so names and logos appear later and in either order. SideAsync does one side and
 * gives up quietly if the line is destroyed meanwhile.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>One game of a play-off series: its number, the score and both clubs' logos and short names.</summary>
public sealed class LineInPlayOffGame : Component
{
    public const float LogoSize = 180;

    public Text? number;
    public Text? scoreValue;
    public Text? nameLeft;
    public Text? nameRight;
    public LogoKeeper? logoKeeperLeft;
    public LogoKeeper? logoKeeperRight;

    /// <summary>
    /// Null until Setup has run.
    /// </summary>
    public TournamentGame? tournamentGame { get; private set; }

    public int index { get; private set; }

    public void Setup(TournamentGame game, int index)
    {
        ArgumentNullException.ThrowIfNull(game);
        tournamentGame = game;
        this.index = index;
        number.SetLiteral(index.ToString(CultureInfo.InvariantCulture));
        // Missing scores count as 0: no result gives "0:0", and a lone 3 gives "3:0".
        var result = game.result ?? [];
        scoreValue.SetLiteral((result.Count > 0 ? result[0] : 0).ToString(CultureInfo.InvariantCulture) + ":" + (result.Count > 1 ? result[1] : 0).ToString(CultureInfo.InvariantCulture));
        var accounts = game.accounts ?? [];
        // A side without an account is skipped and keeps its current look.
        if (accounts.Count > 0)
            SideAsync(accounts[0], logoKeeperLeft, nameLeft).Forget();
        if (accounts.Count > 1)
            SideAsync(accounts[1], logoKeeperRight, nameRight).Forget();
        gameObject.SetActive(true);
    }

    private async Task SideAsync(long accountId, LogoKeeper? logo, Text? name)
    {
        // Cancelled when this line is destroyed, which ends the fetch.
        var token = DestroyCancellationToken;
        AccountShortData card;
        try
        {
            card = await AnotherAccountService.Instance.GetAccountInfoAsync(accountId, false, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            // One club's failure leaves just its side unfilled.
            Log.Warning("A play-off game's club " + accountId + " was not fetched: " + e.Message);
            return;
        }

        // The fetch may finish after the line is destroyed.
        if (!EngineObject.IsAlive(this))
            return;
        if (logo is not null)
        {
            logo.SetWidthAndHeight(LogoSize, LogoSize);
            logo.SetLogoAsync(card.logo, token, 1f).Forget();
        }

        // Escaped so that markup characters in a club's name show as plain text.
        name.SetLiteral(RichText.Escape(card.teamNameShort));
    }
}
