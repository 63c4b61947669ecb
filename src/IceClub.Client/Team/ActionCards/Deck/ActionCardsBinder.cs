/*
 * Keeps the deck page and the account's card service in step in both directions. While the
 * component is enabled, service signals run SyncActiveCards and SyncCardsPool, which hand the
 * stored cards to the two row controllers. Changes in the active slots travel back through
 * OnSetupChanged, are batched to the end of the frame and reach the service through
 * ApplyActiveCardsSetup. Without an AccountService instance no cards move either way.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team.ActionCards.Deck;

/// <summary>
/// Connects the card service to the deck page: fills both rows, refreshes them on the service's signals, locks
/// editing while the own club plays, and saves the active arrangement once per frame of changes.
/// </summary>
public sealed class ActionCardsBinder : Component
{
    public ActionCardsViewController? actionCardsController;
    public ActiveActionCardsController? activeActionCardsController;
    public PoolActionCardsController? poolActionCardsController;

    private readonly CompositeDisposable _onDisable = new();
    private readonly List<Net.Records.CardAccountData> _poolEntries = [];

    private static AccountService? Hub => AccountService.HasInstance ? AccountService.Instance : null;

    protected override void Start()
    {
        if (activeActionCardsController is not { } active)
            return;
        // One gesture can change several slots: a swap empties and fills two of them. Saving at
        // the end of the frame sends the final arrangement, not a half-finished one.
        Observable.FromEvent(h => active.OnSetupChanged += h, h => active.OnSetupChanged -= h)
            .BatchUntilEndOfFrame()
            .Subscribe(this, static (_, binder) => binder.ApplyActiveCardsSetup())
            .AddTo(this);
    }

    protected override void OnEnable()
    {
        if (Hub is not { } hub)
            return;
        hub.ActionCards.OnActiveChanged.Subscribe(this, static (_, binder) => binder.SyncActiveCards()).AddTo(_onDisable);
        hub.ActionCards.OnPoolChanged.Subscribe(this, static (_, binder) => binder.SyncCardsPool()).AddTo(_onDisable);
        hub.MatchService.Match.Subscribe(this, static (match, binder) => binder.actionCardsController?.SetCanEditActionCards(match is null))
            .AddTo(_onDisable);
        // Signals sent while the component was disabled were missed, so both rows are filled once
        // here.
        SyncActiveCards();
        SyncCardsPool();
    }

    /// <summary>
    /// Clear drops the subscriptions but leaves the container usable for the next OnEnable; Dispose
    /// in OnDestroy ends it for good.
    /// </summary>
    protected override void OnDisable() => _onDisable.Clear();

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    public void SyncActiveCards()
    {
        if (Hub is { } hub)
            activeActionCardsController?.Setup(hub.ActionCards.CardsActive);
    }

    public void SyncCardsPool()
    {
        if (Hub is not { } hub || poolActionCardsController is null)
            return;
        _poolEntries.Clear();
        foreach (var (_, entry) in hub.ActionCards.CardsPool)
            _poolEntries.Add(entry);
        poolActionCardsController.Setup(_poolEntries);
    }

    /// <summary>Sends the shown arrangement; the service sends nothing when it equals the stored one.</summary>
    public void ApplyActiveCardsSetup()
    {
        if (Hub is not { } hub || activeActionCardsController is null)
            return;
        hub.ActionCards.SetActiveCardsAsync(activeActionCardsController.GetCurrentSetup()).Forget();
    }
}
