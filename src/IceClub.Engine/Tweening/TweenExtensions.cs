using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tweening;

/// <summary>
/// Ready-made tweens of transforms, rectangles, colours and opacity. Each is owned by its target, so it
/// dies with it; kill them all with <see cref="Tween.Kill(EngineObject, bool)"/> on the target.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 world, float duration) =>
        Tween.To(() => t.position, v => t.position = v, world, duration).SetOwner(t);

    /// <summary>Moves towards <paramref name="target"/>, re-aiming at where it is on every step.</summary>
    public static Tweener<Vector3> MoveTo(this Transform t, Transform target, float duration) =>
        Tween.To(() => t.position, v => t.position = v, target.position, duration).SetDynamicEnd(() => target ? target.position : t.position).SetOwner(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 local, float duration) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, local, duration).SetOwner(t);

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration).SetOwner(t);

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration).SetOwner(t);

    /// <summary>Moves the local position by <paramref name="delta"/>.</summary>
    public static Tweener<Vector3> LocalMoveBy(this Transform t, Vector3 delta, float duration) =>
        t.LocalMoveTo(delta, duration).SetRelative();

    /// <summary>Moves by <paramref name="delta"/>, adding each step to whatever else moves the object.</summary>
    public static Tweener<Vector3> BlendableMoveBy(this Transform t, Vector3 delta, float duration) =>
        t.LocalMoveTo(delta, duration).SetAdditive();

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, scale, duration).SetOwner(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float scale, float duration) => t.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns about the depth axis to <paramref name="degrees"/> (local).</summary>
    public static Tweener<float> RotateZTo(this Transform t, float degrees, float duration) =>
        Tween.To(() => t.localEulerZ, v => t.localEulerZ = v, degrees, duration).SetOwner(t);

    /// <summary>
    /// Turns about the depth axis by <paramref name="degrees"/> from the current angle; goes past 360°, and
    /// with incremental loops keeps turning.
    /// </summary>
    public static Tweener<float> RotateZBy(this Transform t, float degrees, float duration) =>
        t.RotateZTo(degrees, duration).SetRelative();

    /// <summary>Shakes the depth-axis angle and comes back to where it started.</summary>
    public static Tweener<float> PunchRotationZ(this Transform t, float strength, float duration, int vibrato = 10, float elasticity = 1) =>
        Tween.Punch(() => t.localEulerZ, v => t.localEulerZ = v, strength, duration, vibrato, elasticity).SetOwner(t);

    /// <summary>Pulses the uniform scale by <paramref name="strength"/> and comes back.</summary>
    public static Tweener<float> PunchScale(this Transform t, float strength, float duration, int vibrato = 10, float elasticity = 1)
    {
        var baseScale = t.localScale;
        var k = 0f;
        return Tween.Punch(() => k, v => t.localScale = baseScale * (1 + (k = v)), strength, duration, vibrato, elasticity).SetOwner(t);
    }

    public static Tweener<Vector2> AnchorPosTo(this IAnchoredPosition r, Vector2 position, float duration) =>
        Tween.To(() => r.anchoredPosition, v => r.anchoredPosition = v, position, duration).SetOwner(r as EngineObject);

    public static Tweener<Vector2> AnchorPosBy(this IAnchoredPosition r, Vector2 delta, float duration) =>
        r.AnchorPosTo(delta, duration).SetRelative();

    public static Tweener<float> AnchorPosXTo(this IAnchoredPosition r, float x, float duration) =>
        Tween.To(() => r.anchoredPosition.X, v => r.anchoredPosition = r.anchoredPosition with { X = v }, x, duration).SetOwner(r as EngineObject);

    public static Tweener<float> AnchorPosYTo(this IAnchoredPosition r, float y, float duration) =>
        Tween.To(() => r.anchoredPosition.Y, v => r.anchoredPosition = r.anchoredPosition with { Y = v }, y, duration).SetOwner(r as EngineObject);

    public static Tweener<Vector2> SizeTo(this IAnchoredPosition r, Vector2 size, float duration) =>
        Tween.To(() => r.sizeDelta, v => r.sizeDelta = v, size, duration).SetOwner(r as EngineObject);

    /// <summary>Tweens the size delta's width, keeping its height.</summary>
    public static Tweener<float> WidthTo(this IAnchoredPosition r, float width, float duration) =>
        Tween.To(() => r.sizeDelta.X, v => r.sizeDelta = r.sizeDelta with { X = v }, width, duration).SetOwner(r as EngineObject);

    public static Tweener<float> HeightTo(this IAnchoredPosition r, float height, float duration) =>
        Tween.To(() => r.sizeDelta.Y, v => r.sizeDelta = r.sizeDelta with { Y = v }, height, duration).SetOwner(r as EngineObject);

    public static Tweener<Color> ColorTo(this IColorTarget g, Color color, float duration) =>
        Tween.To(() => g.color, v => g.color = v, color, duration).SetOwner(g as EngineObject);

    /// <summary>Tweens the colour's alpha, keeping its hue.</summary>
    public static Tweener<float> FadeTo(this IColorTarget g, float alpha, float duration) =>
        Tween.To(() => g.color.a, v => g.color = g.color with { a = v }, alpha, duration).SetOwner(g as EngineObject);

    public static Tweener<float> FadeTo(this IAlphaTarget g, float alpha, float duration) =>
        Tween.To(() => g.alpha, v => g.alpha = v, alpha, duration).SetOwner(g as EngineObject);

    /// <summary>Kills the object's tweens (those owned by it).</summary>
    public static int KillTweens(this EngineObject owner, bool complete = false) => Tween.Kill(owner, complete);
}
