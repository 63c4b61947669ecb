/*
 * Tests WebRequest and FileDownloader against a loopback server that can stall, break off or
 * answer range requests wrongly. Each test picks the behaviour of ServeFile through the mode in
 * the query, and ServeFile queues the Range header of each request so that a test can check what
 * was asked for. Downloads go to a temporary folder and are compared with Payload byte for byte or
 * by MD5. Failures are expected as WebRequestResult values from SendAsync, but as
 * WebRequestException from the static helpers.
 */
using System.Collections.Concurrent;
using System.Text;
using IceClub.Engine.Net;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tests.Support;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace IceClub.Engine.Tests.Net;

public sealed class WebRequestTests : IAsyncLifetime
{
    /// <summary>
    /// 1000 bytes that repeat only every 251, so a piece written 400 bytes from its place would not
    /// match.
    /// </summary>
    private static readonly byte[] Payload = Enumerable.Range(0, 1000).Select(i => (byte)(i * 7 % 251)).ToArray();
    /// <summary>
    /// One entry for each request to the file route, in order, with null where no range was sent.
    /// </summary>
    private readonly ConcurrentQueue<string?> _rangeHeaders = new();
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Ends stalled handlers at teardown. The option keeps their continuations from running inside
    /// the TrySetResult call.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// 1 while the single broken connection is still to come. It is an int so that
    /// Interlocked.Exchange can take it.
    /// </summary>
    private int _dropOnce = 1;
    private LoopbackServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await LoopbackServer.StartAsync(app =>
        {
            app.MapGet("/file", ServeFile);
            app.MapGet("/missing", () => Results.NotFound("not here"));
            app.MapGet("/text", () => "hello");
            app.MapPost("/version", async (HttpContext ctx) =>
            {
                using var reader = new StreamReader(ctx.Request.Body, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                // Sends back the content type and the body, so the test can check both in one
                // string.
                return Results.Text($"{ctx.Request.ContentType}|{body}");
            });
            app.MapPost("/fail", () => Results.StatusCode(503));
        });
    }

    public async Task DisposeAsync()
    {
        // Set before the server is disposed, so that no handler is still stalled while it shuts
        // down.
        _release.TrySetResult();
        await _server.DisposeAsync();
        _dir.Dispose();
    }

    // Modes: "stall" sends 400 bytes then waits; "drop" sends 400 bytes then breaks the connection once;
    // "ignore-range" always answers 200; "error-on-range" answers 500 to range requests; "bad-range" starts at 0.
    private async Task ServeFile(HttpContext ctx)
    {
        var mode = ctx.Request.Query["mode"].ToString();
        var range = ctx.Request.Headers.Range.ToString();
        _rangeHeaders.Enqueue(string.IsNullOrEmpty(range) ? null : range);
        var from = 0;
        // With "ignore-range" the header is passed over: from stays 0 and the answer is a plain
        // 200 with the whole payload.
        if (!string.IsNullOrEmpty(range) && mode != "ignore-range")
        {
            if (mode == "error-on-range")
            {
                ctx.Response.StatusCode = 500;
                await ctx.Response.WriteAsync("server exploded");
                return;
            }

            // Reads only the open form: "bytes=400-" gives 400. A range with an end would fail to
            // parse.
            from = mode == "bad-range" ? 0 : int.Parse(range["bytes=".Length..].TrimEnd('-'));
            // Nothing is left to send from 1000 on. The 416 answer carries the total length, by
            // which a client can tell that its file is already complete.
            if (from >= Payload.Length)
            {
                ctx.Response.StatusCode = 416;
                ctx.Response.Headers.ContentRange = $"bytes */{Payload.Length}";
                return;
            }

            ctx.Response.StatusCode = 206;
            ctx.Response.Headers.ContentRange = $"bytes {from}-{Payload.Length - 1}/{Payload.Length}";
        }

        // The length promised is what remains, 600 when starting at 400, so a connection that
        // breaks early leaves a visible shortfall.
        ctx.Response.ContentLength = Payload.Length - from;
        // The "or" belongs to the pattern, so from must be 0 for both modes. A request resumed at
        // 400 skips this block and gets the rest without a stall or a drop.
        if (from == 0 && mode is "stall" or "drop")
        {
            await ctx.Response.Body.WriteAsync(Payload.AsMemory(0, 400));
            await ctx.Response.Body.FlushAsync();
            // Exchange reads and clears the flag in one step, so only the first request is broken
            // off. A later one from 0 gets the remaining bytes below.
            if (mode == "drop" && Interlocked.Exchange(ref _dropOnce, 0) == 1)
            {
                // Let the first 400 bytes reach the client before the connection breaks: an abort right
                // after the flush can discard data still in flight.
                await Task.Delay(300);
                ctx.Abort();
                return;
            }

            if (mode == "stall")
            {
                // Ends when the client goes away or at teardown. WhenAny does not throw when the
                // delay is cancelled.
                await Task.WhenAny(_release.Task, Task.Delay(Timeout.Infinite, ctx.RequestAborted));
                return;
            }

            await ctx.Response.Body.WriteAsync(Payload.AsMemory(400));
            return;
        }

        await ctx.Response.Body.WriteAsync(Payload.AsMemory(from));
    }

