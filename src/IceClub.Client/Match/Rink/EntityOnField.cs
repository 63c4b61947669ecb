using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>Something that stands on the rink: its rectangle's anchored position is its rink position.</summary>
public abstract class EntityOnField : Component
{
    public RectTransform? rectEntity;
}
