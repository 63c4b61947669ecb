/*
 * Runs the account front against a local server and steps the app frame by frame. Updates go into
 * a static queue from which one is taken per frame; it changes the held record and then tells the
 * observers. The tests also cover which account ids the queue accepts and when a waiting call-back
 * gets its record. Order matters: observers and handlers are attached before the frames that
 * should reach them.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Logging;
using IObserverOfAccount = IceClub.Client.Account.IObserver<IceClub.Client.Net.Records.AccountData?>;

namespace IceClub.Client.Tests.Account;

/// <summary>The account front's queue, observers and record call-backs, signed in to the local server.</summary>
public sealed class AccountFrontTests
{
    private sealed class CountingObserver : IObserverOfAccount
    {
        public int Calls { get; private set; }

        public void UpdateObserver(AccountData? ob) => Calls++;
    }

    [Fact]
    public async Task Three_updates_of_one_frame_are_applied_in_three_frames_with_one_notification_each()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        var front = PlayerInfoManager.inst!;
        h.App.Host.Step();
        var observer = new CountingObserver();
        front.RegisterObserver(observer);
        // The same object is read after every frame below, so the test also relies on updates
        // changing the held record in place.
        var record = PlayerInfoManager.accountData!;

        // All three are queued before any frame runs, with the prices 10, 20 and 30.
        for (var i = 1; i <= 3; i++)
            PlayerInfoManager.AddQueueUpdateAccounts(new UpdateAccount { accountId = record.accountId, update = [new AccountUpdateData { currentTicketPrice = i * 10 }] });
        var seen = new List<(int Calls, int Price)>();
        // The fourth frame finds the queue empty, so the pair (3, 30) repeats: a frame without an
        // update notifies nobody.
        for (var frame = 0; frame < 4; frame++)
        {
            h.App.Host.Step();
            seen.Add((observer.Calls, record.currentTicketPrice));
        }

        Assert.Equal([(1, 10), (2, 20), (3, 30), (3, 30)], seen);
        front.RemoveObserver(observer);
    }

    [Fact]
    public async Task A_queued_update_of_another_account_is_dropped_so_its_quick_match_opens_nothing()
    {
        await using var h = await WrapperHost.StartAsync(login: true);
        using var log = new LogCapture();
        var offers = new List<long>();
        PlayerInfoManager.FastMatchOffered += offers.Add;
        var record = PlayerInfoManager.accountData!;
        var before = record.matchFast;

        // Three owners are tried: 4242 is foreign and is dropped with an error in the log, the
        // player's own id raises the offer 2002, and id 0 counts as the own account. That last one
        // sets matchFast back to 0, which raises no offer.
        PlayerInfoManager.AddQueueUpdateAccounts(new UpdateAccount { accountId = 4242, update = [new AccountUpdateData { matchFast = 2001 }] });
        PlayerInfoManager.AddQueueUpdateAccounts(new UpdateAccount { accountId = record.accountId, update = [new AccountUpdateData { matchFast = 2002 }] });
        PlayerInfoManager.AddQueueUpdateAccounts(new UpdateAccount { accountId = 0, update = [new AccountUpdateData { matchFast = 0 }] });
        h.App.Host.StepFrames(3);

        Assert.Equal([2002L], offers);
        Assert.Equal(0, record.matchFast);
        Assert.NotEqual(2001, before);
        Assert.Equal(1, log.Entries.Count(static e => e.Kind == LogKind.Error && e.Message == "OTHER UPDATE ID 4242"));
    }

    [Fact]
    public async Task A_callback_without_a_fresh_request_runs_once_with_the_first_record()
    {
        await using var h = await WrapperHost.StartAsync(login: false);
        _ = AccountService.Instance;
        h.App.Host.Step();
        var calls = new List<AccountData>();

        // No record is held and none is asked for, so the call-back is kept until one arrives by
        // sign-in.
        PlayerInfoManager.inst!.GetAccountInfo(calls.Add, false);
        Assert.Empty(calls);
        Assert.NotNull(PlayerInfoManager.GetAccountInfo());

        var signIn = h.Client.SendRequestAsync(IceClub.Client.Net.Protocol.ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" });
        h.App.Host.WaitUntil(() => signIn.IsCompleted && calls.Count == 1);
        // A second record must not run the call-back again, since it was used up by the first.
        var again = AccountService.Instance.RequestAccountDataAsync();
        h.App.Host.WaitUntil(() => again.IsCompleted);
        h.App.Host.StepFrames(2);

        Assert.Single(calls);
        // Now a record is held, so the call-back runs inside the call, with no frame in between.
        PlayerInfoManager.inst!.GetAccountInfo(calls.Add, false);
        Assert.Equal(2, calls.Count);
    }
}
