namespace IceClub.LocalServer.Hosting;

/// <summary>How the version-check endpoint answers; tests switch it to see the client's start-up paths.</summary>
public enum VersionCheckMode
{
    /// <summary>{"version": the accepted list of <see cref="LocalServerOptions.ClientVersions"/>}.</summary>
    Accept,

    /// <summary>{"version": []}: no client is accepted.</summary>
    Refuse,

    /// <summary>{"version": ["385 "]}: the current version with a trailing blank, which is not the same text.</summary>
    RefusePadded,

    /// <summary>A body that is not JSON.</summary>
    NotJson,

    /// <summary>HTTP 500 with an empty body.</summary>
    ServerError,

    /// <summary>{} without the list.</summary>
    NoList,
}
