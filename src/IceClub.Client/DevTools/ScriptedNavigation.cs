using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.DevTools;

/// <summary>
/// A developer's way into deeper screens: once the main menu is shown, opens a router path, then presses named
/// buttons in order, each as soon as it is active and interactable. Without a route the presses start at once, in
/// whatever scene shows the buttons (the login panel, say). A route no screen knows is refused with one line
/// (logged and told to <see cref="Refused"/>), and the clicks after it are not pressed.
/// </summary>
public sealed class ScriptedNavigation : Component
{
    /// <summary>Seconds after which a step still waiting says so in the log.</summary>
    public const float PatienceSeconds = 10f;

    public string? route;
    public List<string> clicks = [];

    private bool _routed;
    private int _next;
    private float _waited;
    private bool _warned;

    /// <summary>Whether every step has run (or the route was refused, which ends the navigation).</summary>
    public bool Done => _routed && (_next >= clicks.Count || Refusal is not null);

    /// <summary>Why the route was refused (a path no screen knows), one line; none while it was not.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Told the refusal line at once (the app prints it on standard error).</summary>
    public static Action<string>? Refused { get; set; }

    /// <summary>
    /// Why no screen would open the path, or null for a path the main menu knows: its first part must be a bottom-bar
    /// tab, and below "main" the second part a window of the main menu. Deeper parts are left to the screens.
    /// </summary>
    public static string? UnknownPart(string route)
    {
        ArgumentNullException.ThrowIfNull(route);
        var parts = SplitArgs(route, out _).Split('/');
        if (MainMenuRouter.GetTabIndexByBasePath(parts[0]) < 0)
            return $"the path {route} is unknown: \"{parts[0]}\" is none of team, club, main, transfer, store";
        if (parts[0] == "main" && parts.Length > 1 && parts[1].Length > 0 && !MainMenuController.BasePathToMenuType.ContainsKey(parts[1]))
            return $"the path {route} is unknown: \"{parts[1]}\" is no window of the main menu ({string.Join(", ", MainMenuController.BasePathToMenuType.Keys)})";
        return null;
    }

    /// <summary>Starts a navigation kept across scene loads; nothing when there is nothing to do.</summary>
    /// <summary>The path before a "?" and the route arguments after it ("main/private_chat?accountId=100077&amp;accountName=Harbour%20Hawks").</summary>
    public static string SplitArgs(string route, out Dictionary<string, string> args)
    {
        ArgumentNullException.ThrowIfNull(route);
        args = new Dictionary<string, string>(StringComparer.Ordinal);
        var mark = route.IndexOf('?', StringComparison.Ordinal);
        if (mark < 0)
            return route;
        foreach (var pair in route[(mark + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var key = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
            if (key.Length > 0)
                args[key] = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..]);
        }

        return route[..mark];
    }

    public static ScriptedNavigation? Begin(string? route, IReadOnlyList<string> clicks)
    {
        ArgumentNullException.ThrowIfNull(clicks);
        if (route is null && clicks.Count == 0)
            return null;
        var go = new GameObject("ScriptedNavigation");
        GameObject.DontDestroyOnLoad(go);
        var navigation = go.AddComponent<ScriptedNavigation>();
        navigation.route = route;
        navigation.clicks = [.. clicks];
        return navigation;
    }

    /// <summary>The main menu is shown: the main tab is open and no switch runs.</summary>
    public static bool MainMenuShown() =>
        MainMenuAnimationManager.inst is { currentOpenIndex: MainMenuAnimationManager.MainTab, selectingInProgress: false };

    protected override void Update()
    {
        base.Update();
        if (Done)
            return;
        if (!_routed)
        {
            if (route is not null && !MainMenuShown())
            {
                Wait("the main menu");
                return;
            }

            _routed = true;
            Restart();
            if (route is not null)
            {
                if (UnknownPart(route) is { } unknown)
                {
                    Refuse("--route: " + unknown);
                    return;
                }

                Log.Info("Opening " + route);
                var path = SplitArgs(route, out var args);
                if (!Router.Instance.HandleRequest(new RouterRequest(path.Split('/'), args)))
                    Refuse("--route: no screen took the path " + route);
            }

            return;
        }

        var name = clicks[_next];
        var found = SceneManager.FindByPath(name);
        if (found.Count == 1 && found[0].GetComponent<Button>() is { } button && button.IsInteractable())
        {
            Log.Info("Pressing " + name);
            _next++;
            Restart();
            button.Click();
            return;
        }

        if (found.Count == 1 && found[0].GetComponent<Toggle>() is { } toggle && toggle.IsInteractable())
        {
            Log.Info("Switching on " + name);
            _next++;
            Restart();
            toggle.isOn = true;
            return;
        }

        if (found.Count > 1)
        {
            Log.Error("\"" + name + "\" names " + found.Count + " objects; give more of the path");
            _next++;
            return;
        }

        Wait(name);
    }

    private void Refuse(string line)
    {
        Refusal = line;
        Log.Error(line);
        Refused?.Invoke(line);
    }

    private void Restart()
    {
        _waited = 0;
        _warned = false;
    }

    private void Wait(string what)
    {
        _waited += Time.unscaledDeltaTime;
        if (_warned || _waited < PatienceSeconds)
            return;
        _warned = true;
        Log.Warning("Still waiting for " + what);
    }
}
