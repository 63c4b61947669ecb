namespace IceClub.Engine.Platform.Services.RemoteConfig;

/// <summary>Where the values of a completed fetch came from.</summary>
public enum ConfigOrigin
{
    /// <summary>Nothing was loaded in this run; the values did not change.</summary>
    Default,

    /// <summary>The values kept from an earlier run.</summary>
    Cached,

    /// <summary>Freshly fetched values.</summary>
    Remote,
}
