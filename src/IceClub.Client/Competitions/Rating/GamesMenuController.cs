using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Machine;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The games menu of the main tab: the ladder tournaments, the rating tournament and the custom tournaments, each a
/// button whose click stream the main menu maps to its window. With tutorial variant "i" the custom entry stays
/// covered until the account has unlocked it; at global onboarding step 3 the tournament onboarding opens on the
/// tournaments button. The info button shows the challenge tips.
/// </summary>
public sealed class GamesMenuController : Component, IModalFormBase
{
    /// <summary>The global onboarding step at which the menu opens the tournament onboarding.</summary>
    public const int TournamentOnBoardingStep = 3;

    public Button? fastMatchBtn;
    public Button? closeBtn;
    public Button? tournamentsBtn;
    public Button? _ratingTournamentBtn;
    public Button? _customTournamentBtn;
    public Button? infoBtn;

    /// <summary>Whether the template shows the fast-match button; no logic reads it.</summary>
    public bool isFastMatchButtonShown = true;

    /// <summary>Laid over the custom-tournament entry while it is locked.</summary>
    public GameObject? blocked;

    /// <summary>The challenge tips the info button shows (set by the template).</summary>
    public IceClub.Engine.Templates.Template<ChallengesInfoTips>? challengesTips;

    private readonly CompositeDisposable _onDestroy = new();
    private ChallengesInfoTips? _tips;

    public Observable<Unit> BackButtonClick => Clicks(closeBtn);

    public Observable<Unit> TournamentsButtonClick => Clicks(tournamentsBtn);

    public Observable<Unit> RatingTournamentButtonClick => Clicks(_ratingTournamentBtn);

    public Observable<Unit> CustomTournamentButtonClick => Clicks(_customTournamentBtn);

    public Observable<Unit> OnClose => BackButtonClick;

    /// <summary>The challenge tips shown now; none when closed or never opened.</summary>
    public ChallengesInfoTips? Tips => EngineObject.IsAlive(_tips) ? _tips : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyLock();
        if (OnBoardingOpener.GlobalOnBoardingStep == TournamentOnBoardingStep)
            OnBoardingOpener.OpenTournament(TournamentOnBoardingSteps.SecondStep, tournamentsBtn);
    }

    protected override void Start()
    {
        base.Start();
        foreach (var button in new[] { closeBtn, tournamentsBtn, _ratingTournamentBtn, _customTournamentBtn })
            button?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        TournamentsButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowTournamentController()).AddTo(_onDestroy);
        RatingTournamentButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowRatingTournamentMenu()).AddTo(_onDestroy);
        CustomTournamentButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowCustomTournamentMenu()).AddTo(_onDestroy);
        infoBtn?.onClick.AddListener(ShowTips);
        ApplyLock();
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    /// <summary>With tutorial variant "i", the cover shows exactly while the account has not unlocked custom tournaments; otherwise it is left as it is.</summary>
    public void ApplyLock()
    {
        if (blocked is null || !OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i))
            return;
        blocked.SetActive(PlayerInfoManager.accountData is not { customUnlock: true });
    }

    /// <summary>Shows the challenge tips from their first page; a tip already shown is left open.</summary>
    public void ShowTips()
    {
        SoundController.inst?.PlayClick();
        if (Tips is not null || challengesTips is null)
            return;
        _tips = challengesTips.Instantiate(transform, stretch: true);
        _tips.StartFromController();
    }

    private static Observable<Unit> Clicks(Button? button) => button?.OnClickAsObservable() ?? Observable.Empty<Unit>();
}
