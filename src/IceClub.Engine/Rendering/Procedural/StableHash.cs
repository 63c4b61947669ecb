namespace IceClub.Engine.Rendering.Procedural;

/// <summary>A hash of text that is the same in every run (unlike <see cref="string.GetHashCode()"/>), and a small generator seeded by it.</summary>
public struct StableHash
{
    private uint _state;

    public StableHash(string text) => _state = Of(text);

    public StableHash(uint seed) => _state = seed;

    /// <summary>FNV-1a over the UTF-16 code units, mixed once more.</summary>
    public static uint Of(string text)
    {
        var h = 2166136261u;
        foreach (var c in text)
        {
            h ^= c;
            h *= 16777619u;
        }

        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return h;
    }

    /// <summary>The next value (a counter through a strong mixer, so near seeds part at once).</summary>
    public uint Next()
    {
        _state += 0x9E3779B9u;
        var z = _state;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    /// <summary>0 ≤ value &lt; <paramref name="count"/>.</summary>
    public int Pick(int count) => (int)(Next() % (uint)Math.Max(1, count));

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * (Next() >> 8) / 16777216f;
}
