using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Core.Singletons;

/// <summary>The match scene's root component; the screen never sleeps while it is loaded.</summary>
public sealed class PlayGameController : Component
{
    private static readonly CurrentInstance<PlayGameController> _instance = new();

    /// <summary>The match scene's canvas, the parent of screens opened in the match scene.</summary>
    public Transform? canvasUI1;

    /// <summary>This component while the match scene is loaded, else none.</summary>
    public static PlayGameController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        ScreenSleep.sleepTimeout = ScreenSleep.NeverSleep;
    }
}
