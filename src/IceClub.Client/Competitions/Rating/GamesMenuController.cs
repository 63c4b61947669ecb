using IceClub.Client.Account.Menu;
using IceClub.Client.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The games menu of the main tab: the ladder tournaments, the rating tournament and the custom tournaments, each a
/// button whose click stream the main menu maps to its window.
/// </summary>
public sealed class GamesMenuController : Component, IModalFormBase
{
    public Button? closeBtn;
    public Button? tournamentsBtn;
    public Button? _ratingTournamentBtn;
    public Button? _customTournamentBtn;

    private readonly CompositeDisposable _onDestroy = new();

    public Observable<Unit> BackButtonClick => Clicks(closeBtn);

    public Observable<Unit> TournamentsButtonClick => Clicks(tournamentsBtn);

    public Observable<Unit> RatingTournamentButtonClick => Clicks(_ratingTournamentBtn);

    public Observable<Unit> CustomTournamentButtonClick => Clicks(_customTournamentBtn);

    public Observable<Unit> OnClose => BackButtonClick;

    protected override void Start()
    {
        base.Start();
        foreach (var button in new[] { closeBtn, tournamentsBtn, _ratingTournamentBtn, _customTournamentBtn })
            button?.onClick.AddListener(static () => SoundController.inst?.PlayClick());
        TournamentsButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowTournamentController()).AddTo(_onDestroy);
        RatingTournamentButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowRatingTournamentMenu()).AddTo(_onDestroy);
        CustomTournamentButtonClick.Subscribe(static _ => MainMenuController.inst?.ShowCustomTournamentMenu()).AddTo(_onDestroy);
    }

    protected override void OnDestroy()
    {
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    private static Observable<Unit> Clicks(Button? button) => button?.OnClickAsObservable() ?? Observable.Empty<Unit>();
}
