using IceClub.Client.Core;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>
/// The loading screen over a scene change: a full-screen cover with a gameplay hint, kept across scene loads.
/// Showing fades it in and lets the next scene load once it covers the screen; hiding fades it out. While it is
/// up, a watchdog counts: 25 s in the match scene or 45 s in the main menu count as a hung change and start the
/// return to registration.
/// </summary>
public sealed class ModalSwapScene : Component
{
    public const float FadeSeconds = 0.5f;
    public const float MatchSceneWatchdogSeconds = 25f;
    public const float MainMenuWatchdogSeconds = 45f;
    private const string HintArea = "hintList";

    /// <summary>The one screen; none until it is created.</summary>
    public static ModalSwapScene? inst;

    /// <summary>The screen is up; the watchdog runs meanwhile.</summary>
    public bool isShow;

    /// <summary>Seconds the screen has been up (scaled frame time).</summary>
    public float timeShow;

    private CanvasGroup _group = null!;
    private Text? _hintText;
    private bool _canLoadScene = true;
    private bool _hidden = true;
    private float _targetAlpha;
    private float _holdBeforeLoad;

    /// <summary>Makes the screen when there is none and returns it.</summary>
    public static ModalSwapScene Create()
    {
        if (EngineObject.IsAlive(inst) && !inst!.IsBeingDestroyed)
            return inst;
        var root = UiNode.Canvas(nameof(ModalSwapScene), sortingOrder: 900);
        GameObject.DontDestroyOnLoad(root.gameObject);
        root.Group(alpha: 0, interactable: false, blocksRaycasts: false);
        var cover = root.Child("Cover").Fill().Image(ThemeColor.Background);
        cover.Child("Hint").Anchor(AnchorPreset.BottomStretch).Height(400).At(0, 300).InsetX(120, 120)
            .Text("", ThemeText.Body);
        var screen = root.gameObject.AddComponent<ModalSwapScene>();
        screen._group = root.Get<CanvasGroup>();
        screen._hintText = cover.gameObject.transform.Find("Hint")?.gameObject.GetComponent<Text>();
        root.gameObject.SetActive(false);
        return screen;
    }

    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.IsAlive(inst) && !ReferenceEquals(inst, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        inst = this;
    }

    /// <summary>Fades the screen in with a new hint; the scene may load about 0.7 s later. Ignored while it shows or hides.</summary>
    public void ShowModal()
    {
        isShow = true;
        if (!_canLoadScene || !_hidden)
            return;
        _canLoadScene = false;
        _hidden = false;
        if (_hintText is not null)
            _hintText.text = PickHint();
        gameObject.SetActive(true);
        _group.blocksRaycasts = true;
        _targetAlpha = 1;
        _holdBeforeLoad = 0.2f;
    }

    /// <summary>Fades the screen out and clears the watchdog.</summary>
    public void HideModal()
    {
        isShow = false;
        timeShow = 0;
        _targetAlpha = 0;
        _group.blocksRaycasts = false;
    }

    /// <summary>Whether the screen covers everything, so that the next scene may load.</summary>
    public bool GetCanLoadScene() => _canLoadScene;

    protected override void Update()
    {
        base.Update();
        Fade(Time.unscaledDeltaTime);
        if (!isShow)
            return;
        timeShow += Time.deltaTime;
        var limit = GP.currentNameScene == GP.nameGameScene ? MatchSceneWatchdogSeconds
            : GP.currentNameScene == GP.nameMainMenuScene ? MainMenuWatchdogSeconds
            : float.PositiveInfinity;
        if (timeShow > limit)
        {
            timeShow = 0;
            Log.Error("Reconnect from modalSwap");
            isShow = false;
            ConnectController.inst?.GoToFirstSceneAfterReconnect();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(inst, this))
            inst = null;
    }

    private void Fade(float delta)
    {
        var step = delta / FadeSeconds;
        if (_group.alpha < _targetAlpha)
        {
            _group.alpha = Math.Min(_targetAlpha, _group.alpha + step);
        }
        else if (_group.alpha > _targetAlpha)
        {
            _group.alpha = Math.Max(_targetAlpha, _group.alpha - step);
            if (_group.alpha <= 0)
            {
                _hidden = true;
                _canLoadScene = true;
                gameObject.SetActive(false);
            }
        }
        else if (!_canLoadScene && _targetAlpha >= 1)
        {
            _holdBeforeLoad -= delta;
            if (_holdBeforeLoad <= 0)
                _canLoadScene = true;
        }
    }

    private static string PickHint()
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var term = HintArea + "/hint" + GameRandom.Range(0, GP.countHints);
            var text = LocalizationManager.Instance.GetTranslation(term);
            if (!string.IsNullOrEmpty(text) && text != ".")
                return text;
        }

        return "";
    }
}
