/*
 * Turns normalised time into progress, without keeping any state of its own. Evaluate settles
 * which ease applies, pins both ends, then picks a formula; Tween.Progress calls it when no custom
 * curve is set. Most Out eases mirror their In form as 1 - f(1 - t), and in-out eases squeeze one
 * form into each half. Back and elastic results may leave 0..1 between the ends, so callers must
 * accept that.
 */
namespace IceClub.Engine.Tweening;

/// <summary>Easing functions from normalised time 0..1 to progress (0 at the start, 1 at the end).</summary>
public static class Easing
{
    /// <summary>The usual overshoot of the back eases (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Progress at <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> drives the back eases
    /// and the amplitude of the elastic ones; <paramref name="period"/> the elastic period (0: the default).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0)
    {
        // DefaultEase is settable and may itself be Unset, hence the second fallback; otherwise
        // Unset would reach the switch and run linear.
        if (ease == Ease.Unset)
            ease = Tween.DefaultEase == Ease.Unset ? Ease.OutQuad : Tween.DefaultEase;
        // The negated test also sends NaN to 0. Exact ends matter because some formulas miss them:
        // InExpo would give 2^-10, about 0.001, at 0.
        if (!(t > 0))
            return 0;
        if (t >= 1)
            return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Cube(1 - t);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4);
            case Ease.OutQuart: return 1 - MathF.Pow(1 - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5);
            case Ease.OutQuint: return 1 - MathF.Pow(1 - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                    : (MathF.Sqrt(1 - (-2 * t + 2) * (-2 * t + 2)) + 1) / 2;
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1 - InBack(1 - t, overshoot);
            case Ease.InOutBack:
                // Halving each part halves its overshoot too, so the factor enlarges it first: the
                // default becomes about 2.595, which dips about 20 %, or 10 % once halved.
                return t < 0.5f ? InBack(2 * t, overshoot * 1.525f) / 2 : 1 - InBack(2 - 2 * t, overshoot * 1.525f) / 2;
            case Ease.InElastic: return 1 - OutElastic(1 - t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? (1 - OutElastic(1 - 2 * t, overshoot, period)) / 2 : (1 + OutElastic(2 * t - 1, overshoot, period)) / 2;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    /// <summary>The power curve (t/T)^p over normalised time.</summary>
    public static float Power(float t, float power) => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(t, power);

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// The 2^(power - 1) factor makes both halves meet at 0.5. With power 3, t = 0.25 gives 4 *
    /// 0.015625 = 0.0625 and t = 0.75 gives 0.9375.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(-2 * t + 2, power) / 2;

    /// <summary>
    /// Negative until t passes s / (s + 1), about 0.63 for the default overshoot.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1) * t - s);

    private static float OutElastic(float t, float amplitude, float period)
    {
        var p = period > 0 ? period : 0.3f;
        // Below 1, Asin(1 / a) would be NaN.
        var a = amplitude < 1 ? 1 : amplitude;
        // This phase shift makes the sine term -1 at t = 0, so the curve starts at 0.
        var s = p / (2 * MathF.PI) * MathF.Asin(1 / a);
        return a * MathF.Pow(2, -10 * t) * MathF.Sin((t - s) * (2 * MathF.PI) / p) + 1;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 at t = 1 / d. Each later arch is centred
        // on its own low point and meets its neighbour at 1: the second dips to 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
