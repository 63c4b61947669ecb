/*
 * Hands the route field to the shared router, and logs the router's current path with its parts
 * joined by slashes, or the word null when there is none.
 */
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Opens a router path and logs the current one.</summary>
public sealed class RouterTest : Component
{
    public string route = "club";

    public void Open() => Router.Instance.OpenUrl(route);

    public void DumpCurrentPath() => Log.Info(CurrentPath());

    public static string CurrentPath() => Router.Instance.GetCurrentPath() is { } path ? string.Join("/", path.Path) : "null";
}
