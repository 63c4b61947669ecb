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
        view.prizePosition = prizePosition;
        var window = CompetitionsTemplates.Window(root, 1200);
        var body = CompetitionsTemplates.Body(window);
        view.titleText = body.Child("Title").Element(preferredHeight: 300).Text("", ThemeText.Heading).Get<Text>();
        view.cupContent = body.Child("Cup").Element(preferredHeight: 220).Image(Color.White, Engine.Rendering.SpriteSource.Get("cup")).gameObject;
        var rewards = body.Child("Rewards").Element(preferredHeight: 140).Horizontal(spacing: 40, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        var token = rewards.Child("Token").Size(400, 130).Panel(ThemeColor.SurfaceRaised, 1);
        view.tokenCountText = token.Child("Count").Fill(20, 0, 20, 0).Text("", ThemeText.Number).Get<Text>();
        view.tokenContent = token.gameObject;
        var money = rewards.Child("Money").Size(400, 130).Panel(ThemeColor.SurfaceRaised, 1);
        view.moneyCountText = money.Child("Count").Fill(20, 0, 20, 0).Text("", ThemeText.Number).Get<Text>();
        view.moneyContent = money.gameObject;
        var button = UiWidgets.Button(body, "Button", "", null, ThemeColor.Accent);
        button.node.Element(preferredHeight: 150);
        button.label.text = "";
        view.takeButtonContent = button.node.Child("Take").Fill().Term(CompetitionsTermConst.pickUpReward, ThemeText.Button).gameObject;
        view.closeButtonContent = button.node.Child("CloseText").Fill().Term(CompetitionsTermConst.close, ThemeText.Button).gameObject;
        view.button = button.button;
        return view;
    }
}
