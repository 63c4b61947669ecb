/*
 * Tests list rows grouped under headers, and the hider that shows a placeholder while its lists
 * are empty. CardList hands its hooks for item roots, deletions and resets to
 * ItemFillerViewGroupHelper, which makes a header for the first row of a tier and gives it back
 * with the last. Make builds a list on an inactive screen and switches it on once its fields are
 * set. Returned headers are gone only after a step of the host, so tests step before they look at
 * what is left.
 */
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Pool;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Ui.Lists;

public sealed class GroupedListTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The numeric values 0 to 3 set the order of the headers and appear in their names, so Gold
    /// stands under Header2.
    /// </summary>
    public enum Tier
    {
        Bronze,
        Silver,
        Gold,
        Platinum,
    }

    public sealed record Card(int Id, Tier Tier);

    public sealed class Row : Component;

    public sealed class Header : Component
    {
        public Tier Tier;
        /// <summary>
        /// Rows are parented here and not to the header itself, so childCount gives the number of
        /// rows in the group.
        /// </summary>
        public Transform Content = null!;
    }

    private static readonly Template<Row> RowTemplate = new("Tests/GroupRow", parent => GameObject.Create<RectTransform>("Row", parent).AddComponent<Row>());

    private static readonly Template<Header> HeaderTemplate = new("Tests/GroupHeader", parent =>
    {
        var header = GameObject.Create<RectTransform>("Header", parent).AddComponent<Header>();
        header.Content = GameObject.Create<RectTransform>("Content", header.transform).transform;
        return header;
    });

    public sealed class CardList : AbstractItemFillerView<int, Card, Row>
    {
        public ItemFillerViewGroupHelper<Card, int, Tier, Header> Groups = null!;

        public override int GetKey(Card value) => value.Id;

        public override void SetupView(Row view, Card value)
        {
        }

        protected override void Awake()
        {
            base.Awake();
            // Made in Awake, so Groups is null until the list's screen has been switched on.
            Groups = new ItemFillerViewGroupHelper<Card, int, Tier, Header>(
                tier =>
                {
                    var header = PoolSystem.Instantiate(HeaderTemplate, itemRoot);
                    header.Tier = tier;
                    header.gameObject.name = "Header" + (int)tier;
                    return header;
                },
                header => PoolSystem.ReturnToPool(header),
                card => card.Tier,
                header => header.Content);
        }

        /// <summary>
        /// Sends each row below its tier's header instead of straight under itemRoot.
        /// </summary>
        public override Transform? GetItemRoot(int key, Card value) => Groups.GetItemRoot(key, value);

        public override void OnItemDeleted(int key)
        {
            // The row is removed first, since the helper may then give back the header that the
            // row was standing under.
            base.OnItemDeleted(key);
            Groups.OnItemDeleted(key);
        }

        public override void DeleteAllViews()
        {
            // Same order as for a single row: rows first, then the headers that hold them.
            base.DeleteAllViews();
            Groups.OnDeleteAllViews();
        }
    }

    private Transform _root = null!;

    private CardList Make()
    {
        var screen = new GameObject("Screen");
        // On an active object AddComponent would run Awake at once, before itemPrefab and itemRoot
        // are set.
        screen.SetActive(false);
        _root = new GameObject("Rows", screen.transform).transform;
        var list = screen.AddComponent<CardList>();
        list.itemPrefab = RowTemplate;
        list.itemRoot = _root;
        screen.SetActive(true);
        return list;
    }

    /// <summary>
    /// Reads the children in sibling order, which is the order on screen, and leaves out objects
    /// already destroyed.
    /// </summary>
    private List<string> Headers() =>
        _root.Children.Where(c => !c.gameObject.IsDestroyed).Select(c => c.gameObject.name).ToList();

    [Fact]
    public void Headers_stand_in_key_order_whatever_order_groups_arrive_in()
    {
        var list = Make();
        list.MergeItems([new Card(1, Tier.Gold), new Card(2, Tier.Bronze), new Card(3, Tier.Platinum), new Card(4, Tier.Silver)]);
        Assert.Equal(["Header0", "Header1", "Header2", "Header3"], Headers());
        Assert.Equal([Tier.Bronze, Tier.Silver, Tier.Gold, Tier.Platinum], list.Groups.SortedGroupKeys);
    }

    [Fact]
    public void The_last_row_of_a_group_takes_its_header_and_a_later_row_puts_a_new_one_back_in_place()
    {
        var list = Make();
        list.MergeItems([new Card(1, Tier.Bronze), new Card(2, Tier.Silver), new Card(3, Tier.Silver), new Card(4, Tier.Gold)]);
        var silver = list.Groups.GetGroupView(Tier.Silver)!;

        list.DeleteView(2);
        // Card 3 is still in the group, so the header must survive the first deletion.
        Assert.Same(silver, list.Groups.GetGroupView(Tier.Silver));
        list.DeleteView(3);
        Assert.Null(list.Groups.GetGroupView(Tier.Silver));
        _host.Step();
        // The variable still holds its reference; the comparison is true because a destroyed
        // component counts as equal to null.
        Assert.True(silver == null);
        Assert.Equal(["Header0", "Header2"], Headers());

        list.AddValue(new Card(5, Tier.Silver));
        Assert.Equal(["Header0", "Header1", "Header2"], Headers());
        Assert.Equal(1, list.Groups.GetGroupView(Tier.Silver)!.Content.childCount);
    }

    [Fact]
    public void A_row_that_changes_group_stays_under_its_first_header_and_counts_for_it()
    {
        var list = Make();
        list.MergeItems([new Card(1, Tier.Bronze), new Card(2, Tier.Gold)]);
        var bronze = list.Groups.GetGroupView(Tier.Bronze)!;
        // The card now says Gold, but its row was placed under Bronze and is not moved.
        list.ReplaceValue(new Card(1, Tier.Gold));
        Assert.Same(bronze.Content, list.Views.First().transform.parent);

        // Card 2 was the only row placed under Gold, so that header goes although card 1 now has
        // this tier. Bronze lasts until card 1 itself is deleted.
        list.DeleteView(2);
        Assert.Null(list.Groups.GetGroupView(Tier.Gold));
        Assert.NotNull(list.Groups.GetGroupView(Tier.Bronze));
        list.DeleteView(1);
        Assert.Null(list.Groups.GetGroupView(Tier.Bronze));
        Assert.Empty(list.Groups.SortedGroupKeys);
    }

    [Fact]
    public void A_reset_removes_rows_then_headers_and_the_next_row_makes_its_header_anew()
    {
        var list = Make();
        list.MergeItems([new Card(1, Tier.Bronze), new Card(2, Tier.Gold)]);
        var gold = list.Groups.GetGroupView(Tier.Gold);
        list.DeleteAllViews();
        Assert.Empty(list.Groups.SortedGroupKeys);
        list.AddValue(new Card(3, Tier.Gold));
        Assert.NotSame(gold, list.Groups.GetGroupView(Tier.Gold));
        // The old headers leave the hierarchy with this step, so just the new Gold one is listed.
        _host.Step();
        Assert.Equal(["Header2"], Headers());
    }

    [Fact]
    public void The_hider_shows_its_placeholder_only_while_every_list_is_empty()
    {
        var first = Make();
        var second = Make();
        var screen = new GameObject("HiderScreen");
        screen.SetActive(false);
        var noContent = new GameObject("NoContent", screen.transform);
        var content = new GameObject("Content", screen.transform);
        var hider = screen.AddComponent<ItemFillerViewHider>();
        hider.itemFillerViews = [first, second];
        hider.noContent = noContent;
        hider.hideIfNoContent = content;
        // Added before the screen is switched on, so the hider must read the current state when
        // enabled and not only follow later changes.
        second.AddValue(new Card(1, Tier.Gold));
        screen.SetActive(true);
        Assert.False(noContent.activeSelf);
        Assert.True(content.activeSelf);

        var shown = 0;
        // The placeholder is inactive at this point, so the counter starts at 0. Each of the two
        // deletions below empties both lists and raises it by one.
        noContent.AddComponent<EnableCounter>().Enabled = () => shown++;
        second.DeleteView(1);
        second.AddValue(new Card(2, Tier.Gold));
        second.DeleteView(2);
        Assert.True(noContent.activeSelf);
        Assert.False(content.activeSelf);
        Assert.Equal(2, shown);

        hider.enabled = false;
        // A disabled hider does not react, so the placeholder stays although a row exists;
        // enabling it again makes it catch up.
        first.AddValue(new Card(3, Tier.Bronze));
        Assert.True(noContent.activeSelf);
        hider.enabled = true;
        Assert.False(noContent.activeSelf);
        Assert.True(content.activeSelf);
    }

    [Fact]
    public void The_hider_passes_on_only_changes_of_all_empty()
    {
        var first = Make();
        var second = Make();
        var screen = new GameObject("HiderScreen");
        var hider = screen.AddComponent<ItemFillerViewHider>();
        hider.itemFillerViews = [first, second];
        var calls = new List<bool>();
        var noContent = new GameObject("NoContent", screen.transform);
        hider.noContent = noContent;
        // The screen is active, so the hider was enabled before it had any lists. Switching it off
        // and on makes it start again with both.
        hider.enabled = false;
        hider.enabled = true;
        // The placeholder is already active here, so the component's first OnEnable runs before
        // the callback is set and is not recorded.
        noContent.AddComponent<EnableCounter>().Enabled = () => calls.Add(true);
        noContent.GetComponent<EnableCounter>()!.Disabled = () => calls.Add(false);
        first.AddValue(new Card(1, Tier.Gold));
        second.AddValue(new Card(2, Tier.Gold));
        first.DeleteView(1);
        second.DeleteView(2);
        // The first row hides the placeholder and the last deletion shows it. The second row and
        // the first deletion leave one list filled, so they add no call.
        Assert.Equal([false, true], calls);
    }

    /// <summary>
    /// Turns the placeholder's activation changes into callbacks, so a test can count the switches
    /// and not just see the final state.
    /// </summary>
    private sealed class EnableCounter : Component
    {
        public Action? Enabled;
        public Action? Disabled;

        protected override void OnEnable()
        {
            base.OnEnable();
            Enabled?.Invoke();
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            Disabled?.Invoke();
        }
    }
}
