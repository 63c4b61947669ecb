/*
 * Builds in code the quest screen's object tree and the two buttons that the home screen's row
 * gets. PlaceButtons first registers the Screen template, then adds both buttons to the given row
 * and returns their controllers. Registration lets QuestScreenOpener load the template by its
 * path, with BuildScreen as its builder. BuildScreen only lays out the parts and hands them to
 * QuestScreen's public fields; QuestScreen.OnQuestChanged later fills in the quest's texts and
 * switches the parts on and off.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Terms.Market;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Quests;

/// <summary>The looks of the quest screen and of the main screen's tasks and quest buttons.</summary>
public static class QuestTemplates
{
    public const string TasksButtonName = "TasksButton";
    public const string QuestButtonName = "QuestButton";
    /// <summary>
    /// Serves as both the rectangle's size and the preferred layout size, so the row reserves as
    /// much room as the button takes.
    /// </summary>
    public const float ButtonSize = 170;

    public static readonly Template<QuestScreen> Screen = new(QuestScreen.TemplatePath, BuildScreen);

    public static void Register() => TemplateRegistry.Register(Screen);

    /// <summary>The two buttons, at the right end of the home screen's shortcut row (a horizontal layout).</summary>
    public static (QuestButtonController Tasks, MainMenuQuestButton Quest) PlaceButtons(UiNode row)
    {
        Register();
        // The controller sits on the holder and the button on a child that starts inactive, so
        // hiding the button does not deactivate MainMenuQuestButton.
        var questHolder = row.Child("QuestHolder").Size(ButtonSize, ButtonSize).Element(preferredWidth: ButtonSize, preferredHeight: ButtonSize);
        var quest = questHolder.Get<MainMenuQuestButton>();
        var questNode = questHolder.Child(QuestButtonName).Fill().Image(Color.White, SpriteSource.Get(QuestButtonController.BackgroundPrefix + "yellow")).Button().Active(false);
        questNode.Child("Icon").Fill(36, 36, 36, 36).Image(Color.White, SpriteSource.Get("Icons/star")).Get<Image>().raycastTarget = false;
        quest.button = questNode.Get<Button>();

        // Controller, button and background image share one node here, unlike the quest button;
        // LoadBackgroundAsync finds the image to swap through the button.
        var tasksNode = row.Child(TasksButtonName).Size(ButtonSize, ButtonSize).Element(preferredWidth: ButtonSize, preferredHeight: ButtonSize)
            .Image(Color.White, SpriteSource.Get(QuestButtonController.BackgroundPrefix + "navi")).Button();
        tasksNode.Child("Icon").Fill(36, 36, 36, 36).Image(Color.White, SpriteSource.Get("Icons/check")).Get<Image>().raycastTarget = false;
        var tasks = tasksNode.Get<QuestButtonController>();
        tasks.button = tasksNode.Get<Button>();
        var indicator = tasksNode.Child("Indicator").Anchor(AnchorPreset.TopRight).Size(50, 50).At(-18, -18).Image(ThemeColor.Negative, SpriteSource.Get("Icons/circle")).Active(false);
        indicator.Get<Image>().raycastTarget = false;
        tasks.indicatorImg = indicator.Get<Image>();
        return (tasks, quest);
    }

    /// <summary>
    /// A part left unassigned here goes unnoticed: QuestScreen skips null parts without an error,
    /// so the text stays blank or the button does nothing.
    /// </summary>
    private static QuestScreen BuildScreen(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("QuestScreen", parent)).Anchor(AnchorPreset.Center).Size(1200, 1500).Panel(ThemeColor.Surface, 2).Hits(true);
        var screen = root.Get<QuestScreen>();

        var available = root.Child("Available").Fill();
        screen.questAvailableContent = available.gameObject;
        screen.questNameText = available.Child("Title").Anchor(AnchorPreset.TopStretch).Height(140).At(0, -60).InsetX(60, 60).Text("", ThemeText.Title).Get<Text>();
        // Face and coins take the same place and size because SetMainImage shows one at a time:
        // the face until the quest is complete, then the coins.
        screen.faceImg = available.Child("Face").Anchor(AnchorPreset.TopCenter).Size(380, 380).At(0, -400).Image(Color.White, SpriteSource.Get(Ui.Art.GameArt.AssistantPortrait)).Get<Image>();
        screen.coinsImg = available.Child("Coins").Anchor(AnchorPreset.TopCenter).Size(380, 380).At(0, -400).Image(Color.White, SpriteSource.Get("MainMenu/icon_token")).Active(false).Get<Image>();
        screen.questDesTxt = available.Child("Description").Anchor(AnchorPreset.TopStretch).Height(220).At(0, -760).InsetX(80, 80).Text("", ThemeText.Body).Get<Text>();
        var progressRow = available.Child("Progress").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -920).InsetX(80, 80);
        progressRow.Child("Caption").Anchor(AnchorPreset.LeftStretch).Width(500).At(250, 0).Term(QuestsTermConst.questProgressDes, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        screen.progresValueTxt = progressRow.Child("Value").Anchor(AnchorPreset.RightStretch).Width(500).At(-250, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();
        var rewardRow = available.Child("Reward").Anchor(AnchorPreset.TopStretch).Height(100).At(0, -1030).InsetX(80, 80);
        rewardRow.Child("Caption").Anchor(AnchorPreset.LeftStretch).Width(500).At(250, 0).Term(RewardTerm, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        screen.tokenRewardText = rewardRow.Child("Value").Anchor(AnchorPreset.RightStretch).Width(500).At(-250, 0).Text("", ThemeText.Number, TextAnchor.MiddleRight).Get<Text>();

        // The two panes cover the same root, and OnQuestChanged activates one while it deactivates
        // the other.
        var notAvailable = root.Child("NotAvailable").Fill().Active(false);
        screen.questNotAvailableContent = notAvailable.gameObject;
        notAvailable.Child("Text").Anchor(AnchorPreset.Center).Size(1000, 400).At(0, 100).Term(NoQuestTerm, ThemeText.Heading);

        // The button row hangs on the root, outside both panes, so the close button still works
        // when there is no quest.
        var buttons = root.Child("Buttons").Anchor(AnchorPreset.BottomStretch).Height(170).At(0, 60).InsetX(200, 200);
        // Both buttons fill the row; for an available quest OnQuestChanged activates just one,
        // take-reward when the quest is complete and close otherwise.
        var take = UiWidgets.Button(buttons, "TakeReward", UiLabel.Term(TakeRewardTerm), color: ThemeColor.Positive);
        UiNode.Wrap(take.button).Fill();
        take.button.gameObject.SetActive(false);
        screen.takeRewardBtn = take.button;
        // The label starts empty because QuestScreen picks it at run time, for example
        // "Quests/continueBtn" or the ok term, whereas the take-reward label is a fixed term.
        var close = UiWidgets.Button(buttons, "Close", UiLabel.Literal(""));
        UiNode.Wrap(close.button).Fill();
        screen.closeButton = close.button;
        screen.closeButtonTxt = close.label;
        return screen;
    }

    public const string RewardTerm = "Quests/reward";
    public const string NoQuestTerm = "Quests/noQuest";
    public const string TakeRewardTerm = "Quests/takeReward";
}
