using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Windows;

/// <summary>A generic building window: its views' actions go to the club screen's action processor.</summary>
public sealed class BuildingController : BuildingBaseController
{
    /// <summary>The window's building, set by its layout.</summary>
    public BuildingType _buildingType;

    /// <summary>The club screen that carries out the window's actions, set by its layout.</summary>
    public ClubController? _clubController;

    private bool _started;

    public override string BuildingType => _buildingType.ToString();

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        OnBuildingAction.Subscribe(this, static (action, window) =>
        {
            if (window._clubController != null)
                window._clubController!.BuildingActionProcessor(action);
        }).AddTo(this);
    }
}
