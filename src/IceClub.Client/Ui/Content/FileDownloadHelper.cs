using IceClub.Engine.Loop;
using IceClub.Engine.Net;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Large files straight to disk (content packages), over the engine's <see cref="FileDownloader"/>: a resume
/// appends only to a partial answer that starts at the resume offset, a full answer restarts the file (and the
/// progress from 0), error bodies never reach the file, progress is polled every 50 ms, and a failed attempt
/// is reported and retried 1 s later in real time until the token is cancelled. Progress and error callbacks
/// arrive on the main thread; an exception thrown by one ends the download with it.
/// </summary>
public static class FileDownloadHelper
{
    /// <summary>The clock of the progress and retry waits; tests hand in a manual one.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    static FileDownloadHelper() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => Clock = TimeProvider.System);

    /// <param name="url">The file's address.</param>
    /// <param name="savePath">The target file; a partial file stays there after a cancellation.</param>
    /// <param name="progressCallback">(downloaded, total) bytes; total is 0 while unknown.</param>
    /// <param name="errorCallback">The error text of every failed attempt.</param>
    /// <param name="uwrCallback">Called with each new request before it is sent (extra headers).</param>
    /// <param name="cancellationToken">Ends the download.</param>
    public static async Task DownloadFileAsync(
        string url,
        string savePath,
        Action<ulong, ulong>? progressCallback = null,
        Action<string>? errorCallback = null,
        Action<WebRequest>? uwrCallback = null,
        CancellationToken cancellationToken = default)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        Exception? callbackFailure = null;

        void OnMain(Action action)
        {
            void Run()
            {
                if (callbackFailure is not null)
                    return;
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    callbackFailure = e;
                    stop.Cancel();
                }
            }

            if (MainThread.IsMainThread || MainThread.Context is null)
                Run();
            else
                MainThread.Post(Run);
        }

        try
        {
            await FileDownloader.DownloadAsync(
                url,
                savePath,
                progressCallback is null ? null : (done, total) => OnMain(() => progressCallback(done, total)),
                errorCallback is null ? null : text => OnMain(() => errorCallback(text)),
                uwrCallback,
                stop.Token,
                Clock);
        }
        catch (OperationCanceledException) when (callbackFailure is not null)
        {
        }

        // Callbacks posted before the end have run by now: the continuation was queued after them.
        if (callbackFailure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(callbackFailure);
        cancellationToken.ThrowIfCancellationRequested();
    }
}
