namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>The shoot-out row of the result page.</summary>
public sealed class FastListResultShootout : BaseList<FastMatchShootout, (int Mine, int Theirs)>
{
    public override FastMatchShootout? Add((int Mine, int Theirs) data) => base.Add(data)?.SetShootout(data.Mine, data.Theirs);
}
