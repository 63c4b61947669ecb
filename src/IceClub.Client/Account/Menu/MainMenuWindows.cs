using IceClub.Client.ClubIdentity;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Templates;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// Every window of the main tab, one declaration each. A window with a screen declares itself beside that
/// screen; a window whose screen is not written yet is declared here with its path and template path, and its
/// declaration moves beside the screen when that is written.
/// </summary>
public static class MainMenuWindows
{
    /// <summary>The declarations, in the order of the windows' table; check them with <see cref="Validate"/>.</summary>
    public static IReadOnlyList<MainMenuWindow> All { get; } =
    [
        MainMenuView.MenuWindow,
        TrophyHallController.MenuWindow,
        Social.Friends.FriendTemplates.MenuWindow,
        Competitions.Rating.RatingTemplates.GamesMenuWindow,
        Social.Chat.ChatTemplates.PublicChatWindow,
        Social.Chat.ChatTemplates.PrivateChatWindow,
        Competitions.League.LeagueTemplates.MenuWindow,
        Competitions.Ladder.LadderTemplates.MenuWindow,
        Competitions.Rating.RatingTemplates.RatingWindow,
        Competitions.Custom.CustomTournamentTemplates.MenuWindow,
        CompareTemplates.MenuWindow,
        MatchPrepareTemplates.MenuWindow,
    ];

    /// <summary>
    /// Checks a list of declarations and returns it: every window other than none declared once, no path empty,
    /// holding "/" or used twice, every created window with a template unless its screen is not written yet, and a
    /// close behaviour only on a template whose root can ask to close. Throws with every fault found.
    /// </summary>
    public static IReadOnlyList<MainMenuWindow> Validate(IReadOnlyList<MainMenuWindow> windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        var faults = new List<string>();
        var byWindow = new Dictionary<CurrentWindow, MainMenuWindow>();
        var byPath = new Dictionary<string, MainMenuWindow>(StringComparer.Ordinal);
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i] is not { } w)
            {
                faults.Add($"entry {i} is missing (a declaration read before its field was set)");
                continue;
            }

            if (w.Window == CurrentWindow.none)
                faults.Add($"{w}: the window none cannot be declared");
            else if (!byWindow.TryAdd(w.Window, w))
                faults.Add($"{w}: the window {w.Window} is already declared by {byWindow[w.Window]}");

            if (w.Path is { } path)
            {
                if (path.Length == 0 || path.Contains('/', StringComparison.Ordinal))
                    faults.Add($"{w}: the path \"{path}\" must be one non-empty segment");
                else if (!byPath.TryAdd(path, w))
                    faults.Add($"{w}: the path \"main/{path}\" is already used by {byPath[path]}");
            }

            if (w.IsCreated && !w.NotBuiltYet && w.Template is null)
                faults.Add($"{w}: a created window has no template (its template field is read before it is set, or none was given)");
            if (w.Template is { } template && w.OnClose is not null && !typeof(IModalFormBase).IsAssignableFrom(template.RootType))
                faults.Add($"{w}: it has a close behaviour but its root {template.RootType.Name} has no close signal ({nameof(IModalFormBase)})");
        }

        foreach (var window in Enum.GetValues<CurrentWindow>())
        {
            if (window != CurrentWindow.none && !byWindow.ContainsKey(window))
                faults.Add($"the window {window} has no declaration");
        }

        if (faults.Count > 0)
            throw new InvalidOperationException("The main-menu windows are declared wrongly:" + Environment.NewLine + "  " + string.Join(Environment.NewLine + "  ", faults));
        return windows;
    }

    /// <summary>Checks <see cref="All"/> and registers the template of every window that has one; the app does so at start-up.</summary>
    public static void RegisterTemplates()
    {
        foreach (var window in Validate(All))
        {
            if (window.Template is { } template)
                TemplateRegistry.Register(template);
        }
    }
}
