/*
 * Builds the administration window in code, with its top bar, its page tabs and its pager, and
 * wires the controls into AdministrationController. The Pages table drives it all: the tabs and
 * the pager pages are both made by index from it, so tab i always belongs to page i. BuildWindow
 * has the pager call BuildPage for each index, and then searches the finished content for the page
 * components that WrapperAdministationSlider holds. Register must run before the window or its
 * cards are looked up in TemplateRegistry by path.
 */
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Views;
using IceClub.Client.ClubIdentity.Achievements;
using IceClub.Client.ClubIdentity.Contracts;
using IceClub.Client.ClubIdentity.Emblems;
using IceClub.Client.ClubIdentity.Finance;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Administration;

/// <summary>
/// The administration window "Prefabs/Club/Administration": a top bar (building picture and level, upgrade and
/// speed-up, the page title, help and close), a row of page toggles and the eight pages in a snapping pager.
/// </summary>
public static class AdministrationTemplates
{
    private const float TopBarHeight = 340;
    private const float TabWidth = 328;
    private const float TabHeight = 104;
    /// <summary>
    /// Two rows of tabs and the 12 between them: 2 * 104 + 12 = 220. The 2 and the 12 must agree
    /// with the grid in BuildWindow, where eight pages in four columns make two rows.
    /// </summary>
    private const float TogglesHeight = 2 * TabHeight + 12;

    /// <summary>Each page: its kind, title term and help topic, in page order.</summary>
    public static readonly IReadOnlyList<(AdministrationTypeBlock Type, string Title, TypeHelp Help)> Pages =
    [
        (AdministrationTypeBlock.rewards, "arenaAdm/hallFame", TypeHelp.administrationHallOfFame),
        (AdministrationTypeBlock.trainer, ArenaAdmTermConst.trainer, TypeHelp.administrationCoach),
        (AdministrationTypeBlock.contract1, ArenaAdmTermConst.advertisingContracts, TypeHelp.administrationAdv),
        (AdministrationTypeBlock.contract2, "arenaAdm/sponsorshipContracts", TypeHelp.administrationSponsorship),
        (AdministrationTypeBlock.finance, "arenaAdm/finance", TypeHelp.administrationFinances),
        (AdministrationTypeBlock.logo, "arenaAdm/logo", TypeHelp.administrationLogo),
        (AdministrationTypeBlock.form, "arenaAdm/form", TypeHelp.administrationForm),
        (AdministrationTypeBlock.change, "arenaAdm/teamName", TypeHelp.administrationTeamName),
    ];

    public static readonly Template<AdministrationController> Window = new(AdministrationController.TemplatePath, BuildWindow);

