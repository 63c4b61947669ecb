using IceClub.Engine.Objects;

namespace IceClub.Client.Team.LineUp;

/// <summary>A holder of line-up references that screen templates may carry; it has no behaviour.</summary>
public sealed class SwitchPositionController : Component
{
    public List<PositionController> positionControllers = [];
    public GameObject? topPanel;
    public TeamController? teamController;
    public TeamAnimationManager? teamAnimationManager;
}
