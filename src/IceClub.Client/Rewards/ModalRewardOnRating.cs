using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>The month-tournament reward window.</summary>
public sealed class ModalRewardOnRating : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The reward shown.</summary>
    public EverydayMonthRewardData? Data { get; private set; }

    public void Setup(EverydayMonthRewardData data) => Data = data;

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
