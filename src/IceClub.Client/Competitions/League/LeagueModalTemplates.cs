/*
 * Builds in code the object trees of the league's start-of-match modal, its result modal and the
 * cell for one reward. Each template ties a path to a private builder, and Register hands the
 * templates to TemplateRegistry. A builder makes a root under the given parent, adds child nodes
 * from top to bottom, stores the controls in the fields of the component on that root and returns
 * the component. Titles and counts that depend on data start as empty texts.
 */
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.League;

/// <summary>The looks of the month league's start-of-match call and of its result modal.</summary>
public static class LeagueModalTemplates
{
    public const string StartMatchPath = PrefabSetter.PrefabsFolder + "ModalStartMonthTournamend";
    public const string ResultPath = "Prefabs/Modal/ModalRewardOnMonthLeague";

    public static readonly Template<ModalStartMonthTournamend> StartMatch = new(StartMatchPath, BuildStartMatch);
    public static readonly Template<ModalRewardOnMonthLeague> Result = new(ResultPath, BuildResult);
    /// <summary>
    /// BuildResult hands this template itself to the modal, not a finished cell, so cells can be
    /// made from it for each result. The field is read only when the builder runs, so its place
    /// after Result in the initialisation order does no harm.
    /// </summary>
    public static readonly Template<ValueWithIconView> RewardCell = new(PrefabSetter.PrefabsFolder + "MonthLeagueRewardCell", BuildCell);

    public static void Register()
    {
        TemplateRegistry.Register(StartMatch);
        TemplateRegistry.Register(Result);
        TemplateRegistry.Register(RewardCell);
    }

    private static ModalStartMonthTournamend BuildStartMatch(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("ModalStartMonthTournamend", parent);
        // The backdrop is added before the window, which makes it the earlier sibling and keeps it
        // behind the window's content. It fills the whole root and takes hits itself.
        root.Child("Backdrop").Fill().Image(ThemeColor.Overlay).Hits(true);
        var modal = root.Get<ModalStartMonthTournamend>();
        var window = CompetitionsTemplates.Window(root, 900);
        var body = CompetitionsTemplates.Body(window);
        body.Child("League").Element(preferredHeight: 110).Term("mainMenu/tournamentLeague", ThemeText.Title);
        body.Child("Text").Element(preferredHeight: 200).Term("gameScene/matchStarts", ThemeText.Heading);
        var go = UiWidgets.Button(body, "Go", UiLabel.Term("mainMenu/toTournamentMatch"), null, ThemeColor.Accent);
        go.node.Element(preferredHeight: 150);
        modal.btnDo = go.button;
        modal.closeBtn = CompetitionsTemplates.CloseCross(window);
        return modal;
    }

    private static ModalRewardOnMonthLeague BuildResult(Transform? parent)
    {
        var root = CompetitionsTemplates.Root("ModalRewardOnMonthLeague", parent);
        var modal = root.Get<ModalRewardOnMonthLeague>();
        var window = CompetitionsTemplates.Window(root, 1300);
        var body = CompetitionsTemplates.Body(window);
        var cup = body.Child("Cup").Element(preferredHeight: 240).Image(Color.White, SpriteSource.Get("cup")).Hits(false);
        cup.Get<Image>().preserveAspect = true;
        modal.blockCup = cup.gameObject;
        modal.titleText = body.Child("Title").Element(preferredHeight: 330).Text("", ThemeText.Heading).Get<Text>();
        // With width and height control off, the row only places its cells and leaves their size
        // to RewardCell. A cell is 130 high and fits the row's 150; three cells need 3 * 400 + 2 *
        // 40 = 1280 units across.
        var rewards = body.Child("Rewards").Element(preferredHeight: 150).Horizontal(spacing: 40, align: TextAnchor.MiddleCenter, controlWidth: false, controlHeight: false);
        modal.rewardContentRoot = rewards.transform;
        modal.rewardCell = RewardCell;
        var button = UiWidgets.Button(body, "Ok", UiLabel.Term("util/ok"), null, ThemeColor.Accent);
        button.node.Element(preferredHeight: 150);
        modal.btnDo = button.button;
        return modal;
    }

    private static ValueWithIconView BuildCell(Transform? parent)
    {
        // The size is given twice on purpose: Size sets the rectangle itself, which a row without
        // size control leaves alone, while the preferred size serves a layout that does control
        // its children. Keep both pairs equal when changing one.
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("RewardCell", parent)).Size(400, 130).Element(preferredWidth: 400, preferredHeight: 130)
            .Panel(ThemeColor.SurfaceRaised, 1);
        var cell = root.Get<ValueWithIconView>();
        cell.image = root.Child("Icon").Anchor(AnchorPreset.MiddleLeft).Size(90, 90).At(65, 0).Image(Color.White).Hits(false).Get<Image>();
        cell.image.preserveAspect = true;
        cell.text = root.Child("Count").Fill(120, 0, 20, 0).Text("", ThemeText.Number).Get<Text>();
        return cell;
    }
}
