using System.Numerics;

namespace IceClub.Engine.Rendering;

/// <summary>
/// Sprites packed into shared page textures. Sprites are added one by one (pages grow in place where the
/// back-end can rewrite textures) and looked up by their exact name. Each sprite is surrounded by a margin
/// of its own edge pixels so filtering never bleeds in a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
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
        TextureHandle texture;
        int x, y;
        if (_backend is not ITextureUpdater updater)
        {
            // Without in-place updates each picture gets a texture of its own.
            texture = _backend.CreateTexture(width, height, rgba, $"{Name}:{spriteName}");
            _pages.Add((texture, null));
            return Keep(new Sprite(spriteName, texture, new Rect(0, 0, width, height), border, pivot));
        }

        if (!TryPlace(w, h, out texture, out x, out y))
        {
            var size = w > PageSize || h > PageSize ? 0 : PageSize;
            var pw = size == 0 ? w : size;
            var ph = size == 0 ? h : size;
            texture = _backend.CreateTexture(pw, ph, new byte[pw * ph * 4], $"{Name}#{_pages.Count}");
            var packer = new ShelfPacker(pw, ph);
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
