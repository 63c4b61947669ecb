using System.Numerics;
using IceClub.Client.Competitions.League;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The parent of a scene's onboarding screens, above every other screen and modal; the last one to wake is
/// <see cref="Instantiate"/>. It also keeps the controls the league onboarding points at.
/// </summary>
public sealed class OnBoardingHolder : Component
{
    private static readonly CurrentInstance<OnBoardingHolder> _instantiate = new();
    private static GameObject? _leagueButton;

    static OnBoardingHolder() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => _leagueButton = null);

    /// <summary>The full-screen rectangle the screens go under.</summary>
    public RectTransform? parentUI;

    /// <summary>The value <see cref="SetupOnBoardingStep"/> writes.</summary>
    public GlobalOnBoardingSteps globalOnBoardingSteps;

    private Button? _league;
    private TeamOnDivision? _teamOnDivision;

    /// <summary>The live holder woken last; none in a scene without one.</summary>
    public static OnBoardingHolder? Instantiate => _instantiate.Value;

    /// <summary>The main menu's league button, the league onboarding's anchor; none while no such button lives.</summary>
    public static GameObject? LeagueButton
    {
        get => IsAlive(_leagueButton) ? _leagueButton : null;
        set => _leagueButton = value;
    }

    public Button? League => _league.Alive();

    public TeamOnDivision? TeamOnDivision => _teamOnDivision.Alive();

    /// <summary>The standings row that the league onboarding highlights; the league table hands the own row over.</summary>
    public TeamOnDivision? teamOnDivision
    {
        get => _teamOnDivision.Alive();
        set => _teamOnDivision = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _instantiate.Set(this);
    }

    public void SetLeagueButton(Button? league) => _league = league;

    public void SetLeagueOurTeam(TeamOnDivision? team) => _teamOnDivision = team;

    /// <summary>The global step counter becomes <see cref="globalOnBoardingSteps"/>, stored on the server.</summary>
    public void SetupOnBoardingStep() => TutorService.Instance.SetValue(TutorKey.openTipsOnMainScreen, (int)globalOnBoardingSteps, true);

    /// <summary>Puts an onboarding screen under <see cref="parentUI"/>: zero position and offsets, unit scale, no rotation, active.</summary>
    public void SetParentForUI(GameObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        Place(child, parentUI != null ? parentUI : transform);
        // An offer on screen makes way for the step at once, before the frame is drawn.
        NotificationsController.inst?.StepAsideForOnboarding();
    }

    /// <summary>Places <paramref name="child"/> under <paramref name="parent"/> exactly: zero position and offsets, unit scale, no rotation, active.</summary>
    public static void Place(GameObject child, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(child);
        ArgumentNullException.ThrowIfNull(parent);
        var node = child.transform;
        node.SetParent(parent, worldPositionStays: false);
        node.localPosition = Vector3.Zero;
        node.localScale = Vector3.One;
        node.localRotation = Quaternion.Identity;
        if (node is RectTransform rect)
        {
            rect.offsetMin = Vector2.Zero;
            rect.offsetMax = Vector2.Zero;
        }

        child.SetActive(true);
    }
}
