/*
 * Builds the opponent comparison and its rows out of code: a line-up page and a tactics page under
 * two tabs. The standalone comparison and the preparation tab both go through BuildPages, which
 * creates the tabs and the pager, links them in both directions and has each page built into its
 * view. The builders fill in the views' fields but leave the number, name and price texts empty.
 * EmbedInPage later adjusts a finished comparison by looking up children by name, so the names
 * given while building ("Header", "Tabs", "Pager", "Logos", "Rows") must stay the same in both
 * places.
 */
using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>The looks of the opponent comparison "OponentTacticsInfo" and its rows, built in code in the client's theme.</summary>
public static class CompareTemplates
{
    public const string ComparePath = PrefabSetter.PrefabsFolder + "OponentTacticsInfo";
    public const string TitleRowPath = PrefabSetter.PrefabsFolder + "TacticInfoTitleLineItemView";
    public const string CompareRowPath = PrefabSetter.PrefabsFolder + "TacticInfoCompareLineItemView";
    public const string PreparationTabPath = PrefabSetter.PrefabsFolder + "TacticsInfoInMatchPreparation";
    /// <summary>
    /// Serves both row templates, each time as the rectangle's height and as the preferred height
    /// of its layout element, so the two values can't drift apart.
    /// </summary>
    public const float RowHeight = 110;

    /// <summary>
    /// Static fields are initialised in textual order and MenuWindow passes Compare to its factory,
    /// so Compare must stay declared above it; otherwise the factory would receive null.
    /// </summary>
    public static readonly Template<OponentTacticsInfo> Compare = new(ComparePath, BuildCompare);
    public static readonly Template<TacticInfoTitleLineItemView> TitleRow = new(TitleRowPath, BuildTitleRow);
    public static readonly Template<TacticInfoCompareLineItemView> CompareRow = new(CompareRowPath, BuildCompareRow);

    /// <summary>The preparation window's comparison tab; set its <see cref="TacticsInfoInMatchPreparation.opponentInfo"/> before its first frame.</summary>
    public static readonly Template<TacticsInfoInMatchPreparation> PreparationTab = new(PreparationTabPath, BuildPreparationTab);

    /// <summary>The main tab's tactics comparison window, made from <see cref="Compare"/>, which also registers it.</summary>
    public static readonly MainMenuWindow MenuWindow = MainMenuWindow.Created(CurrentWindow.compareTactics, "compare_tactics", Compare, static c => c.BackOrDefault());

    /// <summary>The rows and the preparation tab; <see cref="Compare"/> is registered with the main-menu windows.</summary>
    public static void Register()
    {
        TemplateRegistry.Register(TitleRow);
        TemplateRegistry.Register(CompareRow);
        TemplateRegistry.Register(PreparationTab);
    }

    private static OponentTacticsInfo BuildCompare(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OponentTacticsInfo", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        var info = root.Get<OponentTacticsInfo>();
        var header = root.Child("Header").Anchor(AnchorPreset.TopStretch).Height(180).At(0, 0).Panel(ThemeColor.Surface, 0);
        // The right inset of 420 keeps the title clear of the Close button, which takes 340 plus a
        // margin of 40 and so leaves a gap of 40.
        header.Child("Title").Fill(50, 0, 420, 0).Term(OpponentInfoTermConst.title, ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.Text);
        var close = UiWidgets.Button(header, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleRight).Size(340, 130).Pivot(1, 0.5f).At(-40, 0);
        info.closeButton = close.button;
        // Ties back navigation to the same button as Close, so both ways out run the same click
        // handling.
        Ui.Navigation.BackButton.On(close.button);

        // The header is 180 high, so a top of 210 leaves a gap of 30 above the tabs.
        var (pager, lineUp, tactics, tabs) = BuildPages(root, 210);
        info.scrollSnap = pager;
        // The scroll content is the parent of the two pages. The lookup relies on the ScrollRect
        // sitting on the pager's own object.
        info.pageRoot = pager.GetComponent<ScrollRect>()!.content;
        info.lineUpView = lineUp;
        info.tacticsView = tactics;
        info.pageTabs = tabs;
        return info;
    }

