using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The loader overlay of scene changes: a spinner line over a dimming, touch-blocking backdrop, its content
/// shown a moment after it starts. At most one exists; it survives scene loads.
/// </summary>
public sealed class ModalLoader : Component
{
    public const float ShowDelay = 0.2f;

    private static ModalLoader? _inst;

    public GameObject? parent;
    public GameObject? backRayBlock;
    public GameObject? backFadeImage;
    public RectTransform? line;

    private CancellationTokenSource? _showDelay;

    /// <summary>The overlay; made from the template "ModalLoader" (activated, kept across loads) when none lives.</summary>
    public static ModalLoader? inst
    {
        get
        {
            if (EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed)
                return _inst;
            _inst = PrefabSetter.GetLoadRes<ModalLoader>(PrefabSetter.inst?.strPrefabModalLoader ?? "ModalLoader", Content.NamesBundles.prefabs);
            if (_inst == null)
                return null;
            _inst.gameObject.SetActive(true);
            GameObject.DontDestroyOnLoad(_inst.gameObject);
            return _inst;
        }
    }

    /// <summary>The live overlay, without making one.</summary>
    public static ModalLoader? Current => EngineObject.IsAlive(_inst) && !_inst!.IsBeingDestroyed ? _inst : null;

    /// <summary>Fits the canvas to the screen's aspect; the content shows <see cref="ShowDelay"/> s later.</summary>
    public void StartFromController()
    {
        GetComponent<CanvasScaler>()?.ApplyScreenAspect();
        _showDelay?.Cancel();
        _showDelay = new CancellationTokenSource();
        var content = parent;
        Frame.DelayedCall(ShowDelay, () =>
        {
            if (content != null)
                content!.SetActive(true);
        }, unscaled: true, _showDelay.Token);
    }

    /// <summary>The scene-change form: the spinner line near the top, no dimming, touches let through.</summary>
    public void Setup()
    {
        StartFromController();
        if (line != null)
        {
            line!.anchorMin = new System.Numerics.Vector2(0.5f, 0.9f);
            line.anchorMax = new System.Numerics.Vector2(0.5f, 0.9f);
            line.anchoredPosition = System.Numerics.Vector2.Zero;
        }

        backRayBlock?.SetActive(false);
        backFadeImage?.SetActive(false);
    }

    /// <summary>Destroys the overlay; the next <see cref="inst"/> makes a new one.</summary>
    public static void DestroyModal()
    {
        var current = Current;
        if (current != null)
            GameObject.Destroy(current!.gameObject);
    }

    protected override void OnDestroy()
    {
        _showDelay?.Cancel();
        if (ReferenceEquals(_inst, this))
            _inst = null;
        base.OnDestroy();
    }
}
