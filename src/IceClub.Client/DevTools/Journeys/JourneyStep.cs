namespace IceClub.Client.DevTools.Journeys;

/// <summary>One step of a journey: what the player does and sees, under a name that a failure and a picture carry.</summary>
public sealed record JourneyStep(string Name, Action<JourneyPlayer> Run);
