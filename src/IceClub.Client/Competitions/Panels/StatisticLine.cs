/*
 * Fills one statistics row from a player's record. The name and level are written at once, while
 * the flag is fetched in the background and put in when it arrives, so a row can show for a while
 * without its flag.
 */
using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Panels;

/// <summary>An older statistics row: the player's name, the flag of his nation and his level; goals and passes keep their layout texts.</summary>
public sealed class StatisticLine : Component
{
    public Text? namePlayerText;
    public Image? nationPlayerImg;
    public Text? goalsPlayerText;
    public Text? passPlayerText;
    public Text? ratioPlayerText;

    public void SetInfo(PlayerMonthStatInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        namePlayerText.SetLiteral(RichText.Escape(info.name));
        ratioPlayerText.SetLiteral(info.level.ToString(CultureInfo.InvariantCulture));
        if (nationPlayerImg is not null && !string.IsNullOrEmpty(info.nationality))
            LoadFlagAsync(info.nationality!).Forget();
    }

    private async Task LoadFlagAsync(string nationality)
    {
        var sprite = await ResourceDownloadController.LoadFlagAsync(nationality, DestroyCancellationToken);
        // The row may be destroyed during the download, so the image is tested again after the
        // await; a null sprite leaves the present picture.
        if (sprite is not null && EngineObject.IsAlive(nationPlayerImg))
            nationPlayerImg!.sprite = sprite;
    }
}
