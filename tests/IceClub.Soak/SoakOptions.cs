namespace IceClub.Soak;

/// <summary>How long and how hard a soak run shakes the connection.</summary>
public sealed record SoakOptions
{
    /// <summary>How many times the connection is dropped.</summary>
    public int Drops { get; init; } = 1000;

    /// <summary>How many times, at random moments among the drops, the player signs out and in again (as another account every other time).</summary>
    public int SignOuts { get; init; } = 50;

    /// <summary>The client's wait before each reconnection attempt.</summary>
    public TimeSpan ReconnectDelay { get; init; } = TimeSpan.FromMilliseconds(50);

    /// <summary>Seed of the random drop moments and request mix (the same seed gives the same plan).</summary>
    public int Seed { get; init; } = 27;

    /// <summary>How long, after the last drop, the run waits for the last answers before it counts them as lost.</summary>
    public TimeSpan SettleTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The longest a single drop cycle may take before the run gives up (a stuck re-login).</summary>
    public TimeSpan CycleTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Reads "--drops N", "--sign-outs N", "--reconnect-ms N", "--seed N"; null with a message for anything else.</summary>
    public static SoakOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new SoakOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                error = Usage;
                return null;
            }

            if (i + 1 >= args.Count || !int.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < 0)
            {
                error = $"{name} needs a whole number of 0 or more.\n{Usage}";
                return null;
            }

            i++;
            switch (name)
            {
                case "--drops":
                    options = options with { Drops = value };
                    break;
                case "--sign-outs":
                    options = options with { SignOuts = value };
                    break;
                case "--reconnect-ms":
                    options = options with { ReconnectDelay = TimeSpan.FromMilliseconds(value) };
                    break;
                case "--seed":
                    options = options with { Seed = value };
                    break;
                default:
                    error = $"Unknown option {name}.\n{Usage}";
                    return null;
            }
        }

        return options;
    }

    public const string Usage = "usage: IceClub.Soak [--drops N (1000)] [--sign-outs N (50)] [--reconnect-ms N (50)] [--seed N (27)]";
}
