using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.Account.Menu;

/// <summary>The router's handler of the tab bar's five top-level paths while the main screen is enabled.</summary>
public sealed class MainMenuRouter : Component, IRouterRequestHandler
{
    public MainMenuAnimationManager? menuAnimationManager;
    public MainMenuManager? menuManager;

    private IDisposable? onDisable;

    protected override void OnEnable()
    {
        base.OnEnable();
        onDisable = Router.Instance.RegisterHandler(this);
    }

    protected override void OnDisable()
    {
        onDisable?.Dispose();
        onDisable = null;
        base.OnDisable();
    }

    /// <summary>The top-level paths, in the bar's order.</summary>
    public static IReadOnlyList<string> TabPaths => Tabs;

    private static readonly string[] Tabs = ["team", "club", "main", "transfer", "store"];

    /// <summary>The bar index of a top-level path, -1 for anything else.</summary>
    public static int GetTabIndexByBasePath(string? basePath) => basePath is null ? -1 : Array.IndexOf(Tabs, basePath);

    public bool HandlePathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var index = GetTabIndexByBasePath(request.Path.Length > 0 ? request.Path[0] : null);
        if (index < 0)
            return false;
        menuAnimationManager?.SelectMainMenuBtnAsync(this, index, -1).Forget();
        var content = menuManager?.GetContentByIndex(index);
        if (content != null && content!.gameObject.GetComponent<IPathOpenHandler>() is { } handler)
            handler.OnPathOpen(request.WithSubPath(1));
        return true;
    }
}
