namespace IceClub.Client.Net.Errors;

/// <summary>What an error answer says: a message and the server's error code text.</summary>
public class ErrorData
{
    public string? message;
    public string? details;
}
