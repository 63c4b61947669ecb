using IceClub.Engine.Loop;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>A per-second rate meter: counts given as totals or as deltas, reported once a second while it runs.</summary>
public sealed class Speedometer : IDisposable
{
    private ulong _prevFullValue;
    private ulong _deltaAccumulator;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Called each second with the count gathered in it.</summary>
    public Action<ulong>? speedCallback { get; set; }

    /// <summary>The count gathered in the current second.</summary>
    public ulong Pending => _deltaAccumulator;

    public void Start()
    {
        if (_cancellationTokenSource is not null)
            return;
        _cancellationTokenSource = new CancellationTokenSource();
        _deltaAccumulator = 0;
        LoopAsync(_cancellationTokenSource.Token).Forget();
    }

    private async Task LoopAsync(CancellationToken token)
    {
        try
        {
            while (true)
            {
                await Frame.Delay(TimeSpan.FromMilliseconds(1000), unscaled: true, cancellationToken: token);
                speedCallback?.Invoke(_deltaAccumulator);
                _deltaAccumulator = 0;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>A new running total: what it grew by since the last one counts; the first one and a total that does not grow add nothing.</summary>
    public void SetFullValue(ulong total)
    {
        if (_prevFullValue != 0 && _prevFullValue < total)
            _deltaAccumulator += total - _prevFullValue;
        _prevFullValue = total;
    }

    public void AddDelta(ulong count) => _deltaAccumulator += count;

    public void Stop()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    public void Dispose() => Stop();
}
