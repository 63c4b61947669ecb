using System.Numerics;

namespace IceClub.Engine.Tweening;

/// <summary>A rectangle placed by an anchored position and sized by a size delta (a UI rect transform).</summary>
public interface IAnchoredPosition
{
    Vector2 anchoredPosition { get; set; }

    Vector2 sizeDelta { get; set; }
}
