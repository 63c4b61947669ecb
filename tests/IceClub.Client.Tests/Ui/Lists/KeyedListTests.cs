/*
 * Pins down how AbstractItemFillerView keeps one row per key, above all the order in which it
 * creates, draws and deletes rows and reports being empty. Make builds a screen and wires a list
 * into it; the list subclasses write each callback to a log that the tests compare with an
 * expected sequence. Score values compare by value and Plain values by identity, which decides
 * when a replacement counts as a change. Other tests cover deferred destruction of rows and
 * following a ReactiveDictionary. Row objects go away at a host step, while the list's own Views
 * change at once.
 */
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class KeyedListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Compared by value.</summary>
    public sealed record Score(int Id, int Points);

    /// <summary>Compared by identity.</summary>
    public sealed class Plain(int id, int points)
    {
        public int Id { get; } = id;

        public int Points { get; set; } = points;
    }

    public sealed class Row : Component
    {
        public string Drawn = "";
    }

    private static readonly Template<Row> RowTemplate = new("Tests/KeyedRow", parent => GameObject.Create<RectTransform>("Row", parent).AddComponent<Row>());

    /// <summary>
    /// Turns the view's callbacks into log lines. Describe supplies the text for both the row and
    /// the log, so a logged setup shows exactly what was drawn at that moment.
    /// </summary>
    public abstract class Recording<TValue> : AbstractItemFillerView<int, TValue, Row>
    {
        public readonly List<string> Log = new();

        public override void SetupView(Row view, TValue value)
        {
            view.Drawn = Describe(value);
            Log.Add("setup " + Describe(value));
        }

        protected abstract string Describe(TValue value);

        public override void OnViewCreate(Row view) => Log.Add("create");

        public override void OnItemDeleted(int key) => Log.Add("deleted " + key);
    }

    public sealed class ScoreList : Recording<Score>
    {
        public override int GetKey(Score value) => value.Id;

        protected override string Describe(Score value) => value.Id + "=" + value.Points;
    }

    public sealed class PlainList : Recording<Plain>
    {
        public override int GetKey(Plain value) => value.Id;

        protected override string Describe(Plain value) => value.Id + "=" + value.Points;
    }

    private Transform _root = null!;
    private GameObject _noContent = null!;
    private GameObject _content = null!;

    private T Make<T>() where T : Component, new()
    {
        var screen = new GameObject("Screen");
        // The screen stays inactive until Wire has run, so the list does not come alive without
        // its prefab, root and placeholder objects.
        screen.SetActive(false);
        _root = new GameObject("Rows", screen.transform).transform;
        _noContent = new GameObject("NoContent", screen.transform);
        _content = new GameObject("Content", screen.transform);
        var list = screen.AddComponent<T>();
        // T is known here merely as a Component, so the value type is found by testing for each
        // closed generic base. A list over another value type would match neither test and be left
        // unwired.
        if (list is AbstractItemFillerView<int, Score, Row> s)
            Wire(s);
        if (list is AbstractItemFillerView<int, Plain, Row> p)
            Wire(p);
        screen.SetActive(true);
        return list;
    }

    private void Wire<TValue>(AbstractItemFillerView<int, TValue, Row> list)
    {
        list.itemPrefab = RowTemplate;
        list.itemRoot = _root;
        list.noContent = _noContent;
        list.hideIfNoContent = _content;
    }

    private static ScoreList Logged(ScoreList list)
    {
        // IsEmpty hands its current value to a new subscriber; Skip(1) drops that one, so the log
        // holds changes from here on. It must be called before the script runs.
        list.IsEmpty.Skip(1).Subscribe(e => list.Log.Add("empty " + e.ToString().ToLowerInvariant()));
        return list;
    }

    /// <summary>
    /// Looked up by the names used in Sequences, so a name there without a script here fails with a
    /// missing key. The "--" entries split the setup of a script from the part under test.
    /// </summary>
    private static readonly Dictionary<string, Action<ScoreList>> Scripts = new()
    {
        ["add, equal replace"] = l =>
        {
            Assert.True(l.AddValue(new Score(1, 10)));
            Assert.False(l.ReplaceValue(new Score(1, 10)));
            Assert.False(l.AddOrReplaceValue(new Score(1, 10)));
        },
        ["new keys before stale deleted"] = l =>
        {
            l.MergeItems([new Score(1, 1), new Score(2, 2)]);
            l.Log.Add("--");
            // Key 3 is new, key 2 is equal and key 1 is missing, so the log gains create, setup
            // 3=3 and then deleted 1. The same snapshot again changes nothing and gives false.
            Assert.True(l.MergeItems([new Score(3, 3), new Score(2, 2)]));
            Assert.False(l.MergeItems([new Score(3, 3), new Score(2, 2)]));
        },
        ["merge empty snapshot"] = l =>
        {
            l.MergeItems([new Score(1, 1), new Score(2, 2)]);
            l.Log.Add("--");
            Assert.True(l.MergeItems(Array.Empty<Score>()));
            Assert.False(l.MergeItems(Array.Empty<Score>()));
        },
        ["merge no snapshot"] = l =>
        {
            // On a list without rows a null snapshot changes nothing and gives false; with rows it
            // deletes them as an empty snapshot does.
            Assert.False(l.MergeItems(null));
            l.MergeItems([new Score(1, 1), new Score(2, 2), new Score(3, 3)]);
            l.Log.Add("--");
            Assert.True(l.MergeItems(null));
        },
        ["delete last, then re-add"] = l =>
        {
            l.AddValue(new Score(4, 1));
            // Deletion goes by key: Score(4, 99) removes the row drawn from Score(4, 1). The key
            // is then gone, so DeleteView(4) gives false.
            Assert.True(l.DeleteValue(new Score(4, 99)));
            Assert.False(l.DeleteView(4));
            l.AddValue(new Score(4, 1));
        },
        ["reset"] = l =>
        {
            l.MergeItems([new Score(1, 1), new Score(2, 2)]);
            l.Log.Add("--");
            l.DeleteAllViews();
        },
    };

    /// <summary>
    /// The sequences fix two orders. For a first row, "empty false" falls between create and setup;
    /// for the last one, "empty true" comes before its deleted line, so a listener hears of
    /// emptiness before OnItemDeleted runs. A reset reports emptiness but no deleted keys.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "add, equal replace", ["create", "empty false", "setup 1=10"] },
        {
            "new keys before stale deleted",
            ["create", "empty false", "setup 1=1", "create", "setup 2=2", "--", "create", "setup 3=3", "deleted 1"]
        },
        {
            "merge empty snapshot",
            ["create", "empty false", "setup 1=1", "create", "setup 2=2", "--", "deleted 1", "empty true", "deleted 2"]
        },
        {
            "merge no snapshot",
            ["create", "empty false", "setup 1=1", "create", "setup 2=2", "create", "setup 3=3", "--", "deleted 1", "deleted 2", "empty true", "deleted 3"]
        },
        {
            "delete last, then re-add",
            ["create", "empty false", "setup 4=1", "empty true", "deleted 4", "create", "empty false", "setup 4=1"]
        },
        { "reset", ["create", "empty false", "setup 1=1", "create", "setup 2=2", "--", "empty true"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Event_sequences(string script, string[] expected)
    {
        var list = Logged(Make<ScoreList>());
        Scripts[script](list);
        Assert.Equal(expected, list.Log);
        // Whatever the script did, the flag must agree with the number of rows left.
        Assert.Equal(list.Views.Count == 0, list.IsEmpty.CurrentValue);
    }

    [Fact]
    public void Identity_values_redraw_on_a_new_object_but_not_on_the_same_one_changed_in_place()
    {
        var list = Make<PlainList>();
        var value = new Plain(1, 5);
        list.AddValue(value);
        // Changing the object in place leaves the row at 1=5, and replacing it with itself is no
        // change because the reference is the same. A new object with the same id and points does
        // redraw, as 1=6.
        value.Points = 6;
        Assert.False(list.ReplaceValue(value));
        Assert.True(list.ReplaceValue(new Plain(1, 6)));
        Assert.Equal(["create", "setup 1=5", "setup 1=6"], list.Log);
    }

    [Fact]
    public void A_snapshot_with_a_duplicate_key_fails_before_any_change()
    {
        var list = Make<ScoreList>();
        list.MergeItems([new Score(1, 1), new Score(2, 2)]);
        list.Log.Clear();
        // Key 3 occurs twice. The changed value for key 1 stands before the duplicate, yet it must
        // not be drawn either: the keys are checked before rows are touched.
        Assert.Throws<ArgumentException>(() => list.MergeItems([new Score(3, 3), new Score(1, 7), new Score(3, 4)]));
        Assert.Empty(list.Log);
        Assert.Equal(["1=1", "2=2"], list.Views.Select(v => v.Drawn));
    }

    [Fact]
    public void A_deleted_row_stays_a_child_until_the_end_of_the_frame()
    {
        var list = Make<ScoreList>();
        list.MergeItems([new Score(1, 1), new Score(2, 2)]);
        var first = list.Views.First();
        // The list forgets the row at once, so Views holds one while the root still has two
        // children. The step destroys the object, after which it compares equal to null.
        list.DeleteView(1);
        Assert.Equal(2, _root.childCount);
        Assert.Single(list.Views);
        _host.Step();
        Assert.Equal(1, _root.childCount);
        Assert.True(first == null);
    }

    [Fact]
    public void A_returning_key_gets_a_new_row_placed_last()
    {
        var list = Make<ScoreList>();
        list.MergeItems([new Score(1, 1), new Score(2, 2)]);
        var old = list.Views.First();
        list.DeleteView(1);
        // The step lets the old row really go before its key returns, so the last child of the
        // root can be compared with the newly made row.
        _host.Step();
        list.AddValue(new Score(1, 1));
        Assert.NotSame(old, list.Views.Last());
        Assert.Equal("1=1", _root.GetChild(_root.childCount - 1).GetComponent<Row>()!.Drawn);
    }

    [Fact]
    public void Following_a_dictionary_applies_its_events_through_the_predicate_until_disposed()
    {
        var list = Make<ScoreList>();
        var source = new ReactiveDictionary<int, Score>();
        // Connected while the source is empty, so the placeholder shows and the content is hidden.
        // The predicate is asked about later events too, not just about the contents at
        // connection.
        var connection = list.ConnectDictionary(source, v => v.Points >= 0);
        Assert.True(list.IsEmpty.CurrentValue);
        Assert.True(_noContent.activeSelf);
        Assert.False(_content.activeSelf);

        source[1] = new Score(1, 5);
        // Fails the predicate with -1 points, so no row is made and Views still holds one.
        source[2] = new Score(2, -1);
        Assert.Single(list.Views);
        Assert.False(_noContent.activeSelf);
        Assert.True(_content.activeSelf);

        // A replacement that fails the predicate is ignored and does not delete: the row keeps
        // drawing 1=5.
        source[1] = new Score(1, -3);
        Assert.Equal("1=5", list.Views.Single().Drawn);
        // Key 2 had no row because its first value was refused; now that the new value passes, the
        // replacement event adds one.
        source[2] = new Score(2, 4);
        Assert.Equal(2, list.Views.Count);
        source.Remove(2);
        Assert.Single(list.Views);

        list.Log.Clear();
        // Clearing the source acts as a reset, so the rows go without a deleted line for each key.
        source.Clear();
        Assert.DoesNotContain(list.Log, e => e.StartsWith("deleted", StringComparison.Ordinal));
        Assert.True(list.IsEmpty.CurrentValue);
        Assert.True(_noContent.activeSelf);

        connection.Dispose();
        // After disposal the source no longer reaches the list, so key 7 gets no row.
        source[7] = new Score(7, 7);
        Assert.Empty(list.Views);
    }

    [Fact]
    public void Connecting_merges_the_current_contents_and_drops_rows_of_missing_keys()
    {
        var list = Make<ScoreList>();
        list.MergeItems([new Score(1, 1), new Score(9, 9)]);
        var source = new ReactiveDictionary<int, Score> { [1] = new Score(1, 1), [2] = new Score(2, 2) };
        list.Log.Clear();
        using var _ = list.ConnectDictionary(source);
        // Key 1 holds an equal value and is not redrawn, key 2 is added, and key 9, absent from
        // the source, is deleted last.
        Assert.Equal(["create", "setup 2=2", "deleted 9"], list.Log);
    }
}
