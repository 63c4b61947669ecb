using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Competitions.Services;

/// <summary>
/// Keeps one custom tournament fresh while observed: the first observer starts a loop that reads the tournament,
/// publishes it and waits 5 s of game time (or until <see cref="ForceUpdate"/>), the last one stops it. A new
/// observer gets the last record at once. A refusal of the server ends the updater: every observer receives it as
/// the streams' failed completion, and the service drops the updater.
/// </summary>
public sealed class CustomTournamentUpdater : Observable<TournamentData>, IDisposable
{
    /// <summary>Seconds of game time between an answer and the next poll.</summary>
    public const float UpdateSeconds = 5f;

    private readonly CustomTournamentRequest _request;
    private readonly CustomTournamentService _customTournamentService;
    private readonly Subject<TournamentData> _systemSubject = new();
    private readonly Subject<TournamentData> _userSubject = new();
    private TournamentData? _data;
    private TaskCompletionSource _forceUpdateCompletionSource = NewSignal();
    private CancellationTokenSource? _cancellationTokenSource;
    private int _observers;
    private bool _ended;

    public CustomTournamentUpdater(CustomTournamentRequest request, CustomTournamentService customTournamentService)
    {
        _request = request ?? throw new ArgumentNullException(nameof(request));
        _customTournamentService = customTournamentService ?? throw new ArgumentNullException(nameof(customTournamentService));
        _systemSubject.Subscribe(_userSubject.AsObserver());
        _systemSubject.Subscribe(this, static (_, _) => { }, static (_, self) => self._ended = true);
    }

    /// <summary>Every record fetched, then the updater's end (failed after a refusal of the server).</summary>
    public Observable<TournamentData> OnSystem => _systemSubject;

    /// <summary>The tournament polled.</summary>
    public long TournamentId => _request.tournamentId;

    /// <summary>The last record fetched; none before the first answer.</summary>
    public TournamentData? Data => _data;

    /// <summary>Run by <see cref="Stop"/> after the loop is cancelled.</summary>
    public Action? onStop { get; set; }

    /// <summary>The loop is running.</summary>
    public bool IsPolling => _cancellationTokenSource is { IsCancellationRequested: false };

    protected override IDisposable SubscribeCore(Observer<TournamentData> observer)
    {
        var subscription = _userSubject.Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
        if (_ended)
            return subscription;
        var first = _observers == 0;
        _observers++;
        if (_data is not null)
            observer.OnNext(_data);
        if (first)
            Start();
        return new Subscription(this, subscription);
    }

    public void Start()
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CTU: Start: {0}", _request.tournamentId));
        _cancellationTokenSource = new CancellationTokenSource();
        StartUpdateAsync(_cancellationTokenSource.Token).Forget();
    }

    public void Stop()
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CTU: Stop: {0}", _request.tournamentId));
        _cancellationTokenSource?.Cancel();
        onStop?.Invoke();
    }

    public void Dispose()
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CTU: Dispose: {0}", _request.tournamentId));
        Stop();
        _systemSubject.OnCompleted();
    }

    /// <summary>Polls with <paramref name="password"/> from now on when the updater has none; a password it has stays.</summary>
    public void TakePassword(string? password)
    {
        if (string.IsNullOrEmpty(_request.password) && !string.IsNullOrEmpty(password))
            _request.password = password;
    }

    /// <summary>Ends the current wait: the next poll goes out at once. A poll running now absorbs it.</summary>
    public void ForceUpdate() => _forceUpdateCompletionSource.TrySetResult();

    /// <summary>Keeps the record and publishes it to every observer.</summary>
    public void SetData(TournamentData data)
    {
        _data = data;
        _systemSubject.OnNext(data);
    }

    private async Task StartUpdateAsync(CancellationToken token)
    {
        while (true)
        {
            TournamentData? answer = null;
            Exception? failure = null;
            try
            {
                answer = await _customTournamentService.GetTournamentInfoAsync(_request.tournamentId, _request.password);
            }
            catch (Exception e)
            {
                failure = e;
            }

            if (token.IsCancellationRequested)
                return;
            if (failure is HServerException)
            {
                _systemSubject.OnCompleted(Result.Failure(failure));
                return;
            }

            if (failure is not null)
                Log.Error("CTU: the poll of " + _request.tournamentId + " failed: " + failure.Message);
            else if (answer is not null)
                SetData(answer);

            if (_forceUpdateCompletionSource.Task.IsCompleted)
                _forceUpdateCompletionSource = NewSignal();
            using (var wait = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                var delay = Frame.Delay(UpdateSeconds, unscaled: false, wait.Token);
                await Task.WhenAny(delay, _forceUpdateCompletionSource.Task);
                wait.Cancel();
                _ = delay.Exception;
            }

            if (token.IsCancellationRequested)
                return;
        }
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Leave()
    {
        if (--_observers == 0 && !_ended)
            Stop();
    }

    private sealed class Subscription(CustomTournamentUpdater owner, IDisposable inner) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            inner.Dispose();
            owner.Leave();
        }
    }
}
