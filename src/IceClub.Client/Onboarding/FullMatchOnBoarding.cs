using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The onboarding of the first watched match: at fixed moments the match screens open its steps, each on a new
/// screen, to press the ready button, use three action cards, change the upper tactic, raise line 0's ice time,
/// look at the other side's active card and leave the result (steps 13 and 14, also after a first quick match).
/// </summary>
public sealed class FullMatchOnBoarding : OnBoarding<FullMatchOnBoardingStep>, IOnBoardingScreen
{
    public const int ScoreStep = (int)FullMatchOnBoardingSteps.TwelfthStep;
    public const int MoneyStep = (int)FullMatchOnBoardingSteps.ThirteenthStep;

    private Button? _changeTactics;
    private Button? _closeTactics;
    private Button? _btnNext;
    private IceTimeController? _iceTimeController;
    private ModalMatchResult? _modalMatchResult;

    /// <summary>The match up bar, found by step 6.</summary>
    public UpBarViewController? upBarViewController;

    public Button? ChangeTactics => _changeTactics.Alive();

    public Button? CloseTactics => _closeTactics.Alive();

    /// <summary>The next button of the quick-match result page the open step points at, or none.</summary>
    public Button? BtnNext => _btnNext.Alive();

    public IceTimeController? IceTimeController => _iceTimeController.Alive();

    /// <summary>The result modal the open step points at, or none.</summary>
    public ModalMatchResult? ResultModal => _modalMatchResult.Alive();

    /// <summary>The step opened last; −1 before any.</summary>
    public int OpenedStep { get; private set; } = -1;

    /// <summary>
    /// The steps open only in the account's first full match: refused once the in-match card tip is done and the
    /// first-match flag is off; steps 0 and 1 begin the first match.
    /// </summary>
    public static bool IsEnableTutor(int onBoardingStep)
    {
        var tutor = TutorService.Instance;
        if (tutor.GetValue(TutorKey.tipsActionCardInMatch) == 1 && !GP.FirstFullMatch)
            return false;
        if (onBoardingStep is 0 or 1)
        {
            GP.FirstFullMatch = true;
            tutor.SetValue(TutorKey.tipsActionCardInMatch, 1, true);
        }

        return true;
    }

    /// <summary>Opens step 13 or 14 over the result modal, remembering the modal; false (and the screen gone) when refused.</summary>
    public bool OpenOnBoardingStep(ModalMatchResult modalMatchResult, int onBoardingStep)
    {
        if (!Allowed(onBoardingStep))
            return false;
        _modalMatchResult = modalMatchResult;
        OpenOnBoardingStep(onBoardingStep);
        return true;
    }

    /// <summary>Opens a step pointing at a quick-match result page's next button; false (and the screen gone) when refused.</summary>
    public bool OpenOnBoardingStep(int onBoardingStep, Button? btnNext)
    {
        if (!Allowed(onBoardingStep))
            return false;
        _btnNext = btnNext;
        OpenOnBoardingStep(onBoardingStep);
        return true;
    }

    /// <summary>Step 3: the upper tactic's change button and the tactics window's close button.</summary>
    public bool OpenOnBoardingStep(Button? changeTactics, Button? closeTactics)
    {
        const int step = (int)FullMatchOnBoardingSteps.FourthStep;
        if (!Allowed(step))
            return false;
        (_changeTactics, _closeTactics) = (changeTactics, closeTactics);
        OpenOnBoardingStep(step);
        return true;
    }

    /// <summary>Step 8: the tactics window's ice-time controller and close button.</summary>
    public bool OpenOnBoardingStep(IceTimeController? iceTimeController, Button? closeTactics)
    {
        const int step = (int)FullMatchOnBoardingSteps.EighthStep;
        if (!Allowed(step))
            return false;
        (_iceTimeController, _closeTactics) = (iceTimeController, closeTactics);
        OpenOnBoardingStep(step);
        return true;
    }

    /// <summary>Shows step <paramref name="onBoardingStep"/> without the enable test.</summary>
    public override void OpenOnBoardingStep(int onBoardingStep)
    {
        OpenedStep = onBoardingStep;
        DisableAllSteps();
        if (onBoardingStep < 0 || onBoardingStep >= OnBoardingSteps.Count)
        {
            Engine.Logging.Log.Warning("Full-match onboarding: there is no step " + onBoardingStep);
            CloseOnBoarding();
            return;
        }

        OnBoardingSteps[onBoardingStep].InitiateMatchOnBoardingStep(this, onBoardingStep);
        OnBoardingAnalytics.AddAnalyticsFullMatchOnBoarding(onBoardingStep);
    }

    void IOnBoardingScreen.OpenOnBoardingStep(int stepCount, IReadOnlyList<Component?> anchors)
    {
        // Opened by the machine: above every screen under the scene's holder, if it has one.
        if (OnBoardingHolder.Instantiate is { } holder)
            holder.SetParentForUI(gameObject);
        OpenOnBoardingStep(stepCount);
    }

    /// <summary>Puts the screen over <paramref name="parent"/>, stretched to it, and shows it.</summary>
    public void PlaceUnder(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = transform;
        node.SetParent(parent, worldPositionStays: false);
        node.localPosition = System.Numerics.Vector3.Zero;
        node.localScale = System.Numerics.Vector3.One;
        node.localRotation = System.Numerics.Quaternion.Identity;
        UIExtensions.Stretch(node);
        gameObject.SetActive(true);
    }

    /// <summary>The tap on the open step's next button.</summary>
    public void NextButtonActions()
    {
        if (OpenedStep >= 0 && OpenedStep < OnBoardingSteps.Count && OnBoardingSteps[OpenedStep] is { } step)
            step.NextButtonActions();
    }

    // True when the step may open; a refused screen is destroyed.
    private bool Allowed(int onBoardingStep)
    {
        if (IsEnableTutor(onBoardingStep))
            return true;
        CloseOnBoarding();
        return false;
    }
}
