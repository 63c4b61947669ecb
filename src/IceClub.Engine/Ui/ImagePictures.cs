using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// Pictures put on images without painting them on the frame thread: a sprite made already shows at once, any
/// other is made on the thread pool (<see cref="SpriteSource.LoadAsync"/>) and shows when it arrives.
/// </summary>
public static class ImagePictures
{
    /// <summary>
    /// Shows the sprite at <paramref name="path"/> on the image. A sprite that is made already is put on at once;
    /// otherwise the image keeps what it shows until the sprite arrives, and the sprite is put on only when the
    /// image still lives and was given no other sprite meanwhile. A bordered sprite on a simple image is drawn
    /// sliced, as <see cref="UiNode.Image(Color, Sprite?, Image.ImageType)"/> draws it. The task ends with the
    /// sprite put on, or null (no picture, the image gone or given another sprite).
    /// </summary>
    public static Task<Sprite?> ShowPicture(this Image image, string? path)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (string.IsNullOrEmpty(path))
            return Task.FromResult<Sprite?>(null);
        if (SpriteSource.Made(path) is { } made)
        {
            Put(image, made);
            return Task.FromResult<Sprite?>(made);
        }

        return ShowLaterAsync(image, path, image.sprite);
    }

    /// <summary>The node's image, tinted, with the sprite at <paramref name="path"/> shown as <see cref="ShowPicture"/> shows it.</summary>
    public static UiNode Picture(this UiNode node, string? path, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Image(color ?? Color.White);
        node.Get<Image>().ShowPicture(path);
        return node;
    }

    private static async Task<Sprite?> ShowLaterAsync(Image image, string path, Sprite? before)
    {
        Sprite? sprite;
        try
        {
            sprite = await SpriteSource.LoadAsync(path, image.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return null;
        }

        // An image whose object is destroyed at the end of this frame is gone already.
        if (sprite is null || !EngineObject.IsAlive(image) || image.IsBeingDestroyed || image.gameObject.IsBeingDestroyed
            || !ReferenceEquals(image.sprite, before))
            return null;
        Put(image, sprite);
        return sprite;
    }

    private static void Put(Image image, Sprite sprite)
    {
        image.sprite = sprite;
        if (image.type == Image.ImageType.Simple && sprite.border != System.Numerics.Vector4.Zero)
            image.type = Image.ImageType.Sliced;
    }
}
