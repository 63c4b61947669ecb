using IceClub.Engine.Objects;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>Marks the player window's background.</summary>
public sealed class PlayerStatsBack : Component
{
}
