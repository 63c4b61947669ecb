namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Custom-tournament rules (member <c>customSettings</c> of the game data).</summary>
    public class CustomSettings
    {
        /// <summary>Seconds a new tournament waits for members.</summary>
        public long fillingTime;
        /// <summary>Seconds between filling and the first match.</summary>
        public long startTime;
        /// <summary>Share of the entry fee returned on leaving.</summary>
        public float tokensReturn;
        /// <summary>Most invitations per tournament.</summary>
        public int maxInvites;
        /// <summary>Seconds between matches.</summary>
        public long timeMatch;
        /// <summary>Schedule and rewards by tournament size (number of members).</summary>
        public Dictionary<int,SizeSettings>? sizeSettings;
    }
}
