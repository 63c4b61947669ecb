/*
 * Supplies generic tween code with arithmetic for a T whose operators it cannot call directly.
 * Create picks three delegates by testing T, and the static field keeps the result, so the choice
 * is made once per T rather than on each step.
 */
using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tweening;

/// <summary>Value arithmetic a tween of <typeparamref name="T"/> needs: unclamped lerp, sum and difference.</summary>
internal sealed class TweenMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> sub)
{
    /// <summary>
    /// The cast holds because a branch of Create is taken only when T is exactly the type it
    /// builds.
    /// </summary>
    public static readonly TweenMath<T> Instance = (TweenMath<T>)Create();

    public readonly Func<T, T, float, T> Lerp = lerp;
    public readonly Func<T, T, T> Add = add;
    public readonly Func<T, T, T> Sub = sub;

    private static object Create()
    {
        // t is not clamped, so overshooting eases work: 10 to 20 at 1.2 gives 22.
        if (typeof(T) == typeof(float))
            return new TweenMath<float>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
        if (typeof(T) == typeof(double))
            return new TweenMath<double>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
        if (typeof(T) == typeof(Vector2))
            return new TweenMath<Vector2>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
        if (typeof(T) == typeof(Vector3))
            return new TweenMath<Vector3>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
        if (typeof(T) == typeof(Vector4))
            return new TweenMath<Vector4>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b);
        if (typeof(T) == typeof(Color))
            return new TweenMath<Color>(
                (a, b, t) => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t),
                (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a),
                (a, b) => new Color(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a));
        // Thrown during static initialisation, so callers get it inside a
        // TypeInitializationException.
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported");
    }
}
