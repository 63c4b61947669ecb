namespace IceClub.Engine.Loop;

/// <summary>The game's random source; seed it or replace it in tests.</summary>
public static class GameRandom
{
    private static Random _random = new();

    public static Random Source
    {
        get => _random;
        set => _random = value ?? new Random();
    }

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
            return min;
        const int steps = 1 << 24;
        var t = _random.Next(0, steps + 1) / (float)steps;
        return Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);
}
