using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Running top-level tweens (sequence members count with their sequence).</summary>
    public static int RunningCount => TweenRunner.Count;

    /// <summary>
    /// Running top-level tweens that are moving something towards an end: paused tweens and endless loops (a
    /// spinner, a pulse) do not count, so zero means nothing on screen is still on its way.
    /// </summary>
    public static int SettlingCount => TweenRunner.SettlingCount;

    /// <inheritdoc cref="TweenRunner.IdleLoopRate"/>
    public static float IdleLoopRate
    {
        get => TweenRunner.IdleLoopRate;
        set => TweenRunner.IdleLoopRate = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>A tween of any float from its current value to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Start(new Tweener<float>(getter, setter, end, duration));

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration) => Start(new Tweener<double>(getter, setter, end, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Start(new Tweener<Vector2>(getter, setter, end, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Start(new Tweener<Vector3>(getter, setter, end, duration));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => Start(new Tweener<Vector4>(getter, setter, end, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Start(new Tweener<Color>(getter, setter, end, duration));

    /// <summary>A tween from 0 to 1 over <paramref name="duration"/>, handing each value to <paramref name="setter"/>.</summary>
    public static Tweener<float> Value(Action<float> setter, float duration, float from = 0, float to = 1)
    {
        var value = from;
        return Start(new Tweener<float>(() => value, v => setter(value = v), to, duration)).From(from);
    }

    /// <summary>A pure timer: nothing changes, <paramref name="onComplete"/> runs after <paramref name="seconds"/>.</summary>
    public static Tweener<float> Timer(float seconds, Action? onComplete = null)
    {
        var t = Start(new Tweener<float>(static () => 0f, static _ => { }, 0f, seconds));
        t.EaseValue = Ease.Linear;
        if (onComplete is not null)
            t.AddOnComplete(onComplete);
        return t;
    }

    /// <summary>An empty sequence, running from the next tween phase.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>
    /// Shakes a float around its current value and returns to it: <paramref name="vibrato"/> swings over the
    /// duration, fading out linearly; <paramref name="elasticity"/> (0..1) is how far it swings back past
    /// the start. On completion the value is back at its start.
    /// </summary>
    public static Tweener<float> Punch(Func<float> getter, Action<float> setter, float strength, float duration, int vibrato = 10, float elasticity = 1)
    {
        var e = Math.Clamp(elasticity, 0, 1);
        var swings = Math.Max(1, vibrato);
        var t = Start(new Tweener<float>(getter, setter, strength, duration)).SetRelative();
        t.SetShape(x =>
        {
            var s = MathF.Sin(x * swings * MathF.PI * 2) * (1 - x);
            return s < 0 ? s * e : s;
        });
        return t;
    }

    /// <summary>
    /// Kills every running tween owned by <paramref name="owner"/> (for an object, also those owned by its
    /// components); the count killed.
    /// </summary>
    public static int Kill(EngineObject owner, bool complete = false) =>
        TweenRunner.ForEach(t => OwnedBy(t, owner), t => t.Kill(complete));

    /// <summary>Completes every running tween owned by <paramref name="owner"/> (as for <see cref="Kill(EngineObject, bool)"/>).</summary>
    public static int Complete(EngineObject owner, bool withCallbacks = true) =>
        TweenRunner.ForEach(t => OwnedBy(t, owner), t => t.Complete(withCallbacks));

    /// <summary>Pauses every running tween owned by <paramref name="owner"/> (as for <see cref="Kill(EngineObject, bool)"/>); the count paused.</summary>
    public static int Pause(EngineObject owner) =>
        TweenRunner.ForEach(t => OwnedBy(t, owner), static t => t.Pause());

    /// <summary>Resumes every paused tween owned by <paramref name="owner"/>; the count resumed.</summary>
    public static int Play(EngineObject owner) =>
        TweenRunner.ForEach(t => OwnedBy(t, owner), static t => t.Play());

    /// <summary>True while <paramref name="owner"/> (or, for an object, one of its components) has a running tween.</summary>
    public static bool IsTweening(EngineObject owner)
    {
        var found = false;
        TweenRunner.ForEach(t => !found && OwnedBy(t, owner), _ => found = true);
        return found;
    }

    private static bool OwnedBy(Tween t, EngineObject owner) => t.IsOwnedBy(owner);

    public static int KillAll(bool complete = false) => TweenRunner.ForEach(static _ => true, t => t.Kill(complete));

    public static int PauseAll() => TweenRunner.ForEach(static _ => true, static t => t.Pause());

    public static int PlayAll() => TweenRunner.ForEach(static _ => true, static t => t.Play());

    private static T Start<T>(T tween) where T : Tween
    {
        TweenRunner.Add(tween);
        return tween;
    }
}
