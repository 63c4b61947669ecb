using IceClub.Engine.Objects;

namespace IceClub.Client.Team.LineUp;

/// <summary>A marker that line-up templates may carry; it has no behaviour.</summary>
public sealed class PositionMover : Component
{
}
