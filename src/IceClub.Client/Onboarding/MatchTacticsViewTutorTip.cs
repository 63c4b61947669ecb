using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Team.Tactics;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The in-match tactics view's tips: during the breaks of the prescribed match it opens the full-match
/// onboarding's tactic step (first break) and ice-time step (third break), each once for the life of the view.
/// </summary>
public sealed class MatchTacticsViewTutorTip : Component
{
    private IceTimeController? _iceTimeController;
    private TacticsInfoKeeper? _upperTactic;
    private Button? _closeBtn;
    private bool _matchFourthStepWasShown;
    private bool _matchEighthStepWasShown;

    public IceTimeController? iceTimeController => _iceTimeController.Alive();

    public TacticsInfoKeeper? upperTactic => _upperTactic.Alive();

    public Button? closeButton => _closeBtn.Alive();

    /// <summary>Called by the tactics tab each time it has laid out its cards in the match scene.</summary>
    public void Setup(IceTimeController? iceTimeContr, TacticsInfoKeeper? tacticKeeper, Button? closeTacticsBtn)
    {
        if (!GP.isPrescribe || OnBoardingOpener.IsTutorEnded())
            return;
        (_iceTimeController, _upperTactic, _closeBtn) = (iceTimeContr, tacticKeeper, closeTacticsBtn);
        var breaks = ModalBreakController.inst;
        if (breaks is null)
            return;
        if (breaks.breakModal1IsOpen && !breaks.breakModal3IsOpen && !_matchFourthStepWasShown)
        {
            _matchFourthStepWasShown = true;
            LaunchFirstStep();
        }

        if (breaks.breakModal3IsOpen && !_matchEighthStepWasShown)
        {
            _matchEighthStepWasShown = true;
            LaunchSecondStep();
        }
    }

    /// <summary>The tactic step (3) on a new full-match screen, while its tip was not seen.</summary>
    public void LaunchFirstStep()
    {
        if (TutorService.Instance.GetValue(TutorKey.matchInfoViewTip1) != 0)
            return;
        NewScreen()?.OpenOnBoardingStep(upperTactic?.nextBtn, closeButton);
    }

    /// <summary>The ice-time step (8) on a new full-match screen, while its tip was not seen.</summary>
    public void LaunchSecondStep()
    {
        if (TutorService.Instance.GetValue(TutorKey.matchInfoViewTip2) != 0)
            return;
        NewScreen()?.OpenOnBoardingStep(iceTimeController, closeButton);
    }

    private static FullMatchOnBoarding? NewScreen() => PrefabSetter.inst?.GetFullMatchOnBoarding() as FullMatchOnBoarding;
}