    /// <summary>
    /// Fits a comparison made from <see cref="Compare"/> into a page of another window, which has its own header,
    /// title and club cards: the comparison's header with its Close and the line-up page's logo strip go, and the
    /// tabs and the line-up rows move up into the room they leave.
    /// </summary>
    public static void EmbedInPage(OponentTacticsInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // The tabs end at 20 + 140 = 160 and the pager starts at 190. The 170 added below is the
        // same offset BuildPages uses, so change both together.
        const float top = 20;
        // The header is hidden, not destroyed, so the view's closeButton reference stays valid.
        // Each lookup by name tolerates a missing child: a renamed one is skipped without an error
        // and keeps its old layout.
        info.transform.Find("Header")?.gameObject.SetActive(false);
        if (info.transform.Find("Tabs") is RectTransform tabs)
            UiNode.Wrap(tabs.gameObject).At(0, -top);
        if (info.transform.Find("Pager") is RectTransform pager)
            UiNode.Wrap(pager.gameObject).Fill(0, top + 170, 0, 0);
        // A reference can outlive its destroyed engine object, hence the IsAlive check on top of
        // the null check.
        if (info.lineUpView is { } lineUp && EngineObject.IsAlive(lineUp))
        {
            // Only the line-up page gives up its logos; the rows then move from 350 below the
            // page's top to 20. The tactics page keeps its strip and its panels at 360.
            lineUp.transform.Find("Logos")?.gameObject.SetActive(false);
            if (lineUp.transform.Find("Rows") is RectTransform rows)
                UiNode.Wrap(rows.gameObject).Fill(40, 20, 40, 40);
        }
    }

    /// <summary>The preparation window's comparison tab: the same two pages under their tabs, without a header.</summary>
    private static TacticsInfoInMatchPreparation BuildPreparationTab(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TacticsInfoInMatchPreparation", parent)).Fill().Hits(true);
        var tab = root.Get<TacticsInfoInMatchPreparation>();
        // The pager and the tabs can be dropped here because BuildPages has already connected them
        // with listeners. Without a header the tabs start at 30 and the pager at 200.
        var (_, lineUp, tactics, _) = BuildPages(root, 30);
        tab.lineUpView = lineUp;
        tab.tacticsView = tactics;
        return tab;
    }

    /// <summary>A row of two tabs at <paramref name="top"/> and below it the pager of the line-up and tactics pages, kept in step.</summary>
    private static (SnapPager Pager, MatchPlayersLineUpView LineUp, MatchTacticsView Tactics, Toggle[] Tabs) BuildPages(UiNode root, float top)
    {
        var tabsRow = root.Child("Tabs").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -top).InsetX(60, 60)
            .Horizontal(30, 0, TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        // Both tabs share this group, and the line-up tab starts switched on to match the first
        // page.
        var group = tabsRow.Get<ToggleGroup>();
        var lineUpTab = UiWidgets.Tab(tabsRow, "LineUpTab", UiLabel.Term(OpponentInfoTermConst.lineUpTab), group, isOn: true);
        var tacticsTab = UiWidgets.Tab(tabsRow, "TacticsTab", UiLabel.Term(OpponentInfoTermConst.tacticsTab), group);

        var pager = UiWidgets.Pager(root, "Pager", 2);
        UiNode.Wrap(pager.gameObject).Fill(0, top + 170, 0, 0);
        var content = pager.GetComponent<ScrollRect>()!.content!;
        // Pages are taken by child order: child 0 becomes the line-up and child 1 the tactics. The
        // tabs array below must keep that order, since a tab's index is used as its page number.
        var pages = content.Children.Select(static c => UiNode.Wrap(c.gameObject)).ToArray();
        pages[0].gameObject.name = "LineUpPage";
        pages[1].gameObject.name = "TacticsPage";
        var lineUp = BuildLineUpPage(pages[0]);
        var tactics = BuildTacticsPage(pages[1]);

        Toggle[] tabs = [lineUpTab, tacticsTab];
        // The listeners are added after the first tab was created switched on, so that initial
        // state requests no page change.
        for (var i = 0; i < tabs.Length; i++)
        {
            // A for loop has one variable shared by all its closures; without this copy both
            // handlers would see i as 2 after the loop.
            var page = i;
            tabs[i].onValueChanged.AddListener(on =>
            {
                // A tab being switched off also raises this event and must not move the pager. The
                // comparison with currentPage ends the echo: a swipe to page 1 switches tab 1 on,
                // whose handler finds page 1 already current and does nothing.
                if (on && pager.currentPage != page)
                    pager.GoToPage(page);
            });
        }

        pager.onPageChanged.AddListener(page =>
        {
            // A page number outside the tabs, or a tab already destroyed, is ignored.
            if (page >= 0 && page < tabs.Length && EngineObject.IsAlive(tabs[page]))
                tabs[page].isOn = true;
        });
        return (pager, lineUp, tactics, tabs);
    }

