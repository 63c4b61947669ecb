using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The normal face of a squad player's info tab: levels, energy, spirit, contract, salary and the upgrade button.</summary>
public sealed class PlayerStatInfoNotLegendaryNormalView : Component
{
    public Button? upgradeButton;
    public Text? currentLevelText;
    public Text? maxLevelText;
    public Text? energyPercentText;
    public Text? spiritPercentText;
    public Text? contractLengthText;
    public Text? contractCostText;
    public Slider? energySlider;
    public Slider? spiritSlider;

    public readonly ReactiveProperty<PlayerData?> _playerData = new(null);

    protected override void Start()
    {
        base.Start();
        upgradeButton?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
    }

    protected override void OnDestroy()
    {
        _playerData.Dispose();
        base.OnDestroy();
    }

    /// <summary>The clicks of the upgrade button.</summary>
    public Observable<Unit> OnUpgradeClick => upgradeButton is { } button ? button.OnClickAsObservable() : Observable.Never<Unit>();

    public void SetData(PlayerData? playerData)
    {
        _playerData.Value = playerData;
        PlayerStatInfoTexts.Fill(playerData, currentLevelText, maxLevelText, energyPercentText, spiritPercentText, energySlider, spiritSlider);
        contractLengthText.SetLiteral(ContractLengthToText(playerData?.contract ?? 0, playerData?.auctionStart));
        contractCostText.SetLiteral(ContractCostToText(playerData?.contractCost ?? 0));
        if (upgradeButton != null)
            upgradeButton.interactable = playerData is not null && playerData.maxLevel < playerData.maxLevelMax && playerData.auctionStart is null;
    }

    /// <summary>The expired mark and the time on the market once the contract has ended, else the term left.</summary>
    public static string ContractLengthToText(int contractLength, int? auctionStart) =>
        auctionStart is { } hours ? PlayerStatInfoTexts.ExpiredLine(hours, "#A4191F") : PlayerStatInfoTexts.ContractLine(contractLength);

    /// <summary>The salary in green; a dash for none.</summary>
    public static string ContractCostToText(long cost) =>
        LocalizationController.Tr("arenaAdm/salary") + ": <color=#1E8B15>" + (cost == 0 ? " - " : ZeduroVovive.ReductionCurrency(cost)) + "</color>";
}
