/*
 * Checks that a mounted content package is found by its name, and that it is dropped when its own
 * mounting is disposed or the engine run ends.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Engine.Tests.Templates;

public sealed class ContentPackageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Root : Component;

    private static readonly Template<Root> Card = new("pkg/Card", p => new GameObject("Card", p).AddComponent<Root>());

    [Fact]
    public void A_mounted_package_is_found_by_name_until_its_own_mounting_is_disposed()
    {
        var first = new ContentPackage("prefabs").Add("Card", Card);
        var mounting = ContentPackages.Mount(first);
        Assert.Same(Card, ContentPackages.Find("prefabs")!.TryGetTemplate("Card"));
        Assert.Null(first.TryGetTemplate("Missing"));

        var second = new ContentPackage("prefabs");
        // The second package takes over the name, so disposing the older mounting afterwards must
        // leave the newer package in place.
        using var replacing = ContentPackages.Mount(second);
        mounting.Dispose();
        Assert.Same(second, ContentPackages.Find("prefabs"));

        replacing.Dispose();
        // Disposed twice on purpose: the repeat must do nothing, and the using declaration
        // disposes it once more.
        replacing.Dispose();
        Assert.Null(ContentPackages.Find("prefabs"));
    }

    [Fact]
    public void Packages_do_not_outlive_the_engine_run()
    {
        ContentPackages.Mount(new ContentPackage("shop"));
        // Ends the run early, so the host must also bear the Dispose that follows the test.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(ContentPackages.Find("shop"));
    }
}
