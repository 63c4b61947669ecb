/*
 * Opens one building window after another by its route, so neither the club map nor its camera
 * takes part. Each step waits until the page is present and active, checks or changes something in
 * it, and closes it before the next route is opened; only the kits page stays open at the end.
 * Speeding up the fast food and releasing the junior change the server's data, so they are
 * confirmed by server numbers or request counts as well as by the window. The expected states,
 * such as which card is counting down, belong to the demo account's starting data.
 */
using IceClub.Client.Club.Academy;
using IceClub.Client.Club.Arena;
using IceClub.Client.Club.Centres;
using IceClub.Client.Club.Kits;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The returning player's building windows, each opened by its route: the arena's six cards with the fast food
    /// sped up, the academy's junior released, the training centre, the physio procedure done and the kits page
    /// with the kit in production.
    /// </summary>
    public static Journey Buildings() => new("buildings",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the arena window and its six cards", static p =>
        {
            Router.Instance.OpenUrl("club/arena");
            // The pattern covers three stages at once: no controller yet, cards still being filled
            // in, and a window that exists but is not active all keep the wait going.
            p.WaitFor("six improvement cards", static () => ArenaController.inst is { Cards.Count: 6, gameObject.activeInHierarchy: true }, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            var building = ArenaController.inst!.Cards.Where(static c => c.TimerRunning).Select(static c => c.TypeImprovement).ToList();
            // The list pattern matches exactly one element: an empty list fails, and so does
            // fast_food together with a second type. The joined names go into the failure text.
            JourneyPlayer.Expect(building is ["fast_food"], "the fast food counting down, alone", string.Join(",", building));
        }),
        new("speed up the fast food for tokens", static p =>
        {
            // Read before the purchase for the comparison at the end. A missing value becomes 0 on
            // both readings, and since 0 is not less than 0 the step then fails instead of passing
            // unnoticed.
            var tokens = p.Host.ServerNumber(DemoAccount, "tokens") ?? 0;
            var arena = ArenaController.inst!;
            // Single throws unless exactly one card has this type. The same card object is watched
            // again after the purchase.
            var card = arena.Cards.Single(static c => c.TypeImprovement == "fast_food");
            // Scroll the card list so that the fast food's card is at the top.
            arena.improvementCardsScrollRect!.content!.anchoredPosition = arena.GetSnapToPositionToBringChildIntoView(card.rectTransform);
            p.Idle(0.3);
            p.Press("Card_fast_food/MainButton");
            p.WaitForObject("ModalInfoText/Window", Wait.Game(5));
            p.ExpectText("ModalInfoText/Window/Body/Title", "club/accelerate");
            p.Press("ModalInfoText/Window/Body/Buttons/Do");
            // Both parts are needed: level 2 alone would also accept a card still marked as
            // building. The tokens are read only after this, when the speed-up has taken effect.
            p.WaitFor("the fast food at level 2", () => card.CurrentImprovementData is { level: 2, building: false }, Wait.Network(NetworkSeconds));
            var after = p.Host.ServerNumber(DemoAccount, "tokens") ?? 0;
            JourneyPlayer.Expect(after < tokens, "tokens paid for the speed-up", tokens + " before, " + after + " after");
            p.Press("Arena/Top/Close");
            // The controller's static reference going back to null is the sign that the window is
            // gone, not merely hidden.
            p.WaitFor("the arena window closed", static () => ArenaController.inst is null, Wait.Game(3));
        }),
        new("the academy: release the trained junior", static p =>
        {
            Router.Instance.OpenUrl("club/academy");
            p.WaitFor("three academy cells", static () => ClubAcademyController.inst is { listPlayerAcademyCell.Count: 3, gameObject.activeInHierarchy: true }, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            var offer = ClubAcademyController.inst!.listPlayerAcademyCell[0];
            JourneyPlayer.Expect(offer.currentStateCell == StateCell.canSing, "a junior waiting in the first slot", offer.currentStateCell.ToString());
            p.Press(offer.delBtn!.gameObject);
            // Only the first cell is matched, the slice pattern allowing further ones after it.
            // The cells are read from the controller on each poll, because the cell held in offer
            // need not be the one listed after the release.
            p.WaitFor("the first slot training again", static () => ClubAcademyController.inst!.listPlayerAcademyCell is [{ currentStateCell: StateCell.learn }, ..], Wait.Network(NetworkSeconds));
            // Compared with 1 and not with an earlier reading, so a release the host had already
            // counted before this step would make it fail.
            JourneyPlayer.Expect(p.Host.ExecutedCount("game.release_player") == 1, "one release carried out", p.Host.ExecutedCount("game.release_player") + " requests");
            p.Press("Academy/Top/Close");
            p.WaitFor("the academy window closed", static () => ClubAcademyController.inst is null, Wait.Game(3));
        }),
        new("the training centre", static p =>
        {
            Router.Instance.OpenUrl("club/training_center/training");
            p.WaitForObject("TrainingCenter/TitleView", Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            p.Press("TrainingCenter/Top/Close");
            p.WaitFor("the training centre closed", static () => !JourneyPlayer.Shows("TrainingCenter/Top"), Wait.Game(3));
        }),
        // The demo club has had its physio procedure before the next match.
        new("the physio page shows the procedure done", static p =>
        {
            Router.Instance.OpenUrl("club/rehabilitation_center/physio");
            // The page object alone is not enough: the state must also have reached Completed,
            // otherwise the caption checked below might not be shown yet.
            p.WaitFor("the physio page completed", static () => SceneManager.FindFirst<PhysioControllerView>() is { CurrentState: PhysioControllerView.State.Completed, gameObject.activeInHierarchy: true }, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            // Two conditions share one failure text, which describes only the caption; if the
            // caption looks right there, the begin button was showing.
            JourneyPlayer.Expect(JourneyPlayer.Shows("Completed/Caption") && !JourneyPlayer.Shows("BeginButton"), "the done block without the begin button", JourneyPlayer.Describe("Completed/Caption"));
            p.Press("RehabilitationCenter/Top/Close");
            p.WaitFor("the rehabilitation centre closed", static () => !JourneyPlayer.Shows("RehabilitationCenter/Top"), Wait.Game(3));
        }),
        new("the kits page with the kit in production", static p =>
        {
            Router.Instance.OpenUrl("club/rehabilitation_center/kits");
            // The running timer of the first kit view marks the kit in production, so the lock
            // check below does not run on a page whose timer has not started to show.
            p.WaitFor("the kits page", static () => SceneManager.FindFirst<KitViewController>() is { gameObject.activeInHierarchy: true } page
                && page.kitViews[0].reverseTimerView!.gameObject.activeSelf, Wait.Network(NetworkSeconds));
            p.Idle(0.5);
            // Looked up again because the variable of the same name above exists only inside the
            // wait's lambda.
            var page = SceneManager.FindFirst<KitViewController>()!;
            JourneyPlayer.Expect(page.kitViews.All(static v => !v.CreationAvailable), "every create button locked while a kit is made", "a create button usable");
        }),
    ]);
}
