using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Scales the reference layout to the window, matching width or height (or a blend, on a log scale).
/// The layout itself always spans the reference resolution; the window back-end letterboxes it.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 referenceResolution { get; set; } = Screen.ReferenceSize;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The match for a window aspect (width / height): the height when narrower than 1:2, else the width.</summary>
    public static float MatchFor(float aspect) => aspect < 0.5f ? 1f : 0f;

    /// <summary>Sets <see cref="matchWidthOrHeight"/> from the window's aspect.</summary>
    public void ApplyScreenAspect() => matchWidthOrHeight = MatchFor(Screen.width / (float)Screen.height);

    /// <summary>Window pixels per reference unit for a screen size under the current match.</summary>
    public float ScaleFor(Vector2 screenPixels)
    {
        var w = MathF.Log2(screenPixels.X / referenceResolution.X);
        var h = MathF.Log2(screenPixels.Y / referenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * Math.Clamp(matchWidthOrHeight, 0, 1));
    }

    public float scaleFactor => ScaleFor(new Vector2(Screen.width, Screen.height));

    protected internal override bool SupportsClone => true;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        var s = (CanvasScaler)clone;
        s.referenceResolution = referenceResolution;
        s.matchWidthOrHeight = matchWidthOrHeight;
    }
}
