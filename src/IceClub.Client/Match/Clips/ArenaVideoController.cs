using IceClub.Engine.Objects;

namespace IceClub.Client.Match.Clips;

/// <summary>Marks the root of the 3D arena the clips play in.</summary>
public sealed class ArenaVideoController : Component
{
}
