/*
 * Keeps the top bar in step with SelfInfo while it is enabled: OnEnable subscribes to the rank,
 * level, token and money streams, writes their texts and measures amount changes for the flashes,
 * and OnDisable drops the subscriptions. Start wires the buttons. The four pop-ups share OpenPopUp
 * and one countdown run by Update, with an open flag apiece, so opening one closes the others and
 * restarts the time. Auction events enter through AuctionNotifications, which goes through
 * NotificationsController when there is one.
 */
using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main screen's top bar: league rank, club level, tokens and money with their frozen parts, four info
/// pop-ups that close together, the options button, the coloured flash of each money and token change and the
/// winning-auction window. It creates the main tab's view when it is created.
/// </summary>
public sealed class MainScreenController : Component
{
    /// <summary>The clip played on a widget whose value went up.</summary>
    public const string ClickHintClip = "ClickHintBtn";

    /// <summary>Seconds after the last opening at which every info pop-up closes.</summary>
    public const float PopUpSeconds = 5f;

    private static readonly CurrentInstance<MainScreenController> _instance = new();

    /// <summary>
    /// Set in Awake and given up in OnDestroy, so callers must expect null outside that span.
    /// </summary>
    public static MainScreenController? inst => _instance.Value;

    /// <summary>
    /// Read once, in Awake: when it is not set by then, mainScreen stays null.
    /// </summary>
    public Template<MainMenuView>? prefabMainScreenNew;
    public Transform? parentForMainScreen;

    /// <summary>The main tab's view, made at creation.</summary>
    public MainMenuView? mainScreen;

    /// <summary>
    /// Filled from LeagueRank, so it shows the league rank and not a level.
    /// </summary>
    public Text? profileLvl;
    public Text? teamLvl;
    public Text? tokenCounter;
    /// <summary>The top bar's money ("usd") amount.</summary>
    public Text? usdCounter;
    public Text? frozenTokenCounter;
    /// <summary>The top bar's frozen (held) money amount.</summary>
    public Text? frozenUsdCounter;
    public GameObject? frozenToken;
    /// <summary>The frozen-money block, shown while some money is held.</summary>
    public GameObject? frozenUsd;

    public Button? profileLvlBtn;
    public GameObject? profilePopUpWindow;
    public Button? teamLvlBtn;
    public GameObject? teamPopUpWindow;
    public Button? tokenBtn;
    public GameObject? tokenPopUpWindow;
    /// <summary>The top bar's money button; opens the money pop-up.</summary>
    public Button? usdBtn;
    /// <summary>The money info pop-up.</summary>
    public GameObject? usdPopUpWindow;
    public Text? countTokenOnMainMenu;
    public Text? countMoneyOnMainMenu;

    public Button? optionsBtn;
    /// <summary>
    /// Plays on changes of Level, while the teamLvl text follows TeamLevel.
    /// </summary>
    public ClipPlayer? teamLvlAnim;
    public ClipPlayer? tokenCounterAnim;
    /// <summary>Plays the hint clip on the money amount when money is gained.</summary>
    public ClipPlayer? usdCounterAnim;
    public GameObject? winningAuctionModalWindow;
    public Button? closeWindowBtn;
    public Button? closeWindowBtn2;
    public FlashMessageView? tokenChangeFlashMessageView;
    public FlashMessageView? moneyChangeFlashMessageView;

    /// <summary>Seconds until the pop-ups close, while <see cref="needTimer"/>.</summary>
    public float timerCount;
    public bool needTimer;

    private readonly DisposeBag onDisable = new();
    /// <summary>
    /// OpenPopUp goes by these flags, not by the windows' active state, so a window must be shown
    /// or hidden together with its flag.
    /// </summary>
    private bool _profileOpen;
    private bool _teamOpen;
    private bool _tokenOpen;
    private bool _usdOpen;
    /// <summary>
    /// The last amount delivered, from which the next difference is taken. OnEnable need not reset
    /// it, since the first delivery overwrites it.
    /// </summary>
    private long _tokensSeen;
    private long _moneySeen;
    /// <summary>
    /// Deliveries since the last enabling, by which the starting values are told from changes worth
    /// showing.
    /// </summary>
    private int _tokenChanges;
    private int _moneyChanges;
    private int _levelChanges;

