namespace IceClub.Engine.Tweening;

/// <summary>
/// A curve through key points (time, value), smoothly interpolated between them (flat tangents at the keys
/// when the neighbours turn, Catmull-Rom otherwise). Evaluated outside its keys it holds the end values.
/// </summary>
public sealed class EaseCurve
{
    private readonly (float Time, float Value)[] _keys;
    private readonly bool _smooth;

    public EaseCurve(params (float Time, float Value)[] keys)
        : this(true, keys)
    {
    }

    /// <summary>A curve through the keys, smooth or (<paramref name="smooth"/> false) straight between them.</summary>
    public EaseCurve(bool smooth, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _smooth = smooth;
    }

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static EaseCurve Linear { get; } = new(false, (0, 0), (1, 1));

    /// <summary>Slow at both ends, from (0, 0) to (1, 1).</summary>
    public static EaseCurve EaseInOut { get; } = new((0, 0), (1, 1));

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float t)
    {
        var k = _keys;
        if (t <= k[0].Time)
            return k[0].Value;
        if (t >= k[^1].Time)
            return k[^1].Value;
        var i = 0;
        while (t > k[i + 1].Time)
            i++;
        var (t0, v0) = k[i];
        var (t1, v1) = k[i + 1];
        var span = t1 - t0;
        if (span <= 0)
            return v1;
        var u = (t - t0) / span;
        if (!_smooth)
            return v0 + (v1 - v0) * u;
        var m0 = Tangent(i) * span;
        var m1 = Tangent(i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }

    private float Tangent(int i)
    {
        var k = _keys;
        if (i == 0 || i == k.Length - 1)
            return 0;
        var before = k[i].Value - k[i - 1].Value;
        var after = k[i + 1].Value - k[i].Value;
        if (before * after <= 0)
            return 0;
        var dt = k[i + 1].Time - k[i - 1].Time;
        return dt <= 0 ? 0 : (k[i + 1].Value - k[i - 1].Value) / dt;
    }
}
