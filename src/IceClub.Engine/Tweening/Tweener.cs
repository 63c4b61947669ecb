using IceClub.Engine.Objects;

namespace IceClub.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> (float, double, Vector2/3/4, Color) read and
/// written through a getter and a setter. The start value is read when the delay has passed.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private static readonly TweenMath<T> M = TweenMath<T>.Instance;

    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _start = default!;
    private T _end;
    private T _change = default!;
    private T _applied = default!;
    private Func<T>? _dynamicEnd;
    private Func<float, float>? _shape;
    private bool _hasFrom;
    private float _lastProgress;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        DurationValue = Math.Max(0, duration);
    }

    /// <summary>The end is start + the given value (read at start).</summary>
    public bool IsRelative { get; private set; }

    /// <summary>Writes only the change of each step onto the current value, so other movement adds to it.</summary>
    public bool IsAdditive { get; private set; }

    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Makes the end value relative to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>
    /// Applies step deltas to whatever the value is now instead of setting it (a relative move joined to a
    /// drag adds to the drag). Implies a relative end.
    /// </summary>
    public Tweener<T> SetAdditive(bool additive = true)
    {
        IsAdditive = additive;
        IsRelative |= additive;
        return this;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value.</summary>
    public Tweener<T> From(T from)
    {
        _hasFrom = true;
        _start = from;
        return this;
    }

    /// <summary>Re-aims the end at the getter's value on every step, covering what is left in the remaining time.</summary>
    public Tweener<T> SetDynamicEnd(Func<T> end)
    {
        _dynamicEnd = end;
        return this;
    }

    /// <summary>
    /// Replaces the ease with a shape of normalised time giving the multiple of the change to apply
    /// (a punch: 0 at both ends, oscillating between).
    /// </summary>
    internal Tweener<T> SetShape(Func<float, float> shape)
    {
        _shape = shape;
        return this;
    }

    protected internal override void OnStarted()
    {
        if (!_hasFrom)
            _start = _getter();
        if (IsRelative)
            _end = M.Add(_start, _end);
        _change = M.Sub(_end, _start);
        _applied = _start;
        _lastProgress = 0;
        if (_hasFrom && !IsAdditive && OwnerAlive())
            _setter(_start);
    }

    private bool OwnerAlive() => OwnerValue is null || !OwnerGone();

    internal override void Apply(int loop, float t, bool newLoop)
    {
        if (!OwnerAlive())
            return;
        var backwards = LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1;
        var u = backwards ? 1 - t : t;
        var p = _shape is not null ? _shape(Math.Clamp(u, 0, 1)) : Progress(u);
        if (_dynamicEnd is not null)
        {
            ApplyDynamic(p);
            return;
        }

        if (LoopTypeValue == LoopType.Incremental)
            p += loop;
        var value = M.Add(_start, Scale(p));
        if (IsAdditive)
        {
            var delta = M.Sub(value, _applied);
            _applied = value;
            _setter(M.Add(_getter(), delta));
            return;
        }

        _applied = value;
        _setter(value);
    }

    private void ApplyDynamic(float p)
    {
        var end = _dynamicEnd!();
        _end = end;
        if (p >= 1)
        {
            _lastProgress = 1;
            _setter(end);
            return;
        }

        var current = _getter();
        var remaining = 1 - _lastProgress;
        var step = remaining <= 0 ? 1 : (p - _lastProgress) / remaining;
        _lastProgress = p;
        _setter(M.Lerp(current, end, step));
    }

    private T Scale(float p) => M.Lerp(default!, _change, p);
}
