namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>
/// Where the desktop advert stand-in reports a rewarded view watched to its end (an advert endpoint of a local
/// game server), and the session credential that tells that server whose view it was. The credential travels only
/// in the request's authorization header and is never logged.
/// </summary>
public sealed class AdvertViewLink
{
    public AdvertViewLink(string endpoint, Func<string?> sessionCredential)
    {
        if (!Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new ArgumentException("The advert-view endpoint is an absolute http(s) address.", nameof(endpoint));
        Endpoint = uri.AbsoluteUri;
        SessionCredential = sessionCredential;
    }

    public string Endpoint { get; }

    public Func<string?> SessionCredential { get; }
}
