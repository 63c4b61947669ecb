/*
 * Shows one arena improvement and keeps it in step with the account data. Setup draws a record and
 * ends in FuncOnMainBtn, which picks the main button's text, color and action. The first Setup
 * also leads to Follow, which subscribes to the improvement's stream and so calls Setup again for
 * new records. A click runs the chosen action, opening the upgrade modal or the speed-up window.
 * During construction ShowTimer starts a countdown that Update redraws. Disabling drops the
 * subscriptions and stops the countdown; enabling follows again.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Arena;

/// <summary>
/// One arena improvement: name, picture, level gauge, the bonuses of its level and one main button whose meaning
/// follows its state (upgrade, speed up, blocked while another construction runs, complete at the cap).
/// </summary>
public sealed class OneImprovementCard : Component
{
    /// <summary>The action the main button runs now.</summary>
    public delegate void MainBtnFuncDel();

    /// <summary>
    /// Begins with a space, unlike TokenSprite. OpenUpgradeModal relies on it to part price and
    /// sprite, while UpdatePrice trims it and adds its own.
    /// </summary>
    public const string MoneySprite = " <sprite=\"money\" name=\"money\">";
    public const string TokenSprite = "<sprite=\"token\" name=\"token\">";

    public ImprovementData? CurrentImprovementData;
    /// <summary>
    /// Holds the capped level, 0 to 4, once Setup has run, and not the arena's real level.
    /// </summary>
    public int arenaLvl;
    public Image? mainImg;
    public Text? nameTxt;
    public Button? infoBtn;
    public GameObject? currentBonusesPanel;
    public Text? descriptionText;
    public Template<BonusesString>? bonusesStringPrefab;
    public Transform? parentForBonusStrings;
    public Button? mainBtn;
    public Text? mainButtonTxt;
    public Text? timerText;
    public Image? maskImg;
    public Image? frameImg;
    public Image? fillerImg;
    public Text? levelTxt;
    public bool needSetup;

    /// <summary>The template of the upgrade modal; none loads it from the registry.</summary>
    public Template<ImprovementBuildingModal>? modalPrefab;

    private readonly List<BonusesString> _bonuses = [];
    /// <summary>
    /// Cleared on disable so that it can be filled again, and disposed only on destruction.
    /// </summary>
    private readonly CompositeDisposable _onDisable = [];
    private readonly ReverseTimer _impReverseTimer = new();
    private string? _typeImprovement;
    private bool _infoPanelStatus;
    private MainBtnFuncDel? _mainBtnFunc;
    /// <summary>
    /// The last second written, so the text changes once a second and not each frame. -1 forces the
    /// next write, and -2 says that the text was already emptied after the countdown ended.
    /// </summary>
    private long _shownSecond = -1;
    private bool _timerShown;
    private bool _started;
    private bool _everSetUp;

    public string? TypeImprovement => _typeImprovement;

    /// <summary>The bonus rows shown (label, value).</summary>
    public IReadOnlyList<BonusesString> Bonuses => _bonuses;

    /// <summary>Whether the countdown runs.</summary>
    public bool TimerRunning => _timerShown && _impReverseTimer.Enabled;

    public void Setup(ImprovementData? data)
    {
        // Null data leaves the card as it was, and a destroyed card ignores a late call.
        if (data is null || !EngineObject.IsAlive(this))
            return;
        arenaLvl = ArenaController.inst != null ? ArenaController.inst!.GetArenaLvl() : 0;
        CurrentImprovementData = data;
        _typeImprovement = data.type;
        var type = data.type ?? "";
        nameTxt.SetLiteral(LocalizationController.Tr("club/" + type));
        // Not awaited: the texts appear at once and the picture follows when it has loaded.
        ImprovementPictures.LoadIntoAsync(data.type, mainImg, default).Forget();
        FillBonuses(data);
        currentBonusesPanel?.SetActive(false);
        // Has to come before the gauge and FuncOnMainBtn, which both treat arenaLvl as the cap. An
        // arena of level 6 gives 4 here.
        arenaLvl = ImprovementRules.Cap(arenaLvl);
        ImprovementPictures.ApplyGaugeAsync(maskImg, frameImg, fillerImg, levelTxt, data.level, arenaLvl, default).Forget();
        FuncOnMainBtn();
        // An inactive card only records that it was set up, and OnEnable starts following later.
        // The flag is set before Follow because a value delivered during the subscription would
        // call Setup again.
        if (!_everSetUp)
        {
            _everSetUp = true;
            if (isActiveAndEnabled)
                Follow();
        }
    }

    /// <summary>The bonuses of the current level: every present value that is not 0, each as "+" value "%".</summary>
    public static IReadOnlyList<(string Term, string Value)> CardBonuses(ImprovementData data)
    {
        var rows = new List<(string, string)>();
        AddIf(rows, "club/increasedAttendance", data.percentPeople, static v => v != 0);
        AddIf(rows, "club/thePriceForATicket", data.percentCost, static v => v != 0);
        AddIf(rows, "club/costOfFood", data.cost, static v => v != 0);
        AddIf(rows, "club/dailyAttendance", data.percentPeopleHour, static v => v != 0);
        var options = data.costOptions ?? [];
        // The number comes from the position and not from the rows shown: [0, 4] yields the single
        // row priceProduct2 with "+4%".
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] != 0)
                rows.Add((string.Format(CultureInfo.InvariantCulture, "club/priceProduct{0}", i + 1), Percent(options[i])));
        }

        return rows;
    }

    /// <summary>
    /// A missing value adds no row and the caller's test decides on the rest. The test takes a
    /// double so that this overload and the one for long can share the same lambdas.
    /// </summary>
    internal static void AddIf(List<(string, string)> rows, string term, float? value, Func<double, bool> shown)
    {
        if (value is { } v && shown(v))
            rows.Add((term, "+" + v.ToString(CultureInfo.CurrentCulture) + "%"));
    }

    internal static void AddIf(List<(string, string)> rows, string term, long? value, Func<double, bool> shown)
    {
        if (value is { } v && shown(v))
            rows.Add((term, Percent(v)));
    }

    internal static string Percent(long value) => "+" + value.ToString(CultureInfo.CurrentCulture) + "%";

    private void FillBonuses(ImprovementData data)
    {
        foreach (var row in _bonuses)
        {
            if (row != null)
                GameObject.Destroy(row.gameObject);
        }

        _bonuses.Clear();
        // Written before the return below, so the description appears even when there is no
        // template or parent for the rows.
        descriptionText.SetLiteral(LocalizationController.Tr("club/" + (data.type ?? "") + "Des"));
        if (bonusesStringPrefab is null || parentForBonusStrings == null)
            return;
        foreach (var (term, value) in CardBonuses(data))
        {
            var row = bonusesStringPrefab.Instantiate(parentForBonusStrings);
            row.SetBonusLabel(LocalizationController.Tr(term));
            row.SetBonusValue(value);
            _bonuses.Add(row);
        }
    }

    /// <summary>Sets the main button from the improvement's state; a later rule overrides an earlier one.</summary>
    private void FuncOnMainBtn()
    {
        var data = CurrentImprovementData;
        if (data is null)
            return;
        var colors = ZeduroVovive.inst;
        // A missing level counts as not yet built and can be upgraded.
        if (data.level is null || (data.level >= 0 && !data.building))
        {
            ShowTimer(false);
            SetButton(true, (LocalizationController.GetValueByTerm("arenaAdm/upgrade", false) ?? ""), colors?.goldColor ?? ClientTheme.Gold);
            _mainBtnFunc = OpenUpgradeModal;
        }

        if (data.building)
        {
            SetButton(true, LocalizationController.Tr("arenaAdm/accelerate"), colors?.goldColor ?? ClientTheme.Gold);
            ShowTimer(true);
            _mainBtnFunc = OpenSpeedUpWindow;
        }

        // While another improvement is under construction this card is blocked. The null text
        // keeps the upgrade caption set above and only greys it.
        if (!data.building && ArenaController.inst != null && ArenaController.inst!.IsAnyOnArenaBuilding())
        {
            ShowTimer(false);
            SetButton(false, null, colors?.greyAlphaColor ?? new Color(1, 1, 1, 0.55f));
        }

        // Comes last so that a complete improvement reads as upgraded even while another is being
        // built. With cap 4, level 3 stays upgradable and level 4 ends here.
        if (data.level is { } level && level == arenaLvl && !data.building)
        {
            ShowTimer(false);
            SetButton(false, LocalizationController.Tr("arenaAdm/upgraded"), colors?.greenColor ?? ClientTheme.Green);
        }
    }

    /// <summary>
    /// A null text leaves the label as it is; the color is written in either case.
    /// </summary>
    private void SetButton(bool interactable, string? text, Color color)
    {
        if (mainBtn != null)
            mainBtn!.interactable = interactable;
        if (mainButtonTxt != null)
        {
            if (text is not null)
                mainButtonTxt!.text = text;
            mainButtonTxt!.color = color;
        }
    }

    private void OnMainClick()
    {
        // Keeps the button unusable while the action runs. It is enabled again before
        // FuncOnMainBtn, which has the last word on the state.
        if (mainBtn != null)
            mainBtn!.interactable = false;
        SoundController.inst?.PlayClick();
        _mainBtnFunc?.Invoke();
        if (mainBtn != null)
            mainBtn!.interactable = true;
        // The state decides again whether the button may stay usable.
        FuncOnMainBtn();
    }

    public void ShowTimer(bool shown)
    {
        _timerShown = shown;
        timerText?.gameObject.SetActive(shown);
        if (!shown)
        {
            _impReverseTimer.Stop();
            return;
        }

        var data = CurrentImprovementData;
        // The record's seconds are adjusted by its creation time, so an older record does not
        // restart the full countdown. A missing time counts as 0, and a negative rest is raised to
        // 0.
        var left = data?.buildingTimeNext is { } seconds ? TimerUtils.AdjustTime(seconds, data.CreatedAt) : 0;
        _impReverseTimer.Start(Math.Max(0, left));
        // Forces the write below even if the new second equals the one last shown, so the text is
        // right before the next Update.
        _shownSecond = -1;
        WriteTimer();
    }

    public void ShowInfoPanel(bool shown) => currentBonusesPanel?.SetActive(shown);

    protected override void Update()
    {
        base.Update();
        WriteTimer();
    }

    private void WriteTimer()
    {
        if (timerText == null || !_timerShown)
            return;
        // The countdown has ended but the timer is still shown: the text is emptied once and then
        // left alone until ShowTimer runs again.
        if (!_impReverseTimer.Enabled)
        {
            if (_shownSecond != -2)
            {
                _shownSecond = -2;
                timerText!.text = "";
            }

            return;
        }

        var left = _impReverseTimer.TimeLeft;
        // Rounds down, so 59.9 seconds left read as 59, and never goes below 0.
        var second = (long)Math.Max(0, Math.Floor(left.TotalSeconds));
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        timerText!.text = TimerUtils.Format(TimeSpan.FromSeconds(second), true);
    }

    private void OpenUpgradeModal()
    {
        var data = CurrentImprovementData;
        // The card's own template wins; otherwise the one registered by ArenaTemplates.Register is
        // used.
        var template = modalPrefab ?? TemplateRegistry.TryGet<ImprovementBuildingModal>(ArenaTemplates.ModalPath);
        if (data is null || template is null)
        {
            Log.Warning("No improvement modal to open");
            return;
        }

        var modal = template.Instantiate();
        modal.textOnMainButtonTMP.SetLiteral((LocalizationController.GetValueByTerm("arenaAdm/upgrade", true) ?? "") + ":");
        modal.valueOnMainButtonTMP.SetLiteral(" " + MoneyText.Short(data.costNext ?? 0) + MoneySprite);
        var card = this;
        // Captures the record the modal was opened with, so confirming upgrades what was offered
        // even if Setup has replaced the card's record since.
        modal.SetFuncOnMainButton(() => ArenaController.inst?.UpgradeArena(data, card));
        // SetupAsync starts here and the holder gets its task. The level passed is already capped,
        // and capping it again in the modal changes nothing.
        ModalFormHolder.ShowFormAsync(modal, modal.SetupAsync(data, arenaLvl)).Forget();
    }

    private void OpenSpeedUpWindow()
    {
        var data = CurrentImprovementData;
        if (data?.type is not { } type || NotificationsController.inst is not { } hub)
            return;
        long? price = data.buildingTimeNext is not null ? data.costSpeed ?? 0 : null;
        // Set before the window opens, because UpdateImprovements compares against it to tell
        // which improvement the window shows.
        NotificationsController.ImprovementType = type;
        hub.PriceWinForClub(LocalizationController.Tr("club/accelerate"), LocalizationController.Tr("club/accelerateDes"), price ?? 0,
            NotificationsController.CoinType.token, () =>
            {
                // Reads the record again on confirmation, because the price may have changed while
                // the window was open. A balance equal to the cost is enough: 5 tokens pay a cost
                // of 5.
                var live = CurrentImprovementData ?? data;
                long? now = live.buildingTimeNext is not null ? live.costSpeed ?? 0 : null;
                if (now is { } cost && SelfInfo.Instance.Tokens.Value >= cost)
                    ServerWebSocket.inst?.AccountImprovementSpeedUp(new ImprovementRequest { type = type }, null);
                else
                    ShowLowMoney();
            });
    }

    /// <summary>The low-money notice whose button leads to the store.</summary>
    public static void ShowLowMoney() =>
        NotificationsController.inst?.SetupLowMoney(LocalizationController.Tr(ShopTermConst.youDoNotHaveDes),
            static () => MainMenuAnimationManager.inst?.SelectMainMenuBtn(null, MainMenuAnimationManager.StoreTab));

    /// <summary>Rewrites the open speed-up window's price when it shows this improvement under construction.</summary>
    public void UpdateImprovements(IReadOnlyList<ImprovementData>? list)
    {
        if (list is null || _typeImprovement is null)
            return;
        // Each card receives the whole list and picks its own type; comparing with the shared
        // ImprovementType then keeps the other cards from overwriting the price.
        var own = list.FirstOrDefault(i => i.type == _typeImprovement);
        if (own is { building: true } && own.type == NotificationsController.ImprovementType)
            UpdatePrice(NotificationsController.CoinType.token, own.costSpeed ?? 0);
    }

    public void UpdatePrice(NotificationsController.CoinType coinType, long price)
    {
        // The price text belongs to the notification window, so it may be missing or already
        // destroyed.
        if (NotificationsController.UpdateForPrice is not { } text || !EngineObject.IsAlive(text))
            return;
        text.text = MoneyText.Short(price) + " " + (coinType == NotificationsController.CoinType.token ? TokenSprite : MoneySprite.Trim());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before the first Setup there is no type to follow, and that Setup calls Follow itself.
        if (_everSetUp)
            Follow();
    }

    private void Follow()
    {
        if (!AccountService.HasInstance || _typeImprovement is null)
            return;
        // Drops earlier subscriptions first, so following again does not handle each record twice.
        _onDisable.Clear();
        var service = AccountService.Instance.ArenaImprovementService;
        // The first time, the stream's first value is skipped, since Setup has just drawn the
        // card. Later it is let through, so the card catches up on changes missed while disabled
        // and restarts its countdown.
        var first = !needSetup;
        needSetup = true;
        _onDisable.Add(service.GetImprovementByType(_typeImprovement).Skip(first ? 1 : 0)
            .Subscribe(this, static (data, card) => card.Setup(data)));
        _onDisable.Add(service.ShownList.Subscribe(this, static (list, card) => card.UpdateImprovements(list)));
    }

    protected override void OnDisable()
    {
        _impReverseTimer.Stop();
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        // Setup may have run before Start, so the countdown is started afresh for an improvement
        // under construction.
        if (CurrentImprovementData is { building: true })
            ShowTimer(true);
        infoBtn?.onClick.AddListener(() =>
        {
            _infoPanelStatus = !_infoPanelStatus;
            ShowInfoPanel(_infoPanelStatus);
        });
        mainBtn?.onClick.AddListener(OnMainClick);
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        base.OnDestroy();
    }
}
