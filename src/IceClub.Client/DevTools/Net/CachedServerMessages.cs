/*
 * Plays a recorded log against the running client. Start waits a frame, then adds an interceptor
 * filter that queues each live request and leaves it pending, while PlayAsync walks the log in
 * order. A method line takes queued requests until one has its name and stores that request's
 * completion source under the recorded id. The result line with that id completes it, and an event
 * line goes to ServerWebSocket. A console command can skip the method line being waited for.
 */
using System.Threading.Channels;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.DevTools.Net;

/// <summary>
/// Replays a recorded trace log: binds the client's live requests to the recorded ones in order, answers them with
/// the recorded answers and dispatches the recorded events. The request interceptor must be alive when it starts.
/// </summary>
public sealed class CachedServerMessages : Component
{
    private readonly List<IDisposable> _commands = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        _commands.Add(ConsoleCommands.Register("Skip the awaited request", SkipMethodAwait));
    }

    protected override void OnDisable()
    {
        foreach (var command in _commands)
            command.Dispose();
        _commands.Clear();
        base.OnDisable();
    }

    /// <summary>The recorded log's text.</summary>
    public string messageData = "";

    /// <summary>A packaged text resource to read the log from instead, when set.</summary>
    public string? messageDataResource;

    private CancellationTokenSource _skipRequestAwaitTokenSource = new();

    /// <summary>The replay loop, once started.</summary>
    public Task? Playing { get; private set; }

    protected override void Start()
    {
        base.Start();
        StartReplayAsync().Forget();
    }

    private async Task StartReplayAsync()
    {
        await Frame.NextFrame();
        if (ServerRequestInterceptor.inst is not { } interceptor)
        {
            Log.Warning("Replay: no request interceptor; nothing replayed");
            return;
        }

        // The log is read before the filter is added, so a log that fails to load leaves no filter
        // behind holding requests that nothing would answer.
        var history = LoadHistoryData();
        var queue = Channel.CreateUnbounded<ServerRequestFuture>(new UnboundedChannelOptions { SingleReader = true });
        interceptor.AddFilter(new ServerRequestFilterDelegate(request =>
        {
            var future = new ServerRequestFuture(request);
            queue.Writer.TryWrite(future);
            return future.CompletionSource.Task;
        }));
        Playing = PlayAsync(history, queue.Reader);
        await Playing;
    }

    public List<HistoryData> LoadHistoryData()
    {
        var text = string.IsNullOrEmpty(messageDataResource) ? messageData : TextResources.LoadString(messageDataResource);
        return HistoryData.ParseLog(text);
    }

    public async Task PlayAsync(IEnumerable<HistoryData> history, ChannelReader<ServerRequestFuture> requests)
    {
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(requests);
        var bound = new Dictionary<int, TaskCompletionSource<string>>();
        foreach (var entry in history)
        {
            DestroyCancellationToken.ThrowIfCancellationRequested();
            switch (entry.Type)
            {
                case HistoryData.MethodType:
                    Log.Info("wait " + entry.Name);
                    await BindAsync(entry, requests, bound);
                    break;
                case HistoryData.ResultType:
                    // A result whose method line was skipped finds no entry and is dropped.
                    // Removing the entry frees the id for a later method line.
                    if (bound.Remove(entry.Id, out var answer))
                        answer.TrySetResult(entry.Message);
                    break;
                default:
                    ServerWebSocket.Instance.HandleMessage(entry.Message);
                    break;
            }
        }
    }

    private async Task BindAsync(HistoryData entry, ChannelReader<ServerRequestFuture> requests, Dictionary<int, TaskCompletionSource<string>> bound)
    {
        // Either the skip command or destruction ends the read. The skip source is looked up once
        // for each method line, so a skip reaches only the line in progress.
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(_skipRequestAwaitTokenSource.Token, DestroyCancellationToken);
        while (true)
        {
            ServerRequestFuture future;
            try
            {
                future = await requests.ReadAsync(wait.Token);
            }
            catch (OperationCanceledException) when (!DestroyCancellationToken.IsCancellationRequested)
            {
                // Only a skip gets here; on destruction the cancellation passes through and ends
                // the replay instead of moving on to the next line.
                Log.Info("skip " + entry.Name);
                return;
            }

            if (future.AskServer.commandName == entry.Name)
            {
                bound[entry.Id] = future.CompletionSource;
                return;
            }

            // A live request with another name is cancelled, not kept for a later line. Waiting
            // for "b" with "a" and "b" queued cancels "a", then binds "b".
            future.CompletionSource.TrySetCanceled();
        }
    }

    /// <summary>Gives up waiting for the live request of the method line in progress.</summary>
    public void SkipMethodAwait()
    {
        var old = _skipRequestAwaitTokenSource;
        // The new source must be in place before the cancel wakes the replay; otherwise the next
        // BindAsync could link to the cancelled token and skip its line too.
        _skipRequestAwaitTokenSource = new CancellationTokenSource();
        old.Cancel();
        old.Dispose();
    }

    protected override void OnDestroy()
    {
        _skipRequestAwaitTokenSource.Dispose();
        base.OnDestroy();
    }
}
