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
/// whatever scene shows the buttons (the login panel, say).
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

    /// <summary>Whether every step has run.</summary>
    public bool Done => _routed && _next >= clicks.Count;

    /// <summary>Starts a navigation kept across scene loads; nothing when there is nothing to do.</summary>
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
                Log.Info("Opening " + route);
                Router.Instance.OpenUrl(route);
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

        if (found.Count > 1)
        {
            Log.Error("\"" + name + "\" names " + found.Count + " objects; give more of the path");
            _next++;
            return;
        }

        Wait(name);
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
