using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The full-match onboarding screen, so far with the steps the result screens open: step 13 (the score, which
/// closes at once) and step 14 (the match's money: a tip whose tap leaves the result through the stored
/// result modal's close button, else through the stored next button of a quick-match page). The steps of the
/// match scene itself come with the rest of the onboarding.
/// </summary>
public sealed class FullMatchOnBoarding : Component, ITutorScreen, Screens.IOnBoardingScreen
{
    public const int ScoreStep = (int)FullMatchOnBoardingSteps.TwelfthStep;
    public const int MoneyStep = (int)FullMatchOnBoardingSteps.ThirteenthStep;

    /// <summary>The tip of step 14 and its button; set by the template.</summary>
    public GameObject? moneyStep;
    public Button? _next;

    private Button? _btnNext;

    /// <summary>The result modal the open step points at, or none.</summary>
    public ModalMatchResult? ResultModal { get; private set; }

    /// <summary>The next button of the quick-match result page the open step points at, or none.</summary>
    public Button? BtnNext => _btnNext;

    /// <summary>The step opened last; −1 before any.</summary>
    public int OpenedStep { get; private set; } = -1;

    /// <summary>
    /// The steps open only in the account's first full match: refused once the in-match card tip is done and the
    /// first-match flag is off.
    /// </summary>
    public static bool IsEnableTutor(int step)
    {
        var tipDone = AccountService.HasInstance && AccountService.Instance.AccountDataProperty.CurrentValue?.tutor?.tipsActionCardInMatch == 1;
        if (tipDone && !GP.FirstFullMatch)
            return false;
        if (step is 0 or 1)
            GP.FirstFullMatch = true;
        return true;
    }

    /// <summary>Opens step 13 or 14 of the onboarding over the result modal, remembering the modal.</summary>
    public void OpenOnBoardingStep(ModalMatchResult modal, int step)
    {
        ResultModal = modal;
        OpenOnBoardingStep(step);
    }

    /// <summary>Opens a step pointing at a quick-match result page's next button, when the step is enabled; false when refused.</summary>
    public bool OpenOnBoardingStep(int step, Button? btnNext)
    {
        if (!IsEnableTutor(step))
        {
            GameObject.Destroy(gameObject);
            return false;
        }

        _btnNext = btnNext;
        OpenOnBoardingStep(step);
        return true;
    }

    /// <summary>Shows step <paramref name="step"/> without the enable test; a step this screen has no tip for closes it.</summary>
    public void OpenOnBoardingStep(int step)
    {
        OpenedStep = step;
        moneyStep?.SetActive(step == MoneyStep);
        if (step != MoneyStep)
            Close();
    }

    void Screens.IOnBoardingScreen.OpenOnBoardingStep(int stepCount, IReadOnlyList<Component?> anchors)
    {
        Placement();
        OpenOnBoardingStep(stepCount);
    }

    // Opened by the machine: above every screen under the scene's holder, if it has one.
    private void Placement()
    {
        if (OnBoardingHolder.Instantiate is { } holder)
            holder.SetParentForUI(gameObject);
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

    /// <summary>The tap on the step's button (the template binds <see cref="_next"/> to it).</summary>
    public void NextButtonActions()
    {
        SoundController.inst?.PlayClick();
        if (OpenedStep != MoneyStep)
            return;
        GP.FirstFullMatch = false;
        if (ResultModal != null && ResultModal.closeButton != null)
            ResultModal.closeButton.onClick.Invoke();
        else if (_btnNext != null)
            _btnNext.onClick.Invoke();
        Close();
    }

    private void Close()
    {
        if (!IsBeingDestroyed)
            GameObject.Destroy(gameObject);
    }
}
