/*
 * Checks that looking up a page by path on a transform examines its direct children and compares
 * BasePath exactly.
 */
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.Ui.Navigation;

public sealed class PathHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Page : Component, IPathOpenHandlerWithFilter
    {
        public string BasePath { get; set; } = "";

        public void OnPathOpen(IRouterRequest request)
        {
        }
    }

    [Fact]
    public void Only_direct_children_with_the_exact_base_path_are_found()
    {
        var root = new GameObject("Pages");
        var training = new GameObject("Training", root.transform).AddComponent<Page>();
        training.BasePath = "training";
        // Cards sits one level deeper, under a holder that has no handler itself, so asking the
        // root for "cards" gives null. "Training" fails because case counts, and a null path gives
        // null instead of throwing.
        var holder = new GameObject("Holder", root.transform);
        new GameObject("Cards", holder.transform).AddComponent<Page>().BasePath = "cards";

        Assert.Same(training, root.transform.GetHandlerForPath("training"));
        Assert.Null(root.transform.GetHandlerForPath("Training"));
        Assert.Null(root.transform.GetHandlerForPath("cards"));
        Assert.Null(root.transform.GetHandlerForPath(null));
    }
}
