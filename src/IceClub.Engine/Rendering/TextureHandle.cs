namespace IceClub.Engine.Rendering;

/// <summary>A texture owned by a render back-end; <see cref="Key"/> names it in draw records.</summary>
public sealed class TextureHandle
{
    internal TextureHandle(int id, int width, int height, string key)
    {
        Id = id;
        Width = width;
        Height = height;
        Key = key;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Key { get; }
    public bool IsReleased { get; internal set; }

    /// <summary>Whether the texture is a render target (stored upside down in the window back-end).</summary>
    public bool IsRenderTarget { get; internal set; }

    /// <summary>The bytes a pixel takes in the back-end (four for RGBA; fewer for a coverage texture).</summary>
    public int PixelBytes { get; internal init; } = 4;

    /// <summary>Back-end data (a GPU texture in the window host).</summary>
    internal object? Native { get; set; }

    public override string ToString() => $"{Key} ({Width}x{Height})";
}
