using IceClub.Engine.Loop;

namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>
/// The desktop back-end: available as a local app, whose crash reports go to a local file and whose file storage
/// reads from the local server or a folder; push messaging answers that it is not available.
/// </summary>
public sealed class DesktopCloudBackend : ICloudBackend
{
    public CloudApp? DefaultInstance { get; private set; }

    public async Task<CloudDependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default)
    {
        // Answers asynchronously, like the real check, so callers never depend on an inline completion.
        await Frame.NextFrameAsync(cancellationToken);
        DefaultInstance ??= new CloudApp("desktop", IsLocal: true);
        return CloudDependencyStatus.Available;
    }
}
