using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Service;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// The rating lobby's search button: idle, searching (with its own countdown, checked once a second of real time),
/// or, while a match of the club runs, the return-to-match or the match-running group. The four state events are
/// bound by the template to those groups.
/// </summary>
public sealed class LobbyGameBtn : Component
{
    public const string FindingTerm = "ratingTournament/findingOfEnemy";

    public readonly EngineEvent<bool> EventStartWait = new();
    public readonly EngineEvent<bool> EventEndWait = new();
    public readonly EngineEvent<bool> EventReturnToMatch = new();
    public readonly EngineEvent<bool> EventRunMatch = new();

    /// <summary>A search started.</summary>
    public readonly EngineEvent EventStart = new();

    /// <summary>The player or the time-out ended the search.</summary>
    public readonly EngineEvent EventCancel = new();

    public Text? timer;
    public Text? error;

    /// <summary>Seconds one search may last (written by the lobby).</summary>
    public long _toEndTimer;

    public string _timerMask = "{0}: {1}:{2}";

    private readonly CompositeDisposable _onDestroy = new();
    private CancellationTokenSource? _countdown;
    private CancellationTokenSource? _matchInfo;
    private bool _stateWait;
    private DateTime _endTimer;
    private string? _label;
    private int _shownSeconds = -1;

    public bool IsStartWait => _stateWait;

    protected override void Awake()
    {
        base.Awake();
        if (AccountService.HasInstance)
            AccountService.Instance.MatchService.Match.Subscribe(this, static (id, self) => self.ChangeStateMatch(id)).AddTo(_onDestroy);
        else
            ChangeStateMatch(null);
    }

    protected override void OnDestroy()
    {
        StopCountdown();
        _matchInfo?.Cancel();
        _matchInfo?.Dispose();
        _onDestroy.Dispose();
        base.OnDestroy();
    }

    public void Setup(long toEndTimer) => _toEndTimer = toEndTimer;

    /// <summary>The search button's action.</summary>
    public void StartWait()
    {
        _stateWait = true;
        _endTimer = WallClock.LocalNow.AddSeconds(_toEndTimer);
        _shownSeconds = -1;
        WriteTimer(_endTimer - WallClock.LocalNow);
        timer?.gameObject.SetActive(true);
        StopCountdown();
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        CountdownAsync(_countdown.Token).Forget();
        SendEvents(false, true, false, false);
        EventStart.Invoke();
    }

    /// <summary>The cancel action and the time-out: ends the search and raises <see cref="EventCancel"/>.</summary>
    public void CancelWait(bool isShowError)
    {
        if (!_stateWait)
            return;
        CancelEvent(isShowError);
        EventCancel.Invoke();
    }

    /// <summary>Ends the search without raising <see cref="EventCancel"/>.</summary>
    public void CancelEvent(bool isShowError)
    {
        if (!_stateWait)
            return;
        _stateWait = false;
        StopCountdown();
        error?.gameObject.SetActive(isShowError);
        SendEvents(true, false, false, false);
    }

    /// <summary>Back to the club's running rating match (a failure goes to the log).</summary>
    public void ResumeMatch() => ViewMatchController.Instance.ViewSelfMatchAsync().Forget();

    public void SendEvents(bool startWait, bool cancelWait, bool isReturn, bool isRunMatch)
    {
        EventStartWait.Invoke(cancelWait);
        EventEndWait.Invoke(startWait);
        EventReturnToMatch.Invoke(isReturn);
        EventRunMatch.Invoke(isRunMatch);
    }

    /// <summary>Follows the club's running match: idle without one, else the group of its kind.</summary>
    public void ChangeStateMatch(long? matchId)
    {
        _matchInfo?.Cancel();
        _matchInfo?.Dispose();
        _matchInfo = null;
        if (matchId is not { } id)
        {
            GP.isRatingMatch = false;
            if (!_stateWait)
                SendEvents(true, false, false, false);
            return;
        }

        _matchInfo = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        ShowRunningMatchAsync(id, _matchInfo.Token).Forget();
    }

    /// <summary>The countdown text of the time left: label, minutes (hours dropped), two-digit seconds.</summary>
    public static string TimerText(string mask, string label, TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, mask, label, left.Minutes, left.Seconds.ToString("00", CultureInfo.InvariantCulture));

    private async Task ShowRunningMatchAsync(long id, CancellationToken token)
    {
        bool isRating;
        try
        {
            var info = await AccountService.Instance.MatchService.GetMatchInfoAsync(id, token);
            isRating = info?.tournamentType == "rating";
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Info("The running match " + id + " was not read: " + e.Message);
            isRating = false;
        }

        if (token.IsCancellationRequested)
            return;
        GP.isRatingMatch = isRating;
        SendEvents(false, false, isRating, !isRating);
    }

    private async Task CountdownAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            var left = _endTimer - WallClock.LocalNow;
            WriteTimer(left);
            if (left.TotalSeconds <= 0)
            {
                CancelWait(true);
                return;
            }

            try
            {
                await Frame.Delay(1f, unscaled: true, cancellationToken: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    // The text changes only when the shown second does.
    private void WriteTimer(TimeSpan left)
    {
        if (timer is null)
            return;
        var seconds = (int)Math.Max(0, Math.Floor(left.TotalSeconds));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _label ??= LocalizationController.Tr(FindingTerm);
        timer.text = TimerText(_timerMask, _label, left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }

    private void StopCountdown()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }
}
