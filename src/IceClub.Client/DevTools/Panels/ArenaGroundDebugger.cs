namespace IceClub.Client.DevTools.Panels;

/// <summary>The arena's ground marker.</summary>
public sealed class ArenaGroundDebugger : ComponentPositionDebugger
{
}
