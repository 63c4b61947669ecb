using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line. <see cref="Append"/> adds after the current end,
/// <see cref="Join"/> alongside the last appended, <see cref="Insert"/> at a given time. The sequence
/// runs as one tween: it can be delayed, looped and eased as a whole (an ease that overshoots carries the
/// tweens that end last past their end values).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastAppendStart;
    private float _previousTime = -1;

    internal Sequence()
    {
        EaseValue = Ease.Linear;
    }

    /// <summary>Number of tweens and callbacks placed.</summary>
    public int Count => _items.Count;

    /// <summary>Adds a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        var at = DurationValue;
        if (Place(tween, at))
            _lastAppendStart = at;
        return this;
    }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastAppendStart);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Place(tween, Math.Max(0, time));
        return this;
    }

    /// <summary>Puts a tween before everything else: the whole time line moves later by its duration.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanTake(tween))
            return this;
        var shift = tween.FullDuration;
        for (var i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { Start = _items[i].Start + shift };
        _lastAppendStart += shift;
        DurationValue += shift;
        _items.Insert(0, new Item(0, tween, null));
        tween.Parent = this;
        return this;
    }

    /// <summary>Adds a gap at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        DurationValue += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        _items.Add(new Item(DurationValue, null, callback));
        return this;
    }

    /// <summary>Adds a callback at <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        time = Math.Max(0, time);
        _items.Add(new Item(time, null, callback));
        DurationValue = Math.Max(DurationValue, time);
        return this;
    }

    private bool CanTake(Tween tween)
    {
        if (ReferenceEquals(tween, this) || tween.Parent is not null || !tween.IsActive || tween.Started || Started)
        {
            Log.Warning("A tween joins a sequence only once, before either has started");
            return false;
        }

        if (tween.LoopsValue < 0)
        {
            Log.Warning("An endless tween cannot be nested; it runs one loop in the sequence");
            tween.LoopsValue = 1;
        }

        return true;
    }

    private bool Place(Tween tween, float at)
    {
        if (!CanTake(tween))
            return false;
        tween.Parent = this;
        _items.Add(new Item(at, tween, null));
        DurationValue = Math.Max(DurationValue, at + tween.FullDuration);
        return true;
    }

    internal override void Apply(int loop, float t, bool newLoop)
    {
        var backwards = LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1;
        var u = backwards ? 1 - t : t;
        var duration = DurationValue;
        var p = Progress(u);
        var time = p * duration;
        var overshoot = p > 1;
        if (newLoop && !backwards && LoopTypeValue != LoopType.Yoyo)
        {
            // A restarted loop: rewind everything to its start, then run forward from the beginning.
            Run(0, false, false);
            _previousTime = -1;
        }

        Run(time, time >= _previousTime, overshoot);
        _previousTime = time;
    }

    internal override void Rewind()
    {
        Run(0, false, false);
        _previousTime = -1;
    }

    private void Run(float time, bool forward, bool overshoot)
    {
        var end = DurationValue - 1e-5f;
        var muted = Muted;
        if (forward)
        {
            for (var i = 0; i < _items.Count && IsActive; i++)
                Step(_items[i], time, true, overshoot, end, muted);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
                Step(_items[i], time, false, overshoot, end, muted);
        }
    }

    private void Step(Item item, float time, bool forward, bool overshoot, float end, bool muted)
    {
        if (item.Tween is { } tween)
        {
            tween.Muted = muted;
            tween.GotoTime(time - item.Start, overshoot && item.Start + tween.FullDuration >= end);
            return;
        }

        if (!forward || muted || !(_previousTime < item.Start && item.Start <= time))
            return;
        try
        {
            item.Callback!();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A sequence callback failed");
        }
    }

    internal override void OnFinished(bool completed)
    {
        foreach (var item in _items)
            item.Tween?.Finish(item.Tween.IsComplete, false);
    }

    /// <summary>A sequence dies with the owner of any tween inside it.</summary>
    internal override bool OwnerGone()
    {
        if (base.OwnerGone())
            return true;
        foreach (var item in _items)
            if (item.Tween is { } t && t.OwnerGone())
                return true;
        return false;
    }

    internal override bool IsOwnedBy(EngineObject owner)
    {
        if (base.IsOwnedBy(owner))
            return true;
        foreach (var item in _items)
            if (item.Tween is { } t && t.IsOwnedBy(owner))
                return true;
        return false;
    }

    private readonly record struct Item(float Start, Tween? Tween, Action? Callback);
}
