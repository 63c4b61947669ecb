/*
 * Builds the widget trees of the rating lobby in code and hands the finished parts to the
 * components that fill them. Lobby creates the running and the ended group, puts their timers,
 * lists, statistics and button into the LobbyController's fields, and lets that controller's two
 * events switch the groups. The private Build methods serve as builders of the templates, which
 * Lobby uses as list prefabs and as single instances. Texts and icons that depend on data start
 * empty or as placeholders; LobbyController.Setup has to run before the lobby shows a season.
 */
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Scroll;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The looks of the rating lobby and of its rank, reward and history widgets, built in code.</summary>
public static class RatingLobbyTemplates
{
    /// <summary>
    /// Rank tiles and reward tiles share this width and RankSpacing, so both rows advance by 360 +
    /// 20 = 380 per rank and a reward stays in its rank's column. Change them together for both
    /// rows.
    /// </summary>
    public const float RankWidth = 360;
    public const float RankHeight = 400;
    public const float RankSpacing = 20;
    public const float LobbyHeight = 1060;

    public static readonly Template<ItemRankSlider> RankSlider = new(PrefabSetter.PrefabsFolder + "ItemRankSlider", BuildRankSlider);
    public static readonly Template<ItemRankReward> RankReward = new(PrefabSetter.PrefabsFolder + "ItemRankReward", BuildRankReward);
    public static readonly Template<ItemReward> Reward = new(PrefabSetter.PrefabsFolder + "ItemReward", BuildReward);
    public static readonly Template<ItemHistory> History = new(PrefabSetter.PrefabsFolder + "ItemHistory", BuildHistory);

