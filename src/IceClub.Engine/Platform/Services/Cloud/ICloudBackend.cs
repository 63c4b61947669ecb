namespace IceClub.Engine.Platform.Services.Cloud;

/// <summary>The cloud back-end: the dependency check and the default app handle.</summary>
public interface ICloudBackend
{
    /// <summary>Checks (and where it can, fixes) the back-end's dependencies; the answer arrives on the main thread.</summary>
    Task<CloudDependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default);

    /// <summary>The default app; null until a check answered <see cref="CloudDependencyStatus.Available"/>.</summary>
    CloudApp? DefaultInstance { get; }
}
