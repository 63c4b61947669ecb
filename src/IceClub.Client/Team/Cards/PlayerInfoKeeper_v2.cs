using System.Collections;
using System.Globalization;
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Kits;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Cards;

/// <summary>
/// The second look of the player card: upright energy and spirit bars, a back-view uniform, and a glow round the
/// card that tells whether the player needs something (low energy, an injury, an ended contract). The glow's icon
/// opens the remedy.
/// </summary>
public class PlayerInfoKeeper_v2 : PlayerInfoKeeper
{
    public const float SmallFormSize = 280;
    public const float WarningEnergy = 30;

    public Image? glow;
    public Image? glowBorder;
    public Image? statusIcon;

    /// <summary>The warning, injury and contract icons, in that order.</summary>
    public List<Sprite?> statuses = [];

    private Button? _btnStatus;
    private Color _normal;
    private Color _warring;
    private Color _injury;
    private Color _contract;
    private Color _defaultBorder;
    private EStatusGlow _status;

    /// <summary>The glow shown last.</summary>
    public EStatusGlow Status => _status;

    protected override float UniformSize => SmallFormSize;

    protected override bool TemporalBeforeLevelCheck => false;

    public override FormKeeper? formKeeper => MakeFormKeeper(EmblemTemplates.FormBackKeeperPath);

    protected override void Awake()
    {
        base.Awake();
        if (glowBorder != null)
            _defaultBorder = glowBorder.color;
        _btnStatus = statusIcon?.GetComponent<Button>();
        _normal = Hex("#0ED82E");
        _warring = Hex("#F5AA03");
        _injury = Hex("#FF0000");
        _contract = Hex("#FF0000");
        if (_btnStatus != null)
        {
            _btnStatus.onClick.RemoveAllListeners();
            _btnStatus.onClick.AddListener(OnStatusClick);
        }
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;

    /// <summary>The glow's colour per status.</summary>
    public Color ColorOf(EStatusGlow status) => status switch
    {
        EStatusGlow.WARRING => _warring,
        EStatusGlow.INJURY => _injury,
        EStatusGlow.CONTRACT => _contract,
        _ => _normal,
    };

    /// <summary>The status the bars' values call for: contract over injury over low energy over normal.</summary>
    public static EStatusGlow StatusOf(float energy, float injury, int contract)
    {
        var status = EStatusGlow.NORMAL;
        if (energy < WarningEnergy)
            status = EStatusGlow.WARRING;
        if (injury > 0)
            status = EStatusGlow.INJURY;
        if (contract < 1)
            status = EStatusGlow.CONTRACT;
        return status;
    }

    public override void SetupForPositionTeam(PlayerData? playerData)
    {
        if (playerData is not null && playerShortInfo is { } shortInfo && back != null)
        {
            textLvlNumber.SetLiteral(shortInfo.level.ToString(CultureInfo.InvariantCulture));
            textLvlName.SetLiteral(RichText.Escape(GP.GetShortPlayerType(playerData.playerType)));
        }

        base.SetupForPositionTeam(playerData);
    }

    /// <summary>Waits half a second, then shows the card at its natural size.</summary>
    public override IEnumerator IEnumWait()
    {
        var end = Time.time + 0.5f;
        while (Time.time < end)
            yield return null;
        if (!IsBeingDestroyed)
            transform.localScale = Vector3.One;
    }

    public override Task SetupPlayerTopInfoAsync(PlayerData playerData, AccountShortData? accountData, CancellationToken cancellationToken = default) =>
        base.SetupPlayerTopInfoAsync(playerData, accountData, cancellationToken);

    /// <summary>Upright bars (height = value / 100, no clamping) and the glow of the values.</summary>
    public override void SetEnergyAndSpiritAndInjury(float countEnergy, float countSpirit, float injury, int contract)
    {
        var across = barReadyEnergy?.transform.localScale ?? Vector3.One;
        if (barReadyEnergy != null)
            barReadyEnergy.transform.localScale = new Vector3(across.X, countEnergy / 100f, across.Z);
        if (barReadySpirit != null)
            barReadySpirit.transform.localScale = new Vector3(across.X, countSpirit / 100f, across.Z);
        SetColorGlow(StatusOf(countEnergy, injury, contract));
    }

    public override void SetForm() => base.SetForm();

    /// <summary>Shows a glow: normal is green with the template's border and no icon; any other tints both and shows its icon.</summary>
    public void SetColorGlow(EStatusGlow status)
    {
        _status = status;
        if (status == EStatusGlow.NORMAL)
        {
            if (glow != null)
                glow.color = _normal;
            if (glowBorder != null)
                glowBorder.color = _defaultBorder;
            statusIcon?.gameObject.SetActive(false);
            return;
        }

        var color = ColorOf(status);
        if (glow != null)
            glow.color = color;
        if (glowBorder != null)
            glowBorder.color = color;
        if (statusIcon == null)
            return;
        var index = (int)status - 1;
        if (index < statuses.Count)
            statusIcon.sprite = statuses[index];
        statusIcon.gameObject.SetActive(true);
    }

    private void OnStatusClick()
    {
        switch (_status)
        {
            case EStatusGlow.WARRING:
                SoundController.inst?.PlayClick();
                ShowKitModal(PrefabSetter.inst?.GetModalEnergyKitsPrefab(), "ModalEnergyKits");
                break;
            case EStatusGlow.INJURY:
                SoundController.inst?.PlayClick();
                ShowKitModal(PrefabSetter.inst?.GetModalMedicKitsPrefab(), "ModalMedicKits");
                break;
            case EStatusGlow.CONTRACT:
                SoundController.inst?.PlayClick();
                if (playerShortInfo is { } player)
                    OpenOnContractTab(player.playerId);
                break;
        }
    }

    /// <summary>The player window for the player, on its contract tab.</summary>
    public static void OpenOnContractTab(long playerId) => PlayerInfoManager.GetPlayerDataInfo(playerId, record =>
    {
        StatsComparisonController.inst?.OpenStatsWindowPlayerData(record, true);
        PlayerStatsController.inst?.SelectTab(StateStatWindow.contractContent);
    }, hardUpdate: false);

    private static void ShowKitModal<T>(Template<T>? template, string name) where T : BaseModalkits
    {
        if (template?.Instantiate() is not { } modal)
        {
            Log.Error("not found: " + PrefabSetter.PrefabsFolder + name);
            return;
        }

        ModalFormHolder.ShowForm(modal, autoClose: true);
    }
}
