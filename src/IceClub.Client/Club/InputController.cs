using IceClub.Engine.Objects;

namespace IceClub.Client.Club;

/// <summary>The club map's camera rig.</summary>
public sealed class InputController : Component
{
    /// <summary>
    /// Flies the club camera to the building of <paramref name="type"/> and tells <paramref name="callback"/> the
    /// state it reaches. Without a live camera rig on the club map the call does nothing.
    /// </summary>
    public static void GoToBuild(BuildingType type, Action<BaseState>? callback = null)
    {
    }
}
