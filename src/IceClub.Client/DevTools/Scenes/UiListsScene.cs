/*
 * Fills a two-column grid with six independent samples, one builder method per cell. Cell makes
 * the titled frame and hands back the body that the builder fills. Most builders switch an object
 * off, add its components and set their fields, and only then switch it on, so that the components
 * wake fully wired. The club lists share RowTemplate and ClubRow, while ClubList and
 * GroupedClubList decide where the rows stand. HeldPull and HeldSlide play the part of a user's
 * finger, to keep passing states in view.
 */
using System.Numerics;
using IceClub.Client.Ui.Lists;
using IceClub.Client.Ui.Pool;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The list and paging widgets side by side: a keyed list following a reactive dictionary (and a second one whose
/// dictionary was emptied, showing its placeholder), a grouped list with its headers in order, a table under
/// sortable column headers, a pull-to-refresh indicator held mid-pull, a snap pager joined to a tab header, and a
/// tab panel whose slide is held half-way for a few seconds at a time.
/// </summary>
public static class UiListsScene
{
    public const string Name = "ui-lists";

    /// <summary>
    /// The grid's cell size. The pager also derives its page and header widths from it, taking off
    /// 48 for the body's side insets of 24 each, which leaves 612.
    /// </summary>
    private const float CellWidth = 660;
    private const float CellHeight = 880;

    /// <summary>A club's standing, compared by value.</summary>
    private sealed record Club(int Id, string Title, int Points, int GoalDifference, Division Division);

    /// <summary>
    /// The declared order is the order in which the values compare, and the names themselves are
    /// shown as group captions.
    /// </summary>
    private enum Division
    {
        Elite,
        First,
        Second,
    }

    /// <summary>
    /// Shared sample data, used partly by position: the first four entries feed the live standings
    /// and the pager, and the last one feeds the emptied list. The divisions are mixed on purpose
    /// for the grouped list.
    /// </summary>
    private static readonly Club[] Clubs =
    [
        new(1, "Lakeside Lynx", 41, 12, Division.First),
        new(2, "Harbour Hawks", 38, 9, Division.Elite),
        new(3, "Northern Owls", 27, -4, Division.Second),
        new(4, "Granite Bears", 33, 3, Division.Elite),
        new(5, "River Otters", 22, -8, Division.Second),
        new(6, "Pine Wolves", 30, 1, Division.First),
    ];

    public static void Build(Scene scene)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Canvas("UiLists");
        root.Child("Background").Fill().Image(ThemeColor.Background);
        var grid = root.Child("Cells").Fill(40, 60, 40, 60)
            .Grid(new Vector2(CellWidth, CellHeight), new Vector2(theme.Space(5), theme.Space(5)), columns: 2);

        KeyedLists(Cell(grid, "Keyed", DevToolsTermConst.listsKeyed));
        GroupedList(Cell(grid, "Grouped", DevToolsTermConst.listsGrouped));
        SortedTable(Cell(grid, "Sorted", DevToolsTermConst.listsOrder));
        RefreshList(Cell(grid, "Refresh", DevToolsTermConst.listsRefresh));
        PagerWithHeader(Cell(grid, "Pager", DevToolsTermConst.listsPager));
        Tabs(Cell(grid, "Tabs", DevToolsTermConst.listsTabs));
    }

    /// <summary>
    /// Returns the inner body, not the cell itself. The body's top inset of 110 clears the title,
    /// which is 90 high and set 10 down.
    /// </summary>
    private static UiNode Cell(UiNode grid, string name, string title)
    {
        var cell = grid.Child(name).Panel(ThemeColor.Surface, 2);
        cell.Child("Title").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -10).Term(title, ThemeText.Heading);
        return cell.Child("Body").Fill(24, 110, 24, 24);
    }

    /// <summary>
    /// Builds one row and hands its three texts to ClubRow. The side insets match the column
    /// headers in SortedTable: in a body 612 wide the points end at 482, under a header from 380 to
    /// 502, and the difference ends at 596, under one from 500 to 612. Change the two sets
    /// together.
    /// </summary>
    private static readonly Template<ClubRow> RowTemplate = new("DevTools/UiLists/Row", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Row", parent)).Element(preferredHeight: 80).Panel(ThemeColor.SurfaceRaised, 1);
        var row = node.Get<ClubRow>();
        row.title = node.Child("Title").Fill(20, 0, 220, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.points = node.Child("Points").Fill(360, 0, 130, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        row.difference = node.Child("Difference").Fill(480, 0, 16, 0).Text("", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        return row;
    });

    /// <summary>
    /// Builds a caption with a nested column for the group's rows. Both levels are fitted to their
    /// contents, so a group grows with its rows and pushes the next one down.
    /// </summary>
    private static readonly Template<GroupHeader> HeaderTemplate = new("DevTools/UiLists/GroupHeader", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Group", parent)).Vertical(spacing: 6, controlWidth: true, controlHeight: true, expandHeight: false).Fit();
        var header = node.Get<GroupHeader>();
        header.title = node.Child("Caption").Element(preferredHeight: 56).Text("", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.Accent).Get<Text>();
        // Club rows are parented to this inner column, not to the header itself, which keeps them
        // below the caption.
        header.content = node.Child("Rows").Vertical(spacing: 6, controlWidth: true, controlHeight: true, expandHeight: false).Fit().rect;
        return header;
    });

    private static UiNode Column(UiNode parent, string name) =>
        parent.Child(name).Vertical(spacing: 8, controlWidth: true, controlHeight: true, expandHeight: false);

    private static void KeyedLists(UiNode body)
    {
        var standings = new ReactiveDictionary<int, Club>();
        foreach (var club in Clubs.Take(4))
            standings[club.Id] = club;
        var full = body.Child("Standings").Anchor(AnchorPreset.TopStretch).Height(380);
        var list = List<ClubList>(full, Column(full, "Rows").Fill());
        // The dictionary already holds its four clubs when it is connected. The connection is tied
        // to the list and ends with it.
        list.ConnectDictionary(standings).AddTo(list);

        var emptied = new ReactiveDictionary<int, Club> { [9] = Clubs[5] };
        var other = body.Child("Emptied").Anchor(AnchorPreset.BottomStretch).Height(330).Panel(ThemeColor.Background, 1);
        var placeholder = other.Child("NoContent").Fill().Term(DevToolsTermConst.listsEmpty, ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        var second = List<ClubList>(other, Column(other, "Rows").Fill(10, 10, 10, 10), placeholder.gameObject);
        second.ConnectDictionary(emptied).AddTo(second);
        // Cleared only after connecting, so the placeholder appears in answer to a change and not
        // merely because the list began empty.
        emptied.Clear();

        // A result now and then: one club's points change, and only its row is drawn again.
        var turn = 0;
        // The 4 must match the number of clubs taken above, or the lookup would ask for a missing
        // key. Records are not altered in place: the copy is assigned back to its key, and that
        // assignment is what the list observes. Club 1 goes from 41 points and +12 to 43 and +13
        // on the first tick, and its turn comes again six seconds later.
        Observable.Interval(TimeSpan.FromSeconds(1.5)).Subscribe(_ =>
        {
            var club = standings[Clubs[turn++ % 4].Id];
            standings[club.Id] = club with { Points = club.Points + 2, GoalDifference = club.GoalDifference + 1 };
        }).AddTo(list);
    }

    /// <summary>
    /// Adds a list component to the host and wires it while the host is off, so that the fields are
    /// set before the list wakes. A new list type needs its own branch here, since T alone gives no
    /// access to the template and root fields.
    /// </summary>
    private static T List<T>(UiNode host, UiNode rows, GameObject? noContent = null) where T : Component, new()
    {
        host.gameObject.SetActive(false);
        var list = host.Get<T>();
        if (list is ClubList clubs)
        {
            clubs.itemPrefab = RowTemplate;
            clubs.itemRoot = rows.rect;
            clubs.noContent = noContent;
            // The rows' container is what gets hidden when the list is empty, which leaves the
            // placeholder alone in view.
            clubs.hideIfNoContent = rows.gameObject;
        }
        else if (list is GroupedClubList grouped)
        {
            grouped.itemPrefab = RowTemplate;
            grouped.itemRoot = rows.rect;
        }

        host.gameObject.SetActive(true);
        return list;
    }

    private static void GroupedList(UiNode body)
    {
        // The root given here holds the group headers; GetItemRoot sends each club's row on to the
        // column inside its header.
        var list = List<GroupedClubList>(body, Column(body, "Groups").Fill());
        // Groups arrive out of order; their headers still stand Elite, First, Second.
        list.MergeItems(Clubs);
    }

    /// <summary>
    /// Joins three parts: a header cell reports to the group, the group raises onOrderChanged, and
    /// the listener passes the order to the list's SortBy.
    /// </summary>
    private static void SortedTable(UiNode body)
    {
        var headerRow = body.Child("Columns").Anchor(AnchorPreset.TopStretch).Height(80);
        var group = headerRow.Get<OrderHeaderGroupView>();
        var table = body.Child("Table").Fill(0, 100, 0, 0);
        var list = List<ClubList>(table, Column(table, "Rows").Fill());
        list.MergeItems(Clubs);

        (string label, int index, float left, float right)[] columns = [("Club", 0, 0, 260), ("Pts", 1, 380, 110), ("GD", 2, 500, 0)];
        // The index ties a header to its meaning: it is set on the header view and must agree with
        // the FieldIndex cases in ClubList.SortBy. Left and right are insets from the row's edges,
        // not a position and a width.
        foreach (var (label, index, left, right) in columns)
        {
            var cell = headerRow.Child("Column" + index).Fill(left, 0, right, 0).Panel(ThemeColor.SurfaceRaised, 1);
            // Kept off until the index and the group are set, so the header view does not wake
            // without them.
            cell.gameObject.SetActive(false);
            var text = cell.Child("Label").Fill().Text(label, ThemeText.Button).Get<Text>();
            // The label must not catch the pointer, so that presses reach the header cell behind
            // it.
            text.raycastTarget = false;
            var header = cell.Get<OrderHeaderItemView>();
            header.index = index;
            header._orderGroup = group;
            header.coloredGraphics = [text];
            cell.gameObject.SetActive(true);
        }

        // The listener is added before the first order is set, otherwise that order would not
        // reach the list. The rows are already in place by then, and sorting by points puts the
        // clubs in the id order 1, 2, 4, 6, 3, 5.
        group.onOrderChanged.AddListener(order => list.SortBy(order));
        group.SetOrderBy(1, true);
    }

    private static void RefreshList(UiNode body)
    {
        body.gameObject.SetActive(false);
        var scroll = UiWidgets.ScrollView(body, "Scroll", spacing: 8, padding: 10);
        // The top inset leaves a free strip of 190 above the list for the indicator, which is 80
        // high.
        UiNode.Wrap(scroll).Fill(0, 190, 0, 0);
        // These rows are plain instances with no list behind them; a refresh does not alter them.
        foreach (var club in Clubs)
            RowTemplate.Instantiate(scroll.content).Draw(club);
        var indicator = body.Child("Indicator").Anchor(AnchorPreset.TopCenter).Size(80, 80).At(0, 0);
        var spinner = indicator.Child("Spinner").Fill().Filled(UiTheme.Current.Color(ThemeColor.Accent), 0.8f);
        var refresh = body.Get<ScrollRectRefresh>();
        refresh.scrollRect = scroll;
        refresh.triggerDistance = 120;
        refresh.movedContentRect = indicator.rect;
        refresh.rotateContentRect = spinner.rect;
        refresh.contentGraphic = spinner.Get<Image>();
        // A wait of 1.5 seconds stands in for loading, so the spinner has something to run for.
        refresh.onRefresh += () => refresh.RefreshAsync(Frame.Delay(1.5f)).Forget();
        // Set while the body is still off, because HeldPull reads the reference in its Start.
        body.Get<HeldPull>().refresh = refresh;
        body.gameObject.SetActive(true);
    }

    private static void PagerWithHeader(UiNode body)
    {
        // Must not exceed the number of colours below or of entries in Clubs, as both are indexed
        // by page.
        const int pages = 4;
        body.gameObject.SetActive(false);
        var headerRow = body.Child("Header").Anchor(AnchorPreset.TopStretch).Height(90);
        var header = headerRow.Get<TabHeaderView>();
        var bar = headerRow.Child("Bar").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(10, 10).Panel(ThemeColor.Accent, 1);
        bar.Get<Image>().raycastTarget = false;
        var selector = bar.Get<TabSelectorView>();
        selector.selector = bar.rect;
        // With four pages this is 612 / 4 = 153, so the header items start at 0, 153, 306 and 459.
        var itemWidth = (CellWidth - 48) / pages;
        for (var i = 0; i < pages; i++)
        {
            var item = headerRow.Child("Page" + i).Anchor(AnchorPreset.TopLeft).Pivot(0, 1).At(i * itemWidth, 0).Size(itemWidth, 80);
            var label = item.Child("Label").Fill().Text((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ThemeText.Tab).Get<Text>();
            // An invisible image gives the whole item a surface for the pointer, not just its
            // number.
            item.Image(Engine.Rendering.Color.Clear);
            var view = item.Get<TabHeaderItemView>();
            view.pageIndex = i;
            view.tabHeaderView = header;
            view.coloredGraphics = [label];
        }

        // Later siblings are drawn over earlier ones, so the first place keeps the bar behind the
        // page numbers.
        bar.transform.SetAsFirstSibling();
        var scroll = UiWidgets.ScrollView(body, "Pages", horizontal: true, spacing: 0, padding: 0);
        UiNode.Wrap(scroll).Fill(0, 110, 0, 130);
        // The content grows sideways with its pages, to 4 × 612 = 2448, while its height is left
        // alone.
        UiNode.Wrap(scroll.content!).Fit(vertical: ContentSizeFitter.FitMode.Unconstrained, horizontal: ContentSizeFitter.FitMode.PreferredSize);
        string[] colours = [ThemeColor.Accent, ThemeColor.Positive, ThemeColor.SurfaceRaised, ThemeColor.Negative];
        for (var i = 0; i < pages; i++)
        {
            // A page is exactly as wide as the view and there is no spacing, so a snapped page
            // fills the view without showing its neighbours.
            var page = UiNode.Wrap(scroll.content!).Child("Page" + i).Size(CellWidth - 48, 500).Pivot(0, 1).Panel(colours[i], 2);
            page.Child("Club").Fill().Text(Clubs[i].Title, ThemeText.Title);
        }

        var buttons = body.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(110)
            .Horizontal(spacing: 20, controlWidth: true, controlHeight: true, expandWidth: true);
        // The buttons get no handler of their own; they are handed to the snap controller below.
        var prev = UiWidgets.Button(buttons, "Prev", "<", null, ThemeColor.SurfaceRaised);
        var next = UiWidgets.Button(buttons, "Next", ">", null, ThemeColor.SurfaceRaised);
        var pager = scroll.gameObject.AddComponent<ScrollSnapController>();
        pager.nextBtn = next.button;
        pager.prevBtn = prev.button;
        // The composition links the header, its bar and the pager, so that none of the three needs
        // to refer to the pager or header by hand here.
        var composition = body.Get<TabPanelComposition>();
        composition.tabHeaderView = header;
        composition.tabSelectorView = selector;
        composition.scrollSnapController = pager;
        body.gameObject.SetActive(true);
        // Moves to the second page, as indexes start at 0, shortly after the widgets have been
        // switched on. If the pager is destroyed first, the token cancels the call, and the check
        // covers the callback itself.
        Frame.DelayedCall(0.2f, () =>
        {
            if (pager.Alive())
                pager.Select(1);
        }, cancellationToken: pager.DestroyCancellationToken);
    }

    private static void Tabs(UiNode body)
    {
        body.gameObject.SetActive(false);
        var row = body.Child("Buttons").Anchor(AnchorPreset.TopStretch).Height(100)
            .Horizontal(spacing: 0, controlWidth: true, controlHeight: true, expandWidth: true);
        // The mask cuts off whatever part of a sliding tab lies outside the area.
        var area = body.Child("Area").Fill(0, 130, 0, 0).Mask();
        string[] titles = ["Roster", "Lines", "Stats"];
        string[] colours = [ThemeColor.Positive, ThemeColor.SurfaceRaised, ThemeColor.Negative];
        // Titles, colours and tabs run in parallel by index, so a new tab needs an entry in both
        // arrays above.
        var tabs = new TabPanel.TabInfo[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var button = UiWidgets.Button(row, "Tab" + i, titles[i], null, ThemeColor.SurfaceRaised);
            var tab = button.gameObject.AddComponent<TabButton>();
            tab.button = button.button;
            tab.graphic = button.background;
            var content = area.Child("Content" + i).Fill().Panel(colours[i], 2);
            content.Child("Caption").Fill().Text(titles[i], ThemeText.Title);
            tabs[i] = new TabPanel.TabInfo(tab, content.rect);
        }

        // The selector bar shares the buttons' parent (their positions are its targets), outside their layout.
        var bar = row.Child("Selector").Anchor(AnchorPreset.BottomLeft).Pivot(0.5f, 0).Size(0, 10).Panel(ThemeColor.Accent, 1);
        // Without this the horizontal layout would treat the bar as a fourth button and give it a
        // share of the width.
        bar.Get<LayoutElement>().ignoreLayout = true;
        bar.Get<Image>().raycastTarget = false;
        var panel = body.Get<TabPanel>();
        panel.tabs = tabs;
        panel.tabSelector = bar.rect;
        panel.tabContentRoot = area.rect;
        body.Get<HeldSlide>().panel = panel;
        body.gameObject.SetActive(true);
        // Selected once everything is wired and active, which gives HeldSlide a current tab to
        // start from.
        panel.SelectTab(0);
    }

    private sealed class ClubRow : Component
    {
        public Text? title;
        public Text? points;
        public Text? difference;

        public void Draw(Club club)
        {
            // Each text is optional, so a row without one of them still draws the rest. The title
            // is escaped so that any markup characters in a name are shown as they are.
            if (title != null)
                title!.text = RichText.Escape(club.Title);
            if (points != null)
                points!.text = club.Points.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The three sections cover positive, negative and zero: 12 becomes +12, -4 stays -4
            // and 0 has no sign.
            if (difference != null)
                difference!.text = club.GoalDifference.ToString("+0;-0;0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private sealed class GroupHeader : Component
    {
        public Text? title;
        public RectTransform? content;
    }

    /// <summary>
    /// A list keyed by club id that can keep its rows in a chosen column's order. Until SortBy is
    /// called, as in the two keyed lists, the rows are left where the base class puts them.
    /// </summary>
    private sealed class ClubList : AbstractItemFillerView<int, Club, ClubRow>
    {
        /// <summary>
        /// The last order asked for, kept so that SetupView can apply it again; null until a first
        /// sort.
        /// </summary>
        private OrderBy? _order;

        public override int GetKey(Club value) => value.Id;

        public override void SetupView(ClubRow view, Club value)
        {
            view.Draw(value);
            // A changed club may belong in another place, so the remembered order is applied again
            // after drawing.
            if (_order is not null)
                SortBy(_order);
        }

        /// <summary>Puts the rows in the column's order (points and goal difference high first), or by id with none.</summary>
        public void SortBy(OrderBy? order)
        {
            _order = order;
            // Numbers are negated so that an ascending sort puts the highest first. For column 0
            // the first key is the same for all, which leaves the title to decide; for the others
            // the title key is empty, and ties fall to the id. Comparing titles ordinally keeps
            // the result independent of the language.
            var sorted = _values.Values.OrderBy(v => order?.FieldIndex switch
            {
                0 => 0,
                1 => -v.Points,
                2 => -v.GoalDifference,
                _ => v.Id,
            }).ThenBy(v => order?.FieldIndex == 0 ? v.Title : "", StringComparer.Ordinal).ThenBy(v => v.Id);
            // Places are given out from 0 upwards, so moving a row does not disturb those already
            // placed. Every value must have a view at this point, since the lookup throws on a
            // missing id.
            var index = 0;
            foreach (var value in sorted)
                _views[value.Id].transform.SetSiblingIndex(index++);
        }
    }

    /// <summary>
    /// A list whose rows stand under division headers. The base class handles the rows, while the
    /// group helper finds the parent for a row and makes or returns headers through the callbacks
    /// given to it.
    /// </summary>
    private sealed class GroupedClubList : AbstractItemFillerView<int, Club, ClubRow>
    {
        private ItemFillerViewGroupHelper<Club, int, Division, GroupHeader>? _groups;

        public override int GetKey(Club value) => value.Id;

        public override void SetupView(ClubRow view, Club value) => view.Draw(value);

        // Made on first use: the scene fills the list while it is being built, before the list wakes.
        private ItemFillerViewGroupHelper<Club, int, Division, GroupHeader> Groups => _groups ??=
            new ItemFillerViewGroupHelper<Club, int, Division, GroupHeader>(
                division =>
                {
                    // Headers come from a pool and may have served another division, so the
                    // caption is written each time one is taken.
                    var header = PoolSystem.Instantiate(HeaderTemplate, itemRoot);
                    header.title!.text = division.ToString();
                    return header;
                },
                header => PoolSystem.ReturnToPool(header),
                club => club.Division,
                header => header.content!);

        /// <summary>
        /// Gives the row's parent: club 2, for instance, goes into the column inside the Elite
        /// header and not straight under itemRoot.
        /// </summary>
        public override Transform? GetItemRoot(int key, Club value) => Groups.GetItemRoot(key, value);

        /// <summary>
        /// The helper follows items by key as well, so it must be told of a deletion. The base
        /// deals with the row before the helper deals with its group.
        /// </summary>
        public override void OnItemDeleted(int key)
        {
            base.OnItemDeleted(key);
            Groups.OnItemDeleted(key);
        }

        /// <summary>
        /// Keeps the helper in step when the list is emptied, again with rows first and groups
        /// second.
        /// </summary>
        public override void DeleteAllViews()
        {
            base.DeleteAllViews();
            Groups.OnDeleteAllViews();
        }
    }

    /// <summary>Shows the indicator part-way down, as a finger would hold it, until a real pull starts.</summary>
    private sealed class HeldPull : Component
    {
        public ScrollRectRefresh? refresh;

        protected override void Start()
        {
            base.Start();
            if (refresh?.scrollRect is not { } scroll || scroll == null)
                return;
            // The press position equals the starting position, so the pull is measured from the
            // middle of the scroll view.
            var from = ((RectTransform)scroll.transform).ScreenRect.center;
            var data = new PointerEventData { position = from, pressPosition = from };
            refresh.OnBeginDrag(data);
            // Sixty per cent of the trigger distance is 72 of 120, short of starting a refresh. No
            // end of drag is sent, so the indicator stays where this leaves it.
            data.position = from + new Vector2(0, refresh.triggerDistance * 0.6f);
            refresh.OnDrag(data);
        }
    }

    /// <summary>Switches tabs in turn and holds each slide half-way for a while, so the slide can be looked at.</summary>
    private sealed class HeldSlide : Component
    {
        private const float HoldSeconds = 4;
        private const float RestSeconds = 1;

        public TabPanel? panel;
        /// <summary>
        /// One countdown shared by the hold and the rest between switches; the starting value makes
        /// the first switch come soon after the scene opens.
        /// </summary>
        private float _wait = 0.2f;
        private bool _held;
        /// <summary>
        /// The tab being left. It is noted before SelectTab moves the current index on, because
        /// both contents must be paused and resumed later.
        /// </summary>
        private int _from;

        protected override void Update()
        {
            base.Update();
            if (panel == null)
                return;
            var tabs = panel!.tabs;
            // Held phase: nothing moves until the countdown ends, then both contents are set going
            // again. Unscaled time keeps it running even if the game's time scale is zero.
            if (_held)
            {
                _wait -= Time.unscaledDeltaTime;
                if (_wait > 0)
                    return;
                _held = false;
                Play(tabs[_from].tabContent, tabs[panel.CurrentTabIndex.CurrentValue].tabContent);
                _wait = RestSeconds + Core.Globals.GP.timeMoveSelectors;
                return;
            }

            if (panel.InAnimation && panel.tabContentRoot != null && tabs[panel.CurrentTabIndex.CurrentValue].tabContent is { } incoming)
            {
                // How much of the slide is still to come: about 1 at the edge and 0 in place. At a
                // width of 612, an offset of 306 on either side gives 0.5.
                var share = Math.Abs(incoming.anchoredPosition.X) / panel.tabContentRoot!.rect.width;
                // The first frame past the start of the slide, however long frames are.
                if (share is > 0.05f and < 0.8f)
                {
                    _held = true;
                    _wait = HoldSeconds;
                    // The two contents are moved by separate tweens, so both have to be paused or
                    // they would drift apart.
                    Tween.Pause(incoming);
                    if (tabs[_from].tabContent is { } leaving)
                        Tween.Pause(leaving);
                }

                // The rest countdown does not run while a slide is under way.
                return;
            }

            _wait -= Time.unscaledDeltaTime;
            if (_wait > 0)
                return;
            // The current index may be negative before any tab is selected, so it is raised to 0
            // to stay a valid index. With three tabs the step below goes 0, 1, 2 and back to 0.
            _from = Math.Max(0, panel.CurrentTabIndex.CurrentValue);
            panel.SelectTab((_from + 1) % tabs.Length);
            _wait = RestSeconds;
        }

        /// <summary>
        /// Undoes the pausing for both contents; either may be null, as a tab need not have
        /// content.
        /// </summary>
        private static void Play(RectTransform? a, RectTransform? b)
        {
            if (a != null)
                Tween.Play(a!);
            if (b != null)
                Tween.Play(b!);
        }
    }
}
