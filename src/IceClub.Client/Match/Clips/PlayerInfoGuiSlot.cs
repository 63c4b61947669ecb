using IceClub.Engine.Objects;

namespace IceClub.Client.Match.Clips;

/// <summary>Marks the spot inside a 3D player where its plate is attached.</summary>
public sealed class PlayerInfoGuiSlot : Component
{
}
