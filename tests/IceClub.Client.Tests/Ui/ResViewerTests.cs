/*
 * Checks where a ResViewer takes its picture from and what it does when there is none. A viewer on
 * its own reads the gameui folder, while a ResViewerManager on a parent hands its folder to the
 * viewers below and lets a missing picture fall back to gameui. Tests compare sprite instances
 * from SpriteSource and read warnings and errors from a log sink that is attached for the length
 * of one test.
 */
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui;

public sealed class ResViewerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    private readonly UiNode _canvas = UiNode.Canvas();

    public ResViewerTests() => _sink = Log.AddSink(_log);

    public void Dispose()
    {
        _sink.Dispose();
        _host.Dispose();
    }

    private ResViewer Viewer(UiNode parent, string name, string fileName, bool active = true)
    {
        var node = parent.Child(name).Image(Color.White);
        // The active state is set before the component is added, so a viewer meant to be hidden is
        // not enabled even briefly.
        node.gameObject.SetActive(active);
        var viewer = node.gameObject.AddComponent<ResViewer>();
        viewer.fileName = fileName;
        return viewer;
    }

    [Fact]
    public void A_viewer_without_a_folder_of_its_own_reads_the_gameui_folder()
    {
        var viewer = Viewer(_canvas, "Field", "bg_field_lv_2");
        viewer.Show();

        Assert.Equal("bg_field_lv_2", viewer.img!.sprite?.name);
        Assert.Same(SpriteSource.Get("gameui/bg_field_lv_2"), viewer.img.sprite);
    }

    [Fact]
    public void A_manager_shows_from_its_folder_falls_back_to_gameui_and_clears_inactive_viewers_too()
    {
        // Marks just the shop version as absent, so icon_heart has to come from gameui while
        // icon_gift still comes from the shop.
        SpriteSource.SetMissing("shop/icon_heart");
        var group = _canvas.Child("Group");
        var own = Viewer(group, "Own", "icon_gift");
        var fallback = Viewer(group, "Fallback", "icon_heart");
        var hidden = Viewer(group, "Hidden", "icon_star", active: false);
        var manager = group.gameObject.AddComponent<ResViewerManager>();
        manager.folderPath = "shop/";
        manager.ShowAllRes();

        Assert.Same(SpriteSource.Get("shop/icon_gift"), own.img!.sprite);
        Assert.Same(SpriteSource.Get("gameui/icon_heart"), fallback.img!.sprite);
        // The hidden viewer was reached as well: it knows its manager and the folder last used,
        // though its object is inactive.
        Assert.Same(manager, hidden.resViewerManager);
        Assert.Equal("shop/", hidden.lastFolderPath);

        // With useAuto on, switching off the manager's object clears the pictures of its viewers,
        // the inactive one included.
        manager.useAuto = true;
        group.gameObject.SetActive(false);
        Assert.All(new[] { own, fallback, hidden }, v => Assert.Null(v.img!.sprite));
    }

    [Fact]
    public void A_missing_picture_keeps_the_image_with_a_warning_and_the_async_form_clears_it()
    {
        SpriteSource.SetMissing("gameui/nothing_here");
        var viewer = Viewer(_canvas, "Pic", "nothing_here");
        var before = SpriteSource.Get("gameui/panel");
        // Starts from a real sprite, so that keeping the image and clearing it give different
        // results.
        viewer.img!.sprite = before;

        viewer.Show();
        Assert.Same(before, viewer.img.sprite);
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("sprite not found: nothing_here"));

        _host.Await(viewer.ShowResAsync(ResViewer.DefaultBundle));
        Assert.Null(viewer.img.sprite);
    }

    [Fact]
    public void A_manager_call_on_a_viewer_without_a_name_logs_and_changes_nothing()
    {
        var viewer = Viewer(_canvas, "Unnamed", "");
        viewer.ShowFromManager("");

        Assert.Null(viewer.img!.sprite);
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Error && e.Message.StartsWith("  folderPath + fileName  = ", StringComparison.Ordinal));
    }
}
