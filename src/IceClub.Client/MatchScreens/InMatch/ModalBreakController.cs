using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Emblems;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The panel over the rink between periods and before the first one: both clubs, the score, the period just
/// played, what comes next, the break countdown, ready and the comparison with the opponent. The match
/// renderer shows and hides it.
/// </summary>
public sealed class ModalBreakController : Component
{
    /// <summary>The server's break length in seconds: the full countdown circle.</summary>
    public const float BreakSeconds = 60f;

    private static readonly CurrentInstance<ModalBreakController> _instance = new();

    public static ModalBreakController? inst => _instance.Value;

    public MatchPlayer? matchPlayer;
    public LogoKeeper? leftLogoKeeper;
    public LogoKeeper? rightLogoKeeper;
    public Text? leftTeamName;
    public Text? rightTeamName;
    public Text? scoreText;
    public Text? titleText;
    public Text? nextPeriodText;
    public Text? readyButtonText;
    public Text? timeLeftText;

    /// <summary>Shown in the countdown's place while there is none (the break waits for Ready).</summary>
    public GameObject? readyHint;
    public GameObject? rectModal;
    public Button? btnReady;
    public Button? compareTacticsButton;
    public Image? circle;
    public GameObject? downTextContent;
    public Transform? parentForCompareTacticsInfo;

    /// <summary>The countdown text and circle together.</summary>
    public GameObject? timer;

    /// <summary>The card holding the blocks; its height follows the last block shown.</summary>
    public RectTransform? card;

    /// <summary>The card's height with every block shown.</summary>
    public float fullCardHeight;

    /// <summary>Space kept below the last block shown.</summary>
    public const float CardBottomMargin = 90;

    public bool breakModal1IsOpen;
    public bool breakModal2IsOpen;
    public bool breakModal3IsOpen;

    private readonly DisposeBag _bag = new();
    private readonly DisposeBag _showBag = new();
    private readonly SerialDisposable _leftLoad = new();
    private readonly SerialDisposable _rightLoad = new();
    private OponentTacticsInfo? _compare;
    // The running countdown's own token; a show's bag ends it, and a newer countdown replaces it.
    private object? _countdown;
    private bool _counting;
    private float _timeLeft;
    private int _shownSeconds = int.MinValue;
    private float _titleShift;

    /// <summary>Whether the countdown shows; the prescribed match hides it.</summary>
    public bool TimerVisible { get; private set; } = true;

