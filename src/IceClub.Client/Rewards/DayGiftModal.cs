using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards.DayGift;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// The login-gift week ("DayGiftModalNew"): seven day cards and the claim button. A claim sends
/// "account.get_day_gift"; what it gives arrives as "event.day_gift". After a claim only the close button acts.
/// </summary>
public sealed class DayGiftModal : Component, IModalFormBase
{
    public const float LogoPromptDelay = 3.5f;
    public const float DestroyDelay = 1.5f;

    private static readonly CurrentInstance<DayGiftModal> _instance = new();
    private readonly Subject<Unit> _onClose = new();
    private int _currentDay;

    public RectTransform? rectTransformPanel;
    public Text? upText;
    public Button? btnDo;
    public Button? btnClose;
    public Button? btnHelp;
    public Button? btnCloseHelp;
    public GameObject? modalHelp;
    public Text? helpText;
    public List<OneDayGift> listOneDayGifts = [];

    /// <summary>The pop-up that exists now; none once it is destroyed.</summary>
    public static DayGiftModal? inst => _instance.Value;

    public Observable<Unit> OnClose => _onClose;

    /// <summary>The week shown.</summary>
    public DailyGiftData? Data { get; private set; }

    public int CurrentDay => _currentDay;

    protected override void Awake()
    {
        _instance.Set(this);
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_wired)
            return;
        _wired = true;
        btnHelp?.gameObject.SetActive(false);
        if (upText != null)
            upText.text = LocalizationController.Tr(ModalsTermConst.dailyAwards);
        if (helpText != null)
            helpText.text = LocalizationController.Tr(HelpTerm);
        btnDo?.onClick.AddListener(() => Click(() => GetDayGiftAsync().Forget()));
        btnClose?.onClick.AddListener(() => Click(Close));
        btnHelp?.onClick.AddListener(() => Click(() => modalHelp?.SetActive(true)));
        btnCloseHelp?.onClick.AddListener(() => Click(() => modalHelp?.SetActive(false)));
        modalHelp?.SetActive(false);
        btnClose?.gameObject.SetActive(false);
        var t = (RectTransform)transform;
        t.localScale = System.Numerics.Vector3.One;
        t.anchoredPosition = System.Numerics.Vector2.Zero;
    }

    private bool _wired;

    public const string HelpTerm = "modals/helpDayText";

    private static void Click(Action action)
    {
        SoundController.inst?.PlayClick();
        action();
    }

    /// <summary>
    /// Opens the gift pop-up of today's gift over the week, with the monthly-card state; its button starts the
    /// week's close, closes itself and reveals today's card. Not awaited.
    /// </summary>
    public async Task SetupThisDayGiftAsync(DayGiftData dayGiftData)
    {
        var cancellation = DestroyCancellationToken;
        var template = PrefabSetter.LoadPrefab<GiftModal>(PrefabSetter.inst?.strPrefabGiftModal ?? "GiftModal");
        if (template is null)
        {
            Log.Error("day gift: no template GiftModal");
            return;
        }

        var active = await GiftModal.IsMonthCardActiveAsync(cancellation);
        var modal = template.Instantiate();
        ModalFormHolder.ShowFormAsync(modal, modal.SetupDayGiftDataAsync(dayGiftData, active, WaitToDestroy)).Forget();
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _onClose.Dispose();
        base.OnDestroy();
    }

    /// <summary>Fills the cards; the window stays hidden until this completes. A week longer than the cards fails.</summary>
    public async Task SetupGiftDaysCardsAsync(DailyGiftData data, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(data);
        cancellationToken.ThrowIfCancellationRequested();
        Data = data;
        _currentDay = data.currentDay;
        if (data.dayGifts.Count > listOneDayGifts.Count)
            throw new InvalidOperationException($"A week of {data.dayGifts.Count} days does not fit {listOneDayGifts.Count} cards");
        var setups = new List<Task>(data.dayGifts.Count);
        for (var i = 0; i < data.dayGifts.Count; i++)
            setups.Add(listOneDayGifts[i].SetupAsync(i, data.dayGifts[i], data.currentWeek, i < data.currentDay, i == data.currentDay, cancellationToken));
        await Task.WhenAll(setups);
    }

    /// <summary>Reveals today's card; nothing when every card is taken.</summary>
    public void ShowThisDay()
    {
        if (_currentDay >= 0 && _currentDay < listOneDayGifts.Count && Data is { } data && _currentDay < data.dayGifts.Count)
            listOneDayGifts[_currentDay].ShowGift();
    }

    /// <summary>Claims today's gift; on success only the close button is left.</summary>
    public async Task GetDayGiftAsync()
    {
        btnDo?.gameObject.SetActive(false);
        try
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetDayGift, EmptyPayload.Value, DestroyCancellationToken);
        }
        catch
        {
            // The connection layer has shown its notice; the pop-up goes with its frame.
            if (IsAlive(this))
                GameObject.Destroy(gameObject);
            throw;
        }

        if (IsAlive(this))
            btnClose?.gameObject.SetActive(true);
    }

    /// <summary>Closes the pop-up after 1.5 s, as its own routine: it stops with the pop-up.</summary>
    public void WaitToDestroy()
    {
        if (IsAlive(this) && !IsBeingDestroyed)
            StartCoroutine(WaitThenClose());
    }

    private IEnumerator WaitThenClose()
    {
        yield return new WaitForSeconds(DestroyDelay);
        Close();
    }

    /// <summary>Ends the pop-up; the logo prompt follows 3.5 s later, after the pop-up is gone.</summary>
    public void Close()
    {
        AppRunner.Later(LogoPromptDelay, static () => NotificationsController.inst?.ShowLogoModal(), unscaled: true);
        AnalyticsController.StepInGame(DayBonusStep);
        AnalyticsController.AttributionDayBonus();
        _onClose.OnNext(Unit.Default);
    }

    public const string DayBonusStep = "dayBonus";
}
