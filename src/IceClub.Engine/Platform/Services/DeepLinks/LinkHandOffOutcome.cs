namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>What came of handing a link to a running instance.</summary>
public enum LinkHandOffOutcome
{
    /// <summary>No instance of the profile listened: this one goes on and opens the link itself.</summary>
    NoInstance,

    /// <summary>The running instance took the link.</summary>
    Taken,

    /// <summary>The running instance answered that it did not take the link (or broke off).</summary>
    Refused,
}
