/*
 * Reports the prompt as unavailable and answers a request with an already failed task, so the
 * error surfaces when awaited, not at the call.
 */
namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>The desktop has no tracking prompt.</summary>
public sealed class DesktopTrackingPrompt : ITrackingPrompt
{
    public bool IsAvailable => false;

    public Task<TrackingAuthorizationStatus> RequestAsync(CancellationToken cancellationToken = default) =>
        Task.FromException<TrackingAuthorizationStatus>(new ServiceUnavailableException("The tracking prompt is not available on this platform"));
}
