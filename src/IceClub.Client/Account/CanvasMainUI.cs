using IceClub.Engine.Objects;

namespace IceClub.Client.Account;

/// <summary>The registration scene's root component; screens opened there are placed under its object.</summary>
public sealed class CanvasMainUI : Component
{
    private static CanvasMainUI? _inst;

    /// <summary>This component while the registration scene is loaded, else none.</summary>
    public static CanvasMainUI? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }
}
