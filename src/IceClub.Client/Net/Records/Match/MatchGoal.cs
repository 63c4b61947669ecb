namespace IceClub.Client.Net.Records;

/// <summary>A goal of a match result.</summary>
public class MatchGoal
{
    public long team;
    public int time;
    public int number;
    public string? name;
    public string? surname;
    public int? assistNumber;
    public string? assistName;
    public string? assistSurname;

    /// <summary>
    /// Fills <see cref="team"/> and <see cref="time"/> from the moment, names and number from the
    /// player when one is given (else none and 0); returns this record. The moment must carry a time.
    /// </summary>
    public MatchGoal Setup(MatchGameMoment moment, PlayerShortInfo? player)
    {
        ArgumentNullException.ThrowIfNull(moment);
        team = moment.team;
        time = moment.time ?? throw new ArgumentException("The moment carries no time.", nameof(moment));
        name = player?.name;
        surname = player?.surname;
        number = player?.number ?? 0;
        return this;
    }

    public override string ToString() => WireText.Pairs(
        ("team", team), ("time", time), ("number", number), ("name", name), ("surname", surname),
        ("assistNumber", assistNumber), ("assistName", assistName), ("assistSurname", assistSurname));
}
