/*
 * Plays one step of the arena tutorial on the club map. InitiateOnBoardingStep, called by
 * ArenaOnBoarding, hides the pointer, runs the step's entry actions and binds the next button. The
 * first step hides the back button and passes straight on to the second, which waits for the
 * arena's label and points at it. Pressing next there moves the camera, opens the third step and
 * then the arena window; on the third it restores the back button and closes the onboarding.
 */
using System.Collections;
using System.Numerics;
using IceClub.Client.Club;
using IceClub.Client.Club.Views;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the arena onboarding (0 to 6; steps 0 to 2 act).</summary>
public sealed class ArenaOnBoardingStep : OnBoardingStep
{
    /// <summary>The arena's place among the map's buildings; kept for the templates, no step reads it.</summary>
    public int _arenaNumberInMap = 2;

    /// <summary>Milliseconds between the camera's move to the arena and the opening of its window.</summary>
    public const int WindowDelayMs = 500;

    /// <summary>World units the pointer sits below the arena label.</summary>
    public const float PointerDrop = 0.2f;

    private ArenaOnBoarding? _arenaOnBoarding;
    private int _stepCount;

    /// <summary>
    /// The screen and step number must be stored before the last three calls, which lead to code
    /// that branches on them.
    /// </summary>
    public void InitiateOnBoardingStep(ArenaOnBoarding screen, int stepCount)
    {
        gameObject.SetActive(true);
        _arenaOnBoarding = screen;
        _stepCount = stepCount;
        SetObjectSelection();
        SetupPointerPosition();
        AddListenerToButton();
    }

    public override void SetObjectSelection()
    {
        OnBoardingPlacement.Show(_pointer, false);
        if (_selection != null)
            StartCoroutine(DelayForRenderingSelection());
    }

    public override void SetupPointerPosition()
    {
        switch ((ArenaOnBoardingKeys)_stepCount)
        {
            case ArenaOnBoardingKeys.FirstStep:
                BackButton.SetActive(false);
                // This opens the second step from inside the first one's setup, so the second
                // step's analytics event is recorded before the first one's.
                _arenaOnBoarding?.OpenOnBoardingStep((int)ArenaOnBoardingKeys.SecondStep);
                break;
            case ArenaOnBoardingKeys.SecondStep:
                // Set when the step is shown, not when it is finished, so leaving midway does not
                // undo it.
                TutorService.Instance.SetValue(TutorKey.tipsArena, 1, true);
                StartCoroutine(DelayForRenderingSelection());
                break;
        }
    }

    public override void AddListenerToButton()
    {
        if (_next is null)
            return;
        // A step can be opened again; without this, one press would run the actions once for each
        // opening.
        _next.onClick.RemoveAllListeners();
        _next.onClick.AddListener(() => ActionsForButtonClick().Forget());
    }

    public override void ActionsWhenButtonIsClicked() => ActionsForButtonClick().Forget();

    public async Task ActionsForButtonClick()
    {
        Log.Info("ActionsForButtonClick step " + (ArenaOnBoardingKeys)_stepCount);
        var screen = _arenaOnBoarding;
        if (screen == null)
            return;
        switch ((ArenaOnBoardingKeys)_stepCount)
        {
            case ArenaOnBoardingKeys.SecondStep:
                InputController.GoToBuild(BuildingType.arena);
                screen.OpenOnBoardingStep((int)ArenaOnBoardingKeys.ThirdStep);
                // The wait of 500 / 1000 = 0.5 s is tied to the screen's lifetime, and the third
                // step is already open while it runs.
                await Frame.Delay(WindowDelayMs / 1000f, cancellationToken: screen.DestroyCancellationToken);
                ClubController.inst?.ShowBuildingWindow(BuildingType.arena);
                break;
            case ArenaOnBoardingKeys.ThirdStep:
                BackButton.SetActive(true);
                screen.CloseOnBoarding();
                break;
        }
    }

    private IEnumerator DelayForRenderingSelection()
    {
        yield return new WaitForSeconds(OnBoardingGlobalParameters.DelayForRenderingPointerAndSelection);
        SetSelectionParams().Forget();
    }

    /// <summary>Step 1: the pointer goes just below the arena's label on the map, once the label exists.</summary>
    public async Task SetSelectionParams()
    {
        // SetObjectSelection starts the coroutine for any step with a _selection, and the others
        // must not move the pointer.
        if (_stepCount != (int)ArenaOnBoardingKeys.SecondStep)
            return;
        var token = DestroyCancellationToken;
        // Looks again each frame, since the label may not exist yet, and stops once it is found or
        // this step is destroyed.
        while (!token.IsCancellationRequested)
        {
            var arena = SceneManager.FindAll<BuildingInfoOnMapView>().FirstOrDefault(static v => v.buildingType == BuildingType.arena);
            if (arena != null)
            {
                if (_pointer != null)
                {
                    _pointer.position = OnBoardingPlacement.FirstChildPosition(arena.transform) - new Vector3(0, PointerDrop, 0);
                    _pointer.gameObject.SetActive(true);
                }

                return;
            }

            await Frame.NextFrameAsync(token);
        }
    }
}
