namespace IceClub.Client.Net.Connection;

/// <summary>One pending request: what was sent and the completion its answer fills.</summary>
public sealed class AskServer
{
    public AskServer(int idToServer, string commandName, string jsonRequest, TaskCompletionSource<string> taskCompletionSource)
    {
        this.idToServer = idToServer;
        this.commandName = commandName;
        this.jsonRequest = jsonRequest;
        this.taskCompletionSource = taskCompletionSource;
    }

    /// <summary>The whole envelope as sent (set when it is built).</summary>
    public string fullJsonRequestMessage = "";

    public readonly string commandName;
    public readonly int idToServer;
    public readonly string jsonRequest;
    /// <summary>Completed with the whole answer text; a request filter may put its own in place.</summary>
    public TaskCompletionSource<string> taskCompletionSource;

    /// <summary>Whether its caller resumes in answer order (typed requests awaited by the client itself).</summary>
    internal bool TakesTurn;

    /// <summary>The position of its answer among the ordered answers received (0 until it arrives, or when not ordered).</summary>
    internal long ArrivalOrder;

    /// <summary>When the request was handed to the socket, for the latency sample.</summary>
    internal long SentTimestamp;

    /// <summary>The number of the connection it was last handed to (0: not sent yet, it waits for the session).</summary>
    internal int SentOnConnection;

    /// <summary>
    /// A sign-in request: it goes out at once on the open connection, ahead of the waiting requests, belongs to that
    /// connection and is never resent; the loss of the connection ends it.
    /// </summary>
    internal bool OpensSession;

    /// <summary>The signed-in account it was made under (none before the first sign-in of the run).</summary>
    internal long? Account;

    /// <summary>Whether it was ever handed to an open socket: the server may have it, so its outcome is not known until its answer.</summary>
    internal volatile bool Written;
}
