using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Tasks;

public static partial class AsyncExtensions
{
    /// <summary>
    /// When the load succeeds and the image still exists, shows the sprite (also none) and then calls
    /// <paramref name="callback"/>; a failed or cancelled load leaves both alone. Returns at once.
    /// </summary>
    public static void ApplyToImage(this Task<Sprite?> task, Image image, Action<Image>? callback = null) =>
        ApplyToImageAsync(task, image, callback).Forget();

    private static async Task ApplyToImageAsync(Task<Sprite?> task, Image image, Action<Image>? callback)
    {
        Sprite? sprite;
        try
        {
            sprite = await task;
        }
        catch (Exception)
        {
            // A failed load is dropped silently; the loader reports its own failures.
            return;
        }

        if (!EngineObject.IsAlive(image))
            return;
        image.sprite = sprite;
        callback?.Invoke(image);
    }
}
