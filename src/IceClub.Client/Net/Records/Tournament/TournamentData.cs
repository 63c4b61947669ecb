using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Records;

/// <summary>
/// A tournament's full state: answer of "account.tournament_info" and "account.custom_tournament_info".
/// The month league fills the conferences, play-off and statistics; ladder and custom tournaments
/// fill <see cref="groupEveryday"/>. Stamps <see cref="CreatedAt"/> when made (decoded), so that
/// <see cref="nextMatchTime"/> counts down against the local clock.
/// </summary>
public class TournamentData
{
    public long id;
    /// <summary>State (a <c>TourStatusConst</c> value).</summary>
    public string? status;
    /// <summary>Group kind (a <c>ConstGroupTournament</c> value).</summary>
    public string? groupType;
    /// <summary>The account's place.</summary>
    public int rank;
    /// <summary>Tournament kind (a <c>TournamentTypeConst</c> value).</summary>
    public string? type;
    /// <summary>Matches played so far.</summary>
    public List<TournamentGame>? history;
    /// <summary>The schedule of the account's matches.</summary>
    public List<GameTimeData>? calendar;
    /// <summary>The account plays its next match at home.</summary>
    public bool home;
    /// <summary>The next match; absent when none.</summary>
    public long? nextMatch;
    /// <summary>Seconds until the next match, as of receipt; absent when none.</summary>
    public long? nextMatchTime;
    /// <summary>Group name.</summary>
    public string? group;
    /// <summary>Divisions of conference A, each a list of table rows.</summary>
    public List<List<TournamentAccountData>>? conferenceA;
    /// <summary>Divisions of conference B.</summary>
    public List<List<TournamentAccountData>>? conferenceB;
    /// <summary>Table rows of a ladder or custom tournament.</summary>
    public List<TournamentAccountData>? groupEveryday;
    /// <summary>Current play-off stage.</summary>
    public int currentPlayoff;
    /// <summary>Index of the account's play-off pair; absent when out.</summary>
    public int? playoffPair;
    public List<PlayoffTour>? playoff8;
    public List<PlayoffTour>? playoff4;
    public List<PlayoffTour>? playoff2;
    /// <summary>The final pair.</summary>
    public PlayoffTour? playoff1;
    /// <summary>Final table.</summary>
    public List<TournamentAccountData>? result;
    /// <summary>Top scorers.</summary>
    public List<PlayerTournamentStatInfo>? statisticGoal;
    /// <summary>Top passers.</summary>
    public List<PlayerTournamentStatInfo>? statisticPass;
    /// <summary>Top points (goals and passes).</summary>
    public List<PlayerTournamentStatInfo>? statisticGoalPass;
    /// <summary>Settings and state of a custom tournament; absent for other kinds.</summary>
    public CustomTournamentInfo? customInfo;

    /// <summary>The device's local time when the record was made.</summary>
    [JsonIgnore]
    public DateTime CreatedAt { get; } = WireClock.Now;

    /// <summary>Seconds until the next match counted from <see cref="CreatedAt"/>; none without <see cref="nextMatchTime"/>.</summary>
    public long? NextMatchRemaining(DateTime now) =>
        nextMatchTime is { } t ? WireClock.Remaining(t, CreatedAt, now) : null;
}
