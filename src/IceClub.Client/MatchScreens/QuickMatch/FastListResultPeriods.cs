namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The period headers of the result page.</summary>
public sealed class FastListResultPeriods : BaseList<FastMatchPeriod, int>
{
    public override FastMatchPeriod? Add(int data) => base.Add(data)?.SetPeriod(data);
}
