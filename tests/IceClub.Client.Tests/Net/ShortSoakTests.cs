using IceClub.Soak;

namespace IceClub.Client.Tests.Net;

/// <summary>A short run of the soak tool: the connection dropped a hundred times around the re-login.</summary>
public sealed class ShortSoakTests
{
    [Fact]
    public void A_hundred_drops_with_a_fifty_ms_reconnection_lose_fail_and_double_nothing()
    {
        var report = SoakRun.Run(new SoakOptions { Drops = 100, ReconnectDelay = TimeSpan.FromMilliseconds(50), Seed = 100 });

        Assert.True(report.Passed, report.ToTable());
        Assert.All(report.Drops.Values, count => Assert.True(count > 0, report.ToTable()));
        Assert.True(report.SentTotal > report.DropsPlanned, report.ToTable());
    }
}