    private static async Task WaitUntil(Func<bool> condition)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // Polls every 5 ms. After 10 s the token cancels the delay, and the exception ends a wait
        // that would otherwise hang.
        while (!condition())
            await Task.Delay(5, limit.Token);
    }

    [Fact]
    public async Task An_aborted_download_resumes_with_a_range_and_completes_the_file()
    {
        var path = _dir.File("pack.bin");
        using (var first = WebRequest.Get(_server.Http("/file?mode=stall")))
        {
            first.DownloadToFile(path);
            var send = first.SendAsync();
            // Aborting before these bytes arrive would leave a shorter file and a different resume
            // offset.
            await WaitUntil(() => first.ReceivedBytes >= 400);
            Assert.Equal(1000, first.ContentLength);
            first.Abort();
            Assert.Equal(WebRequestResult.Cancelled, await send);
        }

        Assert.Equal(400, new FileInfo(path).Length);
        // The same stalling address is fine here, because a request that starts at 400 does not
        // stall.
        using var resume = WebRequest.Get(_server.Http("/file?mode=stall"));
        resume.DownloadToFile(path, 400);
        Assert.Equal(WebRequestResult.Success, await resume.SendAsync());
        Assert.Equal(206, resume.ResponseCode);
        Assert.Equal(400, resume.FileStartOffset);
        // Counts this request alone: 400 bytes already on disk plus 600 received make the total of
        // 1000.
        Assert.Equal(600, resume.ReceivedBytes);
        Assert.Equal(1000, resume.TotalLength);
        Assert.Equal([null, "bytes=400-"], _rangeHeaders);
        Assert.True(Md5.FileMatches(path, Md5.OfBytes(Payload), 1000));
    }

    [Fact]
    public async Task A_full_answer_to_a_range_request_restarts_the_file()
    {
        var path = _dir.File("pack.bin");
        // Zeros stand where the payload should begin. Appending the full answer would give 1400
        // bytes with a wrong start, so the file must be written again from 0.
        File.WriteAllBytes(path, new byte[400]);
        using var request = WebRequest.Get(_server.Http("/file?mode=ignore-range"));
        request.DownloadToFile(path, 400);
        Assert.Equal(WebRequestResult.Success, await request.SendAsync());
        Assert.Equal(0, request.FileStartOffset);
        Assert.Equal(Payload, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("error-on-range", WebRequestResult.ProtocolError)]
    [InlineData("bad-range", WebRequestResult.ProtocolError)]
    public async Task Unusable_range_answers_never_touch_the_file(string mode, WebRequestResult expected)
    {
        var path = _dir.File("pack.bin");
        // In "bad-range" the server answers 206 but starts at 0 instead of 400. Appending that
        // would repeat the beginning, so the file must keep exactly these bytes.
        var start = Payload[..400];
        File.WriteAllBytes(path, start);
        using var request = WebRequest.Get(_server.Http("/file?mode=" + mode));
        request.DownloadToFile(path, 400);
        Assert.Equal(expected, await request.SendAsync());
        Assert.Equal(start, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task Resuming_a_complete_file_succeeds_without_writing()
    {
        var path = _dir.File("pack.bin");
        File.WriteAllBytes(path, Payload);
        using var request = WebRequest.Get(_server.Http("/file"));
        // Asking from 1000 brings a 416 whose total equals the size on disk, and that counts as
        // success.
        request.DownloadToFile(path, 1000);
        Assert.Equal(WebRequestResult.Success, await request.SendAsync());
        Assert.Equal(Payload, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("/api/version")]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public async Task An_invalid_address_is_a_connection_error_not_an_exception(string url)
    {
        using var request = WebRequest.Get(url);
        Assert.Equal(WebRequestResult.ConnectionError, await request.SendAsync());
        Assert.Contains("invalid address", request.Error);
        // The helper has no result to return for a failure, so the same outcome arrives as an
        // exception carrying the result.
        var thrown = await Assert.ThrowsAsync<WebRequestException>(() => WebRequest.GetTextAsync(url));
        Assert.Equal(WebRequestResult.ConnectionError, thrown.Result);
    }

    [Fact]
    public async Task Outcomes_are_distinct()
    {
        using var missing = WebRequest.Get(_server.Http("/missing"));
        Assert.Equal(WebRequestResult.ProtocolError, await missing.SendAsync());
        Assert.Equal(404, missing.ResponseCode);
        Assert.Contains("404", missing.Error);

        using var refused = WebRequest.Get($"http://127.0.0.1:{LoopbackServer.RefusedPort()}/x");
        Assert.Equal(WebRequestResult.ConnectionError, await refused.SendAsync());
        // No answer came at all, so there is no status code to report.
        Assert.Equal(0, refused.ResponseCode);

        using var cancelled = WebRequest.Get(_server.Http("/file?mode=stall"));
        using var cts = new CancellationTokenSource();
        var send = cancelled.SendAsync(cts.Token);
        await WaitUntil(() => cancelled.ReceivedBytes >= 400);
        // Cancelling through the token must end in the same result as calling Abort.
        cts.Cancel();
        Assert.Equal(WebRequestResult.Cancelled, await send);

        using var ok = WebRequest.Get(_server.Http("/text"));
        Assert.Equal(WebRequestResult.Success, await ok.SendAsync());
        Assert.Equal("hello", ok.Text);
    }

    [Fact]
    public async Task Post_sends_an_empty_json_object_and_an_error_status_fails()
    {
        // No body is passed in; the echo shows the empty object that is sent in its place.
        Assert.Equal("application/json|{}", await WebRequest.PostJsonAsync(_server.Http("/version")));
        var failure = await Assert.ThrowsAsync<WebRequestException>(() => WebRequest.PostJsonAsync(_server.Http("/fail")));
        Assert.Equal(503, failure.ResponseCode);
        Assert.Equal(WebRequestResult.ProtocolError, failure.Result);
        await Assert.ThrowsAsync<WebRequestException>(() => WebRequest.GetBytesAsync(_server.Http("/missing")));
    }

    [Fact]
    public async Task The_downloader_retries_after_a_broken_connection_and_resumes()
    {
        var path = _dir.File("pack.bin");
        var time = new FrameTimeProvider();
        var errors = new List<string>();
        var progress = new List<(ulong Done, ulong Total)>();
        var download = FileDownloader.DownloadAsync(_server.Http("/file?mode=drop"), path, (d, t) => progress.Add((d, t)), errors.Add, time: time);
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
        {
            while (!download.IsCompleted)
            {
                // The downloader is given this clock, which the loop moves on by 50 ms for about
                // every 2 ms of real time, so a wait before a retry passes quickly.
                time.Advance(TimeSpan.FromMilliseconds(50));
                await Task.Delay(2, limit.Token);
            }
        }

        // Already completed here; awaiting it brings out an exception if the download failed.
        await download;
        Assert.Single(errors);
        // The first request asked for the whole file, and the retry went on from the 400 bytes
        // that had arrived.
        Assert.Equal([null, "bytes=400-"], _rangeHeaders);
        Assert.True(Md5.FileMatches(path, Md5.OfBytes(Payload), 1000));
        Assert.Equal((1000UL, 1000UL), progress[^1]);
        // The total stays at the full file size even for the resumed request, whose own body is
        // only 600 bytes.
        Assert.All(progress, p => Assert.Equal(1000UL, p.Total));
        // Equal to its sorted self, so the progress never goes back, not even across the retry.
        // Repeated values are allowed.
        Assert.Equal(progress.Select(p => p.Done).Order(), progress.Select(p => p.Done));
    }
}
