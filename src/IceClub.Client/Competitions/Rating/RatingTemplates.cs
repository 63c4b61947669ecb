using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The looks of the rating tournament's pop-ups, window and rows, built in code in the client's theme.</summary>
public static class RatingTemplates
{
    public static readonly Template<PopupUpRank> UpRank = new(PrefabSetter.PrefabsFolder + "PopupUpRank", BuildUpRank);
    public static readonly Template<PopupEndRatingTournament> EndRating = new(PrefabSetter.PrefabsFolder + "PopupEndRatingTournament", BuildEndRating);

    public const string GamesMenuPath = PrefabSetter.PrefabsFolder + "GamesMenu";

    public static readonly Template<GamesMenuController> GamesMenu = new(GamesMenuPath, BuildGamesMenu);

    /// <summary>The main tab's games menu; its back goes back or to the main window.</summary>
    public static readonly MainMenuWindow GamesMenuWindow = MainMenuWindow.Created(CurrentWindow.gamesMenu, "games", GamesMenu, static c => c.BackOrDefault());

    public static void Register()
    {
        TemplateRegistry.Register(UpRank);
        TemplateRegistry.Register(EndRating);
    }

    private static PopupUpRank BuildUpRank(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("PopupUpRank", parent);
        var popup = root.Get<PopupUpRank>();
        var window = CompetitionsTemplates.Window(root, 1000);
        var body = CompetitionsTemplates.Body(window);
        popup.title = body.Child("Title").Element(preferredHeight: 160).Text("", ThemeText.Title).Get<Text>();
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
        var list = rewards.Get<ItemRankReward>();
        list.content = rewards.transform;
        popup.itemRankReward = list;
        popup.closeButton = CompetitionsTemplates.CloseCross(window);
        return popup;
    }

    private static GamesMenuController BuildGamesMenu(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("GamesMenu", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        root.gameObject.SetActive(false);
        var menu = root.Get<GamesMenuController>();
        menu.closeBtn = Ladder.LadderTemplates.Header(root, CompetitionsTermConst.games);
        var list = root.Child("Games").Fill(60, Ladder.LadderTemplates.HeaderHeight + 60, 60, 60)
            .Vertical(spacing: 40, align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true);
        menu.tournamentsBtn = Entry(list, "Tournaments", CompetitionsTermConst.tournaments, ThemeColor.Accent);
        menu._ratingTournamentBtn = Entry(list, "Rating", CompetitionsTermConst.ratingTournament, ThemeColor.Accent);
        menu._customTournamentBtn = Entry(list, "CustomTournaments", CompetitionsTermConst.customTournaments, ThemeColor.SurfaceRaised);
        return menu;
    }

    private static Button Entry(UiNode list, string name, string term, string color)
    {
        var button = UiWidgets.Button(list, name, UiLabel.Term(term), null, color);
        button.node.Element(preferredHeight: 260);
        return button.button;
    }

    /// <summary>A rank icon with its title under it.</summary>
    public static Rank RankView(UiNode parent, string name, float height)
    {
        var node = parent.Child(name).Element(preferredHeight: height);
        var rank = node.Get<Rank>();
        rank.icon = node.Child("Icon").Anchor(AnchorPreset.Center).Size(height - 100, height - 100).At(0, 40).Image(Color.White).Get<Image>();
        rank.title = node.Child("Title").Anchor(AnchorPreset.BottomStretch).Height(90).Text("", ThemeText.Heading).Get<Text>();
        return rank;
    }
}
