using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene.Props;

/// <summary>A placed car: the transform its route moves and the one its turns rotate.</summary>
public sealed class CarKeeper : Component
{
    public Transform? carMove;
    public Transform? carRotate;
}
