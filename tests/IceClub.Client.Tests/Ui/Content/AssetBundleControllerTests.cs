/*
 * Exercises how AssetBundleController opens zip packages from a device folder, keeps them open
 * while they are used and closes them when idle. The constructor points the static
 * PersistentFolder at a temporary folder, registers a template builder and wraps the controller's
 * opener in a counter; Dispose undoes the static changes. Tests write a package file, ask
 * GetAssetBundle for it, then move game time with the headless host, since idle closing and the
 * removal of list entries happen as frames pass.
 */
using System.IO.Compression;
using System.Text;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Ui.Content;

public sealed class AssetBundleControllerTests : IDisposable
{
    private const string Builder = "test/content-panel";
    private static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");
    private readonly HeadlessHost _host = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    private readonly string _folder = Directory.CreateTempSubdirectory("packages").FullName;
    private readonly string? _previousFolder;
    private readonly AssetBundleController _controller;
    private int _opened;

    public AssetBundleControllerTests()
    {
        _sink = Log.AddSink(_log);
        _previousFolder = AssetBundleController.PersistentFolder;
        AssetBundleController.PersistentFolder = _folder;
        // The object name carries the width tunable, so a test can tell from the name whether the
        // tunables reached the builder: width 3 gives "Panel3", no tunables give "Panel0".
        ContentTemplateBuilders.Register(Builder, tunables =>
            new Template<Component>(Builder, parent =>
            {
                var go = new GameObject("Panel" + (tunables?.GetProperty("width").GetInt32() ?? 0), parent);
                return go.transform;
            }));
        _controller = new GameObject("Bundles").AddComponent<AssetBundleController>();
        // The wrapper still opens the real file; the count separates a cached package from a
        // reopened one.
        _controller.openPackage = (name, path) =>
        {
            _opened++;
            return ContentPackageFormat.Open(name, path);
        };
    }

    public void Dispose()
    {
        ContentTemplateBuilders.Unregister(Builder);
        AssetBundleController.PersistentFolder = _previousFolder!;
        _sink.Dispose();
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Disposal order matters here: each entry stream closes before the next is created, because a
    /// zip in Create mode allows one open entry at a time, and the archive closes before the file
    /// so that its directory gets written.
    /// </summary>
    private void WritePackage(string name, params (string Path, byte[] Data)[] entries)
    {
        using var file = File.Create(Path.Combine(_folder, name));
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (path, data) in entries)
        {
            using var s = zip.CreateEntry(path).Open();
            s.Write(data);
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Two entries are there to be refused: Ghost names a builder that is not registered, and
    /// plugin.dll is not content. The others are looked up without their extension.
    /// </summary>
    private void WriteUi() => WritePackage("gameui",
        ("pictures/dot.png", Png),
        ("notes.txt", Utf8("hello")),
        ("templates/Panel.json", Utf8("{\"builder\":\"" + Builder + "\",\"tunables\":{\"width\":3}}")),
        ("templates/Ghost.json", Utf8("{\"builder\":\"no/such\"}")),
        ("plugin.dll", [1, 2, 3]));

    /// <summary>
    /// Three waits of 4 s make 12 s in all, well over the limit, so the package survives because
    /// each request restarts its idle time. A single wait of 5.1 s then closes it.
    /// </summary>
    [Fact]
    public void A_package_used_every_four_seconds_stays_open_and_one_left_alone_closes_after_five()
    {
        WriteUi();
        var first = _controller.GetAssetBundle("gameui");
        Assert.NotNull(first);
        for (var i = 0; i < 3; i++)
        {
            _host.Advance(4);
            Assert.Same(first, _controller.GetAssetBundle("gameui"));
        }

        Assert.Equal(1, _opened);
        Assert.Same(first, ContentPackages.Find("gameui"));
        _host.Advance(5.1f);
        Assert.True(first!.IsClosed);
        Assert.Null(ContentPackages.Find("gameui"));
        _host.StepFrames(2);
        Assert.Empty(_controller.listAssetBundleInfo);

        var again = _controller.GetAssetBundle("gameui");
        Assert.NotSame(first, again);
        Assert.Equal(2, _opened);
    }

    [Fact]
    public void Entries_are_data_only_and_a_taken_template_outlives_the_close()
    {
        WriteUi();
        var package = _controller.GetAssetBundle("gameui")!;
        Assert.Equal("hello", package.TryGetText("notes"));
        Assert.Equal(1, package.TryGetSprite("pictures/dot")!.texture.Width);
        Assert.Equal(["Panel"], package.ObjectNames);
        Assert.Contains(_log.Entries, e => e.Message.Contains("no/such"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("plugin.dll"));

        // The template is taken before Resets closes the package and instantiated afterwards, so
        // it must not depend on the open file.
        var template = package.TryGetTemplate("Panel")!;
        _controller.Resets();
        Assert.True(package.IsClosed);
        var made = template.InstantiateUntyped(null);
        Assert.Equal("Panel3", made.gameObject.name);
    }

    [Fact]
    public void A_corrupt_file_yields_nothing_with_one_log_line_and_its_entry_goes_next_frame()
    {
        File.WriteAllBytes(Path.Combine(_folder, "shop"), Utf8("not a zip"));
        Assert.Null(_controller.GetAssetBundle("shop"));
        Assert.Single(_log.Entries, e => e.Kind >= LogKind.Warning);
        // The failed entry stays listed until the next frame, so code that reads the list in the
        // same frame still meets it.
        Assert.Single(_controller.listAssetBundleInfo);
        _host.Step();
        Assert.Empty(_controller.listAssetBundleInfo);
    }

    /// <summary>
    /// Neither name has a file, and the zero count shows that the lookup ends before the opener is
    /// called.
    /// </summary>
    [Theory]
    [InlineData("form")]
    [InlineData("../outside")]
    public void A_package_without_a_file_on_the_device_yields_nothing(string name)
    {
        Assert.Null(_controller.GetAssetBundle(name));
        Assert.Equal(0, _opened);
    }
}
