using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>What both scene-change strategies share: the hint texts, the background's size and its picture.</summary>
public static class SwapModalHints
{
    public const string HintTerm = "hintList/hint";
    public const string PictureFolder = "swapmodal";

    /// <summary>The translated hints, in term order, without the empty ones and ".".</summary>
    public static void Fill(List<string> hints)
    {
        for (var n = 0; n < GP.countHints; n++)
        {
            var text = LocalizationController.GetValueByTerm(HintTerm + n.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            if (!string.IsNullOrEmpty(text) && text != ".")
                hints.Add(text);
        }
    }

    /// <summary>Tall screens (width / height at most 0.5) get 5000 × 2960, others 1440 × 5000, in reference units.</summary>
    public static void SizeBackground(Image? img)
    {
        if (img == null)
            return;
        var aspect = Screen.width / (float)Math.Max(1, Screen.height);
        img!.rectTransform.sizeDelta = aspect <= 0.5f ? new System.Numerics.Vector2(5000, 2960) : new System.Numerics.Vector2(1440, 5000);
    }

    /// <summary>A picture of the packaged "swapmodal" folder, or none.</summary>
    public static Sprite? LoadPicture(string name) =>
        ZeduroVovive.inst is { } utility ? utility.GetLoadSpriteByPath(name, PictureFolder) : SpriteSource.Get(PictureFolder + "/" + name);

    public static void SetText(Text? text, string? value)
    {
        if (text != null)
            text!.text = value ?? "";
    }
}
