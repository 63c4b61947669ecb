namespace IceClub.LocalServer.Methods;

/// <summary>One remembered request of an account: what it was, and its answer once it has one.</summary>
internal sealed class ReplayEntry
{
    private readonly ReplayCache _owner;
    private readonly ReplayCache.AccountMemory _memory;
    private readonly TaskCompletionSource<string?> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal ReplayEntry(ReplayCache owner, ReplayCache.AccountMemory memory, int id, string method, string dataJson)
    {
        _owner = owner;
        _memory = memory;
        Id = id;
        Method = method;
        DataJson = dataJson;
        ChangesData = !ReadOnlyMethods.IsReadOnly(method);
    }

    public int Id { get; }

    public string Method { get; }

    public string DataJson { get; }

    /// <summary>Whether running it twice would change the account twice: such entries are kept far longer.</summary>
    public bool ChangesData { get; }

    /// <summary>The answer text as first sent (null when none was sent); repeats wait on it.</summary>
    public Task<string?> Answer => _answer.Task;

    /// <summary>When the answer was given; null while the request is still being carried out.</summary>
    internal DateTimeOffset? AnsweredAt { get; set; }

    internal LinkedListNode<ReplayEntry>? AnsweredNode { get; set; }

    /// <summary>Records the answer; repeats from now on get this text. Only the first call counts.</summary>
    public void Complete(string? answer)
    {
        if (_answer.TrySetResult(answer))
        {
            _owner.OnAnswered(this, _memory);
        }
    }
}
