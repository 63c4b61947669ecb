namespace IceClub.LocalServer.Methods;

/// <summary>One remembered request of an account: what it was, and its answer once it has one.</summary>
internal sealed class ReplayEntry
{
    private readonly ReplayCache _owner;
    private readonly ReplayCache.AccountMemory _memory;
    private TaskCompletionSource<ReplayAnswer?>? _waiting;
    private ReplayAnswer? _answer;

    internal ReplayEntry(ReplayCache owner, ReplayCache.AccountMemory memory, long accountId, int id, RequestPrint print, bool changesData)
    {
        _owner = owner;
        _memory = memory;
        AccountId = accountId;
        Id = id;
        Print = print;
        ChangesData = changesData;
    }

    /// <summary>An entry read back from the account file, answered already.</summary>
    internal ReplayEntry(ReplayCache owner, ReplayCache.AccountMemory memory, long accountId, int id, RequestPrint print, ReplayAnswer? answer, DateTimeOffset answeredAt)
        : this(owner, memory, accountId, id, print, changesData: true)
    {
        _answer = answer;
        IsAnswered = true;
        AnsweredAt = answeredAt;
    }

    public long AccountId { get; }

    public int Id { get; }

    public RequestPrint Print { get; }

    /// <summary>Whether running it twice would change the account twice: such entries are kept far longer.</summary>
    public bool ChangesData { get; }

    /// <summary>Whether the answer is known (it may be none: a request answered with nothing).</summary>
    internal bool IsAnswered { get; private set; }

    /// <summary>The answer once given; repeats wait on it while it is not.</summary>
    internal Task<ReplayAnswer?> Answer
    {
        get
        {
            lock (this)
            {
                if (IsAnswered)
                    return Task.FromResult(_answer);
                _waiting ??= new TaskCompletionSource<ReplayAnswer?>(TaskCreationOptions.RunContinuationsAsynchronously);
                return _waiting.Task;
            }
        }
    }

    /// <summary>When the answer was given; null while the request is still being carried out.</summary>
    internal DateTimeOffset? AnsweredAt { get; set; }

    /// <summary>Past its lifetime: the answer is gone and a repeat is refused.</summary>
    internal bool Expired { get; private set; }

    internal LinkedListNode<ReplayEntry>? AnsweredNode { get; set; }

    /// <summary>Records a whole answer text; repeats from now on get this text. Only the first call counts.</summary>
    public void Complete(string? answer) => Complete(answer is null ? null : ReplayAnswer.Text(answer));

    /// <summary>Records the answer; repeats from now on get it. Only the first call counts.</summary>
    public void Complete(ReplayAnswer? answer)
    {
        TaskCompletionSource<ReplayAnswer?>? waiting;
        lock (this)
        {
            if (IsAnswered)
                return;
            IsAnswered = true;
            _answer = answer;
            waiting = _waiting;
            _waiting = null;
        }

        waiting?.TrySetResult(answer);
        _owner.OnAnswered(this, _memory);
    }

    /// <summary>Drops the answer at the end of its lifetime; the entry stays to refuse a late repeat.</summary>
    internal void Expire()
    {
        lock (this)
        {
            _answer = null;
            Expired = true;
        }
    }
}
