/*
 * Walks one SerialCancellation through four tokens, checking after each step which of them is
 * cancelled.
 */
using IceClub.Engine.Loop;

namespace IceClub.Engine.Tests.Loop;

public sealed class SerialCancellationTests
{
    [Fact]
    public void Each_run_cancels_the_one_before_and_the_outer_token_or_the_end_cancels_the_last()
    {
        using var owner = new CancellationTokenSource();
        var serial = new SerialCancellation();
        var first = serial.Next(owner.Token);
        var second = serial.Next(owner.Token);
        Assert.True(first.IsCancellationRequested);
        Assert.False(second.IsCancellationRequested);

        var third = serial.Next(owner.Token);
        owner.Cancel();
        Assert.True(third.IsCancellationRequested);

        // Called without an outer token, so only Dispose is left to cancel it.
        var fourth = serial.Next();
        serial.Dispose();
        Assert.True(fourth.IsCancellationRequested);
        // Passes by not throwing: Cancel after Dispose must be harmless.
        serial.Cancel();
    }
}
