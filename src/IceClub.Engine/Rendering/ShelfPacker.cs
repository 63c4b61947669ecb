namespace IceClub.Engine.Rendering;

/// <summary>Places rectangles on shelves (rows) of a square page, tallest rows first reused when they fit well.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private readonly List<Shelf> _shelves = [];
    private int _top;

    public int Width { get; } = width;

    public int Height { get; } = height;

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
