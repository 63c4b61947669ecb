using System.Numerics;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Tests.Rendering;

public sealed class SpriteAtlasTests
{
    private static byte[] Solid(int w, int h, byte seed)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = seed;
            px[i + 1] = (byte)(i / 4 % 251);
            px[i + 2] = (byte)(255 - seed);
            px[i + 3] = 255;
        }

        return px;
    }

    [Fact]
    public void Packed_sprites_stay_inside_their_pages_never_overlap_and_keep_their_pixels()
    {
        var backend = new RecordingBackend();
        var atlas = new SpriteAtlas("test", backend, pageSize: 256, padding: 2);
        var random = new Random(7);
        var sources = new Dictionary<string, byte[]>();
        for (var i = 0; i < 120; i++)
        {
            int w = random.Next(4, 90), h = random.Next(4, 90);
            var px = Solid(w, h, (byte)i);
            sources["s" + i] = px;
            atlas.Add("s" + i, w, h, px, new Vector4(1, 2, 3, 4));
        }

        // A picture larger than a page gets a page of its own.
        atlas.Add("huge", 300, 20, Solid(300, 20, 1));

        Assert.True(atlas.Pages.Count > 1);
        var all = atlas.Sprites.ToList();
        Assert.Equal(121, all.Count);
        foreach (var s in all)
        {
            Assert.InRange(s.rect.x, 0, s.texture.Width - s.rect.width);
            Assert.InRange(s.rect.y, 0, s.texture.Height - s.rect.height);
        }

        foreach (var group in all.GroupBy(s => s.texture))
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var a = list[i].rect;
                    var b = list[j].rect;
                    var grownA = new Rect(a.x - 2, a.y - 2, a.width + 4, a.height + 4);
                    Assert.False(grownA.Overlaps(b), $"{list[i].name} and {list[j].name} overlap");
                }
        }

        foreach (var (name, px) in sources)
            Assert.Equal(px, SpritePixels.Read(backend, atlas.GetSprite(name)!).Rgba);
        Assert.Equal(new Vector4(1, 2, 3, 4), atlas.GetSprite("s3")!.border);
    }

    // Pages of 256 with a margin of 2: a picture W × H takes (W + 4) × (H + 4) on its shelf.
    [Theory]
    [InlineData("10x10", "256x64")]
    [InlineData("100x100", "256x128")]
    [InlineData("200x200", "256x256")]
    [InlineData("60x60 60x60", "256x64")]
    // A lower picture does not reuse the 64-high shelf: a new shelf under it needs a page twice as high.
    [InlineData("60x60 60x20", "256x128")]
    // Doubled as often as the new shelf needs, in one go.
    [InlineData("60x60 60x150", "256x256")]
    // A new page starts only once the last one is at full height, itself as high as its first picture needs.
    [InlineData("250x100 250x100 250x100", "256x256 256x128")]
    // A picture that does not fit even at full height: the page grows to it anyway, and keeps its room for later ones.
    [InlineData("250x100 250x200 10x10", "256x256 256x256")]
    // A picture larger than a page has a page of its own, its margin included, which neither grows nor takes others.
    [InlineData("300x20 10x10", "304x24 256x64")]
    [InlineData("10x10 300x20 250x100", "256x128 304x24")]
    public void A_page_is_as_high_as_its_pictures_need_and_grows_in_place_keeping_them(string added, string pages)
    {
        var backend = new RecordingBackend();
        var atlas = new SpriteAtlas("grow", backend, pageSize: 256, padding: 2);
        var sources = new List<(Sprite Sprite, byte[] Pixels)>();
        foreach (var (size, i) in added.Split(' ').Select((size, i) => (size, i)))
        {
            var (w, h) = (int.Parse(size.Split('x')[0]), int.Parse(size.Split('x')[1]));
            var px = Solid(w, h, (byte)(40 * i + 1));
            sources.Add((atlas.Add("s" + i, w, h, px), px));
        }

        Assert.Equal(pages, string.Join(' ', atlas.Pages.Select(p => $"{p.Width}x{p.Height}")));
        Assert.Equal(atlas.Pages.Count, backend.LiveTextures.Count);
        // Sprites handed out before a page grew keep its handle and their pixels.
        foreach (var (sprite, px) in sources)
        {
            Assert.Contains(sprite.texture, atlas.Pages);
            Assert.Equal(px, SpritePixels.Read(backend, sprite).Rgba);
        }
    }

    [Fact]
    public void The_margin_of_a_sprite_on_a_grown_page_still_repeats_its_edge_pixels()
    {
        var backend = new RecordingBackend();
        var atlas = new SpriteAtlas("edge", backend, pageSize: 256, padding: 2);
        var first = atlas.Add("first", 2, 1, [10, 20, 30, 255, 40, 50, 60, 255]);
        atlas.Add("tall", 100, 100, Solid(100, 100, 9));

        Assert.Equal(128, first.texture.Height);
        var page = backend.ReadPixels(first.texture);
        var x = (int)first.rect.x;
        var y = (int)first.rect.y;
        int At(int px, int py) => page[(py * first.texture.Width + px) * 4];
        Assert.Equal(10, At(x - 2, y - 2));
        Assert.Equal(40, At(x + 3, y + 2));
        Assert.Equal(0, At(x + 4, y));
    }

    [Fact]
    public void The_margin_repeats_edge_pixels_and_names_are_exact()
    {
        var backend = new RecordingBackend();
        var atlas = new SpriteAtlas("edge", backend, pageSize: 64, padding: 2);
        var sprite = atlas.Add("Ranks_7", 2, 1, [10, 20, 30, 255, 40, 50, 60, 255]);
        var page = backend.ReadPixels(sprite.texture);
        var x = (int)sprite.rect.x;
        var y = (int)sprite.rect.y;
        int At(int px, int py) => page[(py * sprite.texture.Width + px) * 4];
        Assert.Equal(10, At(x - 2, y - 2));
        Assert.Equal(40, At(x + 3, y + 2));

        Assert.Same(sprite, atlas.Add("Ranks_7", 1, 1, [0, 0, 0, 0]));
        Assert.Null(atlas.GetSprite("Ranks_70"));
        Assert.Null(atlas.GetSprite("ranks_7"));
        atlas.Release();
        Assert.True(sprite.IsReleased);
        Assert.Equal(0, atlas.Count);
    }
}
