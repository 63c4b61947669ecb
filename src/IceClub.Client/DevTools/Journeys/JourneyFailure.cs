namespace IceClub.Client.DevTools.Journeys;

/// <summary>A step whose action or check did not hold: what was expected and what the screen showed instead.</summary>
public sealed class JourneyFailure : Exception
{
    public JourneyFailure(string expected, string found)
        : base(expected + "; found " + found)
    {
        Expected = expected;
        Found = found;
    }

    public JourneyFailure()
        : this("a step that holds", "one that did not")
    {
    }

    public JourneyFailure(string message)
        : this(message, "nothing more")
    {
    }

    public JourneyFailure(string message, Exception innerException)
        : base(message, innerException)
    {
        Expected = message;
        Found = innerException?.Message ?? "";
    }

    public string Expected { get; } = "";

    public string Found { get; } = "";
}
