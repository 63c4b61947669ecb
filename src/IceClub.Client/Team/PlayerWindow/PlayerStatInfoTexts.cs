using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The texts the info tab's views share.</summary>
public static class PlayerStatInfoTexts
{
    /// <summary>Level, maximum level, energy and spirit (an absent record as zeros).</summary>
    public static void Fill(PlayerData? p, Text? level, Text? maxLevel, Text? energy, Text? spirit, Slider? energySlider, Slider? spiritSlider)
    {
        level.SetLiteral((p?.level ?? 0).ToString(CultureInfo.InvariantCulture));
        maxLevel.SetLiteral((p?.maxLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        energy.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}%", p?.energy ?? 0));
        spirit.SetLiteral(string.Format(CultureInfo.InvariantCulture, "{0}%", p?.fightingSpirit ?? 0));
        if (energySlider != null)
            energySlider.value = (p?.energy ?? 0) / 100f;
        if (spiritSlider != null)
            spiritSlider.value = (p?.fightingSpirit ?? 0) / 100f;
    }

    /// <summary>A duration in hours in its largest unit.</summary>
    public static string ShortHours(long hours) => TimeConvertor.ConvertTimeToDDHHMMSS(hours * 3600, true);

    /// <summary>The contract term and the time left.</summary>
    public static string ContractLine(int contractHours) =>
        LocalizationController.Tr("teamMenu/theTermOfTheContract") + " - <color=#F9A703>" + ShortHours(contractHours) + "</color>";

    /// <summary>The expired mark in <paramref name="color"/> and the time on the market.</summary>
    public static string ExpiredLine(int auctionStartHours, string color) =>
        "<color=" + color + ">" + LocalizationController.Tr("teamMenu/contractExpired") + "</color> " + ShortHours(auctionStartHours);
}
