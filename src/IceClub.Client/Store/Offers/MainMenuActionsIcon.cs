using System.Globalization;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store.Offers;

/// <summary>
/// The main menu's offers icon: shown while the catalogue holds an unbought timed, trigger or start offer with a
/// time limit, counting down to the end of the soonest one; pressing it opens the store's special offers.
/// </summary>
public sealed class MainMenuActionsIcon : Component
{
    /// <summary>The store page of the special offers.</summary>
    public const int SpecialOffersPage = 6;

    private static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(static n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    public Button? actionsIconBtn;
    public GameObject? timerH;
    public Text? timerHhours;
    public Text? timerHminutes;
    public Text? timerHseconds;
    public GameObject? timerD;
    public Text? timerDdays;
    public Text? timerDhours;
    public Text? timerDminutes;

    /// <summary>For every counted offer, its remaining seconds when it was last recorded; kept across deactivation.</summary>
    public readonly Dictionary<string, long> timeDict = new(StringComparer.Ordinal);

    private readonly ReverseTimer _reverseTimer = new();
    private readonly DisposeBag _onDisable = new();
    private long _shownSeconds = -1;

    /// <summary>The countdown the hour texts follow.</summary>
    public ReverseTimer Timer => _reverseTimer;

    protected override void Start()
    {
        base.Start();
        if (actionsIconBtn == null)
            return;
        actionsIconBtn.onClick.RemoveAllListeners();
        actionsIconBtn.onClick.AddListener(OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var items = ShopService.Instance.Items;
        items.ObserveAdd().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.Value)).AddTo(_onDisable);
        items.ObserveReplace().Subscribe(this, static (e, self) => self.OnCatalogueItem(e.NewValue)).AddTo(_onDisable);
        items.ObserveRemove().Subscribe(this, static (e, self) =>
        {
            if (IsCounted(e.Value))
                self.OnItemRemoving(e.Value);
        }).AddTo(_onDisable);
        items.ObserveReset().Subscribe(this, static (_, self) => self.OnCatalogueReset()).AddTo(_onDisable);
        foreach (var (_, item) in items.ToArray())
            OnCatalogueItem(item);
        // The catalogue may not have been asked for yet this session (no store screen opened): ask once.
        if (!ShopService.Instance.Synchronized.CurrentValue)
            SynchronizeAsync().Forget();
    }

    private async Task SynchronizeAsync()
    {
        try
        {
            await ShopService.Instance.GameShopGetItemsAsync(false, DisableCancellationToken);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("The offers icon could not get the shop catalogue: " + e.Message);
        }
        catch (OperationCanceledException)
        {
        }
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        _reverseTimer.Stop();
        timerDdays.SetLiteral("0");
        timerDhours.SetLiteral("0");
        timerDminutes.SetLiteral("0");
        WriteHours(0);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!_reverseTimer.Enabled)
            return;
        var left = _reverseTimer.TimeLeft;
        WriteHours(left <= TimeSpan.Zero ? 0 : (long)Math.Floor(left.TotalSeconds));
    }

    private static bool IsCounted(ShopItemData? item) => item?.category is "time" or "trigger" or "start";

    private void OnCatalogueItem(ShopItemData? item)
    {
        if (item is { purchased: false } && IsCounted(item))
            OnItemAvailable(item);
    }

    /// <summary>Counts an offer with a time limit; an offer without one hides the icon until the next catalogue event.</summary>
    public void OnItemAvailable(ShopItemData item)
    {
        Show(false);
        Log.Info("OnItemAvailable from MainMenuActionsIcon " + item.id);
        long seconds;
        if (item.time is { } time)
            seconds = time;
        else if (item.day is { } day)
            seconds = day * 86400L;
        else
            return;
        Show(true);
        timeDict[item.id ?? ""] = TimerUtils.AdjustTime(seconds, item.CreatedAt);
        _reverseTimer.Start(timeDict.Values.Min());
    }

    /// <summary>Stops counting the offer; the icon shows while other offers are counted. The countdown stays.</summary>
    public void OnItemRemoving(ShopItemData item)
    {
        timeDict.Remove(item.id ?? "");
        Show(timeDict.Count > 0);
    }

    private void OnCatalogueReset()
    {
        // The catalogue was emptied (another account, a sign-out): no offer is left to count.
        timeDict.Clear();
        _reverseTimer.Stop();
        Show(false);
    }

    /// <summary>Shows the icon only when asked and the actions-icon flag is set.</summary>
    private void Show(bool show)
    {
        if (actionsIconBtn != null)
            actionsIconBtn.gameObject.SetActive(show && GP.flagForActionsIcon);
    }

    /// <summary>Writes hours (days folded in), minutes and seconds; only when the second changed.</summary>
    private void WriteHours(long totalSeconds)
    {
        if (totalSeconds == _shownSeconds)
            return;
        _shownSeconds = totalSeconds;
        var hours = totalSeconds / 3600;
        timerHhours.SetLiteral(hours < 100 ? TwoDigits[hours] : hours.ToString(CultureInfo.InvariantCulture));
        timerHminutes.SetLiteral(TwoDigits[totalSeconds / 60 % 60]);
        timerHseconds.SetLiteral(TwoDigits[totalSeconds % 60]);
    }

    public void OnClick()
    {
        Log.Info("Click on actions icon");
        if (actionsIconBtn != null)
            actionsIconBtn.interactable = false;
        SoundController.inst?.PlayClick();
        GoToStoreAsync().Forget();
    }

    /// <summary>Opens the store's special offers without locking the button.</summary>
    public void GoToStore() => OpenStoreAsync().Forget();

    private async Task GoToStoreAsync()
    {
        try
        {
            await OpenStoreAsync();
        }
        finally
        {
            if (actionsIconBtn != null)
                actionsIconBtn.interactable = true;
        }
    }

    private static async Task OpenStoreAsync()
    {
        if (MainMenuAnimationManager.inst is { } menu)
            await menu.SelectMainMenuBtnAsync(null, MainMenuAnimationManager.StoreTab, SpecialOffersPage);
    }
}
