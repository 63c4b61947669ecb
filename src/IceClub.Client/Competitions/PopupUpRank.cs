
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Competitions;

/// <summary>The pop-up of a new rating rank.</summary>
public sealed class PopupUpRank : Component, IModalFormBase
{
    private readonly Subject<Unit> _close = new();

    public Observable<Unit> OnClose => _close;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>The rank id shown.</summary>
    public int RankId { get; private set; }

    public void Setup(int id) => RankId = id;

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
