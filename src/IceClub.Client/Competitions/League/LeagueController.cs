using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Competitions.League;

/// <summary>
/// The month league's window. It publishes the tournament it shows: none without a month entry or when both its ids
/// are -1, the current tournament while registered, else the previous one. For now it holds the play-off bracket.
/// </summary>
public sealed class LeagueController : Component, IModalFormBase
{
    public Button? backButton;
    public PlayOffTableView? playOffTableView;

    private readonly ReactiveProperty<TournamentData?> _tournamentData = new(null);
    private readonly CompositeDisposable _onDisable = new();
    private readonly SerialDisposable _source = new();

    public ReadOnlyReactiveProperty<TournamentData?> tournamentData => _tournamentData;

    public Observable<Unit> OnClose => backButton?.OnClickAsObservable() ?? Observable.Empty<Unit>();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.TournamentService.GetAccountTournament(TournamentTypeConst.month)
            .Select(static e => (e?.id ?? -1, e?.previousId ?? -1))
            .DistinctUntilChanged()
            .Subscribe(this, static (ids, self) => self.Follow(ids.Item1, ids.Item2)).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        _source.Disposable = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _source.Dispose();
        _tournamentData.Dispose();
        base.OnDestroy();
    }

    /// <summary>Which tournament a month entry shows: the current one (true), the previous one (false), or none.</summary>
    public static bool? Shows(long id, long previousId) => id != -1 ? true : previousId != -1 ? false : null;

    private void Follow(long id, long previousId)
    {
        var service = AccountService.Instance.TournamentService;
        switch (Shows(id, previousId))
        {
            case true:
                _source.Disposable = service.GetFullCurrentTournamentInfoReactive(TournamentTypeConst.month)
                    .Subscribe(this, static (data, self) => self._tournamentData.Value = data);
                break;
            case false:
                var stop = new CancellationTokenSource();
                _source.Disposable = Disposable.Create(stop, static s => s.Cancel());
                PreviousAsync(stop.Token).Forget();
                break;
            default:
                _source.Disposable = null;
                _tournamentData.Value = null;
                break;
        }
    }

    private async Task PreviousAsync(CancellationToken token)
    {
        try
        {
            var data = await AccountService.Instance.TournamentService.GetFullTournamentInfoAsync(TournamentTypeConst.month, false, false, token);
            if (!token.IsCancellationRequested)
                _tournamentData.Value = data;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info("The previous month tournament was not fetched: " + e.Message);
        }
    }
}
