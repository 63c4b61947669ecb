using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The main menu's league button: it opens the league window when the club takes or took part in a month tournament,
/// and otherwise says the league is not available yet; it anchors the league step of the onboarding.
/// </summary>
public sealed class MainMenuLeagueButton : Component
{
    public Button? leagueButton;

    private readonly ReactiveProperty<bool> _leagueButtonEnabled = new(false);
    private readonly CompositeDisposable _onDisable = new();
    private bool _openLeagueOnBoardingIsOpen;

    /// <summary>The club has a current or a previous month tournament.</summary>
    public bool IsEnable => _leagueButtonEnabled.Value;

    /// <summary>Whether a month entry opens the league: it exists and names a current or a previous tournament.</summary>
    public static bool Opens(AccountTournament? month) => month is not null && (month.id != -1 || month.previousId != -1);

    protected override void Start()
    {
        base.Start();
        leagueButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            OnClick();
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AccountService.HasInstance)
        {
            AccountService.Instance.TournamentService.GetAccountTournament(TournamentTypeConst.month)
                .Subscribe(this, static (entry, self) => self._leagueButtonEnabled.Value = Opens(entry)).AddTo(_onDisable);
        }

        OnBoardingHolder.LeagueButton = leagueButton?.gameObject ?? gameObject;
        if (OnBoardingOpener.GlobalOnBoardingStep == OnBoardingOpener.LeagueStep && !_openLeagueOnBoardingIsOpen && (OnBoardingOpener.TutorialType & TutorTypes.i) == 0)
        {
            _openLeagueOnBoardingIsOpen = true;
            OnBoardingOpener.OpenLeague(LeagueOnBoardingStepKeys.FirstStep, leagueButton);
        }
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _leagueButtonEnabled.Dispose();
        base.OnDestroy();
    }

    public void OnClick()
    {
        if (!IsEnable)
        {
            if (OnBoardingOpener.GlobalOnBoardingStep == OnBoardingOpener.LeagueStep && _openLeagueOnBoardingIsOpen && (OnBoardingOpener.TutorialType & TutorTypes.i) == 0)
                OnBoardingOpener.SaveGlobalOnBoardingStep(OnBoardingOpener.GetNextStep());
            ModalFormHolder.ShowNotification(LocalizationController.Tr("util/close"), LocalizationController.Tr("modals/notAvailebleLeague"), LocalizationController.Tr("modals/system"));
            return;
        }

        AnalyticsController.StepInGame(nameof(MainAction.mainMenuMainTournament));
        MainMenuController.inst?.ShowMenu(CurrentWindow.league);
    }
}
