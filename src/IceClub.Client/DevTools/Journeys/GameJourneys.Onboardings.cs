using System.Numerics;
using IceClub.Client.Account.Menu;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Screens;
using IceClub.Client.Team.Kits;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The onboardings the system keeps without an opener of their own, as a developer opens them by name: the
    /// energy onboarding at the energy button, over the energy dialog it opens and out of it, and the quick-match
    /// onboarding from the games-menu button into the games menu.
    /// </summary>
    public static Journey Onboardings() => new("onboardings",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the energy onboarding points at the energy button", static p =>
        {
            OpenOnBoarding("Energy", 0);
            p.WaitFor("the energy onboarding's first step", static () => Shows("EnergyOnBoarding/Step0/Tip/Next"), Wait.Game(5));
            p.Idle(0.3);
            var pointer = SceneManager.FindFirst<EnergyOnBoarding>()!.OnBoardingSteps[0]._pointer!;
            var energy = MainMenuView.inst?.btnEnergy ?? throw new JourneyFailure("the main window's energy button", "none");
            var centre = RectFollower.WorldCenterOf(energy.rectTransform);
            JourneyPlayer.Expect(Flat(pointer.position, centre) < 1, "the arrow at the energy button's centre", pointer.position + " against " + centre);
        }),
        new("its tap opens the energy dialog and closes the step", static p =>
        {
            p.Press("EnergyOnBoarding/Step0/Tip/Next");
            p.WaitForObject("ModalEnergyKits/Window/Title", Wait.Game(5));
            p.WaitFor("the energy onboarding closed", static () => SceneManager.FindFirst<EnergyOnBoarding>() is null, Wait.Game(5));
        }),
        new("over the energy dialog, its close step leaves the dialog", static p =>
        {
            var modal = SceneManager.FindFirst<ModalEnergyKits>() ?? throw new JourneyFailure("the energy dialog", "none");
            // Step 1 (the accept button) lifts the screen above the dialog; its tap would advance the stored
            // onboarding, so the journey goes on to the close step without it.
            OpenOnBoarding("Energy", 0);
            var screen = SceneManager.FindFirst<EnergyOnBoarding>()!;
            var close = SceneManager.FindByPath("ModalEnergyKits/Window/CloseSlot/Close") is [var found] ? found.GetComponent<Engine.Ui.Controls.Button>() : null;
            screen.OpenOnBoardingStep(EnergyOnBoarding.DialogStep, modal.acceptBtn, close);
            p.Idle(0.3);
            var pointer = screen.OnBoardingSteps[EnergyOnBoarding.DialogStep]._pointer!;
            JourneyPlayer.Expect(Flat(pointer.position, RectFollower.WorldCenterOf(modal.acceptBtn!.rectTransform)) < 1, "the arrow at the centre of the dialog's accept button", pointer.position.ToString());
            JourneyPlayer.Expect(screen.transform.parent == OnBoardingHolder.Instantiate?.parentUI, "the screen above the dialog", screen.transform.parent?.name + " / holder " + OnBoardingHolder.Instantiate?.name);
            screen.OpenOnBoardingStep(2);
            p.Idle(0.3);
            // The journey's press test orders hits by scene, which puts the kept scene's modal frames above every
            // canvas of the menu; the button is clicked directly, as the holder's canvas draws (and takes taps) above them.
            screen.OnBoardingSteps[2]._next!.Click();
            p.WaitFor("the energy dialog and the onboarding closed", static () => !Shows("ModalEnergyKits") && SceneManager.FindFirst<EnergyOnBoarding>() is null, Wait.Game(5));
        }),
        new("the quick-match onboarding leads into the games menu", static p =>
        {
            OpenOnBoarding("QuickMatch", 0);
            p.WaitFor("the quick-match onboarding's first step", static () => Shows("QuickMatchOnBoarding/Step0/Tip/Next"), Wait.Game(5));
            p.Idle(0.3);
            p.Press("QuickMatchOnBoarding/Step0/Tip/Next");
            p.WaitFor("the games menu open and the onboarding closed", static () => MainMenuController.inst?.currentWindow == CurrentWindow.gamesMenu
                && SceneManager.FindFirst<QuickMatchOnBoarding>() is null, Wait.Game(5));
        }),
    ]);

    private static void OpenOnBoarding(string screen, int step)
    {
        if (OnBoardingDirectory.Open(screen, step) is { } refusal)
            throw new JourneyFailure("the onboarding " + screen + ":" + step, refusal);
    }

    /// <summary>The distance of two points on the screen's plane (their depth left out).</summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
