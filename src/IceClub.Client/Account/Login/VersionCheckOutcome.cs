namespace IceClub.Client.Account;

/// <summary>How the client version check ended, before anything is shown of it.</summary>
public enum VersionCheckOutcome
{
    /// <summary>This client's version is listed (or the server set checks no version).</summary>
    Accepted,

    /// <summary>The server listed other versions only: the player needs an update.</summary>
    Refused,

    /// <summary>Every attempt failed; the last one got an answer that could not be used.</summary>
    GaveUp,

    /// <summary>Every attempt failed and the last one reached no server at all.</summary>
    Unreachable,
}
