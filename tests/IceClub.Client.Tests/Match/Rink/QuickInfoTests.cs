using IceClub.Client.Match.Rink;
using IceClub.Engine.Audio;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class QuickInfoTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly MatchQuickInfoView _view;

    public QuickInfoTests()
    {
        var root = UiNode.Canvas("Root");
        var strip = root.Child("Strip").Anchor(AnchorPreset.Center).Size(1000, 200);
        var banner = strip.Child("Banner").Anchor(AnchorPreset.Center).Size(400, 100).Active(false);
        _view = strip.gameObject.AddComponent<MatchQuickInfoView>();
        _view.parentRect = strip.Get<RectTransform>();
        _view.bannerRect = banner.Get<RectTransform>();
        _view.banner = banner.gameObject;
        _app.Host.StepFrames(1);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_sweep_starts_outside_the_left_edge_is_centred_halfway_and_ends_deactivated()
    {
        var sweep = _view.ShowAsync("Period 1", 2f);
        Assert.Equal(-700, _view.bannerRect!.anchoredPosition.X, 1);
        _app.Host.Advance(1f);
        Assert.Equal(0, _view.bannerRect.anchoredPosition.X, 1);
        _app.Host.Advance(1.05f);
        Assert.True(sweep.IsCompletedSuccessfully);
        Assert.False(_view.banner!.activeSelf);
    }

    [Fact]
    public void ForceHide_ends_the_sweep_and_its_wait_and_no_leaving_sound_plays_afterwards()
    {
        var source = new AudioSource();
        _view.audioSource = source;
        _view.hideSound = AudioClip.FromFloats("hide", new float[2000], 22050);
        var sweep = _view.ShowAsync("Period 1", 2f);
        _app.Host.Advance(0.5f);
        _view.ForceHide();
        Assert.True(sweep.IsCompleted);
        Assert.False(_view.IsSweeping);
        _app.Host.Advance(2f);
        Assert.Equal(0, source.ActiveOneShots);
    }
}
