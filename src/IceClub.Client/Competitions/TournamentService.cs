using IceClub.Client.Account.Hub;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The account's ladder tournaments by type.</summary>
public sealed class TournamentService(ServerWebSocket webSocket, AccountService accountService)
{
    /// <summary>The instruction stage at which the server's tournaments open and the record must be fetched again.</summary>
    public const int RefreshInstruction = 100;

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    public AccountService AccountService { get; } = accountService ?? throw new ArgumentNullException(nameof(accountService));

    /// <summary>The account's entry of each tournament type.</summary>
    public Dictionary<string, ReactiveProperty<AccountTournament?>> Tournaments { get; } = [];

    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Merge(record.tournaments);
    }

    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.instruction == RefreshInstruction)
            AccountService.RequestAccountDataAsync().Forget();
        if (update.tournaments is not null)
            Merge(update.tournaments);
    }

    public void Clear() => Tournaments.Clear();

    /// <summary>Seconds between two fetches of a followed tournament's full data.</summary>
    public const float FullInfoRefreshSeconds = 30f;

    /// <summary>
    /// The current full data of a tournament type, fetched when followed and again every
    /// <see cref="FullInfoRefreshSeconds"/> of real time until the subscription ends; a failed fetch is logged and
    /// retried at the next turn.
    /// </summary>
    public Observable<TournamentData?> GetFullCurrentTournamentInfoReactive(string type) =>
        Observable.Create<TournamentData?>(observer =>
        {
            var stop = new CancellationTokenSource();
            FollowAsync(type, observer, stop.Token).Forget();
            return Disposable.Create(stop, static s =>
            {
                s.Cancel();
                s.Dispose();
            });
        });

    private async Task FollowAsync(string type, Observer<TournamentData?> observer, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                var data = await WebSocket.SendRequestAsync(ServerMethods.accountTournamentInfo, new TournamentRequest { type = type, current = true }, token);
                if (!token.IsCancellationRequested)
                    observer.OnNext(data);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                IceClub.Engine.Logging.Log.Info("The " + type + " tournament's data failed: " + e.Message);
            }

            try
            {
                await Frame.Delay(FullInfoRefreshSeconds, unscaled: true, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>The month league's next opponent, told again only when it changes; none while there is no data.</summary>
    public Observable<long?> GetNextOpponentIdObservable() =>
        GetFullCurrentTournamentInfoReactive(MonthType).Select(static data => data?.nextMatch).DistinctUntilChanged();

    /// <summary>The month league's tournament type.</summary>
    public const string MonthType = "month";

    /// <summary>Starts the current match of a tournament type, watched or played quickly.</summary>
    public Task<FastMathResponse> StartMatch(string type, CancellationToken cancellationToken, bool fast) =>
        WebSocket.SendRequestAsync(ServerMethods.gameTournamentMatch, new TournamentRequest { type = type, current = true, fast = fast }, cancellationToken);

    private void Merge(List<AccountTournament>? list)
    {
        foreach (var tournament in list ?? [])
        {
            if (tournament?.type is not { } type)
                continue;
            if (Tournaments.TryGetValue(type, out var entry))
                entry.Value = tournament;
            else
                Tournaments[type] = new ReactiveProperty<AccountTournament?>(tournament);
        }
    }
}
