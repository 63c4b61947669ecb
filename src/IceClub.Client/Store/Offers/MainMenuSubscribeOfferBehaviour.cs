using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// While the main menu is shown, an unbought multiplier item of the catalogue raises the queued x2-subscription
/// offer, at most once in 24 hours of local time (also across restarts), and only when the account's notification
/// flag was on at the moment the menu showed.
/// </summary>
public sealed class MainMenuSubscribeOfferBehaviour : Component
{
    /// <summary>The stored local time the offer was last raised.</summary>
    public const string LastTimeKey = "LastTime of subX2 win";

    /// <summary>The least time between two raisings.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromHours(24);

    private readonly DisposeBag _onDisable = new();
    private bool _showNotifications;

    /// <summary>Where the last raising is stored; the device's preferences unless a test sets its own.</summary>
    public static Func<Preferences> Store { get; set; } = static () => DevicePreferences.Current;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Read once per showing: a change while the menu is shown counts from the next showing.
        _showNotifications = SelfInfo.Instance.ShowNotifications.Value;
        var items = ShopService.Instance.Items;
        items.ObserveAdd().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.Value)).AddTo(_onDisable);
        items.ObserveReplace().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.NewValue)).AddTo(_onDisable);
        foreach (var (_, item) in items.ToArray())
            OnCatalogueItem(item);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    private void OnCatalogueItem(ShopItemData? item)
    {
        if (!_showNotifications || !CheckStorePackBehaviour.RaisesOffers || item is not { purchased: false, product: { } products } || !products.Exists(static p => p is ProductMultiplier))
            return;
        Log.Info("OnItemAvailable from MainMenuSubscribeOfferBehaviour");
        var now = WallClock.LocalNow;
        var prefs = Store();
        var last = ReadLastTime(prefs.GetString(LastTimeKey, ""), now);
        if (now - last < Interval)
            return;
        prefs.SetString(LastTimeKey, now.ToString("o", CultureInfo.InvariantCulture));
        NotificationsController.inst?.ShowSubscribeOffer(item);
    }

    /// <summary>
    /// The stored time: the invariant round-trip form this client writes, else the current culture's general form
    /// (earlier runs wrote that); nothing readable counts as 25 hours ago.
    /// </summary>
    public static DateTime ReadLastTime(string? stored, DateTime now)
    {
        if (!string.IsNullOrEmpty(stored))
        {
            if (DateTime.TryParseExact(stored, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
                return exact.Kind == DateTimeKind.Utc ? exact.ToLocalTime() : DateTime.SpecifyKind(exact, DateTimeKind.Unspecified);
            if (DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local))
                return local;
        }

        return now - TimeSpan.FromHours(25);
    }
}
