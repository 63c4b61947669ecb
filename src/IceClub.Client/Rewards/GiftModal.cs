using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The window of gifts received from other players.</summary>
public sealed class GiftModal : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>The gifts shown.</summary>
    public GiftsData? Data { get; private set; }

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>Fills the window with the gifts; it stays hidden until this completes.</summary>
    public Task SetupGiftsDataAsync(GiftsData data)
    {
        Data = data;
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
