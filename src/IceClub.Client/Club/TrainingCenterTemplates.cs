using IceClub.Client.Core.Terms.Shared;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Club;

/// <summary>
/// The look of the training centre's window "Prefabs/Club/TrainingCenter": a top bar with the close button, the
/// building's title block (picture, level, upgrade and speed-up) and a snapping pager whose pages are built, in order, by the builders added to <see cref="Pages"/>.
/// </summary>
public static class TrainingCenterTemplates
{
    private const float TopBarHeight = 170;

    /// <summary>The page builders in page order; each fills the page node it is given (a page carries its base path).</summary>
    public static readonly List<Action<UiNode>> Pages = [];

    public static readonly Template<TrainingCenterController> Window = new(TrainingCenterController.TemplatePath, BuildWindow);

    public static void Register() => TemplateRegistry.Register(Window);

    private static TrainingCenterController BuildWindow(Transform? parent)
    {
        var root = UiNode.Wrap(GameObject.Create<RectTransform>("TrainingCenter", parent)).Fill().Image(ThemeColor.Background).Hits(true);
        var window = root.Get<TrainingCenterController>();
        var top = root.Child("Top").Anchor(AnchorPreset.TopStretch).Height(TopBarHeight).At(0, 0).InsetX(40, 30);
        top.Child("Title").Fill(0, 0, 360, 0).Term("club/training_center", ThemeText.Title, TextAnchor.MiddleLeft);
        var close = UiWidgets.Button(top, "Close", UiLabel.Term(UtilTermConst.close), null, ThemeColor.SurfaceRaised);
        close.node.Anchor(AnchorPreset.MiddleRight).Pivot(1, 0.5f).Size(330, 120).At(0, 0);
        window.closeButton = close.button;
        var title = Windows.BuildingWindowParts.Title(root, "training_center");
        window.buildingTitleView = title;
        window.buildingListeners = [title];
        var pager = UiWidgets.Pager(root, "Pages", Pages.Count, static (page, index) => Pages[index](page));
        UiNode.Wrap(pager.gameObject).Fill(0, TopBarHeight + Windows.BuildingWindowParts.TitleHeight + 20, 0, 0);
        window.scrollSnap = pager;
        window.pageRoot = pager.GetComponent<ScrollRect>()!.content;
        return window;
    }
}
