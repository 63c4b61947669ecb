/*
 * Builds the match-end interface in code: a static set of Template fields pairs a path with a
 * builder method that creates a root object, attaches its component and fills that component's
 * public fields with the parts it lays out. Register puts just the result modal and the shoot-out
 * overlay into the shared TemplateRegistry, and EnsureRegistered should have run before either is
 * looked up there by path. Row, card and circle templates travel differently: BuildModal and
 * BuildShootout store them in fields of the component they return, while the flash template is
 * handed over by MatchEffectsViews. The builders lay out empty or "0" texts and leave the filling
 * to the components.
 */
using System.Numerics;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Team;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.MatchScreens.Result;

/// <summary>
/// The looks of the match-end views, built in code in the client's theme: the result modal "ModalMatchResult"
/// with its rows, the shoot-out overlay "ModalShootoutMoments", the player card and one photo flash.
/// </summary>
public static class MatchResultTemplates
{
    /// <summary>
    /// Number of slots BuildModal creates on the leaders page, and so the number of entries it adds
    /// to listParentForLeaders. Three slots of 420 take 1260 of the 1680 units left under the
    /// page's title; a larger count has to fit there together with the spacing.
    /// </summary>
    public const int LeaderSlots = 3;

    /// <summary>
    /// Modal and Shootout are the two templates that Register publishes, and their paths are what
    /// EnsureRegistered checks.
    /// </summary>
    public static readonly Template<ModalMatchResult> Modal = new("Prefabs/ModalMatchResult", BuildModal);
    public static readonly Template<ModalShootoutMoments> Shootout = new("Prefabs/ModalShootoutMoments", BuildShootout);
    /// <summary>
    /// The break line and the goal line share BuildLine; the flag decides which texts of ResultLine
    /// get set, so the two templates yield the same type with different fields filled.
    /// </summary>
    public static readonly Template<ResultLine> BreakLine = new("Prefabs/ResultBreakLine", parent => BuildLine(parent, header: true));
    public static readonly Template<ResultLine> GoalLine = new("Prefabs/ResultLine", parent => BuildLine(parent, header: false));
    public static readonly Template<ShootoutResultTitleView> ShootoutTitle = new("Prefabs/ShootoutResultTitleView", BuildShootoutTitle);
    public static readonly Template<ModalShootoutMomentsInResult> ShootoutColumns = new("Prefabs/ModalShootoutMomentsInResult", BuildShootoutColumns);
    /// <summary>
    /// Used in two places: by the shoot-out columns inside the result modal and by the shoot-out
    /// overlay, so a change of its height or layout shows in both.
    /// </summary>
    public static readonly Template<ShootoutResultItemView> ShootoutItem = new("Prefabs/ShootoutResultItem", BuildShootoutItem);
    public static readonly Template<GameEventItemView> InjuryRow = new("Prefabs/InjuryPlayerItem", BuildInjuryRow);
    public static readonly Template<PlayerInfoKeeper> TopPlayerCard = new("Prefabs/TopPlayerInfoKeeper", BuildPlayerCard);
    /// <summary>
    /// The circles need no component of their own, so the template is typed as plain Component and
    /// BuildCircle returns the Image. The two differ in theme colour alone.
    /// </summary>
    public static readonly Template<Component> GreenCircle = new("Prefabs/ShootoutGreenCircle", parent => BuildCircle(parent, ThemeColor.Positive));
    public static readonly Template<Component> RedCircle = new("Prefabs/ShootoutRedCircle", parent => BuildCircle(parent, ThemeColor.Negative));
    public static readonly Template<FlashFromFoto> Flash = new("Prefabs/FlashFromFoto", BuildFlash);

