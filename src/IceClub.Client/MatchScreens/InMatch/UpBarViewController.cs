using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Service;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>
/// The bar across the top of the match scene: both clubs' titles and info blocks, the period title and clock,
/// the comment line the renderer fills, and the back button with its first-exit rule.
/// </summary>
public sealed class UpBarViewController : Component
{
    /// <summary>The preference key of the stored first-exit date.</summary>
    public const string FirstExitDateKey = "match.first_exit_date";

    /// <summary>Seconds of one server tick.</summary>
    public const int TickSeconds = 12;

    private static readonly CurrentInstance<UpBarViewController> _instance = new();

    public static UpBarViewController? inst => _instance.Value;

    public MatchPlayer? matchPlayer;
    public MatchTeamTitleView? leftTeamTitleView;
    public MatchTeamTitleView? rightTeamTitleView;
    public MatchTeamInfoView? leftTeamInfoView;
    public MatchTeamInfoView? rightTeamInfoView;
    public FinedPlayerView? leftFinedPlayerView;
    public FinedPlayerView? rightFinedPlayerView;
    public SmoothTextChange? periodTimeLeftText;
    public Text? periodTitleText;
    public Text? commentsText;
    public GameObject? shootoutContent;
    public GameObject? notShootoutContent;
    public Button? backToMenu;

    private readonly DisposeBag _bag = new();
    private readonly SerialDisposable _leftBinding = new();
    private readonly SerialDisposable _rightBinding = new();
    private readonly MatchClockText _clock = new();
    private int _titlePeriod = int.MinValue;
    private bool _titleBreak;
    private bool _titleShootout;
    private CultureInfo? _titleCulture;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        if (matchPlayer is null)
            return;
        var model = matchPlayer.matchModel;
        BindSide(model, 0, _leftBinding);
        BindSide(model, 1, _rightBinding);
        _bag.Add(_leftBinding);
        _bag.Add(_rightBinding);

        _bag.Add(model.PeriodTimePassed.CombineLatest(model.PeriodDuration, model.AllPeriodTime, model.IsBreak, model.State)
            .Subscribe(this, static (v, bar) => bar.ShowClock(v.Item1, v.Item2, v.Item3, v.Item4, v.Item5)));
        _bag.Add(model.Period.CombineLatest(model.PeriodTimePassed)
            .Subscribe(this, static (v, bar) => bar.CheckOnboarding(v.Item1, v.Item2)));
        _bag.Add(model.Period.CombineLatest(model.IsBreak, model.State)
            .Subscribe(this, static (v, bar) => bar.ShowPeriodTitle(v.Item1, v.Item2)));
        // A period's start is played (its banner shown) before the model takes it: the title follows the banner.
        _bag.Add(matchPlayer.PlayingEvent.OfType<IMatchEvent, ME_StartPeriod>()
            .Subscribe(this, static (start, bar) => bar.ShowPeriodTitle(start.period, isBreak: false)));
        _bag.Add(model.State.Subscribe(this, static (state, bar) =>
        {
            bar.shootoutContent?.SetActive(state == MatchState.Shootout);
            bar.notShootoutContent?.SetActive(state != MatchState.Shootout);
        }));
        if (backToMenu is not null)
        {
            backToMenu.onClick.AddListener(static () => SoundController.inst?.PlayClick());
            backToMenu.onClick.AddListener(OnBack);
        }

