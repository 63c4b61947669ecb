using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team;

/// <summary>
/// The account's action cards: the active slots and the card pool. The collections change only through
/// <see cref="Set"/> and <see cref="Update"/>; a new arrangement goes to the server with
/// <see cref="SetActiveCardsAsync"/> and comes back through them.
/// </summary>
public sealed class ActionCardService(ServerWebSocket webSocket)
{
    private readonly ReactiveDictionary<int, CardData> _activeCards = new();
    private readonly ReactiveDictionary<string, CardAccountData> _cardsPool = new();
    private readonly Subject<Unit> _activeCardsChanged = new();
    private readonly Subject<Unit> _cardsPoolChanged = new();

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The active card of each slot; read and observe, never write.</summary>
    public ReactiveDictionary<int, CardData> CardsActive => _activeCards;

    /// <summary>The pool's cards by card id; read and observe, never write.</summary>
    public ReactiveDictionary<string, CardAccountData> CardsPool => _cardsPool;

    /// <summary>One event after each <see cref="Update"/> that changed the active cards, after the dictionary's own events.</summary>
    public Observable<Unit> OnActiveChanged => _activeCardsChanged;

    /// <summary>One event after each <see cref="Update"/> that changed the pool, after the dictionary's own events.</summary>
    public Observable<Unit> OnPoolChanged => _cardsPoolChanged;

    /// <summary>The connection's one shared stream of received cards ("event.card_data").</summary>
    public Observable<CardData> OnCardReceived => WebSocket.RegisterEvent(ServerEvents.eventCardData);

    /// <summary>Replaces both collections from a full record; raises no signal.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        MergeUtils.MergeDict(_activeCards, ActiveMap(record.cardsActive), false);
        MergeUtils.MergeDict(_cardsPool, PoolMap(record.cardsPool), true);
    }

    /// <summary>Merges the present keys, the active cards first, and signals each collection that changed.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.cardsActive is not null && MergeUtils.MergeDict(_activeCards, ActiveMap(update.cardsActive), false))
            _activeCardsChanged.OnNext(Unit.Default);
        if (update.cardsPool is not null && MergeUtils.MergeDict(_cardsPool, PoolMap(update.cardsPool), true))
            _cardsPoolChanged.OnNext(Unit.Default);
    }

    public void Clear()
    {
        _activeCards.Clear();
        _cardsPool.Clear();
    }

    /// <summary>The stored arrangement as slot index to card id.</summary>
    public Dictionary<int, string> GetActiveSetup()
    {
        var setup = new Dictionary<int, string>(_activeCards.Count);
        foreach (var (slot, card) in _activeCards)
        {
            if (card.cardId is { } id)
                setup[slot] = id;
        }

        return setup;
    }

    /// <summary>
    /// Sends a new active arrangement; finishes at once without a request when it equals the stored one.
    /// Nothing changes here until the server's update arrives.
    /// </summary>
    public Task SetActiveCardsAsync(IReadOnlyDictionary<int, string> newSetup, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(newSetup);
        if (SameSetup(GetActiveSetup(), newSetup))
            return Task.CompletedTask;
        var request = new AccountUpdateParams { cardsActive = new Dictionary<int, string>(newSetup) };
        return WebSocket.SendRequestAsync(ServerMethods.accountUpdate, request, cancellationToken);
    }

    private static bool SameSetup(Dictionary<int, string> current, IReadOnlyDictionary<int, string> wanted)
    {
        if (current.Count != wanted.Count)
            return false;
        foreach (var (slot, id) in wanted)
        {
            if (!current.TryGetValue(slot, out var held) || !string.Equals(held, id, StringComparison.Ordinal))
                return false;
        }

        return true;
    }

    private static Dictionary<int, CardData>? ActiveMap(Dictionary<int, CardData>? cards)
    {
        if (cards is null || !cards.Values.Contains(null!))
            return cards;
        var map = new Dictionary<int, CardData>(cards.Count);
        foreach (var (slot, card) in cards)
        {
            if (card is not null)
                map[slot] = card;
        }

        return map;
    }

    // A repeated card id keeps its first entry; the others are logged and skipped.
    private static Dictionary<string, CardAccountData>? PoolMap(List<CardAccountData>? entries)
    {
        if (entries is null)
            return null;
        var map = new Dictionary<string, CardAccountData>(entries.Count, StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry?.card?.cardId is not { } id)
            {
                Log.Warning("Action cards: a pool entry without a card id is skipped");
                continue;
            }

            if (!map.TryAdd(id, entry))
                Log.Warning($"Action cards: the pool repeats card \"{id}\"; the first entry is kept");
        }

        return map;
    }
}
