namespace IceClub.Client.Match.Renderer;

public sealed partial class MatchPlayerRenderer
{
    /// <summary>The renderer's sound kinds, each drawn from one list of the sound bank.</summary>
    public enum PlaySoundType
    {
        PuckHit = 0,
        SpectatorsGoal = 1,
        PlayersClash = 2,
        MoveByIce = 3,
        PuckFall = 4,
        GoalkeeperHitPuck = 5,
        PuckMove = 6,
        Center = 7,
        Judge = 8,
        Goal = 9,
    }
}
