namespace IceClub.Client.Club.Views;

/// <summary>The action blocks a building view shows.</summary>
public readonly record struct BuildingBlocks(bool Build, bool Upgrade, bool SpeedUp);
