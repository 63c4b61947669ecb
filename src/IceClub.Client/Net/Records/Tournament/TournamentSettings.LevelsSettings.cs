/*
 * Two level bounds, the element type of three bracket lists in TournamentSettings.
 */
namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>A level bracket.</summary>
    public class LevelsSettings
    {
        public int minLevel;
        public int maxLevel;
    }
}
