namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Ladder month reward for a range of places.</summary>
    public class EverydayMonthReward
    {
        /// <summary>First place of the range.</summary>
        public long placeStart;
        /// <summary>Last place of the range.</summary>
        public long placeEnd;
        public long tokens;
        public long moneys;
    }
}
