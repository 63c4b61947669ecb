/*
 * Shows one player as a row that can be ticked for the manual cure. KitTemplates.BuildLine wires
 * the controls; ModalMedicKits then creates a line, calls Setup, listens to the tick, and reads
 * the tick and playerStatInfo when it sends the cures. The flag arrives later, from a load that
 * Setup starts without waiting.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Kits;

/// <summary>One player of the medical-kit modal: name, flag, position, level, injury days and a tick for the manual cure.</summary>
public sealed class LineInMedicModal : Component
{
    public PlayerStatInfo? playerStatInfo;

    /// <summary>The injury days shown (set only for an injured player).</summary>
    public int countInj;
    public Text? nameText;
    public Image? nationPlayer;
    public Text? typeText;
    public Text? levelText;
    public Text? injuryDaysText;
    public Toggle? toggle;
    public Button? btn;

    /// <summary>Both the line's button and its tick.</summary>
    public bool interactable
    {
        set
        {
            if (btn != null)
                btn!.interactable = value;
            if (toggle != null)
                toggle!.interactable = value;
        }
    }

    protected override void Awake() => btn?.onClick.AddListener(() =>
    {
        // Setting isOn notifies the tick's listeners, so the modal recounts as if the tick itself
        // had been pressed.
        if (toggle != null && toggle!.interactable)
            toggle!.isOn = !toggle!.isOn;
    });

    public void Setup(PlayerStatInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        playerStatInfo = info;
        // The slice would throw on an empty name, hence the check. Surname "Smith" with name
        // "John" gives "Smith J".
        var initial = string.IsNullOrEmpty(info.name) ? "" : info.name[..1];
        nameText.SetLiteral(RichText.Escape((info.surname ?? "") + " " + initial));
        if (nationPlayer != null && ContentKey.IsSafe(info.nationality, "nationality"))
            LoadFlagAsync(info.nationality!).Forget();
        typeText.SetLiteral(RichText.Escape(GP.GetShortPlayerType(info.playerType)));
        levelText.SetLiteral(info.level.ToString(CultureInfo.InvariantCulture));
        // Null and 0 both leave the days blank; a player with null still gets a line, as the modal
        // skips only 0.
        if (info.currentInjury is { } days and not 0)
        {
            injuryDaysText.SetLiteral(days.ToString(CultureInfo.InvariantCulture));
            countInj = days;
            if (nameText != null)
                nameText!.color = ZeduroVovive.HasInstance ? ZeduroVovive.inst!.redColor : ClientTheme.Red;
        }
        else
        {
            injuryDaysText.SetLiteral("");
        }

        // Starts unticked without notifying listeners.
        toggle?.SetIsOnWithoutNotify(false);
    }

    private async Task LoadFlagAsync(string nationality)
    {
        var sprite = await ResourceDownloadController.LoadFlagAsync(nationality, DestroyCancellationToken);
        // The line may have been destroyed during the await; without a sprite the image stays as
        // it was.
        if (sprite is not null && nationPlayer != null && !IsBeingDestroyed)
            nationPlayer!.sprite = sprite;
    }
}
