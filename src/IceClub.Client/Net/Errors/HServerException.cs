namespace IceClub.Client.Net.Errors;

/// <summary>An error answer of the game server; callers recognise particular errors by <see cref="Details"/>.</summary>
public sealed class HServerException : Exception
{
    public HServerException(string? message, string? details)
        : base(string.IsNullOrEmpty(message) ? details ?? "" : message)
    {
        Details = details;
    }

    public string? Details { get; }
}
