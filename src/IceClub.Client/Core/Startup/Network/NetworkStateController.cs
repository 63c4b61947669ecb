/*
 * Turns changes of the connection state into one running tween on an image. Start subscribes to
 * successive pairs of states, OnStateChanged builds a sequence for each pair, and StartPulse takes
 * over once the red has faded in. _currentTween holds whichever tween runs, so the next change can
 * stop it before starting its own.
 */
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Startup.Network;

/// <summary>
/// The connection indicator: shown, red and pulsing, when an established connection has been lost for a few
/// seconds; turned green and hidden when it comes back. Placed in a scene, it survives later scene loads.
/// </summary>
public sealed class NetworkStateController : Singleton<NetworkStateController>
{
    public GameObject? canvas;
    public Image? stateImage;
    public Color connectingColor = new(1, 0, 0, 1);
    public Color connectingColor2 = new(1, 0, 0, 0.8f);
    public Color connectedColor = new(0, 1, 0, 1);
    public float transitionTime = 0.3f;
    public float waitBeforeShowInProductionTime = 3f;
    public float connectingTransitionTime = 0.6f;
    public float connectedHoldTime = 0.5f;

    private ServerWebSocket? _webSocket;

    /// <summary>The watched connection state; the server client's when not set before the start.</summary>
    public Observable<ConnectionState>? ConnectionStateSource { get; set; }
    private readonly DisposeBag _onDestroy = new();
    private Tween? _currentTween;

    /// <summary>Whether the indicator's canvas is shown.</summary>
    public bool IsShown => canvas is not null && canvas.activeSelf;

    protected override void Start()
    {
        base.Start();
        // A duplicate returns before subscribing, so only the singleton's instance drives the
        // indicator.
        if (!IsInstance)
            return;
        _webSocket = ServerWebSocket.inst;
        ConnectionStateSource ??= _webSocket?.ConnectionStateProperty;
        // Pairwise needs two values before it emits, so the state found at subscription starts no
        // animation by itself.
        ConnectionStateSource?.Pairwise().Subscribe(this, static (pair, s) => s.OnStateChanged(pair.Previous, pair.Current)).AddTo(_onDestroy);
        Hide();
    }

    protected override void OnDestroy()
    {
        // The subscription ends before the tween is killed, so no late state change can start
        // another one.
        _onDestroy.Dispose();
        _currentTween?.Kill();
        base.OnDestroy();
    }

    public void Show() => canvas?.SetActive(true);

    public void Hide() => canvas?.SetActive(false);

    private void OnStateChanged(ConnectionState previous, ConnectionState current)
    {
        // Killing comes first, even without an image: a connection back after 2 s stops the 3 s
        // wait before Show has run, and the canvas stays hidden.
        _currentTween?.Kill();
        _currentTween = null;
        if (stateImage is null)
            return;
        var image = stateImage;
        var sequence = Tween.Sequence().SetOwner(this);
        if (previous == ConnectionState.Connected && current == ConnectionState.Connecting)
        {
            image.color = Transparent(image.color);
            sequence.AppendInterval(waitBeforeShowInProductionTime)
                .AppendCallback(Show)
                .Append(image.ColorTo(connectingColor, transitionTime))
                .AppendCallback(StartPulse);
        }
        else
        {
            if (current == ConnectionState.Connected)
                sequence.Append(image.ColorTo(connectedColor, transitionTime)).AppendInterval(connectedHoldTime);
            // The image's colour is read now, while the sequence is being built, not after the
            // green fade. Fading out from green therefore needs connectedColor with zero alpha, or
            // the hue would drift while it vanishes.
            var end = Transparent(current == ConnectionState.Connected ? connectedColor : image.color);
            sequence.Append(image.ColorTo(end, transitionTime)).AppendCallback(Hide);
        }

        _currentTween = sequence;
    }

    private void StartPulse()
    {
        if (stateImage is null)
            return;
        // Replaces the finished sequence in _currentTween, because an endless loop stops only when
        // the next state change or OnDestroy kills it. With the default colours, alpha swings
        // between 1 and 0.8, 0.6 s each way.
        _currentTween = stateImage.ColorTo(connectingColor2, connectingTransitionTime).SetLoops(-1, LoopType.Yoyo).SetOwner(this);
    }

    private static Color Transparent(Color c) => new(c.r, c.g, c.b, 0);
}