    /// <summary>
    /// Makes the four templates known to TemplateRegistry. Lobby itself takes RankSlider and
    /// RankReward straight from the fields, without a look-up there.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(RankSlider);
        TemplateRegistry.Register(RankReward);
        TemplateRegistry.Register(Reward);
        TemplateRegistry.Register(History);
    }

    /// <summary>The lobby under the screen's header: the running and the ended season, one shown at a time.</summary>
    public static LobbyController Lobby(UiNode root, float top)
    {
        // Offsets downwards are negative: a header height of 120 as top puts the lobby at -130,
        // which leaves a gap of 10 below the header.
        var node = root.Child("Lobby").Anchor(AnchorPreset.TopStretch).Height(LobbyHeight).At(0, -top - 10).InsetX(30, 30).Panel(ThemeColor.Surface, 2);
        var lobby = node.Get<LobbyController>();

        var running = node.Child("Running").Fill();
        // The group follows the event's value, so LobbyController.Setup shows one group and hides
        // the other by sending opposite values.
        lobby.EventStartTournament.AddSetActiveFollowing(running.gameObject, static v => v);
        lobby.timerToEnd = Countdown(running, "SeasonEnd", "ratingTournament/seasonEnds", -20);

        var scroll = UiWidgets.ScrollView(running, "Ranks", horizontal: true, spacing: RankSpacing, padding: 0);
        UiNode.Wrap(scroll).Anchor(AnchorPreset.TopStretch).Height(RankHeight).At(0, -110).InsetX(20, 20);
        scroll.GetComponent<Image>()!.color = Color.Clear;
        var ranks = scroll.gameObject.AddComponent<ScrollSnapController>();
        lobby.ranksSlider = ranks;
        // The list sits on the scroll view's object but adds its items to the scrolled content;
        // otherwise they would not move with the carousel.
        var ranksList = scroll.gameObject.AddComponent<RanksList>();
        ranksList.content = scroll.content;
        ranksList.prefab = RankSlider;
        lobby.ranksList = ranksList;

        // The vertical offsets of this group stack up: ranks end at 110 + 400 = 510, rewards run
        // from 530 to 690, statistics from 710 to 860, and the search button starts at 880. A
        // change of one height means moving everything below it.
        var rewardsArea = running.Child("Rewards").Anchor(AnchorPreset.TopStretch).Height(160).At(0, -530).InsetX(20, 20).Mask();
        var rewardsContent = rewardsArea.Child("Content").Anchor(AnchorPreset.LeftStretch)
            .Horizontal(RankSpacing, 0, controlWidth: false, controlHeight: true, expandHeight: true)
            .Fit(Engine.Ui.Layout.ContentSizeFitter.FitMode.Unconstrained, Engine.Ui.Layout.ContentSizeFitter.FitMode.PreferredSize);
        // The rewards are a strip of their own under the carousel; the ranks' scrolled content is
        // given as the source to follow.
        rewardsContent.Get<RewardsFollowRanks>().source = scroll.content;
        var rewardsList = rewardsArea.Get<RewardsList>();
        rewardsList.content = rewardsContent.transform;
        rewardsList.prefab = RankReward;
        lobby.rewardsList = rewardsList;

        lobby.statistics = Statistics(running, -710);
        lobby.lobbyGameBtn = SearchButton(running);

        var ended = node.Child("Ended").Fill();
        lobby.EventEndTournament.AddSetActiveFollowing(ended.gameObject, static v => v);
        ended.Child("Title").Anchor(AnchorPreset.TopStretch).Height(90).At(0, -20).Term("ratingTournament/seasonEnded", ThemeText.Title);
        // A single instance outside any list, filled directly by LobbyController.Setup. The tile's
        // own pivot is its upper left corner, so it is moved to the top centre below to sit in the
        // middle.
        var final = RankSlider.Instantiate(ended.transform);
        final.gameObject.name = "FinalRank";
        UiNode.Wrap(final.gameObject).Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).At(0, -120);
        lobby.finalRank = final;
        var finalReward = RankReward.Instantiate(ended.transform);
        finalReward.gameObject.name = "FinalReward";
        // Stretched between insets of 300 here, in place of the fixed RankWidth the template gives
        // it.
        UiNode.Wrap(finalReward.gameObject).Anchor(AnchorPreset.TopStretch).Height(150).At(0, -540).InsetX(300, 300);
        lobby.finalReward = finalReward;
        lobby.statisticsEnd = Statistics(ended, -710);
        lobby.timerToStart = Countdown(ended, "NextSeason", "ratingTournament/seasonStarts", -880);

        // Both groups stay hidden until Setup raises the two events. Their timers are inactive
        // with them and ignore SetTimer until then.
        running.gameObject.SetActive(false);
        ended.gameObject.SetActive(false);
        return lobby;
    }

    /// <summary>
    /// The label leaves 700 free on the right and the timer text is 680 wide, so 20 remain between
    /// them. The text stays empty until LobbyTimer writes to it.
    /// </summary>
    private static LobbyTimer Countdown(UiNode parent, string name, string term, float y)
    {
        var row = parent.Child(name).Anchor(AnchorPreset.TopStretch).Height(80).At(0, y).InsetX(30, 30);
        row.Child("Label").Fill(0, 0, 700, 0).Term(term, ThemeText.Caption, TextAnchor.MiddleLeft);
        var timer = row.Get<LobbyTimer>();
        timer.timer = row.Child("Timer").Anchor(AnchorPreset.RightStretch).Width(680).Text("", ThemeText.Heading, TextAnchor.MiddleRight).Get<Text>();
        return timer;
    }

    /// <summary>
    /// Used by both groups at the same height, so the statistics keep their place when the season
    /// ends. The row shares its width among the three cells.
    /// </summary>
    private static LobbyStatistics Statistics(UiNode parent, float y)
    {
        var row = parent.Child("Statistics").Anchor(AnchorPreset.TopStretch).Height(150).At(0, y).InsetX(30, 30)
            .Horizontal(spacing: 20, controlWidth: true, controlHeight: true, expandWidth: true);
        var statistics = row.Get<LobbyStatistics>();
        // The value starts 60 below the cell's top, just where the label ends: 4 offset + 56
        // height.
        statistics.countMatches = Cell(row, "Matches", "ratingTournament/matches").Child("Value").Fill(0, 60, 0, 0).Text("", ThemeText.Number).Get<Text>();
        statistics.percentWins = Cell(row, "Wins", "ratingTournament/wins").Child("Value").Fill(0, 60, 0, 0).Text("", ThemeText.Number).Get<Text>();
        var best = Cell(row, "Best", "ratingTournament/best");
        statistics.imgHighRank = best.Child("Icon").Anchor(AnchorPreset.Center).Size(80, 80).At(0, -25).Image(Color.White).Hits(false).Get<Image>();
        return statistics;
    }

    /// <summary>
    /// Returns the cell and not its label, so that the caller can add a value text or an icon under
    /// the caption.
    /// </summary>
    private static UiNode Cell(UiNode row, string name, string term)
    {
        var cell = row.Child(name).Panel(ThemeColor.SurfaceRaised, 1);
        cell.Child("Label").Anchor(AnchorPreset.TopStretch).Height(56).At(0, -4).Term(term, ThemeText.Caption);
        return cell;
    }

    /// <summary>
    /// Four groups fill the same area: idle, searching, return to match and match running.
    /// LobbyGameBtn sends true to one of them in each state change, which keeps them from
    /// overlapping.
    /// </summary>
    private static LobbyGameBtn SearchButton(UiNode running)
    {
        var node = running.Child("Search").Anchor(AnchorPreset.TopStretch).Height(190).At(0, -880).InsetX(60, 60);
        var btn = node.Get<LobbyGameBtn>();

        var idle = node.Child("Idle").Fill();
        // StartWait switches the button to searching and raises EventStart, through which the
        // lobby sends its request.
        var search = UiWidgets.Button(idle, "Find", UiLabel.Term("ratingTournament/search"), () => btn.StartWait(), ThemeColor.Accent);
        search.node.Anchor(AnchorPreset.TopStretch).Height(120).InsetX(160, 160);
        // Lies in the idle group, so the message can be seen only once the search is over.
        // LobbyGameBtn.CancelEvent switches it on or off each time it ends a search.
        var error = idle.Child("Error").Anchor(AnchorPreset.BottomStretch).Height(60).Term("ratingTournament/notFound", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Negative);
        btn.error = error.Get<Text>();
        error.gameObject.SetActive(false);

        var searching = node.Child("Searching").Fill();
        btn.timer = searching.Child("Timer").Anchor(AnchorPreset.TopStretch).Height(80).Text("", ThemeText.Heading).Get<Text>();
        // The player's own cancel passes false and shows no error, while the time-out in the
        // countdown passes true. Both raise EventCancel, which stops the server's search.
        var cancel = UiWidgets.Button(searching, "Cancel", UiLabel.Term("util/cancel"), () => btn.CancelWait(false), ThemeColor.SurfaceRaised);
        cancel.node.Anchor(AnchorPreset.BottomStretch).Height(100).InsetX(360, 360);

        var back = node.Child("Return").Fill();
        var resume = UiWidgets.Button(back, "ToMatch", UiLabel.Term("gameScene/backToMatch"), () => btn.ResumeMatch(), ThemeColor.Positive);
        resume.node.Anchor(AnchorPreset.TopStretch).Height(120).InsetX(160, 160);

        var runMatch = node.Child("RunMatch").Fill();
        runMatch.Child("Text").Fill().Term("mainMenu/matchGoing", ThemeText.Heading);

        // SendEvents passes its second argument to EventStartWait and its first to EventEndWait.
        // SendEvents(false, true, false, false) therefore shows the searching group, and (true,
        // false, false, false) the idle one.
        btn.EventStartWait.AddSetActiveFollowing(searching.gameObject, static v => v);
        btn.EventEndWait.AddSetActiveFollowing(idle.gameObject, static v => v);
        btn.EventReturnToMatch.AddSetActiveFollowing(back.gameObject, static v => v);
        btn.EventRunMatch.AddSetActiveFollowing(runMatch.gameObject, static v => v);
        // Sets the idle look by hand, so that it does not depend on an event having been raised.
        searching.gameObject.SetActive(false);
        back.gameObject.SetActive(false);
        runMatch.gameObject.SetActive(false);
        return btn;
    }

    /// <summary>
    /// The size is given twice: as the tile's own size, which serves the final rank outside a list,
    /// and as the preferred size for a layout group.
    /// </summary>
    private static ItemRankSlider BuildRankSlider(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemRankSlider", parent)).Size(RankWidth, RankHeight).Pivot(0, 1)
            .Element(preferredWidth: RankWidth, preferredHeight: RankHeight);
        var slider = root.Get<ItemRankSlider>();
        var rankNode = root.Child("Rank").Anchor(AnchorPreset.TopStretch).Height(310);
        var rank = rankNode.Get<Rank>();
        // Glow, highlight and icon are concentric: their tops at -5, 5 and -20 with half heights
        // of 125, 135 and 110 all give a centre 130 below the top. Resizing one means shifting its
        // offset too.
        var glow = rankNode.Child("Glow").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(250, 250).At(0, -5).Image(Color.Clear, SpriteSource.Get("gameui/frame")).Hits(false);
        var mine = rankNode.Child("Mine").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(270, 270).At(0, 5).Panel(ThemeColor.Accent, 2).Hits(false);
        rank.icon = rankNode.Child("Icon").Anchor(AnchorPreset.TopCenter).Pivot(0.5f, 1).Size(220, 220).At(0, -20).Image(Color.White).Hits(false).Get<Image>();
        rank.title = rankNode.Child("Title").Anchor(AnchorPreset.BottomStretch).Height(80).Text("", ThemeText.Caption).Get<Text>();
        rank.EventCurrented.AddSetActiveFollowing(mine.gameObject, static v => v);
        // Only the red, green and blue of the average colour are used; its alpha, which may be
        // 1.2, is replaced by 0.45.
        rank.EventChangedAvarageColor.AddColorFollowing(glow.Get<Image>(), static c => c.WithAlpha(0.45f));
        rank.EventBlocked.AddColorFollowing(rank.icon, static c => c);
        mine.gameObject.SetActive(false);
        // Siblings are drawn in order, so as the first one the highlight lies behind the glow and
        // the icon and shows as a frame around them.
        mine.transform.SetAsFirstSibling();
        slider.rank = rank;

        var track = root.Child("Bar").Anchor(AnchorPreset.BottomStretch).Height(60).At(0, 10).InsetX(20, 20).Panel(ThemeColor.SurfaceRaised, 1);
        // The pivot on the left edge keeps that edge in place when the fill's width changes.
        var fill = track.Child("Fill").Fill().Pivot(0, 0.5f).Image(ThemeColor.Accent).Hits(false);
        var bar = fill.Get<ProgressBar>();
        bar.valueText = track.Child("Value").Fill(10, 0, 10, 0).Text("", ThemeText.Caption).Get<Text>();
        var end = track.Child("End").Anchor(AnchorPreset.RightStretch).Width(10).Image(ThemeColor.Positive).Hits(false);
        bar.end = end.gameObject;
        end.gameObject.SetActive(false);
        slider.progressBar = bar;
        return slider;
    }

    /// <summary>
    /// The tile is its own list content, so its rewards are laid out side by side directly on the
    /// panel.
    /// </summary>
    private static ItemRankReward BuildRankReward(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemRankReward", parent)).Size(RankWidth, 150).Pivot(0, 1)
            .Element(preferredWidth: RankWidth, preferredHeight: 150).Panel(ThemeColor.SurfaceRaised, 1)
            .Horizontal(spacing: 10, padding: 10, align: TextAnchor.MiddleCenter, controlWidth: true, controlHeight: true, expandWidth: true);
        var list = root.Get<ItemRankReward>();
        list.content = root.transform;
        list.prefab = Reward;
        var shown = root.Get<CanvasGroup>();
        // A reward that is not shown is dimmed to 0.35 and not deactivated, so it keeps its place
        // in the row and the columns stay under their ranks.
        list.EventShow.AddPersistentListener(v => shown.alpha = v ? 1 : 0.35f);
        return list;
    }

    private static ItemReward BuildReward(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemReward", parent)).Element(preferredWidth: 110, preferredHeight: 130);
        // The icon is a text with a sprite tag; a sprite name has to replace {0} before it can
        // show a picture. Its height of 66 and the value's 64 fill the tile's 130.
        var icon = root.Child("Icon").Anchor(AnchorPreset.TopStretch).Height(66).Text("<sprite name=\"{0}\"/>", 52).Get<Text>();
        var value = root.Child("Value").Anchor(AnchorPreset.BottomStretch).Height(64).Text("", 28, UiTheme.Current.Color(ThemeColor.Text)).Get<Text>();
        var tile = root.Get<ItemReward>();
        tile.icon = icon;
        tile.valueTxt = value;
        return tile;
    }

    /// <summary>
    /// Measured from the right edge, the points take 10 to 190 and the score 200 to 400; the name
    /// ends at 420, so a long one has room up to the score without running into it.
    /// </summary>
    private static ItemHistory BuildHistory(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("ItemHistory", parent)).Element(preferredHeight: 90).Panel(ThemeColor.SurfaceRaised, 1);
        var row = root.Get<ItemHistory>();
        row.logoKeeper = CompetitionsTemplates.Logo(root, "Logo", 76, AnchorPreset.MiddleLeft, 56);
        row.nameTeam = root.Child("Name").Fill(120, 0, 420, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        row.score = root.Child("Score").Anchor(AnchorPreset.RightStretch).Width(200).At(-200, 0).Text("", ThemeText.Number).Get<Text>();
        row.points = root.Child("Points").Anchor(AnchorPreset.RightStretch).Width(180).At(-10, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        return row;
    }
}
