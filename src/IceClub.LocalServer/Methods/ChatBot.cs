using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// A club that posts in the public chat every 5 to 10 s on the server clock, and once (its third post) repeats the
/// time, sender and text of the newest history item, as a server may push a message the client already has.
/// Off unless <see cref="Hosting.LocalServerOptions.ChatBot"/> is set; <see cref="PostNow"/> posts at once.
/// </summary>
internal sealed class ChatBot(ServerServices server, ChatMethods chat) : IDisposable
{
    public const long BotAccountId = 2004;
    public const string BotName = "Tundra Foxes";

    private static readonly string[] Lines =
    [
        "Who wants a friendly match?", "Our defence finally holds", "Nice save by our goalie!", "Training camp done, ready for the league",
        "Anyone else in the month tournament?", "That was a close one", "Gifts sent to all my friends",
    ];

    private readonly Random _random = new(71);
    private readonly CancellationTokenSource _stop = new();
    private int _posts;

    public void Start() => _ = RunAsync();

    private async Task RunAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                await Task.Delay(TimeSpan.FromSeconds(5 + _random.NextDouble() * 5), server.Options.TimeProvider, _stop.Token).ConfigureAwait(false);
                PostNow();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Posts the next line (or, the third time, the repeat of the newest history item) to every signed-in player.</summary>
    public JsonObject PostNow()
    {
        var post = Interlocked.Increment(ref _posts);
        if (post == 3 && chat.NewestPublic() is { } newest)
        {
            chat.PushPublic(newest, exceptSession: null);
            return newest;
        }

        var message = ChatHistory.Message(BotAccountId, BotName, Lines[(post - 1) % Lines.Length], server.Options.TimeProvider.GetUtcNow().ToUnixTimeSeconds());
        chat.AddPublic(message);
        chat.PushPublic(message, exceptSession: null);
        return message;
    }

    public void Dispose() => _stop.Cancel();
}
