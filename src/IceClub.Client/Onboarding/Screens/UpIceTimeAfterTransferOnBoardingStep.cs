using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Team;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the ice-time onboarding (0 to 4; steps 1 and 2 do nothing).</summary>
public sealed class UpIceTimeAfterTransferOnBoardingStep : OnBoardingStep
{
    private UpIceTimeAfterTransferOnBoarding? _upIceTimeAfterTransferOnBoarding;
    private int _onBoardingStep;

    public void InitiateTransferOnBoardingStep(UpIceTimeAfterTransferOnBoarding screen, int n)
    {
        _upIceTimeAfterTransferOnBoarding = screen;
        _onBoardingStep = n;
        // Activated before the pointer is placed; for the first step the next line already opens
        // another step through the screen.
        gameObject.SetActive(true);
        SetupPointerPosition();
        AddListenerToButton();
    }

    public override void SetupPointerPosition()
    {
        switch ((UpIceTimeAfterTransferOnBoardingSteps)_onBoardingStep)
        {
            case UpIceTimeAfterTransferOnBoardingSteps.FirstStep:
                BackButton.SetActive(false);
                // Skips steps 1 and 2, which have no case in either switch and would therefore
                // neither place a pointer nor react to a click.
                _upIceTimeAfterTransferOnBoarding?.OpenOnBoardingStep((int)UpIceTimeAfterTransferOnBoardingSteps.FourthStep);
                break;
            case UpIceTimeAfterTransferOnBoardingSteps.FourthStep:
                // Brings the layout up to date, so that the tab position read below is the current
                // one.
                Canvas.ForceUpdateCanvases();
                if (_pointer != null && TacticsTab() is { } tab && tab.transform.parent is { } parent)
                {
                    // Becoming a sibling of the tab lets the pointer move with the tab bar. Its
                    // world placement is kept here and then overwritten with the tab's position.
                    _pointer.SetParent(parent, worldPositionStays: true);
                    _pointer.position = tab.transform.position;
                }

                break;
            case UpIceTimeAfterTransferOnBoardingSteps.FifthStep:
                // The scroll is reset before the pointer is attached to the first row.
                TeamController.inst?.tacticsController?.RestartScroll();
                if (_pointer != null && IceTime() is { Items.Count: > 0 } iceTime)
                {
                    // The local placement is kept instead of the world one, since the next line
                    // sets an offset relative to the row. The count check above guards item 0.
                    _pointer.SetParent(iceTime.GetIceTimeItemViewByNum(0).transform, worldPositionStays: false);
                    _pointer.localPosition = new System.Numerics.Vector3(400, 0, 0);
                }

                break;
        }
    }

    public override void ActionsWhenButtonIsClicked()
    {
        var screen = _upIceTimeAfterTransferOnBoarding;
        if (screen == null)
            return;
        switch ((UpIceTimeAfterTransferOnBoardingSteps)_onBoardingStep)
        {
            case UpIceTimeAfterTransferOnBoardingSteps.FourthStep:
                // Unlocks the collection button and clears the editor's flag before the tab is
                // left, as no later step does it.
                SetParametersForClassesOutsideOnBoarding(false);
                // Under the tab's parent the pointer would stay visible after this step's object
                // is switched off, so it returns first.
                PointerBack();
                TacticsTab()?.onClick.Invoke();
                screen.OpenOnBoardingStep((int)UpIceTimeAfterTransferOnBoardingSteps.FifthStep);
                break;
            case UpIceTimeAfterTransferOnBoardingSteps.FifthStep:
                PointerBack();
                TutorService.Instance.SetValue(TutorKey.openTipsOnTeam, 2, true);
                BackButton.SetActive(true);
                // Applied after the pointer has left the ice-time row; without a controller the
                // raise is skipped and the tutorial still ends.
                IceTime()?.SetTimeFromTutor();
                OnBoardingOpener.OpenOnBoarding(0);
                screen.CloseOnBoarding();
                break;
        }
    }

    /// <summary>
    /// While the onboarding runs (<paramref name="status"/> true) the collection button of the line-up screen is
    /// locked and the line-up editor knows it; false undoes both.
    /// </summary>
    public static void SetParametersForClassesOutsideOnBoarding(bool status)
    {
        if (TeamController.inst?.collectionViewButton is { } collection)
            collection.interactable = !status;
        if (PositionController.inst is { } positions)
            positions.TeamOnBoardingIsOpen = status;
    }

    /// <summary>
    /// The tactics tab is index 1, so the list needs at least two entries; otherwise the result is
    /// null and callers do nothing with it.
    /// </summary>
    private static Engine.Ui.Controls.Button? TacticsTab() => TeamController.inst is { tab.Count: > 1 } team ? team.tab[1].Alive() : null;

    private static Team.Tactics.IceTimeController? IceTime() => TeamController.inst?.tacticsController?.iceTimeController.Alive();

    /// <summary>
    /// Does nothing when the pointer is already a child of this step, so it may be called whether
    /// or not the pointer was moved.
    /// </summary>
    private void PointerBack()
    {
        if (_pointer != null && _pointer.parent != transform)
            _pointer.SetParent(transform, worldPositionStays: true);
    }
}
