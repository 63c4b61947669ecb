/*
 * Runs one step of the tour through a full match, where the step number chooses both where the
 * markers go and what a tap does. InitiateMatchOnBoardingStep places the markers, binds the
 * buttons and queues a second placement for the next frame, so whatever SetupPointerPosition does
 * must bear running twice. Most taps press the real game control and then open another step or
 * close the screen. On the card steps a cover lies over the card, and a coroutine that watches for
 * the cover's end resumes the match and closes the screen.
 */
using System.Collections;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team.Tactics;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>One step of the full-match onboarding (0 to 14).</summary>
public sealed class FullMatchOnBoardingStep : OnBoardingStep
{
    /// <summary>Covers the action-card slot of steps 1, 11 and 12; a tap uses the card.</summary>
    public Button? _firstCardPointer;

    /// <summary>A second card cover; the card check no longer waits for it.</summary>
    public Button? _secondCardPointer;

    private FullMatchOnBoarding? _onBoarding;
    private int _onBoardingStep;
    /// <summary>
    /// Looked up anew at each opening, inactive objects included; it can be null, hence the
    /// conditional calls.
    /// </summary>
    private MatchPlayer? _matchPlayer;
    /// <summary>
    /// Set while CardPointerChecker waits, so that the second placement does not start another one,
    /// which would resume the match and close the screen twice.
    /// </summary>
    private bool _cardCheckRunning;

    /// <summary>How many times the placement ran for the open step (once at once, once a frame later).</summary>
    public int PlacementRuns { get; private set; }

    public void InitiateMatchOnBoardingStep(FullMatchOnBoarding screen, int n)
    {
        _onBoarding = screen;
        _matchPlayer = SceneManager.FindFirst<MatchPlayer>(includeInactive: true);
        // Must be set before the calls below, as the placement, the card slot and the taps all
        // choose by it.
        _onBoardingStep = n;
        PlacementRuns = 0;
        gameObject.SetActive(true);
        SetupPointerPosition();
        SetActionsOnButtons();
        StartCoroutine(SetupPointerPositionDelayed());
    }

    public void SetActionsOnButtons()
    {
        if (_next != null)
        {
            // Cleared first, so that reopening the step does not stack listeners and run one tap
            // twice.
            _next.onClick.RemoveAllListeners();
            _next.onClick.AddListener(NextButtonActions);
        }

        if (_firstCardPointer != null)
            SetUseCardsActions();
    }

    /// <summary>The click sound, then the step's tap.</summary>
    public void NextButtonActions()
    {
        SoundController.inst?.PlayClick();
        ActionsWhenButtonIsClicked();
    }

    public void SetUseCardsActions()
    {
        var pointer = _firstCardPointer;
        if (pointer == null)
            return;
        pointer.onClick.RemoveAllListeners();
        // The old listener is already gone at this point, so without a slot the cover has none.
        if (CardSlot() is not { } slot)
            return;
        pointer.onClick.AddListener(() =>
        {
            slot.OnClick();
            if (_firstCardPointer != null)
                GameObject.Destroy(_firstCardPointer.gameObject);
            // Ends the wait in CardPointerChecker, which resumes the match and closes the screen;
            // the tap itself does neither.
            _firstCardPointer = null;
        });
    }

    public override void SetupPointerPosition()
    {
        PlacementRuns++;
        var game = GameInfoController.inst;
        switch (_onBoardingStep)
        {
            case 0 or 5:
                MoveNextOnto(game?.readyButton);
                break;
            case 1 or 11 or 12:
                // The cover goes on the slot's inner object if there is one, else on the slot
                // view. The position is copied at each run and not followed in between.
                if (CardSlot() is { } slot && _firstCardPointer != null)
                    _firstCardPointer.transform.position = (slot.slot != null ? slot.slot.transform : slot.transform).position;
                if (!_cardCheckRunning)
                {
                    _cardCheckRunning = true;
                    StartCoroutine(CardPointerChecker());
                }

                break;
            case 2 or 7:
                MoveNextOnto(game?.tacticButton);
                break;
            case 3:
                MoveNextOnto(_onBoarding?.ChangeTactics);
                break;
            case 4 or 10:
                MoveNextOnto(_onBoarding?.CloseTactics);
                break;
            case 6:
                // Holds the match while step 6 explains the bar; the tap on this step calls Play
                // again.
                _matchPlayer?.StopPlay();
                if (_onBoarding != null)
                {
                    _onBoarding.upBarViewController = SceneManager.FindFirst<UpBarViewController>();
                    // The slot with the lowest key is taken. The count is checked first because
                    // MinBy has nothing to pick from an empty collection.
                    if (_onBoarding.upBarViewController?.rightTeamInfoView?.activeCards?.Slots is { Count: > 0 } slots)
                        OnBoardingPlacement.PointAt(_pointer, slots.MinBy(static s => s.Key).Value.transform);
                }

                break;
            case 8:
                MoveNextOnto(RowZero(SceneManager.FindFirst<IceTimeController>()), 350);
                break;
            case 9:
                // With row 0 at 4 the tour goes on to step 10 without a tap; at 3 the markers go
                // to that row, shifted by 600. The count is checked before the time of id 0 is
                // read.
                if (_onBoarding?.IceTimeController is { } iceTime && iceTime.Items.Count > 0 && iceTime.GetTimeOfId(0) >= MaxIceTime)
                    _onBoarding.OpenOnBoardingStep(10);
                else
                    MoveNextOnto(RowZero(_onBoarding?.IceTimeController), 600);
                break;
            case 13:
                // Step 13 waits for no tap: placing it closes the screen.
                _onBoarding?.CloseOnBoarding();
                break;
        }
    }

