/*
 * Checks two ways in which a weak handle loses its target: a global release that empties the
 * handles existing at that moment, and garbage collection once no strong reference is left.
 */
using System.Runtime.CompilerServices;
using IceClub.Engine.Platform;

namespace IceClub.Engine.Tests.Platform;

public sealed class WeakHandleTests
{
    [Fact]
    public void A_held_target_stays_until_released_and_handles_made_later_are_unaffected()
    {
        var target = new object();
        var early = new WeakHandle<object>(target);
        Assert.True(early.TryGetTarget(out var seen));
        Assert.Same(target, seen);

        // The target is still strongly held, so only the release can explain the early handle's
        // miss.
        WeakHandles.ReleaseAll();
        var late = new WeakHandle<object>(target);

        Assert.False(early.TryGetTarget(out var gone));
        Assert.Null(gone);
        Assert.False(early.IsAlive);
        Assert.True(late.IsAlive);
        GC.KeepAlive(target);
    }

    [Fact]
    public void The_handle_does_not_keep_its_target_alive()
    {
        var handle = MakeUnheld();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(handle.IsAlive);
    }

    /// <summary>
    /// Not inlined, so the only strong reference ends with this frame, before the test collects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakHandle<object> MakeUnheld() => new(new object());
}
