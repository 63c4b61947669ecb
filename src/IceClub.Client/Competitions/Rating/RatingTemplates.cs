/*
 * Builds the rating feature's UI trees in code: pop-ups, challenge tips, the games menu, the
 * rating window with its rows, and the rewards modal with its lines. Each Template field pairs a
 * prefab path with a private Build method, which creates the nodes, attaches the controller and
 * stores the nodes in its fields. Nested templates are handed on the same way, so the window gives
 * Row to its top list and the rewards modal gets RewardLine. Register puts the pop-ups, tips, rows
 * and rewards into TemplateRegistry, while the games menu and rating window are wrapped as
 * MainMenuWindow values.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The looks of the rating tournament's pop-ups, window and rows, built in code in the client's theme.</summary>
public static class RatingTemplates
{
    public static readonly Template<PopupUpRank> UpRank = new(PrefabSetter.PrefabsFolder + "PopupUpRank", BuildUpRank);
    public static readonly Template<PopupEndRatingTournament> EndRating = new(PrefabSetter.PrefabsFolder + "PopupEndRatingTournament", BuildEndRating);

    public const string GamesMenuPath = PrefabSetter.PrefabsFolder + "GamesMenu";

    /// <summary>
    /// Must stay above GamesMenuWindow: static fields are initialised in textual order, so a window
    /// declared first would be created with a null template. The path is a const and has no such
    /// order.
    /// </summary>
    public static readonly Template<GamesMenuController> GamesMenu = new(GamesMenuPath, BuildGamesMenu);

    /// <summary>The challenge tips ("ChallengesTips"): two pages over a dimmed screen.</summary>
    public static readonly Template<ChallengesInfoTips> ChallengesTips = new(PrefabSetter.PrefabsFolder + "ChallengesTips", BuildChallengesTips);

    /// <summary>The main tab's games menu; its back goes back or to the main window.</summary>
    public static readonly MainMenuWindow GamesMenuWindow = MainMenuWindow.Created(CurrentWindow.gamesMenu, "games", GamesMenu, static c => c.BackOrDefault());

    public const string WindowPath = PrefabSetter.PrefabsFolder + "RatingTournament";
    public const string RowPath = PrefabSetter.PrefabsFolder + "ItemRating";
    public const string RewardsPath = PrefabSetter.PrefabsFolder + "modalRatingRewardsInfo";
    public const string RewardLinePath = PrefabSetter.PrefabsFolder + "prefabOneRatingReward";
    public const float RowHeight = 150;

    /// <summary>
    /// Must stay above RatingWindow, which reads this field in its own initialiser.
    /// </summary>
    public static readonly Template<RatingTournamentController> Window = new(WindowPath, BuildWindow);
    public static readonly Template<ItemRating> Row = new(RowPath, BuildRow);
    public static readonly Template<RatingRewardsInfo> Rewards = new(RewardsPath, BuildRewards);
    public static readonly Template<OneRatingReward> RewardLine = new(RewardLinePath, BuildRewardLine);

    /// <summary>The main tab's rating window, shown directly (it has no path); its back opens the games menu.</summary>
    public static readonly MainMenuWindow RatingWindow = MainMenuWindow.Created(CurrentWindow.ratingTournament, null, Window, static c => c.ShowGamesMenu());

    /// <summary>
    /// GamesMenu and Window are not registered here, since they reach the menu through their
    /// MainMenuWindow fields. The lobby's templates are registered by the last call, so one call to
    /// this method covers both classes.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Row);
        TemplateRegistry.Register(Rewards);
        TemplateRegistry.Register(RewardLine);
        TemplateRegistry.Register(UpRank);
        TemplateRegistry.Register(EndRating);
        TemplateRegistry.Register(ChallengesTips);
        RatingLobbyTemplates.Register();
    }

    private static PopupUpRank BuildUpRank(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("PopupUpRank", parent);
        var popup = root.Get<PopupUpRank>();
        var window = CompetitionsTemplates.Window(root, 1000);
        var body = CompetitionsTemplates.Body(window);
        popup.title = body.Child("Title").Element(preferredHeight: 160).Text("", ThemeText.Title).Get<Text>();
        // With a height of 420, RankView makes a 320 square icon and a 90 high title under it.
        popup.icon = RankView(body, "Icon", 420);
        popup.closeButton = CompetitionsTemplates.CloseCross(window);
        return popup;
    }

    private static PopupEndRatingTournament BuildEndRating(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("PopupEndRatingTournament", parent);
        var popup = root.Get<PopupEndRatingTournament>();
        var window = CompetitionsTemplates.Window(root, 1300);
        var body = CompetitionsTemplates.Body(window);
        popup.rankTitle = body.Child("RankTitle").Element(preferredHeight: 140).Text("", ThemeText.Title).Get<Text>();
        popup.rankIcon = body.Child("RankIcon").Element(preferredHeight: 300).Text("", 260).Get<Text>();
        var rewards = body.Child("Rewards").Element(preferredHeight: 400).Panel(ThemeColor.SurfaceRaised, 1)
            .Vertical(spacing: 10, padding: 20, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        // The rewards panel is both the holder of the ItemRankReward component and the parent for
        // its items, so the panel's own vertical layout arranges whatever is put into it.
        var list = rewards.Get<ItemRankReward>();
        list.content = rewards.transform;
        list.prefab = RatingLobbyTemplates.Reward;
        popup.itemRankReward = list;
        popup.closeButton = CompetitionsTemplates.CloseCross(window);
        return popup;
    }

    private static GamesMenuController BuildGamesMenu(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("GamesMenu", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // The controller is attached and its fields are set while the root is inactive. This
        // method returns it still inactive, so showing the menu needs a later activation.
        root.gameObject.SetActive(false);
        var menu = root.Get<GamesMenuController>();
        menu.closeBtn = Ladder.LadderTemplates.Header(root, CompetitionsTermConst.games);
        // Fill takes its insets as left, top, right, bottom. The top one adds the header's height,
        // so the entries begin 60 below the header.
        var list = root.Child("Games").Fill(60, Ladder.LadderTemplates.HeaderHeight + 60, 60, 60)
            .Vertical(spacing: 40, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        menu.tournamentsBtn = Entry(list, "Tournaments", CompetitionsTermConst.tournaments, "tournaments", "helpText/tournaments", new Color(1, 0.78f, 0.22f));
        menu._ratingTournamentBtn = Entry(list, "Rating", CompetitionsTermConst.ratingTournament, "rating", "helpText/ratingTournament", new Color(0.55f, 0.85f, 1f));
        menu._customTournamentBtn = Entry(list, "CustomTournaments", CompetitionsTermConst.customTournaments, "custom", "helpText/customTournament", new Color(1, 0.55f, 0.2f));
        // Runs after Entry has built the button, and before the cover is added, so the cover stays
        // the later child.
        Custom.CustomTournamentTemplates.EntryLabel(menu._customTournamentBtn);

        // The cover of a locked custom entry: it takes the taps the entry would get.
        var blocked = UiNode.Wrap(menu._customTournamentBtn.gameObject).Child("Blocked").Fill().Image(new Color(0.05f, 0.07f, 0.1f, 0.78f)).Hits(true);
        // A child of the cover, so the lock appears and disappears together with it.
        blocked.Child("Lock").Anchor(AnchorPreset.MiddleRight).Size(160, 160).Pivot(1, 0.5f).At(-40, 0).Text(Custom.CustomTournamentItemView.LockSprite, 110);
        // The cover starts hidden, which leaves the custom entry open until the object kept in
        // menu.blocked is activated.
        blocked.gameObject.SetActive(false);
        menu.blocked = blocked.gameObject;

        // Relies on the ladder's Header call above having made a direct child named "Header".
        // Renaming that child would make Find return null and break the build of this menu.
        var header = UiNode.Wrap(root.transform.Find("Header")!.gameObject);
        var info = UiWidgets.Button(header, "Info", "?", null, ThemeColor.SurfaceRaised);
        info.node.Anchor(AnchorPreset.MiddleRight).Size(130, 130).Pivot(1, 0.5f).At(-30, 0);
        menu.infoBtn = info.button;
        // The menu receives the template, not a built panel, so it can create the tips when they
        // are wanted.
        menu.challengesTips = ChallengesTips;
        return menu;
    }

    private static ChallengesInfoTips BuildChallengesTips(Transform? parent)
    {
        // The dimmed root fills its parent and takes hits, so taps beside the window do not reach
        // the screen under it.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ChallengesTips", parent)).Fill().Image(new Color(0, 0, 0, 0.6f)).Hits(true);
        var tips = root.Get<ChallengesInfoTips>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1200, 900).Panel(ThemeColor.Surface, 1);
        tips.face = window.Child("Face").Anchor(AnchorPreset.TopCenter).Size(300, 300).At(0, -40).Pivot(0.5f, 1).Image(ThemeColor.SurfaceRaised).Get<Image>();
        tips.nameFace = "trainer_face";
        // The insets keep the text clear of its neighbours in the 900 high window. The face ends
        // at 40 + 300 = 340 from the top, 30 above the text, and the button reaches 50 + 150 = 200
        // from the bottom, 50 below it. That leaves 280 for the description.
        tips.descriptionTxt = window.Child("Description").Fill(60, 370, 60, 250).Text("", ThemeText.Body).Get<Text>();
        var action = UiWidgets.Button(window, "Action", UiLabel.Literal(""), null, ThemeColor.Accent);
        action.node.Anchor(AnchorPreset.BottomCenter).Size(560, 150).Pivot(0.5f, 0).At(0, 50);
        tips.actionBtn = action.button;
        tips.actionButtonTxt = action.gameObject.GetComponentInChildren<Text>(includeInactive: true);
        return tips;
    }

    /// <summary>
    /// Leaves 25 above and below the 280 high picture. Three entries with the list's gaps of 40
    /// need 3 * 330 + 2 * 40 = 1070.
    /// </summary>
    public const float EntryHeight = 330;

    /// <summary>
    /// A games menu entry: a tile with its drawn picture at the left, the entry's name and a line on what it offers.
    /// </summary>
    private static Button Entry(UiNode list, string name, string term, string picture, string description, Color rim)
    {
        var button = UiWidgets.Button(list, name, UiLabel.Term(term), null, ThemeColor.Surface);
        button.node.Element(preferredHeight: EntryHeight);
        // The picture spans 30 to 310 from the left, so both texts start at 340. It takes no hits,
        // as do the description and the rim, which leaves taps to the button itself.
        var art = button.node.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(280, 280).At(30, 0)
            .Picture(Ui.Art.GameArt.GamesTilePrefix + picture).Hits(false).Get<Image>();
        art.preserveAspect = true;
        // The first sibling is drawn first, so the picture stays behind the label that the button
        // already had.
        art.transform.SetSiblingIndex(0);
        // Name and description share the 330 height: the name runs from 40 to 160 (330 - 170), and
        // the description starts at 160 and ends 30 above the bottom. Changing EntryHeight moves
        // the end of both.
        UiNode.Wrap(button.label).Fill(340, 40, 40, 170);
        button.label.alignment = TextAnchor.MiddleLeft;
        button.label.fontSize = UiTheme.Current.Text(ThemeText.Heading).Size;
        var words = button.node.Child("Description").Fill(340, 160, 40, 30)
            .Term(description, ThemeText.Caption, TextAnchor.UpperLeft, ThemeColor.MutedText).Hits(false).Get<Text>();
        words.enableWordWrapping = true;
        // A rim in the colour of the entry's picture, so the three tiles read apart.
        button.node.Child("Rim").Fill().Image(rim.WithAlpha(0.55f), UiTheme.Current.PanelSprite(1), Image.ImageType.Sliced).Hits(false).Get<Image>().fillCenter = false;
        return button.button;
    }

    private static RatingTournamentController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("RatingTournament", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        // While the root is inactive the controller's Refresh returns at its isActiveAndEnabled
        // check, so nothing is requested for a window that is still being wired.
        root.gameObject.SetActive(false);
        var window = root.Get<RatingTournamentController>();
        window.backButton = Ladder.LadderTemplates.Header(root, CompetitionsTermConst.ratingTournament);
        // Needs the "Header" child made by the call above, as in the games menu.
        var header = UiNode.Wrap(root.transform.Find("Header")!.gameObject);
        var help = ScreenHeader.RightButton(header, "Help", "?");
        var buttonHelp = help.gameObject.AddComponent<ButtonHelp>();
        buttonHelp.btnDo = help.button;
        buttonHelp.typeHelp = [TypeHelp.tournamentsRating];

        var top = Ladder.LadderTemplates.HeaderHeight;
        window.lobby = RatingLobbyTemplates.Lobby(root, top);

        // From here the sections are stacked by hand from the top edge, each offset computed from
        // the one before. A change in the lobby's height moves the history and the top list along
        // with it.
        var historyTop = top + RatingLobbyTemplates.LobbyHeight + 20;
        root.Child("HistoryTitle").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -historyTop).InsetX(40, 40).Term(CompetitionsTermConst.ratingHistory, ThemeText.Caption, TextAnchor.MiddleLeft);
        // Starts right under the 70 high title and ends at historyTop + 370.
        var historyArea = root.Child("HistoryArea").Anchor(AnchorPreset.TopStretch).Height(300).At(0, -historyTop - 70).InsetX(30, 30);
        var historyList = CompetitionsTemplates.List(historyArea, "History", spacing: 8, padding: 8);
        UiNode.Wrap((RectTransform)historyList.transform).Fill();
        // The controller sits on the area around the scroll list, while its items go into the
        // list's content so that they scroll.
        var history = historyArea.Get<HistoryController>();
        history.content = historyList.content;
        history.prefab = RatingLobbyTemplates.History;
        window.history = history;

        // 380 is the history's title of 70, its area of 300 and a gap of 10. A change to either
        // height must be repeated here, or the sections overlap.
        var listTop = historyTop + 380;
        root.Child("TopTitle").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -listTop).InsetX(40, 40).Term(CompetitionsTermConst.ratingTop, ThemeText.Caption, TextAnchor.MiddleLeft);
        // The area starts 90 below listTop, which is the 80 high title and a gap of 10, and takes
        // the rest of the screen down to 30 from the bottom.
        var area = root.Child("TopArea").Fill(30, listTop + 90, 30, 30);
        var list = CompetitionsTemplates.List(area, "Top", spacing: 12, padding: 0);
        UiNode.Wrap((RectTransform)list.transform).Fill();
        var rating = area.Get<RatingController>();
        rating.content = list.content;
        rating.prefab = Row;
        // Covers the same area as the list but aligns its content to the lower left, so a row
        // placed in it stays at the bottom while the list scrolls. It is created after the list
        // and is therefore drawn over it. The window's refresh calls SetupSelf when the player's
        // own account is in the fetched top.
        var pinned = area.Child("Self").Fill().Vertical(align: TextAnchor.LowerLeft, controlWidth: true, controlHeight: true);
        rating.slef = pinned.rect;
        window.rating = rating;
        return window;
    }

    private static ItemRating BuildRow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemRating", parent)).Element(preferredHeight: RowHeight).Panel(ThemeColor.SurfaceRaised, 1);
        var row = root.Get<ItemRating>();
        row._select = root.Child("Select").Fill().Image(new Color(0.95f, 0.75f, 0.2f, 0.4f)).Hits(false).Get<Image>();
        // The highlight is switched off through the image component, not the object, so turning it
        // on means setting enabled.
        row._select.enabled = false;
        row.place = root.Child("Place").Anchor(AnchorPreset.LeftStretch).Width(120).At(10, 0).Text("", ThemeText.Number).Get<Text>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 110, AnchorPreset.MiddleLeft, 150);
        // A fixed square after the place, not fitted into the whole row over the place text.
        if (row.logoKeeper?.GetComponent<AspectRatioFitter>() is { } fitter)
            fitter.enabled = false;
        // The right inset of 400 keeps long names off the two columns there. The score takes 20 to
        // 220 from the right edge and the rank 230 to 370, which leaves 30 before the name.
        row.nameTeam = root.Child("Name").Fill(300, 0, 400, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.rank = root.Child("Rank").Anchor(AnchorPreset.RightStretch).Width(140).At(-230, 0).Text("", 90).Get<Text>();
        row.score = root.Child("Points").Anchor(AnchorPreset.RightStretch).Width(200).At(-20, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        return row;
    }

    private static RatingRewardsInfo BuildRewards(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("modalRatingRewardsInfo", parent);
        // The result is not used: the call is there so that the root has a CanvasGroup.
        // RatingRewardsInfo looks for one on its own object and, without it, would show the empty
        // list while loading.
        root.Get<CanvasGroup>();
        var info = root.Get<RatingRewardsInfo>();
        var window = CompetitionsTemplates.Window(root, 1400);
        var body = CompetitionsTemplates.Body(window);
        body.Child("Title").Element(preferredHeight: 120).Term(CompetitionsTermConst.ratingRewards, ThemeText.Title);
        // The list has a fixed height and no scrolling. Six lines of 120 with gaps of 12 need 780,
        // while seven would need 912, more than the 900 given here.
        var list = body.Child("List").Element(preferredHeight: 900).Vertical(spacing: 12, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        info.contentParent = list.transform;
        info.linePrefab = RewardLine;
        info.closeBtn = CompetitionsTemplates.CloseCross(window);
        return info;
    }

    private static OneRatingReward BuildRewardLine(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("OneRatingReward", parent)).Element(preferredHeight: 120).Panel(ThemeColor.SurfaceRaised, 1);
        var line = root.Get<OneRatingReward>();
        line.placeTxt = root.Child("Places").Anchor(AnchorPreset.LeftStretch).Width(420).At(20, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        // Measured from the centre, the number spans -90 to 210 and the icon 210 to 290. The
        // right-aligned digits therefore end where the icon begins, whatever their count.
        line.tokensTxt = root.Child("Tokens").Anchor(AnchorPreset.Center).Size(300, 100).At(60, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        root.Child("TokenIcon").Anchor(AnchorPreset.Center).Size(80, 100).At(250, 0).Text("<sprite=\"token\" name=\"token\">", 60);
        // The money column is anchored to the right edge instead: the icon takes 20 to 100 and the
        // number 110 to 370, so the two keep a gap of 10 at any line width.
        line.moneyTxt = root.Child("Money").Anchor(AnchorPreset.RightStretch).Width(260).At(-110, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        root.Child("MoneyIcon").Anchor(AnchorPreset.RightStretch).Width(80).At(-20, 0).Text("<sprite=\"money\" name=\"money\">", 60);
        return line;
    }

    /// <summary>A rank icon with its title under it.</summary>
    public static Rank RankView(UiNode parent, string name, float height)
    {
        var node = parent.Child(name).Element(preferredHeight: height);
        var rank = node.Get<Rank>();
        // The icon's bottom edge is 90 above the node's at any height: the 100 taken off leaves 50
        // on each side, and the shift adds 40. That is exactly the title's height, so they meet
        // without overlapping. A height of 100 or less leaves no icon.
        rank.icon = node.Child("Icon").Anchor(AnchorPreset.Center).Size(height - 100, height - 100).At(0, 40).Image(Color.White).Get<Image>();
        rank.title = node.Child("Title").Anchor(AnchorPreset.BottomStretch).Height(90).Text("", ThemeText.Heading).Get<Text>();
        return rank;
    }
}
