using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using R3;

namespace IceClub.Client.Club;

/// <summary>The club tab's screen; the tab bar awaits its activation before showing the tab.</summary>
public sealed class ClubController : UIExtendedBehaviour, IPathOpenHandler
{
    private TrainingCenterController? _trainingCenter;
    private IDisposable? _trainingCenterClose;
    private bool _routeBackOnClose;

    /// <summary>
    /// Opens the window of a built building and hands it <paramref name="request"/>. The club map has no building
    /// windows yet, so nothing opens.
    /// </summary>
    public void ShowBuildingWindow(BuildingType buildingType, IRouterRequest? request = null)
    {
    }

    /// <summary>
    /// A path after "club": the screen is shown, and "training_center" opens the training centre's window (when
    /// built) with the rest of the path; closing a window opened so goes back in the route history.
    /// </summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        gameObject.SetActive(true);
        if (request.Path.Length > 0 && request.Path[0] == "training_center")
        {
            _routeBackOnClose = true;
            OpenTrainingCenter(request.WithSubPath(1));
        }
    }

    /// <summary>The open training-centre window, or none.</summary>
    public TrainingCenterController? TrainingCenter => _trainingCenter.Alive();

    private void OpenTrainingCenter(IRouterRequest rest)
    {
        var level = AccountService.Instance.ArenaBuildingService.GetBuilding("training_center").level ?? 0;
        if (level == 0)
            return;
        if (TrainingCenter is not { } window)
        {
            window = TemplateRegistry.Instantiate<TrainingCenterController>(TrainingCenterController.TemplatePath, transform, stretch: true)!;
            if (window is null)
                return;
            _trainingCenter = window;
            _trainingCenterClose = window.OnClose.Subscribe(this, static (_, club) => club.CloseTrainingCenter());
            AnalyticsController.StepInGame("mainMenuClubTraining");
        }

        window.OnPathOpen(rest);
    }

    private void CloseTrainingCenter()
    {
        _trainingCenterClose?.Dispose();
        _trainingCenterClose = null;
        if (TrainingCenter is { } window)
            GameObject.Destroy(window.gameObject);
        _trainingCenter = null;
        if (_routeBackOnClose)
        {
            _routeBackOnClose = false;
            Router.Instance.Back();
        }
    }
}
