using IceClub.Client.Account.Menu;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using Xunit.Abstractions;

namespace IceClub.Client.Tests.DevTools;

/// <summary>
/// The layout check: every developer scene and every main-menu route, over the signed-in demo club, drawn with no
/// two visible texts over each other, no text outside its parent or the screen and no term key shown as text. The
/// scenes and routes are read from their registrations, so a new screen falls under the check by being registered.
/// </summary>
public sealed class ScreenLayoutCheckTests(ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// Flaws known and being fixed elsewhere, one line each: the case ("scene:NAME@WxH" or "route:PATH@WxH", the
    /// window size in pixels), a part of the text's object path, and why it is left. A listed flaw that is no longer
    /// found fails the check, so the line goes with its fix.
    /// </summary>
    private static readonly (string Case, string Path, string Reason)[] KnownFlaws = [];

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
        var scenes = SceneManager.RegisteredScenes.Where(s => !before.Contains(s)).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(scenes);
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
        var routes = MainMenuRouter.TabPaths
            .Concat(MainMenuController.BasePathToMenuType.Keys.Order(StringComparer.Ordinal).Select(static p => "main/" + p))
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
}
