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

    private static readonly CurrentInstance<ModalLoader> _instance = new();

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
            if (_instance.Value is { } live)
                return live;
            var made = PrefabSetter.GetLoadRes<ModalLoader>(PrefabSetter.inst?.strPrefabModalLoader ?? "ModalLoader", Content.NamesBundles.prefabs);
            if (made == null)
                return null;
            _instance.Set(made);
            made.gameObject.SetActive(true);
            GameObject.DontDestroyOnLoad(made.gameObject);
            return _instance.Value;
        }
    }

    /// <summary>The live overlay, without making one.</summary>
    public static ModalLoader? Current => _instance.Value;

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
        _instance.Release(this);
        base.OnDestroy();
    }
}