    /// <summary>The open comparison panel, if any.</summary>
    public OponentTacticsInfo? CompareView => IsAlive(_compare) ? _compare : null;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
        OnBoardingOpener.OpenOnBoarding(0);
    }

    protected override void Start()
    {
        base.Start();
        _bag.Add(_leftLoad);
        _bag.Add(_rightLoad);
        if (btnReady is not null)
        {
            btnReady.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            btnReady.onClick.AddListener(OnReady);
        }

        if (compareTacticsButton is not null)
        {
            compareTacticsButton.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            compareTacticsButton.onClick.AddListener(() => CompareAsync().LockButton(compareTacticsButton).Forget());
        }

        if (matchPlayer is null)
            return;
        var model = matchPlayer.matchModel;
        var first = ReactiveExtensions.ObserveValueWithIndex(model.Teams, 0);
        var second = ReactiveExtensions.ObserveValueWithIndex(model.Teams, 1);
        _bag.Add(first.Select(Goals).Switch().CombineLatest(second.Select(Goals).Switch(), static (a, b) => (a, b))
            .Subscribe(this, static (score, m) => m.scoreText.SetLiteral(string.Create(CultureInfo.InvariantCulture, $"{score.a} : {score.b}"))));
        _bag.Add(first.Subscribe(this, static (team, m) => m._leftLoad.Disposable = m.LoadClub(team, m.leftLogoKeeper, m.leftTeamName)));
        _bag.Add(second.Subscribe(this, static (team, m) => m._rightLoad.Disposable = m.LoadClub(team, m.rightLogoKeeper, m.rightTeamName)));
        _bag.Add(model.Period.CombineLatest(model.State, static (p, s) => (p, s))
            .Subscribe(this, static (v, m) => m.nextPeriodText.SetLiteral(NextPeriodLine(v.p, v.s))));
        _bag.Add(model.Period.Subscribe(this, static (period, m) => m.ShowTitle(Title(period))));
        _bag.Add(model.ViewOnly.CombineLatest(matchPlayer.MatchMetadata, static (viewOnly, metadata) => viewOnly || metadata is ReplayMatchMetadata)
            .Subscribe(this, static (watchOnly, m) =>
            {
                m.btnReady?.gameObject.SetActive(!watchOnly);
                m.compareTacticsButton?.gameObject.SetActive(!watchOnly);
                m.downTextContent?.SetActive(!watchOnly);
                m.FitCard();
            }));
    }

    private static Observable<int> Goals(ReactiveMatchTeam? team) => team is null ? Observable.Return(0) : team.Goals;

    /// <summary>What comes after this break.</summary>
    public static string NextPeriodLine(int period, MatchState state)
    {
        if (state == MatchState.Shootout)
            return LocalizationUtils.Translate(GameSceneTermConst.shootout);
        // Before the first period no period has been played yet: the match itself is what starts.
        if (period < 0)
            return LocalizationUtils.Translate(GameSceneTermConst.matchStarts);
        if (period < GP.numberMaxPeriod)
            return LocalizationUtils.Translate(GameSceneTermConst.nextPeriod);
        return string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}",
            LocalizationUtils.Translate(GameSceneTermConst.overtime), period - 1, LocalizationUtils.Translate(GameSceneTermConst.willStartIn));
    }

    /// <summary>The title naming the regular period just played; empty before the match and after an overtime.</summary>
    public static string Title(int period) => period is >= 0 and <= 2
        ? string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}",
            LocalizationUtils.Translate(GameSceneTermConst.results), period + 1, LocalizationUtils.Translate(GameSceneTermConst.period))
        : "";

    private IDisposable LoadClub(ReactiveMatchTeam? team, LogoKeeper? logo, Text? name)
    {
        if (team is null)
        {
            logo?.Clear();
            name.SetLiteral("");
            return Disposable.Empty;
        }

        var source = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        LoadClubAsync(team.AccountId, logo, name, source.Token).Forget();
        return Disposable.Create(source, static s =>
        {
            s.Cancel();
            s.Dispose();
        });
    }

    private async Task LoadClubAsync(long accountId, LogoKeeper? logo, Text? name, CancellationToken token)
    {
        if (matchPlayer?.MatchMetadata.CurrentValue is not { } metadata)
            return;
        var data = await metadata.GetAccountInfoAsync(accountId, token);
        if (logo is not null)
            await logo.SetLogoAsync(data.logo, token, 1f);
        token.ThrowIfCancellationRequested();
        name.SetLiteral(data.teamName ?? "");
    }

    /// <summary>
    /// Shows the title, or, without one (before the match, after an overtime), hides it and moves the blocks below
    /// it up by <see cref="TitleBand"/> so the card starts with the clubs.
    /// </summary>
    public void ShowTitle(string title)
    {
        titleText.SetLiteral(title);
        titleText?.gameObject.SetActive(title.Length > 0);
        var shift = title.Length > 0 ? 0 : TitleBand;
        if (card is not null && shift != _titleShift)
        {
            foreach (var child in card.Children)
            {
                if (child is RectTransform r && r.anchorMin.Y >= 1 && r != titleText?.rectTransform)
                    r.anchoredPosition += new System.Numerics.Vector2(0, shift - _titleShift);
            }
        }

        _titleShift = shift;
        FitCard();
    }

    /// <summary>The height the title takes from the top of the card.</summary>
    public const float TitleBand = 130;

    /// <summary>Shows the countdown text and circle, or hides them.</summary>
    public void SetTimerVisible(bool visible)
    {
        TimerVisible = visible;
        timer?.SetActive(visible);
        readyHint?.SetActive(!visible);
        FitCard();
    }

    /// <summary>
    /// Ends the card below its last block shown: the full height while a bottom block (Ready, the comparison, the
    /// hint) shows, otherwise just under the lowest block laid out from the top.
    /// </summary>
    public void FitCard()
    {
        if (card is null || fullCardHeight <= 0)
            return;
        var height = fullCardHeight;
        var bottomBlock = false;
        var lowest = 0f;
        foreach (var child in card.Children)
        {
            if (child is not RectTransform r || !r.gameObject.activeSelf)
                continue;
            if (r.anchorMax.Y <= 0)
                bottomBlock = true;
            else if (r.anchorMin.Y >= 1)
                lowest = MathF.Max(lowest, -r.anchoredPosition.Y + r.sizeDelta.Y * r.pivot.Y);
        }

        height -= _titleShift;
        if (!bottomBlock && lowest > 0)
            height = MathF.Min(height, lowest + CardBottomMargin);
        if (MathF.Abs(card.sizeDelta.Y - height) > 0.5f)
            card.sizeDelta = card.sizeDelta with { Y = height };
    }

    public bool IsActive() => rectModal is not null ? rectModal.activeSelf : gameObject.activeSelf;

    public void SetActiveModal(bool active)
    {
        if (!active)
        {
            SetPanelActive(false);
            CloseTacticsCompareView();
            _showBag.Clear();
            return;
        }

        SetPanelActive(true);
        var period = matchPlayer?.matchModel.Period.CurrentValue ?? -1;
        if (ViewMatchController.Instance.PreDescribedMatch && period <= 1)
            matchPlayer?.StopPlay();
        if (btnReady is not null)
            btnReady.interactable = true;
        readyButtonText.SetLiteral(LocalizationUtils.Translate(UtilTermConst.ready));
        switch (period)
        {
            case -1:
                breakModal1IsOpen = true;
                break;
            case 0:
                breakModal2IsOpen = true;
                if (!IsReplay)
                    OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.ThirdStep);
                break;
            case 1:
                breakModal3IsOpen = true;
                if (!IsReplay)
                    OnBoardingOpener.OpenFullMatch(FullMatchOnBoardingSteps.SeventhStep);
                break;
        }

        if (IsReplay)
        {
            ShowReplayBreak();
            return;
        }

        if (matchPlayer is not null)
            _showBag.Add(matchPlayer.matchModel.BreakTime.Subscribe(this, static (time, m) => m.StartCountdown(time)));
    }

    /// <summary>
    /// Whether the match shown is a replay: its breaks were waited out when it was recorded and it goes on by itself,
    /// so there is nothing to count down or to be ready for.
    /// </summary>
    public bool IsReplay => matchPlayer?.MatchMetadata.CurrentValue is ReplayMatchMetadata;

    /// <summary>A replay's break: the clubs, the score and what comes next, without a countdown (Ready and the comparison are hidden with it, as for a watched match).</summary>
    private void ShowReplayBreak()
    {
        _counting = false;
        timer?.SetActive(false);
        readyHint?.SetActive(false);
        FitCard();
    }

    private void SetPanelActive(bool active)
    {
        if (rectModal is not null)
            rectModal.SetActive(active);
        else
            gameObject.SetActive(active);
    }

    /// <summary>Asks the open comparison panel to close.</summary>
    public void CloseTacticsCompareView()
    {
        if (IsAlive(_compare))
            _compare!.Close();
    }

    private void StartCountdown(FixedTime? time)
    {
        var countdown = new object();
        _countdown = countdown;
        _showBag.Add(Disposable.Create((this, countdown), static s =>
        {
            if (!ReferenceEquals(s.Item1._countdown, s.countdown))
                return;
            s.Item1._countdown = null;
            s.Item1._counting = false;
        }));
        _timeLeft = time?.ActualSeconds ?? 0;
        _shownSeconds = int.MinValue;
        _counting = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_counting || _countdown is null)
            return;
        _timeLeft -= Time.deltaTime;
        if (_timeLeft <= 0)
        {
            ShowSeconds(0);
            if (circle is not null)
                circle.fillAmount = 0;
            _counting = false;
            return;
        }

        ShowSeconds((int)MathF.Truncate(_timeLeft));
        if (circle is not null)
            circle.fillAmount = Math.Clamp(_timeLeft / BreakSeconds, 0f, 1f);
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        timeLeftText.SetLiteral(seconds.ToString(CultureInfo.InvariantCulture));
    }

    private void OnReady()
    {
        readyButtonText.SetLiteral(LocalizationUtils.Translate(GameSceneTermConst.expectingOpponent));
        if (btnReady is not null)
            btnReady.interactable = false;
        matchPlayer?.Play();
        if (!ViewMatchController.Instance.PreDescribedMatch)
            AccountService.Instance.MatchService.MatchReadyAsync(CancellationToken.None).ContinueWith(
                static t => _ = t.Exception, TaskScheduler.Default).Forget();
    }

    /// <summary>Opens the comparison with the opponent inside <see cref="parentForCompareTacticsInfo"/>.</summary>
    public async Task CompareAsync()
    {
        var token = DestroyCancellationToken;
        var template = PrefabSetter.inst?.GetOponentTacticsInfoPrefab();
        if (template is null)
        {
            Log.Warning("The opponent comparison template is missing");
            return;
        }

        var root = template.Instantiate(parentForCompareTacticsInfo ?? transform);
        UIExtensions.Stretch(root.transform);
        var panel = root.GetComponent<OponentTacticsInfo>();
        if (panel is null)
        {
            Log.Warning("The opponent comparison template has no comparison panel");
            GameObject.Destroy(root.gameObject);
            return;
        }

        _compare = panel;
        var teams = matchPlayer?.matchModel.Teams;
        var opponent = teams is { Count: > 1 } ? teams[1].AccountId : -1;
        panel.OnClose.Subscribe(panel, static (_, p) =>
        {
            p.gameObject.SetActive(false);
            GameObject.Destroy(p.gameObject);
        }).AddTo(panel);
        int? fixedLevel = null;
        var type = matchPlayer?.MatchMetadata.CurrentValue?.TournamentType;
        if (type is TournamentTypeConst.custom or TournamentTypeConst.rating)
            fixedLevel = (await GameInfoService.Instance.GetResultAsync(false, token)).customTeamLevel;
        panel.SetupAsync(opponent, fixedLevel, token).Forget();
    }

    protected override void OnDestroy()
    {
        _bag.Dispose();
        _showBag.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }
}
