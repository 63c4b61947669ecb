using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// The platform's deep links as one stream: the link the app was launched with (when there is one) and then
/// every activation, the same link again included.
/// </summary>
public sealed class DeepLinkingObservable : IDisposable
{
    private static DeepLinkingObservable? _instance;

    private readonly BehaviorSubject<string> _deepLink;
    private readonly Engine.Platform.Services.DeepLinks.IDeepLinks _links;

    static DeepLinkingObservable() => EngineRuntime.RegisterReset(static () =>
    {
        _instance?.Dispose();
        _instance = null;
    });

    private DeepLinkingObservable()
    {
        _links = PhoneServices.DeepLinks;
        _deepLink = new BehaviorSubject<string>(_links.AbsoluteUrl ?? "");
        _links.DeepLinkActivated += OnActivated;
    }

    /// <summary>The one instance, created on first use.</summary>
    public static DeepLinkingObservable Instance => _instance ??= new DeepLinkingObservable();

    /// <summary>The link stream: the current link at once (empty before any), then every activation.</summary>
    public static Observable<string> DeepLinking() => Instance._deepLink;

    public void Dispose()
    {
        _links.DeepLinkActivated -= OnActivated;
        _deepLink.Dispose();
    }

    private void OnActivated(string url) => _deepLink.OnNext(url ?? "");
}
