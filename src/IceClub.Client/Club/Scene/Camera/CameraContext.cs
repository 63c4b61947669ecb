using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene;

/// <summary>An empty marker of the club scene's camera.</summary>
public sealed class CameraContext : Component
{
}
