/*
 * Builds the team screen's node tree in code and hands its parts to the controllers that run it.
 * BuildTeamScreen creates one surface, puts the three tab contents under a masked content node,
 * then lets private helpers add the top panel, the tab bar and the collection beside that node.
 * The helpers return nothing; they work by filling fields and lists of the controllers passed to
 * them. One PositionAnimationManager is shared by the editor, the slide animation and the top
 * panel's arrows, so it is made before all three are wired. List order matters: tabs, tab contents
 * and titles are added by position.
 */
using IceClub.Client.Rewards;
using IceClub.Client.Team.LineUp;
using IceClub.Client.Team.Stats;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team;

/// <summary>
/// The team screen, the content of the main menu's team tab: the sub-tab bar, the line-up editor's top panel,
/// the three sliding tab contents (line-up, tactics, statistics) and the legend collection overlay.
/// </summary>
public static class TeamTemplates
{
    /// <summary>
    /// Also sets offsets elsewhere: the tactics and statistics contents start 20 below the bar, at
    /// 170, and the top panel 10 below it, at 160.
    /// </summary>
    public const float TabBarHeight = 150;
    public const float TopPanelHeight = 170;

    /// <summary>
    /// Passes registration on to the line-up, tactics and statistics templates; the collection is
    /// not registered from here.
    /// </summary>
    public static void Register()
    {
        LineUpTemplates.Register();
        TacticsTemplates.Register();
        StatsTemplates.Register();
    }

    /// <summary>Builds the screen into <paramref name="team"/>, the team tab's view.</summary>
    public static TeamController BuildTeamScreen(UiNode team)
    {
        var screen = team.Get<TeamController>();
        var slides = team.Get<TeamAnimationManager>();
        screen.teamAnimationManager = slides;

        // Everything drawn hangs under one surface, which is active only while the team tab is shown.
        var surface = team.Child("Surface").Fill();
        screen.drawingSurface = surface.gameObject;
        var content = surface.Child("Content").Fill().Mask();
        var lineUpTab = content.Child("LineUpTab").Fill();
        var editorNode = lineUpTab.Child("LineUp").Fill();
        // The same instance goes to the editor, to the slide manager and to BuildTopPanel, which
        // gives it the previous and next buttons; a second instance would split that wiring.
        var groups = editorNode.Get<PositionAnimationManager>();
        var editor = LineUpTemplates.BuildEditor(editorNode, groups);
        // The editor wakes with the team tab (the screen's OnEnter), not with the menu.
        editor.enabled = false;
        screen.positionController = editor;
        slides.positionAnimationManager = groups;

        var tacticsTab = content.Child("TacticsTab").Fill(0, TabBarHeight + 20, 0, 0);
        screen.tacticsController = TacticsTemplates.BuildTab(tacticsTab);
        var statsTab = content.Child("StatsTab").Fill(0, TabBarHeight + 20, 0, 0);
        StatsTemplates.BuildTab(statsTab);
        // Only X is replaced, so the Y and Z that the fill produced are kept. The statistics
        // content thus starts 1440 to the side, while the other two stay where their fill put
        // them.
        statsTab.rect.localPosition = statsTab.rect.localPosition with { X = 1440 };
        // Added in the order of the tab buttons in BuildTabBar: 0 line-up, 1 tactics, 2
        // statistics. Change both orders together.
        slides.tabContent.Add(lineUpTab.transform);
        slides.tabContent.Add(tacticsTab.transform);
        slides.tabContent.Add(statsTab.transform);

        // The panel hangs under the surface, not under the line-up tab, so sliding that tab does
        // not carry it along; the screen gets its own reference to it.
        BuildTopPanel(surface, screen, editor, groups);
        BuildTabBar(surface, screen);
        BuildCollection(surface, screen);
        return screen;
    }

    private static void BuildTabBar(UiNode team, TeamController screen)
    {
        var bar = team.Child("TeamTabs").Anchor(AnchorPreset.TopStretch).Height(TabBarHeight).Image(UiTheme.Current.Color(ThemeColor.Surface).WithAlpha(0.95f));
        var selectorAnimation = bar.Get<TabSelectorAnimation>();
        // Size and X equal those of the first tab button (380 wide at 20), so the marker starts
        // under the line-up tab. It takes no hits.
        var selector = bar.Child("Selector").Anchor(AnchorPreset.BottomLeft).Size(380, 10).At(20, 4).Image(ClientTheme.Gold).Hits(false);
        selectorAnimation.selector = selector.gameObject;
        var terms = new[] { "teamMenu/tabLineUp", "teamMenu/btnTactics", "teamMenu/tabStatistics" };
        var tabs = new GameObject[terms.Length];
        for (var i = 0; i < terms.Length; i++)
        {
            var button = UiWidgets.Button(bar, "Tab" + i, UiLabel.Term(terms[i]), null, ThemeColor.Surface);
            // A step of 400 for a width of 380 leaves gaps of 20: the buttons start at 20, 420 and
            // 820.
            button.node.Anchor(AnchorPreset.MiddleLeft).Size(380, 120).At(20 + i * 400, 0);
            screen.tab.Add(button.button);
            tabs[i] = button.gameObject;
        }

        selectorAnimation.tabs = tabs;
        screen.tabSelector = selectorAnimation;
        var collection = UiWidgets.Button(bar, "CollectionButton", UiLabel.Literal(""), null, ThemeColor.SurfaceRaised,
            icon: SpriteSource.Get("MainMenu/icon_cup"));
        collection.node.Anchor(AnchorPreset.MiddleRight).Size(170, 120).At(-20, 0);
        screen.collectionViewButton = collection.button;
    }

