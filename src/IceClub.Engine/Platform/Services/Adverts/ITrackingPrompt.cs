namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>The platform's tracking-authorisation prompt (iOS); absent elsewhere.</summary>
public interface ITrackingPrompt
{
    bool IsAvailable { get; }

    /// <summary>Asks the player; fails with <see cref="ServiceUnavailableException"/> where there is no prompt.</summary>
    Task<TrackingAuthorizationStatus> RequestAsync(CancellationToken cancellationToken = default);
}
