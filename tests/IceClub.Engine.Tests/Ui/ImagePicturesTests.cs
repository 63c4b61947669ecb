/*
 * Checks how ShowPicture fills an image: immediately when the sprite already exists, otherwise
 * through a task that sets the sprite later. The tests hold that task, change or destroy the image
 * in the meantime, and let the host run until the task ends. Made sprites stay available through
 * SpriteSource, so a test of the late path needs a picture that nothing has made before.
 */
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

/// <summary>Pictures put on images without painting them on the frame thread.</summary>
public sealed class ImagePicturesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image NewImage() => UiNode.Canvas("Pictures").Child("Image").Image(Color.White).Get<Image>();

    [Fact]
    public void A_sprite_made_already_shows_at_once_and_any_other_only_when_it_has_been_made_off_the_frame_thread()
    {
        var made = SpriteSource.Get("Backgrounds/problems");
        var first = NewImage();
        var shown = first.ShowPicture("Backgrounds/problems");
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Same(made, first.sprite);

        var second = NewImage();
        var later = second.ShowPicture("Backgrounds/one_plus_one_auto_min");
        // Made only looks up a finished sprite and gives null otherwise, so this check does not
        // itself cause the picture to be made.
        Assert.Null(SpriteSource.Made("Backgrounds/one_plus_one_auto_min"));
        Assert.Null(second.sprite);
        var arrived = _host.Await(later, Wait.Network());
        Assert.NotNull(arrived);
        Assert.Same(arrived, second.sprite);
        Assert.Same(arrived, SpriteSource.Made("Backgrounds/one_plus_one_auto_min"));
    }

    [Fact]
    public void A_late_picture_leaves_an_image_that_was_given_another_sprite_or_is_gone()
    {
        var other = SpriteSource.Get("Backgrounds/problems");
        var replaced = NewImage();
        var late = replaced.ShowPicture("atlas/Cards:card_speed_boost");
        // Assigned while the picture is still on its way; the late result must then be dropped,
        // and the task yields null.
        replaced.sprite = other;
        Assert.Null(_host.Await(late, Wait.Network()));
        Assert.Same(other, replaced.sprite);

        var gone = NewImage();
        var orphan = gone.ShowPicture("atlas/Cards:card_defence_boost");
        GameObject.Destroy(gone.gameObject);
        // Lets the destruction take effect before the picture's task is waited for.
        _host.Step();
        Assert.Null(_host.Await(orphan, Wait.Network()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_path_shows_nothing_and_leaves_the_image(string? path)
    {
        var image = NewImage();
        Assert.Null(_host.Await(image.ShowPicture(path)));
        Assert.Null(image.sprite);
    }
}
