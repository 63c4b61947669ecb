/*
 * Checks display rules of the team widgets by building them from their templates on a headless
 * client screen and reading back texts and colours. The constructor steps the host once, and each
 * built template is stepped again before its parts are read. xUnit makes a new instance for every
 * case, so no widget state passes from one data row to the next.
 */
using IceClub.Client.Team.LineUp;
using IceClub.Client.Team.Stats;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Tests.Team.Tactics;

/// <summary>The pure rules of the team tab's widgets: ice-time shares, the line cells' lighting, the finance row's contract term.</summary>
public sealed class IceTimeSharesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public IceTimeSharesTests() => _host.Step();

    private HeadlessHost _host => _app.Host;

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The expected rows fit (value + 3) / (sum + 12). For 0, 0, 0, 1 that is 3/13 = 23% and 4/13 =
    /// 31%, so a line at zero still gets a share. For 2, 7, 9, 10 the first is 5/40 = 12.5, shown
    /// as 12%.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { "25%", "25%", "25%", "25%" })]
    [InlineData(new[] { 0, 0, 0, 1 }, new[] { "23%", "23%", "23%", "31%" })]
    [InlineData(new[] { 1, 1, 1, 2 }, new[] { "24%", "24%", "24%", "29%" })]
    // 12.5 and 32.5 go to the even neighbour.
    [InlineData(new[] { 2, 7, 9, 10 }, new[] { "12%", "25%", "30%", "32%" })]
    public void Each_share_is_the_lines_weight_over_the_sum_rounded_half_to_even(int[] values, string[] shares)
    {
        var panel = TacticsTemplates.IceTime.Instantiate();
        _host.Step();
        Assert.Equal(4, panel.Items.Count);

        for (var i = 0; i < 4; i++)
            panel.SetTime(panel.Items[i], values[i]);

        // Texts are read after the last change because every share depends on the sum: setting one
        // row must also refresh the other three.
        Assert.Equal(shares, panel.Items.Select(r => r.valueText!.text));
        Assert.Equal(values, Enumerable.Range(0, 4).Select(panel.GetTimeOfId));
    }

    /// <summary>
    /// The first image is lit even at zero, and each further third lights one more. A fill a hair
    /// below 1 already lights the fourth.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.33f, 1)]
    [InlineData(1f / 3f, 2)]
    [InlineData(0.66f, 2)]
    [InlineData(2f / 3f, 3)]
    [InlineData(0.9999999f, 4)]
    [InlineData(1f, 4)]
    public void The_step_images_light_up_to_the_bars_fill(float fill, int lit)
    {
        var cell = LineUpCell();

        cell.SetCurrentPoint(fill);

        Assert.Equal(Enumerable.Range(1, 4).Select(i => i <= lit ? Color.White : new Color(0, 0, 0, 0)),
            new[] { cell.img1!, cell.img2!, cell.img3!, cell.img4! }.Select(i => i.color));
    }

    [Fact]
    public void A_fill_beyond_the_bar_changes_no_colour()
    {
        var cell = LineUpCell();
        cell.SetCurrentPoint(2f / 3f);

        // Clamping would show here: 13 would light the fourth image and -0.5 would leave only the
        // first.
        cell.SetCurrentPoint(13f);
        cell.SetCurrentPoint(-0.5f);

        Assert.Equal([Color.White, Color.White, Color.White, new Color(0, 0, 0, 0)], new[] { cell.img1!, cell.img2!, cell.img3!, cell.img4! }.Select(i => i.color));
    }

    private CellOne LineUpCell()
    {
        var editor = IceClub.Engine.Ui.UiNode.Canvas();
        var groups = editor.Get<PositionAnimationManager>();
        LineUpTemplates.BuildEditor(editor.Child("Editor").Fill(), groups);
        _host.Step();
        return editor.gameObject.GetComponentsInChildren<CellOne>()[0];
    }

    /// <summary>
    /// Days come from whole division by 24 with the rest dropped: 47 hours read as 1 day, 50 as 2.
    /// </summary>
    [Theory]
    [InlineData(5, "5", "util/shortHour")]
    [InlineData(23, "23", "util/shortHour")]
    [InlineData(24, "1", "util/shortDay")]
    [InlineData(30, "1", "util/shortDay")]
    [InlineData(47, "1", "util/shortDay")]
    [InlineData(50, "2", "util/shortDay")]
    public void A_contract_reads_whole_days_from_a_day_on_and_hours_below(int hours, string number, string unit) =>
        Assert.Equal(number + TestTerms.Tr(unit), PlayerFinanceKeeper.ContractText(hours));
}
