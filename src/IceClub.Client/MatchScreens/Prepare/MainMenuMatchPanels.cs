/*
 * Builds object trees in code and hands the created nodes to the components that drive them.
 * Register puts the three templates into the registry, and each template calls its build method
 * with the parent to build under. The club block is no template: BuildInfoOnNextMatch adds it to a
 * given node and returns a plain object holding its parts. Content that depends on data starts
 * hidden or empty, and the components show and fill it later.
 */
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The looks of the main menu's match panels, built in code: the preparation button, the squad's readiness,
/// a next-match club block and the last-match panel. The main menu places them; each is a template of its own.
/// </summary>
public static class MainMenuMatchPanels
{
    /// <summary>
    /// InfoOnNextMatch.SetupInfo stops at the shorter of the history and the circles, so this
    /// number is also the most results a block can show.
    /// </summary>
    public const int HistoryCircles = 5;

    public static readonly Template<MainMenuPrepareToMatchButton> PrepareButton = new("Prefabs/MainMenuPrepareToMatchButton", BuildPrepareButton);
    public static readonly Template<MainMenuTeamReadyView> TeamReady = new("Prefabs/MainMenuTeamReadyView", BuildTeamReady);
    public static readonly Template<MainMenuLastMatchController> LastMatch = new("Prefabs/MainMenuLastMatch", BuildLastMatch);

    public static void Register()
    {
        TemplateRegistry.Register(PrepareButton);
        TemplateRegistry.Register(TeamReady);
        TemplateRegistry.Register(LastMatch);
    }

    /// <summary>
    /// The size is set both on the rectangle and as the preferred layout size, so a parent that
    /// arranges its children by preferred size gets the same numbers.
    /// </summary>
    private static UiNode Root(string name, Transform? parent, float width, float height) =>
        UiNode.Wrap(GameObject.Create<RectTransform>(name, parent)).Size(width, height).Element(preferredWidth: width, preferredHeight: height);

    private static MainMenuPrepareToMatchButton BuildPrepareButton(Transform? parent)
    {
        var root = Root("MainMenuPrepareToMatchButton", parent, 1320, 220);
        // The component sits on the root and only the child "Content" is switched. If it hid its
        // own object it would be disabled, drop its subscription to the league and not learn of
        // the next match. Its data sources are not set here; it reads them in Start and at each
        // later enable.
        var button = root.Get<MainMenuPrepareToMatchButton>();
        var content = root.Child("Content").Fill().Panel(ThemeColor.SurfaceRaised, 2).Button();
        button.content = content.gameObject;
        button.openViewButton = content.Get<Button>();
        // The "0" stands until the first completion arrives. The parameter name must be the
        // constant the button later passes to SetParameter, or the text would keep the zero.
        var title = content.Child("Title").Fill(40, 20, 40, 100).Term(MatchResultTermConst.prepareTitle, ThemeText.Heading, TextAnchor.MiddleLeft, null, (MainMenuPrepareToMatchButton.ValueParameter, "0"));
        button.titleParamsManager = title.Get<LocalizedText>();
        // The bonus is 80 high and raised by 20, so it takes the lowest 100 units, which the title
        // leaves free with its inset of 100.
        var bonus = content.Child("UnlockedBonus").Anchor(AnchorPreset.BottomStretch).Height(80).At(0, 20).InsetX(40, 40);
        button.unlockedBonusBlock = bonus.gameObject;
        button.unlockedBonusParamsManager = bonus.Term(MatchResultTermConst.prepareBonus, ThemeText.Body, TextAnchor.MiddleLeft, ThemeColor.Positive, (MainMenuPrepareToMatchButton.ValueParameter, "0"))
            .Get<LocalizedText>();
        // Matches the button's initial prepareAvailable of false; a league with a next match turns
        // the content on.
        content.Active(false);
        return button;
    }

    private static MainMenuTeamReadyView BuildTeamReady(Transform? parent)
    {
        var root = Root("MainMenuTeamReadyView", parent, 1320, 120).Panel(ThemeColor.Surface, 2);
        var view = root.Get<MainMenuTeamReadyView>();
        view.valueText = root.Child("Value").Fill(40, 0, 40, 0).Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        return view;
    }

