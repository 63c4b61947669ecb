/*
 * Checks how the result of a sprite load is applied to an image: success, a null result, a
 * failure, and an image destroyed before the load ends. Each load is a TaskCompletionSource, so
 * the test decides when it ends and then steps the host for the effect to show.
 */
using IceClub.Client.Core.Tasks;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Core.Tasks;

public sealed class ApplyToImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Sprite NewSprite(string name) =>
        new(name, _host.Backend.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 }, name), new Rect(0, 0, 1, 1));

    [Fact]
    public void A_loaded_sprite_goes_into_the_image_and_then_the_callback_runs()
    {
        var image = new GameObject("Picture").AddComponent<Image>();
        var load = new TaskCompletionSource<Sprite?>();
        var called = new List<string?>();
        // The callback records the image's own sprite name, so "logo" in the list proves that the
        // sprite was set before the callback ran.
        load.Task.ApplyToImage(image, i => called.Add(i.sprite?.name));
        Assert.Empty(called);

        load.SetResult(NewSprite("logo"));
        _host.Step();

        Assert.Equal("logo", image.sprite?.name);
        Assert.Equal(["logo"], called);

        // A null result clears the picture instead of keeping "logo", and the callback may be
        // omitted.
        var none = new TaskCompletionSource<Sprite?>();
        none.Task.ApplyToImage(image);
        none.SetResult(null);
        _host.Step();
        Assert.Null(image.sprite);
    }

    [Fact]
    public void A_failed_load_or_a_destroyed_image_is_left_alone()
    {
        var image = new GameObject("Picture").AddComponent<Image>();
        image.sprite = NewSprite("old");
        var failing = new TaskCompletionSource<Sprite?>();
        var called = 0;
        failing.Task.ApplyToImage(image, _ => called++);
        failing.SetException(new IOException("download failed"));
        _host.Step();
        Assert.Equal("old", image.sprite?.name);

        var late = new TaskCompletionSource<Sprite?>();
        late.Task.ApplyToImage(image, _ => called++);
        GameObject.Destroy(image.gameObject);
        // A frame passes between Destroy and the result, so the load ends on an image that is
        // already gone.
        _host.Step();
        late.SetResult(NewSprite("new"));
        _host.Step();

        // One counter serves both loads: neither the failure nor the destroyed image may run the
        // callback.
        Assert.Equal(0, called);
    }
}
