using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Match.Rink;

/// <summary>One action-card icon of a token and the card slot it shows.</summary>
public sealed class ActionCardSlot
{
    public Image? image;
    public Tween? tween;
    public bool show;
    /// <summary>-1 while never claimed.</summary>
    public int slotId = -1;
    /// <summary>The frame counter when the icon was last shown.</summary>
    public int showFrame;
}
