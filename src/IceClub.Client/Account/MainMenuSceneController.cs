using IceClub.Engine.Objects;

namespace IceClub.Client.Account;

/// <summary>The main-menu scene's root component.</summary>
public sealed class MainMenuSceneController : Component
{
    private static MainMenuSceneController? _inst;

    /// <summary>The scene's UI parent, under which screens and modals are placed.</summary>
    public Transform? parentUI;

    /// <summary>This component while the main-menu scene is loaded, else none.</summary>
    public static MainMenuSceneController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }
}
