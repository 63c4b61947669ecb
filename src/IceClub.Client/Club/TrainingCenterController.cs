using IceClub.Client.Club.Windows;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The training centre's building window: pages side by side in a snapping pager. A route picks a page by its base
/// path among the direct children of <see cref="pageRoot"/> and hands it the rest of the route; pages are whatever
/// the template places there ("training", and later others).
/// </summary>
public sealed class TrainingCenterController : BuildingBaseController, IPathOpenHandler, IModalFormBase
{
    /// <summary>The template of the window.</summary>
    public const string TemplatePath = "Prefabs/Club/TrainingCenter";

    public Button? closeButton;
    public SnapPager? scrollSnap;
    /// <summary>Parent of the pages; a page is a direct child carrying a base path.</summary>
    public Transform? pageRoot;

    private readonly Subject<Unit> _close = new();

    public override string BuildingType => "training_center";

    /// <summary>The close button's presses.</summary>
    public Observable<Unit> OnClose => _close;

    protected override void OnInit()
    {
        base.OnInit();
        closeButton?.onClick.AddListener(() => _close.OnNext(Unit.Default));
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Turns the pager to the page named by the first segment and hands that page the rest; no segment or no
    /// such page changes nothing.
    /// </summary>
    public void OnPathOpen(IRouterRequest request) => Centres.BuildingPages.Open(pageRoot, scrollSnap, request);
}
