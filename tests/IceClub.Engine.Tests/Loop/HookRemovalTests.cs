/*
 * Checks that hooks can be disposed while their phase runs without upsetting their neighbours.
 * Three hooks write a, b and c, and the middle one disposes the hook that the theory row picks.
 * The frame of the removal and the frame after it are compared separately.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;

namespace IceClub.Engine.Tests.Loop;

public sealed class HookRemovalTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Removers => new() { "itself", "the one before", "the one after" };

    [Theory]
    [MemberData(nameof(Removers))]
    public void A_hook_removed_while_its_phase_runs_skips_no_other_hook(string removes)
    {
        var ran = new List<string>();
        var hooks = new IDisposable[3];
        hooks[0] = FrameLoop.AddHook(LoopPhase.Update, () => ran.Add("a"));
        hooks[1] = FrameLoop.AddHook(LoopPhase.Update, () =>
        {
            ran.Add("b");
            // When another hook is the target, b disposes it again in the second frame, and the
            // loop at the end disposes all three once more, so a repeated Dispose must do no harm.
            hooks[removes switch { "itself" => 1, "the one before" => 0, _ => 2 }].Dispose();
        });
        hooks[2] = FrameLoop.AddHook(LoopPhase.Update, () => ran.Add("c"));

        _host.Step();
        var first = string.Concat(ran);
        ran.Clear();
        _host.Step();

        // The frame that removes a hook still runs every hook after the remover, except one removed before its turn.
        Assert.Equal(removes == "the one after" ? "ab" : "abc", first);
        // By the second frame the removed hook is missing whichever side of b it stood on.
        Assert.Equal(removes switch { "itself" => "ac", "the one before" => "bc", _ => "ab" }, string.Concat(ran));
        foreach (var hook in hooks)
            hook.Dispose();
    }

    [Fact]
    public void A_hook_added_and_removed_outside_a_frame_is_gone_at_once()
    {
        var count = 0;
        FrameLoop.AddHook(LoopPhase.Update, () => count++).Dispose();
        _host.Step();
        Assert.Equal(0, count);
    }
}
