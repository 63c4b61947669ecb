namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Schedule and rewards of one custom-tournament size.</summary>
    public class SizeSettings
    {
        /// <summary>For each match day, its pairs of positions.</summary>
        public List<List<List<int>>>? timetable;
        /// <summary>Rewards of the first three places by entry fee.</summary>
        public Dictionary<long,CustomReward>? rewards;
    }
}
