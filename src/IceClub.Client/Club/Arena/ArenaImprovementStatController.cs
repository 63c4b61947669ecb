/*
 * Writes the bonuses carried by the arena's improvements into the counters of the statistics
 * panel. The overload without parameters takes the account's present list, or null when there is
 * no account, and hands it to the other, which chooses the counters by improvement type. Nothing
 * here subscribes to changes, so the texts are as fresh as the last call.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Club.Arena;

/// <summary>The arena's statistics: the current bonus of each improvement; a value that did not come keeps its text.</summary>
public sealed class ArenaImprovementStatController : Component
{
    public Text? attendanceLightCounter;
    public Text? ticketLightPriceCounter;
    public Text? attendanceParkingCounter;
    public Text? ticketStandPriceCounter;
    public Text? costFastfoodCounter;
    public Text? priceGoods1Counter;
    public Text? priceGoods2Counter;
    public Text? priceGoods3Counter;
    public Text? attendanceFanzoneCounter;
    public Text? attendanceFanzone2Counter;

    /// <summary>Fills the texts from the account's improvements.</summary>
    public void SetImprovementStat() =>
        SetImprovementStat(AccountService.HasInstance ? AccountService.Instance.ArenaImprovementService.ShownList.Value : null);

    /// <summary>
    /// A null list, null entries, and empty or unknown types change nothing. If a type occurs
    /// twice, the later value overwrites the earlier.
    /// </summary>
    public void SetImprovementStat(IEnumerable<ImprovementData?>? list)
    {
        foreach (var item in list ?? [])
        {
            if (item?.type is not { Length: > 0 } type)
                continue;
            switch (type)
            {
                case "lighting":
                    Percent(attendanceLightCounter, item.percentPeople);
                    Percent(ticketLightPriceCounter, item.percentCost);
                    break;
                case "parking_space":
                    Percent(attendanceParkingCounter, item.percentPeople);
                    break;
                case "stands":
                    Percent(ticketStandPriceCounter, item.percentCost);
                    break;
                case "fast_food":
                    // Written as a plain amount, without the percent sign the other types get from
                    // Percent.
                    if (item.cost is { } cost)
                        costFastfoodCounter?.text = "+" + cost.ToString(CultureInfo.CurrentCulture);
                    break;
                case "fan_zone":
                    Percent(attendanceFanzoneCounter, item.percentPeople);
                    Percent(attendanceFanzone2Counter, item.percentPeopleHour);
                    break;
                case "fan_shop":
                    Text?[] goods = [priceGoods1Counter, priceGoods2Counter, priceGoods3Counter];
                    var options = item.costOptions ?? [];
                    // Stops at the shorter of the two: with two options the first two counters are
                    // filled and the third keeps its text.
                    for (var i = 0; i < goods.Length && i < options.Count; i++)
                        goods[i]?.text = "+" + options[i].ToString(CultureInfo.CurrentCulture);
                    break;
            }
        }
    }

    /// <summary>
    /// Leaves the text alone when the value is null. A value of 2.5 becomes "+2.5%", or "+2,5%" in
    /// a culture with a decimal comma.
    /// </summary>
    private static void Percent(Text? text, float? value)
    {
        if (value is { } v)
            text?.text = "+" + v.ToString(CultureInfo.CurrentCulture) + "%";
    }
}
