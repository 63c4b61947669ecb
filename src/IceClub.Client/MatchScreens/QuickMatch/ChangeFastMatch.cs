using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// The choice of how to play the offered match: quickly on the score table, in full on the rink, or not now.
/// Blocked while the next month-league match is five minutes away or less.
/// </summary>
public sealed class ChangeFastMatch : Component
{
    /// <summary>Seconds before the next league match from which the choice is blocked (this value included).</summary>
    public const long BlockSeconds = 300;

    /// <summary>The last onboarding step whose plain quick match is the prescribed one, played without a request.</summary>
    public const int LastPrescribedQuickMatchStep = 12;

    /// <summary>The onboarding step from which a tournament quick match is started on the server.</summary>
    public const int FirstTournamentQuickMatchStep = 7;

    /// <summary>Up to this global step the modal hands its quick-match button to the tournament onboarding's last step.</summary>
    public const int LastTournamentOnBoardingStep = (int)GlobalOnBoardingSteps.UpIceTimeAfterTransfer;

    /// <summary>Below this energy a full tournament match is refused.</summary>
    public const int MinimumEnergy = 10;

    public const string AccountInMatchError = "bad_request. account in match";
    public const string MonthType = "month";
    public const string PlayoffStatus = "playoff";
    public const string MissedPlayoffStatus = "missed_playoff";

    public Button? _quickMatch;
    public Button? _fullMatch;
    public Button? _close;
    public GameObject? _block;

    private readonly DisposeBag _onDisable = new();
    private readonly ReactiveProperty<TournamentInfo?> _tournamentInfo = new(null);
    private readonly ReactiveProperty<TournamentData?> _tournamentData = new(null);
    private CancellationToken _cancellationToken;
    private bool _started;

    public bool IsTournament { get; set; }

    public string TournamentType { get; set; } = "";

    /// <summary>The month league's list entry; its owner feeds it.</summary>
    public ReactiveProperty<TournamentInfo?> TournamentInfoProperty => _tournamentInfo;

    /// <summary>The month league's full data; its owner feeds it.</summary>
    public ReactiveProperty<TournamentData?> TournamentDataProperty => _tournamentData;

    /// <summary>Makes the choice modal under <paramref name="parent"/>.</summary>
    public static ChangeFastMatch? Open(Transform? parent)
    {
        QuickMatchTemplates.EnsureRegistered();
        var modal = TemplateRegistry.TryGet<ChangeFastMatch>(QuickMatchTemplates.ChoicePath)?.Instantiate(parent);
        if (modal is not null)
            Ui.UIExtensions.Stretch(modal.rectTransform);
        return modal;
    }

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        _cancellationToken = DestroyCancellationToken;
        if (AccountService.HasInstance)
        {
            AccountService.Instance.TournamentService.GetFullCurrentTournamentInfoReactive(MonthType)
                .Subscribe(this, static (data, self) => self._tournamentData.Value = data)
                .AddTo(_onDisable);
        }

