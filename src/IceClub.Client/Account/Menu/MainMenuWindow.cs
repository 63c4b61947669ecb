using IceClub.Engine.Templates;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// One window of the main tab, declared beside its screen: the <see cref="CurrentWindow"/> it is, its path
/// segment below "main/" (none for a window shown only directly), where its content comes from, and what its own
/// close signal does. <see cref="MainMenuController"/> builds its tables from <see cref="MainMenuWindows.All"/>,
/// and the window templates are registered from there.
/// </summary>
public sealed class MainMenuWindow
{
    private MainMenuWindow(CurrentWindow window, string? path, bool isCreated, string? templatePath, ITemplate? template, bool notBuiltYet,
        Action<MainMenuController>? onClose)
    {
        Window = window;
        IsCreated = isCreated;
        Path = path;
        TemplatePath = templatePath;
        Template = template;
        NotBuiltYet = notBuiltYet;
        OnClose = onClose;
    }

    public CurrentWindow Window { get; }

    /// <summary>The segment after "main/", or none when the window is shown only directly.</summary>
    public string? Path { get; }

    /// <summary>Made from a template each time it is shown and destroyed when hidden; otherwise an object of the main tab.</summary>
    public bool IsCreated { get; }

    /// <summary>The template path the window is made from each time it is shown; none for a fixed window.</summary>
    public string? TemplatePath { get; }

    /// <summary>The window's template; none for a fixed window and for one whose screen is not written yet.</summary>
    public ITemplate? Template { get; }

    /// <summary>The window is made from <see cref="TemplatePath"/> but its screen is not written yet, so nothing builds there.</summary>
    public bool NotBuiltYet { get; }

    /// <summary>What the window's own close or back signal does; none when it has none.</summary>
    public Action<MainMenuController>? OnClose { get; }

    /// <summary>A window that is an object of the main tab itself, kept while the tab lives.</summary>
    public static MainMenuWindow Fixed(CurrentWindow window, string? path, Action<MainMenuController>? onClose = null) =>
        new(window, path, false, null, null, false, onClose);

    /// <summary>A window made from <paramref name="template"/> each time it is shown and destroyed when hidden.</summary>
    public static MainMenuWindow Created(CurrentWindow window, string? path, ITemplate template, Action<MainMenuController>? onClose) =>
        new(window, path, true, template?.Path, template, false, onClose);

    /// <summary>A created window whose screen is not written yet: opening it builds whatever is registered at <paramref name="templatePath"/>.</summary>
    public static MainMenuWindow Planned(CurrentWindow window, string? path, string templatePath, Action<MainMenuController>? onClose) =>
        new(window, path, true, templatePath, null, true, onClose);

    public override string ToString() => Window + (Path is null ? "" : " \"main/" + Path + "\"") + (IsCreated ? " " + (TemplatePath ?? "(no template)") : " (fixed)");
}
