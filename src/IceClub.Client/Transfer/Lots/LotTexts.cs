using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Ui;

namespace IceClub.Client.Transfer.Lots;

/// <summary>The texts the market rows and cards share.</summary>
public static class LotTexts
{
    /// <summary>Surname, a blank, the first letter of the first name and a full stop ("Hakala A.").</summary>
    public static string ShortName(string? name, string? surname)
    {
        var first = string.IsNullOrEmpty(name) ? "" : name[..1] + ".";
        return string.IsNullOrEmpty(surname) ? first : first.Length == 0 ? surname : surname + " " + first;
    }

    /// <summary>Surname, a blank and the first name.</summary>
    public static string FullName(string? name, string? surname) => ((surname ?? "") + " " + (name ?? "")).Trim();

    /// <summary>Loads the nationality's flag into the image; nothing without a nationality.</summary>
    public static void SetFlag(Image? image, string? nationality)
    {
        if (image is null || string.IsNullOrEmpty(nationality))
            return;
        ResourceDownloadController.LoadFlagAsync(nationality).AsTask().ApplyToImage(image);
    }
}
