/*
 * Compares a building's record with its next-level record and lists what gets better. Rows checks
 * one field after another, and the order of those checks is the order on screen; a field missing
 * from the next record, or not changed in the rewarded direction, adds no row. A row carries a
 * delegate that writes its value, so the list is built without any view, and BuildingModalWin
 * later calls ApplyTo on a fresh view for each row.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Club.Windows;

/// <summary>The bonus rows an upgrade brings, from a building record and its next-level record, in display order.</summary>
public static class BuildingBonuses
{
    /// <summary>One row: the label (with ": " unless whole) and how its value is written.</summary>
    public readonly record struct Row(string Label, bool WholeLabel, Action<BonusesString> SetValue)
    {
        public void ApplyTo(BonusesString view)
        {
            if (WholeLabel)
                view.SetBonusLabel2(Label);
            else
                view.SetBonusLabel(Label);
            SetValue(view);
        }
    }

    public static List<Row> Rows(BuildingCommonData current)
    {
        var rows = new List<Row>();
        // Without a next-level record there is nothing to compare, and the caller gets an empty
        // list rather than null.
        if (current.buildingNextLevel is not { } next)
            return rows;

        if (current.type == nameof(BuildingType.arena))
        {
            // A missing level counts as 0, so the row then shows 1.
            var nextLevel = (current.level ?? 0) + 1;
            rows.Add(new Row(Tr("club/level_Bonus"), false, v => v.SetBonusValue(nextLevel)));
        }

        // A smaller playersSpeed is the improvement. The drop is taken as a share of the present
        // value in whole numbers: 300 to 200 gives 10000 / 300 = 33, shown as "+33%".
        if (current.playersSpeed is { } speedNow && next.playersSpeed is { } speedNext && speedNow > speedNext)
            rows.Add(Percent("club/playerSpeed_Bonus", Divide64((speedNow - speedNext) * 100, speedNow)));

        // A missing present list counts as empty. The label is the whole message here, so it gets
        // no colon and the value is blank.
        if (next.kits is { } kitsNext && kitsNext.Count > (current.kits?.Count ?? 0))
            rows.Add(new Row(Tr("club/kits_Bonus"), true, static v => v.SetBonusValue("")));

        if (current.speed is { } speeds && next.speed is { } speedsNext)
        {
            // Stops at the shorter list, so an entry without a counterpart in the other record is
            // skipped.
            for (var i = 0; i < speeds.Count && i < speedsNext.Count; i++)
            {
                // The terms count from 1 while the list counts from 0: index 0 uses
                // "club/speedBonus1".
                if (speedsNext[i] < speeds[i])
                    rows.Add(Percent("club/speedBonus" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        Divide32(unchecked((speeds[i] - speedsNext[i]) * 100), speeds[i])));
            }
        }

        if (current.trainings is { } trainings && next.trainings is { } trainingsNext && trainingsNext.Count > trainings.Count)
        {
            // Entries past the present count are taken as the new ones, which relies on the next
            // list keeping the present ones in front. They are listed last first: with 2 now and 4
            // next, index 3 and then 2.
            for (var i = trainingsNext.Count - 1; i >= trainings.Count; i--)
            {
                var name = Tr(ZeduroVovive.GetTrainingTermById(trainingsNext[i]));
                rows.Add(new Row(Tr("club/trainings_Bonus"), false, v => v.SetBonusValue(name)));
            }
        }

        // From here to maxLevel a rise is the improvement, measured against the present value: 200
        // to 250 gives 5000 / 200 = 25. A present value of 0 gives "+0%" through the divide
        // helper.
        if (current.minCost is { } minNow && next.minCost is { } minNext && minNow < minNext)
            rows.Add(Percent("club/minCost_Bonus", Divide64((minNext - minNow) * 100, unchecked((int)minNow))));
        if (current.maxCost is { } maxNow && next.maxCost is { } maxNext && maxNow < maxNext)
            rows.Add(Percent("club/maxCost_Bonus", Divide64((maxNext - maxNow) * 100, unchecked((int)maxNow))));
        if (current.minLevel is { } minLevelNow && next.minLevel is { } minLevelNext && minLevelNow < minLevelNext)
            rows.Add(Percent("club/minLevel_Bonus", Divide32(unchecked((minLevelNext - minLevelNow) * 100), minLevelNow)));
        if (current.maxLevel is { } maxLevelNow && next.maxLevel is { } maxLevelNext && maxLevelNow < maxLevelNext)
            rows.Add(Percent("club/maxLevel_Bonus", Divide32(unchecked((maxLevelNext - maxLevelNow) * 100), maxLevelNow)));

        if (current.seatsCount is { } seatsNow && next.seatsCount is { } seatsNext && seatsNext > seatsNow)
            rows.Add(new Row(Tr("club/seats_Bonus"), false, v => v.SetBonusValue(seatsNext)));

        if (current.percent is { } percentNow && next.percent is { } percentNext && percentNow > percentNext)
        {
            // The values are fractions, and what is left of a percent is cut off, not rounded: 0.5
            // to 0.375 is 12.5 and shows as "-12%".
            var minus = MathF.Truncate((percentNow - percentNext) * 100f);
            rows.Add(new Row(Tr("club/percent_Bonus"), false, v => v.SetBonusValuePercentMinus(minus)));
        }

        return rows;
    }

    private static Row Percent(string term, double value)
    {
        var shown = Math.Round(value, 1, MidpointRounding.ToEven);
        return new Row(Tr(term), false, v => v.SetBonusValuePercent(shown));
    }

    private static long Divide64(long dividend, long divisor) => divisor == 0 ? 0 : dividend / divisor;

    /// <summary>
    /// Besides a zero divisor this catches int.MinValue / -1, whose result does not fit an int and
    /// would throw.
    /// </summary>
    private static int Divide32(int dividend, int divisor) => divisor == 0 || (divisor == -1 && dividend == int.MinValue) ? 0 : dividend / divisor;

    private static string Tr(string term) => LocalizationController.Tr(term);
}