    /// <summary>The ice time step 9 raises to; a line already there skips the step.</summary>
    public const int MaxIceTime = 4;

    public override void ActionsWhenButtonIsClicked()
    {
        var screen = _onBoarding;
        if (screen == null)
            return;
        var game = GameInfoController.inst;
        switch (_onBoardingStep)
        {
            case 0 or 5:
                game?.readyButton?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case 1 or 11 or 12:
                screen.CloseOnBoarding();
                break;
            case 2:
                // The real button is pressed before the panel's controls are read and handed to
                // the screen. Both may be null, as with an empty tactics list, whose
                // FirstOrDefault gives null.
                game?.tacticButton?.onClick.Invoke();
                var tactics = game?.tacticsController;
                screen.OpenOnBoardingStep(tactics?.listBigTacticsInfoKeeper.FirstOrDefault()?.nextBtn, tactics?.closeButton);
                break;
            case 7:
                game?.tacticButton?.onClick.Invoke();
                screen.OpenOnBoardingStep(SceneManager.FindFirst<IceTimeController>(), game?.tacticsController?.closeButton);
                break;
            case 3:
                screen.ChangeTactics?.onClick.Invoke();
                screen.OpenOnBoardingStep(4);
                break;
            case 4:
                // Steps 4 and 10 point at the same button but part here: 4 leads on to the ready
                // button of step 5, while 10 ends the screen.
                screen.CloseTactics?.onClick.Invoke();
                screen.OpenOnBoardingStep(5);
                break;
            case 10:
                screen.CloseTactics?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
            case 6:
                _matchPlayer?.Play();
                screen.CloseOnBoarding();
                break;
            case 8:
                // Comes before step 9 opens, because that step's placement reads the time of row 0
                // and may skip ahead.
                screen.IceTimeController?.SetTimeFromTutor();
                screen.OpenOnBoardingStep(9);
                break;
            case 9:
                screen.IceTimeController?.SetTimeFromTutor();
                screen.OpenOnBoardingStep(10);
                break;
            case 14:
                GP.FirstFullMatch = false;
                // The result window's close button is preferred; BtnNext is pressed only when
                // there is none.
                if (screen.ResultModal?.closeButton is { } close)
                    close.onClick.Invoke();
                else
                    screen.BtnNext?.onClick.Invoke();
                screen.CloseOnBoarding();
                break;
        }
    }

    // The placements again once the layout has settled (their side effects too), while the step is still shown.
    private IEnumerator SetupPointerPositionDelayed()
    {
        yield return null;
        // Within that frame the step may have been left or the screen closed, and a late run would
        // then repeat side effects such as the StopPlay of step 6 or the jump from step 9 to 10.
        if (gameObject.activeSelf && _onBoarding != null && !_onBoarding.IsBeingDestroyed && _onBoarding.OpenedStep == _onBoardingStep)
            SetupPointerPosition();
    }

    // Once the card cover is used (or gone), the playback goes on and the screen closes.
    private IEnumerator CardPointerChecker()
    {
        // A null field counts as gone just like a destroyed button, so a step without a cover does
        // not wait.
        while (EngineObject.IsAlive(_firstCardPointer))
            yield return null;
        _cardCheckRunning = false;
        _matchPlayer?.Play();
        _onBoarding?.CloseOnBoarding();
    }

    /// <summary>
    /// Gives null on steps other than 1, 11 and 12 or without a game controller; callers then leave
    /// the cover unplaced and unbound.
    /// </summary>
    private MatchCardSlotView? CardSlot() => GameInfoController.inst is not { } game ? null : _onBoardingStep switch
    {
        1 => game.actionCard_1.Alive(),
        11 => game.actionCard_2.Alive(),
        12 => game.actionCard_3.Alive(),
        _ => null,
    };

    /// <summary>
    /// An empty list gives null, which makes MoveNextOnto leave the markers alone.
    /// </summary>
    private static Transform? RowZero(IceTimeController? iceTime) =>
        iceTime != null && iceTime.Items.Count > 0 ? iceTime.GetIceTimeItemViewByNum(0).transform : null;

    private void MoveNextOnto(Component? control, int dx = 0) => MoveNextOnto(control?.transform, dx);

    /// <summary>
    /// Sends the next button and the pointer to the same control with the same shift, so the tap
    /// lands where the arrow aims. A null control moves neither.
    /// </summary>
    private void MoveNextOnto(Transform? control, int dx = 0)
    {
        if (_next != null && control != null)
            OnBoardingPlacement.PointAt(_next.transform, control, dx);
        if (_pointer != null && control != null)
            OnBoardingPlacement.PointAt(_pointer, control, dx);
    }
}
