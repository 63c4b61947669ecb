/*
 * Runs tweens and sprite text on the test host, then checks the component values and the draw list
 * of the resulting frame.
 */
using System.Numerics;
using IceClub.Engine.Rendering;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class UiTweenAndSpriteTests : UiTestBase
{
    [Fact]
    public void Rects_graphics_and_groups_take_tweens()
    {
        var panel = Root.Child("Panel").Size(200, 200).Image(Color.White).Group();
        panel.rect.AnchorPosTo(new Vector2(300, 0), 0.5f);
        panel.Get<Image>().FadeTo(0.25f, 0.5f);
        panel.Get<CanvasGroup>().FadeTo(0.5f, 0.5f);
        // The step of 0.6 s is longer than the 0.5 s tweens, so each one has reached its end
        // value.
        Host.Advance(0.6f);
        Assert.Equal(new Vector2(300, 0), panel.rect.anchoredPosition);
        Assert.Equal(0.25f, panel.Get<Image>().color.a, 3);
        // The group's alpha multiplies the image's own: 0.25 × 0.5 = 0.125.
        Assert.Equal(0.125f, Assert.Single(DrawsOf("Panel")).Color.a, 0.005f);
    }

    [Fact]
    public void The_default_sprite_asset_comes_from_the_sprite_source_by_exact_name()
    {
        // Ranks_70 begins with Ranks_7, so matching by prefix could pick the wrong sprite.
        SpriteSource.DefineFolder("Sprite Assets/Ranks", ["Ranks_7", "Ranks_70"]);
        var t = Root.Child("Label").Size(800, 200).Text("<sprite name=\"Ranks_7\"/> <sprite name=\"Ranks_8\"/>").Get<Text>();
        Host.Step();
        var sprites = DrawsOf("Label").Where(d => d.TextureKey is not null && !d.TextureKey.StartsWith("glyphs:", StringComparison.Ordinal)).ToList();
        Assert.Single(sprites);
        // The missing Ranks_8 draws nothing yet still counts, beside the found sprite and the
        // space.
        Assert.Equal(3, t.textInfo.characterCount);
    }
}
