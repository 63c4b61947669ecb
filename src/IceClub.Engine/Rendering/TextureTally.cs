namespace IceClub.Engine.Rendering;

/// <summary>The live textures of a back-end, grouped: how many and the bytes their pixels take.</summary>
public readonly record struct TextureTally(int Textures, long TextureBytes, int RenderTargets, long RenderTargetBytes)
{
    /// <summary>Sums live handles; <paramref name="isTarget"/> tells the render targets.</summary>
    public static TextureTally Of(IEnumerable<TextureHandle> live, Func<TextureHandle, bool> isTarget)
    {
        ArgumentNullException.ThrowIfNull(live);
        ArgumentNullException.ThrowIfNull(isTarget);
        var tally = default(TextureTally);
        foreach (var t in live)
        {
            if (t.IsReleased)
                continue;
            var bytes = (long)t.PixelBytes * t.Width * t.Height;
            tally = isTarget(t)
                ? tally with { RenderTargets = tally.RenderTargets + 1, RenderTargetBytes = tally.RenderTargetBytes + bytes }
                : tally with { Textures = tally.Textures + 1, TextureBytes = tally.TextureBytes + bytes };
        }

        return tally;
    }
}

/// <summary>A back-end that can list the textures it holds.</summary>
public interface ITextureTally
{
    /// <summary>The textures not yet released.</summary>
    IReadOnlyCollection<TextureHandle> LiveTextures { get; }

    /// <summary>The live textures summed by kind.</summary>
    TextureTally Tally();
}
