namespace IceClub.LocalServer.Hosting;

/// <summary>The rating tournament's looks that the app's command line can ask of the local server.</summary>
public static class RatingVariants
{
    /// <summary>running: the season runs; ended: it is over; five-ranks: a ladder of five; no-opponent: searches find nobody.</summary>
    public static IReadOnlyList<string> Names { get; } = ["running", "ended", "five-ranks", "no-opponent"];

    /// <summary>Sets the options for the named variant; false for an unknown name.</summary>
    public static bool Apply(LocalServerOptions options, string? name)
    {
        ArgumentNullException.ThrowIfNull(options);
        switch (name)
        {
            case "running":
                return true;
            case "ended":
                options.RatingSeasonEnded = true;
                return true;
            case "five-ranks":
                options.RatingLadderSize = 5;
                return true;
            case "no-opponent":
                options.RatingSearchFindsOpponent = false;
                return true;
            default:
                return false;
        }
    }
}
