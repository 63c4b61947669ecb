namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>How one rewarded show ended, as the mediation reported it first.</summary>
public enum AdShowOutcome
{
    FailedToShow,

    /// <summary>Watched to the end (the closed notice that follows does not change it).</summary>
    Completed,

    /// <summary>Closed before the end.</summary>
    Closed,

    /// <summary>The mediation reported an outcome it could not classify.</summary>
    Unknown,
}
