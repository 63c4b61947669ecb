namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>The remote configuration: environments chosen by id, fetches that complete on the main thread with an origin, typed reads.</summary>
public interface IRemoteConfig
{
    string EnvironmentId { get; }

    /// <summary>The values held now (the last applied fetch).</summary>
    RuntimeConfig Config { get; }

    /// <summary>Raised on the main thread when a fetch completes.</summary>
    event Action<ConfigResponse>? FetchCompleted;

    void SetEnvironmentId(string environmentId);

    /// <summary>Fetches with the given user and app attributes (empty when none); completes with the response also raised as <see cref="FetchCompleted"/>.</summary>
    Task<ConfigResponse> FetchConfigsAsync(IReadOnlyDictionary<string, string>? userAttributes = null, IReadOnlyDictionary<string, string>? appAttributes = null, CancellationToken cancellationToken = default);
}
