namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>The desktop has no push service: no token, no messages, and no token is ever made up.</summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    public const string NotAvailableMessage = "Push messaging is not available on this platform";

    public bool IsAvailable => false;

    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<PushMessage>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task<string> GetTokenAsync(CancellationToken cancellationToken = default) =>
        Task.FromException<string>(new ServiceUnavailableException(NotAvailableMessage));
}
