/*
 * Runs one step of the league tour; on the row step it waits for the own club's row to appear in
 * the table before pointing at it. Opening a step activates it, starts the highlight, places the
 * pointer and then binds the button. The highlight and the pointer each wait for the row on their
 * own, through the holder's TeamOnDivision. A tap opens the next step, except on the row step,
 * where it closes the screen.
 */
using System.Collections;
using IceClub.Client.Onboarding.Machine;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the league onboarding (0 to 5); step 4 points at the own club's row.</summary>
public sealed class LeagueOnBoardingStep : OnBoardingStep
{
    public const int RowStep = (int)LeagueOnBoardingStepKeys.FifthStep;

    /// <summary>The two messages of the row step: the one kept depends on where the row is.</summary>
    public GameObject? topMessage;
    public GameObject? bottomMessage;

    private LeagueOnBoarding? _leagueOnBoarding;
    private int _stepCount;

    public void InitiateOnBoardingStep(LeagueOnBoarding screen, int stepCount)
    {
        // Activated first, because the calls below may start coroutines on this step.
        gameObject.SetActive(true);
        _leagueOnBoarding = screen;
        _stepCount = stepCount;
        SetObjectSelection();
        SetupPointerPosition();
        AddListenerToButton();
    }

    public override void SetObjectSelection()
    {
        if (_stepCount == RowStep && _selection != null)
            StartCoroutine(DelayForRenderingSelection());
    }

    public override void SetupPointerPosition()
    {
        if (_pointer != null)
            SetModifiersPositionForPointer();
    }

    public override void ActionsWhenButtonIsClicked()
    {
        if (_leagueOnBoarding == null)
            return;
        // A tap therefore does not lead from step 4 to step 5, which has to be opened directly.
        if (_stepCount == RowStep)
            _leagueOnBoarding.CloseOnBoarding();
        else
            _leagueOnBoarding.OpenOnBoardingStep(_stepCount + 1);
    }

    public void SetModifiersPositionForPointer()
    {
        switch ((LeagueOnBoardingStepKeys)_stepCount)
        {
            case LeagueOnBoardingStepKeys.FirstStep:
                // Step 0 with a pointer is passed over at once. Opening the second step hides this
                // object, after which the rest of InitiateOnBoardingStep still runs here.
                _leagueOnBoarding?.OpenOnBoardingStep((int)LeagueOnBoardingStepKeys.SecondStep);
                break;
            case LeagueOnBoardingStepKeys.ThirdStep:
                OnBoardingPlacement.PointAt(_pointer, _leagueOnBoarding?.LeagueTitle, 0, -80);
                break;
            case LeagueOnBoardingStepKeys.FifthStep:
                StartCoroutine(OnBoardingPlacement.WaitFor(static () => OnBoardingHolder.Instantiate?.TeamOnDivision, row =>
                {
                    OnBoardingPlacement.PointAt(_pointer, row.transform, 0, -100);
                    TutorService.Instance.SetValue(TutorKey.tipsOnLeagueBtn, 1, true);
                    // Judged by the pointer's height, not the row's. With a layout height of 1000,
                    // y 600 hides bottomMessage, while y 500, exactly half, hides topMessage.
                    var upper = _pointer!.position.Y > Screen.LayoutHeight / 2;
                    (upper ? bottomMessage : topMessage)?.SetActive(false);
                }));
                break;
            case LeagueOnBoardingStepKeys.SixthStep:
                OnBoardingPlacement.PointAt(_pointer, _leagueOnBoarding?.Back?.transform);
                break;
        }
    }

    /// <summary>After the next fixed step (the table's layout has settled), sizes the highlight to the row.</summary>
    private IEnumerator DelayForRenderingSelection()
    {
        yield return WaitForFixedUpdate.Instance;
        StartCoroutine(SetSelectionParams());
    }

    private IEnumerator SetSelectionParams() => OnBoardingPlacement.WaitFor(static () => OnBoardingHolder.Instantiate?.TeamOnDivision, row =>
    {
        // Checked again, since frames may have passed before the row was found.
        if (_selection == null)
            return;
        // Size and position are copied once, so the highlight does not follow a row that moves
        // later. A row without a rectangle gives only its position.
        if (row.transform is RectTransform rect)
            _selection.sizeDelta = new System.Numerics.Vector2(rect.rect.width, rect.rect.height);
        _selection.position = row.transform.position;
    });
}
