namespace IceClub.Client.DevTools.Panels;

/// <summary>A snow ground marker.</summary>
public sealed class SnowGroundDebugger : ComponentPositionDebugger
{
}
