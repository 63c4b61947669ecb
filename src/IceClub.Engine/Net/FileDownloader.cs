namespace IceClub.Engine.Net;

/// <summary>
/// Downloads a large file straight to disk, resuming with "Range" after a failure. Progress is polled about
/// every 50 ms and reported when it changed; a failed attempt is reported and retried after 1 s, without
/// limit, until the token is cancelled. Waits run on <paramref name="time"/> (real time by default), not on
/// the game's scaled time. The content length is taken from the first answer that carries it.
/// </summary>
public static class FileDownloader
{
    public static readonly TimeSpan ProgressInterval = TimeSpan.FromMilliseconds(50);
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    /// <param name="url">The file's address.</param>
    /// <param name="savePath">Target file; the first attempt starts it afresh, later attempts append.</param>
    /// <param name="progress">(downloaded, total) byte counts; total is 0 while unknown.</param>
    /// <param name="error">The error text of each failed attempt.</param>
    /// <param name="configure">Called with each new request before it is sent (extra headers).</param>
    /// <param name="cancellationToken">Ends the download; the partial file stays.</param>
    /// <param name="time">Clock of the progress and retry waits.</param>
    public static async Task DownloadAsync(
        string url,
        string savePath,
        Action<ulong, ulong>? progress = null,
        Action<string>? error = null,
        Action<WebRequest>? configure = null,
        CancellationToken cancellationToken = default,
        TimeProvider? time = null)
    {
        time ??= TimeProvider.System;
        ulong total = 0;
        ulong reported = 0;
        var first = true;
        while (true)
        {
            cancellationToken.ThrowIfCancellationRequested();
            var offset = first || !File.Exists(savePath) ? 0 : new FileInfo(savePath).Length;
            first = false;
            using var request = WebRequest.Get(url);
            configure?.Invoke(request);
            request.DownloadToFile(savePath, offset);
            var send = request.SendAsync(cancellationToken);
            while (!send.IsCompleted)
            {
                Report(request);
                await Task.WhenAny(send, Task.Delay(ProgressInterval, time, cancellationToken)).ConfigureAwait(false);
            }

            var result = await send.ConfigureAwait(false);
            Report(request);
            switch (result)
            {
                case WebRequestResult.Success:
                    progress?.Invoke(total, total);
                    return;
                case WebRequestResult.Cancelled:
                    throw new OperationCanceledException(cancellationToken);
                default:
                    error?.Invoke(request.Error ?? result.ToString());
                    await Task.Delay(RetryDelay, time, cancellationToken).ConfigureAwait(false);
                    break;
            }
        }

        void Report(WebRequest request)
        {
            if (!request.HeadersReceived || request.ResponseCode is < 200 or >= 300)
                return;
            if (total == 0 && request.TotalLength is { } length)
                total = (ulong)length;
            var downloaded = (ulong)(request.FileStartOffset + request.ReceivedBytes);
            if (downloaded != reported)
            {
                reported = downloaded;
                progress?.Invoke(downloaded, total);
            }
        }
    }
}
