/*
 * Covers how a clip player finds and starts its clips: by name, by trigger, or as the default when
 * its object becomes active. A clip is a function that gets the game object and returns a tween,
 * so a test can count starts by counting calls. Time moves only through Host.Advance, which has to
 * run past a tween's length before its end state is checked.
 */
using System.Numerics;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Engine.Tests.Ui;

public sealed class ClipPlayerTests : UiTestBase
{
    [Fact]
    public void Named_clips_play_by_name_trigger_and_default_and_are_safe_on_inactive_objects()
    {
        // Defined on the type and not on a player, so the player below can play it without an Add
        // of its own.
        ClipPlayer.Define("entryScreen", go => ((RectTransform)go.transform).AnchorPosTo(new Vector2(0, 100), 0.3f));
        var panel = Root.Child("Panel").Size(100, 100);
        var player = panel.Get<ClipPlayer>();
        player.Add("ReOpen", go => go.transform.ScaleTo(2f, 0.2f));

        panel.Active(false);
        // On an inactive object Play returns null and starts nothing.
        Assert.Null(player.Play("entryScreen"));
        panel.Active(true);

        Assert.NotNull(player.Play("entryScreen"));
        Assert.Equal("entryScreen", player.playingClip);
        Host.Advance(0.4f);
        Assert.False(player.isPlaying);
        Assert.Equal(new Vector2(0, 100), panel.rect.anchoredPosition);

        player.SetTrigger("ReOpen");
        Host.Advance(0.3f);
        Assert.Equal(new Vector3(2), panel.rect.localScale);

        // Built inactive so that the clip and the default name are in place before the first
        // activation.
        var other = Root.Child("Glow").Size(10, 10).Active(false);
        var legacy = other.Get<ClipPlayer>();
        var plays = 0;
        legacy.Add("LineRadiance", _ =>
        {
            plays++;
            return Tween.Timer(0.1f);
        });
        legacy.defaultClip = "LineRadiance";
        other.Active(true);
        other.Active(false);
        other.Active(true);
        // The default clip starts on the first activation only; switching the object off and on
        // again does not replay it.
        Assert.Equal(1, plays);
    }

    [Fact]
    public void A_default_clip_without_automatic_play_waits_for_play()
    {
        var node = Root.Child("Idle").Size(10, 10).Active(false);
        var player = node.Get<ClipPlayer>();
        var plays = 0;
        player.Add("Wave", _ =>
        {
            plays++;
            return Tween.Timer(0.1f);
        });
        player.defaultClip = "Wave";
        player.playAutomatically = false;

        node.Active(true);
        Assert.Equal(0, plays);
        // Play without a name takes the default clip, and with no default it returns null.
        Assert.NotNull(player.Play());
        Assert.Equal((1, "Wave"), (plays, player.playingClip));

        player.defaultClip = null;
        Assert.Null(player.Play());
    }
}
