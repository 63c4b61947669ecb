/*
 * Checks the MainMenuWindows declarations from three sides: that each created window's template is
 * registered and builds, that the path tables of MainMenuController follow from the list, and that
 * Validate refuses a faulty list. For the last, Broken copies the real list and spoils it in one
 * way, and Faults pairs that fault with the expected message and number of faults. The template
 * cases are read from the declarations themselves, so a newly declared created window is tested
 * without a change here.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main tab's window declarations: their check, the tables built from them, and that each template builds.</summary>
public sealed class MainMenuWindowsTests
{
    public static TheoryData<CurrentWindow> CreatedWindows()
    {
        var data = new TheoryData<CurrentWindow>();
        foreach (var window in MainMenuWindows.All.Where(static w => w.IsCreated))
            data.Add(window.Window);
        return data;
    }

    /// <summary>
    /// Single throws unless exactly one declaration names the window, so a missing or doubled one
    /// fails the test at this point.
    /// </summary>
    private static MainMenuWindow Declared(CurrentWindow window) => MainMenuWindows.All.Single(w => w.Window == window);

    [Theory]
    [MemberData(nameof(CreatedWindows))]
    public void A_created_window_builds_from_its_registered_template_and_a_closable_root_carries_its_close_behaviour(CurrentWindow window)
    {
        using var app = new ClientScreenHost();
        var declared = Declared(window);

        // A window whose screen is not written yet has nothing to build. For it the test only
        // makes sure that no template has been registered under its path meanwhile.
        if (declared.NotBuiltYet)
        {
            // Once a screen registers this path, its declaration must move beside it with the template.
            Assert.False(TemplateRegistry.Contains(declared.TemplatePath!), declared + " is registered but declared as not built yet");
            return;
        }

        // Compares references: the registry has to hold the very template the declaration names,
        // not another one registered later under the same path.
        Assert.Same(declared.Template, TemplateRegistry.TryGet(declared.TemplatePath!));
        var made = TemplateRegistry.Instantiate<Component>(declared.TemplatePath!, UiNode.Canvas("Main").transform, stretch: true);
        Assert.NotNull(made);
        // IModalFormBase carries the close signal. A declaration with a close action needs it on
        // the root component, or nothing would ever trigger that action.
        if (declared.OnClose is not null)
            Assert.IsAssignableFrom<IModalFormBase>(made);
    }

    [Theory]
    [InlineData("main", CurrentWindow.mainMenu)]
    [InlineData("trophy", CurrentWindow.trophy)]
    [InlineData("friends", CurrentWindow.friends)]
    [InlineData("games", CurrentWindow.gamesMenu)]
    [InlineData("public_chat", CurrentWindow.publicChat)]
    [InlineData("private_chat", CurrentWindow.privateChat)]
    [InlineData("leagure", CurrentWindow.league)]
    [InlineData("tournaments", CurrentWindow.tournamend)]
    [InlineData("custom_tournament", CurrentWindow.customTournament)]
    [InlineData("compare_tactics", CurrentWindow.compareTactics)]
    [InlineData("prepare_to_match", CurrentWindow.prepareToMatch)]
    public void The_switcher_tables_come_from_the_declarations_with_each_path_as_spelled(string path, CurrentWindow window)
    {
        // Validate hands back the list it was given when it finds no fault, so the same reference
        // means that the real declarations pass.
        Assert.Same(MainMenuWindows.All, MainMenuWindows.Validate(MainMenuWindows.All));
        Assert.Equal(window, MainMenuController.BasePathToMenuType[path]);
        Assert.Equal(path, MainMenuController.MenuTypeToBasePath[window]);
        // Eleven is also the number of rows above. Together with the lookups in both directions,
        // it means that no route exists beyond the listed ones.
        Assert.Equal(11, MainMenuController.BasePathToMenuType.Count);
        // The rating tournament is declared without a path, so it must not show up in the table
        // from window to path.
        Assert.False(MainMenuController.MenuTypeToBasePath.ContainsKey(CurrentWindow.ratingTournament));
    }

    /// <summary>
    /// A plain component without IModalFormBase, used as the root of a window that has a close
    /// action but no way to signal closing.
    /// </summary>
    private sealed class Unclosable : Component
    {
    }

    private static readonly Template<Unclosable> UnclosableTemplate = new("Prefabs/Unclosable", static parent => GameObject.Create<RectTransform>("Unclosable", parent).AddComponent<Unclosable>());

    /// <summary>
    /// Each row holds the fault name that Broken understands, a fragment of the expected message,
    /// and how many faults Validate should report for it.
    /// </summary>
    public static TheoryData<string, string, int> Faults() => new()
    {
        { "duplicate path", "the path \"main/leagure\" is already used by league", 1 },
        { "missing template", "compareTactics \"main/compare_tactics\" (no template): a created window has no template", 1 },
        { "window declared twice", "the window trophy is already declared", 1 },
        { "window not declared", "the window friends has no declaration", 1 },
        { "close without a close signal", "its root Unclosable has no close signal", 1 },
        // The unset entry's window is then undeclared as well.
        { "unset entry", "entry 3 is missing", 2 },
        { "path with a slash", "the path \"games/all\" must be one non-empty segment", 1 },
    };

    /// <summary>
    /// ToList makes a copy, so replacing entries here leaves MainMenuWindows.All intact for the
    /// other tests.
    /// </summary>
    private static List<MainMenuWindow> Broken(string fault)
    {
        var list = MainMenuWindows.All.ToList();
        int Index(CurrentWindow w) => list.FindIndex(d => d.Window == w);
        switch (fault)
        {
            case "duplicate path":
                // The rating tournament has no path of its own, so giving it "leagure" clashes
                // with the league and causes no second fault.
                list[Index(CurrentWindow.ratingTournament)] = MainMenuWindow.Planned(CurrentWindow.ratingTournament, "leagure", "Prefabs/RatingTournament", null);
                break;
            case "missing template":
                // What a declaration gives when it reads its template field before that field is set.
                list[Index(CurrentWindow.compareTactics)] = MainMenuWindow.Created(CurrentWindow.compareTactics, "compare_tactics", null!, static c => c.BackOrDefault());
                break;
            case "window declared twice":
                // The added entry has a null path, so only the window is repeated and no duplicate
                // path is reported with it.
                list.Add(MainMenuWindow.Fixed(CurrentWindow.trophy, null));
                break;
            case "window not declared":
                list.RemoveAt(Index(CurrentWindow.friends));
                break;
            case "close without a close signal":
                // The template is present and the path may be null, which leaves the root without
                // a close signal as the single fault.
                list[Index(CurrentWindow.ratingTournament)] = MainMenuWindow.Created(CurrentWindow.ratingTournament, null, UnclosableTemplate, static c => c.BackOrDefault());
                break;
            case "unset entry":
                // The message speaks of "entry 3", so Validate counts entries from zero, just as
                // the list index does.
                list[3] = null!;
                break;
            case "path with a slash":
                list[Index(CurrentWindow.gamesMenu)] = MainMenuWindow.Planned(CurrentWindow.gamesMenu, "games/all", "Prefabs/GamesMenu", null);
                break;
        }

        return list;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_declaration_list_is_refused_with_the_fault_named(string fault, string message, int faults)
    {
        // Validate goes through the whole list before it throws. That is why the unset entry can
        // yield two faults in one message, which then has three lines with the heading.
        var error = Assert.Throws<InvalidOperationException>(() => MainMenuWindows.Validate(Broken(fault)));

        Assert.Contains(message, error.Message);
        // A heading, then one line per fault.
        Assert.Equal(1 + faults, error.Message.Split(Environment.NewLine).Length);
    }
}
