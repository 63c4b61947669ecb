using IceClub.Client.Account.Menu;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.TestSupport;
using Xunit.Abstractions;

namespace IceClub.Client.Tests.DevTools.ScreenCheck;

/// <summary>
/// The layout check: every developer scene, main-menu route, building window, store page, onboarding screen at its
/// first steps and the match at its big moments, over the signed-in demo club, drawn with no two visible texts over
/// each other, no text outside its parent or the screen or covered by a later element, no term key shown as text, no
/// blank picture slot and no pointer off its target. The scenes, routes and screens are read from their
/// registrations, so a new screen falls under the check by being registered. The check's cases are shared out among
/// the test projects that compile this file (<see cref="TestShard"/>): each theory row checks its share of its cases.
/// </summary>
public sealed class ScreenLayoutCheckTests(ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// Flaws known and being fixed elsewhere, one line each: the case ("scene:NAME@WxH" or "route:PATH@WxH", the
    /// window size in pixels), a part of the text's object path, and why it is left. A listed flaw that is no longer
    /// found fails the check, so the line goes with its fix.
    /// </summary>
    private static readonly (string Case, string Path, string Reason)[] KnownFlaws = [];

    private static readonly TestShard Shard = TestShard.Of(typeof(ScreenLayoutCheckTests).Assembly);

    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static bool IsTermKey(string text) =>
        text.Contains('/', StringComparison.Ordinal) && !text.Contains(' ', StringComparison.Ordinal)
        && LocalizationManager.Instance.GetTranslation(text) is not null;

    /// <summary>Lets pictures painted on worker threads, requests and fades finish.</summary>
    private void Settle()
    {
        _f.Host.Advance(1.5f);
        _f.Host.PumpFor(0.5);
        // On a loaded machine the pictures and answers a screen asked for may still be on their way.
        if (!_f.Host.TryWaitUntil(static () => IceClub.Engine.Rendering.SpriteSource.LoadingCount == 0))
            Assert.Fail("The pictures the screen asked for were still loading after " + Wait.Network() + ": "
                + string.Join(", ", IceClub.Engine.Rendering.SpriteSource.LoadingPaths));
        _f.Host.WaitUntil(static () => IceClub.Client.Net.Connection.ServerWebSocket.Instance.PendingRequests.Count == 0,
            what: "the answers to " + string.Join(", ", IceClub.Client.Net.Connection.ServerWebSocket.Instance.PendingRequests.Select(static r => r.commandName)));
        _f.Host.Advance(1f);
    }

    private List<string> CheckNow(string name, List<(string Case, string Path)> knownSeen)
    {
        var found = new List<string>();
        foreach (var flaw in UiLayoutAudit.Check(IsTermKey))
        {
            var known = KnownFlaws.FirstOrDefault(k => k.Case == name && flaw.Path.Contains(k.Path, StringComparison.Ordinal));
            if (known.Case is not null)
            {
                knownSeen.Add((known.Case, known.Path));
                output.WriteLine($"known ({known.Reason}): {name}: {flaw}");
            }
            else
                found.Add($"{name}: {flaw}");
        }

        return found;
    }

    private void AssertClean(List<string> found, List<(string Case, string Path)> knownSeen, IEnumerable<string> cases)
    {
        var stale = KnownFlaws.Where(k => cases.Contains(k.Case) && !knownSeen.Contains((k.Case, k.Path)))
            .Select(static k => $"{k.Case}: the known flaw at \"{k.Path}\" is no longer found: remove its line from KnownFlaws");
        var all = found.Concat(stale).ToList();
        Assert.True(all.Count == 0, all.Count + " layout flaws:\n" + string.Join("\n", all));
    }

    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    public void Every_developer_scene_is_drawn_without_layout_flaws(int width, int height)
    {
        _f.Host.SetScreen(width, height);
        var before = SceneManager.RegisteredScenes.ToHashSet(StringComparer.Ordinal);
        DevScenes.Register();
        var all = SceneManager.RegisteredScenes.Where(s => !before.Contains(s)).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(all);
        var scenes = Shard.Pick(all).ToList();
        var found = new List<string>();
        var knownSeen = new List<(string, string)>();
        foreach (var scene in scenes)
        {
            _f.Host.Await(SceneManager.LoadSceneAsync(scene));
            Settle();
            found.AddRange(CheckNow($"scene:{scene}@{width}x{height}", knownSeen));
        }

        AssertClean(found, knownSeen, scenes.Select(s => $"scene:{s}@{width}x{height}"));
    }

    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    public void Every_main_menu_route_is_drawn_without_layout_flaws(int width, int height)
    {
        _f.Host.SetScreen(width, height);
        var routes = Shard.Pick(MainMenuRouter.TabPaths
            .Concat(MainMenuController.BasePathToMenuType.Keys.Order(StringComparer.Ordinal).Select(static p => "main/" + p)))
            .ToList();
        var found = new List<string>();
        var knownSeen = new List<(string, string)>();
        foreach (var route in routes)
        {
            _f.ShowMainMenu();
            Router.Instance.OpenUrl(route);
            Settle();
            found.AddRange(CheckNow($"route:{route}@{width}x{height}", knownSeen));
        }

        AssertClean(found, knownSeen, routes.Select(r => $"route:{r}@{width}x{height}"));
    }

    /// <summary>Runs <paramref name="show"/> for each case of this share and checks what it drew; the cases' names carry the window size.</summary>
    private void CheckCases(int width, int height, IEnumerable<string> cases, Action<string> show, Action? between = null)
    {
        _f.Host.SetScreen(width, height);
        var found = new List<string>();
        var knownSeen = new List<(string, string)>();
        var names = new List<string>();
        foreach (var c in Shard.Pick(cases))
        {
            between?.Invoke();
            show(c);
            Settle();
            var name = $"{c}@{width}x{height}";
            names.Add(name);
            found.AddRange(CheckNow(name, knownSeen));
        }

        AssertClean(found, knownSeen, names);
    }

    /// <summary>Every building's window and every store page, opened by their routes.</summary>
    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    public void Every_building_window_and_store_page_is_drawn_without_layout_flaws(int width, int height)
    {
        var routes = IceClub.Client.Club.Scene.Models.BuildingModels.Types.Where(static t => t != "transfer").Select(static t => "club/" + t)
            .Concat(Enumerable.Range(0, 10).Select(static p => "store/" + p.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Select(static r => "route:" + r);
        CheckCases(width, height, routes, route =>
        {
            _f.ShowMainMenu();
            Router.Instance.OpenUrl(route["route:".Length..]);
        });
    }

    /// <summary>Every onboarding screen at its first steps, over the main menu, each opened alone.</summary>
    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    public void Every_onboarding_screen_at_its_first_steps_is_drawn_without_layout_flaws(int width, int height)
    {
        var cases = IceClub.Client.Onboarding.Screens.OnBoardingDirectory.Names.Order(StringComparer.Ordinal)
            .SelectMany(static n => new[] { 0, 1, 2 }.Select(step => $"onboarding:{n}:{step}"));
        CheckCases(width, height, cases, c =>
        {
            var parts = c.Split(':');
            IceClub.Client.Onboarding.Screens.OnBoardingDirectory.Open(parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
        }, between: () =>
        {
            _f.ShowMainMenu();
            foreach (var screen in SceneManager.FindAll<IceClub.Client.Onboarding.Screens.IOnBoardingScreen>().OfType<IceClub.Engine.Objects.Component>().ToList())
                IceClub.Engine.Objects.GameObject.DestroyImmediate(screen.gameObject);
        });
    }

    /// <summary>The match scene at its big moments, from the demo replays: a goal, a period's start, the shoot-out and the result.</summary>
    [Theory]
    [InlineData(1440, 2960)]
    [InlineData(1280, 720)]
    public void The_match_at_its_big_moments_is_drawn_without_layout_flaws(int width, int height)
    {
        var saved = IceClub.Client.Core.Globals.GP.debugEnabled;
        IceClub.Client.Core.Globals.GP.debugEnabled = true;
        try
        {
            if (!SceneManager.IsRegistered("check-game-core"))
                SceneManager.Register("check-game-core", IceClub.Client.Match.GameCoreScene.Build);
            string[] moments = ["grouping-match.txt:23", "demo-match.txt:94", "shootout-win-match.txt:107", "shootout-win-match.txt:113"];
            CheckCases(width, height, moments.Select(static m => "replay:" + m), c =>
            {
                var parts = c["replay:".Length..].Split(':');
                IceClub.Client.Match.GameCoreScene.ReplayPath = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", parts[0]);
                IceClub.Client.Match.GameCoreScene.ReplayFrame = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                SceneManager.LoadSceneNow("check-game-core");
                _f.Host.Advance(2f);
            });
        }
        finally
        {
            IceClub.Client.Match.GameCoreScene.ReplayPath = null;
            IceClub.Client.Match.GameCoreScene.ReplayFrame = -1;
            IceClub.Client.Core.Globals.GP.debugEnabled = saved;
        }
    }
}
