using IceClub.Client.Core.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Competitions.Rating;

/// <summary>
/// A days-hours-minutes countdown to a Unix date, stepped once a second of game time; at zero it raises
/// <see cref="EventEndTimer"/>. A date already past starts nothing.
/// </summary>
public sealed class LobbyTimer : Component
{
    public const string Term = "ratingTournament/timer";

    public readonly EngineEvent EventEndTimer = new();
    public Text? timer;

    private long _toEnd;
    private CancellationTokenSource? _countdown;

    /// <summary>Seconds left.</summary>
    public long ToEnd => _toEnd;

    public bool IsRunning => _countdown is not null;

    /// <summary>Counts down to <paramref name="toEnd"/> (Unix seconds); only while the timer is shown.</summary>
    public void SetTimer(long toEnd)
    {
        if (!isActiveAndEnabled)
            return;
        Stop();
        _toEnd = toEnd - WallClock.UnixSeconds;
        if (_toEnd < 1)
            return;
        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        RunAsync(_countdown).Forget();
    }

    /// <summary>The countdown text of a number of seconds: days, hours and minutes put into the term.</summary>
    public static string Format(string format, long seconds)
    {
        var days = seconds / 86400;
        var hours = seconds / 3600 - days * 24;
        var minutes = seconds / 60 - seconds / 3600 * 60;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, days, hours, minutes);
        }
        catch (FormatException)
        {
            Log.Info("The countdown term has no places for days, hours and minutes: " + format);
            return format;
        }
    }

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    private void Stop()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }

    private async Task RunAsync(CancellationTokenSource source)
    {
        var token = source.Token;
        var format = LocalizationController.Tr(Term);
        while (!token.IsCancellationRequested)
        {
            if (timer is not null)
                timer.text = Format(format, _toEnd);
            if (_toEnd < 1)
            {
                if (_countdown == source)
                {
                    _countdown = null;
                    source.Dispose();
                }

                EventEndTimer.Invoke();
                return;
            }

            try
            {
                await Frame.Delay(1f, cancellationToken: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            _toEnd--;
        }
    }
}
