using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The router's handler of the tab bar's five top-level paths while the main screen is enabled. Navigation is one
/// queue: a path to another tab that arrives while a tab switch runs (or any path while earlier ones still wait)
/// waits for the switch and then opens, in the order the paths came, so the router's current path, the open tab and
/// the main tab's window end in agreement. A path with no switch running, or into the tab being switched to, opens
/// at once.
/// </summary>
public sealed class MainMenuRouter : Component, IRouterRequestHandler
{
    public MainMenuAnimationManager? menuAnimationManager;
    public MainMenuManager? menuManager;

    private IDisposable? onDisable;
    private readonly Queue<IRouterRequest> _waiting = new();
    private bool _draining;

    /// <summary>Paths taken but not yet opened, waiting for a tab switch to end.</summary>
    public int WaitingCount => _waiting.Count;

    protected override void OnEnable()
    {
        base.OnEnable();
        onDisable = Router.Instance.RegisterHandler(this);
    }

    protected override void OnDisable()
    {
        onDisable?.Dispose();
        onDisable = null;
        if (_waiting.Count > 0)
            Log.Warning("The main screen closed with " + _waiting.Count + " route(s) still waiting for a tab switch");
        _waiting.Clear();
        base.OnDisable();
    }

    /// <summary>The top-level paths, in the bar's order.</summary>
    public static IReadOnlyList<string> TabPaths => Tabs;

    private static readonly string[] Tabs = ["team", "club", "main", "transfer", "store"];

    /// <summary>The bar index of a top-level path, -1 for anything else.</summary>
    public static int GetTabIndexByBasePath(string? basePath) => basePath is null ? -1 : Array.IndexOf(Tabs, basePath);

    private static int IndexOf(IRouterRequest request) => GetTabIndexByBasePath(request.Path.Length > 0 ? request.Path[0] : null);

    private bool Switching => menuAnimationManager is { selectingInProgress: true } bar && EngineObject.IsAlive(bar);

    public bool HandlePathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var index = IndexOf(request);
        if (index < 0)
            return false;
        // The switch's own step back through the history sets the tab's remembered window; it switches no tab.
        if (menuAnimationManager is { InSwitchBackStep: true })
        {
            OpenContent(index, request);
            return true;
        }

        // A path into the tab a running switch is already heading for is the tab's own (a window routing its page
        // while it opens): it opens at once, as the switch will show that tab anyway.
        if (_waiting.Count == 0 && (!Switching || menuAnimationManager!.currentOpenIndex == index))
        {
            Open(request);
            return true;
        }

        _waiting.Enqueue(request);
        if (!_draining)
            DrainAsync().Forget();
        return true;
    }

    /// <summary>Starts the switch to the path's tab and hands the rest of the path to the tab's content.</summary>
    private void Open(IRouterRequest request)
    {
        var index = IndexOf(request);
        menuAnimationManager?.SelectMainMenuBtnAsync(this, index, -1).Forget();
        OpenContent(index, request);
    }

    private void OpenContent(int index, IRouterRequest request)
    {
        var content = menuManager?.GetContentByIndex(index);
        if (content != null && content!.gameObject.GetComponent<IPathOpenHandler>() is { } handler)
            handler.OnPathOpen(request.WithSubPath(1));
    }

    private async Task DrainAsync()
    {
        _draining = true;
        try
        {
            var token = DestroyCancellationToken;
            while (_waiting.Count > 0 && !token.IsCancellationRequested)
            {
                await Frame.WaitUntil(() => !Switching, token);
                if (_waiting.Count == 0 || token.IsCancellationRequested)
                    return;
                Open(_waiting.Dequeue());
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _draining = false;
        }
    }
}
