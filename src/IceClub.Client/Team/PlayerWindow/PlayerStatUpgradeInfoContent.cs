using IceClub.Engine.Objects;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>Marks the upgrade face of the info tab.</summary>
public sealed class PlayerStatUpgradeInfoContent : Component
{
}
