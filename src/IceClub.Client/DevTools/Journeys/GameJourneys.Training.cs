/*
 * Builds the "training" journey, a list of named steps that press controls by their path and then
 * wait for the state the press should bring. The steps play in order on one running client and
 * depend on it: each goes on from the window the step before left open, from the preparation
 * window to the training page, its pickers, the results and the close. Progress is read from
 * TrainingController.inst and SelfInfo on the client, and from the counters and account record of
 * p.Host on the server.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Team.Training;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The training centre as the preparation window leads there: the pre-match skate set up by itself, both
    /// pickers looked at, a training started, its results animated and closed, the action card a full row earns
    /// taken, the window closed.
    /// </summary>
    /// <summary>The trainings of a row that earn an action card when it is trained in full.</summary>
    private const int FullTrainingRow = 3;

    private const string CardRewardClose = "ActionCardRewardModal/Window/CloseButton";

    /// <summary>
    /// The steps are static lambdas, so nothing passes between them in captured variables; a step
    /// reads again from the singletons whatever it needs.
    /// </summary>
    public static Journey Training() => new("training",
    [
        new("start with the stored login of quick", static p =>
        {
            // The login goes in first: StoreLogin switches to a fresh device and writes the keys
            // there, and StartClient then loads the splash on that device. Being fresh, it also
            // has the content download ahead of it.
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the preparation window", static p =>
        {
            p.Press("MatchRow/Preparation");
            p.WaitFor("the preparation window", static () => SceneManager.FindFirst<MatchPrepareControllerNew>() is { gameObject.activeInHierarchy: true }, Wait.Game(5));
            p.Idle(1);
        }),
        new("the pre-match skate opens the training page set up", static p =>
        {
            p.Press("ActionPrematchRolling");
            // Waits for filled arrays, not just for the page. The check below uses All, which is
            // true for an empty array, so it proves something only once a slot is filled.
            p.WaitFor("the page with its slots filled and players ticked", static () => TrainingController.inst is
            {
                AppliedTrainings.CurrentValue.Length: > 0,
                AppliedPlayerIds.CurrentValue.Length: > 0,
            }, Wait.Network(NetworkSeconds));
            var page = TrainingController.inst!;
            JourneyPlayer.Expect(page.AppliedTrainings.CurrentValue!.All(static t => t.id == "prematch_rolling"), "the pre-match skate in every slot",
                string.Join(",", page.AppliedTrainings.CurrentValue!.Select(static t => t.id)));
            var price = JourneyPlayer.TextAt("TrainingCenter/Pages/Viewport/Content/Page 0/Body/FreeTrainingText");
            JourneyPlayer.Expect(price.Length > 0, "the price line", "an empty price line");
        }),
        new("the training picker", static p =>
        {
            p.Press("SelectTrainingBtn");
            p.WaitFor("the catalogue's cards", static () => TrainingController.inst?.selectTraining is { Count: > 0, selectTrainingWindow.activeInHierarchy: true }, Wait.Network(10));
            // Saves the selection as the picker opened with it, so the trainings applied by the
            // pre-match skate are the ones started later.
            p.Press("SaveSelectBtn");
            // The pattern needs a window object that exists and is inactive. If the training page
            // itself were gone, the null would not match and the step would fail instead of
            // passing as closed.
            p.WaitFor("the training picker closed", static () => TrainingController.inst?.selectTraining?.selectTrainingWindow is { activeInHierarchy: false }, Wait.Game(5));
        }),
        new("the player picker", static p =>
        {
            p.Press("SelectPlayerBtn");
            p.WaitFor("the squad's rows", static () => TrainingController.inst?.selectPlayers is { Count: > 0, selectPlayersWindow.activeInHierarchy: true }, Wait.Game(5));
            p.Press("SelectPlayers/Window/Panel/SaveBtn");
            p.WaitFor("the player picker closed", static () => TrainingController.inst?.selectPlayers?.selectPlayersWindow is { activeInHierarchy: false }, Wait.Game(5));
        }),
        new("start the training", static p =>
        {
            var account = SelfInfo.Instance.AccountId.CurrentValue;
            // Read before the press, because the start changes it. With 2 free trainings no price
            // is asked and the count must fall to 1; with 0 the price is confirmed and the count
            // is not checked.
            var free = SelfInfo.Instance.TrainingPerDay.CurrentValue;
            p.Press("TrainingBtn");
            if (free == 0)
            {
                // No free training left on this server: the price is asked first.
                p.WaitForObject("Buttons/Do", Wait.Game(5));
                p.Press("Buttons/Do");
            }

            p.WaitFor("the result cards", static () => TrainingController.inst?.trainingResult is { IsShown.CurrentValue: true, Views.Count: > 0 }, Wait.Game(5));
            p.WaitFor("a trained characteristic on a card", static () => TrainingController.inst!.trainingResult!.Views.Values.Any(static c => c.lineCount > 0), Wait.Network(10));
            p.WaitFor("the close button after the answer", static () => Shows("TrainingResult/Window/Panel/SaveBtn"), Wait.Network(10));
            // This is a running total with no earlier reading subtracted, hence at least one and
            // not exactly one.
            var started = p.Host.ExecutedCount("game.training_start");
            JourneyPlayer.Expect(started >= 1, "the training start carried out by the server", started + " carried out");
            const string step = nameof(ClubAction.mainMenuClubTrainingStartTrainingMainTeam);
            // Without a recorder the comparison is null == true, which is false, so the wait runs
            // to its limit.
            p.WaitFor("the analytics step of the start", static () => PhoneServices.Recorder?.Of("analytics").Any(static r => r.Name == step) == true, Wait.Network(NetworkSeconds));
            if (free > 0)
            {
                p.WaitFor("one free training fewer", () => SelfInfo.Instance.TrainingPerDay.CurrentValue == free - 1, Wait.Network(10));
                var left = p.Host.ServerNumber(account, "trainingPerDay");
                JourneyPlayer.Expect(left == free - 1, (free - 1) + " free trainings left on the server", left + " left");
            }
        }),
        new("close the results", static p =>
        {
            // Taken before the results are closed. A missing array counts as 0, and a row shorter
            // than three ends the step early, since no card is then waited for.
            var fullRow = (TrainingController.inst!.AppliedTrainings.CurrentValue?.Length ?? 0) >= FullTrainingRow;
            p.Press("TrainingResult/Window/Panel/SaveBtn");
            p.WaitFor("the results closed", static () => TrainingController.inst?.trainingResult is { IsShown.CurrentValue: false }, Wait.Game(5));
            if (!fullRow)
                return;
            // A full row of trainings earns an action card; its pop-up waited behind the results and opens now.
            p.WaitFor("the action card earned by the full row", static () => Shows(CardRewardClose), Wait.Network(NetworkSeconds));
            p.Press(CardRewardClose);
            p.WaitFor("the card's pop-up closed", static () => !Shows(CardRewardClose), Wait.Game(5));
        }),
        new("close the training centre", static p =>
        {
            p.Press("TrainingCenter/Top/Close");
            p.WaitFor("the training centre closed", static () => TrainingController.inst is null, Wait.Game(5));
        }),
    ]);
}
