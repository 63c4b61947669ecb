using IceClub.Client.Net.Errors;

namespace IceClub.Client.Net.Protocol;

/// <summary>A decoded answer: the result, or the error the server sent.</summary>
public readonly struct ServerResponse<T>
{
    public ServerResponse(T? result, ErrorData? error)
    {
        Result = result;
        Error = error;
    }

    public ServerResponse(ErrorData error)
        : this(default, error)
    {
    }

    public T? Result { get; }

    public ErrorData? Error { get; }

    public bool HasError => Error is not null;
}
