/*
 * Builds the main menu's user interface in code and wires its parts to the controllers that drive
 * them. Register puts three templates into the registry, where MainMenuSceneController finds the
 * main screen and the swap picture by path. BuildMainScreen makes the bars, the tab contents and
 * the windows over them, and hands the main view's template to the screen controller instead of
 * building that view itself. BuildMainView fills a scrolling column whose order is the order of
 * the calls. The small private helpers each build one kind of widget and return the pieces that
 * the caller must connect.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.ClubIdentity;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Onboarding;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>The looks of the main menu: the main screen with its top and bottom bars, the main view and the swap picture.</summary>
public static class MainMenuTemplates
{
    /// <summary>
    /// The inset of the tab area, the club scene, the touch block and the offsets of the flashes
    /// and pop-ups all use this height, so they follow a change made here.
    /// </summary>
    public const float TopBarHeight = 250;
    /// <summary>
    /// Shared by the bar, the bottom inset of the tab area, the club scene and the touch block,
    /// which have to cover the same strip.
    /// </summary>
    public const float BottomBarHeight = 290;

    private const string Icons = "MainMenu";
    private const string Backgrounds = "Backgrounds";
    private const string TransferTerm = "transfer/transfer";

    /// <summary>
    /// The path ends in the same constant that MainMenuSceneController passes when it loads the
    /// main screen, so the two cannot drift apart.
    /// </summary>
    public static readonly Template<MainScreenController> MainScreen = new(Ui.Templates.PrefabSetter.PrefabsFolder + MainMenuSceneController.MainMenuTemplate, BuildMainScreen);
    public static readonly Template<MainMenuView> MainView = new(Ui.Templates.PrefabSetter.PrefabsFolder + "prefabMainScreenNew", BuildMainView);
    /// <summary>
    /// Typed as a plain Component because ShowSwapImg asks for that type at this path and uses only
    /// its game object.
    /// </summary>
    public static readonly Template<Component> SwapPicture = new(MainMenuSceneController.SwapModalPath, BuildSwapPicture);

    /// <summary>
    /// Has to run before a screen is requested by path, since the scene controller reaches these
    /// templates through the registry and not through the fields above.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(MainScreen);
        TemplateRegistry.Register(MainView);
        TemplateRegistry.Register(SwapPicture);
    }

    /// <summary>
    /// Adds the "icon_" prefix except for building pictures: "cup" becomes "MainMenu/icon_cup",
    /// while "club_building" stays "MainMenu/club_building". The result may be null.
    /// </summary>
    private static Sprite? Icon(string name) => SpriteSource.Get(Icons + "/" + (name.EndsWith("_building", StringComparison.Ordinal) ? name : "icon_" + name));

    private static UiNode Root(string name, Transform? parent) => UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Fill();

    private static Component BuildSwapPicture(Transform? parent)
    {
        var root = Root("SwapModal", parent).Group();
        // The root takes hits, so touches do not reach the menu that is being built beneath the
        // picture.
        root.Image(ThemeColor.Background).Hits(true);
        root.Child("Picture").Fill().Image(Color.White, SpriteSource.Get("SwapModal/swap_back"));
        root.Child("Shade").Fill().Image(ThemeColor.Overlay);
        Core.Startup.Splash.GameLogoArt.Place(root, 560, 900);
        // Which component is returned matters little to the scene controller, which goes on to its
        // game object for stretching, fading and destroying.
        return root.Get<CanvasGroup>();
    }

    /// <summary>
    /// Siblings made later lie over earlier ones, so the order of the calls is also the stacking
    /// order: backdrop, tab contents, bars, touch blocks, then windows and panels. Moving a call
    /// can put a window under a bar.
    /// </summary>
    private static MainScreenController BuildMainScreen(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = Root("prefabMainMenu", parent);
        var screen = root.Get<MainScreenController>();
        root.Get<Team.ActionCards.Rewards.ShowActionCardRewardBehaviour>();
        // The backdrop takes no pointer hits: a touch on it is one on the club tab's 3D scene in front of it.
        root.Child("Background").Fill().Image(Color.White, SpriteSource.Get(Backgrounds + "/main_menu_back")).Hits(false);
        root.Child("Shade").Fill().Image(theme.Color(ThemeColor.Background).WithAlpha(0.55f)).Hits(false);

        // The tab contents slide inside this masked area between the bars.
        var views = root.Child("Views").Fill(0, TopBarHeight, 0, BottomBarHeight).Mask();
        var team = views.Child("Team").Fill();
        TeamTemplates.BuildTeamScreen(team);
        var club = views.Child("Club").Fill();
        var clubController = club.Get<ClubController>();
        Club.Screen.ClubTemplates.BuildClubTab(club, clubController);
        Club.Scene.ClubSceneTemplates.BuildScene(club, clubController, TopBarHeight, BottomBarHeight);
        // Left empty on purpose of the wiring below: the screen controller receives this rect as
        // the parent and MainView as the template for its content.
        var main = views.Child("Main").Fill();
        var transfer = views.Child("Transfer").Fill();
        var transferController = Transfer.TransferTemplates.BuildScreen(transfer);
        var store = views.Child("Store").Fill();
        Store.Screens.StoreTemplates.BuildStoreTab(store);
        screen.prefabMainScreenNew = MainView;
        screen.parentForMainScreen = main.rect;

        BuildTopBar(root, screen);
        var bar = BuildBottomBar(root);

        // The manager gets four contents here. The fifth, main, it takes from MainScreenController
        // in its Awake, because that view is not built yet at this point.
        var manager = root.Get<MainMenuManager>();
        manager.team = team.rect;
        manager.club = club.rect;
        manager.transfer = transfer.rect;
        manager.transferController = transferController;
        manager.store = store.rect;
        manager.viewsRoot = views.rect;
        var animation = root.Get<MainMenuAnimationManager>();
        // The list is in tab order, so a button's position in it equals the index that
        // MainMenuManager.SelectTab expects.
        animation.mainMenuBtn = bar;
        animation.mainMenuManager = manager;
        animation.clubController = clubController;
        // Two clear images that take hits, one over each bar, both inactive at first. While active
        // they swallow touches on the bar beneath; they must be created after the bars to lie
        // above them.
        animation.topBlockPanel = root.Child("TopBlock").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).Image(Color.Clear).Hits(true).Active(false).gameObject;
        animation.botBlockPanel = root.Child("BottomBlock").Anchor(AnchorPreset.BottomStretch).Height(BottomBarHeight).Image(Color.Clear).Hits(true).Active(false).gameObject;
        // The router needs both: the animation manager to start a switch and tell whether one is
        // running, and the menu manager to find the content that handles the rest of a path.
        var router = root.Get<MainMenuRouter>();
        router.menuAnimationManager = animation;
        router.menuManager = manager;
        // Built after the bars and the touch blocks, so the full-screen window covers them too.
        BuildAuctionWindow(root, screen);
        // The player window with its opener and contract panel, the comparison panel and its picker.
        Team.PlayerWindow.PlayerWindowTemplates.Build(root);
        root.Get<Store.Shop.PaymentResultController>();
        root.Get<Store.Shop.InAppPurchaseBackgroundController>();
        Store.Promo.PromoTemplates.PlaceWatchers(root);
        // The offer carousel and the lootbox panel cover the screen's floating buttons.
        Store.Offers.OfferTemplates.PlaceCarousel(root);
        Rewards.LootboxTemplates.PlacePanel(root);
        return screen;
    }

    /// <summary>
    /// Fills the bar with four value chips and the options button, and stores their parts in the
    /// screen controller's fields. The flashes and pop-ups are children of the root, not of the
    /// row, so the row's horizontal layout does not move them.
    /// </summary>
    private static void BuildTopBar(UiNode root, MainScreenController screen)
    {
        var theme = UiTheme.Current;
        var top = root.Child("TopBar").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).Image(theme.Color(ThemeColor.Surface).WithAlpha(0.92f));
        var row = top.Child("Row").Fill(30, 50, 30, 20)
            .Horizontal(spacing: theme.Space(3), align: TextAnchor.MiddleLeft, controlWidth: true, controlHeight: true, expandWidth: false);

        // The chips and the options button ask for 230 + 230 + 330 + 370 + 150 = 1310 units, to
        // which come four gaps and the row's inset of 30 at each side. A wider chip has to fit in
        // what the screen leaves.
        var rank = Chip(row, "ProfileLvl", Icon("cup"), 230, ThemeColor.Text);
        screen.profileLvlBtn = rank.Button;
        screen.profileLvl = rank.Value;
        var level = Chip(row, "TeamLvl", Icon("star"), 230, ThemeColor.Text);
        screen.teamLvlBtn = level.Button;
        screen.teamLvl = level.Value;
        screen.teamLvlAnim = level.Node.Get<ClipPlayer>();
        var tokens = Chip(row, "Tokens", Icon("token"), 330, ThemeColor.Text);
        screen.tokenBtn = tokens.Button;
        screen.tokenCounter = tokens.Value;
        screen.tokenCounterAnim = tokens.Node.Get<ClipPlayer>();
        (screen.frozenToken, screen.frozenTokenCounter) = Frozen(tokens.Node);
        var money = Chip(row, "Usd", Icon("money"), 370, ThemeColor.Text);
        screen.usdBtn = money.Button;
        screen.usdCounter = money.Value;
        screen.usdCounterAnim = money.Node.Get<ClipPlayer>();
        (screen.frozenUsd, screen.frozenUsdCounter) = Frozen(money.Node);
        // Made by hand and not through Chip, as this button has only an icon and no value text.
        var options = row.Child("Options").Element(preferredWidth: 150).Panel(ThemeColor.SurfaceRaised, 2).Button();
        options.Child("Icon").Fill(20, 20, 20, 20).Image(Color.White, Icon("gear")).Get<Image>().preserveAspect = true;
        screen.optionsBtn = options.Get<Button>();

        // The two flashes start 360 apart and are 320 wide, so a token change and a money change
        // can show together with 40 units between them.
        screen.tokenChangeFlashMessageView = Flash(root, "TokenFlash", 700);
        screen.moneyChangeFlashMessageView = Flash(root, "MoneyFlash", 1060);

        // The rank and club level pop-ups have a fixed translated text, so only their windows are
        // kept; the token and money ones start empty and also hand over their text for the
        // controller to fill. All are 620 wide but at most 260 apart, so two open together
        // overlap.
        screen.profilePopUpWindow = PopUp(root, "ProfilePopUp", 30, UiLabel.Term(MainMenuTermConst.leagueRankInfo)).Window;
        screen.teamPopUpWindow = PopUp(root, "TeamPopUp", 290, UiLabel.Term(MainMenuTermConst.clubLevelInfo)).Window;
        (screen.tokenPopUpWindow, screen.countTokenOnMainMenu) = PopUp(root, "TokenPopUp", 550, "");
        (screen.usdPopUpWindow, screen.countMoneyOnMainMenu) = PopUp(root, "UsdPopUp", 790, "");
    }

    /// <summary>
    /// What a chip's caller needs: the node to attach more components or a frozen badge, the button
    /// to listen to, and the text to write the value in.
    /// </summary>
    private readonly record struct ChipParts(UiNode Node, Button Button, Text Value);

    /// <summary>
    /// Makes one button-like cell of the top row with an icon and a value that reads "0" until the
    /// controller writes it. The width is only a preferred one, which the row's layout applies.
    /// </summary>
    private static ChipParts Chip(UiNode row, string name, Sprite? icon, float width, string color)
    {
        var node = row.Child(name).Element(preferredWidth: width).Panel(ThemeColor.SurfaceRaised, 2).Button();
        node.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(76, 76).At(28, 0).Image(Color.White, icon).Get<Image>().preserveAspect = true;
        // The number starts a clear gap after its icon.
        var value = node.Child("Value").Fill(124, 0, 16, 0).Text("0", ThemeText.Heading, TextAnchor.MiddleLeft, color).Get<Text>();
        // The number lets pointer hits through to the chip's panel, so the whole chip acts as one
        // button.
        value.raycastTarget = false;
        return new ChipParts(node, node.Get<Button>(), value);
    }

    /// <summary>
    /// Adds a small badge with a lock to a chip and returns its object, to show or hide it, and its
    /// text, to write the amount. It starts inactive, so a chip shows no frozen amount until the
    /// controller turns it on.
    /// </summary>
    private static (GameObject, Text) Frozen(UiNode chip)
    {
        var frozen = chip.Child("Frozen").Anchor(AnchorPreset.BottomRight).Size(150, 52).At(-80, -18).Panel(ThemeColor.Overlay, 1).Active(false);
        frozen.Child("Lock").Anchor(AnchorPreset.MiddleLeft).Size(36, 36).At(26, 0).Image(Color.White, Icon("lock")).Get<Image>().raycastTarget = false;
        var text = frozen.Child("Value").Fill(48, 0, 8, 0).Text("0", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText).Get<Text>();
        return (frozen.gameObject, text);
    }

    private static FlashMessageView Flash(UiNode root, string name, float x)
    {
        // The vertical offset is -250 - 50 = -300, which places the message below the top bar.
        var node = root.Child(name).Anchor(AnchorPreset.TopLeft).Size(320, 90).At(x, -TopBarHeight - 50);
        var view = node.Get<FlashMessageView>();
        // The text component sits on the view's own node and starts empty, so nothing is seen
        // before the first message.
        view.text = node.Text("", ThemeText.Heading, TextAnchor.MiddleCenter).Get<Text>();
        view.text.raycastTarget = false;
        return view;
    }

    /// <summary>
    /// Makes an inactive window at the top bar's lower edge. A plain string also converts to a
    /// label, which is how the callers pass "" for a text that is written later.
    /// </summary>
    private static (GameObject Window, Text Text) PopUp(UiNode root, string name, float x, UiLabel label)
    {
        var theme = UiTheme.Current;
        // The offset is -250 + 10 = -240, so the window is set 10 units up into the bar instead of
        // leaving a gap under it.
        var node = root.Child(name).Anchor(AnchorPreset.TopLeft).Size(620, 240).At(x, -TopBarHeight + 10).Panel(ThemeColor.SurfaceRaised, 2).Active(false);
        var text = node.Child("Text").Fill(theme.Space(4), theme.Space(3), theme.Space(4), theme.Space(3)).Label(label, ThemeText.Body).Get<Text>();
        return (node.gameObject, text);
    }

    /// <summary>
    /// Builds the five tab buttons and returns them in tab order. The rows of the table below must
    /// keep the order of MainMenuManager's tabs and MainMenuRouter's paths; a swapped row would
    /// make a button open another tab.
    /// </summary>
    private static List<Button> BuildBottomBar(UiNode root)
    {
        var theme = UiTheme.Current;
        var bar = root.Child("BottomBar").Anchor(AnchorPreset.BottomStretch).Height(BottomBarHeight).Image(theme.Color(ThemeColor.Surface).WithAlpha(0.96f))
            .Horizontal(padding: (int)theme.Space(2), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        var buttons = new List<Button>(5);
        UiNode? clubCell = null;
        foreach (var (name, icon, term) in new[]
                 {
                     ("Team", "person", MainMenuTermConst.tabTeam),
                     ("Club", "club_building", MainMenuTermConst.tabClub),
                     ("Main", "cup", MainMenuTermConst.tabHome),
                     ("Transfer", "arrow", TransferTerm),
                     ("Store", "gift", ShopTermConst.shop),
                 })
        {
            // Each cell has the same flexible width, so the five share the bar evenly on any
            // screen width.
            var cell = bar.Child(name).Element(flexibleWidth: 1);
            // Kept for the block below, which is a child of the cell and not of the button.
            if (name == "Club")
                clubCell = cell;
            // A clear image that takes hits makes the whole cell the touch area; the picture and
            // the caption on it take none.
            var button = cell.Child("Button").Fill().Image(Color.Clear).Hits(true).Button();
            var picture = button.Child("Image").Anchor(AnchorPreset.TopCenter).Size(140, 140).At(0, -40).Image(new Color(1f, 1f, 1f, 0.55f), Icon(icon));
            picture.Get<Image>().preserveAspect = true;
            picture.Get<Image>().raycastTarget = false;
            button.Child("Text").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 40).Term(term, ThemeText.Caption, TextAnchor.MiddleCenter).Get<Text>().raycastTarget = false;
            buttons.Add(button.Get<Button>());
        }

        // The club button and a block over its cell, for screens that point at or hold back the club tab.
        var holder = bar.Get<BotBtnController>();
        // Index 1 relies on "Club" being the second row of the table. The cell on the next line
        // relies on that row's name: without a row called "Club" it would still be null and
        // building would fail.
        holder.clubBtn = buttons[1];
        holder.block1 = clubCell!.Child("Block").Fill().Image(Color.Clear).Hits(true).Active(false).rect;
        return buttons;
    }

    /// <summary>
    /// Builds the window for a won auction: a full-screen overlay that takes the touches, with a
    /// centred panel on it. The controller gets the window and both of its closing buttons.
    /// </summary>
    private static void BuildAuctionWindow(UiNode root, MainScreenController screen)
    {
        var theme = UiTheme.Current;
        var window = root.Child("WinningAuction").Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var panel = window.Child("Window").Anchor(AnchorPreset.Center).Size(1100, 700).Panel(ThemeColor.Surface, 2)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(5), align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true);
        panel.Child("Icon").Element(preferredHeight: 200).Image(Color.White, Icon("cup")).Get<Image>().preserveAspect = true;
        panel.Child("Text").Element(preferredHeight: 200).Term(MainMenuTermConst.auctionWon, ThemeText.Body);
        screen.closeWindowBtn = UiWidgets.Button(panel, "Ok", UiLabel.Term(UtilTermConst.ok)).button;
        // The back action goes on the Ok button only, so one of the two closing buttons answers
        // it.
        BackButton.On(screen.closeWindowBtn);
        // A child of the window, because the panel's vertical layout would otherwise place it in
        // the list. The panel reaches 550 and 350 from the centre, and the cross, 60 to each side
        // of (490, 290), ends exactly at that top-right corner.
        screen.closeWindowBtn2 = window.Child("Close").Anchor(AnchorPreset.Center).Size(120, 120).At(490, 290).Image(Color.White, Icon("close")).Button().Get<Button>();
        screen.winningAuctionModalWindow = window.gameObject;
    }

    /// <summary>
    /// Builds the content of the main tab. The club row, bars, shortcuts, tiles and match panels go
    /// into one scrolling column from top to bottom in call order, and their controls are stored in
    /// the panel, the view or the controller that uses them.
    /// </summary>
    private static MainMenuView BuildMainView(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = Root("MainMenuView", parent);
        var view = root.Get<MainMenuView>();
        view.backElement = root.Get<BackButton>();

        var panelNode = root.Child("MainPanel").Fill();
        // Collects the references to the bars, tiles and match panels made further down; a new
        // control of the panel has to be assigned to it here as well.
        var panel = panelNode.Get<ViewMainMenuPanelVarB>();
        view.viewMainMenuPanelVarB = panel;
        // The window scrolls: below the buttons come the match panels (readiness, last match, next opponent).
        var scroll = UiWidgets.ScrollView(panelNode, "Column", spacing: theme.Space(5), padding: 60);
        // The scroll view brings its own image; making it clear lets the menu's backdrop show
        // through.
        UiNode.Wrap(scroll.gameObject).Fill().Get<Image>().color = Color.Clear;
        // Children keep their preferred heights, since expandHeight is off, so the column grows
        // with its content and scrolls instead of squeezing the rows.
        var column = UiNode.Wrap(scroll.content!.gameObject)
            .Vertical(spacing: theme.Space(5), padding: 60, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true, expandHeight: false);

        var club = column.Child("Club").Element(preferredHeight: 200).Panel(ThemeColor.Surface, 2);
        // The name keeps 240 units free at the left for the emblem, and at the right the width of
        // the offers icon plus 40.
        var name = club.Child("Name").Fill(240, 0, Store.Shop.ShopTemplates.ActionsIconWidth + 40, 0).Text("", ThemeText.Title, TextAnchor.MiddleLeft).Get<Text>();
        var clubView = name.gameObject.AddComponent<ClubNameView>();
        clubView.nameText = name;
        // The emblem template has to be registered before it is requested by path on the next
        // line. If none is returned, the row is built with the name alone and logoKeeper is left
        // unset.
        EmblemTemplates.EnsureRegistered();
        if (TemplateRegistry.Instantiate<LogoKeeper>(EmblemTemplates.LogoKeeperPath, club.transform) is { } logo)
        {
            UiNode.Wrap(logo).Anchor(AnchorPreset.MiddleLeft).At(120, 0);
            logo.SetWidthAndHeight(170, 170);
            clubView.logoKeeper = logo;
        }

        // The offers icon sits at the club row's right end, under every window the main tab opens.
        Store.Shop.ShopTemplates.PlaceActionsIcon(club, Icon("gift"));
        // The main window's tip: its "?" sits at the club row's top-left corner, shown as the setting says.
        var mainTip = Onboarding.Tips.TutorTipTemplates.Place(root, Onboarding.TutorKey.tipsOnMainScreen2, Tutor4TermConst.tutorTipMainScreen, showOnEnable: false, club);
        UiNode.Wrap(mainTip.launchButton!.gameObject).Anchor(AnchorPreset.TopLeft).At(45, -45);

        // Energy is the bar with a timer, so its Timer part is not null. The view gets the slider
        // and the texts, the panel gets the plus button.
        var energy = Bar(column, "Energy", "energy", UiLabel.Term(UtilTermConst.energy), true);
        var energyView = energy.Node.Get<MainMenuEnergyView>();
        energyView.progressBarSlider = energy.Slider;
        energyView.valueText = energy.Value;
        energyView.timerText = energy.Timer;
        panel.energyView = energyView;
        panel.energyBtn = energy.Button;
        // On the bar's own plus button (a second child of that name would make "Energy/Plus" ambiguous).
        UiNode.Wrap(energy.Button).Get<UIEnergyUpdateBtn>().progress = energy.Fill;

        // Built without a timer, so Timer is null here. The value text is bound directly to the
        // account's fighting spirit: 75 shows as "75%".
        var spirit = Bar(column, "Spirit", "heart", UiLabel.Term(UtilTermConst.fightingSpirit), false);
        var spiritView = spirit.Node.Get<MainMenuSpiritView>();
        spiritView.progressBarSlider = spirit.Slider;
        // The spirit shows its value as the energy does.
        spirit.Value?.BindText(SelfInfo.Instance.FightingSpirit.Select(static v => v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"), spiritView);
        panel.spiritView = spiritView;
        panel.spiritBtn = spirit.Button;
        UiNode.Wrap(spirit.Button).Get<UIPowerUpdateBtn>().progress = spirit.Fill;

        // The shortcuts: the advert button at the left, the quest and tasks buttons at the right.
        var shortcuts = column.Child("Shortcuts").Element(preferredHeight: Onboarding.Quests.QuestTemplates.ButtonSize)
            .Horizontal(spacing: 40, align: TextAnchor.MiddleRight, controlWidth: true, controlHeight: true, expandWidth: false, expandHeight: false);
        Rewards.Ads.AdsTemplates.PlaceViewButton(shortcuts);
        // An empty cell with the only flexible width set here; it takes the spare space and so
        // keeps the advert button at the left and the others at the right.
        shortcuts.Child("Gap").Element(flexibleWidth: 1);
        Onboarding.Quests.QuestTemplates.PlaceButtons(shortcuts);

        // Two rows of two tiles: a hidden tile gives its place to the other tile of its row, leaving no hole.
        var grid = column.Child("Buttons").Element(preferredHeight: 560)
            .Vertical(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true, expandHeight: true);
        // Of the grid's 560 units the gap takes 40, which leaves 260 for each of the two equal
        // rows.
        var first = TileRow(grid, "Row1");
        var second = TileRow(grid, "Row2");
        panel.gamesMenuBtn = Tile(first, "Games", "games", MainMenuTermConst.games);
        panel.btnShowTrophyHall = Tile(first, "TrophyHall", "cup", MainMenuTermConst.trophyHall);
        panel.showFriend = Tile(second, "Friends", "person", MainMenuTermConst.friends);
        // The badge is attached to the tile just made, so this has to follow the assignment of
        // showFriend.
        Social.Friends.FriendTemplates.AddFriendsBadge(panel.showFriend);
        panel.btnShowInfo = Tile(second, "LeagueInfo", "star", MainMenuTermConst.leagueInfo);
        Competitions.League.LeagueTemplates.AddLeagueButton(column);
        BuildMatchRow(column);
        // The match panels are templates placed straight into the column, so their position in the
        // window is decided by where these calls stand.
        MatchScreens.Prepare.MainMenuMatchPanels.TeamReady.Instantiate(column.transform);
        MatchScreens.Prepare.MainMenuMatchPanels.LastMatch.Instantiate(column.transform);
        var next = MatchScreens.Prepare.MainMenuMatchPanels.BuildInfoOnNextMatch(column, "EnemyInfoOnNextMatch");
        // Hidden until the next opponent is known, and then taking its place in the column.
        UiNode.Wrap(next.panel!).Element(preferredHeight: 300);
        panel.enemyInfoOnNextMatch = next;
        root.Get<MatchScreens.Prepare.FriendMatchController>();
        Rewards.LootboxTemplates.PlaceButton(column);
        var chat = column.Child("Chat").Element(preferredHeight: 200).Panel(ThemeColor.Surface, 2).Button();
        chat.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(120, 120).At(120, 0).Image(Color.White, Icon("chat")).Get<Image>().raycastTarget = false;
        chat.Child("Label").Fill(250, 0, 40, 0).Term(MainMenuTermConst.chat, ThemeText.Button, TextAnchor.MiddleLeft).Get<Text>().raycastTarget = false;
        view.chatButton = chat.Get<Button>();
        Social.Friends.FriendTemplates.AddFriendsButton(view.chatButton);
        // The month league's block closes the column.
        panel.mainMenuLeagueController = Competitions.League.LeagueTemplates.AddLeagueBlock(column);
        // The promotion strip: the running timed offers and the admin message, at the column's end.
        Store.Promo.PromoTemplates.PlaceStrip(column);

        // The controller sits on the same root as the view and is given the view and the trophy
        // hall; the hall is added to the root after the main panel, so it lies over the whole
        // column and does not scroll with it.
        var controller = root.Get<MainMenuController>();
        controller.mainMenuView = view;
        var trophy = ClubIdentity.TrophyHall.TrophyHallTemplates.Build(root.Child("TrophyHall").Fill(), MainMenuTermConst.trophyHall);
        controller.trophyController = trophy;
        return view;
    }

    /// <summary>
    /// Timer is null for a bar built without one. Fill is the ring on the plus button, not the
    /// coloured part of the slider, which the slider itself holds.
    /// </summary>
    private readonly record struct BarParts(UiNode Node, Slider Slider, Text Value, Text? Timer, Button Button, Image Fill);

    /// <summary>
    /// Builds one resource row with icon, caption, slider, value and plus button. The flag
    /// withTimer adds the countdown text and also picks the slider's colour, so a timed bar is
    /// Positive and the other Accent.
    /// </summary>
    private static BarParts Bar(UiNode column, string name, string icon, UiLabel label, bool withTimer)
    {
        var theme = UiTheme.Current;
        var node = column.Child(name).Element(preferredHeight: 230).Panel(ThemeColor.Surface, 2);
        node.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(110, 110).At(110, 0).Image(Color.White, Icon(icon)).Get<Image>().preserveAspect = true;
        // Left to right: icon, caption over the bar, the value over the timer, then the "+" button with a clear gap.
        node.Child("Caption").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -55).InsetX(240, 560).Label(label, ThemeText.Body, TextAnchor.MiddleLeft);
        // The same insets as the caption above it, 240 at the left and 560 at the right, keep the
        // two aligned and leave room for the value, the timer and the plus button.
        var sliderNode = node.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(44).At(0, 60).InsetX(240, 560);
        var slider = sliderNode.Get<Slider>();
        sliderNode.Child("Background").Fill().Panel(ThemeColor.SurfaceRaised, 1);
        var fill = sliderNode.Child("Fill Area").Fill().Child("Fill").Fill().Panel(withTimer ? ThemeColor.Positive : ThemeColor.Accent, 1);
        fill.Get<Image>().raycastTarget = false;
        slider.fillRect = fill.rect;
        // The slider only displays a value; the player cannot drag it.
        slider.interactable = false;
        // The range is 0 to 1, so whoever sets the value must pass a fraction: 0.75 for three
        // quarters, not 75.
        slider.minValue = 0;
        slider.maxValue = 1;
        Text? timer = null;
        var value = node.Child("Value").Anchor(AnchorPreset.TopRight).Size(220, 80).At(-360, -55).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        if (withTimer)
            timer = node.Child("Timer").Anchor(AnchorPreset.BottomRight).Size(220, 60).At(-360, 60).Text("", ThemeText.Caption, TextAnchor.MiddleRight, ThemeColor.MutedText).Get<Text>();

        var plus = node.Child("Plus").Anchor(AnchorPreset.MiddleRight).Size(170, 170).At(-125, 0).Panel(ThemeColor.Accent, 2).Button();
        // A radial ring that starts full. It is returned as Fill, and the callers give it to the
        // update button's progress field, which can then change the filled part.
        var ring = plus.Child("Fill").Fill(14, 14, 14, 14).Filled(theme.Color(ThemeColor.Text).WithAlpha(0.35f), 1, Image.FillMethod.Radial360, SpriteSource.Get(Ui.Art.GameArt.TimerRing));
        ring.Get<Image>().raycastTarget = false;
        plus.Child("Icon").Fill(50, 50, 50, 50).Image(Color.White, Icon("plus")).Get<Image>().raycastTarget = false;
        return new BarParts(node, slider, value, timer, plus.Get<Button>(), ring.Get<Image>());
    }

    // The quick-match button (with its running-match and on-the-road states) beside the preparation button.
    private static void BuildMatchRow(UiNode column)
    {
        var theme = UiTheme.Current;
        var row = column.Child("MatchRow").Element(preferredHeight: 220)
            .Horizontal(spacing: theme.Space(5), controlWidth: true, controlHeight: true, expandWidth: true);

        // This and the road panel each carry a MainMenuFastMatchButton, but with different fields
        // set: this one has the button and its contents, the other only the countdown text and the
        // object to bring back.
        var fastNode = row.Child("FastMatch").Panel(ThemeColor.Accent, 2).Button();
        var fast = fastNode.Get<MainMenuFastMatchButton>();
        fast.fastMatchButton = fastNode.Get<Button>();
        // The two labels fill the same area, so just one of them should be active at a time; the
        // start label is the one shown at first.
        fast.fastMatchContent = fastNode.Child("Start").Fill().Term(MainMenuTermConst.fastMatch, ThemeText.Button).gameObject;
        fast.continueMatchContent = fastNode.Child("Continue").Fill().Term(MainMenuTermConst.matchGoing, ThemeText.Button).Active(false).gameObject;
        // A sibling of the button in the row's layout, inactive at first, so it takes up no width
        // until it is shown.
        var road = row.Child("OnTheRoad").Panel(ThemeColor.SurfaceRaised, 2).Active(false);
        road.Child("Label").Fill(20, 10, 20, 90).Term(MainMenuTermConst.teamOnRoad, ThemeText.Caption);
        // The countdown copy hides the whole road panel and brings the button back when the pause ends.
        var countdown = road.Get<MainMenuFastMatchButton>();
        countdown.timeUI = road.Child("Countdown").Anchor(AnchorPreset.BottomStretch).Height(90).At(0, 20).Text("00:00", ThemeText.Number).Get<Text>();
        countdown.normal = fastNode.gameObject;
        // Links the button's component to the road panel, while "normal" above links the panel
        // back to the button; the pair needs both references to swap.
        fast.inRoadContent = road.gameObject;

        var prepareNode = row.Child("Preparation").Panel(ThemeColor.Surface, 2).Button();
        var prepare = prepareNode.Get<MainScreenPreparationButton>();
        prepare.openViewButton = prepareNode.Get<Button>();
        prepareNode.Child("Label").Fill(20, 20, 20, 110).Term(MainMenuTermConst.preparation, ThemeText.Button).Get<Text>().raycastTarget = false;
        // The strip at the button's foot holds the progress bar and its percentage; it is passed
        // on as one object so that both can be shown or hidden together.
        var content = prepareNode.Child("Content").Anchor(AnchorPreset.BottomStretch).Height(90).At(0, 20).InsetX(40, 40);
        prepare.content = content.gameObject;
        // The track and the bar use identical anchors, so the fill lies exactly on its track;
        // change them together. In a strip 500 wide both end at 350, and the percentage starts at
        // 360.
        content.Child("Track").Anchors(new System.Numerics.Vector2(0, 0.3f), new System.Numerics.Vector2(0.7f, 0.7f)).Inset(0).Panel(ThemeColor.SurfaceRaised, 1);
        // Filled from 0, so the bar is empty until the preparation button sets an amount.
        prepare.preparationBar = content.Child("Bar").Anchors(new System.Numerics.Vector2(0, 0.3f), new System.Numerics.Vector2(0.7f, 0.7f)).Inset(0)
            .Filled(theme.Color(ThemeColor.Positive), 0f, Image.FillMethod.Horizontal).Get<Image>();
        prepare.percentTxt = content.Child("Percent").Anchors(new System.Numerics.Vector2(0.72f, 0), new System.Numerics.Vector2(1, 1)).Inset(0)
            .Text("0%", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        // The view can be built before the account service exists. In that case neither source is
        // set here, and asking for Instance is avoided.
        if (Hub.AccountService.HasInstance)
        {
            prepare.monthTournament = Hub.AccountService.Instance.TournamentService.GetFullCurrentTournamentInfoReactive(ChangeFastMatchMonth);
            prepare.completionPercentage = Hub.AccountService.Instance.MatchPrepare.CompletionPercentage;
        }
    }

    private const string ChangeFastMatchMonth = MatchScreens.QuickMatch.ChangeFastMatch.MonthType;

    /// <summary>
    /// A row shares its width between its active tiles, so when one is hidden the other widens to
    /// the full row.
    /// </summary>
    private static UiNode TileRow(UiNode grid, string name) =>
        grid.Child(name).Element(flexibleHeight: 1).Horizontal(spacing: 40, controlWidth: true, controlHeight: true, expandWidth: true, expandHeight: true);

    /// <summary>
    /// Makes a menu tile of icon and caption and returns only its button. Neither the icon nor the
    /// caption takes hits, so the tile's panel receives the touch.
    /// </summary>
    private static Button Tile(UiNode parent, string name, string icon, string term)
    {
        var node = parent.Child(name).Panel(ThemeColor.Surface, 2).Button();
        node.Child("Icon").Anchor(AnchorPreset.Center).Size(130, 130).At(0, 35).Image(Color.White, Icon(icon)).Get<Image>().raycastTarget = false;
        node.Child("Label").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 20).Term(term, ThemeText.Button).Get<Text>().raycastTarget = false;
        return node.Get<Button>();
    }
}