    /// <summary>
    /// Registers the window together with the achievement, contract and emblem templates. A BoxHost
    /// page finds its box by path only when it starts, and places nothing but a logged warning if
    /// that path is not registered by then.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Window);
        AchievementTemplates.Register();
        ContractTemplates.Register();
        EmblemChangeTemplates.Register();
    }

    /// <summary>
    /// Creates the window from the top down. The tabs come before the pager, and the lookup of page
    /// components comes last because it needs the pages to exist.
    /// </summary>
    private static AdministrationController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("Administration", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        var window = root.Get<AdministrationController>();
        var top = root.Child("Top").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).At(0, 0).InsetX(30, 30);
        var titleView = BuildTitleView(top);
        window.buildingTitleView = titleView;
        window.buildingListeners = [titleView];
        // The title starts with the first page's term, and the controller replaces the term
        // whenever the page in view changes. The right inset of 470 keeps it clear of the buttons:
        // close covers 0 to 270 from the right edge and help covers 300 to 430.
        var title = top.Child("Title").Anchor(AnchorPreset.TopStretch).Height(150).At(0, -10).InsetX(10, 470).Term(Pages[0].Title, ThemeText.Heading, TextAnchor.MiddleLeft);
        window.titleLocalize = title.Get<LocalizedText>();
        var help = UiWidgets.Button(top, "Help", "?", null, ThemeColor.SurfaceRaised);
        help.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(130, 130).At(-300, -20);
        var buttonHelp = help.gameObject.AddComponent<ButtonHelp>();
        buttonHelp.btnDo = help.button;
        // Starts on the first page's topic, matching the title; the controller sets the topic
        // again from the page in view.
        buttonHelp.typeHelp = [Pages[0].Help];
        window.buttonHelp = buttonHelp;
        var close = UiWidgets.Button(top, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.TopRight).Pivot(1, 1).Size(270, 130).At(0, -20);
        window.closeButton = close.button;

        // Two rows of four named tabs: each page says what it holds instead of a page number.
        var toggles = root.Child("Pagination").Anchor(AnchorPreset.TopStretch).Height(TogglesHeight).At(0, -TopBarHeight).InsetX(40, 40)
            .Grid(new System.Numerics.Vector2(TabWidth, TabHeight), new System.Numerics.Vector2(16, 12), columns: 4, align: TextAnchor.MiddleCenter);
        // One group is shared by the tabs, so switching one on can switch the previous one off.
        var group = toggles.Get<ToggleGroup>();
        for (var i = 0; i < Pages.Count; i++)
        {
            // Only the first tab starts on, in step with the controller, which begins with page 0.
            var toggle = UiWidgets.Tab(toggles, "Toggle " + i, UiLabel.Term(Pages[i].Title), group, i == 0);
            if (toggle.label is { } label)
            {
                // Titles differ in length, so the label wraps inside a small margin and shrinks
                // from 36 down to 24 to fit the 328 by 104 tab.
                UiNode.Wrap(label.gameObject).Fill(10, 4, 10, 4);
                label.enableWordWrapping = true;
                label.enableAutoSizing = true;
                label.fontSize = 36;
                label.fontSizeMin = 24;
            }
        }

        // The controller takes a toggle's sibling index as its page number, so this parent must
        // hold the toggles alone and in page order. Another child placed in front would make each
        // tab open the page after its own.
        window.paginationToggleParent = toggles.transform;
        var pager = UiWidgets.Pager(root, "Pages", Pages.Count, static (page, index) => BuildPage(page, index));
        // The pager begins below the top bar and the tabs: 340 + 220 + 10 = 570 from the top.
        UiNode.Wrap(pager.gameObject).Fill(0, TopBarHeight + TogglesHeight + 10, 0, 0);
        window.scrollSnapBase = pager;
        var content = pager.GetComponent<ScrollRect>()!.content!;
        var wrapper = content.gameObject.AddComponent<WrapperAdministationSlider>();
        // Passing true includes inactive objects in the search, so a page is found even while it
        // is switched off. The same holds for the lookups below.
        wrapper.achievementController = content.GetComponentInChildren<AchievementController>(true);
        var contracts = content.GetComponentsInChildren<AdvertisingContractController>(true);
        // Both contract pages carry the same component type, so they are told apart by the
        // contractType that BuildContracts gave them: 0 for the first, 1 for the second.
        wrapper.advertisingContractController1 = contracts.FirstOrDefault(c => c.contractType == 0);
        wrapper.advertisingContractController2 = contracts.FirstOrDefault(c => c.contractType != 0);
        wrapper.administrationTrainerController = content.GetComponentInChildren<AdministrationTrainerController>(true);
        wrapper.administrationLogoSelector = content.GetComponentInChildren<AdministrationLogoSelector>(true);
        wrapper.administrationFormSelector = content.GetComponentInChildren<AdministrationFormSelector>(true);
        wrapper.administrationFinanceController = content.GetComponentInChildren<AdministrationFinanceController>(true);
        wrapper.administrationChangeName = content.GetComponentInChildren<AdministrationChangeName>(true);
        return window;
    }

    /// <summary>
    /// Builds the building's picture, level, upgrade button and speed-up block, and returns the
    /// view that BuildWindow sets both as the title view and as the only building listener.
    /// </summary>
    private static BuildingTitleView BuildTitleView(UiNode top)
    {
        var node = top.Child("BuildingTitle").Anchor(AnchorPreset.BottomStretch).Height(170).At(0, 10).InsetX(0, 0).Panel(ThemeColor.Surface, 2);
        var view = node.Get<BuildingTitleView>();
        view.buildingImage = node.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Size(190, 150).At(120, 0).Image(Color.White).Hits(false).Get<Image>();
        view.buildingImage.preserveAspect = true;
        view.levelText = node.Child("Level").Anchor(AnchorPreset.MiddleLeft).Size(90, 90).At(270, 0).Panel(ThemeColor.Accent, 3).Hits(false)
            .Child("Value").Fill().Text("", ThemeText.Number).Get<Text>();
        var upgrade = UiWidgets.Button(node, "Upgrade", UiLabel.Term(ArenaAdmTermConst.upgrade), null, ThemeColor.Accent, ThemeText.Button);
        upgrade.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(420, 120).At(-25, 0);
        view.upgradeButton = upgrade.button;
        // The upgrade and speed-up blocks start hidden and share the same right edge, so they
        // would cover each other if both were shown. The view gets each block as an object to
        // switch as a whole.
        view.upgradeBlock = upgrade.node.Active(false).gameObject;
        var speedUp = node.Child("SpeedUp").Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(800, 120).At(-25, 0);
        // The timer takes 330 on the left and the button 420 on the right of the 800 wide block,
        // which leaves 50 between them.
        view.reverseTimerView = ClubTemplates.Timer(speedUp.Child("Timer").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(330, 100).At(0, 0));
        var speed = UiWidgets.Button(speedUp, "Button", UiLabel.Term(ArenaAdmTermConst.accelerate), null, ThemeColor.Positive, ThemeText.Button);
        speed.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(420, 120).At(0, 0);
        view.speedUpButton = speed.button;
        view.speedUpBlock = speedUp.Active(false).gameObject;
        return view;
    }

    /// <summary>
    /// Fills one pager page. The tab view on the page's root is what the controller reads for
    /// title, help topic and kind when the page comes into view; without it the window would keep
    /// the previous page's values.
    /// </summary>
    private static void BuildPage(UiNode page, int index)
    {
        var (type, title, help) = Pages[index];
        var tab = page.Get<AdministrationTabView>();
        tab.type = type;
        tab.titleTerm = title;
        tab.typeHelp = help;
        var body = page.Child("Body").Fill(30, 10, 30, 30);
        // Content is chosen by kind and not by index, so reordering Pages moves content and title
        // together. A kind with no case here would give an empty body.
        switch (type)
        {
            case AdministrationTypeBlock.rewards:
                BuildAchievements(body);
                break;
            case AdministrationTypeBlock.trainer:
                TrainersTemplates.Page.Instantiate(body.transform, stretch: true);
                break;
            case AdministrationTypeBlock.contract1:
            case AdministrationTypeBlock.contract2:
                // The two contract kinds share one builder: contract1 becomes kind 0 and contract2
                // becomes kind 1.
                BuildContracts(body, type == AdministrationTypeBlock.contract1 ? 0 : 1);
                break;
            case AdministrationTypeBlock.finance:
                FinanceTemplates.BuildFinancePage(body);
                break;
            case AdministrationTypeBlock.logo:
                // Only the host component is added here. Its box is instantiated by BoxHost when
                // the component starts, so the page has no box while the window is being built.
                body.Child("Box").Anchor(AnchorPreset.Center).Size(1240, 1500).Get<AdministrationLogoSelector>();
                break;
            case AdministrationTypeBlock.form:
                body.Child("Box").Anchor(AnchorPreset.Center).Size(1240, 1500).Get<AdministrationFormSelector>();
                break;
            case AdministrationTypeBlock.change:
                body.Child("Box").Anchor(AnchorPreset.Center).Size(1240, 900).Get<AdministrationChangeName>();
                break;
        }
    }

    private static ScrollRect List(UiNode body)
    {
        var list = UiWidgets.ScrollView(body, "List", spacing: 30, padding: 20);
        UiNode.Wrap(list.gameObject).Fill();
        return list;
    }

    /// <summary>
    /// The controller sits on the body and fills the list's content with cards made from the
    /// achievement template.
    /// </summary>
    private static void BuildAchievements(UiNode body)
    {
        var list = List(body);
        var controller = body.Get<AchievementController>();
        controller.itemPrefab = AchievementTemplates.Card;
        controller.itemRoot = list.content;
    }

    private static void BuildContracts(UiNode body, int kind)
    {
        var list = List(body);
        var controller = body.Get<AdvertisingContractController>();
        controller.contractType = kind;
        // Repeats contractType as a flag, so the two must be set from the same kind.
        controller.isFirstType = kind == 0;
        controller.cardParent = list.content;
        controller.cardPrefab = ContractTemplates.Card;
    }
}
