namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Rewards of the first three places of a custom tournament.</summary>
    public class CustomReward
    {
        public long place1;
        public long place2;
        public long place3;
    }
}