    private static void BuildTopPanel(UiNode team, TeamController screen, PositionController editor, PositionAnimationManager groups)
    {
        // The offset is -160: the bar's 150 plus a gap of 10. With its height of 170 the panel
        // ends 330 below the top.
        var panel = team.Child("TopPanel").Anchor(AnchorPreset.TopStretch).Height(TopPanelHeight).At(0, -TabBarHeight - 10)
            .Image(UiTheme.Current.Color(ThemeColor.Surface).WithAlpha(0.7f));
        screen.topPanelPositionController = panel.gameObject;
        groups.prevGroupBtn = UiWidgets.Button(panel, "PrevGroup", UiLabel.Literal("<"), null, ThemeColor.SurfaceRaised).node
            .Anchor(AnchorPreset.MiddleLeft).Size(120, 130).At(30, 0).Get<Button>();
        // Shares position and size with the goalkeepers' title below, which starts inactive so
        // that the two do not overlap.
        var lines = panel.Child("LinesTitle").Anchor(AnchorPreset.MiddleLeft).Size(300, 130).At(170, 0);
        // The line's title names it ("Line 2") on one line; the goalkeepers have a title of their own.
        editor.groupCountText = lines.Child("Number").Fill().Text("", ThemeText.Title).Get<Text>();
        editor.groupCountText.enableWordWrapping = false;
        var keepers = panel.Child("KeepersTitle").Anchor(AnchorPreset.MiddleLeft).Size(300, 130).At(170, 0).Term("createdTeam/goalkeepers", ThemeText.Heading).Active(false);
        // Entry 0 is the line title and entry 1 the goalkeepers' title; keep this order.
        editor.variantsTitle.Add(lines.gameObject);
        editor.variantsTitle.Add(keepers.gameObject);
        groups.nextGroupBtn = UiWidgets.Button(panel, "NextGroup", UiLabel.Literal(">"), null, ThemeColor.SurfaceRaised).node
            .Anchor(AnchorPreset.MiddleLeft).Size(120, 130).At(490, 0).Get<Button>();
        var chemistry = panel.Child("Chemistry").Anchor(AnchorPreset.MiddleLeft).Size(260, 130).At(640, 0).Panel(ThemeColor.SurfaceRaised, 2);
        chemistry.Child("Title").Anchor(AnchorPreset.TopStretch).Height(50).At(0, -6).Term("teamMenu/chemistry", ThemeText.Caption);
        editor.linkChemText = chemistry.Child("Value").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 6).InsetX(8, 8).Text("", ThemeText.Number).Get<Text>();
        editor.linkChemText.enableWordWrapping = false;
        var autoSet = UiWidgets.Button(panel, "AutoSet", UiLabel.Term("teamMenu/autoSet"), null);
        autoSet.node.Anchor(AnchorPreset.MiddleLeft).Size(280, 120).At(930, 0);
        autoSet.label.fontSize = 34;
        editor.btnAutoSet = autoSet.button;
        // The three kit buttons stand side by side in the space right of the auto-set button, inside the panel.
        editor.btnOpenMedicModal = Kit(panel, "MedicKits", "gameui/med_small", 1365);
        editor.btnOpenSpiritModal = Kit(panel, "SpiritKits", "gameui/spirit_small", 1291);
        editor.btnOpenEnergyModal = Kit(panel, "EnergyKits", "gameui/energy_small", 1217);
    }

    /// <summary>
    /// The width must fit the X steps of 74 used above: 1217 + 70 ends at 1287, 4 short of the next
    /// button at 1291.
    /// </summary>
    private const float KitWidth = 70, KitHeight = 110;

    private static Button Kit(UiNode panel, string name, string sprite, float x)
    {
        var node = panel.Child(name).Anchor(AnchorPreset.MiddleLeft).Size(KitWidth, KitHeight).At(x, 0).Panel(ThemeColor.SurfaceRaised, 2).Hits(true);
        // The inset of 6 per side leaves the icon 58 by 98, and the kept aspect stops the sprite
        // from stretching to that tall box. The icon takes no hits, leaving them to the button
        // node.
        node.Child("Icon").Fill(6, 6, 6, 6).Image(Color.White, SpriteSource.Get(sprite)).Hits(false).Get<Image>().preserveAspect = true;
        return node.Get<Button>();
    }

    private static void BuildCollection(UiNode team, TeamController screen) => screen.collectionView = CollectionTemplates.BuildList(team);
}
