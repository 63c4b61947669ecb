/*
 * Runs the file, text and picture download helpers against a local HTTP server that can be told to
 * cut, refuse or mislabel a file. InitializeAsync starts the server and points two static
 * settings, the file helper's clock and the picture cache folder, at objects owned by the running
 * test. A file test sets a fault, starts the download without awaiting it, steps the host until an
 * error arrives, lets the retry timer fire and then compares requests, progress reports and bytes
 * on disk. The text and picture tests call their helpers directly and wait through the same
 * fixture.
 */
using System.Net;
using System.Net.Sockets;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;
using IceClub.LocalServer.Faults;
using IceClub.LocalServer.Files;

namespace IceClub.Client.Tests.Ui;

public sealed class DownloadHelperTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Time for the file helper's retry wait moves only through Advance, so a test decides when a
    /// retry starts.
    /// </summary>
    private readonly Match.ManualServerClock _clock = new();
    private LocalServerFixture _fixture = null!;
    /// <summary>
    /// Kept in the order of arrival, because tests compare neighbouring reports and read the last
    /// one as the final state.
    /// </summary>
    private readonly List<(ulong Done, ulong Total)> _progress = [];
    private readonly List<string> _errors = [];

    public async Task InitializeAsync()
    {
        _fixture = await LocalServerFixture.StartAsync();
        FileDownloadHelper.Clock = _clock;
        TextureDownloadHelper.CacheFolder = _folder.File("cache");
    }

    public async Task DisposeAsync()
    {
        // The static path is cleared before the temporary folder it points into is removed, and
        // the server stops before that folder goes too.
        TextureDownloadHelper.CacheFolder = null!;
        await _fixture.DisposeAsync();
        _folder.Dispose();
    }

    private string Url(string path) => _fixture.Server.HttpBaseUrl + path;

    /// <summary>
    /// Returns the running task so a test can step the host and change things in mid-download; both
    /// callbacks only append to the lists above.
    /// </summary>
    private Task Download(string path, string target, CancellationToken token = default) =>
        FileDownloadHelper.DownloadFileAsync(Url(path), target, (d, t) => _progress.Add((d, t)), _errors.Add, null, token);

    /// <summary>Lets the retry wait of the file helper pass on its clock.</summary>
    private void PassRetry()
    {
        // The error can be reported before the retry timer exists. Advancing too early would leave
        // the new timer counting from the later time, and the download would hang.
        _fixture.Host.WaitUntil(() => _clock.PendingTimers > 0, Wait.Network(delta: 0.001f));
        _clock.Advance(TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_download_cut_after_1000_bytes_resumes_from_there_and_ends_with_the_servers_bytes()
    {
        _fixture.Server.Faults.SetFileFault(DemoFiles.Package, new FileFault { CutAfterBytes = 1000 });
        var target = _folder.File("package.bin");

        var download = Download(DemoFiles.Package, target);
        _fixture.Host.WaitUntil(() => _errors.Count == 1, Wait.Network(delta: 0.001f));
        // Reports from the first attempt may lie below 1000, so only those after this count are
        // held to the resume point.
        var beforeRetry = _progress.Count;
        PassRetry();
        _fixture.Host.Await(download, Wait.Network());

        // Exactly two requests: the first has no Range header (null), the second asks for
        // everything from byte 1000 on.
        Assert.Equal([null, "bytes=1000-"], _fixture.Server.FileRequests.Where(r => r.Path == DemoFiles.Package).Select(r => r.Range));
        Assert.All(_progress.Skip(beforeRetry), p => Assert.True(p.Done >= 1000));
        // OrderBy is stable, so equality with the sorted list means that Done never went
        // backwards, while repeated values are allowed.
        Assert.Equal(_progress.OrderBy(p => p.Done).ToList(), _progress);
        // The total stays the size of the whole file, not the 1047576 bytes that remain after the
        // first 1000.
        Assert.Equal((1048576UL, 1048576UL), _progress[^1]);
        Assert.Equal(Md5.OfBytes(_fixture.Server.ReadServedFile(DemoFiles.Package)!), Md5.OfFile(target));
    }

    [Fact]
    public void A_server_that_ignores_the_range_leaves_the_file_whole_not_doubled()
    {
        // The second answer starts at byte 0 again. Appending it to the 1000 bytes already written
        // would give 1049576 bytes instead of 1048576.
        _fixture.Server.Faults.SetFileFault(DemoFiles.Package, new FileFault { CutAfterBytes = 1000, IgnoreRange = true });
        var target = _folder.File("package.bin");

        var download = Download(DemoFiles.Package, target);
        _fixture.Host.WaitUntil(() => _errors.Count == 1, Wait.Network(delta: 0.001f));
        PassRetry();
        _fixture.Host.Await(download, Wait.Network());

        Assert.Equal(_fixture.Server.ReadServedFile(DemoFiles.Package), File.ReadAllBytes(target));
    }

    [Fact]
    public void Without_a_content_length_progress_runs_against_0_and_ends_with_0_of_0()
    {
        _fixture.Server.Faults.SetFileFault(DemoFiles.Package, new FileFault { OmitContentLength = true });
        var target = _folder.File("package.bin");

        var download = Download(DemoFiles.Package, target);
        _fixture.Host.Await(download, Wait.Network());

        Assert.All(_progress, p => Assert.Equal(0UL, p.Total));
        // The closing report repeats the unknown total as both numbers, so 0 of 0 marks the end
        // even though the file on disk has its full length.
        Assert.Equal((0UL, 0UL), _progress[^1]);
        Assert.Equal(DemoFiles.PackageLength, new FileInfo(target).Length);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_reported_at_every_retry_until_cancelled_and_never_written(int status)
    {
        _fixture.Server.Faults.SetFileFault(DemoFiles.Package, new FileFault { Status = status });
        var target = _folder.File("package.bin");
        using var cancel = new CancellationTokenSource();

        var download = Download(DemoFiles.Package, target, cancel.Token);
        // Three errors take two retries: the first attempt fails at once, and each PassRetry
        // allows one more.
        _fixture.Host.WaitUntil(() => _errors.Count == 1, Wait.Network(delta: 0.001f));
        PassRetry();
        _fixture.Host.WaitUntil(() => _errors.Count == 2, Wait.Network(delta: 0.001f));
        PassRetry();
        _fixture.Host.WaitUntil(() => _errors.Count == 3, Wait.Network(delta: 0.001f));
        cancel.Cancel();
        // Waiting for completion instead of awaiting keeps the cancellation from being thrown
        // here, so the task's state can be checked below.
        _fixture.Host.WaitUntil(() => download.IsCompleted, Wait.Network(delta: 0.001f));

        Assert.True(download.IsCanceled);
        Assert.All(_errors, e => Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), e));
        // Either no file or an empty one is accepted; what may not happen is that the body of the
        // error page lands in it.
        Assert.True(!File.Exists(target) || new FileInfo(target).Length == 0);
        Assert.Empty(_progress);
    }

    [Fact]
    public void A_text_comes_back_once_the_server_answers()
    {
        var text = TextDownloadHelper.GetRequestAsync(Url("downloads/demo_list.txt"), _errors.Add);
        Assert.StartsWith("IceClub demo text", _fixture.Await(text));
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_text_request_against_a_closed_port_is_retried_every_second_until_cancelled()
    {
        // Port 0 lets the system pick a free port; stopping the listener leaves that number with
        // nobody behind it, so connecting fails.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var cancel = new CancellationTokenSource();

        var text = TextDownloadHelper.GetRequestAsync($"http://127.0.0.1:{port}/json.txt", _errors.Add, null, cancel.Token);
        _fixture.Host.WaitUntil(() => _errors.Count == 1, Wait.Network(delta: 0.001f));
        // Nothing more until a second of the loop's real-time clock has passed.
        _fixture.Host.StepFrames(10, 0.05f);
        Assert.Single(_errors);
        // The ten frames made 0.5 s; another 0.6 s brings the total to 1.1 s and past the
        // one-second wait.
        _fixture.Host.Step(0.6f);
        _fixture.Host.WaitUntil(() => _errors.Count == 2, Wait.Network(delta: 0.001f));
        cancel.Cancel();
        _fixture.Host.WaitUntil(() => text.IsCompleted, Wait.Network(delta: 0.001f));

        Assert.True(text.IsCanceled);
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void Pictures_with_the_same_file_name_are_cached_in_two_files_inside_the_cache_folder()
    {
        var first = Url("pictures/demo_offer_card.png");
        // Only the query differs, so a cache file named after the last path segment alone would be
        // shared by both pictures.
        var second = Url("pictures/demo_offer_card.png?variant=2");
        var a = _fixture.Await(TextureDownloadHelper.LoadTextureAsync(first, true));
        var b = _fixture.Await(TextureDownloadHelper.LoadTextureAsync(second, true));

        Assert.NotSame(a, b);
        var files = Directory.GetFiles(TextureDownloadHelper.CacheFolder);
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.True(SafeFileName.IsInside(TextureDownloadHelper.CacheFolder, f)));
        Assert.NotEqual(TextureDownloadHelper.CachePath(first), TextureDownloadHelper.CachePath(second));
        Assert.True(SafeFileName.IsInside(TextureDownloadHelper.CacheFolder, TextureDownloadHelper.CachePath("http://x/a/..\\..\\evil.png")!));
    }

    [Fact]
    public void Without_the_cache_the_memory_cache_is_never_filled_but_still_answers()
    {
        var url = Url("pictures/demo_admin_banner.png");
        var plain = _fixture.Await(TextureDownloadHelper.LoadTextureAsync(url, false));
        Assert.False(TextureDownloadHelper.WeakTextureCache.TryGet(url, out _));
        Assert.NotSame(plain, _fixture.Await(TextureDownloadHelper.LoadTextureAsync(url, false)));

        var cached = _fixture.Await(TextureDownloadHelper.LoadTextureAsync(url, true));
        var requests = _fixture.Server.FileRequests.Count;
        // A call without caching does not fill the memory cache but does read it: the same texture
        // comes back and the request count stands still.
        Assert.Same(cached, _fixture.Await(TextureDownloadHelper.LoadTextureAsync(url, false)));
        Assert.Equal(requests, _fixture.Server.FileRequests.Count);
    }
}
