/*
 * Builds the scripted onboarding of a club that does not exist yet: login, content download, club
 * creation, then the Start, quest and first-swap screens in that order. GuidedPath only assembles
 * the named steps; their static lambdas capture nothing, so each looks up its screen afresh
 * through the scene or a singleton. A step relies on the screen its predecessor left open, so the
 * order is fixed. ExpectCounter checks between screens that the tutorial progress has moved on.
 */
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// A new player's guided onboarding from its start: the rookie creates a club (past the uniform step's tip), is
    /// greeted by the Start screen, is led to the tasks window and its first quest, then into the line-up up to the
    /// swap step, whose reserve list is lifted above the screen.
    /// </summary>
    public static Journey GuidedPath() => new("guided-path",
    [
        new("start with the stored login of rookie", static p =>
        {
            StoreLogin(p, "rookie", "rookie");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("club creation", static p => CreateClub(p)),
        new("the Start screen greets the new player", static p =>
        {
            p.WaitFor("the Start screen", static () => Shows("StartOnBoarding/Step0/Tip/Next"), Wait.Game(10));
            p.Press("StartOnBoarding/Step0/Tip/Next");
            ExpectCounter(p, 1);
        }),
        new("the quest button opens the tasks window, the quest tab points at the first quest", static p =>
        {
            p.Press("ReceivingQuestOnBoarding/Step0/Shade");
            p.WaitFor("the tasks window open", static () => UITasks.Instance is { IsOpen: true }, Wait.Game(5));
            p.Press("ReceivingQuestOnBoarding/Step1/Shade");
            // Being at step 2 is not enough: its pointer must be active too, or the next press
            // could come before a quest is pointed at. The network limit is used here, unlike the
            // waits around it.
            p.WaitFor("the first available quest pointed at", static () =>
                SceneManager.FindFirst<ReceivingQuestOnBoarding>() is { CurrentStep: 2 } screen
                && screen.OnBoardingSteps[2]._pointer is { gameObject.activeSelf: true }, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
        }),
        new("the first quest's tap hands over to the first swap", static p =>
        {
            p.Press("ReceivingQuestOnBoarding/Step2/Shade");
            ExpectCounter(p, 2);
        }),
        new("the first swap: the team tab, the line-up and the swap step", static p =>
        {
            p.Press("FirstSwapPlayerOnBoarding/Step0/Shade");
            p.Press("FirstSwapPlayerOnBoarding/Step1/Tip/Next");
            p.Idle(0.3);
            p.Press("FirstSwapPlayerOnBoarding/Step2/Shade");
            // Three things must hold together: the swap step is current, the screen holds the
            // reserve list, and that list has at least one player. An empty list keeps the wait
            // going.
            p.WaitFor("the reserve list above the swap step", static () =>
                SceneManager.FindFirst<FirstSwapPlayerOnBoarding>() is { CurrentStep: FirstSwapPlayerOnBoarding.SwapStep, HoldsReserve: true }
                && PositionController.inst is { listReservePlayerInfoKeeper.Count: > 0 }, Wait.Game(5));
            p.Idle(0.5);
        }),
    ]);

    /// <summary>
    /// Polls for an exact match, since the counter may change a little after the press. A counter
    /// that jumps from 0 to 2 never satisfies a wait for 1.
    /// </summary>
    private static void ExpectCounter(JourneyPlayer p, int value) =>
        p.WaitFor("the onboarding counter " + value, () => TutorService.Instance.GetValue(TutorKey.openTipsOnMainScreen) == value, Wait.Game(5));
}
