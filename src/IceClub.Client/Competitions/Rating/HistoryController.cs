using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The own rated games of the season, newest first as the server lists them.</summary>
public sealed class HistoryController : ItemsList<Text>
{
    public const string _colorRed = "#CB3500";
    public const string _colorGreed = "#71E028";

    public void Setup(IReadOnlyList<RatingTournamentGame>? games)
    {
        Clear();
        foreach (var game in games ?? [])
        {
            if (game is null)
                continue;
            Add().text = Line(game);
        }
    }

    /// <summary>A game as a line: the score and the points it brought, red when it brought none or lost some.</summary>
    public static string Line(RatingTournamentGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var color = game.points < 1 ? _colorRed : _colorGreed;
        var result = game.result ?? [];
        var scoreText = (result.Count > 0 ? result[0] : 0).ToString(CultureInfo.InvariantCulture) + ":" + (result.Count > 1 ? result[1] : 0).ToString(CultureInfo.InvariantCulture);
        var points = (game.points < 1 ? "" : "+") + game.points.ToString(CultureInfo.InvariantCulture);
        return "<color=" + color + ">" + scoreText + "</color>   <color=" + color + ">" + points + "</color>";
    }
}
