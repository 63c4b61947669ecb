namespace IceClub.Client.DevTools.Journeys;

/// <summary>A named road through the game, played step by step as a player would.</summary>
public sealed record Journey(string Name, IReadOnlyList<JourneyStep> Steps)
{
    /// <summary>The login stored on the device when the journey starts ("" and null: nothing stored).</summary>
    public (string Login, string Password)? StoredLogin { get; init; }
}
