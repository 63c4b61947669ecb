using IceClub.Client.Club.Views;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// The pictures of the improvements ("gameui/" + type) and of the level gauge ("imgwww/level_mask_N",
/// "imgwww/level_frame_N"). A type that is not a plain name loads nothing and is logged once.
/// </summary>
public static class ImprovementPictures
{
    public const string MaskPrefix = "imgwww/level_mask_";
    public const string FramePrefix = "imgwww/level_frame_";

    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);

    static ImprovementPictures() => EngineRuntime.RegisterReset(Logged.Clear);

    /// <summary>The picture path of the type, or none for a type that is not a plain name.</summary>
    public static string? PicturePath(string? type)
    {
        if (BuildingPictures.IsPlainName(type))
            return "gameui/" + type;
        if (!string.IsNullOrEmpty(type) && Logged.Add(type))
            Log.Warning("Improvement type is not a plain name, no picture: " + (type.Length > 64 ? type[..64] + "…" : type));
        return null;
    }

    /// <summary>Loads the type's picture into the image; a missing picture or image changes nothing.</summary>
    public static async Task LoadIntoAsync(string? type, Image? image, CancellationToken cancellationToken)
    {
        var sprite = await BuildingPictures.LoadAsync(PicturePath(type), cancellationToken);
        if (sprite is not null && image != null && !cancellationToken.IsCancellationRequested)
            image!.sprite = sprite;
    }

    /// <summary>
    /// Draws the level gauge: level 0 (or none) shows frame 1 without mask, number "0" and no fill; a level of at
    /// least 1 shows the mask and frame of the cap, the fill level / cap and the level.
    /// </summary>
    public static async Task ApplyGaugeAsync(Image? maskImg, Image? frameImg, Image? fillerImg, Text? levelTxt, int? level, int cap, CancellationToken cancellationToken)
    {
        var fill = 0f;
        var number = "0";
        if (level is not { } l || l <= 0 || cap <= 0)
        {
            maskImg?.gameObject.SetActive(false);
            fillerImg?.fillAmount = fill;
            levelTxt?.text = number;
            await SetAsync(frameImg, FramePrefix + 1, cancellationToken);
            return;
        }

        fill = Math.Min(1f, (float)l / cap);
        number = l.ToString(System.Globalization.CultureInfo.InvariantCulture);
        fillerImg?.fillAmount = fill;
        levelTxt?.text = number;
        maskImg?.gameObject.SetActive(true);
        await SetAsync(maskImg, MaskPrefix + cap, cancellationToken);
        await SetAsync(frameImg, FramePrefix + cap, cancellationToken);
    }

    private static async Task SetAsync(Image? image, string path, CancellationToken cancellationToken)
    {
        if (image == null)
            return;
        var sprite = await BuildingPictures.LoadAsync(path, cancellationToken);
        if (sprite is not null && !cancellationToken.IsCancellationRequested && image != null)
            image!.sprite = sprite;
    }
}
