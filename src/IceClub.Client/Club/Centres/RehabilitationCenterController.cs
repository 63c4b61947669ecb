/*
 * Publishes a click on the close button through OnClose, leaving the closing to the subscriber,
 * and passes routes to BuildingPages, which picks the page.
 */
using IceClub.Client.Club.Windows;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Centres;

/// <summary>The rehabilitation centre's building window: its pages ("physio", "kits") in a snapping pager, chosen by route.</summary>
public sealed class RehabilitationCenterController : BuildingBaseController, IPathOpenHandler, IModalFormBase
{
    public const string TemplatePath = "Prefabs/Club/RehabilitationCenter";

    public Button? closeButton;
    public SnapPager? scrollSnap;
    /// <summary>
    /// The parent of the pages themselves: a page's sibling index under it is used as the pager's
    /// page number, so other children would shift the numbering.
    /// </summary>
    public Transform? pageRoot;

    private readonly Subject<Unit> _close = new();

    public override string BuildingType => "rehabilitation_center";

    public Observable<Unit> OnClose => _close;

    protected override void OnInit()
    {
        base.OnInit();
        closeButton?.onClick.AddListener(() => _close.OnNext(Unit.Default));
    }

    public void OnPathOpen(IRouterRequest request) => BuildingPages.Open(pageRoot, scrollSnap, request);
}
