using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The looks of the rating tournament's pop-ups, window and rows, built in code in the client's theme.</summary>
public static class RatingTemplates
{
    public static readonly Template<PopupUpRank> UpRank = new(PrefabSetter.PrefabsFolder + "PopupUpRank", BuildUpRank);
    public static readonly Template<PopupEndRatingTournament> EndRating = new(PrefabSetter.PrefabsFolder + "PopupEndRatingTournament", BuildEndRating);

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
