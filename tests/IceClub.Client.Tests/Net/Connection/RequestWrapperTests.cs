/*
 * Checks the client's wrappers for single server methods: which callbacks run, in what order, with
 * what value, and whether a notice or scene change goes with them. Each test starts its own
 * WrapperHost, sets a refusal or fault on the server where it needs one, calls the wrapper and
 * steps frames until the outcome shows. Where the right outcome is that nothing happens, several
 * tests send a UtilPing after the call and wait for its answer before asserting the absence. The
 * error handler, PlayerInfoManager, GP and SceneManager are reached through statics, so they are
 * not local to a test.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Faults;
using R3;

namespace IceClub.Client.Tests.Net.Connection;

public sealed class RequestWrapperTests
{

    /// <summary>
    /// A refusal still runs the plain callback, and only the boolean one tells the caller that the
    /// update failed.
    /// </summary>
    [Fact]
    public async Task An_account_update_refused_with_a_tabled_error_shows_the_notice_then_runs_both_callbacks()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        h.Server.Faults.SetAnswerError(ServerApiConstant.accountUpdate, ServerErrorConstant.badStatePlayer);
        var order = new List<string>();
        // The installed handler is wrapped, not replaced, so the real notice still reaches
        // h.Notices while its place in the order is recorded.
        var notices = ServerWebSocket.ErrorResponseHandler!;
        ServerWebSocket.ErrorResponseHandler = e =>
        {
            order.Add("notice");
            notices(e);
        };

        h.Client.AccountUpdate(new AccountUpdateParams { instruction = 5 }, () => order.Add("void"), ok => order.Add("bool " + ok));
        h.App.Host.WaitUntil(() => order.Count == 3);
        // Extra frames, so that a callback run twice would show as a fourth entry.
        h.App.Host.StepFrames(2);

        Assert.Equal(["notice", "void", "bool False"], order);
        Assert.Equal([(TestTerms.Tr("modals/system"), TestTerms.Tr("shop/needRestored"))], h.Notices);
    }

    [Fact]
    public async Task An_account_update_that_succeeds_runs_both_callbacks_with_true()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        var order = new List<string>();

        h.Client.AccountUpdate(new AccountUpdateParams { instruction = 5 }, () => order.Add("void"), ok => order.Add("bool " + ok));
        h.App.Host.WaitUntil(() => order.Count == 2);

        Assert.Equal(["void", "bool True"], order);
    }

    /// <summary>
    /// The caller may read the team inside its callback, so the answer has to be applied as an
    /// account update first.
    /// </summary>
    [Fact]
    public async Task Creating_the_team_applies_the_answer_as_a_team_only_update_before_the_callback()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        var applied = new List<UpdateAccount>();
        using var subscription = PlayerInfoManager.inst!.OnUpdateApplied.Subscribe(applied.Add);
        // -1 means not called yet. The callback stores how many updates had been applied by then:
        // 1 shows that the update came first, 0 would show the opposite order.
        var calledAfter = -1;

        h.Client.AccountCreateTeam(() => calledAfter = applied.Count);
        h.App.Host.WaitUntil(() => calledAfter >= 0);

        Assert.Equal(1, calledAfter);
        var update = Assert.Single(Assert.Single(applied).update!);
        Assert.Equal(1001, applied[0].accountId);
        Assert.NotNull(update.team);
        Assert.NotEmpty(update.team!.fives!);
        // The other fields stay null, so the update says nothing about them and carries the team
        // alone.
        Assert.Null(update.teamName);
        Assert.Null(update.instruction);
    }

    [Fact]
    public async Task A_failed_team_creation_applies_nothing_and_calls_nothing()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        h.Server.Faults.SetAnswerError(ServerApiConstant.accountCreateTeam, "BAD_REQUEST. Team exists");
        var applied = 0;
        using var subscription = PlayerInfoManager.inst!.OnUpdateApplied.Subscribe(_ => applied++);
        var called = false;

        h.Client.AccountCreateTeam(() => called = true);
        // This only shows that the request reached the server. Its answer may still be on the way,
        // so asserting here would prove little.
        h.App.Host.WaitUntil(() => h.Server.Requests.CountOf(ServerApiConstant.accountCreateTeam) == 1);
        h.App.Host.StepFrames(5);
        var pinged = false;
        // The ping is sent after the refused request, and waiting for its answer gives the refusal
        // time to come through.
        h.Client.UtilPing(_ => pinged = true);
        h.App.Host.WaitUntil(() => pinged);
        h.App.Host.StepFrames(5);

        Assert.False(called);
        Assert.Equal(0, applied);
    }

    /// <summary>
    /// Only the empty string is held back, and then the callback does not run either. Null is still
    /// sent and counts as 1.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 1)]
    [InlineData("FRIEND1", 1)]
    public async Task A_referral_code_is_sent_unless_it_is_empty(string? code, int sent)
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        var called = false;

        h.Client.AccountEnterReferralCode(new ReferralCode { code = code }, () => called = true);
        var pinged = false;
        h.Client.UtilPing(_ => pinged = true);
        h.App.Host.WaitUntil(() => pinged);
        // A sent code has a callback to wait for. For the empty one there is none, so the ping and
        // the frames below have to do.
        if (sent == 1)
            h.App.Host.WaitUntil(() => called);
        h.App.Host.StepFrames(3);

        Assert.Equal(sent, h.Server.Requests.CountOf(ServerApiConstant.accountEnterReferralCode));
        Assert.Equal(sent == 1, called);
    }

    /// <summary>
    /// The refusal text starts with a space and is still recognised. The wrapper then opens the
    /// match scene, and that replaces the callback: it does not report false.
    /// </summary>
    [Fact]
    public async Task A_quick_match_refused_because_the_account_plays_opens_the_own_match_and_calls_nothing()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        // Registration outlasts a test, hence the check. An empty setup is enough, as the test
        // only looks at the current scene name.
        if (!SceneManager.IsRegistered(GP.nameGameScene))
            SceneManager.Register(GP.nameGameScene, static _ => { });
        h.Server.Faults.SetAnswerError(ServerApiConstant.matchFast, " BAD_REQUEST. Account in match");
        // Null stands for never called, which a plain bool could not tell from false.
        bool? answer = null;

        h.Client.MatchFast(ok => answer = ok);
        h.App.Host.WaitUntil(() => GP.currentNameScene == GP.nameGameScene);

        Assert.Null(answer);
        Assert.Empty(h.Notices);
    }

    /// <summary>
    /// The text resembles the one for an account in a match but speaks of a match being confirmed,
    /// so it must not lead to the game scene.
    /// </summary>
    [Fact]
    public async Task A_quick_match_refused_otherwise_calls_nothing_and_stays()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        h.Server.Faults.SetAnswerError(ServerApiConstant.matchFast, "BAD_REQUEST. Account in confirming match ");
        bool? answer = null;

        h.Client.MatchFast(ok => answer = ok);
        var pinged = false;
        h.Client.UtilPing(_ => pinged = true);
        h.App.Host.WaitUntil(() => pinged);
        h.App.Host.StepFrames(5);

        Assert.Null(answer);
        Assert.False(GP.isSwapSceneNow);
        Assert.NotEqual(GP.nameGameScene, GP.currentNameScene);
    }

    /// <summary>
    /// The wrapper takes no callback, so the test looks at side effects only. The null case runs
    /// without a refusal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("BAD_REQUEST. Player limit")]
    [InlineData("BAD_REQUEST. Unknown player")]
    public async Task A_player_replacement_is_sent_and_its_outcome_never_reported(string? error)
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        h.Server.Faults.SetAnswerError(ServerApiConstant.gamePlayerReplace, error);

        var pinged = false;
        h.Client.GamePlayerReplace(new PlayerReplaceData());
        h.Client.UtilPing(_ => pinged = true);
        h.App.Host.WaitUntil(() => pinged);
        h.App.Host.StepFrames(3);

        Assert.Equal(1, h.Server.Requests.CountOf(ServerApiConstant.gamePlayerReplace));

        // A failure nobody listens to must not surface later as an unobserved task exception or as
        // an error naming the method.
        Assert.DoesNotContain(h.Errors, static e => e.Contains("Unobserved", StringComparison.Ordinal) || e.Contains(ServerApiConstant.gamePlayerReplace, StringComparison.Ordinal));
        // Of the three cases only the player limit has a notice for the user. The unknown player
        // is refused without one.
        Assert.Equal(error == "BAD_REQUEST. Player limit" ? 1 : 0, h.Notices.Count);
    }

    /// <summary>
    /// With the answer withheld, closing the session is the only thing that can end the ping, and
    /// the waiting caller must hear false exactly once.
    /// </summary>
    [Fact]
    public async Task A_boolean_wrapper_waiting_when_the_session_closes_gets_false()
    {
        await using var h = await WrapperHost.StartAsync();
        h.Server.Faults.SetAnswerFault(ServerApiConstant.utilPing, AnswerFault.NoAnswer);
        var answers = new List<bool>();

        h.Client.UtilPing(answers.Add);
        // Makes sure the request has been written before the close, so this is not the case of a
        // request still waiting to go out.
        h.App.Host.WaitUntil(() => h.Server.Requests.CountOf(ServerApiConstant.utilPing) == 1);
        h.Client.CloseWebSocket();
        h.App.Host.WaitUntil(() => answers.Count > 0);
        h.App.Host.StepFrames(3);

        Assert.Equal([false], answers);
    }

    /// <summary>
    /// The host starts without a login, so no earlier request has used an id and the ping gets 1,
    /// the literal in the joined text.
    /// </summary>
    [Fact]
    public async Task The_joined_fragments_are_the_envelope_of_the_first_ping()
    {
        await using var h = await WrapperHost.StartAsync();
        // An answered request leaves the pending list. Withholding the answer keeps this one there
        // for the last assertion.
        h.Server.Faults.SetAnswerFault(ServerApiConstant.utilPing, AnswerFault.NoAnswer);

        h.Client.UtilPing(null);
        h.App.Host.WaitUntil(() => h.Server.Requests.CountOf(ServerApiConstant.utilPing) == 1);

        var joined = string.Concat(
            ServerApiConstant.APItype, ServerApiConstant.quo, ServerApiConstant.typeMethod, ServerApiConstant.quo,
            ServerApiConstant.APIid, "1",
            ServerApiConstant.APIname, ServerApiConstant.quo, ServerApiConstant.utilPing, ServerApiConstant.quo,
            ServerApiConstant.APIdata, "{}", ServerApiConstant.APIend);
        Assert.Equal(ServerWebSocket.BuildEnvelope(1, ServerApiConstant.utilPing, "{}"), joined);
        Assert.Equal(joined, Assert.Single(h.Client.PendingRequests).fullJsonRequestMessage);
    }

    /// <summary>
    /// Runs a typed, a boolean and a plain wrapper side by side, so their answers must each find
    /// the right callback.
    /// </summary>
    [Fact]
    public async Task Typed_and_plain_wrappers_get_their_answers_on_success()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        TrainingsGetAllResult? trainings = null;
        var checkedTeam = new List<bool>();
        var plain = false;

        h.Client.GameTrainingsGetAll(r => trainings = r);
        h.Client.GameCheckTeam(checkedTeam.Add);
        h.Client.AccountTournamentMonthReward(() => plain = true);
        // The wait is itself the check for the typed and plain forms: if one callback is missing,
        // the condition is never met.
        h.App.Host.WaitUntil(() => trainings is not null && checkedTeam.Count == 1 && plain);

        Assert.Equal([true], checkedTeam);
    }
}
