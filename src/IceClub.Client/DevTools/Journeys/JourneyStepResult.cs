namespace IceClub.Client.DevTools.Journeys;

/// <summary>How one step went: its time and, when it failed, the report (else null).</summary>
public sealed record JourneyStepResult(int Index, string Name, TimeSpan Elapsed, string? Failure)
{
    public bool Passed => Failure is null;

    /// <summary>One line for the console: number, name, time and the outcome.</summary>
    public string Line => $"{Index:00} {Name} {Elapsed.TotalSeconds:0.00} s " + (Passed ? "ok" : "FAILED");
}