    private static (LogoKeeper? Left, LogoKeeper? Right) Logos(UiNode page)
    {
        // The strip covers 20 to 320 from the page's top; the rows at 350 and the tactics panels
        // at 360 start below it.
        var strip = page.Child("Logos").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -20).InsetX(60, 60);
        return (Logo(strip, "LeftLogo", AnchorPreset.MiddleLeft), Logo(strip, "RightLogo", AnchorPreset.MiddleRight));
    }

    /// <summary>
    /// Returns null, leaving an empty slot, when no logo template is registered under the path.
    /// </summary>
    private static LogoKeeper? Logo(UiNode strip, string name, AnchorPreset side)
    {
        EmblemTemplates.EnsureRegistered();
        // The pivot follows the side (0 for left, 1 for right), so an offset of 0 puts the slot
        // flush with that edge of the strip.
        var slot = strip.Child(name).Anchor(side).Size(280, 280).Pivot(side == AnchorPreset.MiddleLeft ? 0 : 1, 0.5f).At(0, 0);
        var logo = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(slot.transform);
        if (logo is not null)
            UiNode.Wrap(logo).Size(280, 280);
        return logo;
    }

    private static MatchPlayersLineUpView BuildLineUpPage(UiNode page)
    {
        var view = page.Get<MatchPlayersLineUpView>();
        (view.leftLogoKeeper, view.rightLogoKeeper) = Logos(page);
        var scroll = UiWidgets.ScrollView(page, "Rows", spacing: 14, padding: 30);
        UiNode.Wrap(scroll.gameObject).Fill(40, 350, 40, 40);
        view.contentParent = scroll.content;
        // The view receives the templates themselves; no rows are created here.
        view.titleLineItemPrefab = TitleRow;
        view.playerCompareItemPrefab = CompareRow;
        return view;
    }

    private static MatchTacticsView BuildTacticsPage(UiNode page)
    {
        var view = page.Get<MatchTacticsView>();
        // Read once, while the page is being built; a later scene change doesn't update it here.
        view.InMatch = SceneManager.ActiveSceneName == GP.nameGameScene;
        (view.leftLogoKeeper, view.rightLogoKeeper) = Logos(page);

        // The unpaid and paid panels fill the same rectangle and both are left active here, so
        // they overlap until one of them is hidden through unpaidContent or paidContent.
        var unpaid = page.Child("Unpaid").Fill(60, 360, 60, 60).Panel(ThemeColor.Surface, 2);
        view.unpaidContent = unpaid.gameObject;
        unpaid.Child("Text").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -60).InsetX(60, 60)
            .Term(OpponentInfoTermConst.unpaidText, ThemeText.Heading);
        // Offsets inside the panel are fixed and count from its top: text 60 to 480, price 520 to
        // 650, button 720 to 880, warning 920 to 1040. Making one block taller means moving those
        // below it.
        var priceRow = unpaid.Child("PriceRow").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -520).InsetX(60, 60);
        // The label is right-aligned in the left half and the price left-aligned in the right
        // half, so they meet in the middle whatever their lengths.
        priceRow.Child("Label").Anchors(new Vector2(0, 0), new Vector2(0.5f, 1)).Inset(0).Term(OpponentInfoTermConst.price, ThemeText.Body, TextAnchor.MiddleRight);
        view.priceForViewTacticsValueText = priceRow.Child("Price").Anchors(new Vector2(0.5f, 0), new Vector2(1, 1)).Inset(0).InsetX(30, 0)
            .Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        var pay = UiWidgets.Button(unpaid, "Pay", UiLabel.Term(OpponentInfoTermConst.pay), null, ThemeColor.Positive);
        pay.node.Anchor(AnchorPreset.TopCenter).Size(700, 160).At(0, -720);
        view.payButton = pay.button;
        var warning = unpaid.Child("NotEnoughTokens").Anchor(AnchorPreset.TopStretch).Height(120).At(0, -920).InsetX(60, 60)
            .Term(OpponentInfoTermConst.notEnoughTokens, ThemeText.Body, TextAnchor.MiddleCenter, ThemeColor.Negative);
        view.notEnoughTokensContent = warning.gameObject;

        var paid = page.Child("Paid").Fill(60, 360, 60, 60).Panel(ThemeColor.Surface, 2);
        view.paidContent = paid.gameObject;
        paid.Child("Text").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -40).InsetX(60, 60).Term(OpponentInfoTermConst.paidText, ThemeText.Heading);
        view.attackItemView = BonusRow(paid, "Attack", TacticsTermConst.bigTacticsNameATTACKExitYourArea, 0);
        view.defendItemView = BonusRow(paid, "Defend", TacticsTermConst.bigTacticsNameProtectionSelection, 1);
        view.attackOnEnemySideItemView = BonusRow(paid, "AttackOnEnemySide", TacticsTermConst.bigTacticsNameATTACKInTheRivalZone, 2);
        view.defendOnAllySideItemView = BonusRow(paid, "DefendOnAllySide", TacticsTermConst.bigTacticsNameDefenseInYourZone, 3);
        return view;
    }

    private static TacticCompareItemView BonusRow(UiNode paid, string name, string term, int index)
    {
        // Rows are 150 high at a step of 180, leaving gaps of 30: index 0 starts at 230, below the
        // heading that ends at 190, and index 3 starts at 770 and ends at 920.
        var row = paid.Child(name).Anchor(AnchorPreset.TopStretch).Height(150).At(0, -230 - index * 180).InsetX(40, 40).Panel(ThemeColor.SurfaceRaised, 1);
        var item = row.Get<TacticCompareItemView>();
        item.leftValueText = row.Child("Left").Anchors(new Vector2(0, 0), new Vector2(0.2f, 1)).Inset(0).Text("", ThemeText.Number).Get<Text>();
        row.Child("Name").Anchors(new Vector2(0.2f, 0), new Vector2(0.8f, 1)).Inset(0).Term(term, ThemeText.Body);
        item.rightValueText = row.Child("Right").Anchors(new Vector2(0.8f, 0), new Vector2(1, 1)).Inset(0).Text("", ThemeText.Number).Get<Text>();
        return item;
    }

    private static TacticInfoTitleLineItemView BuildTitleRow(Transform? parent)
    {
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("TitleRow", parent)).Height(RowHeight).Element(preferredHeight: RowHeight);
        var view = row.Get<TacticInfoTitleLineItemView>();
        view.titleText = row.Child("Title").Fill(20, 0, 20, 0).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        return view;
    }

    private static TacticInfoCompareLineItemView BuildCompareRow(Transform? parent)
    {
        var row = UiNode.Wrap(GameObject.Create<RectTransform>("CompareRow", parent)).Height(RowHeight).Element(preferredHeight: RowHeight)
            .Panel(ThemeColor.SurfaceRaised, 1);
        var view = row.Get<TacticInfoCompareLineItemView>();
        // The column bounds mirror each other around the role (0.12, 0.32, 0.12, 0.32, 0.12 of the
        // width) and each starts where the previous one ends, so moving a bound means changing two
        // cells.
        view.leftLevelText = Cell(row, "LeftLevel", 0, 0.12f, ThemeText.Number, TextAnchor.MiddleCenter);
        view.leftNameText = Cell(row, "LeftName", 0.12f, 0.44f, ThemeText.Body, TextAnchor.MiddleLeft);
        view.roleText = Cell(row, "Role", 0.44f, 0.56f, ThemeText.Caption, TextAnchor.MiddleCenter);
        view.rightNameText = Cell(row, "RightName", 0.56f, 0.88f, ThemeText.Body, TextAnchor.MiddleRight);
        view.rightLevelText = Cell(row, "RightLevel", 0.88f, 1, ThemeText.Number, TextAnchor.MiddleCenter);
        return view;
    }

    /// <summary>
    /// The from and to arguments are fractions of the row's width. The side insets of 10 keep
    /// neighbouring texts 20 apart.
    /// </summary>
    private static Text Cell(UiNode row, string name, float from, float to, string style, TextAnchor align) =>
        row.Child(name).Anchors(new Vector2(from, 0), new Vector2(to, 1)).Inset(0).InsetX(10, 10).Text("", style, align).Get<Text>();
}
