using IceClub.Client.Onboarding;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Navigation;

/// <summary>
/// Put beside a close or back button: once the tutorial has ended, Escape (the phone's back key) runs
/// <see cref="onBack"/> and then the button, in the hot-key layer of the enclosing modal frame, else the default one.
/// </summary>
public sealed class BackButton : Component
{
    private IDisposable? _onDisable;
    private bool _isActive = true;

    /// <summary>Raised by <see cref="Execute"/> before the button's click.</summary>
    public EngineEvent onBack { get; } = new();

    /// <summary>Whether Escape and <see cref="Execute"/> act.</summary>
    public bool IsActive => _isActive;

    /// <summary>Whether Escape is bound (the component is enabled and was enabled after the tutorial).</summary>
    public bool IsBound => _onDisable is not null;

    /// <summary>Makes <paramref name="button"/> the back button of its screen (once; a second call returns the same component).</summary>
    public static BackButton On(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.GetComponent<BackButton>() ?? button.gameObject.AddComponent<BackButton>();
    }

    /// <summary>Switches every back button on the active objects of the loaded scenes on or off; buttons made later start active.</summary>
    public static void SetActive(bool value)
    {
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!root.activeInHierarchy)
                    continue;
                foreach (var button in root.GetComponentsInChildren<BackButton>())
                    button._isActive = value;
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (TutorialRuns)
            return;
        _onDisable?.Dispose();
        _onDisable = InputManager.GetTopLayer(this).RegisterHotkey(Execute, KeyCode.Escape);
    }

    protected override void OnDisable()
    {
        _onDisable?.Dispose();
        _onDisable = null;
        base.OnDisable();
    }

    /// <summary>
    /// The tutorial runs for a signed-in account whose instruction stage is not the finished one; before an
    /// account record exists (before sign-in) there is no tutorial and the key works.
    /// </summary>
    private static bool TutorialRuns =>
        TutorService.Instance is { HasAccountRecord: true } tutor && tutor.Instruction.Value != TutorService.FinishedInstruction;

    /// <summary>The back action: <see cref="onBack"/>, then the button's click while the button itself is interactable.</summary>
    public void Execute()
    {
        if (!_isActive)
            return;
        onBack.Invoke();
        if (GetComponent<Button>() is { interactable: true } button)
            button.Click();
    }
}
