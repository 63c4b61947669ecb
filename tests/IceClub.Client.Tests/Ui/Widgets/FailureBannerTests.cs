using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Widgets;

/// <summary>The failure banner on its own: how long it stays, what takes it away, and what it lets through.</summary>
public sealed class FailureBannerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UiNode _root = UiNode.Canvas("Root");
    private readonly FailureBanner _banner;

    public FailureBannerTests()
    {
        _banner = FailureBanner.Build(_root);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private void Show() => _banner.Show("test/failed", new InvalidOperationException("refused"));

    [Fact]
    public void A_failure_stays_its_time_from_the_last_one_shown_and_a_tap_takes_it_away_at_once()
    {
        Assert.False(_banner.IsShown);
        Show();
        _host.Advance(FailureBanner.ShownSeconds - 1);
        Show();
        _host.Advance(FailureBanner.ShownSeconds - 1);
        Assert.True(_banner.IsShown);
        _host.Advance(1.2f);
        Assert.False(_banner.IsShown);

        Show();
        _host.Step();
        _host.ClickObject("Failure/Panel");
        Assert.False(_banner.IsShown);
        // The time of a failure taken away does not run out over the next one.
        _host.Advance(FailureBanner.ShownSeconds - 1);
        Show();
        _host.Advance(2);
        Assert.True(_banner.IsShown);
    }

    [Fact]
    public void A_banner_whose_screen_is_gone_takes_no_failure()
    {
        Engine.Objects.GameObject.Destroy(_root.gameObject);
        _host.Step();

        Show();
        _host.Advance(FailureBanner.ShownSeconds + 1);
    }
}
