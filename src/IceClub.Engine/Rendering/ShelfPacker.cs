namespace IceClub.Engine.Rendering;

/// <summary>
/// Places rectangles on shelves (rows) of a page, from the top down; a shelf is reused when the rectangle fits it
/// well (the lowest such shelf height first). The page may grow in height, keeping its shelves.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];
    private int _top;

    public int Width { get; } = width;

    public int Height { get; private set; } = height;

    /// <summary>Where the next new shelf starts: the height the shelves take.</summary>
    public int Top => _top;

    /// <summary>Makes the page taller; the shelves placed keep their places.</summary>
    public void Grow(int newHeight)
    {
        if (newHeight < Height)
            throw new ArgumentOutOfRangeException(nameof(newHeight), "A page does not shrink");
        Height = newHeight;
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height)
            return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < h || s.Cursor + w > Width || s.Height > h * 2 + 8)
                continue;
            if (best < 0 || s.Height < _shelves[best].Height)
                best = i;
        }

        if (best < 0)
        {
            if (_top + h > Height)
                return false;
            _shelves.Add(new Shelf { Y = _top, Height = h });
            _top += h;
            best = _shelves.Count - 1;
        }

        var shelf = _shelves[best];
        x = shelf.Cursor;
        y = shelf.Y;
        shelf.Cursor += w;
        return true;
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int Cursor;
    }
}
