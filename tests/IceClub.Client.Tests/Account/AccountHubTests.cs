/*
 * Drives the account hub with records from a stub and watches how it passes them on to the
 * services. The hub reports the name of every service it is about to serve through a static probe,
 * and the tests compare that list with fixed orders for setting, updating and clearing. Values are
 * read back from the shared SelfInfo and from the hub's own properties. A test queues a record
 * first, then requests it, and clears the noted steps before the pass it wants to see.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Tests.Account;

public sealed class AccountHubTests : IDisposable
{
    /// <summary>Answers "account.get_info" with the next record the test gave it.</summary>
    private sealed class RecordRpc : IRpcMethod
    {
        /// <summary>
        /// One record is used up per request. An empty queue throws, so a request the test did not
        /// plan fails, and what is left over shows that no request was made.
        /// </summary>
        public Queue<AccountData> Records { get; } = new();

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            Assert.Equal("account.get_info", method.name);
            return Task.FromResult((TResponse)(object)Records.Dequeue());
        }
    }

    /// <summary>
    /// The order in which a full record reaches the services. It differs from the update order only
    /// by AchievementService.
    /// </summary>
    private static readonly string[] SetOrder =
    [
        "FriendService", "ArenaBuildingService", "AcademyService", "ArenaImprovementService", "TeamService", "ReferralService",
        "SelfInfo", "CustomTournamentService", "TournamentService", "MatchService", "AccountKitService", "QuestService",
        "MatchOfferService", "TutorService", "AchievementService", "ActionCardService", "MatchPrepareService", "AdminMessageService",
    ];

    private static readonly string[] UpdateOrder =
    [
        "FriendService", "ArenaBuildingService", "AcademyService", "ArenaImprovementService", "TeamService", "ReferralService",
        "SelfInfo", "CustomTournamentService", "TournamentService", "MatchService", "AccountKitService", "QuestService",
        "MatchOfferService", "TutorService", "ActionCardService", "MatchPrepareService", "AdminMessageService",
    ];

    /// <summary>
    /// Not the set order reversed or repeated: SelfInfo is cleared after the tournament and match
    /// services here, ShopService and LegendaryCollectionService join in, and AchievementService is
    /// absent.
    /// </summary>
    private static readonly string[] ClearOrder =
    [
        "FriendService", "ArenaBuildingService", "AcademyService", "ArenaImprovementService", "TeamService", "ReferralService",
        "CustomTournamentService", "TournamentService", "MatchService", "SelfInfo", "AccountKitService", "QuestService",
        "ShopService", "MatchOfferService", "TutorService", "ActionCardService", "MatchPrepareService", "AdminMessageService",
        "LegendaryCollectionService",
    ];

    private readonly HeadlessHost _host = new();
    private readonly RecordRpc _rpc = new();
    private readonly List<string> _steps = [];
    private readonly LogCapture _log = new();

    public AccountHubTests()
    {
        var client = ServerWebSocket.Instance;
        _host.Step();
        // From here on requests go to the stub and not to a socket.
        client.RpcMethodProxy = _rpc;
        AccountService.StepProbe = _steps.Add;
    }

    /// <summary>
    /// Evaluated anew on every read, so it includes errors logged after earlier reads.
    /// </summary>
    private IEnumerable<string> Errors => _log.Entries.Where(static e => e.Kind == LogKind.Error).Select(static e => e.Message);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private AccountData Record(long accountId, long money = 5) => new()
    {
        accountId = accountId,
        money = money,
        academySlots = [new AcademySlot()],
    };

    /// <summary>
    /// The record must be queued before the request, because the stub takes it from the queue as
    /// soon as it is asked.
    /// </summary>
    private AccountData Load(AccountData record)
    {
        _rpc.Records.Enqueue(record);
        return _host.Await(AccountService.Instance.RequestAccountDataAsync());
    }

    public static TheoryData<string, string[]> Passes => new()
    {
        { "first record", SetOrder },
        { "same account again", SetOrder },
        { "another account", [.. ClearOrder, .. SetOrder] },
        { "update", UpdateOrder },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void Records_updates_and_clears_reach_the_services_in_their_fixed_orders(string pass, string[] expected)
    {
        var hub = AccountService.Instance;
        // The other passes need account 1001 to be held already; "first record" must start with
        // none.
        if (pass != "first record")
            Load(Record(1001));
        _steps.Clear();

        switch (pass)
        {
            case "first record":
            case "same account again":
                Load(Record(1001));
                break;
            case "another account":
                Load(Record(1002));
                break;
            case "update":
                // The empty slot list is there on purpose: AcademyService takes part in an update
                // only when the payload has academySlots, and without it the expected order would
                // be one name short.
                hub.ApplyUpdate(new UpdateAccount { accountId = 1001, update = [new AccountUpdateData { money = 9, academySlots = [] }] });
                break;
        }

        Assert.Equal(expected, _steps);
    }

    [Fact]
    public void A_service_that_throws_is_logged_by_name_and_the_others_still_take_the_record_and_the_update()
    {
        // The name is noted before the throw, so the failing service still shows in the list and
        // the orders can be compared in full.
        AccountService.StepProbe = name =>
        {
            _steps.Add(name);
            if (name == "TeamService")
                throw new InvalidOperationException("broken team");
        };

        Load(Record(1001, money: 700));
        AccountService.Instance.ApplyUpdate(new UpdateAccount { accountId = 1001, update = [new AccountUpdateData { money = 800 }, new AccountUpdateData { tokens = 3 }] });

        // One record and then two update elements, each with its own pass. Neither element carries
        // academySlots, so AcademyService is left out of both.
        Assert.Equal([.. SetOrder, .. UpdateOrder.Where(s => s != "AcademyService"), .. UpdateOrder.Where(s => s != "AcademyService")], _steps);
        // TeamService fails once in the set pass and once for each of the two elements, which
        // makes 3.
        Assert.Equal(3, Errors.Count(e => e.Contains("TeamService", StringComparison.Ordinal) && e.Contains("broken team", StringComparison.Ordinal)));
        // The second element has no money, so the 800 of the first must still stand.
        Assert.Equal(800, SelfInfo.Instance.Money.CurrentValue);
        Assert.Equal(3, SelfInfo.Instance.Tokens.CurrentValue);
    }

    [Fact]
    public void An_update_for_another_account_changes_nothing_and_is_logged()
    {
        var hub = AccountService.Instance;
        Load(Record(1001, money: 700));
        var published = new List<AccountUpdateData>();
        using var _ = hub.OnUpdate.Subscribe(published.Add);
        _steps.Clear();

        // Every field in this element would leave a trace if it were applied: money in SelfInfo,
        // the month marks in the hub.
        hub.ApplyUpdate(new UpdateAccount { accountId = 2002, update = [new AccountUpdateData { money = 1, matchFast = 2001, matchHistoryMonth = [true] }] });

        Assert.Empty(_steps);
        Assert.Empty(published);
        Assert.Equal(700, SelfInfo.Instance.Money.CurrentValue);
        Assert.Null(hub.MatchHistoryMonth.CurrentValue);
        Assert.Contains("OTHER UPDATE ID 2002", Errors);
    }

    [Fact]
    public void Month_marks_follow_each_element_slots_stay_without_the_key_and_a_payload_without_a_list_publishes_nothing()
    {
        var hub = AccountService.Instance;
        Load(Record(1001));
        var slots = hub.AcademyService.AcademySlots.CurrentValue;
        var published = new List<AccountUpdateData>();
        using var _ = hub.OnUpdate.Subscribe(published.Add);

        hub.ApplyUpdate(new UpdateAccount { accountId = 1001, update = [new AccountUpdateData { matchHistoryMonth = [true, false] }] });
        Assert.Equal([true, false], hub.MatchHistoryMonth.CurrentValue!);
        // Id 0 is taken as the held account. The month marks become null because this element has
        // none, while the academy slots keep the same object: a missing key clears the one and
        // leaves the other.
        hub.ApplyUpdate(new UpdateAccount { accountId = 0, update = [new AccountUpdateData { money = 1 }] });
        Assert.Null(hub.MatchHistoryMonth.CurrentValue);
        Assert.Same(slots, hub.AcademyService.AcademySlots.CurrentValue);
        Assert.Equal(2, published.Count);

        // With no update list there is no element to publish, so the count stays at 2.
        hub.ApplyUpdate(new UpdateAccount { accountId = 1001 });
        Assert.Equal(2, published.Count);
    }

    [Fact]
    public void After_the_record_is_emptied_the_services_keep_the_old_account_until_a_record_of_another_arrives()
    {
        var hub = AccountService.Instance;
        Load(Record(1001, money: 700));
        // Empties only the record property. The services keep their values, and the hub still
        // knows that they belong to 1001.
        hub.Clear();
        Assert.Null(hub.AccountDataProperty.CurrentValue);
        Assert.Equal(700, SelfInfo.Instance.Money.CurrentValue);

        _steps.Clear();
        // The same account returns, so the set pass runs with no clear pass before it.
        Load(Record(1001, money: 710));
        Assert.Equal(SetOrder, _steps);

        _steps.Clear();
        hub.Clear();
        // Another account arrives, so the services are cleared now, before they take the new
        // record.
        Load(Record(1002, money: 1));
        Assert.Equal([.. ClearOrder, .. SetOrder], _steps);
    }

    [Fact]
    public void Waiting_for_the_record_ends_with_the_first_present_record_and_at_once_while_one_is_held()
    {
        var hub = AccountService.Instance;
        var waiting = hub.WaitReadyAsync();
        // Emptying the record must not count as a record for the waiting task.
        hub.Clear();
        _host.Step();
        Assert.False(waiting.IsCompleted);

        Load(Record(1001));
        _host.Step();
        Assert.True(waiting.IsCompletedSuccessfully);
        Assert.True(hub.WaitReadyAsync().IsCompletedSuccessfully);
    }

    public static TheoryData<string, bool> Purchases => new()
    {
        { "currency and kit", false },
        { "empty list", false },
        { "currency and lootbox", true },
        { "no product list", true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_fetches_the_record_unless_every_product_is_currency_or_a_kit(string products, bool fetches)
    {
        var hub = AccountService.Instance;
        Load(Record(1001, money: 1));
        // Serves as bait: if the purchase fetches, money becomes 42 and the queue is empty; if
        // not, money stays 1 and this record is left over.
        _rpc.Records.Enqueue(Record(1001, money: 42));
        List<IProduct>? list = products switch
        {
            "currency and kit" => [new ProductValuta(), new ProductKit()],
            "empty list" => [],
            "currency and lootbox" => [new ProductValuta(), new ProductLootbox()],
            _ => null,
        };

        // An empty list fetches nothing, since no product in it needs the record, but a null list
        // says nothing of what was bought and so does fetch.
        hub.Shop.ReportCheckoutSuccess(new ShopItemData { id = "pack", product = list });
        // The fetch runs in the background with no task to await, so frames are stepped to let it
        // finish.
        _host.StepFrames(2);

        Assert.Equal(fetches ? 42 : 1, SelfInfo.Instance.Money.CurrentValue);
        Assert.Equal(fetches ? 0 : 1, _rpc.Records.Count);
    }
}
