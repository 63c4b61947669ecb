/*
 * Checks that a cache entry lasts only while something else holds its target and the optional
 * liveness predicate accepts it. One test drops the sole strong reference and collects; the other
 * keeps the reference and flips the flag that the predicate reads.
 */
using System.Runtime.CompilerServices;
using IceClub.Engine.Platform;

namespace IceClub.Engine.Tests.Platform;

public sealed class WeakCacheTests
{
    private sealed class Texture
    {
        public bool Destroyed { get; set; }
    }

    /// <summary>
    /// Kept out of line so that no stack slot or register of the calling test still refers to the
    /// new object when the collection runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FillWithGarbage(WeakCache<string, Texture> cache, string key) => cache.Set(key, new Texture());

    [Fact]
    public void A_collected_target_is_a_miss()
    {
        var cache = new WeakCache<string, Texture>();
        FillWithGarbage(cache, "u");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(cache.TryGet("u", out _));
        Assert.Equal(0, cache.EntryCount);
    }

    [Fact]
    public void A_held_target_is_a_hit_until_destroyed()
    {
        var cache = new WeakCache<string, Texture>(t => !t.Destroyed);
        var texture = new Texture();
        cache.Set("u", texture);
        GC.Collect();
        Assert.True(cache.TryGet("u", out var hit));
        Assert.Same(texture, hit);
        texture.Destroyed = true;
        Assert.False(cache.TryGet("u", out _));
        // Keeps the texture reachable through the second lookup, so that miss comes from the
        // predicate and not from a collection.
        GC.KeepAlive(texture);
    }
}
