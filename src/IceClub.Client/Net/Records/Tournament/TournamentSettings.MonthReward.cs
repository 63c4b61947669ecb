/*
 * Keeps token and money amounts in fixed fields for three single places and the rest, unlike the
 * place ranges of EverydayMonthReward.
 */
namespace IceClub.Client.Net.Records;

public partial class TournamentSettings
{
    /// <summary>Month-league rewards by place.</summary>
    public class MonthReward
    {
        public long tokensOne;
        public long tokensTwo;
        public long tokensThree;
        public long tokensOthers;
        public long moneysOne;
        public long moneysTwo;
        public long moneysThree;
        public long moneysOthers;
    }
}
