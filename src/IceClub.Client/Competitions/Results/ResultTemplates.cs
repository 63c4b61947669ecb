/*
 * Builds the modal for custom and month tournament results in code and publishes it under the view
 * paths that TournamentRewardNotificationController looks up. Both templates run the same Build
 * method and differ only in root name, title generator and prize position. Build lays out the
 * controls and stores them in the screen's fields; the texts and the visibility of the parts are
 * set later by the screen's SetupAsync.
 */
using IceClub.Client.Core.Globals;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Results;

/// <summary>The looks of the two tournament result modals; each holds the title generator of its kind.</summary>
public static class ResultTemplates
{
    public static readonly Template<TournamentResultModalScreen> Custom =
        new(TournamentRewardNotificationController.CustomViewPath, p => Build<CustomTournamentResultTitleGenerator>("CustomTournamentResultView", p, 3));

    public static readonly Template<TournamentResultModalScreen> Month =
        new(TournamentRewardNotificationController.MonthViewPath, p => Build<MonthTournamentResultTitleGenerator>("MonthTournamentResultView", p, 1));

    /// <summary>
    /// Must run before the first result arrives: the controller finds no template for an
    /// unregistered path, logs an error and shows no modal.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Custom);
        TemplateRegistry.Register(Month);
    }

    private static TournamentResultModalScreen Build<TGenerator>(string name, Transform? parent, int prizePosition)
        where TGenerator : AbstractTournamentResultTitleGenerator, new()
    {
        var root = CompetitionsTemplates.Root(name, parent);
        var view = root.Get<TournamentResultModalScreen>();
        view.titleGenerator = root.Get<TGenerator>();
        // The screen shows the cup when this is at least the place reached: with 3, places 1 to 3
        // get it and place 4 does not; with 1, only the winner does.
        view.prizePosition = prizePosition;
        // The window takes the height of what it shows: a result without a cup or rewards is a short one.
        var theme = UiTheme.Current;
        var body = CompetitionsTemplates.Window(root, 0)
            .Vertical(spacing: theme.Space(4), padding: (int)theme.Space(6), align: TextAnchor.UpperCenter, controlWidth: true, controlHeight: true)
            .Fit();
        view.titleText = body.Child("Title").Element(minHeight: 160).Text("", ThemeText.Heading).Get<Text>();
        view.cupContent = body.Child("Cup").Element(preferredHeight: 220).Image(Color.White, Engine.Rendering.SpriteSource.Get("cup")).gameObject;
        var rewards = body.Child("Rewards").Horizontal(spacing: 40, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        // The static sprite stands in when there is no instance or its own sprite is null.
        var token = Reward(rewards, "Token", ZeduroVovive.inst?.token2Spr ?? ZeduroVovive.TokenSprite);
        view.tokenCountText = token.Count;
        view.tokenContent = token.Content;
        var money = Reward(rewards, "Money", ZeduroVovive.inst?.money2Spr ?? ZeduroVovive.MoneySprite);
        view.moneyCountText = money.Count;
        view.moneyContent = money.Content;
        var button = UiWidgets.Button(body, "Button", "", null, ThemeColor.Accent);
        button.node.Element(preferredHeight: 150);
        // The button's own label stays empty because the two captions below fill the same area;
        // SetupAsync activates one of them, depending on whether there is a reward.
        button.label.text = "";
        view.takeButtonContent = button.node.Child("Take").Fill().Term(CompetitionsTermConst.pickUpReward, ThemeText.Button).gameObject;
        view.closeButtonContent = button.node.Child("CloseText").Fill().Term(CompetitionsTermConst.close, ThemeText.Button).gameObject;
        view.button = button.button;
        return view;
    }

    /// <summary>A reward's figure with the icon of what it is.</summary>
    private static (GameObject Content, Text Count) Reward(UiNode rewards, string name, Sprite? icon)
    {
        var panel = rewards.Child(name).Size(400, 130).Panel(ThemeColor.SurfaceRaised, 1);
        var image = panel.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Pivot(0, 0.5f).Size(90, 90).At(25, 0).Image(Color.White, icon).Hits(false).Get<Image>();
        image.preserveAspect = true;
        // The icon spans 25 to 115 from the panel's left edge, so starting the figure at 130 keeps
        // them 15 apart.
        var count = panel.Child("Count").Fill(130, 0, 20, 0).Text("", ThemeText.Number).Get<Text>();
        count.enableWordWrapping = false;
        // With wrapping off, a long figure shrinks to stay on its single line.
        count.shrinkToFitWidth = true;
        return (panel.gameObject, count);
    }
}
