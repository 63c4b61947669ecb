namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>Push messaging: the device token (event and awaitable request) and incoming messages; events arrive on the main thread.</summary>
public interface IPushMessaging
{
    /// <summary>Whether this platform can receive push messages at all.</summary>
    bool IsAvailable { get; }

    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    /// <summary>The device's push token; fails with <see cref="ServiceUnavailableException"/> where there is none.</summary>
    Task<string> GetTokenAsync(CancellationToken cancellationToken = default);
}
