namespace IceClub.Engine.Platform.Services.Adverts;

/// <summary>The first outcome of one show, with the mediation's error text for a failure to show.</summary>
public sealed record RewardedShowResult(AdShowOutcome Outcome, string? Error = null);
