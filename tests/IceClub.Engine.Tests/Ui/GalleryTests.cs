/*
 * Loads gallery scenes by name into a headless host and checks that each listed page draws without
 * complaint and that a tab click swaps one page for another. xUnit builds a new instance per test
 * case, so each case has its own host, and the gallery must be registered before a scene is
 * loaded.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Gallery;

namespace IceClub.Engine.Tests.Ui;

public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1440, ScreenHeight = 2960 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("gallery", "Controls Page")]
    [InlineData("gallery-2", "Text Page")]
    [InlineData("gallery-3", "Images Page")]
    [InlineData("gallery-4", "Scrolling Page")]
    [InlineData("gallery-5", "Motion Page")]
    public void Every_page_builds_and_draws_without_errors(string scene, string page)
    {
        var sink = new MemoryLogSink();
        // Attached before registering and loading, so warnings logged while the page is being
        // built fail the test as well as those from the five frames.
        using var _ = Log.AddSink(sink);
        UiGallery.Register();
        SceneManager.LoadSceneNow(scene);
        _host.StepFrames(5);
        Assert.True(_host.FindObject(page).activeInHierarchy);
        Assert.True(_host.DrawList.Count > 20);
        Assert.Empty(sink.Entries.Where(e => e.Kind >= LogKind.Warning).Select(e => e.Message));
    }

    [Fact]
    public void The_tabs_switch_pages_in_place()
    {
        UiGallery.Register();
        SceneManager.LoadSceneNow("gallery");
        _host.StepFrames(2);
        _host.ClickObject("Tab 3");
        Assert.True(_host.FindObject("Images Page").activeInHierarchy);
        Assert.Null(SceneManager.FindByName("Controls Page"));
    }
}
