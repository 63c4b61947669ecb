/*
 * Answers one file request at a time: logs it, looks for generated bytes before a file on disk,
 * then sends the content plainly or bent by a fault. ServeAsync drives this and calls Resolve only
 * when no generator knows the path. Without a fault the framework's own results write the answer,
 * ranges included; with one, ServeBentAsync writes status, headers and body by hand, using
 * TryReadRange for the start offset. Requests is filled by concurrent requests, hence the
 * concurrent queue.
 */
using System.Net.Http.Headers;
using IceClub.LocalServer.Faults;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.StaticFiles;

namespace IceClub.LocalServer.Files;

/// <summary>
/// Serves pictures and content packages from one folder (and the generated <see cref="DemoFiles"/> and
/// <see cref="DemoPackages"/>), with
/// "Range" support; nothing outside the folder. A path with a <see cref="FileFault"/> set is answered the bent
/// way the fault asks for.
/// </summary>
internal sealed class FileEndpoint(string root, ServerFaults? faults = null)
{
    /// <summary>
    /// Ends in a separator so that the prefix test in Resolve matches whole folder names: with root
    /// "/data/files/", the path "/data/files2/a.png" does not pass.
    /// </summary>
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
    private readonly FileExtensionContentTypeProvider _types = new();

    /// <summary>Every file request as (path, its "Range" header or null), oldest first.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<(string Path, string? Range)> Requests { get; } = new();

    public async Task ServeAsync(HttpContext context, string? path)
    {
        var rangeHeader = context.Request.Headers.Range.ToString();
        // Logged before any delay or refusal, so requests that fail or are aborted count too.
        Requests.Enqueue((path ?? "", rangeHeader.Length == 0 ? null : rangeHeader));
        var fault = path is null ? null : faults?.FileFaultOf(path);
        if (fault is not null && fault.Delay > TimeSpan.Zero)
        {
            await Task.Delay(fault.Delay, context.RequestAborted).ConfigureAwait(false);
        }

        var generated = path is null ? null : DemoFiles.Find(path) ?? DevToolFiles.Find(path) ?? DemoPackages.Find(path, faults?.Packages);
        string? file = null;
        if (generated is null)
        {
            file = Resolve(path, out var refused);
            // Tested before the fault's status, so a path that leaves the folder gets 400 even
            // when a fault is set for it.
            if (refused)
            {
                await Results.BadRequest("The path leaves the file folder.").ExecuteAsync(context).ConfigureAwait(false);
                return;
            }
        }

        // Comes before the existence check, so a status fault also works for a path with no file
        // behind it.
        if (fault?.Status is { } status)
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/plain";
            await context.Response.WriteAsync($"Error {status} for {path}").ConfigureAwait(false);
            return;
        }

        // A null path ends here, since it yields neither bytes nor a file; below this point path
        // is not null.
        if (generated is null && (file is null || !File.Exists(file)))
        {
            await Results.NotFound().ExecuteAsync(context).ConfigureAwait(false);
            return;
        }

        var type = _types.TryGetContentType(path!, out var known) ? known : "application/octet-stream";
        if (fault is null)
        {
            var plain = generated is not null
                ? Results.Bytes(generated, type, enableRangeProcessing: true)
                : Results.File(file!, type, enableRangeProcessing: true);
            await plain.ExecuteAsync(context).ConfigureAwait(false);
            return;
        }

        // The bent answer cuts and slices the body at byte offsets, so a disk file is read whole
        // into memory first.
        await ServeBentAsync(context, generated ?? await File.ReadAllBytesAsync(file!, context.RequestAborted).ConfigureAwait(false), type, fault).ConfigureAwait(false);
    }

    /// <summary>The full path of a requested file inside the folder; <paramref name="refused"/> when the request tries to leave it.</summary>
    public string? Resolve(string? requested, out bool refused)
    {
        refused = false;
        if (string.IsNullOrEmpty(requested))
        {
            return null;
        }

        string decoded;
        try
        {
            decoded = Uri.UnescapeDataString(requested);
        }
        catch (UriFormatException)
        {
            refused = true;
            return null;
        }

        // Unescaping and unifying separators must precede the segment test, or "%2e%2e" and "..\"
        // would not show up as "..".
        decoded = decoded.Replace('\\', '/');
        if (decoded.Contains('\0') || decoded.Contains(':') || decoded.Split('/').Any(segment => segment == ".."))
        {
            refused = true;
            return null;
        }

        // The leading slashes go because Path.Combine drops the root when its second argument is
        // itself rooted.
        var full = Path.GetFullPath(Path.Combine(_root, decoded.TrimStart('/')));
        if (!full.StartsWith(_root, StringComparison.Ordinal))
        {
            refused = true;
            return null;
        }

        return full;
    }

    private static async Task ServeBentAsync(HttpContext context, byte[] bytes, string type, FileFault fault)
    {
        var response = context.Response;
        long start = 0;
        // A range that is ignored, unreadable or out of bounds gives the whole file with 200, not
        // an error. For 1000 bytes and "bytes=400-", the answer is 206 with "bytes 400-999/1000"
        // and a 600-byte body.
        if (!fault.IgnoreRange && TryReadRange(context.Request, bytes.Length, out var from))
        {
            start = from;
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = new ContentRangeHeaderValue(from, bytes.Length - 1, bytes.Length).ToString();
        }
        else
        {
            response.StatusCode = StatusCodes.Status200OK;
        }

        response.ContentType = type;
        response.Headers.AcceptRanges = "bytes";
        var body = bytes.AsMemory((int)start);
        if (fault.OmitContentLength)
        {
            context.Features.Get<IHttpResponseBodyFeature>()?.DisableBuffering();
        }
        else
        {
            response.ContentLength = body.Length;
        }

        if (fault.TakeCut())
        {
            // Counted from the start of this answer's body, not of the file, and capped at its
            // length.
            var cut = (int)Math.Min(fault.CutAfterBytes!.Value, body.Length);
            await response.Body.WriteAsync(body[..cut], context.RequestAborted).ConfigureAwait(false);
            await response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            // Let the bytes reach the client before the reset, which would drop what it has not read.
            await Task.Delay(150).ConfigureAwait(false);
            context.Abort();
            return;
        }

        // Sends the headers now, so a stall at 0 bytes still lets the client see status and length
        // before the pause.
        await response.StartAsync(context.RequestAborted).ConfigureAwait(false);
        if (fault.StallAfterBytes is { } stallAt && stallAt < body.Length)
        {
            await response.Body.WriteAsync(body[..(int)stallAt], context.RequestAborted).ConfigureAwait(false);
            await response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            await Task.Delay(fault.Stall, context.RequestAborted).ConfigureAwait(false);
            body = body[(int)stallAt..];
        }

        await response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>An open or closed single range "bytes=N-" inside the file.</summary>
    private static bool TryReadRange(HttpRequest request, long length, out long from)
    {
        from = 0;
        if (!RangeHeaderValue.TryParse(request.Headers.Range.ToString(), out var range) || range.Unit != "bytes" || range.Ranges.Count != 1)
        {
            return false;
        }

        var item = range.Ranges.First();
        // A suffix range such as "bytes=-500" has no From and is turned down. An empty file turns
        // down every start, so Content-Range never gets an end of -1.
        if (item.From is not { } f || f >= length)
        {
            return false;
        }

        from = f;
        return true;
    }
}
