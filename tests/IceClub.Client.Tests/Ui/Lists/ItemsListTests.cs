/*
 * Checks ItemsList through a bare subclass whose rows carry no data. MakeList builds a screen in
 * the headless host and returns the list together with the content it fills; the tests then add
 * rows and look them up by index. Destroyed objects leave the hierarchy in a later host step, so a
 * child count can differ before and after one.
 */
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class ItemsListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Row : Component;

    private sealed class Rows : ItemsList<Row>;

    private static readonly Template<Row> RowTemplate = new("Tests/Row", parent => GameObject.Create<RectTransform>("Row", parent).AddComponent<Row>());

    private Rows MakeList(out Transform content)
    {
        var screen = new GameObject("Screen");
        // Kept inactive while content and prefab are assigned, so the list comes alive with both
        // in place.
        screen.SetActive(false);
        content = new GameObject("Content", screen.transform).transform;
        new GameObject("PlacedInEditor", content);
        var list = screen.AddComponent<Rows>();
        list.content = content;
        list.prefab = RowTemplate;
        screen.SetActive(true);
        _host.Step();
        return list;
    }

    [Fact]
    public void Creation_clears_what_was_placed_under_the_content()
    {
        MakeList(out var content);
        Assert.Equal(0, content.childCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_rows_gives_none(int index)
    {
        var list = MakeList(out _);
        list.Add();
        list.Add();
        Assert.Null(list.GetByIndex(index));
        Assert.NotNull(list.GetByIndex(1));
    }

    [Fact]
    public void A_row_under_an_explicit_parent_is_not_listed_and_survives_clear()
    {
        var list = MakeList(out var content);
        var elsewhere = new GameObject("Elsewhere").transform;
        var listed = list.Add();
        var other = list.Add(elsewhere);
        Assert.Same(listed, list.GetByIndex(0));
        Assert.Null(list.GetByIndex(1));

        // Clear empties the index at once, but the row's object stays a child until the next step,
        // so the count reads 1 and then 0. The row under Elsewhere was left out of the index by
        // Add, so Clear does not reach it.
        list.Clear();
        Assert.Null(list.GetByIndex(0));
        Assert.Equal(1, content.childCount);
        _host.Step();

        Assert.Equal(0, content.childCount);
        Assert.True(listed == null);
        Assert.True(other != null);
    }
}
