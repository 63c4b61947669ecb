/*
 * Runs one step of the auction tutorial: the step aims its pointers at a control elsewhere in the
 * client, and a click carries out that control's action and asks the screen for the next step.
 * TransferOnBoarding calls InitiateTransferOnBoardingStep, which stores the screen and the index
 * that both switches read later. Targets that may not exist yet, such as the lot or the modal's
 * confirm button, are awaited in coroutines. The second step hides the back button and sets
 * GP.TransferTips, and the ninth puts both back.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the auction onboarding (steps 0 to 8).</summary>
public sealed class TransferOnBoardingStep : OnBoardingStep
{
    /// <summary>The second arrow (step 2: at the lot's status).</summary>
    public RectTransform? _secondPointer;

    /// <summary>
    /// Null until the step is initiated; a click before that is logged and then ignored.
    /// </summary>
    private TransferOnBoarding? _transferOnBoarding;
    private int _onBoardingStep;

    /// <summary>
    /// Looked up anew on each call, because null only means that the transfer window or its lot is
    /// not there yet. This lets WaitFor use it as a probe.
    /// </summary>
    private static PlayerAuctionInfoKeeper? Lot() => TransferController.inst?.GetPlayerAuctionInfoKeeper();

    /// <summary>
    /// The screen and index are stored first because SetupPointerPosition switches on the index and
    /// may call the screen at once. The object is activated before that call, so coroutines start
    /// on an active object.
    /// </summary>
    public void InitiateTransferOnBoardingStep(TransferOnBoarding screen, int n)
    {
        _transferOnBoarding = screen;
        _onBoardingStep = n;
        gameObject.SetActive(true);
        OnBoardingPlacement.HideUntilPlaced(_pointer);
        OnBoardingPlacement.HideUntilPlaced(_secondPointer);
        SetupPointerPosition();
        AddListenerToButton();
    }

    public override void SetupPointerPosition()
    {
        Log.Info("SetupPointerPosition " + (TransferOnBoardingSteps)_onBoardingStep);
        switch ((TransferOnBoardingSteps)_onBoardingStep)
        {
            case TransferOnBoardingSteps.FirstStep:
                // This call is nested: the second step is fully opened before the first one's
                // initiation returns. The screen's CurrentStep is therefore already 1 while the
                // rest of step 0's opening still runs.
                _transferOnBoarding?.OpenOnBoardingStep((int)TransferOnBoardingSteps.SecondStep);
                break;
            case TransferOnBoardingSteps.SecondStep:
                BackButton.SetActive(false);
                // Stays set through the steps that follow; the ninth step's click clears it
                // together with showing the back button again.
                GP.TransferTips = true;
                // Shown away from the transfer market ("Now let's visit the transfer market"): the bottom bar's transfer tab.
                if (MainMenuAnimationManager.inst is { } bar && bar.currentOpenIndex != MainMenuAnimationManager.TransferTab
                    && bar.mainMenuBtn.Count > MainMenuAnimationManager.TransferTab)
                    OnBoardingPlacement.PointAt(_pointer, bar.mainMenuBtn[MainMenuAnimationManager.TransferTab].transform);
                break;
            case TransferOnBoardingSteps.ThirdStep:
                // Locked until the lot is found, so the player cannot move on to the step that
                // clicks the lot while there is none.
                if (_next != null)
                    _next.interactable = false;
                OnBoardingPlacement.Show(_pointer, false);
                OnBoardingPlacement.Show(_secondPointer, false);
                StartCoroutine(OnBoardingPlacement.WaitFor(Lot, lot =>
                {
                    // Falls back to the lot itself when it has no price or status element, so both
                    // arrows get a target.
                    OnBoardingPlacement.PointAt(_pointer, lot.usdPrice?.transform ?? lot.transform, -50);
                    OnBoardingPlacement.PointAt(_secondPointer, lot.status?.transform ?? lot.transform);
                    if (_next != null)
                        _next.interactable = true;
                    OnBoardingPlacement.Show(_pointer, true);
                    OnBoardingPlacement.Show(_secondPointer, true);
                }));
                break;
            case TransferOnBoardingSteps.FourthStep:
                OnBoardingPlacement.Show(_pointer, false);
                StartCoroutine(OnBoardingPlacement.WaitFor(Lot, lot =>
                {
                    OnBoardingPlacement.PointAt(_pointer, lot.transform);
                    OnBoardingPlacement.Show(_pointer, true);
                }));
                break;
            case TransferOnBoardingSteps.FifthStep:
                OnBoardingPlacement.Show(_pointer, false);
                StartCoroutine(OnBoardingPlacement.WaitFor(static () => AuctionLotController.inst?.buyRateBtn.Alive(), button =>
                {
                    OnBoardingPlacement.PointAt(_pointer, button.transform, 300);
                    OnBoardingPlacement.Show(_pointer, true);
                }));
                break;
            case TransferOnBoardingSteps.SixthStep:
                // The bid modal hands its confirm button to the screen, so the probe asks the
                // screen for YesBtn rather than searching for the modal.
                StartCoroutine(OnBoardingPlacement.WaitFor(() => _transferOnBoarding?.YesBtn, button => OnBoardingPlacement.PointAt(_pointer, button.transform, 0, 100)));
                break;
            case TransferOnBoardingSteps.EighthStep:
                Canvas.ForceUpdateCanvases();
                // The close button can exist while its window is hidden. The probe also requires
                // it to be active in the hierarchy, so the arrow waits for the visible result
                // window.
                StartCoroutine(OnBoardingPlacement.WaitFor(static () => MainScreenController.inst?.closeWindowBtn2 is { } close && close.gameObject.activeInHierarchy ? close : null, button =>
                    OnBoardingPlacement.PointAt(_pointer, button.transform, 0, 100)));
                break;
        }
    }

    public override void ActionsWhenButtonIsClicked()
    {
        Log.Info("ActionsWhenButtonIsClicked " + (TransferOnBoardingSteps)_onBoardingStep);
        var screen = _transferOnBoarding;
        if (screen == null)
            return;
        switch ((TransferOnBoardingSteps)_onBoardingStep)
        {
            case TransferOnBoardingSteps.FirstStep:
                screen.CloseOnBoarding();
                break;
            case TransferOnBoardingSteps.SecondStep:
            case TransferOnBoardingSteps.ThirdStep:
            // A click here leaves the wait step early; the screen's coroutine then sees another
            // current step and does not open the result step again.
            case TransferOnBoardingSteps.SeventhStep:
                screen.OpenOnBoardingStep(_onBoardingStep + 1);
                break;
            case TransferOnBoardingSteps.FourthStep:
                // Without a lot the click is skipped but the tutorial still advances, and the next
                // step waits for the buy button.
                Lot()?.selfBtn?.onClick.Invoke();
                screen.OpenOnBoardingStep(_onBoardingStep + 1);
                break;
            case TransferOnBoardingSteps.FifthStep:
                TutorService.Instance.SetValue(TutorKey.openTipsOnTransfer, 1, true);
                AuctionLotController.inst?.buyRateBtn.Alive()?.onClick.Invoke();
                screen.OpenOnBoardingStep(_onBoardingStep + 1);
                break;
            case TransferOnBoardingSteps.SixthStep:
                screen.YesBtn?.onClick.Invoke();
                // Sent after the confirm click and before the wait step opens, so the server is
                // told without waiting for the staged auction to end.
                screen.RequestAccountUpdateTutorForPlayerReceived();
                screen.OpenOnBoardingStep(_onBoardingStep + 1);
                break;
            case TransferOnBoardingSteps.EighthStep:
                MainScreenController.inst?.closeWindowBtn2?.onClick.Invoke();
                screen.OpenOnBoardingStep(_onBoardingStep + 1);
                break;
            case TransferOnBoardingSteps.NinthStep:
                BackButton.SetActive(true);
                GP.TransferTips = false;
                MainScreenController.inst?.closeWindowBtn2?.onClick.Invoke();
                OnBoardingOpener.OpenOnBoarding(0);
                screen.CloseOnBoarding();
                break;
        }
    }
}
