/*
 * Tests the on-screen monitors on a hosted client whose clock moves when a test steps it. A test
 * places a component or creates the object, feeds it input, steps a known stretch of time or
 * number of frames and reads the result back. The table check needs no frames, as it compares the
 * returned string directly.
 */
using IceClub.Client.DevTools;
using IceClub.Client.DevTools.Monitors;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.DevTools.Monitors;

/// <summary>The rate meter, the frame readout and the table printer.</summary>
public sealed class MonitorsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_rate_meter_reports_what_the_totals_grew_by_in_each_second()
    {
        var reports = new List<ulong>();
        using var meter = new Speedometer { speedCallback = reports.Add };
        meter.Start();
        meter.SetFullValue(5000);
        // The extra 0.02 s carries the clock just past the first report, so the totals set next
        // belong to the second one: 3000 - 1000 + 7 = 2007.
        _app.Host.Advance(1.02f, 0.01f);
        meter.SetFullValue(1000);
        meter.SetFullValue(3000);
        meter.AddDelta(7);
        _app.Host.Advance(1f, 0.01f);
        meter.Stop();
        // Added after the stop, so the 9 must not lead to a third report in the two seconds that
        // follow.
        meter.AddDelta(9);
        _app.Host.Advance(2f, 0.01f);

        // The first total adds nothing; a total that falls adds nothing either (5000 then 1000), 1000 → 3000 adds 2000.
        Assert.Equal([0UL, 2007UL], reports);
    }

    [Fact]
    public void The_frame_readout_settles_on_the_frame_time_and_rate()
    {
        var canvas = UiNode.Canvas("Monitor");
        var display = canvas.gameObject.AddComponent<FPSDisplay>();
        display.fpsText = canvas.Child("Fps").Text("", ThemeText.Caption).Get<Text>();

        // 300 frames are five seconds, time for the reading to settle; 1000 / 60 is 16.67, shown
        // as 16.7.
        _app.Host.StepFrames(300, 1 / 60f);

        Assert.Equal("16.7 ms (60 fps)", display.fpsText.text);
    }

    [Fact]
    public void A_table_has_its_columns_as_wide_as_their_widest_cell()
    {
        // Widths are 3 and 2, from "ccc" and "bb"; shorter cells are padded on the left.
        Assert.Equal("┌───┬──┐\n│  a│bb│\n├───┼──┤\n│ccc│ d│\n└───┴──┘\n", ArrayPrinter.GetDataInTableFormat([["a", "bb"], ["ccc", "d"]]));
    }

    /// <summary>
    /// A message of 500 characters already gets a numbered part; 1234 splits into 500, 500 and 234.
    /// </summary>
    public static TheoryData<int, string[]> Splits => new()
    {
        { 499, ["\n ## 0 ## \n"] },
        { 500, ["\n ## indexAsk = 0 part = 0 ## \n"] },
        { 1234, ["\n ## indexAsk = 0 part = 0 ## \n", "\n ## indexAsk = 0 part = 1 ## \n", "\n ## indexAsk = 0 part = 2 ## \n"] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Long_messages_are_stored_in_parts_of_500_characters_one_a_frame(int length, string[] heads)
    {
        var salt = MonitorTemplates.SaltCanvas.Instantiate(null);
        _app.Host.Step();
        // Whatever was logged during start-up is thrown away and the counter set back, because the
        // expected heads begin at message 0.
        salt.listStringForTextBlocks.Clear();
        salt.queueNewLog.Clear();
        salt.indexAsk = 0;

        DebugSaltCanvas.Log(new string('x', length));
        _app.Host.StepFrames(heads.Length + 2);

        Assert.Equal(heads, salt.listStringForTextBlocks.Select(static e => e[..e.IndexOf("## \n", StringComparison.Ordinal)] + "## \n"));
        // The head is cut off before counting, since "indexAsk" itself contains an x.
        var lengths = salt.listStringForTextBlocks.Select(static e => e[(e.IndexOf("## \n", StringComparison.Ordinal) + 4)..].Count(static c => c == 'x')).ToArray();
        Assert.Equal(length == 1234 ? [500, 500, 234] : [length], lengths);
        // The counter goes up once for the message, not once for each part.
        Assert.Equal(1, salt.indexAsk);
    }

    [Fact]
    public void Deleting_a_shown_entry_leaves_the_others_and_their_blocks_pointing_right()
    {
        var salt = MonitorTemplates.SaltCanvas.Instantiate(null);
        _app.Host.Step();
        salt.listStringForTextBlocks.Clear();
        salt.listStringForTextBlocks.AddRange(["a", "b", "c"]);
        salt.SetLogs(true);
        _app.Host.StepFrames(2);

        salt.listTextBlocks[0].DelBox();
        // Index 1 is looked up after the first deletion. "b" survives only if the first block has
        // already left the list; otherwise index 1 would still be the middle entry.
        salt.listTextBlocks[1].DelBox();
        _app.Host.Step();

        Assert.Equal(["b"], salt.listStringForTextBlocks);
        Assert.Equal(["b"], salt.listTextBlocks.Select(static b => b.textContent!.text[^1..]));
    }
}
