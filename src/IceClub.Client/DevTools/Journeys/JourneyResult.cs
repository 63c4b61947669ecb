namespace IceClub.Client.DevTools.Journeys;

/// <summary>The steps a journey ran, ended by the first failed step if any.</summary>
public sealed record JourneyResult(string Name, IReadOnlyList<JourneyStepResult> Steps)
{
    public bool Passed => Steps.All(static s => s.Passed);

    /// <summary>The failed step's report, or null when every step passed.</summary>
    public string? Failure => Steps.FirstOrDefault(static s => !s.Passed)?.Failure;
}
