using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Ui;

/// <summary>
/// A scroll list of 200 rows of 10 elements (images, texts, a button) on the headless host: a frame when
/// nothing changes, a frame scrolling by one row, and the layout of a 200-character rich-text paragraph.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private ScrollRect _list = null!;
    private Text _paragraph = null!;
    private int _step;

    private const string Paragraph =
        "<b>Round 3</b> of the <color=#FFD700>winter cup</color>: your club meets <i>North Bay</i> on " +
        "<mspace=24>12.01</mspace> at 19:00. Win to earn <sprite=\"money\" name=\"money\"> 1 250 and a place " +
        "in the <size=60>final</size>. <link=\"idUrl\">Details</link>";

    /// <summary>The repository's assets folder (the benchmark runs from a generated build folder).</summary>
    internal static void FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf")))
            {
                Fonts.AssetsFolder = Path.Combine(dir.FullName, "assets");
                return;
            }
        }
    }

    private readonly CountingBackend _counting = new();

    [GlobalSetup(Targets = [nameof(StillFrame), nameof(StillFrameWithoutRecording), nameof(ScrollByARowEachFrame)])]
    public void SetupList()
    {
        FindAssets();
        _host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 720, ScreenHeight = 1480 });
        _host.Recorder.RecordPaths = false;
        var root = UiNode.Canvas("Root");
        _list = UiWidgets.ScrollView(root, "List");
        UiNode.Wrap(_list).Fill();
        for (var r = 0; r < 200; r++)
        {
            var row = UiNode.Wrap(_list.content!).Child("Row " + r).Height(150).Image(new Color(0.2f, 0.24f, 0.3f));
            row.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(100, 100).At(20, 0).Image(Color.White);
            row.Child("Badge").Anchor(AnchorPreset.MiddleLeft).Size(40, 40).At(100, 30).Image(Color.Red);
            row.Child("Name").Anchor(AnchorPreset.MiddleLeft).Size(500, 60).At(150, 20).Text("Player " + r, 44);
            row.Child("Sub").Anchor(AnchorPreset.MiddleLeft).Size(500, 40).At(150, -30).Text("Forward · <b>" + (r % 40) + "</b>", 32);
            row.Child("Value").Anchor(AnchorPreset.MiddleRight).Size(200, 60).At(-260, 0).Text((r * 137).ToString(), 44);
            row.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(6).Image(Color.Gray);
            var button = row.Child("Buy").Anchor(AnchorPreset.MiddleRight).Size(200, 100).At(-20, 0).Image(Color.Green).Button();
            button.Child("Label").Fill().Text("Buy", 40);
        }

        for (var i = 0; i < 5; i++)
            _host.Step();
    }

    /// <summary>One frame (layout and draw-list building) when nothing changed, recorded by the headless recorder.</summary>
    [Benchmark]
    public void StillFrame() => _host.Step();

    /// <summary>The same frame drawn into a back-end that only counts: the UI's own cost and allocations.</summary>
    [Benchmark]
    public void StillFrameWithoutRecording()
    {
        var recorder = Renderer.Backend;
        Renderer.Backend = _counting;
        _host.Step();
        Renderer.Backend = recorder;
    }

    /// <summary>One frame after moving the list by a row (150 units), wrapping around at the end.</summary>
    [Benchmark]
    public void ScrollByARowEachFrame()
    {
        var content = _list.content!;
        _step = (_step + 1) % 150;
        content.anchoredPosition = content.anchoredPosition with { Y = _step * 150f };
        _host.Step();
    }

    [GlobalSetup(Target = nameof(LayOutRichParagraph))]
    public void SetupParagraph()
    {
        FindAssets();
        _host = new HeadlessHost();
        var root = UiNode.Canvas("Root");
        _paragraph = root.Child("P").Size(1200, 600).Text(Paragraph, 48).Get<Text>();
        _host.Step();
    }

    /// <summary>Laying out a 200-character rich-text paragraph once (forced).</summary>
    [Benchmark]
    public int LayOutRichParagraph()
    {
        _paragraph.ForceMeshUpdate();
        return _paragraph.textInfo.characterCount;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