        if (ModalLoader.Current is { } loader)
            GameObject.Destroy(loader.gameObject);
    }

    /// <summary>Shows the translation of a term in the comment line.</summary>
    public void SetCommentTerm(string term)
    {
        CommentTerm = term;
        commentsText.SetLiteral(LocalizationUtils.Translate(term, def: ""));
    }

    /// <summary>The term of the comment line; none for a literal comment or an empty line.</summary>
    public string? CommentTerm { get; private set; }

    /// <summary>Shows a text unchanged in the comment line.</summary>
    public void SetComment(string text)
    {
        CommentTerm = null;
        commentsText.SetLiteral(text);
    }

    public void ClearComments()
    {
        CommentTerm = null;
        commentsText.SetLiteral("");
    }

    /// <summary>Seconds left in the period as the clock shows them: 0 in a break, ticks × 12 in overtime.</summary>
    public static int RemainingSeconds(int periodTimePassed, int periodDuration, int allPeriodTime, bool isBreak, MatchState state) =>
        isBreak ? 0 : state == MatchState.Overtime ? allPeriodTime * TickSeconds - periodTimePassed : periodDuration - periodTimePassed;

    private void ShowClock(int passed, int duration, int allPeriodTime, bool isBreak, MatchState state)
    {
        if (periodTimeLeftText is null)
            return;
        periodTimeLeftText.SetText(_clock.Format(RemainingSeconds(passed, duration, allPeriodTime, isBreak, state), periodTimeLeftText.fontSize));
    }

    private void ShowPeriodTitle(int period, bool isBreak)
    {
        SetForceLabel(leftTeamInfoView, !isBreak);
        SetForceLabel(rightTeamInfoView, !isBreak);
        var culture = CultureInfo.CurrentUICulture;
        var shootout = matchPlayer?.matchModel.State.CurrentValue == MatchState.Shootout;
        if (period == _titlePeriod && isBreak == _titleBreak && shootout == _titleShootout && ReferenceEquals(culture, _titleCulture))
            return;
        _titlePeriod = period;
        _titleBreak = isBreak;
        _titleShootout = shootout;
        _titleCulture = culture;
        periodTitleText.SetLiteral(PeriodTitle(period, isBreak, shootout));
    }

    /// <summary>
    /// The period title: empty before the match (or for a negative period), the shoot-out's name through the whole shoot-out (its attempts are
    /// played with the break flag still set), the break term, the overtime term or "N" and the period term.
    /// </summary>
    public static string PeriodTitle(int period, bool isBreak, bool shootout = false)
    {
        // Before the match, and for a period no match has (a damaged replay or event), there is no title.
        if (period < 0)
            return "";
        if (shootout)
            return LocalizationController.Tr(GameSceneTermConst.shootout);
        if (isBreak)
            return LocalizationController.Tr(GameSceneTermConst.breakShort);
        if (period >= 3)
            return LocalizationController.Tr(GameSceneTermConst.overtimeShort);
        return (period + 1).ToString(CultureInfo.InvariantCulture) + LocalizationController.Tr(GameSceneTermConst.periodShort);
    }

    private static void SetForceLabel(MatchTeamInfoView? view, bool visible)
    {
        if (view?.forceLabel is { } label && label.gameObject.activeSelf != visible)
            label.gameObject.SetActive(visible);
    }

    private void CheckOnboarding(int period, int seconds)
    {
        FullMatchOnBoardingSteps? step = (period, seconds) switch
        {
            (0, 810) => FullMatchOnBoardingSteps.SecondStep,
            (1, 667) => FullMatchOnBoardingSteps.SixAndHalfStep,
            (2, 663) => FullMatchOnBoardingSteps.EleventhStep,
            (2, 731) => FullMatchOnBoardingSteps.EleventhAndHalfStep,
            _ => null,
        };
        if (step is not { } found || !ViewMatchController.Instance.PreDescribedMatch)
            return;
        matchPlayer?.StopPlay();
        OnBoardingOpener.OpenFullMatch(found);
    }

    private void BindSide(ReactiveMatchModel model, int index, SerialDisposable binding)
    {
        _bag.Add(ReactiveExtensions.ObserveValueWithIndex(model.Teams, index)
            .Subscribe((bar: this, index, binding), static (team, s) => s.binding.Disposable = s.bar.BindTeam(team, s.index)));
    }

    private IDisposable BindTeam(ReactiveMatchTeam? team, int index)
    {
        var title = index == 0 ? leftTeamTitleView : rightTeamTitleView;
        var info = index == 0 ? leftTeamInfoView : rightTeamInfoView;
        var fined = (index == 0 ? leftFinedPlayerView : rightFinedPlayerView) ?? info?.finedPlayersView;
        if (team is null)
        {
            if (title is not null)
            {
                title.Goals = 0;
                title.SetPlayerInfo(null);
            }

            info?.Clear();
            fined?.Clear();
            return Disposable.Empty;
        }

        var bag = new DisposeBag();
        if (title is not null)
            bag.Add(team.Goals.Subscribe(title, static (goals, t) => t.Goals = goals));
        var lookup = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        bag.Add(Disposable.Create(lookup, static l =>
        {
            l.Cancel();
            l.Dispose();
        }));
        LoadTitleAsync(team.AccountId, title, lookup.Token).Forget();
        if (info is not null)
        {
            bag.Add(team.Force.Select(static f => (int)MathF.Truncate(f)).DistinctUntilChanged()
                .Subscribe(info, static (force, i) => i.forceText.SetLiteral(ForceLine(force))));
            bag.Add(team.Five.Subscribe(info, static (five, i) => i.fiveTitleText.SetLiteral(FiveTitle(five))));
            bag.Add(team.Watch.Subscribe(info, static (watch, i) => i.watchersCountText.SetLiteral(WatchersLine(watch))));
            bag.Add(team.Manager.Subscribe(info, static (manager, i) =>
            {
                if (i.manager is not null)
                    i.manager.isOn = manager > 0;
            }));
            if (info.activeCards is not null)
                bag.Add(info.activeCards.BindToTeam(team));
            if (info.forceLabel is not null)
                bag.Add(info.forceLabel.BindToTeam(team));
        }

        fined?.Setup(index, team.FinedPlayers, matchPlayer!.matchModel.TotalTimePassed);
        return bag;
    }

    /// <summary>The line term for lines 1 to 4; empty for none or any other number.</summary>
    public static string FiveTitle(int? five) => five is >= 1 and <= 4
        ? LocalizationUtils.Translate(FiveTerms[five.Value - 1])
        : "";

    private static readonly string[] FiveTerms =
        [CreatedTeamTermConst.group1, CreatedTeamTermConst.group2, CreatedTeamTermConst.group3, CreatedTeamTermConst.group4];

    private async Task LoadTitleAsync(long accountId, MatchTeamTitleView? title, CancellationToken token)
    {
        if (title is null || matchPlayer?.MatchMetadata.CurrentValue is not { } metadata)
            return;
        var data = await metadata.GetAccountInfoAsync(accountId, token);
        token.ThrowIfCancellationRequested();
        if (IsAlive(title))
            title.SetPlayerInfo(data);
    }

    private void OnBack()
    {
        AnalyticsController.AddCustomAnalytics("exit_match", "exit_match");
        if (!ExitNeedsConfirmation(DevicePreferences.Current, WallClock.LocalNow))
        {
            LeaveMatch();
            return;
        }

        ModalFormHolder.ShowConfirmation(
            LocalizationUtils.Translate(UtilTermConst.yes),
            LocalizationUtils.Translate(UtilTermConst.no),
            LocalizationController.Tr(ModalsTermConst.matchExitContent),
            result =>
            {
                if (result == ConfirmationForm.Result.Confirm)
                    LeaveMatch();
            });
    }

    /// <summary>
    /// The first-exit rule: false when a stored first-exit date lies more than 24 hours before
    /// <paramref name="now"/>. A missing or unreadable date is replaced by <paramref name="now"/> (stored as
    /// invariant round-trip text) and the exit is confirmed. Dates stored in the current culture by earlier
    /// runs are still read.
    /// </summary>
    public static bool ExitNeedsConfirmation(Preferences preferences, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var stored = preferences.GetString(FirstExitDateKey, "");
        if (TryParseExitDate(stored, out var first))
            return now - first <= TimeSpan.FromDays(1);
        preferences.SetString(FirstExitDateKey, now.ToString("O", CultureInfo.InvariantCulture));
        return true;
    }

    private static bool TryParseExitDate(string text, out DateTime date)
    {
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date))
        {
            if (date.Kind == DateTimeKind.Utc)
                date = date.ToLocalTime();
            date = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
            return true;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date);
    }

    private static void LeaveMatch()
    {
        GP.FirstFullMatch = false;
        PlayerInfoManager.LoadScene(GP.nameMainMenuScene);
    }

    protected override void OnDestroy()
    {
        _bag.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>The line's strength with its word ("Strength 12").</summary>
    public static string ForceLine(int force) => LocalizationController.Tr(GameSceneTermConst.lineForce, ("value", force));

    /// <summary>How many watch the club's match live, with its word ("Watching: 3").</summary>
    public static string WatchersLine(int watchers) => LocalizationController.Tr(GameSceneTermConst.watchersCount, ("count", watchers));
}
