/*
 * Mirrors the account's action cards into two public arrays and can send the edited active set
 * back to the server. While enabled, it refreshes on each change of the active cards or the pool,
 * and a refresh overwrites edits in the first four slots that were not sent.
 */
using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Shows the active action cards by slot and the pool, and sends an edited active set.</summary>
public sealed class ActionCardsTest : Component
{
    public string[] activeCards = [];
    public string[] cardsPool = [];

    private readonly DisposeBag _onDisable = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        var cards = AccountService.Instance.ActionCards;
        cards.OnActiveChanged.Subscribe(this, static (_, t) => t.Refresh()).AddTo(_onDisable);
        cards.OnPoolChanged.Subscribe(this, static (_, t) => t.Refresh()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        // Cleared here and disposed only in OnDestroy, because OnEnable fills the same bag again
        // after the component is re-enabled.
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    public void Refresh()
    {
        var cards = AccountService.Instance.ActionCards;
        // An array of four or more is kept and only its first four entries are rewritten.
        if (activeCards.Length <= 3)
            activeCards = new string[4];
        // A slot without a card becomes "", which ChangeActive leaves out.
        for (var slot = 0; slot < 4; slot++)
            activeCards[slot] = cards.CardsActive.TryGetValue(slot, out var card) ? card.cardId ?? "" : "";
        cardsPool = [.. cards.CardsPool.Values.Select(static c => string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", c.count, c.card?.cardId))];
    }

    /// <summary>Sends the non-empty entries as the active set, numbered by position, without waiting for the answer.</summary>
    public void ChangeActive()
    {
        // Gaps keep their positions: "a", "", "c", "" sends 0 → "a" and 2 → "c".
        var setup = new Dictionary<int, string>();
        for (var i = 0; i < activeCards.Length; i++)
        {
            if (!string.IsNullOrEmpty(activeCards[i]))
                setup[i] = activeCards[i];
        }

        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdate, new AccountUpdateParams { cardsActive = setup }).Forget();
    }
}
