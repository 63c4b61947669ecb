/*
 * Keeps the two price sliders and their labels in step with the account's prices, and sends a new
 * ticket price when the player picks one. Values flow from the account into the reactive
 * properties while the component is enabled, and from there to the controls through subscriptions
 * made once in Start. The player's changes go the other way, through OnTicketValue or the end of a
 * drag to ApplyTicketPriceFromSlider. The stored price is not changed on sending; it follows the
 * account's value.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.ClubIdentity.Finance;

/// <summary>
/// The ticket price, between the arena's bounds, and the service price beside it (shown, not changeable). A
/// value the slider reports while not dragged, or the value at the end of a drag, is sent when it differs from
/// the server's price; the server's confirmation moves the slider back in step.
/// </summary>
public sealed class PriceSelector : Component
{
    /// <summary>The ticket price slider ("tikets" as the layout spells it).</summary>
    public Slider? tiketsSlider;
    public Slider? serviceSlider;
    public Text? tickets;
    public Text? service;

    /// <summary>
    /// Holds only the subscriptions to outside sources, which end on disable; those made in Start
    /// last as long as the component.
    /// </summary>
    private CompositeDisposable? _onDisable;
    private bool _started;
    /// <summary>
    /// True from the start of a drag to its end; meanwhile a value change updates the label and
    /// clicks but sends nothing.
    /// </summary>
    public bool _ticketSliderInDrag;

    /// <summary>
    /// A reactive property replays its current value to a new subscriber, so Start's subscriptions
    /// also receive what OnEnable stored before them.
    /// </summary>
    public ReactiveProperty<long> _minCost { get; } = new(0);
    public ReactiveProperty<long> _maxCost { get; } = new(0);
    /// <summary>
    /// The last price received from the account, and the value the slider is compared with before
    /// sending.
    /// </summary>
    public ReactiveProperty<int> _currentTicketPrice { get; } = new(0);
    public ReactiveProperty<int> _currentServicePrice { get; } = new(0);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Drops any earlier set first, so that enabling again cannot leave two subscriptions to
        // one source.
        _onDisable?.Dispose();
        _onDisable = new CompositeDisposable();
        if (AccountService.HasInstance)
        {
            AccountService.Instance.ArenaBuildingService.GetBuildingByType(Club.BuildingType.arena.ToString()).Subscribe(this, static (arena, page) =>
            {
                // Without an arena building both bounds fall to 0.
                page._minCost.Value = arena?.minCost ?? 0;
                page._maxCost.Value = arena?.maxCost ?? 0;
            }).AddTo(_onDisable);
        }

        SelfInfo.Instance.CurrentTicketPrice.Subscribe(this, static (price, page) => page._currentTicketPrice.Value = price).AddTo(_onDisable);
        SelfInfo.Instance.CurrentServicePrice.Subscribe(this, static (price, page) => page._currentServicePrice.Value = price).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable?.Dispose();
        _onDisable = null;
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        if (tiketsSlider != null)
        {
            tiketsSlider!.onDragBegin.AddListener(OnTicketSliderBeginBegin);
            tiketsSlider.onDragEnd.AddListener(OnTicketSliderEndDrag);
        }

        if (serviceSlider != null)
            serviceSlider!.interactable = false;
        _minCost.Subscribe(this, static (min, page) =>
        {
            if (page.tiketsSlider != null)
                page.tiketsSlider!.minValue = min;
        }).AddTo(this);
        // The bounds are subscribed before the price, so at start the slider gets its range first
        // and its value after.
        _maxCost.Subscribe(this, static (max, page) =>
        {
            if (page.tiketsSlider != null)
                page.tiketsSlider!.maxValue = max;
        }).AddTo(this);
        tiketsSlider?.onValueChanged.AddListener(value => tickets.SetLiteral(Whole(value)));
        serviceSlider?.onValueChanged.AddListener(value => service.SetLiteral(Whole(value)));
        // The property already holds the new price when this runs, so if moving the slider to 120
        // raises a change, ApplyTicketPriceFromSlider finds 120 on both sides and sends nothing
        // back.
        _currentTicketPrice.Subscribe(this, static (price, page) =>
        {
            if (page.tiketsSlider != null)
                page.tiketsSlider!.value = price;
            page.tickets.SetLiteral(price.ToString(CultureInfo.InvariantCulture));
        }).AddTo(this);
        _currentServicePrice.Subscribe(this, static (price, page) =>
        {
            if (page.serviceSlider != null)
                page.serviceSlider!.value = price;
            // Written after the slider moves, so the label ends with the exact price whatever the
            // slider's own listener wrote.
            page.service.SetLiteral(price.ToString(CultureInfo.InvariantCulture));
        }).AddTo(this);
        // Added last, after the subscriptions above have delivered their current values, so the
        // first fill neither clicks nor sends a price.
        tiketsSlider?.onValueChanged.AddListener(OnTicketValue);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDisable?.Dispose();
        _minCost.Dispose();
        _maxCost.Dispose();
        _currentTicketPrice.Dispose();
        _currentServicePrice.Dispose();
    }

    private void OnTicketValue(float value)
    {
        tickets.SetLiteral(Whole(value));
        SoundController.inst?.PlayClick();
        if (!_ticketSliderInDrag)
            ApplyTicketPriceFromSlider();
    }

    public void OnTicketSliderBeginBegin() => _ticketSliderInDrag = true;

    public void OnTicketSliderEndDrag()
    {
        // Cleared before sending; a drag from 100 to 130 thus gives one request for 130, not one
        // for each step.
        _ticketSliderInDrag = false;
        ApplyTicketPriceFromSlider();
    }

    /// <summary>Sends the slider's whole value when it differs from the server's price.</summary>
    public void ApplyTicketPriceFromSlider()
    {
        if (tiketsSlider == null)
            return;
        // A slider dragged away and back to the current price ends here without a request.
        var price = (int)tiketsSlider!.value;
        if (price != _currentTicketPrice.Value)
            SetTicketPrice(price);
    }

    /// <summary>Sends "account.update" with the ticket price only.</summary>
    public static void SetTicketPrice(int price) =>
        ServerWebSocket.Instance.AccountUpdate(new AccountUpdateParams { ticketPrice = price }, null, null);

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
