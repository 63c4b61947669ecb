/*
 * Drives ActionCardService without a server: a recording proxy stands in for the socket's
 * requests, and account data is handed to Set and Update directly. The constructor subscribes to
 * both card collections and to their two change signals, and all of them write into one list, so a
 * test can compare what was raised and in which order. Tests seed the service through Start, act
 * once and read that list, the collections or the recorded requests.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Client.Tests.Team.ActionCards;

public sealed class ActionCardServiceTests : IDisposable
{
    /// <summary>Records every request and answers it with an empty payload.</summary>
    private sealed class SentRpc : IRpcMethod
    {
        public List<(string Method, object? Request)> Sent { get; } = [];

        /// <summary>
        /// The returned task is already complete and carries the default response, so code awaiting
        /// it runs on within the same call and the tests need no frames for it.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken)
        {
            Sent.Add((method.name, request));
            return Task.FromResult(default(TResponse)!);
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly SentRpc _rpc = new();
    private readonly ActionCardService _service;
    /// <summary>
    /// Lower-case entries are collection events with their key (+ added, = replaced, - removed);
    /// upper-case ones are the service's own signals.
    /// </summary>
    private readonly List<string> _events = [];

    public ActionCardServiceTests()
    {
        var socket = ServerWebSocket.Instance;
        _host.Step();
        socket.RpcMethodProxy = _rpc;
        _service = new ActionCardService(socket);
        _service.CardsActive.ObserveAdd().Subscribe(e => _events.Add("active+" + e.Key));
        _service.CardsActive.ObserveReplace().Subscribe(e => _events.Add("active=" + e.Key));
        _service.CardsActive.ObserveRemove().Subscribe(e => _events.Add("active-" + e.Key));
        _service.CardsPool.ObserveAdd().Subscribe(e => _events.Add("pool+" + e.Key));
        _service.CardsPool.ObserveReplace().Subscribe(e => _events.Add("pool=" + e.Key));
        _service.CardsPool.ObserveRemove().Subscribe(e => _events.Add("pool-" + e.Key));
        // Emptying the pool arrives as one reset, while emptying the active cards arrives as one
        // removal per slot, as the "empty pool" and "empty active" rows show.
        _service.CardsPool.ObserveReset().Subscribe(_ => _events.Add("pool reset"));
        _service.OnActiveChanged.Subscribe(_ => _events.Add("ACTIVE"));
        _service.OnPoolChanged.Subscribe(_ => _events.Add("POOL"));
    }

    public void Dispose() => _host.Dispose();

    private static CardData Card(string id, int bonus = 10, string image = "") => new() { cardId = id, type = "attack", bonus = bonus, image = image };

    private static CardAccountData Entry(string id, int count, int limit = 5, string image = "") => new() { card = Card(id, image: image), count = count, limit = limit };

    /// <summary>
    /// Seeding raises collection events of its own. They are wiped here so that the list holds just
    /// what the tested call causes.
    /// </summary>
    private void Start(Dictionary<int, CardData>? active, List<CardAccountData>? pool)
    {
        _service.Set(new AccountData { cardsActive = active, cardsPool = pool });
        _events.Clear();
    }

    /// <summary>
    /// Each row starts from active 0=a, 2=b and pool a×2, b×1. A collection left null in the update
    /// is not touched. Sent entries are written first, even when equal, then missing keys are
    /// removed, and the signal comes last: a pool of b alone gives "pool=b pool-a POOL". Count,
    /// limit and membership raise POOL; a different image alone does not.
    /// </summary>
    public static TheoryData<string, AccountUpdateData, string> Updates => new()
    {
        { "nothing present", new AccountUpdateData(), "" },
        { "equal pool written again", new AccountUpdateData { cardsPool = [Entry("a", 2), Entry("b", 1)] }, "pool=a pool=b" },
        { "pool image only", new AccountUpdateData { cardsPool = [Entry("a", 2, image: "gold"), Entry("b", 1)] }, "pool=a pool=b" },
        { "pool count", new AccountUpdateData { cardsPool = [Entry("a", 3), Entry("b", 1)] }, "pool=a pool=b POOL" },
        { "pool limit", new AccountUpdateData { cardsPool = [Entry("a", 2), Entry("b", 1, limit: 9)] }, "pool=a pool=b POOL" },
        { "pool entry gone", new AccountUpdateData { cardsPool = [Entry("b", 1)] }, "pool=b pool-a POOL" },
        { "empty pool", new AccountUpdateData { cardsPool = [] }, "pool reset POOL" },
        { "empty active", new AccountUpdateData { cardsActive = [] }, "active-0 active-2 ACTIVE" },
        { "active moved", new AccountUpdateData { cardsActive = new() { [0] = Card("a"), [1] = Card("b") } }, "active=0 active+1 active-2 ACTIVE" },
        { "active first", new AccountUpdateData { cardsActive = [], cardsPool = [] }, "active-0 active-2 ACTIVE pool reset POOL" },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void An_update_signals_each_changed_collection_once_after_its_own_events(string name, AccountUpdateData update, string expected)
    {
        Start(new() { [0] = Card("a"), [2] = Card("b") }, [Entry("a", 2), Entry("b", 1)]);

        _service.Update(update);

        // Comparing inside Assert.True lets the failure message carry the row's name with the
        // events that came.
        Assert.True(string.Join(" ", _events) == expected, $"{name}: {string.Join(" ", _events)}");
    }

    [Fact]
    public void An_empty_active_map_with_nothing_stored_raises_nothing_and_the_image_is_kept()
    {
        Start(null, [Entry("a", 2)]);

        _service.Update(new AccountUpdateData { cardsActive = [], cardsPool = [Entry("a", 2, image: "gold")] });

        // No ACTIVE, since an empty map over an empty collection changes nothing, and no POOL,
        // since only the image differs. The entry is replaced all the same, which is how the new
        // picture name reaches ImageUrl below.
        Assert.Equal(["pool=a"], _events);
        Assert.Equal("atlas/Cards:card_gold", _service.CardsPool["a"].card!.ImageUrl);
    }

    [Fact]
    public void Set_replaces_both_collections_without_a_signal_and_clear_empties_them()
    {
        Start(new() { [0] = Card("a") }, [Entry("a", 2)]);

        _service.Set(new AccountData { cardsActive = new() { [1] = Card("b") }, cardsPool = [Entry("b", 4)] });

        // Only the two signals are ruled out; the collections may still raise their own events
        // during Set.
        Assert.DoesNotContain("ACTIVE", _events);
        Assert.DoesNotContain("POOL", _events);
        Assert.Equal([1], _service.CardsActive.Keys);
        Assert.Equal(4, _service.CardsPool["b"].count);

        _service.Clear();
        // The update carries no active cards, so the empty active collection below is the work of
        // Clear and not of this call.
        _service.Update(new AccountUpdateData { cardsPool = [Entry("c", 1)] });
        Assert.Empty(_service.CardsActive);
        Assert.Equal(["c"], _service.CardsPool.Keys);
    }

    [Fact]
    public void A_pool_repeating_a_card_id_keeps_the_first_entry_logs_once_and_keeps_the_others()
    {
        // The capture has to be in place before Set, which is where the warning is logged.
        using var log = new LogCapture();

        _service.Set(new AccountData { cardsPool = [Entry("a", 2), Entry("b", 1), Entry("a", 7), Entry("c", 3)] });

        Assert.Equal(["a", "b", "c"], _service.CardsPool.Keys.Order());
        // The third entry offers a×7 and is dropped; the first one's 2 stays, and c after the
        // duplicate is still read.
        Assert.Equal(2, _service.CardsPool["a"].count);
        Assert.Single(log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("\"a\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Slot to card id, compared with the stored 0=a, 2=b. The slot counts as well as the card:
    /// "moved" holds the same two cards with b in slot 3 instead of 2, and is sent. An empty
    /// arrangement is sent too.
    /// </summary>
    public static TheoryData<string, Dictionary<int, string>, bool> Setups => new()
    {
        { "same", new() { [0] = "a", [2] = "b" }, false },
        { "added", new() { [0] = "a", [1] = "a", [2] = "b" }, true },
        { "removed", new() { [0] = "a" }, true },
        { "changed", new() { [0] = "b", [2] = "b" }, true },
        { "moved", new() { [0] = "a", [3] = "b" }, true },
        { "empty", new(), true },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void An_arrangement_is_sent_whole_unless_it_equals_the_stored_one(string name, Dictionary<int, string> setup, bool sends)
    {
        Start(new() { [0] = Card("a"), [2] = Card("b") }, [Entry("a", 2)]);

        var task = _service.SetActiveCardsAsync(setup);

        Assert.True(task.IsCompletedSuccessfully, name);
        Assert.Equal(sends ? 1 : 0, _rpc.Sent.Count);
        if (sends)
        {
            var (method, request) = _rpc.Sent[0];
            Assert.Equal("account.update", method);
            var sent = Assert.IsType<AccountUpdateParams>(request);
            // Both sides are sorted by slot because map order carries no meaning. The "added" row
            // must send all three slots, not just the new one.
            Assert.Equal(setup.OrderBy(p => p.Key), sent.cardsActive!.OrderBy(p => p.Key));
        }

        // Sending does not touch the local collection: slots 0 and 2 stay even after an empty
        // arrangement has gone out.
        Assert.Equal([0, 2], _service.CardsActive.Keys.Order());
    }
}
