/*
 * Supplies only the screen for a countdown benchmark: Build fills the given root with timer rows,
 * each wired to its own three texts.
 */
using IceClub.Client.Core.Timers;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>A screen of 20 countdowns over one local clock held still (see <see cref="CountdownFrameBenchmarks"/>).</summary>
public class ReverseTimerBenchmarks : CountdownFrameBenchmarks
{
    protected override void Build(UiNode root)
    {
        for (var i = 0; i < 20; i++)
        {
            var row = root.Child("Timer " + i).Anchor(AnchorPreset.TopLeft).Size(600, 60).At(20, -20 - i * 64);
            var timer = row.Get<ReverseTimerView>();
            timer.hour = row.Child("H").Anchor(AnchorPreset.MiddleLeft).Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            timer.min = row.Child("M").Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            timer.sec = row.Child("S").Anchor(AnchorPreset.MiddleRight).Size(180, 60).Text("", ThemeText.Number).Get<Text>();
            // The start differs by row, so the timers do not all share one value: 360,000 for row
            // 0, 363,671 for row 1, 429,749 for row 19.
            timer.StartingTime = new FixedTime(360_000 + i * 3_671, WallClock.LocalNow);
        }
    }
}
