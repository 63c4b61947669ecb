/*
 * Builds the interface around the rink as a tree of nodes and hands each controller the texts,
 * images and buttons it drives. Build calls one method per area, in an order that matters twice:
 * later siblings lie above earlier ones, and the card area needs the events and tactics
 * controllers that are made before it. Small helpers such as Logo, SmoothText and Bar make pieces
 * that several areas share. The row methods (FinedRow, MiniCard, EventRow, PeriodRow) are passed
 * to templates as factories, so Build itself creates none of those rows.
 */
using System.Numerics;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Team;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The views of the match scene around the rink, built in code: the up bar, the card slots with the game-info
/// buttons, the events list and tactics panels, the settings panel, the arena plates and ice wear, and the
/// break modal over everything. Every view is bound to the given player.
/// </summary>
public static class InMatchTemplates
{
    /// <summary>
    /// Shared by the views below the bar: the arena plates sit at -(560 + 110) = -670, and the
    /// events and tactics panels start 560 + 100 = 660 from the top. A change here moves them
    /// along.
    /// </summary>
    public const float BarHeight = 560;

    /// <summary>Builds every view under <paramref name="root"/>; returns the break modal.</summary>
    public static ModalBreakController Build(UiNode root, MatchPlayer player)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(player);
        // Has to come before the first Logo call, which takes the emblem template from the
        // registry and uses it without a null check.
        EmblemTemplates.EnsureRegistered();
        BuildWear(root, player);
        BuildArena(root, player);
        BuildUpBar(root, player);
        // Built before the cards, because the GameInfoController made in BuildCards takes both
        // panels as references; their place in the drawing order is set afterwards.
        var events = BuildEvents(root, player);
        var tactics = BuildTactics(root);
        var cards = BuildCards(root, player, events, tactics);
        BuildSettings(root, cards);
        // The events list and the tactics view open over the card row, its buttons and the settings button,
        // from under the up bar down; the break modal stays above them.
        events.transform.SetAsLastSibling();
        // Moved after the events list, so tactics lies above it where both are open. BuildBreak
        // then appends its own node above the two.
        tactics.transform.SetAsLastSibling();
        return BuildBreak(root, player);
    }

    /// <summary>
    /// Makes a square holder placed from the parent's centre and stretches the registered emblem
    /// template into it, so the size is set on the holder alone. The instance is renamed after its
    /// holder, for example "LeftLogo" and "LeftLogoKeeper".
    /// </summary>
    private static LogoKeeper Logo(UiNode parent, string name, float size, float x = 0, float y = 0)
    {
        var holder = parent.Child(name).Anchor(AnchorPreset.Center).Size(size, size).At(x, y);
        var keeper = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!.Instantiate(holder.transform, stretch: true);
        keeper.gameObject.name = name + "Keeper";
        return keeper;
    }

    /// <summary>
    /// Gives the node two texts of the same style that fill the same area, for SmoothTextChange to
    /// change between.
    /// </summary>
    private static SmoothTextChange SmoothText(UiNode node, string style)
    {
        // Inactive while the component is added and its fields are filled, so that it first
        // becomes active with both texts in place.
        node.Active(false);
        var change = node.Get<SmoothTextChange>();
        change.text1 = node.Child("Text1").Fill().Text("", style).Get<Text>();
        change.text2 = node.Child("Text2").Fill().Text("", style).Get<Text>();
        node.Active(true);
        return change;
    }

    private static void BuildWear(UiNode root, MatchPlayer player)
    {
        // The wear picture itself lies on the ice: the rink hands it over once it is built.
        var dirt = root.Child("IceWear").gameObject.AddComponent<MatchArenaDirtyBehaviour>();
        dirt.matchPlayer = player;
    }

    /// <summary>
    /// Lays one strip under the up bar with a club plate at each end; the controller gets the match
    /// player and both plates.
    /// </summary>
    private static void BuildArena(UiNode root, MatchPlayer player)
    {
        var arena = root.Child("ArenaPlates").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -(BarHeight + 110)).InsetX(60, 60);
        var controller = arena.gameObject.AddComponent<MatchArenaController>();
        controller.matchPlayer = player;
        controller.leftPlayerInfo = Plate(arena, "LeftPlate", AnchorPreset.MiddleLeft);
        controller.rightPlayerInfo = Plate(arena, "RightPlate", AnchorPreset.MiddleRight);
    }

    private static Competitions.ShortPlayerInfoView Plate(UiNode parent, string name, AnchorPreset side)
    {
        var plate = parent.Child(name).Anchor(side).Size(600, 90).Panel(ThemeColor.Surface, 1);
        var view = plate.gameObject.AddComponent<Competitions.ShortPlayerInfoView>();
        // The plate is 600 wide, so its left edge is at -300. A 76 wide logo centred at -250
        // covers 12 to 88 from that edge, and the name starts at 100. Both plates use this layout;
        // the right one is not mirrored.
        view.logoKeeper = Logo(plate, "Logo", 76, -250, 0);
        view.teamNameText = plate.Child("Name").Fill(100, 0, 20, 0).Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        return view;
    }

    /// <summary>
    /// Puts the titles in the upper half of the bar, the info blocks in the lower half and the
    /// period, clock and comments in the middle. The left and right parts come from the same
    /// methods, mirrored by a flag.
    /// </summary>
    private static void BuildUpBar(UiNode root, MatchPlayer player)
    {
        var bar = root.Child("UpBar").Anchor(AnchorPreset.TopStretch).Height(BarHeight).At(0, -60).InsetX(30, 30).Panel(ThemeColor.Surface, 2);
        var up = bar.gameObject.AddComponent<UpBarViewController>();
        up.matchPlayer = player;
        up.leftTeamTitleView = Title(bar, "LeftTitle", left: true);
        up.rightTeamTitleView = Title(bar, "RightTitle", left: false);
        up.leftTeamInfoView = Info(bar, "LeftInfo", left: true, player);
        up.rightTeamInfoView = Info(bar, "RightInfo", left: false, player);
        // The same views that Info has just made, not second ones, so both Info calls have to come
        // first.
        up.leftFinedPlayerView = up.leftTeamInfoView.finedPlayersView;
        up.rightFinedPlayerView = up.rightTeamInfoView.finedPlayersView;

        var center = bar.Child("Center").Anchor(AnchorPreset.Center).Size(400, 300).At(0, 120);
        up.periodTitleText = center.Child("PeriodTitle").Anchor(AnchorPreset.TopStretch).Height(60).Text("", ThemeText.Caption).Get<Text>();
        // The clock and the shootout caption have the same height and position. The caption starts
        // hidden, and the controller gets both objects to show one in place of the other.
        var clockBlock = center.Child("NotShootout").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -60);
        up.periodTimeLeftText = SmoothText(clockBlock.Child("Clock").Fill(), ThemeText.Number);
        up.notShootoutContent = clockBlock.gameObject;
        up.shootoutContent = center.Child("Shootout").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -60)
            .Term(GameSceneTermConst.shootoutShort, ThemeText.Heading).Active(false).gameObject;
        up.commentsText = center.Child("Comments").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -175).Text("", ThemeText.Body).Get<Text>();
        // Made without an action: the button goes to the up bar's controller through backToMenu.
        var back = UiWidgets.Button(bar, "BackToMenu", "<", null, ThemeColor.SurfaceRaised);
        back.node.Anchor(AnchorPreset.Center).Size(110, 110).At(-620, 200);
        up.backToMenu = back.button;
        Ui.Navigation.BackButton.On(back.button);
    }

    private static MatchTeamTitleView Title(UiNode bar, string name, bool left)
    {
        // Mirrored so that the goals stand towards the clock and the logo away from it. On the
        // left, -390 - 110 puts the logo at -500 and -390 + 90 the goals at -300; on the right
        // they are at 500 and 300.
        var node = bar.Child(name).Anchor(AnchorPreset.Center).Size(440, 230).At(left ? -390 : 390, 130);
        var view = node.gameObject.AddComponent<MatchTeamTitleView>();
        view._logoKeeper = Logo(node, "Logo", 130, left ? -110 : 110, 30);
        view._goalCountText = node.Child("Goals").Anchor(AnchorPreset.Center).Size(160, 140).At(left ? 90 : -90, 30).Text("0", ThemeText.Title).Get<Text>();
        view._teamNameText = node.Child("Name").Anchor(AnchorPreset.BottomStretch).Height(60).Text("-", ThemeText.Body).Get<Text>();
        return view;
    }

    /// <summary>
    /// Builds one club's block: force label and line-up title on top, watchers and manager below,
    /// then penalties at the outer bottom corner and active cards at the inner one. At 355 from the
    /// centre and 640 wide, each block ends 35 short of the middle.
    /// </summary>
    private static MatchTeamInfoView Info(UiNode bar, string name, bool left, MatchPlayer player)
    {
        var align = left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var node = bar.Child(name).Anchor(AnchorPreset.Center).Size(640, 290).At(left ? -355 : 355, -125);
        var view = node.gameObject.AddComponent<MatchTeamInfoView>();
        var line = node.Child("Line").Anchor(AnchorPreset.TopStretch).Height(70);
        view.forceLabel = ForceLabel(line, left);
        // Leaves 190 free on the label's side: 170 for the force label and a gap of 20.
        view.fiveTitleText = line.Child("Five").Fill(left ? 190 : 0, 0, left ? 0 : 190, 0).Text("", ThemeText.Caption, align).Get<Text>();
        // The same text object as inside the label, so a change through either reference shows in
        // both.
        view.forceText = view.forceLabel.forceValueText;
        var watch = node.Child("Watchers").Anchor(AnchorPreset.TopStretch).Height(60).At(0, -75);
        view.watchersCountText = watch.Child("Count").Fill(left ? 0 : 120, 0, left ? 120 : 0, 0).Text("", ThemeText.Caption, align).Get<Text>();
        view.manager = UiWidgets.Toggle(watch, "Manager", "");
        view.manager.gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(100, 60);
        // The toggle serves as an indicator: its on state shows the manager's presence, and the
        // player cannot switch it.
        view.manager.interactable = false;
        // The manager's presence is a person icon that shows while the manager watches; no empty box stands in for it.
        if (view.manager.targetGraphic is Image managerBox)
        {
            // Made transparent instead of removed, since the toggle still refers to it as its
            // target graphic.
            managerBox.color = Color.Clear;
            ((RectTransform)managerBox.transform).sizeDelta = new Vector2(60, 60);
        }

        if (view.manager.graphic is Image managerMark)
        {
            managerMark.sprite = SpriteSource.Get("Icons/person");
            managerMark.type = Image.ImageType.Simple;
            managerMark.color = Color.White;
            managerMark.preserveAspect = true;
            // The picture is now the mark itself; the widget's own tick would otherwise be drawn
            // over it.
            managerMark.transform.Find("Tick")?.gameObject.SetActive(false);
        }
        ((RectTransform)view.manager.transform).anchoredPosition = new Vector2(left ? -150 : 150, 0);

        var fines = node.Child("Fines").Anchor(left ? AnchorPreset.BottomLeft : AnchorPreset.BottomRight).Size(FinedRowWidth, 150);
        // The layout sets the rows' width but not their height, so each keeps its own 60. Two
        // penalties take 60 + 6 + 60 = 126 of the 150 available.
        fines.Vertical(6, 0, left ? TextAnchor.UpperLeft : TextAnchor.UpperRight, controlWidth: true, controlHeight: false);
        var fined = fines.gameObject.AddComponent<FinedPlayerView>();
        fined.matchPlayer = player;
        fined.itemRoot = fines.transform;
        // The factory gets the parent from the template and builds a row for each instance; the
        // string is only the template's name.
        fined.itemPrefab = new Template<FinedPlayerItemView>("Match/FinedPlayerItem", FinedRow);
        view.finedPlayersView = fined;

        var cardsNode = node.Child("ActiveCards").Anchor(left ? AnchorPreset.BottomRight : AnchorPreset.BottomLeft).Size(310, 150);
        var row = cardsNode.Child("Row").Fill().Horizontal(8, 0, left ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, controlWidth: false, controlHeight: false, expandWidth: false, expandHeight: false);
        var cards = cardsNode.gameObject.AddComponent<MatchActiveCardsController>();
        cards.slotParent = row.transform;
        // A marker far below the bar, at its centre line. It hangs on the bar and not on this
        // club's block, so it has the same place for both clubs; only its name differs.
        cards.outPosition = bar.Child(name + "CardsOut").Anchor(AnchorPreset.Center).Size(10, 10).At(0, -1400).transform;
        cards.miniCardTemplate = new Template<MatchCardMiniSlotView>("Match/MatchCardMiniSlot", MiniCard);
        view.activeCards = cards;
        return view;
    }

    private static MatchActiveCardForceLabelController ForceLabel(UiNode line, bool left)
    {
        // Starts inactive and is switched on at the end, so the controller becomes active with its
        // image, value text and both samples set.
        var node = line.Child("ForceLabel").Anchor(left ? AnchorPreset.MiddleLeft : AnchorPreset.MiddleRight).Size(170, 70).Active(false);
        var label = node.Get<MatchActiveCardForceLabelController>();
        label.effectImage = node.Child("Effect").Fill().Panel(ThemeColor.Accent, 1).Get<Image>();
        label.forceValueText = node.Child("Value").Fill(6, 0, 6, 0).Text("", ThemeText.Heading).Get<Text>();
        label.forceValueText.enableAutoSizing = true;
        // The two samples stay inactive and are never drawn from here; they carry the text styles,
        // number for active and heading for inactive, that the label gets as templates.
        label.forceValueTextActiveTemplate = node.Child("ActiveSample").Text("", ThemeText.Number).Active(false).Get<Text>();
        label.forceValueTextInactiveTemplate = node.Child("InactiveSample").Text("", ThemeText.Heading).Active(false).Get<Text>();
        node.Active(true);
        return label;
    }

    /// <summary>The width of a penalty row: its caption, the player's chip in the club's colour and the time left.</summary>
    private const float FinedRowWidth = 350;

    /// <summary>
    /// Builds one penalty row in three columns: the caption from 0 to 150, the chip from 156 to 232
    /// and the time from 240 to the row's end at 350.
    /// </summary>
    private static FinedPlayerItemView FinedRow(Transform? parent)
    {
        var node = UiNode.Wrap(new GameObject("FinedPlayerItem")).Size(FinedRowWidth, 60);
        // Here and in the other row factories, false keeps the local placement given above instead
        // of converting it from world space. The parent may be null, which leaves the row without
        // one.
        node.transform.SetParent(parent, false);
        node.Element(preferredHeight: 60);
        var row = node.gameObject.AddComponent<FinedPlayerItemView>();
        // "Penalty" says what the chip and the time are: the player sitting it out and what remains of it.
        row.captionText = node.Child("Caption").Anchor(AnchorPreset.LeftStretch).Width(150)
            .Term(UtilTermConst.fine, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText).Get<Text>();
        // Together with the shrinking below, this keeps a long translated caption on one line
        // inside its 150 instead of breaking it or running into the chip.
        row.captionText.enableWordWrapping = false;
        row.captionText.shrinkToFitWidth = true;
        row.colorGraphic = node.Child("Colour").Anchor(AnchorPreset.LeftStretch).Width(76).At(156, 0).Panel(ThemeColor.Accent, 1).Get<Image>();
        // Same place and width as the coloured chip and added after it, so the number is drawn on
        // top.
        row.playerNumberText = node.Child("Number").Anchor(AnchorPreset.LeftStretch).Width(76).At(156, 0).Text("", ThemeText.Body).Get<Text>();
        row.timerText = SmoothText(node.Child("Timer").Fill(240, 0, 0, 0), ThemeText.Body);
        return row;
    }

    private static MatchCardMiniSlotView MiniCard(Transform? parent)
    {
        var node = UiNode.Wrap(new GameObject("MatchCardMiniSlot")).Size(100, 150);
        node.transform.SetParent(parent, false);
        node.Mask();
        var view = node.gameObject.AddComponent<MatchCardMiniSlotView>();
        // Picture and timer share the height of 150, which runs from -75 to 75: the picture covers
        // 10 ± 65, so -55 to 75, and the timer -67 ± 8, so -75 to -59.
        var picture = node.Child("Card").Size(100, 130).At(0, 10).Image(ThemeColor.SurfaceRaised);
        view.actionCardView = picture.gameObject.AddComponent<ActionCardView>();
        view.actionCardView.image = picture.Get<Image>();
        view.actionCardView.mini = true;
        view.slider = Bar(node, "Timer", 100, 16, -67);
        return view;
    }

    /// <summary>
    /// A slider used as a gauge: with the handle hidden and interaction off, its value changes only
    /// from code. The height and the offset from the parent's centre are the caller's.
    /// </summary>
    private static Slider Bar(UiNode parent, string name, float width, float height, float y)
    {
        var slider = UiWidgets.Slider(parent, name, 0, 1, 1);
        var rect = (RectTransform)slider.transform;
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(0, y);
        slider.handleRect?.gameObject.SetActive(false);
        slider.interactable = false;
        return slider;
    }

    private static EventsOnGameController BuildEvents(UiNode root, MatchPlayer player)
    {
        // Inactive from the start, until GameInfoController.ShowEvents fades it in. The controller
        // is added to the inactive panel, so its fields are filled before it first becomes active.
        var panel = root.Child("EventsOnGame").Fill(40, BarHeight + 100, 40, 60).Panel(ThemeColor.Surface, 2).Active(false);
        var scroll = UiWidgets.ScrollView(panel, "List", spacing: 10, padding: 20);
        ((RectTransform)scroll.transform).Stretch();
        ((RectTransform)scroll.transform).offsetMin = new Vector2(0, 150);
        // Made without an action and passed on as closeButton. GameInfoController hides the panel
        // when the events controller raises OnClose.
        var close = UiWidgets.Button(panel, "Close", UiLabel.Term(GameSceneTermConst.backToMatch));
        close.node.Anchor(AnchorPreset.BottomCenter).Size(700, 120).At(0, 70);
        var events = panel.Get<EventsOnGameController>();
        events.matchPlayer = player;
        events.parentForEvents = scroll.content;
        events.prefabGameEventItemView = new Template<GameEventItemView>("Match/GameEventItem", EventRow);
        // Period headers use the same view type as event rows, but PeriodRow fills only
        // periodText; the other fields of such an item stay null.
        events.prefabPeriod = new Template<GameEventItemView>("Match/GameEventPeriod", PeriodRow);
        events.closeButton = close.button;
        Ui.Navigation.BackButton.On(close.button);
        return events;
    }

    private static GameEventItemView EventRow(Transform? parent)
    {
        var node = UiNode.Wrap(new GameObject("GameEventItem")).Size(1300, 110);
        node.transform.SetParent(parent, false);
        node.Element(preferredHeight: 110).Panel(ThemeColor.SurfaceRaised, 1);
        var view = node.gameObject.AddComponent<GameEventItemView>();
        // The row is 1300 wide, so a 90 wide logo centred at -590 covers 15 to 105 from its left
        // edge, just before the time column at 115.
        view.logoKeeper = Logo(node, "Logo", 90, -590, 0);
        // Logo, time, shirt number and names side by side, each in a column of its own.
        view.timeText = node.Child("Time").Anchor(AnchorPreset.LeftStretch).Width(170).At(115, 0).Text("", ThemeText.Body).Get<Text>();
        view.numberText = node.Child("Number").Anchor(AnchorPreset.LeftStretch).Width(80).At(295, 0).Text("", ThemeText.Caption).Get<Text>();
        view.playerNameText = node.Child("Player").Anchor(AnchorPreset.TopStretch).Height(55).At(0, -5).InsetX(390, 300).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        view.assistText = node.Child("Assist").Anchor(AnchorPreset.BottomStretch).Height(50).At(0, 5).InsetX(390, 300).Text("", ThemeText.Caption, TextAnchor.MiddleLeft).Get<Text>();
        view.eventText = node.Child("Event").Anchor(AnchorPreset.RightStretch).Width(280).At(-150, 0).Text("", ThemeText.Heading).Get<Text>();
        return view;
    }

    private static GameEventItemView PeriodRow(Transform? parent)
    {
        var node = UiNode.Wrap(new GameObject("GameEventPeriod")).Size(1300, 80);
        node.transform.SetParent(parent, false);
        node.Element(preferredHeight: 80);
        var view = node.gameObject.AddComponent<GameEventItemView>();
        view.periodText = node.Child("Period").Fill().Text("", ThemeText.Heading).Get<Text>();
        return view;
    }

    /// <summary>
    /// Takes the same area as the events list. BuildTab fills the panel and returns its controller,
    /// leaving 220 at the bottom for the button added here.
    /// </summary>
    private static TacticsController BuildTactics(UiNode root)
    {
        var panel = root.Child("Tactics").Fill(40, BarHeight + 100, 40, 60).Panel(ThemeColor.Surface, 2).Active(false);
        var tactics = Team.Tactics.TacticsTemplates.BuildTab(panel, bottomInset: 220);
        // Unlike the events list's button, this one calls the controller directly.
        // GameInfoController listens to OnClose and fades the panel out.
        var close = UiWidgets.Button(panel, "Close", UiLabel.Term(GameSceneTermConst.backToMatch), tactics.Close);
        close.node.Anchor(AnchorPreset.BottomCenter).Size(700, 120).At(0, 70);
        Ui.Navigation.BackButton.On(close.button);
        return tactics;
    }

    private static MatchActionCardController BuildCards(UiNode root, MatchPlayer player, EventsOnGameController events, TacticsController tactics)
    {
        var info = root.Child("GameInfo").Anchor(AnchorPreset.BottomStretch).Height(720).At(0, 360);
        // Its Start subscribes to the player and both panels and adds the button listeners, so
        // those fields have to be set here, before it runs. The two buttons are therefore made
        // without an action of their own.
        var game = info.gameObject.AddComponent<GameInfoController>();
        game.matchPlayer = player;
        game.eventsOnGameController = events;
        game.tacticsController = tactics;
        var buttons = info.Child("Buttons").Anchor(AnchorPreset.TopStretch).Height(130).At(0, -65).InsetX(60, 60);
        var eventsButton = UiWidgets.Button(buttons, "EventsButton", UiLabel.Term(GameSceneTermConst.eventsBtnTxt), null, ThemeColor.SurfaceRaised);
        eventsButton.node.Anchor(AnchorPreset.MiddleLeft).Size(560, 120);
        var tacticButton = UiWidgets.Button(buttons, "TacticButton", UiLabel.Term(GameSceneTermConst.tacticsBtnTxt), null, ThemeColor.SurfaceRaised);
        tacticButton.node.Anchor(AnchorPreset.MiddleRight).Size(560, 120);
        game.eventsButton = eventsButton.button;
        game.tacticButton = tacticButton.button;

        // Group supplies the CanvasGroup that is handed to the controller below, which lets it
        // treat the whole row of cards as one.
        var slotsNode = info.Child("Cards").Anchor(AnchorPreset.BottomStretch).Height(540).At(0, 0).InsetX(40, 40).Group();
        var controller = slotsNode.gameObject.AddComponent<MatchActionCardController>();
        controller.matchPlayer = player;
        controller.cardsParentCanvasGroup = slotsNode.Get<CanvasGroup>();
        var slots = new MatchCardSlotView[4];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = Slot(slotsNode, i);
        controller.slots = slots;
        // The same four slots again under names that count from 1: actionCard_1 is slots[0]. A
        // change in the number of slots has to be made here too.
        game.actionCard_1 = slots[0];
        game.actionCard_2 = slots[1];
        game.actionCard_3 = slots[2];
        game.actionCard_4 = slots[3];
        return controller;
    }

    private static MatchCardSlotView Slot(UiNode parent, int index)
    {
        // Names count from 1 while slotIndex counts from 0. Each slot is 320 wide at a step of
        // 340, so the positions are 20, 360, 700 and 1040 with gaps of 20.
        var node = parent.Child("Slot" + (index + 1)).Anchor(AnchorPreset.BottomLeft).Size(320, 520).At(20 + index * 340, 0).Group().Mask();
        var view = node.gameObject.AddComponent<MatchCardSlotView>();
        view.slotIndex = index;
        view.canvasGroup = node.Get<CanvasGroup>();
        // The frame takes 420 of the slot's 520, which leaves 100 above it inside the mask. The
        // view gets the frame's rectangle as its slot, and whatever leaves the node's area is cut
        // off.
        var frame = node.Child("Frame").Anchor(AnchorPreset.BottomStretch).Height(420).At(0, 0);
        frame.Child("Back").Fill().Panel(ThemeColor.SurfaceRaised, 2);
        view.slot = frame.rect;
        var picture = frame.Child("Card").Size(280, 360).At(0, 20).Image(ThemeColor.Accent);
        view.actionCardView = picture.gameObject.AddComponent<ActionCardView>();
        view.actionCardView.image = picture.Get<Image>();
        // From the frame's centre, the picture covers 20 ± 180, so -160 to 200, and the timer -185
        // ± 12, so -197 to -173. They do not touch.
        view.slider = Bar(frame, "Timer", 280, 24, -185);
        // A fully transparent image over the whole frame gives the button something to be hit on.
        // It is added last so that it lies above the picture and the timer.
        var tap = frame.Child("TapZone").Fill().Image(UiTheme.Current.Color(ThemeColor.Background) with { a = 0f }).Button();
        view.tapZone = tap.Get<Button>();
        return view;
    }

    private static void BuildSettings(UiNode root, MatchActionCardController cards)
    {
        // The panel opens above its "…" button and lays its rows out in one column: title, toggles, Close.
        var panel = root.Child("MatchSettings").Anchor(AnchorPreset.BottomCenter).Size(900, 980).At(0, 1145).Panel(ThemeColor.Surface, 2).Active(false)
            .Vertical(spacing: 16, padding: 40, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        panel.Child("Title").Element(preferredHeight: 90).Term(MatchSettingsTermConst.settings, ThemeText.Heading);
        // Six toggles of 100 with five gaps of 10 need exactly 650; another row needs more height
        // here and in the panel. With the hidden button off, the panel uses 80 padding + 90 + 650
        // + 120 + 32 spacing = 972 of 980, and the flexible list takes the rest.
        var list = panel.Child("List").Element(preferredHeight: 650, flexibleHeight: 1).Vertical(10, 0, TextAnchor.UpperLeft, controlWidth: true, controlHeight: true);
        var settings = panel.Get<MatchSettingsUI>();
        Toggle Row(string name, string term)
        {
            var toggle = UiWidgets.Toggle(list, name, UiLabel.Term(term));
            UiNode.Wrap(toggle.gameObject).Element(preferredHeight: 100);
            return toggle;
        }

        settings.hintEnabledToggle = Row("Hints", MatchSettingsTermConst.settingHints);
        settings.videoEnabledToggle = Row("Video", MatchSettingsTermConst.settingVideo);
        settings.ownershipEnabledToggle = Row("Ownership", MatchSettingsTermConst.settingOwnership);
        settings.bestPlayerEnabledToggle = Row("BestPlayer", MatchSettingsTermConst.settingBestPlayer);
        settings.matchPlayerEnabledToggle = Row("ReplayTools", MatchSettingsTermConst.settingReplayTools);
        settings.playClipEnabledToggle = Row("Clips", MatchSettingsTermConst.settingClips);
        // The hidden settings button, shown while its stored switch is on.
        var secret = UiWidgets.Button(panel, "SecretSettings", "Hidden settings", settings.ShowSecretSettings, ThemeColor.Negative);
        secret.node.Element(preferredHeight: 110);
        // The event passes its value straight to SetActive, so the button follows the stored
        // switch. It is hidden below until the event reports true.
        settings.secretSettingsButtonEnabled.AddListener(secret.node.gameObject.SetActive);
        secret.node.Active(false);
        var close = UiWidgets.Button(panel, "Close", UiLabel.Term(UtilTermConst.close), () => panel.gameObject.SetActive(false));
        close.node.Element(preferredHeight: 120);
        Ui.Navigation.BackButton.On(close.button);
        // The same button opens and closes the panel, since it inverts the panel's current state.
        // This switch is immediate, without the fade of the events and tactics panels.
        var open = UiWidgets.Button(root, "SettingsButton", "…", () => panel.gameObject.SetActive(!panel.gameObject.activeSelf), ThemeColor.SurfaceRaised);
        open.node.Anchor(AnchorPreset.BottomCenter).Size(110, 110).At(0, 1015);
        _ = cards;
    }

    /// <summary>
    /// Used for the card's size, for moving its blocks to the top anchor and as the full height the
    /// modal is told, so the three agree.
    /// </summary>
    private const float BreakCardHeight = 1500;

    private static ModalBreakController BuildBreak(UiNode root, MatchPlayer player)
    {
        // A modal of the whole match screen: above the bars, the cards and the banners of its canvas.
        var holder = root.Child("BreakModal").Fill();
        holder.Get<ModalLayer>();
        // The controller sits on the holder, which stays active, while the visible part below it
        // starts inactive. It can therefore run while the modal is hidden.
        var modal = holder.gameObject.AddComponent<ModalBreakController>();
        // Covers the whole screen and accepts hits, so taps beside the card do not reach the views
        // underneath.
        var panel = holder.Child("Rect").Fill().Image(ThemeColor.Overlay).Hits(true).Active(false);
        var card = panel.Child("Panel").Anchor(AnchorPreset.Center).Size(1260, BreakCardHeight).Panel(ThemeColor.Surface, 2);
        modal.matchPlayer = player;
        modal.rectModal = panel.gameObject;
        modal.titleText = card.Child("Title").Anchor(AnchorPreset.TopStretch).Height(110).At(0, -80).Text("", ThemeText.Heading).Get<Text>();
        modal.leftLogoKeeper = Logo(card, "LeftLogo", 240, -390, 420);
        modal.rightLogoKeeper = Logo(card, "RightLogo", 240, 390, 420);
        modal.leftTeamName = card.Child("LeftName").Anchor(AnchorPreset.Center).Size(460, 80).At(-390, 250).Text("", ThemeText.Body).Get<Text>();
        modal.rightTeamName = card.Child("RightName").Anchor(AnchorPreset.Center).Size(460, 80).At(390, 250).Text("", ThemeText.Body).Get<Text>();
        modal.scoreText = card.Child("Score").Anchor(AnchorPreset.Center).Size(300, 160).At(0, 420).Text("0 : 0", ThemeText.Title).Get<Text>();
        modal.nextPeriodText = card.Child("NextPeriod").Anchor(AnchorPreset.Center).Size(1100, 90).At(0, 130).Text("", ThemeText.Body).Get<Text>();
        var timer = card.Child("Timer").Anchor(AnchorPreset.Center).Size(260, 260).At(0, -60);
        // A full ring in a muted colour behind the accent ring. Only the upper one is handed to
        // the modal, so the track stays whole as the other's fill changes.
        timer.Child("Track").Fill().Filled(UiTheme.Current.Color(ThemeColor.SurfaceRaised), 1f, Image.FillMethod.Radial360, SpriteSource.Get("Icons/circle"));
        modal.circle = timer.Child("Circle").Fill().Filled(UiTheme.Current.Color(ThemeColor.Accent), 1f, Image.FillMethod.Radial360, SpriteSource.Get("Icons/circle")).Get<Image>();
        modal.timeLeftText = timer.Child("TimeLeft").Fill().Text("", ThemeText.Number).Get<Text>();
        // Centred at the same point as the timer and hidden at first; the modal gets both objects
        // and can show one in place of the other.
        modal.readyHint = card.Child("ReadyHint").Anchor(AnchorPreset.Center).Size(1100, 200).At(0, -60)
            .Term(GameSceneTermConst.pressReady, ThemeText.Heading).Active(false).gameObject;
        modal.timer = timer.gameObject;
        var ready = UiWidgets.Button(card, "Ready", UiLabel.Term(UtilTermConst.ready));
        ready.node.Anchor(AnchorPreset.BottomCenter).Size(900, 130).At(0, 390);
        modal.btnReady = ready.button;
        // The label is handed over along with the button, so the modal can change the caption.
        modal.readyButtonText = ready.label;
        var compare = UiWidgets.Button(card, "CompareTactics", UiLabel.Term(BreakModalTermConst.compareTactics), null, ThemeColor.SurfaceRaised);
        compare.node.Anchor(AnchorPreset.BottomCenter).Size(900, 120).At(0, 230);
        modal.compareTacticsButton = compare.button;
        modal.downTextContent = card.Child("DownText").Anchor(AnchorPreset.BottomStretch).Height(110).At(0, 80).InsetX(60, 60)
            .Term(BreakModalTermConst.breakReadyHint, ThemeText.Caption).gameObject;
        // A child of the holder and not of the panel: it lies above the card and is not switched
        // off together with the panel.
        modal.parentForCompareTacticsInfo = holder.Child("CompareParent").Fill().transform;
        // The blocks laid out from the card's middle keep their place from its top, so the card can end below the
        // last block shown (a replay's break has no countdown and no buttons).
        foreach (var child in card.transform.Children)
        {
            // Picks the blocks placed from the centre, which is why the loop comes after the last
            // of them is added. Blocks anchored to the top stay as they are, and those at the
            // bottom, such as the buttons, move with the card's lower edge.
            if (child is RectTransform r && r.anchorMin == new Vector2(0.5f) && r.anchorMax == new Vector2(0.5f))
            {
                r.anchorMin = r.anchorMax = new Vector2(0.5f, 1);
                // The anchor rose by half the card, 750, so the offset drops by as much and the
                // block stays in place: the score goes from 420 to -330, the timer from -60 to
                // -810.
                r.anchoredPosition -= new Vector2(0, BreakCardHeight / 2);
            }
        }

        // The rectangle and the full height let the modal shorten the card and bring it back to
        // 1500.
        modal.card = card.rect;
        modal.fullCardHeight = BreakCardHeight;
        return modal;
    }
}
