using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The info tab of a legend: level, maximum level, energy, spirit and, for a lent legend, the term left.</summary>
public sealed class PlayerStatInfoLegendaryView : Component
{
    public Text? currentLevelText;
    public Text? maxLevelText;
    public Text? energyPercentText;
    public Text? spiritPercentText;
    public Text? contractLengthText;
    public Slider? energySlider;
    public Slider? spiritSlider;

    public readonly ReactiveProperty<PlayerData?> _playerData = new(null);

    protected override void OnDestroy()
    {
        _playerData.Dispose();
        base.OnDestroy();
    }

    public void SetData(PlayerData? playerData)
    {
        _playerData.Value = playerData;
        PlayerStatInfoTexts.Fill(playerData, currentLevelText, maxLevelText, energyPercentText, spiritPercentText, energySlider, spiritSlider);
        if (playerData is null)
            return;
        contractLengthText?.gameObject.SetActive(playerData.temporal);
        if (playerData.temporal)
            contractLengthText.SetLiteral(ContractLengthToText(playerData.contract, playerData.temporal));
    }

    /// <summary>The term line of a lent legend: the contract term and the time left in its largest unit.</summary>
    public static string ContractLengthToText(int contractLength, bool temporal) =>
        temporal ? PlayerStatInfoTexts.ContractLine(contractLength) : "";
}
