/*
 * Runs the club's academy and physio pages against a local server whose clock the tests move by
 * hand, so a training time can run out without waiting. InitializeAsync seeds the academy slots,
 * signs in and opens the club; OpenAcademy and OpenPhysio then lead to the page under test. Tests
 * press buttons and compare what the page shows with the requests and records on the server.
 * Answers and page changes arrive over frames, so steps are joined by WaitUntil and not by direct
 * checks.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Club.Academy;
using IceClub.Client.Club.Centres;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Club;

/// <summary>
/// The academy (level 2: a junior waiting in slot 0, slot 1 training a defender) and the physio page against the
/// local server on a manual clock.
/// </summary>
public sealed class AcademyAndPhysioLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    /// <summary>
    /// A slot with a player is an offer to sign or release; one without a player is still training.
    /// The second slot has 600 seconds left, which is why the release test moves the clock by 601.
    /// </summary>
    private const string Slots = "[{\"player\":{\"playerId\":7001099,\"name\":\"Oskar\",\"surname\":\"Lind\",\"playerType\":\"defender\",\"level\":6},\"playerType\":\"defender\",\"time\":86400},"
        + "{\"playerType\":\"defender\",\"time\":600}]";
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // Login is null so that the fixture does not sign in by itself. The slots can then be
        // seeded first and are part of the first record the client loads.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Server = o => o.TimeProvider = _clock });
        _f.Server.SetAcademySlots(Demo, Slots);
        _f.SignIn();
        _f.ShowMainMenu();
        // The main menu's own record reloads would otherwise replace the academy slots a test has just pushed.
        _f.SettleRecordReloads();
        Router.Instance.OpenUrl("club");
        // Waits for the menu to finish its move to the club page as well as for the club's
        // controller, so that a test's next address is not opened in the middle of the change.
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { currentOpenIndex: 1, selectingInProgress: false } && ClubController.inst is { isActiveAndEnabled: true });
    }

    public async Task DisposeAsync()
    {
        // The router is shared, so its history would otherwise carry over into the next test.
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    private ClubAcademyController OpenAcademy()
    {
        Router.Instance.OpenUrl("club/academy");
        // Two slots give three cells, because the locked third one has a cell too.
        _f.Host.WaitUntil(() => ClubAcademyController.inst is { listPlayerAcademyCell.Count: 3, gameObject.activeInHierarchy: true });
        // The cells bind their buttons in their first frame.
        _f.Host.StepFrames(2);
        return ClubAcademyController.inst!;
    }

    /// <summary>
    /// Returns the data of the newest request with this name, or null if none was sent; callers
    /// therefore wait for the request count first.
    /// </summary>
    private string? LastData(string method) => _f.Server.Requests.Snapshot().LastOrDefault(r => r.Method == method)?.DataJson;

    [Fact]
    public void The_cells_show_an_offer_a_training_defender_and_a_locked_third_slot()
    {
        var cells = OpenAcademy().listPlayerAcademyCell;

        // Only the first two cells have a slot behind them; the locked third is checked by its
        // hidden main part and its text.
        Assert.Equal([StateCell.canSing, StateCell.learn], cells.Take(2).Select(c => c.currentStateCell));
        Assert.True(cells[0].signBtn!.gameObject.activeSelf && cells[0].delBtn!.gameObject.activeSelf);
        Assert.False(cells[0].btnSetTypeAcademic!.gameObject.activeSelf);
        Assert.Equal("Chosen position: " + GP.GetPlayerType("defender"), cells[1].textWaitType!.text);
        // The junior in training is not known yet: his card shows the training picture and the chosen position, no level.
        var training = cells[1].playerInfoKeeper!;
        Assert.Same(IceClub.Engine.Rendering.SpriteSource.Get(IceClub.Client.Ui.Art.GameArt.JuniorInTraining), training.imgMainFace!.sprite);
        Assert.True(training.legendaryBlock!.activeSelf);
        Assert.Equal(GP.GetShortPlayerType("defender"), training.textLvlName!.text);
        Assert.Equal("", training.textLvlNumber!.text);
        Assert.False(cells[2].mainCell!.activeSelf);
        Assert.Equal(TestTerms.Tr("club/cellAcademy3"), cells[2].textLockCell!.text);
    }

    [Fact]
    public void A_junior_with_his_record_shows_the_portrait_of_his_own_id_instead_of_the_shirt()
    {
        // The demo's junior has a record of his own (he shares no id with a squad player).
        _f.Server.SetAcademySlots(Demo, "[{\"player\":{\"playerId\":7001091,\"name\":\"Julien\",\"surname\":\"Schulz\",\"playerType\":\"defender\",\"level\":7},\"playerType\":\"defender\",\"time\":86400}]");
        // The line above changes the server's stored record, and this push tells the client, which
        // loaded the old slots at sign-in. With both changed, a later reload cannot bring the old
        // junior back.
        _f.Server.PushAccountUpdate(Demo, "{\"academySlots\":[{\"player\":{\"playerId\":7001091,\"name\":\"Julien\",\"surname\":\"Schulz\",\"playerType\":\"defender\",\"level\":7},\"playerType\":\"defender\",\"time\":86400}]}");
        // The academy makes its cells anew on each slot change: the push may come after it opened.
        var academy = OpenAcademy();
        // The list is read again on each try, since the cells may be replaced while waiting. The
        // card is fetched only after this has passed.
        _f.Host.WaitUntil(() => academy.listPlayerAcademyCell is [{ playerInfoKeeper.legendaryBlock.activeSelf: true }, ..]);
        var card = academy.listPlayerAcademyCell[0].playerInfoKeeper!;

        Assert.Same(IceClub.Engine.Rendering.SpriteSource.Get(IceClub.Client.Ui.Art.GameArt.JuniorPortrait(7001091)), card.imgMainFace!.sprite);
        Assert.Equal("junior_7001091", card.imgMainFace.sprite?.name);
        Assert.False(card.standartBlock!.activeSelf);
        Assert.Equal("7", card.textLvlNumber!.text);
        // Makes sure that two ids lead to different pictures; a shared one would let the checks
        // above pass without proving anything.
        Assert.NotEqual(IceClub.Client.Ui.Art.GameArt.JuniorPortrait(7001091), IceClub.Client.Ui.Art.GameArt.JuniorPortrait(7001099));
    }

    [Fact]
    public void Release_is_sent_at_once_and_sign_only_after_the_contract_is_accepted()
    {
        var academy = OpenAcademy();
        academy.listPlayerAcademyCell[0].delBtn!.Click();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.release_player") == 1);
        Assert.Contains("\"approve\":false", LastData("game.release_player"), StringComparison.Ordinal);
        // Releasing the junior puts the slot back into training. The cell is looked up anew
        // because the old one may be gone.
        _f.Host.WaitUntil(() => ClubAcademyController.inst!.listPlayerAcademyCell[0].currentStateCell == StateCell.learn);

        // The training slot brings its junior when its time is up; signing him asks first.
        _clock.Advance(TimeSpan.FromSeconds(601));
        _f.Host.WaitUntil(() => ClubAcademyController.inst!.listPlayerAcademyCell[1].currentStateCell == StateCell.canSing);
        _f.Host.StepFrames(2);
        ClubAcademyController.inst!.listPlayerAcademyCell[1].signBtn!.Click();
        ModalJuniorContract? contract = null;
        _f.Host.WaitUntil(() => (contract = SceneManager.FindAll<ModalJuniorContract>().FirstOrDefault()) is { gameObject.activeInHierarchy: true });
        // The count is still 1 from the release, so pressing sign has opened the contract and sent
        // nothing.
        Assert.Equal(1, _f.Server.Requests.CountOf("game.release_player"));
        // Lets the modal's fade run out before its button is pressed.
        _f.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        contract!.btnAccept!.Click();

        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.release_player") == 2);
        Assert.Contains("\"approve\":true", LastData("game.release_player"), StringComparison.Ordinal);
        // Slots are numbered from zero, so 1 is the second slot, the one whose training has just
        // ended.
        Assert.Contains("\"academyIndex\":1", LastData("game.release_player"), StringComparison.Ordinal);
        _f.Host.WaitUntil(() => _f.Server.RecordJson(Demo)!.Contains("7300", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty slot is answered by its position button with Search, a found junior by the delete
    /// button with Decline. No frame is run between SetupCell and the click, so the buttons must
    /// already be bound when SetupCell returns.
    /// </summary>
    [Theory]
    // The academy makes its cells anew on every slot change: one made in this frame answers a press before its first frame.
    [InlineData(false, AcademyActionType.Search)]
    [InlineData(true, AcademyActionType.Decline)]
    public void A_cell_just_set_up_answers_its_buttons_before_its_first_frame(bool found, AcademyActionType expected)
    {
        var cell = AcademyTemplates.Cell.Instantiate(UiNode.Canvas("Main").transform);
        AcademyAction? raised = null;
        cell.onAction += a => raised = a;
        var player = found ? new IceClub.Client.Net.Records.PlayerShortInfo { playerId = 7001099, playerType = "defender" } : null;
        cell.SetupCell(new IceClub.Client.Net.Records.AcademySlot { player = player, playerType = "defender", time = 600 }, 1);

        (found ? cell.delBtn : cell.btnSetTypeAcademic)!.Click();

        // Compares by value: both the kind of action and the slot index 1 given to SetupCell must
        // come through.
        Assert.Equal(new AcademyAction(expected, 1), raised);
    }

    [Fact]
    public void The_role_modal_sends_the_first_role_at_once_and_charges_the_choice()
    {
        _f.Server.SetAcademySlots(Demo, "[{\"time\":600}]");
        // The slot has a time but neither player nor position: it is training and its role is
        // still open. It is pushed as well as stored, because the client already holds the earlier
        // slots.
        _f.Server.PushAccountUpdate(Demo, "{\"academySlots\":[{\"time\":600}]}");
        var academy = OpenAcademy();
        _f.Host.WaitUntil(() => academy.listPlayerAcademyCell[0].currentStateCell == StateCell.learn);
        // Read before the choice, so that the last check can test the difference and not a fixed
        // balance.
        var money = _f.Server.RecordNumber(Demo, "money")!.Value;

        academy.listPlayerAcademyCell[0].btnSetTypeAcademic!.Click();
        AcademySearchPlayerView? modal = null;
        _f.Host.WaitUntil(() => (modal = SceneManager.FindAll<AcademySearchPlayerView>().FirstOrDefault()) is { gameObject.activeInHierarchy: true });
        _f.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        // The leading space belongs to the button's text. The 5000 shown here is the same sum
        // taken from the money below.
        Assert.Equal(" " + MoneyText.Short(5000, ValutaConst.standart), modal!.btnText!.text);
        // Pressed without choosing a role first, so the request carries the modal's preset one,
        // the central striker.
        modal.searchContractBtn!.Click();

        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.academy_type") == 1);
        Assert.Contains("\"playerType\":\"central_stricker\"", LastData("game.academy_type"), StringComparison.Ordinal);
        _f.Host.WaitUntil(() => ClubAcademyController.inst!.listPlayerAcademyCell[0].textWaitType!.text.EndsWith(GP.GetPlayerType("central_stricker"), StringComparison.Ordinal));
        // The cell shows the new role by now, so the server has handled the request and its
        // balance can be read.
        Assert.Equal(money - 5000, _f.Server.RecordNumber(Demo, "money"));
    }

    private PhysioControllerView OpenPhysio()
    {
        Router.Instance.OpenUrl("club/rehabilitation_center/physio");
        _f.Host.WaitUntil(() => SceneManager.FindFirst<PhysioControllerView>() is { gameObject.activeInHierarchy: true });
        _f.Host.StepFrames(2);
        return SceneManager.FindFirst<PhysioControllerView>()!;
    }

    [Fact]
    public void Begin_sends_the_procedure_once_counts_down_and_is_usable_again_after_a_refusal()
    {
        // The demo record by itself opens the page as completed, as the last test shows. Clearing
        // the timer, the percentage and the physio flag makes the procedure available.
        _f.Server.PushAccountUpdate(Demo, "{\"medTimer\":0,\"matchPrepare\":{\"procent\":0,\"physio\":false}}");
        var page = OpenPhysio();
        _f.Host.WaitUntil(() => page.CurrentState == PhysioControllerView.State.ReadyForBegin);
        Assert.True(page.readyForBeginBlock!.activeSelf);

        // Set before the press, so that the first request is refused.
        _f.Server.Faults.SetAnswerError("game.med_procedure", "BAD_REQUEST. Not now");
        page.beginButton!.Click();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.med_procedure") == 1);
        // The button becoming usable again shows that the refusal has been handled; the state must
        // not have moved on to the countdown.
        _f.Host.WaitUntil(() => page.beginButton!.interactable);
        Assert.Equal(PhysioControllerView.State.ReadyForBegin, page.CurrentState);

        // Null removes the fault, so the same button now succeeds.
        _f.Server.Faults.SetAnswerError("game.med_procedure", null);
        page.beginButton.Click();
        _f.Host.WaitUntil(() => page.CurrentState == PhysioControllerView.State.InProgress);
        // One refused and one accepted request: each press sent exactly one.
        Assert.Equal(2, _f.Server.Requests.CountOf("game.med_procedure"));
        Assert.True(page.inProgressBlock!.activeSelf);
        // A range is used because time may pass before the check; the countdown must have begun
        // above zero and not exceed 1800 seconds.
        Assert.InRange(page.reverseTimer!.StartingTime!.ActualSeconds, 1, 1800);
    }

    [Fact]
    public void The_completion_flag_wins_over_a_countdown_and_a_page_that_does_not_exist_changes_nothing()
    {
        var page = OpenPhysio();
        _f.Host.WaitUntil(() => page.CurrentState == PhysioControllerView.State.Completed);
        // A countdown is present at the same time, which proves that the page puts the completion
        // flag before it.
        Assert.NotNull(AccountServiceMedTimer());
        Assert.True(page.completedBlock!.activeSelf);
        var window = page.GetComponentInParent<RehabilitationCenterController>()!;
        var current = window.scrollSnap!.currentPage;

        // The unknown path is handed straight to the window, without going through the router, so
        // this tests the window's own handling.
        window.OnPathOpen(new RouterRequest(["nowhere"]));

        Assert.Equal(current, window.scrollSnap.currentPage);
        // Beyond keeping its page, the window must not have been destroyed by the unknown path.
        Assert.True(EngineObject.IsAlive(window));
    }

    /// <summary>
    /// Typed as object because the test only asks whether a countdown exists; null means there is
    /// none.
    /// </summary>
    private static object? AccountServiceMedTimer() => IceClub.Client.Account.Hub.AccountService.Instance.MatchPrepare.MedTimer.CurrentValue;
}
