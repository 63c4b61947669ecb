using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Panels;

/// <summary>Marks the arena building model.</summary>
public sealed class ArenaBuildingDebugger : Component
{
}
