namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>
/// Where the desktop store reports a test purchase (a test-store endpoint of a local game server), and the
/// session credential that tells that server whose account it is. The credential travels only in the
/// request's authorization header and is never logged.
/// </summary>
public sealed class TestStoreLink
{
    public TestStoreLink(string endpoint, Func<string?> sessionCredential)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new ArgumentException("The test-store endpoint is an absolute http(s) address.", nameof(endpoint));
        Endpoint = uri.AbsoluteUri;
        SessionCredential = sessionCredential;
    }

    public string Endpoint { get; }

    public Func<string?> SessionCredential { get; }
}
