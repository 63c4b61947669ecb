/*
 * Fills one row of the rated-games list in two stages. Setup writes the score and points straight
 * from the game record, then starts a background lookup of the opponent's account, which adds the
 * name and logo later. Both texts take their colour from the points won, not from the goals.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>One rated game of the season: the opponent, the score and the points, red when none were won.</summary>
public sealed class ItemHistory : Component
{
    public const string _maskScore = "{0}:{1}";
    public const string _colorRed = "#CB3500";
    /// <summary>The green of a game that brought points ("green" misspelt).</summary>
    public const string _colorGreed = "#71E028";
    public const string _maskColor = "<color={0}>{1}</color>";

    public LogoKeeper? logoKeeper;
    public Text? nameTeam, score, points;

    public RatingTournamentGame? Data { get; private set; }

    public void Setup(RatingTournamentGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Data = game;
        if (score is not null)
            score.text = ScoreText(game);
        if (points is not null)
            points.text = PointsText(game.points);
        FillOpponentAsync(game.enemyId, DestroyCancellationToken).Forget();
    }

    /// <summary>
    /// Zero and negative points are both red; green starts at 1.
    /// </summary>
    public static string ColorOf(long points) => points < 1 ? _colorRed : _colorGreed;

    public static string ScoreText(RatingTournamentGame game)
    {
        // A missing result or figure counts as 0: a null list gives 0:0 and a list holding only 3
        // gives 3:0.
        var result = game.result ?? [];
        var text = string.Format(CultureInfo.InvariantCulture, _maskScore, result.Count > 0 ? result[0] : 0, result.Count > 1 ? result[1] : 0);
        return string.Format(CultureInfo.InvariantCulture, _maskColor, ColorOf(game.points), text);
    }

    /// <summary>
    /// Only gains get a plus sign: 12 becomes +12 in green, while 0 stays bare and -5 keeps its own
    /// minus, both in red.
    /// </summary>
    public static string PointsText(long points) =>
        string.Format(CultureInfo.InvariantCulture, _maskColor, ColorOf(points),
            string.Format(CultureInfo.InvariantCulture, points < 1 ? "{0}" : "+{0}", points));

    private async Task FillOpponentAsync(long enemyId, CancellationToken token)
    {
        // With id 0 or no account service the name and logo stay as the template has them.
        if (enemyId == 0 || !AnotherAccountService.HasInstance)
            return;
        try
        {
            var card = await AnotherAccountService.Instance.GetAccountInfoAsync(enemyId, false, token);
            // The row can be destroyed while the card is fetched, so this is checked before its
            // parts are touched.
            if (token.IsCancellationRequested || card is null || !EngineObject.IsAlive(this))
                return;
            logoKeeper?.SetLogoAsync(card.logo, token).Forget();
            if (nameTeam is not null)
                nameTeam.text = RichText.Escape(card.teamName ?? "");
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // A failed lookup is only logged, and the row keeps its score and points.
            Log.Info("The rated game's opponent " + enemyId + " was not fetched: " + e.Message);
        }
    }
}
