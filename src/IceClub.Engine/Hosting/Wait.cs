namespace IceClub.Engine.Hosting;

/// <summary>
/// How long and on which clock a headless host waits for something. A game wait steps frames of a fixed Δt
/// without sleeping and is bounded in game seconds: timers, tweens and routines. A network wait lets real time
/// run beside the frames (sockets, the thread pool, the local server) and is bounded in real seconds given to them
/// between the frames (the frames' own work, which a loaded machine stretches, does not count, up to four times the
/// limit in all); each frame's Δt is the real time since the last unless a fixed <see cref="Delta"/> drives game time faster.
/// </summary>
public readonly record struct Wait
{
    private Wait(bool network, double seconds, float? delta)
    {
        if (!(seconds > 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a positive limit");
        IsNetwork = network;
        Seconds = seconds;
        Delta = delta;
    }

    /// <summary>The limit of a network wait when none is given: generous, so a loaded machine does not fail it.</summary>
    public const double DefaultNetworkSeconds = 30;

    public bool IsNetwork { get; }

    /// <summary>The limit: game seconds for a game wait, real seconds for a network wait.</summary>
    public double Seconds { get; }

    /// <summary>Δt of each frame; null: the host's frame Δt (game), the real time since the last frame (network).</summary>
    public float? Delta { get; }

    /// <summary>Run before each frame of the wait (a test's manual clock moved on, say).</summary>
    public Action? EachFrame { get; init; }

    public static Wait Game(double seconds, float? delta = null) => new(false, seconds, delta);

    public static Wait Network(double seconds = DefaultNetworkSeconds, float? delta = null) => new(true, seconds, delta);

    public override string ToString() =>
        (IsNetwork ? $"{Seconds:0.#} s of real time" : $"{Seconds:0.#} s of game time") + (Delta is { } d ? $", Δt {d:0.###} s" : "");
}
