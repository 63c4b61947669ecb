using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Team;

/// <summary>The account's action cards: the active slots and the card pool.</summary>
public sealed class ActionCardService(ServerWebSocket webSocket)
{
    private readonly Subject<Unit> _activeChanged = new();
    private readonly Subject<Unit> _poolChanged = new();

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The active card of each slot.</summary>
    public Dictionary<int, CardData> CardsActive { get; } = [];

    /// <summary>The pool's cards by card id.</summary>
    public Dictionary<string, CardAccountData> CardsPool { get; } = [];

    public Observable<Unit> OnActiveChanged => _activeChanged;

    public Observable<Unit> OnPoolChanged => _poolChanged;

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        MergeActive(record.cardsActive);
        MergePool(record.cardsPool);
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.cardsActive is not null && MergeActive(update.cardsActive))
            _activeChanged.OnNext(Unit.Default);
        if (update.cardsPool is not null && MergePool(update.cardsPool))
            _poolChanged.OnNext(Unit.Default);
    }

    public void Clear()
    {
        CardsActive.Clear();
        CardsPool.Clear();
    }

    private bool MergeActive(Dictionary<int, CardData>? actual)
    {
        var changed = false;
        foreach (var slot in CardsActive.Keys.Where(k => actual is null || !actual.ContainsKey(k)).ToArray())
            changed |= CardsActive.Remove(slot);
        foreach (var (slot, card) in actual ?? [])
        {
            if (card is null || (CardsActive.TryGetValue(slot, out var held) && Equals(held, card)))
                continue;
            CardsActive[slot] = card;
            changed = true;
        }

        return changed;
    }

    private bool MergePool(List<CardAccountData>? list)
    {
        var actual = new Dictionary<string, CardAccountData>();
        foreach (var entry in list ?? [])
        {
            if (entry?.card?.cardId is { } id)
                actual[id] = entry;
        }

        var changed = false;
        foreach (var id in CardsPool.Keys.Where(k => !actual.ContainsKey(k)).ToArray())
            changed |= CardsPool.Remove(id);
        foreach (var (id, entry) in actual)
        {
            if (CardsPool.TryGetValue(id, out var held) && held.Equals(entry))
                continue;
            CardsPool[id] = entry;
            changed = true;
        }

        return changed;
    }
}
