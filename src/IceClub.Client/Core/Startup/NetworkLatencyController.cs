/*
 * Polls the socket's latency every frame into a reactive property, whose subscription writes the
 * label; the property drops equal values, so an unchanged latency costs no text update.
 */
using IceClub.Client.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Startup;

/// <summary>Shows the socket's latency; the text is written only when the value changes.</summary>
public sealed class NetworkLatencyController : Component
{
    public Text? latencyText;
    private readonly ReactiveProperty<int> _latencyProperty = new(0);
    private ServerWebSocket? _webSocket;

    protected override void Start()
    {
        base.Start();
        _webSocket = ServerWebSocket.inst;
        // Subscribing delivers the current value at once, so the label reads 0 until Update copies
        // a different latency.
        _latencyProperty.Subscribe(this, static (value, s) =>
        {
            if (s.latencyText is not null)
                s.latencyText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        // The socket is taken once in Start, so its life is checked on each frame before it is
        // read.
        if (_webSocket is { } socket && EngineObject.IsAlive(socket))
            _latencyProperty.Value = socket.Latency;
    }

    protected override void OnDestroy()
    {
        _latencyProperty.Dispose();
        base.OnDestroy();
    }
}
