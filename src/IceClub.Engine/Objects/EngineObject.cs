namespace IceClub.Engine.Objects;

/// <summary>
/// Base of objects and components. A destroyed engine object compares equal to null, so stale
/// references (fields, statics, captured variables, weak targets) read as gone everywhere.
/// Use <c>obj == null</c> or <see cref="IsAlive(EngineObject?)"/>, never <c>is null</c>, for liveness.
/// </summary>
public abstract class EngineObject
{
    private CancellationTokenSource? _destroyCts;
    private TaskCompletionSource? _destroyed;

    /// <summary>Set by <c>Destroy</c>; the object lives on until the end of the frame.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    /// <summary>True once the object is gone (after the end of the frame in which it was destroyed).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Not destroyed (an object marked for destruction is still alive until the end of the frame).</summary>
    public bool IsAliveNow => !IsDestroyed;

    /// <summary>Cancelled when the object is destroyed, whoever destroys it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            if (IsDestroyed)
                return new CancellationToken(true);
            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    /// <summary>Completes when the object is destroyed.</summary>
    public Task Destroyed
    {
        get
        {
            if (IsDestroyed)
                return Task.CompletedTask;
            _destroyed ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _destroyed.Task;
        }
    }

    /// <summary>A token cancelled with this object or with the caller's token.</summary>
    public CancellationTokenSource LinkDestroyToken(CancellationToken other) =>
        CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken, other);

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        IsBeingDestroyed = true;
        try
        {
            _destroyCts?.Cancel();
        }
        catch (AggregateException e)
        {
            Logging.Log.Exception(e, "A destroy-token callback failed");
        }

        _destroyed?.TrySetResult();
    }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