        Observable.CombineLatest(_tournamentData, _tournamentInfo, static (data, info) => (data, info))
            .Subscribe(this, static (pair, self) => self.OnBlock(pair.data, pair.info))
            .AddTo(_onDisable);
        Press(_quickMatch, SendFastMatch);
        Press(_fullMatch, SendFullMatch);
        Press(_close, Close);
        if (OnBoardingOpener.GlobalOnBoardingStep <= LastTournamentOnBoardingStep)
            OnBoardingOpener.OpenTournament(TournamentOnBoardingSteps.FifthStep, _quickMatch);
    }

    // A press first locks all three choices; the operations unlock them where the player may choose again.
    private void Press(Button? button, Action action)
    {
        if (button == null)
            return;
        button.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            SetInteractable(false);
            action();
        });
    }

    public void SetInteractable(bool interactable)
    {
        foreach (var button in new[] { _quickMatch, _fullMatch, _close })
        {
            if (button != null)
                button.interactable = interactable;
        }
    }

    public void Close()
    {
        if (this != null && !IsBeingDestroyed)
            GameObject.Destroy(gameObject);
    }

    /// <summary>Shows the block exactly while the next league match is <see cref="BlockSeconds"/> or less away.</summary>
    public void OnBlock(TournamentData? data, TournamentInfo? info)
    {
        if (_block != null)
            _block.SetActive(SecondsToLeagueMatch(data, info) is { } left && left <= BlockSeconds);
    }

    /// <summary>Seconds until the next month-league match (negative when past), or none.</summary>
    public static long? SecondsToLeagueMatch(TournamentData? data, TournamentInfo? info)
    {
        if (data?.nextMatchTime is { } next)
            return Core.Timers.TimerUtils.AdjustTime(next, data.CreatedAt);
        if (info is { status: PlayoffStatus } && data?.status != MissedPlayoffStatus)
            return Core.Timers.TimerUtils.AdjustTime(info.timeNext, info.CreatedAt);
        return null;
    }

    public void SendFastMatch() => SendFastMatchAsync().Forget();

    public void SendFullMatch() => SendFullMatchAsync().Forget();

    public async Task SendFastMatchAsync()
    {
        FastMatchListener.StartListener();
        GP.isChooseFastmatch = true;
        if (!IsTournament)
        {
            GP.isTournamentFast = false;
            if (OnBoardingOpener.GlobalOnBoardingStep <= LastPrescribedQuickMatchStep)
            {
                PlayerInfoManager.LoadScene(GP.nameFastGameScene);
                return;
            }

            var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = true }, _cancellationToken);
            GP.idEnemyMatch = answer?.enemyId ?? 0;
        }
        else
        {
            if (OnBoardingOpener.GlobalOnBoardingStep < FirstTournamentQuickMatchStep)
            {
                PlayerInfoManager.LoadScene(GP.nameFastGameScene);
                return;
            }

            var answer = await AccountService.Instance.TournamentService.StartMatch(TournamentType, _cancellationToken, fast: true);
            GP.idEnemyMatch = answer?.enemyId ?? 0;
            GP.isTournamentFast = true;
        }

        if (GP.idEnemyMatch != 0)
            PlayerInfoManager.LoadSceneWithAsyncWait(GP.nameFastGameScene).Forget();
        else
            SetInteractable(true);
    }

    public async Task SendFullMatchAsync()
    {
        GP.isChooseFastmatch = false;
        GP.isPrescribe = false;
        if ((OnBoardingOpener.TutorialType & TutorTypes.i) != 0
            && AccountService.Instance.AccountDataProperty.CurrentValue?.tutor?.tipsActionCardInMatch == 0)
        {
            GP.isPrescribe = true;
            ViewMatchController.Instance.ViewMatchReplay();
            return;
        }

        if (!IsTournament)
        {
            await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.matchFastStart, new FastMathRequest { fast = false }, _cancellationToken);
            ViewMatchController.Instance.ViewSelfMatch();
            return;
        }

        if (SelfInfo.Instance.Energy.CurrentValue < MinimumEnergy)
        {
            NotificationsController.inst?.SetupVeryLowEnegry();
            SetInteractable(true);
            return;
        }

        Competitions.Ladder.TournamentController.CreateListener();
        try
        {
            var answer = await AccountService.Instance.TournamentService.StartMatch(TournamentType, _cancellationToken, fast: false);
            if (answer?.enemyId is not { } enemy || enemy == 0)
            {
                GP.idEnemyMatch = answer?.enemyId is null ? -1 : 0;
                SetInteractable(true);
            }
        }
        catch (HServerException e)
        {
            if ((e.Details ?? e.Message).ToLowerInvariant().Contains(AccountInMatchError, StringComparison.Ordinal))
                await ViewMatchController.Instance.ViewSelfMatchAsync();
            else
                Log.Info("The tournament match was not started: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _tournamentInfo.Dispose();
        _tournamentData.Dispose();
        base.OnDestroy();
    }
}
