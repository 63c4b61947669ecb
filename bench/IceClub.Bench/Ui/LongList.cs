using System.Numerics;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Scroll;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Ui;

/// <summary>
/// A keyed list of club rows (a name and a number each) in a full-screen scroll view, for the long-list benchmarks.
/// Modes: "plain" keeps a row per key under the view's layout group, "occluded" adds the occlusion component,
/// "virtual" keeps rows only for the keys in view.
/// </summary>
public sealed class LongList : IDisposable
{
    public const float RowHeight = 80;

    public sealed record Entry(int Id, string Title, int Points);

    public sealed class Row : Component
    {
        public Text? title;
        public Text? points;
    }

    public sealed class Rows : AbstractItemFillerView<int, Entry, Row>
    {
        public override int GetKey(Entry value) => value.Id;

        public override void SetupView(Row view, Entry value)
        {
            view.title!.text = value.Title;
            view.points!.text = value.Points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static readonly Template<Row> RowTemplate = new("Bench/LongListRow", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Row", parent)).Height(RowHeight).Element(preferredHeight: RowHeight);
        var row = node.Get<Row>();
        row.title = node.Child("Title").Fill(20, 0, 200, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.points = node.Child("Points").Fill(0, 0, 20, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        return row;
    });

    public LongList(string mode, int count)
    {
        Frames = new CountingHost();
        ClientTheme.Install();
        Snapshot = Enumerable.Range(0, count).Select(i => new Entry(i, "Club " + i, i % 60)).ToList();
        var root = UiNode.Canvas("Root");
        Scroll = UiWidgets.ScrollView(root.Child("Screen").Fill(), "View", spacing: 0, padding: 0);
        UiNode.Wrap(Scroll).Fill();
        Scroll.inertia = false;
        var host = UiNode.Wrap(Scroll);
        host.gameObject.SetActive(false);
        List = host.Get<Rows>();
        List.itemPrefab = RowTemplate;
        List.itemRoot = Scroll.content;
        if (mode == "virtual")
            ConfigureVirtual(List, Scroll);
        else if (mode == "occluded")
            Scroll.gameObject.AddComponent<ScrollRectOcclusion>();
        host.gameObject.SetActive(true);
        for (var i = 0; i < 3; i++)
            Frames.Host.Step();
    }

    /// <summary>Switches the list to keeping rows only for the keys in view.</summary>
    private static void ConfigureVirtual(Rows list, ScrollRect scroll) => list.UseVirtualRows(scroll, RowHeight);

    public CountingHost Frames { get; }

    public ScrollRect Scroll { get; }

    public Rows List { get; }

    public List<Entry> Snapshot { get; }

    private int _step;

    /// <summary>Moves the content a row and a half further (back to the top after forty steps), then runs a frame.</summary>
    public void ScrollStep()
    {
        var content = Scroll.content!;
        content.anchoredPosition = new Vector2(0, _step++ % 40 * RowHeight * 1.5f);
        Frames.CountedStep();
    }

    public void Dispose() => Frames.Dispose();
}
