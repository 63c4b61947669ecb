namespace IceClub.Client.Net.Records;

/// <summary>A top-level twin of <see cref="TournamentSettings.EverydayMonthReward"/>; not used by the client.</summary>
public class TournamentSettingsEverydayMonthReward
{
    public long placeStart;
    public long placeEnd;
    public long tokens;
    public long moneys;
}
