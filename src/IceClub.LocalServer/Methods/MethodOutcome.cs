namespace IceClub.LocalServer.Methods;

/// <summary>
/// What carrying out a request gave: a result ("data" JSON) or an error (message and details), and pushes to send
/// just before the answer (the login event) or just after it (a match that starts).
/// </summary>
internal sealed record MethodOutcome(string? ResultJson, string? ErrorMessage, string? ErrorDetails)
{
    public Action? BeforeAnswer { get; init; }

    public Action? AfterAnswer { get; init; }

    public bool IsError => ErrorDetails is not null;

    public static MethodOutcome Ok(string json = "{}") => new(json, null, null);

    public static MethodOutcome Fail(string message, string details) => new(null, message, details);
}
