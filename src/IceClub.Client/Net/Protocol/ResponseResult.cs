namespace IceClub.Client.Net.Protocol;

/// <summary>The outcome handed to callback-style callers: the result, or the failure.</summary>
public sealed class ResponseResult<T>
{
    public ResponseResult(T? result, Exception? error = null)
    {
        Result = result;
        Error = error;
    }

    public ResponseResult(Exception error)
        : this(default, error)
    {
    }

    public T? Result { get; }

    public Exception? Error { get; }

    public bool HasError => Error is not null;
}
