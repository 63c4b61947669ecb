using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Startup;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.State;

/// <summary>
/// The full-screen scene-change screen. It survives scene loads, delegates its look to a strategy, tells the
/// scene flow when the next scene may load, and runs a watchdog: left up too long in the match scene or the
/// main menu it hands over to the reconnect path.
/// </summary>
public sealed class ModalSwapScene : Component
{
    public const float GameSceneLimit = 25f;
    public const float MainMenuLimit = 45f;
    public const string TemplateName = "ModalSwapScene";

    private static readonly CurrentInstance<ModalSwapScene> _instance = new();

    public Image? img;
    public Text? hintText;
    public Image? backHint;
    public bool isShow;
    public float timeShow;
    public IStrategySwapModal? strategySwapModal;

    /// <summary>The one screen, or none before it is made.</summary>
    public static ModalSwapScene? inst => _instance.Value;

    /// <summary>The screen, made from its template when none exists yet; none when the template is missing.</summary>
    public static ModalSwapScene? GetOrCreate()
    {
        if (inst is { } existing)
            return existing;
        var made = PrefabSetter.LoadPrefab<ModalSwapScene>(TemplateName)?.Instantiate();
        if (made == null)
            Log.Error("The scene-change screen's template is missing: " + TemplateName);
        return made;
    }

    protected override void Awake()
    {
        base.Awake();
        if (inst is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
        GameObject.DontDestroyOnLoad(gameObject);
        GetComponent<CanvasScaler>()?.ApplyScreenAspect();
    }

    /// <summary>Creates the A/B flag controller and the strategy, and fills the hints.</summary>
    public void StartFromController()
    {
        ABTestsController.inst?.Call();
        var strategy = new SwapModalManySprites();
        strategy.Setup(img, hintText, backHint);
        strategy.SetupGoodHelps();
        strategySwapModal = strategy;
    }

    public void TryInit()
    {
        if (strategySwapModal is null)
            StartFromController();
    }

    public void ShowModal()
    {
        TryInit();
        isShow = true;
        strategySwapModal!.ShowModal();
    }

    public void HideModal()
    {
        TryInit();
        isShow = false;
        timeShow = 0;
        strategySwapModal!.HideModal();
    }

    public void SetNewHelps() => strategySwapModal?.SetNewHelps();

    public void ChangeLanguage() => strategySwapModal?.ChangeLanguage();

    /// <summary>Whether the scene flow may load the next scene now.</summary>
    public bool GetCanLoadScene() => strategySwapModal?.CanLoadScene() ?? true;

    protected override void Update()
    {
        base.Update();
        if (!isShow)
            return;
        timeShow += Time.deltaTime;
        var scene = GP.currentNameScene;
        if ((timeShow > GameSceneLimit && scene == GP.nameGameScene) || (timeShow > MainMenuLimit && scene == GP.nameMainMenuScene))
        {
            timeShow = 0;
            Log.Error("Reconnect from modalSwap");
            isShow = false;
            ConnectController.inst?.GoToFirstSceneAfterReconnect();
        }
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
