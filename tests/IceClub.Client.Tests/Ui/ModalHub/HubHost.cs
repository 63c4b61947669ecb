using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.ModalHub;

/// <summary>The client screen host with the hub started, requests answered by <see cref="Rpc"/> and the log collected.</summary>
internal sealed class HubHost : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly IDisposable _logSubscription;

    public HubHost(string scene = "1_MainMenuUI")
    {
        _logSubscription = Log.AddSink(LogSink);
        LoadScene(scene);
        ServerWebSocket.Instance.RpcMethodProxy = Rpc;
        Hub = NotificationsController.inst!;
        Host.Step();
    }

    public HeadlessHost Host => _app.Host;

    public HubRpc Rpc { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public NotificationsController Hub { get; }

    /// <summary>Registers (once) and loads an empty scene named <paramref name="name"/>, recorded as the current scene.</summary>
    public void LoadScene(string name)
    {
        if (!SceneManager.IsRegistered(name))
            SceneManager.Register(name, static _ => UiNode.Canvas("SceneRoot"));
        GP.currentNameScene = name;
        SceneManager.LoadSceneNow(name);
    }

    /// <summary>The contents of the frames still open, oldest first.</summary>
    public IReadOnlyList<ModalForm> Frames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    public T Top<T>() where T : Component => Frames[^1].Content!.GetComponent<T>()!;

    public IEnumerable<string> Errors => LogSink.Entries.Where(static e => e.Kind >= LogKind.Error).Select(static e => e.Message);

    public void Dispose()
    {
        _logSubscription.Dispose();
        _app.Dispose();
    }
}
