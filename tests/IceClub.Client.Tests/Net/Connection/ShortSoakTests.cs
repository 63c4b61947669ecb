using IceClub.Soak;

namespace IceClub.Client.Tests.Net.Connection;

/// <summary>A short run of the soak tool: the connection dropped a hundred times around the re-login, and five sign-outs among the drops.</summary>
public sealed class ShortSoakTests
{
    [Fact]
    public void A_hundred_drops_and_five_sign_outs_with_a_fifty_ms_reconnection_lose_fail_double_and_mix_up_nothing()
    {
        var report = SoakRun.Run(new SoakOptions { Drops = 100, SignOuts = 5, ReconnectDelay = TimeSpan.FromMilliseconds(50), Seed = 100 });

        Assert.True(report.Passed, report.ToTable());
        Assert.All(report.Drops.Values, count => Assert.True(count > 0, report.ToTable()));
        Assert.Equal(5, report.SignOutsDone);
        Assert.True(report.SentTotal > report.DropsPlanned, report.ToTable());
        // The sign-outs did end requests (made while signed out, or cut off), each with its own clear error.
        Assert.True(report.EndedBySignOutTotal > 0, report.ToTable());
    }
}