    /// <summary>
    /// Publishes the two windows by path. The remaining templates are left out because they are
    /// passed on by reference, so finding one of them by path would need a line here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Modal);
        TemplateRegistry.Register(Shootout);
    }

    /// <summary>Registers the templates unless they are there already.</summary>
    public static void EnsureRegistered()
    {
        // Either path missing leads to a full Register: with Modal present and Shootout absent,
        // both are registered again. A third published template would need its own test here as
        // well as its line in Register.
        if (!TemplateRegistry.Contains(Modal.Path) || !TemplateRegistry.Contains(Shootout.Path))
            Register();
    }

    /// <summary>
    /// Puts an emblem into a slot, or returns null when the registry yields no logo template. The
    /// slot is built by the caller beforehand, so the layout keeps its shape without an emblem and
    /// the keeper field simply receives null.
    /// </summary>
    private static LogoKeeper? Logo(UiNode parent, string name, float size)
    {
        // Must precede the lookup, which would otherwise depend on some other screen having
        // registered the emblem templates first.
        EmblemTemplates.EnsureRegistered();
        var logo = TemplateRegistry.TryGet<LogoKeeper>(EmblemTemplates.LogoKeeperPath)?.Instantiate(parent.transform);
        if (logo is null)
            return null;
        // The same template serves several slots, so the copy is renamed to tell, for example,
        // LeftLogo from RightLogo in the object tree.
        logo.gameObject.name = name;
        // The size is set on the logo itself and is not read from the slot, so callers give the
        // same number twice, as in Size(240, 240) and 240; change both together.
        UiNode.Wrap(logo).Size(size, size);
        return logo;
    }

    /// <summary>
    /// Adds a text to the node and hands back the Text component, so the result can go straight
    /// into a field that is filled at run time. Fixed captions use Term instead and are not kept.
    /// </summary>
    private static Text TextIn(UiNode node, string text, string style, TextAnchor align = TextAnchor.MiddleCenter, string? color = null) =>
        node.Text(text, style, align, color).Get<Text>();

    /// <summary>
    /// Builds the modal from top to bottom on a window 2560 high: the head spans 40 to 460, the two
    /// pages 480 to 2300 and the buttons 2350 to 2510. Fill takes its insets as left, top, right,
    /// bottom, so a change to the head or the button bar must be matched in the 480 and 260 of both
    /// pages.
    /// </summary>
    private static ModalMatchResult BuildModal(Transform? parent)
    {
        var theme = UiTheme.Current;
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalMatchResult", parent)).Fill().Image(ThemeColor.Overlay).Hits(true).Backdrop();
        var modal = root.Get<ModalMatchResult>();
        var window = root.Child("Window").Anchor(AnchorPreset.Center).Size(1320, 2560).Panel(ThemeColor.Surface, 2).Hits(true);

        var head = window.Child("Head").Anchor(AnchorPreset.TopStretch).Height(420).At(0, -40).InsetX(40, 40);
        // The head is split by width into 0.36 for each team and 0.28 for the score between them.
        // The boundaries 0.36 and 0.64 recur in the left, right and score blocks and have to move
        // together.
        var left = head.Child("Left").Anchors(new Vector2(0, 0), new Vector2(0.36f, 1)).Inset(0);
        modal.leftLogoKeeper = Logo(left.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(240, 240).At(0, -10), "LeftLogo", 240);
        modal.leftTeamNameText = TextIn(left.Child("LeftName").Anchor(AnchorPreset.BottomStretch).Height(120).At(0, 20), "", ThemeText.Body);
        var right = head.Child("Right").Anchors(new Vector2(0.64f, 0), new Vector2(1, 1)).Inset(0);
        modal.rightLogoKeeper = Logo(right.Child("LogoSlot").Anchor(AnchorPreset.TopCenter).Size(240, 240).At(0, -10), "RightLogo", 240);
        modal.rightTeamNameText = TextIn(right.Child("RightName").Anchor(AnchorPreset.BottomStretch).Height(120).At(0, 20), "", ThemeText.Body);
        var score = head.Child("Score").Anchors(new Vector2(0.36f, 0), new Vector2(0.64f, 1)).Inset(0);
        // Goals take 0.42 of the score block on either side and the colon the 0.16 between, which
        // keeps the colon on the window's centre line whatever the digits.
        modal.leftGoalsCountText = TextIn(score.Child("LeftGoals").Anchors(new Vector2(0, 0.3f), new Vector2(0.42f, 0.9f)).Inset(0), "0", ThemeText.Title);
        score.Child("Colon").Anchors(new Vector2(0.42f, 0.3f), new Vector2(0.58f, 0.9f)).Inset(0).Text(":", ThemeText.Title);
        modal.rightGoalsCountText = TextIn(score.Child("RightGoals").Anchors(new Vector2(0.58f, 0.3f), new Vector2(1, 0.9f)).Inset(0), "0", ThemeText.Title);

        // Goals page.
        var goals = window.Child("PanelGoals").Fill(40, 480, 40, 260);
        // This page and the leaders page fill the same rectangle; goals is left active and leaders
        // is built inactive, so the modal starts on this one.
        modal.panelGoals = goals.gameObject;
        // The rows scroll when a long match outgrows the panel, instead of squeezing together.
        var lines = goals.Child("Lines").Anchor(AnchorPreset.TopStretch).Height(960).At(0, 0).Panel(ThemeColor.SurfaceRaised, 1);
        // Ten goal rows of 86 with nine gaps of 4 come to 896, which still fits the 960 high panel
        // with its padding of 20 at top and bottom; longer lists rely on the scrolling.
        var scroll = UiWidgets.ScrollView(lines, "Scroll", spacing: 4, padding: 20);
        UiNode.Wrap((RectTransform)scroll.transform).Fill().Image(ThemeColor.SurfaceRaised);
        // The rows state their height as a preferred height on their layout element and not as a
        // rect size, so the group has to control heights for 56 and 86 to take effect. The content
        // and its layout group are taken as present; a missing one throws here.
        scroll.content!.GetComponent<VerticalLayoutGroup>()!.childControlHeight = true;
        modal.parentForResultLine = scroll.content;
        var injured = goals.Child("Injured").Anchor(AnchorPreset.TopStretch).Height(260).At(0, -980)
            .Vertical(spacing: 4, padding: 10, controlWidth: true, controlHeight: true, expandHeight: false);
        injured.Child("InjuredTitle").Element(preferredHeight: 70).Term(MatchResultTermConst.injured, ThemeText.Heading, TextAnchor.MiddleLeft);
        // Injury rows go under the same parent as the title, so the title is the first child and
        // rows appended later line up below it. Code that clears the rows has to spare that child.
        modal.parentForInjury = injured.transform;

        var money = goals.Child("Money").Anchor(AnchorPreset.BottomStretch).Height(560).At(0, 0).Panel(ThemeColor.SurfaceRaised, 1);
        // The bottom inset of 200 keeps the rows above the advert strip, which reaches from 10 to
        // 190. Of the 560 high panel 340 remain, or 85 for each of the four rows.
        var arena = money.Child("MyArena").Fill(30, 20, 30, 200);
        modal.myArenaContent = arena.gameObject;
        modal.countTicketMoneyText = MoneyRow(arena, "Tickets", MatchResultTermConst.ticketMoney, 0);
        modal.countServiceMoneyText = MoneyRow(arena, "Services", MatchResultTermConst.serviceMoney, 1);
        modal.countConsumptionText = MoneyRow(arena, "Consumption", MatchResultTermConst.consumption, 2);
        modal.countPeopleText = MoneyRow(arena, "People", MatchResultTermConst.people, 3);
        // The guest and friend texts occupy the same rectangle as the arena rows, and all three
        // are built active. The builder makes no choice among them; it only stores their objects
        // so that they can be switched.
        modal.guestMatchContent = money.Child("GuestMatch").Fill(30, 20, 30, 200).Term(MatchResultTermConst.guestMatch, ThemeText.Body).gameObject;
        modal.friendMatchContent = money.Child("FriendMatch").Fill(30, 20, 30, 200).Term(MatchResultTermConst.friendMatch, ThemeText.Body).gameObject;
        var advert = money.Child("Advert").Anchor(AnchorPreset.BottomStretch).Height(180).At(0, 10).InsetX(30, 30);
        modal.advertizeGO = advert.gameObject;
        advert.Child("AdvertText").Anchors(new Vector2(0, 0), new Vector2(0.62f, 1)).Inset(0).Term(MatchResultTermConst.doubleMoney, ThemeText.Caption, TextAnchor.MiddleLeft);
        // Built without a click handler; the button is handed over through seeDoubleRewardButton,
        // unlike SaveReplay below, whose handler is given directly.
        var watch = UiWidgets.Button(advert, "SeeDoubleReward", UiLabel.Term(UtilTermConst.watch), null, ThemeColor.Positive);
        watch.node.Anchor(AnchorPreset.MiddleRight).Size(420, 140).At(-10, 0);
        modal.seeDoubleRewardButton = watch.button;
        modal.countAdsText = TextIn(watch.node.Child("AdsCount").Anchor(AnchorPreset.TopRight).Size(80, 60).At(-10, -4), "0", ThemeText.Caption);

        // Sits 20 above the money panel: that panel is 560 high and this row starts at 580, so the
        // two numbers belong together.
        var rating = goals.Child("Rating").Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 580);
        modal.ratingPointsContent = rating.gameObject;
        rating.Child("RatingTitle").Anchors(new Vector2(0, 0), new Vector2(0.7f, 1)).Inset(0).Term(MatchResultTermConst.ratingPoints, ThemeText.Body, TextAnchor.MiddleLeft);
        modal.pointOfRating = TextIn(rating.Child("RatingPoints").Anchors(new Vector2(0.7f, 0), new Vector2(1, 1)).Inset(0), "0", ThemeText.Number, TextAnchor.MiddleRight);

        // Leaders page.
        var leaders = window.Child("PanelLeaders").Fill(40, 480, 40, 260).Active(false);
        modal.panelLeaders = leaders.gameObject;
        leaders.Child("LeadersTitle").Anchor(AnchorPreset.TopStretch).Height(100).Term(MainMenuTermConst.bestPlayers, ThemeText.Heading);
        var slots = leaders.Child("Slots").Fill(0, 140, 0, 0).Vertical(spacing: theme.Space(3), controlWidth: true, controlHeight: true, expandHeight: false);
        // Slots are added in order from the top, so an index in listParentForLeaders is also the
        // position on the page. The parents stay empty here; cards come from
        // playerInfoKeeperPrefab.
        for (var i = 0; i < LeaderSlots; i++)
            modal.listParentForLeaders.Add(slots.Child("Slot" + i).Element(preferredHeight: 420).Panel(ThemeColor.SurfaceRaised, 1).transform);

        // Buttons.
        var bar = window.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(160).At(0, 50).InsetX(40, 40);
        // Wired straight to the modal's DoSendRecord, and the button is not stored in any field.
        var save = UiWidgets.Button(bar, "SaveReplay", UiLabel.Term(MatchResultTermConst.saveReplay), modal.DoSendRecord, ThemeColor.SurfaceRaised);
        save.node.Anchor(AnchorPreset.MiddleLeft).Size(560, 150).At(0, 0).Pivot(0, 0.5f);
        var next = UiWidgets.Button(bar, "Next", UiLabel.Term(CreatedTeamTermConst.next));
        next.node.Anchor(AnchorPreset.MiddleRight).Size(560, 150).Pivot(1, 0.5f).At(0, 0);
        modal.nextButton = next.button;
        // Close shares the place and size of Next and starts inactive, so the two are meant to be
        // shown in turn. Together with SaveReplay, 1120 of the bar's 1240 units are used.
        var close = UiWidgets.Button(bar, "Close", UiLabel.Term(UtilTermConst.close));
        close.node.Anchor(AnchorPreset.MiddleRight).Size(560, 150).Pivot(1, 0.5f).At(0, 0).Active(false);
        modal.closeButton = close.button;
        // The back action is tied to Close and not to Next, and this is done while Close is still
        // inactive.
        Ui.Navigation.BackButton.On(close.button);

        // Hands the modal the row and card templates it creates its contents from. They are not in
        // the registry, so a modal built without these assignments would have no source for its
        // rows.
        modal.resultBreakLinePrefab = BreakLine;
        modal.resultLinePrefab = GoalLine;
        modal.shootoutResultTitleViewPrefab = ShootoutTitle;
        modal.modalShootoutMomentsInResultPrefab = ShootoutColumns;
        modal.shootoutResultItemPrefab = ShootoutItem;
        modal.playerInfoKeeperPrefab = TopPlayerCard;
        modal.prefabInjuryPlayer = InjuryRow;
        return modal;
    }

    /// <summary>
    /// Lays out one of four equal rows, counted from the top, and returns its value text. Anchors
    /// run upwards, hence the subtraction: index 0 spans 0.75 to 1 and index 3 spans 0 to 0.25. An
    /// index above 3 would fall below the block, so a fifth row needs a new 0.25.
    /// </summary>
    private static Text MoneyRow(UiNode parent, string name, string term, int index)
    {
        var row = parent.Child(name).Anchors(new Vector2(0, 1 - (index + 1) * 0.25f), new Vector2(1, 1 - index * 0.25f)).Inset(0);
        // The value takes the wider part: with the advert's extra it reads "111.8K + 111.8K".
        row.Child("Title").Anchors(new Vector2(0, 0), new Vector2(0.4f, 1)).Inset(0).Term(term, ThemeText.Body, TextAnchor.MiddleLeft);
        return TextIn(row.Child("Value").Anchors(new Vector2(0.4f, 0), new Vector2(1, 1)).Inset(0), "0", ThemeText.Number, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Builds either kind of row. A header sets periodText and returns early, without the goal
    /// texts; a goal row sets time, goal, name and assist but not periodText. Code filling a line
    /// has to know which template it came from.
    /// </summary>
    private static ResultLine BuildLine(Transform? parent, bool header)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>(header ? "ResultBreakLine" : "ResultLine", parent)).Element(preferredHeight: header ? 56 : 86);
        var line = root.Get<ResultLine>();
        if (header)
        {
            line.periodText = TextIn(root.Child("Period").Fill(), "", ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.MutedText);
            return line;
        }

        line.timeText = TextIn(root.Child("Time").Anchors(new Vector2(0, 0), new Vector2(0.14f, 1)).Inset(0), "", ThemeText.Caption, TextAnchor.MiddleLeft);
        line.goalText = TextIn(root.Child("Goal").Anchors(new Vector2(0.14f, 0), new Vector2(0.32f, 1)).Inset(0), "", ThemeText.Body);
        // The scorer takes the upper 55 percent of the row and the assist the lower 45, about 47
        // and 39 of the 86 units.
        line.nameText = TextIn(root.Child("Name").Anchors(new Vector2(0.32f, 0.45f), new Vector2(1, 1)).Inset(0), "", ThemeText.Body, TextAnchor.MiddleLeft);
        line.nameAssistText = TextIn(root.Child("Assist").Anchors(new Vector2(0.32f, 0), new Vector2(1, 0.45f)).Inset(0), "", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        return line;
    }

    private static ShootoutResultTitleView BuildShootoutTitle(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ShootoutResultTitleView", parent)).Element(preferredHeight: 80);
        var view = root.Get<ShootoutResultTitleView>();
        view.text = TextIn(root.Child("Text").Fill(), "", ThemeText.Heading, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        return view;
    }

    /// <summary>
    /// Two equal columns side by side, one per team. The height of 226 holds three shoot-out items:
    /// 3 × 70 plus two gaps of 4 makes 218. The row's height is fixed, so it does not grow with the
    /// number of items.
    /// </summary>
    private static ModalShootoutMomentsInResult BuildShootoutColumns(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalShootoutMomentsInResult", parent)).Element(preferredHeight: 226);
        var holder = root.Get<ModalShootoutMomentsInResult>();
        holder.leftTeamParent = root.Child("LeftColumn").Anchors(new Vector2(0, 0), new Vector2(0.5f, 1)).Inset(0)
            .Vertical(spacing: 4, controlWidth: true, controlHeight: true, expandHeight: false).transform;
        holder.rightTeamParent = root.Child("RightColumn").Anchors(new Vector2(0.5f, 0), new Vector2(1, 1)).Inset(0)
            .Vertical(spacing: 4, controlWidth: true, controlHeight: true, expandHeight: false).transform;
        return holder;
    }

    private static ShootoutResultItemView BuildShootoutItem(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ShootoutResultItem", parent)).Element(preferredHeight: 70).Size(600, 70);
        var item = root.Get<ShootoutResultItemView>();
        // The goal and save marks lie on the same spot and are both built active; whoever fills
        // the item has to leave one of them showing. They end at 74, and the name starts at 90.
        item.goalContent = root.Child("Goal").Anchor(AnchorPreset.MiddleLeft).Size(44, 44).At(30, 0).Image(ThemeColor.Positive, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).gameObject;
        item.saveContent = root.Child("Save").Anchor(AnchorPreset.MiddleLeft).Size(44, 44).At(30, 0).Image(ThemeColor.Negative, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).gameObject;
        item.playerName = TextIn(root.Child("PlayerName").Fill(90, 0, 0, 0), "", ThemeText.Caption, TextAnchor.MiddleLeft);
        return item;
    }

    /// <summary>
    /// Shares the width between number, name, event and time at 0.12, 0.7 and 0.88; neighbouring
    /// cells repeat the boundary, so both must change together.
    /// </summary>
    private static GameEventItemView BuildInjuryRow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("InjuryPlayerItem", parent)).Element(preferredHeight: 70);
        var row = root.Get<GameEventItemView>();
        row.numberText = TextIn(root.Child("Number").Anchors(new Vector2(0, 0), new Vector2(0.12f, 1)).Inset(0), "", ThemeText.Body);
        row.playerNameText = TextIn(root.Child("PlayerName").Anchors(new Vector2(0.12f, 0), new Vector2(0.7f, 1)).Inset(0), "", ThemeText.Body, TextAnchor.MiddleLeft);
        row.eventText = TextIn(root.Child("Event").Anchors(new Vector2(0.7f, 0), new Vector2(0.88f, 1)).Inset(0), "", ThemeText.Body, TextAnchor.MiddleRight, ThemeColor.Negative);
        row.timeText = TextIn(root.Child("Time").Anchors(new Vector2(0.88f, 0), new Vector2(1, 1)).Inset(0), "", ThemeText.Caption, TextAnchor.MiddleRight);
        return row;
    }

    /// <summary>
    /// Fills whatever parent it is given. The texts are inset 340 on the left to clear the logo,
    /// which ends at 300, and 240 on the right to clear the number and level, which reach 230
    /// inwards.
    /// </summary>
    private static PlayerInfoKeeper BuildPlayerCard(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TopPlayerInfoKeeper", parent)).Fill();
        var card = root.Get<PlayerInfoKeeper>();
        card.logoKeeper = Logo(root.Child("LogoSlot").Anchor(AnchorPreset.MiddleLeft).Size(260, 260).At(40, 0), "Logo", 260);
        card.numberText = TextIn(root.Child("Number").Anchor(AnchorPreset.TopRight).Size(200, 120).At(-30, -30), "", ThemeText.Title, TextAnchor.MiddleRight);
        card.levelText = TextIn(root.Child("Level").Anchor(AnchorPreset.BottomRight).Size(200, 100).At(-30, 30), "", ThemeText.Number, TextAnchor.MiddleRight, ThemeColor.Accent);
        // Fill comes before Anchors because it stretches over the whole card; Anchors then narrows
        // it to a band of the height while the insets stay. In a slot 420 high the surname gets
        // 189 less the 60 inset at the top, so 129.
        card.surnameText = TextIn(root.Child("Surname").Fill(340, 60, 240, 0).Anchors(new Vector2(0, 0.55f), new Vector2(1, 1)), "", ThemeText.Heading, TextAnchor.MiddleLeft);
        card.nameText = TextIn(root.Child("PlayerFirstName").Fill(340, 0, 240, 0).Anchors(new Vector2(0, 0.3f), new Vector2(1, 0.55f)), "", ThemeText.Body, TextAnchor.MiddleLeft);
        card.typeText = TextIn(root.Child("Type").Fill(340, 0, 240, 30).Anchors(new Vector2(0, 0), new Vector2(1, 0.3f)), "", ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        return card;
    }

    /// <summary>
    /// Sets 56 both as the size and as the preferred size: the circle rows of the overlay do not
    /// control their children's size and so use the former, while a controlling group would use the
    /// latter.
    /// </summary>
    private static Component BuildCircle(Transform? parent, string color)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("Circle", parent)).Size(56, 56).Element(preferredWidth: 56, preferredHeight: 56)
            .Image(color, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced);
        return root.Get<Image>();
    }

    /// <summary>
    /// The root has no size and is anchored and pivoted at its centre, so its position is the exact
    /// point of the flash and growth spreads evenly around it.
    /// </summary>
    private static FlashFromFoto BuildFlash(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("FlashFromFoto", parent)).Size(0, 0).Pivot(0.5f, 0.5f);
        root.rect.anchorMin = root.rect.anchorMax = new Vector2(0.5f, 0.5f);
        var flash = root.Get<FlashFromFoto>();
        // The 26 unit picture is scaled up to 2 by FlashFromFoto, giving 52, the value of
        // MatchEffectsViews.FlashPeak that keeps flashes inside the stands. Changing the size or
        // the scale requires changing that constant too.
        flash.flash = root.Child("Flash").Anchor(AnchorPreset.Center).Size(26, 26).Image(Color.White, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).Hits(false).transform;
        return flash;
    }

    /// <summary>
    /// Builds the overlay on a panel 1500 high: head from 30 to 390, title down to 460, circles 470
    /// to 540, items 580 to 1260, and the button 1300 to 1450. Left and right halves mirror each
    /// other, so offsets change in pairs with opposite signs.
    /// </summary>
    private static ModalShootoutMoments BuildShootout(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ModalShootoutMoments", parent)).Fill();
        var overlay = root.Get<ModalShootoutMoments>();
        var content = root.Child("Content").Anchor(AnchorPreset.Center).Size(1320, 1500).Panel(ThemeColor.Surface, 2).Hits(true);
        overlay.content = content.gameObject;
        var head = content.Child("Head").Anchor(AnchorPreset.TopStretch).Height(360).At(0, -30).InsetX(40, 40);
        // The logo and the name below share a centre line at 230: 130 plus half of 200, and half
        // of 460. Resizing one calls for a new offset.
        overlay.leftLogoKeeper = Logo(head.Child("LeftLogoSlot").Anchor(AnchorPreset.TopLeft).Size(200, 200).At(130, -10), "LeftLogo", 200);
        overlay.leftTeamName = TextIn(head.Child("LeftTeamName").Anchor(AnchorPreset.BottomLeft).Size(460, 110).At(0, 20), "", ThemeText.Body);
        overlay.rightLogoKeeper = Logo(head.Child("RightLogoSlot").Anchor(AnchorPreset.TopRight).Size(200, 200).At(-130, -10), "RightLogo", 200);
        overlay.rightTeamName = TextIn(head.Child("RightTeamName").Anchor(AnchorPreset.BottomRight).Size(460, 110).At(0, 20), "", ThemeText.Body);
        // The digits are 160 wide and centred 110 from the middle, so their inner edges lie at 30,
        // just where the 60 wide colon ends.
        overlay.leftTeamGoalsText = TextIn(head.Child("LeftGoals").Anchor(AnchorPreset.Center).Size(160, 160).At(-110, 40), "0", ThemeText.Title);
        head.Child("Colon").Anchor(AnchorPreset.Center).Size(60, 160).At(0, 40).Text(":", ThemeText.Title);
        overlay.rightTeamGoalsText = TextIn(head.Child("RightGoals").Anchor(AnchorPreset.Center).Size(160, 160).At(110, 40), "0", ThemeText.Title);
        // The negative offset hangs the title below the head's lower edge, in the space before the
        // circles.
        head.Child("ShootoutTitle").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, -70).Term(GameSceneTermConst.shootout, ThemeText.Heading);

        // Nine circles fill the row exactly: 9 × 56 plus eight gaps of 12 makes 600. The group
        // leaves sizes alone, so further circles would run past the row instead of shrinking.
        overlay.leftCircleParent = content.Child("LeftCircles").Anchor(AnchorPreset.TopLeft).Size(600, 70).At(30, -470)
            .Horizontal(spacing: 12, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false).transform;
        overlay.rightCircleParent = content.Child("RightCircles").Anchor(AnchorPreset.TopRight).Size(600, 70).At(-30, -470)
            .Horizontal(spacing: 12, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false).transform;
        // The column is 680 high and holds nine items: 9 × 70 plus eight gaps of 6 makes 678,
        // matching the nine circles above.
        overlay.leftTeamItemParent = content.Child("LeftItems").Fill(30, 580, 10, 240).Anchors(new Vector2(0, 0), new Vector2(0.5f, 1))
            .Vertical(spacing: 6, controlWidth: true, controlHeight: true, expandHeight: false).transform;
        overlay.rightTeamItemParent = content.Child("RightItems").Fill(10, 580, 30, 240).Anchors(new Vector2(0.5f, 0), new Vector2(1, 1))
            .Vertical(spacing: 6, controlWidth: true, controlHeight: true, expandHeight: false).transform;
        var next = UiWidgets.Button(content, "Next", UiLabel.Term(CreatedTeamTermConst.next));
        next.node.Anchor(AnchorPreset.BottomCenter).Size(560, 150).At(0, 50);
        overlay.nextButton = next.button;
        // The overlay creates items and circles from these templates, which it can get nowhere
        // else since they are not registered by path.
        overlay.shootoutResultItemPrefab = ShootoutItem;
        overlay.greenCirclePrefab = GreenCircle;
        overlay.redCirclePrefab = RedCircle;
        return overlay;
    }
}
