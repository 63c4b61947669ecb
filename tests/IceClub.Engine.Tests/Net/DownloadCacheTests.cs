/*
 * Tests DownloadCache against a loopback web server and a temporary folder, and the web origin
 * worked out from a socket address. The picture routes count their requests in _requests, so a
 * load that leaves the count unchanged was served from memory or from a file. A second cache made
 * over the same folder starts with empty memory, which is how the tests reach the file path. The
 * server starts before each test and is stopped before the folder is removed.
 */
using IceClub.Engine.Net;
using IceClub.Engine.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace IceClub.Engine.Tests.Net;

public sealed class DownloadCacheTests : IAsyncLifetime
{
    private readonly TempFolder _dir = new();
    private LoopbackServer _server = null!;
    /// <summary>
    /// Raised with Interlocked because the handlers run on server threads, not in the test.
    /// </summary>
    private int _requests;
    /// <summary>
    /// Switched by the test and read by a handler on another thread.
    /// </summary>
    private volatile bool _serveErrorPage;

    private sealed class Picture(byte[] bytes)
    {
        public byte[] Bytes { get; } = bytes;

        /// <summary>
        /// Read by the check that Make passes to the cache; a picture marked here must not be
        /// handed out again.
        /// </summary>
        public bool Destroyed { get; set; }
    }

    public async Task InitializeAsync() => _server = await LoopbackServer.StartAsync(app =>
    {
        app.MapGet("/pics/{a}/{name}", (string a, string name) =>
        {
            Interlocked.Increment(ref _requests);
            // The body names the folder as well as the file, so two pictures both called card.png
            // can be told apart.
            return Results.Bytes(System.Text.Encoding.UTF8.GetBytes(a + "/" + name));
        });
        app.MapGet("/flaky/{name}", (string name) =>
        {
            Interlocked.Increment(ref _requests);
            return _serveErrorPage
                ? Results.Content("<html>proxy error</html>", "text/html")
                : Results.Bytes(System.Text.Encoding.UTF8.GetBytes("pic:" + name));
        });
    });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _dir.Dispose();
    }

    private DownloadCache<Picture> Make() => new(b => new Picture(b), _dir.Path, p => !p.Destroyed);

    [Fact]
    public async Task Memory_and_file_caches_are_used_only_when_asked_and_keyed_by_the_whole_url()
    {
        var cache = Make();
        var a = _server.Http("/pics/a/card.png");
        var b = _server.Http("/pics/b/card.png");

        var first = await cache.LoadAsync(a, useCache: false);
        await cache.LoadAsync(a, useCache: false);
        // Both loads went to the server, and neither left a file behind.
        Assert.Equal(2, _requests);
        Assert.False(File.Exists(cache.CachePath(a)));

        var kept = await cache.LoadAsync(a, useCache: true);
        // Once a picture has been kept in memory, it is returned even with useCache false: the
        // count stays at 3.
        Assert.Same(kept, await cache.LoadAsync(a, useCache: false));
        Assert.Equal(3, _requests);
        Assert.True(File.Exists(cache.CachePath(a)));

        var other = await cache.LoadAsync(b, useCache: true);
        Assert.Equal("b/card.png", System.Text.Encoding.UTF8.GetString(other.Bytes));
        Assert.NotEqual(cache.CachePath(a), cache.CachePath(b));

        // The load of b was request 4. This cache has nothing in memory, so an unchanged count
        // means the picture came from the file.
        var fresh = Make();
        var fromFile = await fresh.LoadAsync(a, useCache: true);
        Assert.Equal(first.Bytes, fromFile.Bytes);
        Assert.Equal(4, _requests);

        // The destroyed picture is turned down and useCache false passes over the file, which
        // leaves only a fifth request.
        fromFile.Destroyed = true;
        await fresh.LoadAsync(a, useCache: false);
        Assert.Equal(5, _requests);
    }

    /// <summary>
    /// Throws on bytes without the expected prefix, which is how the cache learns that an answer or
    /// a file is unusable.
    /// </summary>
    private static Picture StrictDecode(byte[] bytes) =>
        System.Text.Encoding.UTF8.GetString(bytes).StartsWith("pic:", StringComparison.Ordinal)
            ? new Picture(bytes)
            : throw new InvalidDataException("not a picture");

    [Fact]
    public async Task An_answer_that_does_not_decode_is_never_cached_and_a_bad_cached_file_is_fetched_again()
    {
        var cache = new DownloadCache<Picture>(StrictDecode, _dir.Path);
        var url = _server.Http("/flaky/card.png");

        _serveErrorPage = true;
        await Assert.ThrowsAsync<InvalidDataException>(() => cache.LoadAsync(url, useCache: true));
        Assert.False(File.Exists(cache.CachePath(url)));

        _serveErrorPage = false;
        var good = await cache.LoadAsync(url, useCache: true);
        Assert.Equal("pic:card.png", System.Text.Encoding.UTF8.GetString(good.Bytes));
        Assert.True(File.Exists(cache.CachePath(url)));

        // A file cache left damaged (by an older build, or on disk) is replaced by a fresh download.
        File.WriteAllText(cache.CachePath(url)!, "<html>stale</html>");
        var requestsBefore = _requests;
        // A new cache is needed here: the first one still holds the good picture in memory and
        // might not read the damaged file.
        var fresh = new DownloadCache<Picture>(StrictDecode, _dir.Path);
        var again = await fresh.LoadAsync(url, useCache: true);
        Assert.Equal("pic:card.png", System.Text.Encoding.UTF8.GetString(again.Bytes));
        Assert.Equal(requestsBefore + 1, _requests);
        // The damaged file must also be overwritten, or every new cache would have to download
        // again.
        Assert.Equal("pic:card.png", File.ReadAllText(cache.CachePath(url)!));
    }

    [Fact]
    public async Task A_failed_download_throws_and_caches_nothing()
    {
        var cache = Make();
        var missing = _server.Http("/nothing.png");
        var failure = await Assert.ThrowsAsync<WebRequestException>(() => cache.LoadAsync(missing, useCache: true));
        Assert.Equal(404, failure.ResponseCode);
        Assert.False(File.Exists(cache.CachePath(missing)));
        using var cts = new CancellationTokenSource();
        // Cancelled before the load starts. ThrowsAnyAsync also accepts derived types such as
        // TaskCanceledException.
        cts.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => cache.LoadAsync(_server.Http("/pics/a/b.png"), useCache: false, cts.Token));
    }

    /// <summary>
    /// The scheme turns from ws to http and from wss to https, and the path is dropped. The port
    /// stays only when keepPort is true, and an IPv6 host keeps its brackets.
    /// </summary>
    [Theory]
    [InlineData("wss://game.example.com:8090/ws", false, "https://game.example.com")]
    [InlineData("ws://10.0.0.5:8090/ws", false, "http://10.0.0.5")]
    [InlineData("ws://127.0.0.1:5123/ws", true, "http://127.0.0.1:5123")]
    [InlineData("wss://game.example.com/ws", true, "https://game.example.com")]
    [InlineData("ws://[::1]:81/ws", true, "http://[::1]:81")]
    public void Picture_origin_follows_the_socket_address(string socket, bool keepPort, string expected)
        => Assert.Equal(expected, WebOrigin.FromSocketUrl(socket, keepPort));
}
