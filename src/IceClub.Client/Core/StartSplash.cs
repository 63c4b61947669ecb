using IceClub.Engine.Objects;

namespace IceClub.Client.Core;

/// <summary>The splash scene's root component; screens opened there are placed under its object.</summary>
public sealed class StartSplash : Component
{
    private static StartSplash? _inst;

    /// <summary>This component while the splash scene is loaded, else none.</summary>
    public static StartSplash? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }
}
