using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Store;

/// <summary>
/// The x2 subscription offer: a countdown to the offer's end on the wall clock, a buy button that runs the
/// opener's action, and a close button that reports the close and destroys the window.
/// </summary>
public sealed class ModalSubscribeOffer : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();
    private readonly ReverseTimer _reverseTimer = new();
    private long _shownSecond = -1;

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    public Text? buyButtonTxt;
    public Button? closeBtn;
    public Button? buyBtn;
    public Text? hour;
    public Text? min;
    public Text? sec;
    public GameObject? timerPanel;

    /// <summary>What the buy button runs.</summary>
    public Action? buyBtnAction { get; private set; }

    /// <summary>The item whose countdown shows.</summary>
    public ShopItemData? TimerItem { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (closeBtn == null)
            return;
        closeBtn.onClick.RemoveAllListeners();
        closeBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            closeBtn.interactable = false;
            AnalyticsController.AddCustomAnalytics("Subscribe x2", "offer was closed");
            CloseModal();
        });
    }

    protected override void Update()
    {
        base.Update();
        if (!_reverseTimer.Enabled)
            return;
        ShowLeft((long)Math.Floor(_reverseTimer.TimeLeft.TotalSeconds));
    }

    private void ShowLeft(long seconds)
    {
        if (seconds == _shownSecond)
            return;
        _shownSecond = seconds;
        hour.SetLiteral(Two(seconds / 3600));
        min.SetLiteral(Two(seconds / 60 % 60));
        sec.SetLiteral(Two(seconds % 60));
    }

    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shows the timer panel only for an item with a time and counts down what is left of it.</summary>
    public void SetupTimer(ShopItemData data)
    {
        TimerItem = data;
        timerPanel?.SetActive(data.time.HasValue);
        _reverseTimer.Start(TimerUtils.AdjustTime(data.time ?? 0, data.CreatedAt));
        hour.SetLiteral("00");
        min.SetLiteral("00");
        sec.SetLiteral("00");
        _shownSecond = -1;
    }

    /// <summary>Makes <paramref name="action"/> the buy button's only listener.</summary>
    public void FuncOnMainButton(Action? action)
    {
        buyBtnAction = action;
        if (buyBtn == null)
            return;
        buyBtn.onClick.RemoveAllListeners();
        buyBtn.onClick.AddListener(() => buyBtnAction?.Invoke());
    }

    public void CloseModal() => GameObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
