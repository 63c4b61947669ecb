using System.Numerics;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Ui;

/// <summary>
/// Keyed lists and their neighbours: the first fill of 500 rows against merging the same snapshot again (nothing
/// drawn), an idle frame over a tab panel and a 200-row list bound to a dictionary, and an occlusion pass over 200
/// children while the view scrolls.
/// </summary>
[MemoryDiagnoser]
public class ListBenchmarks
{
    private CountingHost _frames = null!;
    private Rows _fill = null!;
    private List<Entry> _snapshot = [];
    private ScrollRectOcclusion _occlusion = null!;
    private ScrollRect _scroll = null!;
    private int _tick;

    public sealed record Entry(int Id, string Title, int Points);

    public sealed class Row : Component
    {
        public Text? text;
    }

    public sealed class Rows : AbstractItemFillerView<int, Entry, Row>
    {
        public int Drawn;

        public override int GetKey(Entry value) => value.Id;

        public override void SetupView(Row view, Entry value)
        {
            Drawn++;
            view.text!.text = value.Title;
        }
    }

    private static readonly Template<Row> RowTemplate = new("Bench/ListRow", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Row", parent)).Height(40);
        var row = node.Get<Row>();
        row.text = node.Child("Text").Fill().Text("", ThemeText.Body).Get<Text>();
        return row;
    });

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        _snapshot = Enumerable.Range(0, 500).Select(i => new Entry(i, "Club " + i, i % 60)).ToList();
        var root = UiNode.Canvas("Root");

        _fill = MakeList(root.Child("Fill").Fill(), out _);

        // A bound 200-row list under a tab panel, for the idle frame.
        var screen = root.Child("Screen").Fill();
        screen.gameObject.SetActive(false);
        var row = screen.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(100).Horizontal(controlWidth: true, expandWidth: true);
        var bar = screen.Child("Bar").Anchor(AnchorPreset.TopLeft).Size(10, 8).Image(Color.White);
        var area = screen.Child("Area").Fill(0, 110, 0, 0);
        var tabs = new TabPanel.TabInfo[3];
        for (var i = 0; i < 3; i++)
        {
            var button = UiWidgets.Button(row, "Tab" + i, "Tab " + i);
            var tab = button.gameObject.AddComponent<TabButton>();
            tab.button = button.button;
            tab.graphic = button.background;
            tabs[i] = new TabPanel.TabInfo(tab, area.Child("Content" + i).Fill().rect);
        }

        var panel = screen.Get<TabPanel>();
        panel.tabs = tabs;
        panel.tabSelector = bar.rect;
        panel.tabContentRoot = area.rect;
        screen.gameObject.SetActive(true);
        var bound = MakeList(UiNode.Wrap(tabs[0].tabContent!), out _);
        var source = new ReactiveDictionary<int, Entry>();
        foreach (var entry in _snapshot.Take(200))
            source[entry.Id] = entry;
        bound.ConnectDictionary(source);
        panel.SelectTab(0);

        // 200 children of a scroll view, for the occlusion pass.
        _scroll = UiWidgets.ScrollView(root.Child("Occlusion").Fill(), "View");
        UiNode.Wrap(_scroll).Fill();
        for (var i = 0; i < 200; i++)
            UiNode.Wrap(_scroll.content!).Child("Child" + i).Height(60).Image(Color.Gray);
        _occlusion = _scroll.gameObject.AddComponent<ScrollRectOcclusion>();

        _fill.MergeItems(_snapshot);
        for (var i = 0; i < 10; i++)
            _frames.Host.Step();
    }

    private static Rows MakeList(UiNode host, out Transform rows)
    {
        host.gameObject.SetActive(false);
        var list = host.Get<Rows>();
        rows = host.Child("Rows").Fill().Vertical(controlHeight: false).rect;
        list.itemPrefab = RowTemplate;
        list.itemRoot = rows;
        host.gameObject.SetActive(true);
        return list;
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    [IterationSetup(Target = nameof(FirstFill))]
    public void EmptyTheList()
    {
        _fill.DeleteAllViews();
        _frames.Host.Step();
    }

    /// <summary>500 new rows made and drawn.</summary>
    [Benchmark]
    public bool FirstFill() => _fill.MergeItems(_snapshot);

    /// <summary>The same 500 values again: nothing is drawn.</summary>
    [Benchmark]
    public bool UnchangedMerge() => _fill.MergeItems(_snapshot);

    /// <summary>A frame with nothing changing over the tab panel and the bound list.</summary>
    [Benchmark]
    public void IdleFrame()
    {
        _frames.CountedStep();
    }

    /// <summary>The content moved a step, then every child tested against the viewport.</summary>
    [Benchmark]
    public void OcclusionWhileScrolling()
    {
        var content = _scroll.content!;
        content.anchoredPosition = new Vector2(0, _tick++ % 400 * 10);
        _occlusion.UpdateItemsVisible(Vector2.Zero, _scroll);
    }
}
