using IceClub.Client.Core;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Windows;

/// <summary>A generic building window: its views' actions go to the club screen's action processor.</summary>
public sealed class BuildingController : BuildingBaseController
{
    public BuildingType _buildingType;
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
