/*
 * Holds a single persistent instance: Awake lets the first live component claim the static
 * Instance and destroys the object of a later one. Start then wires the button to ClickBtn.
 */
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>One instance across scene loads whose button only logs.</summary>
public sealed class BtnsController : Component
{
    public static BtnsController? Instance { get; private set; }

    public Button? btn;

    protected override void Awake()
    {
        base.Awake();
        if (Instance is not null && IsAlive(Instance) && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        base.Start();
        // Clearing first means a click logs once, whatever listeners the button held.
        btn?.onClick.RemoveAllListeners();
        btn?.onClick.AddListener(ClickBtn);
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear the slot, which still belongs to the survivor.
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    public void ClickBtn() => Log.Info("Button will be pushed!");
}
