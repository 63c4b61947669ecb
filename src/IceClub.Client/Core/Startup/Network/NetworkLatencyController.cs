using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Startup.Network;

/// <summary>
/// Shows the socket's latency in milliseconds, a dash while none has been measured (no socket open, or no answer
/// yet); the text is written only when the value changes.
/// </summary>
public sealed class NetworkLatencyController : Component
{
    /// <summary>Shown until a latency is known.</summary>
    public const string Unknown = "—";

    public Text? latencyText;
    private readonly ReactiveProperty<int> _latencyProperty = new(-1);
    private ServerWebSocket? _webSocket;

    protected override void Start()
    {
        base.Start();
        _webSocket = ServerWebSocket.inst;
        _latencyProperty.Subscribe(this, static (value, s) =>
        {
            if (s.latencyText is not null)
                s.latencyText.text = value < 0 ? Unknown : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        if (_webSocket is { } socket && EngineObject.IsAlive(socket))
            _latencyProperty.Value = socket.Latency;
    }

    protected override void OnDestroy()
    {
        _latencyProperty.Dispose();
        base.OnDestroy();
    }
}
