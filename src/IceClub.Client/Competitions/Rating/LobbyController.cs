using System.Globalization;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The rating lobby: the own rank, points, place and match statistics of the season.</summary>
public sealed class LobbyController : Component
{
    public Rank? rank;
    public Text? points;
    public Text? statistics;

    public RatingTournamentData? Data { get; private set; }

    public void Setup(RatingTournamentController window, RatingTournamentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        rank?.SetIcon(data.rank);
        if (points is not null)
            points.text = data.points.ToString(CultureInfo.InvariantCulture) + " / " + (data.rankInfo?.nextRank ?? data.points).ToString(CultureInfo.InvariantCulture);
        if (statistics is not null)
            statistics.text = data.wins.ToString(CultureInfo.InvariantCulture) + " / " + data.games.ToString(CultureInfo.InvariantCulture) + "   #" + data.place.ToString(CultureInfo.InvariantCulture);
    }
}
