namespace IceClub.Engine.Loop;

/// <summary>
/// The frame clock. All values are single-precision and accumulate frame by frame as such.
/// Scaled time advances by Δt × <see cref="timeScale"/>; unscaled time always advances.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the loop started.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    /// <summary>Scaled time in double precision (timers and long runs; stays exact after days).</summary>
    public static double timeAsDouble { get; internal set; }

    /// <summary>Unscaled time in double precision.</summary>
    public static double unscaledTimeAsDouble { get; internal set; }

    /// <summary>
    /// Real seconds since the loop started as the host measured them: unlike <see cref="unscaledTimeAsDouble"/>, a
    /// long frame counts in full here even when the host caps the Δt it feeds to the clocks. Timing that follows the
    /// wall clock (a splash of a fixed length) reads this; a host that drives game time (tests, fixed frame times)
    /// advances it by the same Δt as the other clocks.
    /// </summary>
    public static double realTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since start-up (same as unscaled time on the loop's clock).</summary>
    public static float realtimeSinceStartup => unscaledTime;

    /// <summary>Scaled time at the current (or last) fixed step.</summary>
    public static float fixedTime { get; internal set; }

    /// <summary>The fixed step, 0.02 s unless set.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0))
                throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>0 stops scaled time; 1 is real speed.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frame number; 0 on the first frame of the run.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>True while fixed steps run.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>The largest scaled Δt a single frame may feed to the fixed steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0;
        timeAsDouble = unscaledTimeAsDouble = realTimeAsDouble = 0;
        frameCount = 0;
        inFixedTimeStep = false;
        maximumDeltaTime = 1f / 3f;
    }
}
