namespace IceClub.Client.Net;

/// <summary>An error answer.</summary>
public class ServerResponseError
{
    public string? type;
    public ErrorData? data;
}
