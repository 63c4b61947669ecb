using System.Collections;
using System.Numerics;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Animation;

/// <summary>
/// Hand-written step routines that change one property of one object a little each frame for T seconds of
/// their clock, along k = (t / T)^p limited to 0..1 (p 1 linear, above 1 slow start, below 1 fast start).
/// The animator holds no state: every call returns a fresh routine that the caller runs on its own component,
/// so it ends with the caller's object. No step shows a value past the end; T = 0 sets the end at once.
/// Colour routines run on game time (held at time scale 0); the others on real time.
/// </summary>
public sealed class MainAnimator : Singleton<MainAnimator>
{
    /// <summary>Stops a routine started on the animator itself; nothing for none.</summary>
    public void StopIEnum(Routine? routine)
    {
        if (routine is not null)
            StopCoroutine(routine);
    }

    /// <summary>World position from <paramref name="start"/> to <paramref name="end"/> along k = sqrt(t / T), real time.</summary>
    public IEnumerator IEnumMoveNode(Transform node, Vector3 start, Vector3 end, float time)
    {
        return Step(time, 0, true, null, k => node.position = Vector3.Lerp(start, end, k), () => node.position = end, curve: SqrtCurve);
    }

    public IEnumerator IEnumChangeScalesOnNode(Transform node, Vector3 end, float time, float power)
    {
        var start = Vector3.Zero;
        return Step(time, power, true, () => start = node.localScale, k => node.localScale = Vector3.Lerp(start, end, k), () => node.localScale = end);
    }

    /// <summary>
    /// Anchored position towards <paramref name="end"/>, calling <paramref name="action"/> after each step. With
    /// <paramref name="boolStop"/> true and a <paramref name="stopTime"/> it stops once t passes that time; the
    /// exact end is set only when <paramref name="boolStop"/> is not given. One more frame follows the end.
    /// </summary>
    public IEnumerator IEnumMoveLocalPosOnRectNode(RectTransform node, Vector2 end, float time, float power, Action? action = null,
        bool? boolStop = null, float? stopTime = null, bool useUnscaledDeltaTime = true)
    {
        var start = node.anchoredPosition;
        var t = 0f;
        while (t < time)
        {
            node.anchoredPosition = Vector2.Lerp(start, end, Curve(t, time, power));
            t += Delta(useUnscaledDeltaTime);
            action?.Invoke();
            if (boolStop == true && stopTime is { } limit && t > limit)
                break;
            yield return null;
        }

        if (boolStop is null)
            node.anchoredPosition = end;
        yield return null;
    }

    public IEnumerator IEnumMoveLocalPosOnNode(Transform node, Vector3 end, float time, float power)
    {
        var start = Vector3.Zero;
        return Step(time, power, true, () => start = node.localPosition, k => node.localPosition = Vector3.Lerp(start, end, k), () => node.localPosition = end);
    }

    /// <summary>A routine that moves a resource icon towards the target's local x and y (read every step), keeping the start's z.</summary>
    public IEnumerator IEnumMoveResouresOnCameraParent(Transform node, Transform target, float time, float power)
    {
        var start = Vector3.Zero;
        return Step(time, power, true, () => start = node.localPosition,
            k => node.localPosition = Vector3.Lerp(start, Flat(target.localPosition, start.Z), k),
            () => node.localPosition = Flat(target.localPosition, start.Z));
    }

    /// <summary>World position towards the target's world x and y (read every step), keeping the start's z.</summary>
    public IEnumerator IEnumMoveTransToTrans(Transform node, Transform target, float time, float power)
    {
        var start = Vector3.Zero;
        return Step(time, power, true, () => start = node.position,
            k => node.position = Vector3.Lerp(start, Flat(target.position, start.Z), k),
            () => node.position = Flat(target.position, start.Z));
    }

    public IEnumerator IEnumMoveRectNodeOffsetMax(RectTransform node, Vector2 end, float time, float power)
    {
        var start = Vector2.Zero;
        return Step(time, power, true, () => start = node.offsetMax, k => node.offsetMax = Vector2.Lerp(start, end, k), () => node.offsetMax = end);
    }

    /// <summary>A routine that fades the text's alpha ("Alfa"); red, green and blue stay those of the start colour.</summary>
    public IEnumerator IEnumChangeAlfaOnText(Text text, float endAlpha, float time, float power) => Alpha(text, endAlpha, time, power);

    /// <summary>A routine that fades the image's alpha ("Alfa"); red, green and blue stay those of the start colour.</summary>
    public IEnumerator IEnumChangeAlfaOnImage(Image image, float endAlpha, float time, float power) => Alpha(image, endAlpha, time, power);

    /// <summary>Every channel of the image's colour, on game time.</summary>
    public IEnumerator IEnumChangeColorOnImage(Image image, Color end, float time, float power)
    {
        var start = Color.Clear;
        return Step(time, power, false, () => start = image.color, k => image.color = Mix(start, end, k), () => image.color = end);
    }

    /// <summary>Every channel of the text's colour, on game time; ends at once, setting nothing, when the text is gone.</summary>
    public IEnumerator IEnumChangeColorOnText(Text text, Color end, float time, float power)
    {
        var start = Color.Clear;
        return Step(time, power, false, () => start = text.color, k => text.color = Mix(start, end, k), () => text.color = end,
            alive: () => EngineObject.IsAlive(text));
    }

    /// <summary>The local rotation about the depth axis from <paramref name="startAngle"/>; the other two angles stay as they are.</summary>
    public IEnumerator IEnumRotationZOnNode(Transform node, float startAngle, float endAngle, float time, float power)
    {
        return Step(time, power, true, null, k => SetZ(node, startAngle + (endAngle - startAngle) * k), () => SetZ(node, endAngle));
    }

    private static IEnumerator Alpha(Graphic graphic, float endAlpha, float time, float power)
    {
        var start = Color.Clear;
        return Step(time, power, true, () => start = graphic.color,
            k => graphic.color = start with { a = start.a + (endAlpha - start.a) * k },
            () => graphic.color = start with { a = endAlpha });
    }

    private static IEnumerator Step(float time, float power, bool unscaled, Action? begin, Action<float> apply, Action end,
        Func<float, float, float, float>? curve = null, Func<bool>? alive = null)
    {
        if (alive is not null && !alive())
            yield break;
        begin?.Invoke();
        var t = 0f;
        while (t < time)
        {
            apply((curve ?? Curve)(t, time, power));
            t += Delta(unscaled);
            yield return null;
            if (alive is not null && !alive())
                yield break;
        }

        end();
    }

    private static float Curve(float t, float time, float power) => Math.Clamp(MathF.Pow(t / time, power), 0f, 1f);

    private static float SqrtCurve(float t, float time, float power) => Math.Clamp(MathF.Sqrt(t / time), 0f, 1f);

    private static float Delta(bool unscaled) => unscaled ? Time.unscaledDeltaTime : Time.deltaTime;

    private static Vector3 Flat(Vector3 target, float z) => new(target.X, target.Y, z);

    private static Color Mix(Color a, Color b, float k) =>
        new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, a.a + (b.a - a.a) * k);

    private static void SetZ(Transform node, float angle)
    {
        var e = node.localEulerAngles;
        node.localEulerAngles = new Vector3(e.X, e.Y, angle);
    }
}
