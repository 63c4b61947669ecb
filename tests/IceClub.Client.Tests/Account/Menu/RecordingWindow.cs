using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>A window that records the sub-paths it is given and can ask to be closed.</summary>
internal sealed class RecordingWindow : Component, IModalFormBase, IPathOpenHandler
{
    private readonly Subject<Unit> _close = new();

    public List<IRouterRequest> Requests { get; } = [];

    public Observable<Unit> OnClose => _close;

    public void Close() => _close.OnNext(Unit.Default);

    public void OnPathOpen(IRouterRequest request) => Requests.Add(request);

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
