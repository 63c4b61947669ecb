using IceClub.Engine.Objects;

namespace IceClub.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the tween. Set them before the tween starts.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayValue = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> times (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopTypeValue = type;
        if (tween.Parent is not null && tween.LoopsValue < 0)
            tween.LoopsValue = 1;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (back eases) or amplitude and period (elastic eases).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = 0) where T : Tween
    {
        tween.EaseValue = ease;
        tween.Overshoot = overshoot;
        tween.Period = period;
        tween.Curve = null;
        return tween;
    }

    /// <summary>The power curve (t/T)^<paramref name="power"/>.</summary>
    public static T SetEasePower<T>(this T tween, float power) where T : Tween
    {
        tween.Curve = t => Easing.Power(t, power);
        return tween;
    }

    /// <summary>A custom ease from normalised time to progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseCurve curve) where T : Tween
    {
        tween.Curve = curve.Evaluate;
        return tween;
    }

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="owner"/>: it dies, silently, when the owner is destroyed.</summary>
    public static T SetOwner<T>(this T tween, EngineObject? owner) where T : Tween
    {
        tween.OwnerValue = owner;
        return tween;
    }

    /// <summary>Kills the tween, silently, when <paramref name="cancellation"/> fires.</summary>
    public static T SetCancellation<T>(this T tween, CancellationToken cancellation) where T : Tween
    {
        tween.Cancellation = cancellation;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>Runs after every applied step.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStepComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Runs once when the tween finishes, completed or killed (not when its owner is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }

    /// <summary>Starts paused.</summary>
    public static T Paused<T>(this T tween) where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
