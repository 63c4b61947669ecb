using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>
/// Sprites packed into shared page textures, looked up by their exact name. Where the back-end rewrites textures
/// in place, a page starts at the page's width and as high as its first sprite needs (a power of two, at least
/// 64), and doubles its height when the next sprite does not fit, up to the page size; only a page at full height
/// makes a new one start. Each sprite is surrounded by a margin of its own edge pixels so filtering never bleeds
/// in a neighbour; a sprite larger than a page gets a texture of its own.
/// </summary>
public sealed class SpriteAtlas
{
    private const int MinPageHeight = 64;

    private readonly IRenderBackend _backend;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly List<(TextureHandle Texture, ShelfPacker? Packer)> _pages = [];

    public SpriteAtlas(string name, IRenderBackend backend, int pageSize = 1024, int padding = 2)
    {
        if (pageSize < 16)
            throw new ArgumentOutOfRangeException(nameof(pageSize), "A page must be at least 16 pixels");
        Name = name;
        _backend = backend;
        PageSize = pageSize;
        Padding = Math.Clamp(padding, 0, pageSize / 8);
    }

    public string Name { get; }

    public int PageSize { get; }

    public int Padding { get; }

    public int Count => _sprites.Count;

    /// <summary>The page textures, in order of creation.</summary>
    public IReadOnlyList<TextureHandle> Pages => _pages.ConvertAll(p => p.Texture);

    public IEnumerable<string> Names => _sprites.Keys;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    /// <summary>The sprite named exactly <paramref name="spriteName"/>, or null.</summary>
    public Sprite? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);

    public bool Contains(string spriteName) => _sprites.ContainsKey(spriteName);

    /// <summary>
    /// Packs a picture (<paramref name="rgba"/>, rows from the top) under <paramref name="spriteName"/>. A name
    /// already present keeps its sprite, which is returned.
    /// </summary>
    public Sprite Add(string spriteName, int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, Vector2? pivot = null)
    {
        if (_sprites.TryGetValue(spriteName, out var existing))
            return existing;
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("RGBA data does not match the size", nameof(rgba));
        var pad = Padding;
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        if (_backend is not ITextureUpdater updater)
        {
            // Without in-place updates each picture gets a texture of its own.
            var own = _backend.CreateTexture(width, height, rgba, $"{Name}:{spriteName}");
            _pages.Add((own, null));
            return Keep(new Sprite(spriteName, own, new Rect(0, 0, width, height), border, pivot));
        }

        if (w > PageSize || h > PageSize)
        {
            // A picture larger than a page gets a page of its own, its margin included, that nothing else shares.
            var own = _backend.CreateTexture(w, h, pad == 0 ? rgba : Extrude(rgba, width, height, pad), $"{Name}#{_pages.Count}");
            _pages.Add((own, null));
            return Keep(new Sprite(spriteName, own, new Rect(pad, pad, width, height), border, pivot));
        }

        if (!TryPlace(w, h, out var texture, out var x, out var y) && !TryGrowLastPage(updater, w, h, out texture, out x, out y))
        {
            var pageHeight = HeightFor(h);
            texture = _backend.CreateTexture(PageSize, pageHeight, new byte[PageSize * pageHeight * 4], $"{Name}#{_pages.Count}");
            var packer = new ShelfPacker(PageSize, pageHeight);
            _pages.Add((texture, packer));
            packer.TryPlace(w, h, out x, out y);
        }

        updater.UpdateTextureRegion(texture, x, y, w, h, pad == 0 ? rgba : Extrude(rgba, width, height, pad));
        return Keep(new Sprite(spriteName, texture, new Rect(x + pad, y + pad, width, height), border, pivot));
    }

    /// <summary>Releases every page; the atlas's sprites become unusable.</summary>
    public void Release()
    {
        foreach (var (texture, _) in _pages)
            if (!texture.IsReleased)
                _backend.ReleaseTexture(texture);
        _pages.Clear();
        _sprites.Clear();
    }

    private Sprite Keep(Sprite sprite)
    {
        _sprites[sprite.name] = sprite;
        return sprite;
    }

    private bool TryPlace(int w, int h, out TextureHandle texture, out int x, out int y)
    {
        foreach (var (tex, packer) in _pages)
        {
            if (packer is not null && !tex.IsReleased && packer.TryPlace(w, h, out x, out y))
            {
                texture = tex;
                return true;
            }
        }

        texture = null!;
        x = y = 0;
        return false;
    }

    /// <summary>
    /// Doubles the height of the last shared page until a new shelf of <paramref name="h"/> fits under its shelves
    /// or the page is at full height, and places the picture there if it fits. The page's texture keeps its handle
    /// and pixels.
    /// </summary>
    private bool TryGrowLastPage(ITextureUpdater updater, int w, int h, out TextureHandle texture, out int x, out int y)
    {
        texture = null!;
        x = y = 0;
        var last = _pages.FindLastIndex(p => p.Packer is not null);
        if (last < 0)
            return false;
        var (page, packer) = _pages[last];
        if (page.IsReleased || packer!.Height >= PageSize)
            return false;
        var height = packer.Height;
        while (height < packer.Top + h && height < PageSize)
            height = Math.Min(height * 2, PageSize);
        updater.ResizeTexture(page, PageSize, height);
        packer.Grow(height);
        texture = page;
        return packer.TryPlace(w, h, out x, out y);
    }

    /// <summary>A new page's height: the smallest power of two (at least 64) that holds a picture <paramref name="h"/> high, at most the page size.</summary>
    private int HeightFor(int h)
    {
        var height = Math.Min(MinPageHeight, PageSize);
        while (height < h)
            height *= 2;
        return Math.Min(height, PageSize);
    }

    private static byte[] Extrude(ReadOnlySpan<byte> rgba, int width, int height, int pad)
    {
        var w = width + 2 * pad;
        var h = height + 2 * pad;
        var result = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - pad, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - pad, 0, width - 1);
                rgba.Slice((sy * width + sx) * 4, 4).CopyTo(result.AsSpan((y * w + x) * 4, 4));
            }
        }

        return result;
    }
}
