/*
 * Tests the tab controls on a headless host: TabPanel with its content switches, TabHeaderView
 * with its items, the TabSelectorView bar, the TabPanelComposition that ties header, bar and pager
 * together, and TabSelectorAnimation. MakePanel and MakeHeader build each control under an
 * inactive parent, fill its fields and then activate it, since the controls set up their first
 * state when enabled. Tests then select, click or press, and advance simulated time to look at a
 * move before, during and after it. Positions are in canvas units, and colours are compared
 * through AssertColour.
 */
using System.Numerics;
using IceClub.Client.Core.Globals;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Analytics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.Tabs;

public sealed class TabTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });
    private readonly UiNode _root = UiNode.Canvas("Root");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Width of the content area, and so the distance a content slides when tabs switch.
    /// </summary>
    private const float W = 1200;

    /// <summary>
    /// Builds a panel with count tabs and hands out the content rectangles in tab order. With
    /// active false the screen stays inactive, so a test can select before the panel has ever been
    /// enabled. The closing step gives the layout a frame to place the buttons.
    /// </summary>
    private TabPanel MakePanel(int count, out RectTransform[] contents, bool active = true, bool forceSwitch = false, bool useFade = false)
    {
        var screen = _root.Child("Tabs").Fill();
        // Enabling the panel hides the contents and colours the buttons, so its fields must be
        // filled before that.
        screen.gameObject.SetActive(false);
        var row = screen.Child("Row").Anchor(AnchorPreset.TopStretch).Height(150).Horizontal(0, 0, controlWidth: true, controlHeight: true, expandWidth: true);
        var bar = screen.Child("Bar").Anchor(AnchorPreset.TopLeft).Size(10, 12).Image(Color.White);
        var area = screen.Child("Area").Anchor(AnchorPreset.Center).Size(W, 1000);
        var tabs = new TabPanel.TabInfo[count];
        contents = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            var button = UiWidgets.Button(row, "Tab" + i, "Tab " + i);
            var tab = button.gameObject.AddComponent<TabButton>();
            tab.button = button.button;
            tab.graphic = button.background;
            contents[i] = area.Child("Content" + i).Fill().Image(Color.Gray).rect;
            tabs[i] = new TabPanel.TabInfo(tab, contents[i]);
        }

        var panel = screen.Get<TabPanel>();
        panel.tabs = tabs;
        panel.tabSelector = bar.rect;
        panel.tabContentRoot = area.rect;
        panel.forceSwitch = forceSwitch;
        panel.useFade = useFade;
        if (active)
            screen.gameObject.SetActive(true);
        _host.Step();
        return panel;
    }

    [Fact]
    public void After_creation_no_tab_is_selected_and_every_content_is_hidden()
    {
        var panel = MakePanel(3, out var contents);
        // -1 stands for no selection, so index 0 is free to mean the first tab.
        Assert.Equal(-1, panel.CurrentTabIndex.CurrentValue);
        Assert.All(contents, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(panel.tabs, t => Assert.Equal(ClientTheme.TabIdle, t.tabButton.graphic!.color));
    }

    [Fact]
    public void The_first_selection_switches_at_once_and_the_bar_jumps_on_the_next_frame()
    {
        var panel = MakePanel(3, out var contents);
        panel.SelectTab(1);
        // No frame has run since the selection, so the content is shown in place without a slide.
        // The bar needs the frames below to reach its button.
        Assert.True(contents[1].gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, contents[1].anchoredPosition);
        AssertColour(ClientTheme.Gold, panel.tabs[1].tabButton.graphic!.color);
        _host.StepFrames(3);
        var button = (RectTransform)panel.tabs[1].tabButton.transform;
        Assert.Equal(button.localPosition.X, panel.tabSelector!.localPosition.X, 1);
        Assert.Equal(button.rect.width, panel.tabSelector.sizeDelta.X, 1);
        Assert.False(panel.InAnimation);
    }

    /// <summary>
    /// The side is the sign of to - from. Going from 0 to 2 the new content starts at +1200 and the
    /// old one leaves towards -1200; going from 2 to 0 both signs turn round.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 0, -1)]
    public void A_switch_slides_the_new_content_in_from_the_side_of_its_tab(int from, int to, int side)
    {
        var panel = MakePanel(3, out var contents);
        panel.SelectTab(from);
        // The first selection still counts as a running switch until a frame passes, and a
        // selection made during a switch is dropped.
        _host.Step();
        panel.SelectTab(to);
        Assert.Equal(new Vector2(side * W, 0), contents[to].anchoredPosition);
        _host.Advance(0.1f);
        // Multiplying by side folds both directions into one range: 0.1 s into the move, each
        // content lies strictly between its start and its end.
        Assert.InRange(side * contents[to].anchoredPosition.X, 1, W - 1);
        Assert.InRange(-side * contents[from].anchoredPosition.X, 1, W - 1);
        _host.Advance(0.3f);
        Assert.Equal(Vector2.Zero, contents[to].anchoredPosition);
        // The old content stays at the far side where its slide ended and is switched off there.
        Assert.Equal(-side * W, contents[from].anchoredPosition.X, 1);
        Assert.False(contents[from].gameObject.activeSelf);
        AssertColour(ClientTheme.Gold, panel.tabs[to].tabButton.graphic!.color);
        AssertColour(ClientTheme.TabIdle, panel.tabs[from].tabButton.graphic!.color);
    }

    /// <summary>
    /// The middle case sets both options and behaves like the first, so forceSwitch takes
    /// precedence over useFade.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Forced_switches_swap_in_place_and_fades_cross_fade_in_place(bool forceSwitch, bool useFade)
    {
        var panel = MakePanel(2, out var contents, forceSwitch: forceSwitch, useFade: useFade);
        panel.SelectTab(0);
        _host.Step();
        panel.SelectTab(1);
        _host.Advance(0.1f);
        // Both contents stay at zero in all three cases, which tells these switches apart from the
        // default slide.
        Assert.Equal(Vector2.Zero, contents[1].anchoredPosition);
        Assert.Equal(Vector2.Zero, contents[0].anchoredPosition);
        if (forceSwitch)
        {
            Assert.False(contents[0].gameObject.activeSelf);
        }
        else
        {
            // During a cross-fade the new content is partly transparent and the old one is still
            // active; a forced switch has already turned the old one off.
            var group = contents[1].GetComponent<CanvasGroup>()!;
            Assert.InRange(group.alpha, 0.01f, 0.99f);
            Assert.True(contents[0].gameObject.activeSelf);
        }

        _host.Advance(0.5f);
        Assert.True(contents[1].gameObject.activeSelf);
        Assert.False(contents[0].gameObject.activeSelf);
    }

    [Fact]
    public void A_selection_during_a_switch_is_dropped()
    {
        var panel = MakePanel(3, out _);
        panel.SelectTab(0);
        _host.Step();
        panel.SelectTab(1);
        _host.Advance(0.2f);
        // The switch to tab 1 is still running after 0.2 s, so this call has no effect, not even a
        // delayed one. After 0.3 s the same call is accepted.
        panel.SelectTab(2);
        // The index already reads 1 here, so it changes when a switch starts and not when it ends.
        Assert.Equal(1, panel.CurrentTabIndex.CurrentValue);
        _host.Advance(0.1f);
        panel.SelectTab(2);
        Assert.Equal(2, panel.CurrentTabIndex.CurrentValue);
    }

    /// <summary>
    /// Covers two kinds of running switch: the very first selection, which has no slide, and a
    /// normal slide from tab 0 to tab 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_route_selection_during_a_switch_waits_for_it_and_the_last_one_wins(bool firstSelection)
    {
        var panel = MakePanel(4, out var contents);
        if (!firstSelection)
        {
            panel.SelectTab(0);
            // The first switch must be over, or the selection of tab 1 would be dropped and no
            // slide would be running.
            _host.Advance(1f);
            panel.SelectTab(1);
        }
        else
        {
            // The switch of the very first selection lasts until the next tween update.
            panel.SelectTab(0);
        }

        Assert.True(panel.InAnimation);
        panel.SelectTabAfterSwitch(3);
        // This request replaces the waiting one for tab 3, as one request is kept and not a queue.
        // The plain SelectTab after it is dropped because of the running switch, so tab 2 is what
        // remains.
        panel.SelectTabAfterSwitch(2);
        panel.SelectTab(3);
        _host.Advance(1f);
        _host.StepFrames(2);

        Assert.Equal(2, panel.CurrentTabIndex.CurrentValue);
        Assert.True(contents[2].gameObject.activeSelf);
        Assert.False(contents[3].gameObject.activeSelf);
    }

    [Fact]
    public void A_selection_on_an_inactive_panel_happens_when_it_is_enabled_and_again_on_later_enables()
    {
        var panel = MakePanel(3, out var contents, active: false);
        // An inactive panel keeps the request and leaves the index at -1. Activation then applies
        // it at once, without a frame in between.
        panel.SelectTab(2);
        Assert.Equal(-1, panel.CurrentTabIndex.CurrentValue);
        panel.gameObject.SetActive(true);
        Assert.Equal(2, panel.CurrentTabIndex.CurrentValue);
        Assert.True(contents[2].gameObject.activeSelf);

        // This selection is made while the panel is active, so it does not replace the remembered
        // tab 2, and the next activation goes back to that.
        panel.SelectTab(0);
        _host.Advance(0.5f);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        Assert.Equal(2, panel.CurrentTabIndex.CurrentValue);
    }

    [Fact]
    public void A_tab_button_click_selects_its_tab()
    {
        var panel = MakePanel(3, out _);
        // The click goes through the simulated pointer at the button's place on screen, so it also
        // covers the link from button to panel.
        _host.Click(((RectTransform)panel.tabs[2].tabButton.transform).ScreenRect.center);
        Assert.Equal(2, panel.CurrentTabIndex.CurrentValue);
    }

    /// <summary>
    /// Builds a header whose items are 280 wide and 300 apart, so they do not overlap: item 0 spans
    /// 10 to 290 and item 1 spans 310 to 590. The log takes page and item events in the order they
    /// are raised, which the tests compare exactly.
    /// </summary>
    private TabHeaderView MakeHeader(int count, out TabHeaderItemView[] items, out List<string> log)
    {
        var screen = _root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(200);
        screen.gameObject.SetActive(false);
        var header = screen.Get<TabHeaderView>();
        // A lambda cannot capture an out parameter, so the listeners write to this local list and
        // log receives it at the end.
        var events = new List<string>();
        header.onSelectPage.AddListener(p => events.Add("page " + p));
        items = new TabHeaderItemView[count];
        for (var i = 0; i < count; i++)
        {
            var node = screen.Child("Item" + i).Anchor(AnchorPreset.TopLeft).At(300 * i + 150, -100).Size(280, 180).Image(Color.White);
            var item = node.Get<TabHeaderItemView>();
            item.pageIndex = i;
            item.tabHeaderView = header;
            item.coloredGraphics = [node.Get<Image>()];
            // The name is fixed here for each pass. A lambda that used i itself would share one
            // variable and report the final count for every item.
            var name = "item" + i;
            item.onValueChanged.AddListener(v => events.Add(name + (v ? " on" : " off")));
            items[i] = item;
        }

        // The listeners are attached before this, so the log also contains the "off" events that
        // the items raise when first enabled.
        screen.gameObject.SetActive(true);
        log = events;
        return header;
    }

    [Fact]
    public void Header_items_start_off_and_a_click_moves_the_page()
    {
        var header = MakeHeader(3, out var items, out var log);
        Assert.Equal(["item0 off", "item1 off", "item2 off"], log);
        log.Clear();

        items[1].OnPointerClick(new PointerEventData());
        Assert.Equal(["item1 on", "page 1"], log);
        log.Clear();
        items[1].OnPointerClick(new PointerEventData());
        // A click on the item that is already on raises nothing, neither an item event nor a page
        // event.
        Assert.Empty(log);
        items[2].OnPointerClick(new PointerEventData());
        // The order is part of the check: the new item turns on, then the page is announced, and
        // the old item turns off last. The first click had no "off" event since no item was on.
        Assert.Equal(["item2 on", "page 2", "item1 off"], log);
        Assert.Same(items[2].transform, header.GetCurrentPageTransform());
    }

    [Fact]
    public void An_item_enabled_while_its_header_shows_its_page_turns_on_without_notice()
    {
        var header = MakeHeader(2, out var items, out var log);
        items[1].gameObject.SetActive(false);
        // An inactive item has no page transform to offer, yet its page can still be set on the
        // header.
        Assert.Null(header.GetPageTransform(1));
        header.SetPage(1);
        log.Clear();
        items[1].gameObject.SetActive(true);
        Assert.True(items[1].IsOn);
        // The item takes over the header's page when enabled without raising onValueChanged,
        // because the page itself has not changed. Its colour still needs time to get there.
        Assert.Empty(log);
        _host.Advance(0.5f);
        AssertColour(ClientTheme.Gold, items[1].coloredGraphics[0].color);
    }

    [Fact]
    public void Pressing_an_item_that_is_off_darkens_it_until_release_and_one_that_is_on_keeps_its_colour()
    {
        MakeHeader(2, out var items, out _);
        items[0].OnPointerClick(new PointerEventData());
        // The colour change of item 0 has to finish, since its gold is compared below.
        _host.Advance(0.5f);
        items[1].OnPointerDown(new PointerEventData());
        // The dark colour applies within the press itself, with no frame in between. The release
        // brings back the idle gray and does not select the item, as no click follows.
        AssertColour(new Color(0.45f, 0.45f, 0.45f, 1f), items[1].coloredGraphics[0].color);
        items[1].OnPointerUp(new PointerEventData());
        AssertColour(ClientTheme.Gray, items[1].coloredGraphics[0].color);
        items[0].OnPointerDown(new PointerEventData());
        AssertColour(ClientTheme.Gold, items[0].coloredGraphics[0].color);
        items[0].OnPointerUp(new PointerEventData());
        AssertColour(ClientTheme.Gold, items[0].coloredGraphics[0].color);
    }

    [Fact]
    public void The_bar_follows_its_target_and_stops_where_it_is_without_one()
    {
        var header = MakeHeader(3, out var items, out _);
        var bar = _root.Child("Bar").Anchor(AnchorPreset.TopLeft).Size(10, 10).Image(Color.White);
        // Bar and items need the same parent, because their anchored positions are compared
        // directly and are relative to it.
        bar.transform.SetParent(header.transform);
        var selector = bar.Get<TabSelectorView>();
        selector.selector = bar.rect;
        selector.SetTarget((RectTransform)items[2].transform);
        _host.Advance(0.5f);
        Assert.Equal(((RectTransform)items[2].transform).anchoredPosition, bar.rect.anchoredPosition);
        selector.SetTarget((RectTransform)items[0].transform);
        _host.Advance(0.1f);
        var midway = bar.rect.anchoredPosition;
        // Without a target the move under way ends where it is. The bar has been moving for 0.1 s
        // at this point, so any later motion would change its position.
        selector.MoveToTarget(null, false);
        _host.Advance(0.5f);
        Assert.Equal(midway, bar.rect.anchoredPosition);
    }

    [Fact]
    public void The_bar_follows_its_targets_resizes_until_it_is_deactivated()
    {
        var header = MakeHeader(2, out var items, out _);
        var bar = UiNode.Wrap(header.gameObject).Child("Bar").Anchor(AnchorPreset.TopLeft).Size(10, 10).Image(Color.White);
        var selector = bar.Get<TabSelectorView>();
        selector.selector = bar.rect;
        var target = (RectTransform)items[1].transform;
        selector.SetTarget(target);
        _host.Advance(0.5f);
        // SetTarget is not called again, so the bar has to notice the new size of its target by
        // itself.
        target.sizeDelta = new Vector2(400, 150);
        _host.Advance(0.5f);
        Assert.Equal(new Vector2(400, 150), bar.rect.sizeDelta);

        bar.gameObject.SetActive(false);
        target.sizeDelta = new Vector2(200, 150);
        _host.Advance(0.5f);
        // The inactive bar keeps 400 although its target is now 200 wide.
        Assert.Equal(new Vector2(400, 150), bar.rect.sizeDelta);
        bar.gameObject.SetActive(true);
        // Activation brings the bar up to date at once: no time passes between the two lines, so
        // this is a jump and not a move.
        Assert.Equal(new Vector2(200, 150), bar.rect.sizeDelta);
    }

    [Fact]
    public void Pager_header_and_bar_of_a_composition_stay_on_one_page()
    {
        var header = MakeHeader(3, out var items, out _);
        var screen = _root.Child("Composition").Fill();
        screen.gameObject.SetActive(false);
        var scroll = UiWidgets.ScrollView(screen, "Pages", horizontal: true, spacing: 0, padding: 0);
        // The viewport is exactly one page wide, so each snap position shows one whole page.
        UiNode.Wrap(scroll).Anchor(AnchorPreset.Center).Size(1000, 600);
        for (var i = 0; i < 3; i++)
            UiNode.Wrap(scroll.content!).Child("Page" + i).Size(1000, 600).Pivot(0, 0.5f).Image(Color.Gray);
        var pager = scroll.gameObject.AddComponent<ScrollSnapController>();
        var bar = UiNode.Wrap(header.gameObject).Child("Bar").Anchor(AnchorPreset.TopLeft).Size(10, 10).Image(Color.White);
        var selector = bar.Get<TabSelectorView>();
        selector.selector = bar.rect;
        var composition = screen.Get<TabPanelComposition>();
        composition.tabHeaderView = header;
        composition.tabSelectorView = selector;
        composition.scrollSnapController = pager;
        screen.gameObject.SetActive(true);
        _host.StepFrames(2);
        // The composition starts the header on the pager's first page, and the bar takes that
        // page's item as its target.
        Assert.Equal(0, header.GetPage());
        Assert.Same(items[0].transform, selector.Target);

        // The next three steps change the page from each side in turn: the pager, a header item
        // and the header itself. No frame runs between a change and its checks, so the parts are
        // brought into line within the call.
        pager.Next();
        Assert.Equal(1, header.GetPage());
        Assert.True(items[1].IsOn);
        Assert.Same(items[1].transform, selector.Target);

        items[2].OnPointerClick(new PointerEventData());
        Assert.Equal(2, pager.CurrentItem);
        Assert.Same(items[2].transform, selector.Target);

        header.SetPage(0);
        Assert.Equal(0, pager.CurrentItem);
        Assert.True(items[0].IsOn);
        Assert.False(items[2].IsOn);
    }

    [Fact]
    public void The_composition_follows_the_platform_pager_too()
    {
        var header = MakeHeader(3, out var items, out _);
        var screen = _root.Child("Platform").Fill();
        screen.gameObject.SetActive(false);
        var snap = UiWidgets.Pager(screen, "Snap", 3);
        var composition = screen.Get<TabPanelComposition>();
        composition.tabHeaderView = header;
        composition.scrollSnapBase = snap;
        screen.gameObject.SetActive(true);
        _host.StepFrames(2);
        Assert.Equal(0, header.GetPage());
        items[2].OnPointerClick(new PointerEventData());
        // The platform pager scrolls to its page over time, so the check waits. The header must
        // still be on page 2 afterwards, which shows that the scrolling pager has not set it back.
        _host.Advance(2);
        Assert.Equal(2, snap.currentPage);
        Assert.Equal(2, header.GetPage());
    }

    /// <summary>
    /// Keeps the names of custom events and ignores the other calls, so the number of entries
    /// equals the number of CustomEvent calls.
    /// </summary>
    private sealed class StepRecorder : IAnalyticsService
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Reports itself as ready, so a caller that asks first still sends its events.
        /// </summary>
        public bool IsInitialized => true;

        public void Initialize(string appKey, string secretKey)
        {
        }

        public void CustomEvent(string name, ServiceParameters? parameters = null) => Events.Add(name);

        public void SetUserProperty(string name, string value)
        {
        }

        public void CurrencyAccrual(double amount, string currency, CurrencyAccrualKind kind, string? source = null)
        {
        }

        public void VirtualPurchase(string itemId, string itemType, int amount, double price, string currency)
        {
        }

        public void RealPayment(double price, string currency, string productId, string transactionId)
        {
        }

        public void CurrentLevel(int level)
        {
        }

        public void LevelUp(int level, IReadOnlyDictionary<string, long>? balances = null)
        {
        }
    }

    /// <summary>
    /// A move to tab 0 or tab 2 sends one event and a move to tab 1 sends none, whichever tab it
    /// comes from. The first case starts and ends on the same tab: the bar stands still, but the
    /// move lasts just as many frames.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 2, false)]
    public void The_squad_selector_moves_in_its_frame_count_and_reports_only_the_named_tabs(int to, int from, bool reports)
    {
        // The service is static, so the previous one is kept and put back in the finally block,
        // even when an assertion fails.
        var saved = PhoneServices.Analytics;
        var recorder = new StepRecorder();
        PhoneServices.Analytics = recorder;
        try
        {
            var screen = _root.Child("Squad").Fill();
            var tabs = new GameObject[3];
            for (var i = 0; i < 3; i++)
                tabs[i] = screen.Child("Tab" + i).Anchor(AnchorPreset.TopLeft).At(100 + 400 * i, -100).Size(300, 100).Text("Tab", ThemeText.Body).gameObject;
            // The bar starts under the tab it comes from, with the same anchor, width and
            // horizontal place as that tab.
            var bar = screen.Child("Bar").Anchor(AnchorPreset.TopLeft).At(100 + 400 * from, -200).Size(300, 10).Image(Color.White);
            var animation = screen.Get<TabSelectorAnimation>();
            Assert.Same(animation, TabSelectorAnimation.inst);
            animation.selector = bar.gameObject;
            animation.tabs = tabs;
            // ChangeTab works from these two values, so both must be set before it is called:
            // pastTab is where the bar is, tabCounter where it goes.
            animation.pastTab = from;
            animation.tabCounter = to;
            var start = bar.transform.localPosition.X;
            var target = tabs[to].transform.localPosition.X;
            var positions = new List<float>();
            animation.ChangeTab();
            // Frames of uneven length: the bar still takes ten equal steps, one a frame, then the move ends.
            for (var frame = 1; frame <= 10; frame++)
            {
                // pastTab keeps the old index through all ten moving frames and changes on the
                // step after them.
                Assert.Equal(from, animation.pastTab);
                // Frames alternate between 0.005 s and 0.1 s, so a move based on elapsed time
                // would take uneven steps and fail the position check.
                _host.Step(frame % 2 == 0 ? 0.1f : 0.005f);
                positions.Add(bar.transform.localPosition.X);
            }

            _host.Step();
            Assert.Equal(to, animation.pastTab);
            Assert.Equal(target, bar.transform.localPosition.X, 2);
            for (var i = 0; i < positions.Count; i++)
                Assert.Equal(start + (target - start) * (i + 1) / 10f, positions[i], 2);
            Assert.Equal(reports ? 1 : 0, recorder.Events.Count);
            AssertColour(TabColorsGold(), tabs[to].GetComponent<Text>()!.color);
            // Every other tab is faded alike, also the one never chosen before.
            for (var i = 0; i < tabs.Length; i++)
            {
                if (i != to)
                    AssertColour(ZeduroVovive.inst is { } z ? z.greyAlphaColor : ClientTheme.FadedLabel, tabs[i].GetComponent<Text>()!.color);
            }
        }
        finally
        {
            PhoneServices.Analytics = saved;
        }
    }

    /// <summary>
    /// Compares each channel to three decimals, so small rounding left by a colour change does not
    /// fail a test.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
        Assert.Equal(expected.a, actual.a, 3);
    }

    /// <summary>
    /// The gold a chosen squad tab should have: the live instance's own if one exists, else the
    /// theme's.
    /// </summary>
    private static Color TabColorsGold() => ZeduroVovive.inst is { } z ? z.goldColor : ClientTheme.Gold;
}
