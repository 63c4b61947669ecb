namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Rules of one ladder-tournament kind.</summary>
    public class ETSettings
    {
        public string? type;
        /// <summary>Number of members.</summary>
        public int size;
        /// <summary>Duration.</summary>
        public long time;
        /// <summary>Rewards by place, one list per place.</summary>
        public List<List<long>>? rewards;
    }
}
