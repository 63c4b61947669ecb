namespace IceClub.Engine.Rendering;

/// <summary>
/// The window area whose pixels differ between two draw lists: a few disjoint rectangles covering every draw that was
/// added, removed or changed, where it was and where it is. Draws are matched by their key; a run of draws the same
/// at the start and at the end of both lists is left out, and what is between is matched draw by draw when both
/// lists hold as many there, else taken whole. A render target drawn the same way in both, whose picture changed
/// in between only inside some rectangles, adds those rectangles where they show.
/// </summary>
public sealed class DamageRegion
{
    /// <summary>The most rectangles kept: beyond it the two that waste least when joined are joined.</summary>
    public const int MaxRects = 6;

    private readonly PixelRect[] _rects = new PixelRect[MaxRects + 1];
    private PixelRect _window;

    public int Count { get; private set; }

    public PixelRect this[int index] => index < Count ? _rects[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Pixels covered (the rectangles do not overlap).</summary>
    public long Area
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < Count; i++)
                sum += _rects[i].Area;
            return sum;
        }
    }

    public void Reset(int windowWidth, int windowHeight)
    {
        _window = new PixelRect(0, 0, Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        Count = 0;
    }

    /// <summary>Adds an area (clipped to the window); overlapping rectangles are joined, so the set stays disjoint.</summary>
    public void Add(PixelRect rect)
    {
        rect = rect.Intersect(_window);
        if (rect.IsEmpty)
            return;
        for (var i = 0; i < Count; i++)
        {
            var r = _rects[i];
            if (r.x0 <= rect.x0 && r.y0 <= rect.y0 && r.x1 >= rect.x1 && r.y1 >= rect.y1)
                return;
        }

        _rects[Count++] = rect;
        Settle(Count - 1);
        if (Count > MaxRects)
            JoinCheapestPair();
    }

    /// <summary>Adds the areas where <paramref name="before"/> and <paramref name="after"/> differ.</summary>
    public void AddChanges(ReadOnlySpan<DrawStamp> before, ReadOnlySpan<DrawStamp> after)
    {
        var head = 0;
        var shorter = Math.Min(before.Length, after.Length);
        while (head < shorter && before[head].Key == after[head].Key)
            head++;
        var tail = 0;
        while (tail < shorter - head && before[before.Length - 1 - tail].Key == after[after.Length - 1 - tail].Key)
            tail++;
        var oldMiddle = before[head..(before.Length - tail)];
        var newMiddle = after[head..(after.Length - tail)];
        if (oldMiddle.Length == newMiddle.Length)
        {
            for (var i = 0; i < oldMiddle.Length; i++)
            {
                if (oldMiddle[i].Key == newMiddle[i].Key || AddPictureChanges(oldMiddle[i], newMiddle[i]))
                    continue;
                Add(oldMiddle[i].Bounds);
                Add(newMiddle[i].Bounds);
            }

            return;
        }

        foreach (var stamp in oldMiddle)
            Add(stamp.Bounds);
        foreach (var stamp in newMiddle)
            Add(stamp.Bounds);
    }

    /// <summary>
    /// When both draws show the same render target in the same place and its picture changed once in between, only
    /// inside the rectangles its last render noted, adds those rectangles as they land on the window.
    /// </summary>
    private bool AddPictureChanges(in DrawStamp before, in DrawStamp after)
    {
        if (before.Mapping is not { } was || after.Mapping is not { } now || !ReferenceEquals(was.Texture, now.Texture) || was.Base != now.Base
            || before.Bounds != after.Bounds)
            return false;
        var texture = now.Texture;
        if (texture.IsReleased || now.Version != was.Version + 1 || texture.PartVersion != now.Version)
            return false;
        for (var i = 0; i < texture.ChangedCount; i++)
            Add(now.Map(texture.ChangedRects[i]).Intersect(after.Bounds));
        return true;
    }

    // Joins the rectangle at index with every one it overlaps, over again while the joined one overlaps more.
    private void Settle(int index)
    {
        var changed = true;
        while (changed)
        {
            changed = false;
            for (var i = 0; i < Count; i++)
            {
                if (i == index || !_rects[i].Overlaps(_rects[index]))
                    continue;
                _rects[index] = _rects[index].Union(_rects[i]);
                RemoveAt(i);
                if (i < index)
                    index--;
                changed = true;
                break;
            }
        }
    }

    private void JoinCheapestPair()
    {
        var bestA = 0;
        var bestB = 1;
        var bestWaste = long.MaxValue;
        for (var a = 0; a < Count; a++)
        {
            for (var b = a + 1; b < Count; b++)
            {
                var waste = _rects[a].Union(_rects[b]).Area - _rects[a].Area - _rects[b].Area;
                if (waste < bestWaste)
                {
                    bestWaste = waste;
                    bestA = a;
                    bestB = b;
                }
            }
        }

        _rects[bestA] = _rects[bestA].Union(_rects[bestB]);
        RemoveAt(bestB);
        Settle(bestA > bestB ? bestA - 1 : bestA);
    }

    private void RemoveAt(int index)
    {
        Count--;
        for (var i = index; i < Count; i++)
            _rects[i] = _rects[i + 1];
    }
}
