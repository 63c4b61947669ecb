namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Rules of one league.</summary>
    public class LeagueSettings
    {
        /// <summary>Group kind.</summary>
        public string? groupType;
        /// <summary>Size of the first group.</summary>
        public int size1;
        /// <summary>Size of the second group; absent when one.</summary>
        public int? size2;
        /// <summary>Border place; absent when none.</summary>
        public int? border;
        /// <summary>Day the play-off starts.</summary>
        public int playoffStart;
        /// <summary>The stage of eight pairs is shortened.</summary>
        public bool playoff8Small;
        /// <summary>Points for a win.</summary>
        public int winPoint;
        /// <summary>Points for a shoot-out win.</summary>
        public int winShootoutPoint;
        /// <summary>Points for a shoot-out loss.</summary>
        public int loseShootoutPoint;
        /// <summary>Time of the games.</summary>
        public long timeGames;
        /// <summary>For each match day, its pairs of table positions.</summary>
        public List<List<List<int>>>? timetable;
    }
}
