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
    public int Width { get; private set; }
    public int Height { get; private set; }
    public string Key { get; }
    public bool IsReleased
    {
        get => _released;
        internal set
        {
            _released = value;
            // What the cameras drew into it is of no more use (and keeps their mesh renderers).
            if (value)
                Parts = null;
        }
    }

    private bool _released;

    /// <summary>Whether the texture is a render target (stored upside down in the window back-end).</summary>
    public bool IsRenderTarget { get; internal set; }

    /// <summary>
    /// Whether every pixel is fully opaque, as far as the back-end knows: set from the pixels it was made with,
    /// kept through updates that are opaque too, cleared by any other update and by a resize.
    /// </summary>
    public bool IsOpaque { get; internal set; }

    /// <summary>The bytes a pixel takes in the back-end (four for RGBA; fewer for a coverage texture).</summary>
    public int PixelBytes { get; internal init; } = 4;

    /// <summary>Bumped each time a render target is bound to be drawn into, or a texture is resized: its pixels may have changed.</summary>
    internal long ContentVersion { get; set; }

    /// <summary>
    /// Bumped each time the texture is resized. Normalised texture coordinates taken from an older size point
    /// elsewhere now: a mesh built with them is built again.
    /// </summary>
    internal int SizeVersion { get; private set; }

    /// <summary>Points the handle at the resized back-end texture, keeping its id and key.</summary>
    internal void Resized(int width, int height, object? native)
    {
        Width = width;
        Height = height;
        Native = native;
        IsOpaque = false;
        SizeVersion++;
        ContentVersion++;
    }

    /// <summary>The key of the 3D content last rendered into this target, while <see cref="HasRenderedKey"/>.</summary>
    internal ulong RenderedKey { get; set; }

    internal bool HasRenderedKey { get; set; }

    /// <summary>The <see cref="ContentVersion"/> the cameras' last render left.</summary>
    internal long RenderedVersion { get; set; }

    /// <summary>The key of the 3D content the cameras on this target would render this frame.</summary>
    internal ulong PendingKey { get; set; }

    internal long PendingFrame { get; set; } = -1;

    /// <summary>The cameras' part of <see cref="PendingKey"/> that leaves their meshes out (pass, lights), and how many cameras film into this target this frame.</summary>
    internal ulong PendingFrameKey { get; set; }

    internal int PendingCameras { get; set; }

    /// <summary>What the cameras' last render left of each mesh they drew (placement key, pixel box), to render again only where meshes changed.</summary>
    internal ThreeD.CameraParts? Parts { get; set; }

    /// <summary>
    /// The <see cref="ContentVersion"/> whose render changed only the pixels in <see cref="ChangedRects"/> (picture
    /// pixels from the top-left) of the picture of the version before; -1 when the last change may have touched any pixel.
    /// </summary>
    internal long PartVersion { get; set; } = -1;

    internal PixelRect[] ChangedRects { get; } = new PixelRect[DamageRegion.MaxRects];

    internal int ChangedCount { get; set; }

    /// <summary>Back-end data (a GPU texture in the window host).</summary>
    internal object? Native { get; set; }

    public override string ToString() => $"{Key} ({Width}x{Height})";
}
