using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The gift-week window.</summary>
public sealed class DayGiftModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The gift week shown.</summary>
    public DayGiftData? Data { get; private set; }

    /// <summary>Fills the gift cards; the window stays hidden until this completes.</summary>
    public Task SetupGiftDaysCardsAsync(DayGiftData data, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        Data = data;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
