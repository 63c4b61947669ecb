using IceClub.Engine.Objects;

namespace IceClub.Client.Core;

/// <summary>The match scene's root component.</summary>
public sealed class PlayGameController : Component
{
    private static PlayGameController? _inst;

    /// <summary>The match scene's canvas, the parent of screens opened in the match scene.</summary>
    public Transform? canvasUI1;

    /// <summary>This component while the match scene is loaded, else none.</summary>
    public static PlayGameController? inst => _inst.Alive();

    protected override void Awake()
    {
        base.Awake();
        _inst = this;
    }
}