    /// <summary>A next-match club block inside <paramref name="parent"/>, with its circles of the month's results.</summary>
    public static InfoOnNextMatch BuildInfoOnNextMatch(UiNode parent, string name)
    {
        // Starts inactive, in step with ReadyForShow being false; SetupInfo activates it once a
        // record with a month history is given.
        var panel = parent.Child(name).Fill().Panel(ThemeColor.Surface, 2).Active(false);
        var info = new InfoOnNextMatch { panel = panel.gameObject };
        // The block says what it is and names each of its numbers.
        panel.Child("Title").Anchor(AnchorPreset.TopStretch).Height(70).At(0, -10).InsetX(40, 40)
            .Term(Core.Terms.Shared.MainMenuTermConst.closestMatch, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        info.strikerValue = Value(panel, "Striker", 0, FastMatchTermConst.attack);
        info.defenderValue = Value(panel, "Defender", 1, FastMatchTermConst.defence);
        info.goalkeeperValue = Value(panel, "Goalkeeper", 2, FastMatchTermConst.goalkeeping);
        // The group does not control the children's sizes, so the circles stay 50 by 50. Five of
        // them with four gaps of 14 take 306 units, centred in the row.
        var circles = panel.Child("History").Anchor(AnchorPreset.BottomStretch).Height(70).At(0, 20)
            .Horizontal(spacing: 14, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        // The circles are added from left to right, and SetupInfo colours them by the same index,
        // so the first history entry is the leftmost circle.
        for (var i = 0; i < HistoryCircles; i++)
            info.listCircle.Add(circles.Child("Circle" + i).Size(50, 50).Element(preferredWidth: 50, preferredHeight: 50)
                .Image(InfoOnNextMatch.Neutral, UiTheme.Current.PanelSprite(3), Image.ImageType.Sliced).Get<Image>());
        return info;
    }

    private static Text Value(UiNode panel, string name, int index, string caption)
    {
        // Each index takes a third of the width: index 1 spans from 1/3 to 2/3. The height from
        // 0.3 to 0.78 leaves room for the title above and the circles below.
        var column = panel.Child(name).Anchors(new System.Numerics.Vector2(index / 3f, 0.3f), new System.Numerics.Vector2((index + 1) / 3f, 0.78f)).Inset(10);
        // The caption takes the lower 45 per cent of the column and the number the rest above it,
        // so the two do not overlap.
        column.Child("Caption").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 0.45f)).Inset(0).Term(caption, ThemeText.Caption, TextAnchor.MiddleCenter, ThemeColor.MutedText);
        return column.Child("Value").Anchors(new System.Numerics.Vector2(0, 0.45f), new System.Numerics.Vector2(1, 1)).Inset(0).Text("", ThemeText.Number).Get<Text>();
    }

    private static MainMenuLastMatchController BuildLastMatch(Transform? parent)
    {
        var root = Root("MainMenuLastMatch", parent, 1320, 300).Panel(ThemeColor.Surface, 2).Button();
        var panel = root.Get<MainMenuLastMatchController>();
        // The button is on the root, so the whole panel can be pressed, also in the no-match look;
        // OpenAsync then finds no result and returns.
        panel.lastMatchButton = root.Get<Button>();
        // Without this template OpenAsync returns before showing anything.
        panel.prefabProtocol = MatchResultTemplates.Modal;
        root.Child("Title").Anchor(AnchorPreset.TopStretch).Height(80).At(0, -16).InsetX(40, 40).Term(MatchResultTermConst.lastMatch, ThemeText.Caption, TextAnchor.MiddleLeft, ThemeColor.MutedText);
        var passed = root.Child("Passed").Fill(40, 100, 40, 20);
        panel.matchPassedContent = passed.gameObject;
        // The row is split at 0.38 and 0.62 of its width: both names get 38 per cent and the score
        // 24 per cent in the middle.
        panel.leftTeamText = passed.Child("LeftTeam").Anchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0.38f, 1)).Inset(0)
            .Text("", ThemeText.Body, TextAnchor.MiddleLeft).Get<Text>();
        panel.scoreText = passed.Child("Score").Anchors(new System.Numerics.Vector2(0.38f, 0), new System.Numerics.Vector2(0.62f, 1)).Inset(0)
            .Text("", ThemeText.Title).Get<Text>();
        panel.rightTeamText = passed.Child("RightTeam").Anchors(new System.Numerics.Vector2(0.62f, 0), new System.Numerics.Vector2(1, 1)).Inset(0)
            .Text("", ThemeText.Body, TextAnchor.MiddleRight).Get<Text>();
        // Has the same insets as "Passed", since the controller shows one of the two at a time in
        // the same place.
        panel.matchNotPassedContent = root.Child("NotPassed").Fill(40, 100, 40, 20).Term(MatchResultTermConst.noLastMatch, ThemeText.Body).gameObject;
        // Same start as SetPassed(false), so both contents are not visible together before the
        // controller's first update.
        passed.Active(false);
        return panel;
    }
}
