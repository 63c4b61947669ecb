/*
 * Builds the achievement card in code and offers it as a template under a fixed path. BuildCard
 * runs for each new card: it lays out the node tree and stores the controls in the
 * AchievementCard's fields, with texts empty and both bars at zero. The values come later, when
 * AchievementController hands the card an AchievementData through Setup, so a field left
 * unassigned here has nothing to show them in.
 */
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.ClubIdentity.Achievements;

/// <summary>The achievement card "AchievementCard": picture with level bar and level, name and description, reward or progress.</summary>
public static class AchievementTemplates
{
    public const string CardPath = PrefabSetter.PrefabsFolder + "AchievementCard";
    public const float CardHeight = 360;

    public static readonly Template<AchievementCard> Card = new(CardPath, BuildCard);

    public static void Register() => TemplateRegistry.Register(Card);

    private static AchievementCard BuildCard(Transform? parent)
    {
        // The height goes in both as the node's size and as its preferred height, so a layout
        // group that sizes its children from preferred heights also arrives at 360.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("AchievementCard", parent)).Size(1300, CardHeight)
            .Element(preferredHeight: CardHeight).Panel(ThemeColor.Surface, 2);
        var card = root.Get<AchievementCard>();
        card.achieventImg = root.Child("Picture").Anchor(AnchorPreset.MiddleLeft).Size(240, 220).At(160, 45).Image(Color.White).Hits(false).Get<Image>();
        card.achieventImg.preserveAspect = true;
        var bar = root.Child("LevelBar").Anchor(AnchorPreset.MiddleLeft).Size(240, 26).At(160, -85).Image(ThemeColor.SurfaceRaised).Hits(false);
        // The fill starts at 0 and grows horizontally, so the bar reads as empty until the card
        // sets a level.
        card.barLvlAchievent = bar.Child("Fill").Fill().Filled(UiTheme.Current.Color(ThemeColor.Accent), 0, Image.FillMethod.Horizontal).Hits(false).Get<Image>();
        // The level reached reads as words under its bar ("Level 2").
        card.textlvlAchievent = root.Child("Level").Anchor(AnchorPreset.MiddleLeft).Size(240, 60).At(160, -135).Hits(false)
            .Text("", ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.Accent).Get<Text>();
        card.textlvlAchievent.shrinkToFitWidth = true;
        card.nameAchievent = root.Child("Name").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(900, 90).At(390, -30).Text("", ThemeText.Heading, TextAnchor.MiddleLeft).Get<Text>();
        card.descriptionAchievent = root.Child("Description").Anchor(AnchorPreset.TopLeft).Pivot(0, 1).Size(860, 110).At(390, -120).Text("", ThemeText.Caption, TextAnchor.UpperLeft, ThemeColor.MutedText).Get<Text>();
        card.descriptionAchievent.enableWordWrapping = true;
        // "Reward" and its amount with the token sign read as one phrase: the caption ends where the amount begins.
        card.reward = root.Child("Reward").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(210, 80).At(390, 30).Term("arenaAdm/reward", ThemeText.Caption, TextAnchor.MiddleRight).Get<Text>();
        // The caption starts at 390 and is 210 wide, so it ends at 600; the amount starts at 615,
        // which leaves a gap of 15. Move or resize the two together.
        card.rewardValue = root.Child("RewardValue").Anchor(AnchorPreset.BottomLeft).Pivot(0, 0).Size(240, 80).At(615, 30).Text("", ThemeText.Number, TextAnchor.MiddleLeft).Get<Text>();
        var take = UiWidgets.Button(root, "TakeReward", UiLabel.Literal(""));
        take.node.Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(440, 130).At(-40, 25);
        card.takeReward = take.button;
        card.takeRewardText = take.label;
        // Progress stands in the same bottom right corner as the take button, so the two overlap
        // whenever both are shown.
        var progress = root.Child("Progress").Anchor(AnchorPreset.BottomRight).Pivot(1, 0).Size(500, 110).At(-40, 30).Image(ThemeColor.SurfaceRaised).Hits(false);
        card.backvlMiniAchievent = progress.Get<Image>();
        card.barLvlMiniAchievent = progress.Child("Fill").Fill().Filled(UiTheme.Current.Color(ThemeColor.Positive), 0, Image.FillMethod.Horizontal).Hits(false).Get<Image>();
        card.lvlMiniAchievent = progress.Child("Text").Fill().Text("", ThemeText.Number).Hits(false).Get<Text>();
        return card;
    }
}
