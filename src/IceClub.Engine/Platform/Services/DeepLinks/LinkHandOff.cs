namespace IceClub.Engine.Platform.Services.DeepLinks;

/// <summary>The answer of a hand-off: its outcome and, for a refusal, the running instance's reason (printable).</summary>
public readonly record struct LinkHandOff(LinkHandOffOutcome Outcome, string? Reason);
