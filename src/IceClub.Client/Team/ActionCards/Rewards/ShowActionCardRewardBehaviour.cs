/*
 * Listens to the account's card stream while enabled and passes the cards through one queue to the
 * modal hub. The reward screen's lock is mirrored into _locked: TryShowEvent drains the queue at
 * once when the lock is open, and the subscription made in Start drains it when the lock ends. A
 * drained card becomes a ShowAsync task, which normally lasts until its pop-up is closed.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Startup;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team.ActionCards.Rewards;

/// <summary>
/// Turns every received action card into a reward pop-up through the modal hub, one at a time in arrival
/// order; cards wait while a screen holds the reward lock and are dropped while a lootbox is shown.
/// </summary>
public sealed class ShowActionCardRewardBehaviour : Component
{
    private readonly CompositeDisposable _onDisable = new();
    private readonly Queue<CardData> _queue = new();
    private readonly ReactiveProperty<bool> _locked = new(false);

    /// <summary>Cards waiting for the lock to end.</summary>
    public int Waiting => _queue.Count;

    protected override void OnEnable()
    {
        if (AccountService.HasInstance)
            AccountService.Instance.ActionCards.OnCardReceived.Subscribe(this, static (card, b) => b.TryShowEvent(card)).AddTo(_onDisable);
        UIService.Instance.showActionCardReward.Locked.Subscribe(this, static (locked, b) => b._locked.Value = locked).AddTo(_onDisable);
    }

    /// <summary>
    /// A ReactiveProperty emits its present value on subscribing, so this also drains once at start
    /// if unlocked. Start runs once, so the subscription must outlive a disable and is not put into
    /// _onDisable.
    /// </summary>
    protected override void Start() =>
        _locked.Where(static locked => !locked).Subscribe(this, static (_, b) => b.ShowAll()).AddTo(this);

    /// <summary>
    /// Clear keeps the container usable for the next OnEnable; after Dispose it would dispose later
    /// additions at once.
    /// </summary>
    protected override void OnDisable() => _onDisable.Clear();

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _locked.Dispose();
        base.OnDestroy();
    }

    private void TryShowEvent(CardData card)
    {
        if (Client.Rewards.Lootbox.IsShow)
            return;
        // An unlocked card goes through the queue too, so it cannot overtake one already waiting.
        _queue.Enqueue(card);
        if (!_locked.Value)
            ShowAll();
    }

    private void ShowAll()
    {
        while (_queue.TryDequeue(out var card))
            Show(card);
    }

    private static void Show(CardData card)
    {
        if (NotificationsController.inst is not { } hub)
        {
            // The card has already left the queue here, so it is not tried again.
            Log.Warning("Action card reward: no modal hub, the pop-up of " + card.cardId + " is skipped");
            return;
        }

        hub.ShowModalAsync(() => ShowAsync(card));
    }

    private static async Task ShowAsync(CardData card)
    {
        if (PrefabSetter.LoadPrefab<ActionCardRewardModal>(PrefabSetter.inst?.strActionCardRewardModal ?? "ActionCardRewardModal") is not { } template)
        {
            Log.Error("Action card reward: no template ActionCardRewardModal");
            return;
        }

        var modal = template.Instantiate();
        var frame = await ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync(card, modal.DestroyCancellationToken));
        await frame.OnCloseAsync();
    }
}
