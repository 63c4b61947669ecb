/*
 * Shows a card use before the server confirms it, then merges server updates into that prediction.
 * Start wires the streams: match state gates use, the remaining count drives availability, and the
 * team at index 0 supplies counts and active cards through BindTeam. A click lowers the count,
 * marks the slot used and sends the request; OnServerCount and ApplyServerCard hold the predicted
 * values until the server agrees. A failed request runs ForceSync, which discards the predictions.
 * The player and slots must be assigned before Start.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The own club's action-card slots: decides when a card may be used, sends the use and shows it at once,
/// falling back to the server's state when the use fails or the view is re-synchronised.
/// </summary>
public sealed class MatchActionCardController : Component
{
    /// <summary>Ticks of a card's full run.</summary>
    public const int TotalTickDuration = 40;

    /// <summary>Cards a club may use in a period.</summary>
    public const int CardsPerPeriod = 2;

    public MatchPlayer? matchPlayer;
    public MatchCardSlotView[] slots = [];
    public CanvasGroup? cardsParentCanvasGroup;
    public int cardIndex;

    public readonly ReactiveProperty<bool> canUseCardsInThisGameState = new(false);
    /// <summary>
    /// The last count the server sent. Clicks leave it alone, so ForceSync can return to it.
    /// </summary>
    public int availableCardsForUseOrigin;
    public readonly ReactiveProperty<int> availableCardsForUse = new(0);
    /// <summary>
    /// True from a click until the server reports the same number as the shown count.
    /// </summary>
    public bool availableCardsForUsePredicted;
    public readonly ReactiveProperty<bool> useCardAvailable = new(false);

    /// <summary>
    /// The last server data by slot index, nulls included, so ForceSync can redraw without waiting
    /// for a new update.
    /// </summary>
    private readonly Dictionary<int, MatchCardData?> _cardData = [];
    /// <summary>
    /// The presence of a key marks a slot as predicted used; the stored value is not read.
    /// </summary>
    private readonly Dictionary<int, bool> _cardDataUsedPredicted = [];
    private readonly DisposeBag _bag = new();
    private readonly SerialDisposable _teamBinding = new();

    /// <summary>Sends a card use; replaced by tests. The default goes through the account's match service.</summary>
    public Func<int, Task> useCardRequest = static index => AccountService.Instance.MatchService.UseCardAsync(index);

    protected override void Start()
    {
        base.Start();
        // Adding the serial binding once is enough: disposing the bag also ends whichever team
        // binding is current.
        _bag.Add(_teamBinding);
        foreach (var slot in slots)
            slot.onClick = OnSlotClick;
        if (matchPlayer is null)
            return;
        var model = matchPlayer.matchModel;
        // Assigning the new binding disposes the previous team's subscriptions, so a replaced team
        // can no longer change the slots.
        _bag.Add(ReactiveExtensions.ObserveValueWithIndex(model.Teams, 0)
            .Subscribe(this, static (team, c) => c._teamBinding.Disposable = team is null ? Disposable.Empty : c.BindTeam(team)));
        // Recomputed when any of the three inputs changes. In CanUseCards the "or" belongs to the
        // pattern after "is", so the view-only and break checks apply to overtime as well.
        _bag.Add(model.ViewOnly.CombineLatest(model.IsBreak, model.State, CanUseCards)
            .Subscribe(this, static (can, c) =>
            {
                c.canUseCardsInThisGameState.Value = can;
                if (c.cardsParentCanvasGroup is not null)
                    c.cardsParentCanvasGroup.interactable = can;
            }));
        _bag.Add(availableCardsForUse.Subscribe(this, static (count, c) => c.useCardAvailable.Value = count > 0));
        foreach (var slot in slots)
            _bag.Add(useCardAvailable.Subscribe(slot, static (available, s) => s.useCardAvailable.Value = available));
        // This resets the shown count only; the server's count and the prediction flag stay as
        // they are.
        _bag.Add(model.Period.Where(static p => p <= 19).Subscribe(this, static (_, c) => c.availableCardsForUse.Value = CardsPerPeriod));
    }

    /// <summary>True exactly when not view-only, not in a break and the state is normal play or overtime.</summary>
    public static bool CanUseCards(bool viewOnly, bool isBreak, MatchState state) =>
        !viewOnly && !isBreak && state is MatchState.Normal or MatchState.Overtime;

    /// <summary>Drops every prediction and redraws every slot from the server's state.</summary>
    public void ForceSync()
    {
        availableCardsForUse.Value = availableCardsForUseOrigin;
        availableCardsForUsePredicted = false;
        _cardDataUsedPredicted.Clear();
        // The predictions must be cleared before this loop, or ApplyServerCard would draw those
        // slots as used again.
        foreach (var slot in slots)
            ApplyServerCard(slot, _cardData.GetValueOrDefault(slot.slotIndex));
    }

    private IDisposable BindTeam(ReactiveMatchTeam team)
    {
        // Predictions made for the previous team must not hold back the new team's values, so the
        // flag is dropped before the count subscription and the slot marks before the card
        // subscriptions.
        availableCardsForUsePredicted = false;
        var bag = new DisposeBag();
        bag.Add(team.AvailableCards.Subscribe(this, static (count, c) => c.OnServerCount(count)));
        _cardDataUsedPredicted.Clear();
        foreach (var slot in slots)
        {
            bag.Add(ReactiveExtensions.ObserveKey(team.ActiveCards, slot.slotIndex, null!)
                .Subscribe((c: this, slot), static (data, s) => s.c.ApplyServerCard(s.slot, data)));
        }

        return bag;
    }

    /// <summary>
    /// Takes the server's count unless a prediction is pending. Example: a click turns 2 into 1; a
    /// late 2 from the server is recorded but not shown, and the following 1 matches and ends the
    /// prediction.
    /// </summary>
    private void OnServerCount(int count)
    {
        availableCardsForUseOrigin = count;
        if (!availableCardsForUsePredicted)
            availableCardsForUse.Value = count;
        else if (count == availableCardsForUse.Value)
            availableCardsForUsePredicted = false;
    }

    private void ApplyServerCard(MatchCardSlotView slot, MatchCardData? data)
    {
        slot.SetCardData(data?.card);
        var ticks = data?.time;
        var used = data?.used ?? false;
        _cardData[slot.slotIndex] = data;
        // A predicted slot stays drawn as used at the full 40 ticks while the server still says
        // unused. Once the server says used, the mark goes and the server's own ticks are shown.
        if (_cardDataUsedPredicted.ContainsKey(slot.slotIndex))
        {
            if (used)
                _cardDataUsedPredicted.Remove(slot.slotIndex);
            else
                ticks = TotalTickDuration;
            used = true;
        }

        slot.Setup(used, ticks, TotalTickDuration);
    }

    private void OnSlotClick(MatchCardSlotView slot)
    {
        // An already used or empty slot, a state that forbids cards, or no cards left makes the
        // click do nothing.
        if (slot.cardUsed.Value || !canUseCardsInThisGameState.Value || !useCardAvailable.Value || slot.CardData.Value is null)
            return;
        // Lowering the count updates useCardAvailable through its subscription, so using the last
        // card blocks the other slots before the request is sent.
        availableCardsForUse.Value--;
        availableCardsForUsePredicted = true;
        slot.Setup(true, TotalTickDuration, TotalTickDuration);
        // Recorded before sending, so a server update that arrives early is already merged with
        // the prediction.
        _cardDataUsedPredicted[slot.slotIndex] = true;
        UseCardAsync(slot.slotIndex).Forget();
    }

    /// <summary>Sends the use of a slot; a failure restores the server's state.</summary>
    public async Task UseCardAsync(int index)
    {
        AnalyticsController.AddCustomAnalytics("Cards in match", "click card #" + index.ToString(CultureInfo.InvariantCulture));
        try
        {
            // Awaited inside the try, so both an immediate throw and a failed task are logged and
            // handled below instead of reaching the caller.
            await useCardRequest(index);
        }
        catch (Exception e)
        {
            Log.Warning("Card use " + index.ToString(CultureInfo.InvariantCulture) + " failed: " + e.Message);
            // The component may have been destroyed while the request was pending. The sync drops
            // the predictions of all slots, not just this one.
            if (IsAlive(this))
                ForceSync();
        }
    }

    /// <summary>Sends the use of <see cref="cardIndex"/> without any check or prediction.</summary>
    public void UseCard() => useCardRequest(cardIndex).Forget();

    protected override void OnDestroy()
    {
        // Ends the stream subscriptions and the current team binding, so later model changes no
        // longer reach this component.
        _bag.Dispose();
        base.OnDestroy();
    }
}
