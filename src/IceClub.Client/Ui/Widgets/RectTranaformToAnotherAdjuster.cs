using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Moves <see cref="target"/> onto <see cref="source"/>'s world position once, when it starts.</summary>
public sealed class RectTranaformToAnotherAdjuster : Component
{
    public RectTransform? source;
    public RectTransform? target;

    protected override void Start()
    {
        base.Start();
        if (source is not null && target is not null)
            target.position = source.position;
    }
}