    public bool IsProfilePopUpOpen => _profileOpen;
    public bool IsTeamPopUpOpen => _teamOpen;
    public bool IsTokenPopUpOpen => _tokenOpen;
    /// <summary>Whether the money pop-up is open.</summary>
    public bool IsUsdPopUpOpen => _usdOpen;

    /// <summary>Defines the change clip unless the clip library has it.</summary>
    public static void DefineClips()
    {
        // Awake calls this for each instance, so a clip already defined under the name is left as
        // it is.
        if (ClipPlayer.IsDefined(ClickHintClip))
            return;
        // Swells to 1.15 in 0.12 s and settles in 0.18 s, 0.3 s in all. It ends at scale 1, so a
        // widget with another resting scale would lose it.
        ClipPlayer.Define(ClickHintClip, static go => Tween.Sequence().SetOwner(go)
            .Append(go.transform.ScaleTo(1.15f, 0.12f))
            .Append(go.transform.ScaleTo(1f, 0.18f)));
    }

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        DefineClips();
        if (prefabMainScreenNew is not null)
            mainScreen = prefabMainScreenNew.Instantiate(parentForMainScreen ?? transform, stretch: true);
    }

    protected override void Start()
    {
        base.Start();
        NotificationsController.inst?.Call();
        SoundController.inst?.StartBackgroundMusic();
        profileLvlBtn?.onClick.AddListener(OpenProfileLvlPopUpWindow);
        teamLvlBtn?.onClick.AddListener(OpenTeamLvlPopUpWindow);
        tokenBtn?.onClick.AddListener(OpenTokenPopUpWindow);
        usdBtn?.onClick.AddListener(OpenUsdPopUpWindow);
        optionsBtn?.onClick.AddListener(OpenOptions);
        AnalyticsController.StepInGame("mainMenuMain");
        // The window starts hidden whatever state it was built in; left active, it would also make
        // AuctionNotifications ignore a won auction.
        CloseWinningAuctionModalWindow();
        closeWindowBtn?.onClick.AddListener(CloseWinningAuctionModalWindow);
        closeWindowBtn2?.onClick.AddListener(CloseWinningAuctionModalWindow);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var self = SelfInfo.Instance;
        // Zeroed before subscribing, because the current value is delivered on subscription and
        // has to count as number 0.
        _tokenChanges = 0;
        _moneyChanges = 0;
        _levelChanges = 0;
        self.TeamName.Subscribe(static name => AnalyticsController.SetUsersTeamName(name ?? "")).AddTo(onDisable);
        self.AccountId.Subscribe(static id => AnalyticsController.SetUsersID(id)).AddTo(onDisable);
        self.LeagueRank.Subscribe(this, static (v, s) => s.profileLvl.SetLiteral(v.ToString(CultureInfo.InvariantCulture))).AddTo(onDisable);
        self.TeamLevel.Subscribe(this, static (v, s) => s.teamLvl.SetLiteral(v.ToString(CultureInfo.InvariantCulture))).AddTo(onDisable);
        self.Tokens.Subscribe(this, static (v, s) => s.tokenCounter.SetLiteral(MoneyText.Short(v))).AddTo(onDisable);
        self.Money.Subscribe(this, static (v, s) => s.usdCounter.SetLiteral(MoneyText.Short(v))).AddTo(onDisable);
        self.FrozenTokens.Subscribe(this, static (v, s) =>
        {
            s.frozenTokenCounter.SetLiteral(MoneyText.Short(v));
            // Hides the whole block at 0, not just the number.
            s.frozenToken?.SetActive(v != 0);
        }).AddTo(onDisable);
        self.FrozenMoney.Subscribe(this, static (v, s) =>
        {
            s.frozenUsdCounter.SetLiteral(MoneyText.Short(v));
            s.frozenUsd?.SetActive(v != 0);
        }).AddTo(onDisable);
        self.Level.Subscribe(this, static (_, s) =>
        {
            // Skips only the value current at enabling, so the first level change already plays,
            // whereas token and money changes wait for the second.
            if (s._levelChanges++ > 0)
                s.teamLvlAnim?.Play(ClickHintClip);
        }).AddTo(onDisable);
        // A second subscription to Tokens: the one above writes the text, this one works out the
        // change.
        self.Tokens.Subscribe(this, static (v, s) => s.OnTokens(v)).AddTo(onDisable);
        self.Money.Subscribe(this, static (v, s) => s.OnMoney(v)).AddTo(onDisable);
    }

    // The value current at enabling and the first change after it only set the reference.
    private void OnTokens(long value)
    {
        // With 100 at enabling, then 150, then 130, the counts are 0, 1 and 2: the first two only
        // store the amount, and the third reports 130 - 150 = -20.
        var count = _tokenChanges++;
        if (count >= 2)
            UpdateTokensPlayer(value - _tokensSeen);
        // Stored after the difference is taken; stored before it, the change would come out as 0.
        _tokensSeen = value;
    }

    private void OnMoney(long value)
    {
        // Counted apart from the tokens, so that a token change does not use up one of the money's
        // silent deliveries.
        var count = _moneyChanges++;
        if (count >= 2)
            UpdateMoneyPlayer(value - _moneySeen);
        _moneySeen = value;
    }

    protected override void OnDisable()
    {
        // Clear leaves the bag usable for the next OnEnable; Dispose is kept for OnDestroy.
        onDisable.Clear();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!needTimer)
            return;
        timerCount -= Time.deltaTime;
        // Closing waits until the count falls below 0, so a frame that lands on exactly 0 leaves
        // the pop-up open for one more.
        if (timerCount >= 0)
            return;
        // Stopped here so that later frames return early instead of closing everything again.
        needTimer = false;
        CloseProfileLvlPopUpWindow();
        CloseTeamLvlPopUpWindow();
        CloseTokenPopUpWindow();
        CloseUsdPopUpWindow();
    }

    public void UpdateTokensPlayer(long change)
    {
        // Only a gain plays the hint; a loss is still flashed below.
        if (change > 0)
            tokenCounterAnim?.Play(ClickHintClip);
        if (tokenChangeFlashMessageView is not null)
            FlashMessage(tokenChangeFlashMessageView, change);
    }

    public void UpdateMoneyPlayer(long change)
    {
        if (change > 0)
            usdCounterAnim?.Play(ClickHintClip);
        if (moneyChangeFlashMessageView is not null)
            FlashMessage(moneyChangeFlashMessageView, change);
    }

    /// <summary>Flashes a change: green with "+" when positive, red when negative, nothing for 0.</summary>
    public void FlashMessage(FlashMessageView view, long value)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (value == 0)
            return;
        var color = UiTheme.Current.Color(value < 0 ? ThemeColor.Negative : ThemeColor.Positive);
        // A negative number brings its own minus, so only a gain gets a sign added: 250 becomes
        // "+250" and -40 stays "-40".
        view.ShowMessage(string.Format(CultureInfo.InvariantCulture, "{0}{1}", value > 0 ? "+" : "", value), color);
    }

    public void OpenProfileLvlPopUpWindow() => OpenPopUp(ref _profileOpen, profilePopUpWindow, false);

    public void OpenTeamLvlPopUpWindow() => OpenPopUp(ref _teamOpen, teamPopUpWindow, false);

    public void OpenTokenPopUpWindow() => OpenPopUp(ref _tokenOpen, tokenPopUpWindow, true);

    /// <summary>Opens the money pop-up, closing the other pop-ups.</summary>
    public void OpenUsdPopUpWindow() => OpenPopUp(ref _usdOpen, usdPopUpWindow, true);

    /// <summary>
    /// Toggles one pop-up: a click on an open one closes it and stops the countdown; otherwise the
    /// others are closed and a full countdown begins. The flag comes by ref so that the caller's
    /// own field changes. Pass true for counts when the window shows the token or money amount.
    /// </summary>
    private void OpenPopUp(ref bool open, GameObject? window, bool counts)
    {
        SoundController.inst?.PlayClick();
        if (open)
        {
            needTimer = false;
            open = false;
            window?.SetActive(false);
            return;
        }

        // The window being opened is recognised by reference and passed over; the other three are
        // closed if their flags say they are open.
        if (!ReferenceEquals(window, profilePopUpWindow) && _profileOpen)
            CloseProfileLvlPopUpWindow();
        if (!ReferenceEquals(window, teamPopUpWindow) && _teamOpen)
            CloseTeamLvlPopUpWindow();
        if (!ReferenceEquals(window, tokenPopUpWindow) && _tokenOpen)
            CloseTokenPopUpWindow();
        if (!ReferenceEquals(window, usdPopUpWindow) && _usdOpen)
            CloseUsdPopUpWindow();
        timerCount = PopUpSeconds;
        needTimer = true;
        open = true;
        // Written before the window is activated, so that it does not appear with earlier amounts.
        if (counts)
            UpdateCountMoneyToken();
        window?.SetActive(true);
    }

    /// <summary>
    /// Leaves the countdown running; when it ends, Update merely closes again what is already
    /// closed.
    /// </summary>
    public void CloseProfileLvlPopUpWindow()
    {
        _profileOpen = false;
        profilePopUpWindow?.SetActive(false);
    }

    public void CloseTeamLvlPopUpWindow()
    {
        _teamOpen = false;
        teamPopUpWindow?.SetActive(false);
    }

    public void CloseTokenPopUpWindow()
    {
        _tokenOpen = false;
        tokenPopUpWindow?.SetActive(false);
    }

    /// <summary>Closes the money pop-up.</summary>
    public void CloseUsdPopUpWindow()
    {
        _usdOpen = false;
        usdPopUpWindow?.SetActive(false);
    }

    /// <summary>Fills the token and money pop-ups with the amounts in digit groups.</summary>
    public void UpdateCountMoneyToken()
    {
        // Reads the current values once instead of subscribing, so the texts keep these amounts
        // until the next call, even if the balance changes while a pop-up is open.
        var self = SelfInfo.Instance;
        countTokenOnMainMenu.SetLiteral(LocalizationController.Tr(MainMenuTermConst.amountOfTokens) + "\n" + MoneyText.Full(self.Tokens.Value));
        countMoneyOnMainMenu.SetLiteral(LocalizationController.Tr(MainMenuTermConst.theAmountOfGameCurrency) + "\n" + MoneyText.Full(self.Money.Value));
    }

    /// <summary>A pushed auction event: a won auction queues its window (it waits its turn in the modal hub), a put-up lot the sale notice.</summary>
    public void AuctionNotifications(ActionAuctionInfo? info)
    {
        if (info is null)
            return;
        // Both fields must match: a "bought" event with another auction type fails here, is not
        // "put" either, and so does nothing.
        if (info.action == "bought" && info.auctionType == "auction")
        {
            // An active window means a win is already on show, so a further event is dropped.
            if (winningAuctionModalWindow is not { } window || window.activeSelf)
                return;
            // With a hub the window is handed over as a callback, not activated here; without one
            // there is no queue, so it is shown at once.
            if (NotificationsController.inst is { } hub)
                hub.ShowModalAsync(() => NotificationsController.ShowUntilHiddenAsync(window));
            else
                window.SetActive(true);
        }
        else if (info.action == "put")
            NotificationsController.inst?.PlayerSale();
    }

    public void CloseWinningAuctionModalWindow() => winningAuctionModalWindow?.SetActive(false);

    private void OpenOptions()
    {
        SoundController.inst?.PlayClick();
        var template = PrefabSetter.inst?.GetOptionsWindowPrefab();
        // Without a template the click only leaves a log entry and no form is opened.
        if (template is null)
        {
            Log.Error("not found: the options window");
            return;
        }

        ModalFormHolder.ShowAnyForm(template.Instantiate());
    }

    protected override void OnDestroy()
    {
        // Ends the subscriptions for good, so that no stream writes to widgets of a destroyed
        // object.
        onDisable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }
}
