/*
 * Checks how camera flashes in the stands are paced, placed and removed. Build swaps the
 * controller's flash template for one that also records each spawn with its time, and the density
 * and lifetime tests work from that shared list. A test sets arenaLvl first and SetTypeFoto
 * second, because the counts and waits are worked out only when the type is set. Placement is
 * tested apart from this, by asking the controller or a block for positions directly.
 */
using System.Numerics;
using IceClub.Client.MatchScreens.Result;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class FlashTests : IDisposable
{
    private const float FrameSeconds = 0.01f;
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Every flash made through Build's template, with the game time of its creation. Flashes stay
    /// listed after they are destroyed, so live ones must be filtered out.
    /// </summary>
    private readonly List<(float Time, FlashFromFoto Flash)> _spawned = [];

    /// <summary>
    /// A fixed seed makes the random pauses and positions the same on every run.
    /// </summary>
    public FlashTests() => GameRandom.Seed(20261227);

    public void Dispose() => _app.Dispose();

    private FlashConroller Build()
    {
        var flashes = MatchEffectsViews.BuildFlashes(UiNode.Canvas("Stands"));
        // The wrapper still makes the real flash, so behaviour is unchanged and only the recording
        // is added.
        flashes.prefabFlashFromFoto = new Template<FlashFromFoto>("Tests/Flash", parent =>
        {
            var flash = MatchResultTemplates.Flash.Instantiate(parent);
            _spawned.Add((Time.time, flash));
            return flash;
        });
        return flashes;
    }

    /// <summary>
    /// Type low keeps a wait of 1.0 at every level tested. Levels above 5 and below 0 read like the
    /// top level: 11 and -1 with more both give 6 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, TypeFoto.low, 1, 1.0f)]
    [InlineData(1, TypeFoto.more, 3, 1.0f)]
    [InlineData(2, TypeFoto.low, 2, 1.0f)]
    [InlineData(2, TypeFoto.more, 2, 0.5f)]
    [InlineData(3, TypeFoto.more, 4, 0.5f)]
    [InlineData(4, TypeFoto.low, 3, 1.0f)]
    [InlineData(4, TypeFoto.more, 6, 0.4f)]
    [InlineData(5, TypeFoto.more, 6, 0.2f)]
    [InlineData(11, TypeFoto.more, 6, 0.2f)]
    [InlineData(11, TypeFoto.low, 3, 1.0f)]
    [InlineData(-1, TypeFoto.more, 6, 0.2f)]
    [InlineData(-4, TypeFoto.low, 3, 1.0f)]
    public void The_density_follows_the_arena_level_and_the_type(int level, TypeFoto type, float count, float wait)
    {
        var flashes = Build();
        flashes.arenaLvl = level;
        flashes.SetTypeFoto(type);
        Assert.Equal(count, flashes.maxCountOnScene);
        Assert.Equal(wait, flashes.maxTimeWait);
    }

    [Fact]
    public void A_type_other_than_low_or_more_changes_nothing_and_a_level_change_waits_for_the_next_type()
    {
        var flashes = Build();
        flashes.arenaLvl = 4;
        flashes.SetTypeFoto(TypeFoto.more);
        // The value 7 is neither low nor more, so the settings of level 4 stay. The later level 1
        // has no effect either, or the result would be 3 and 1.0.
        flashes.SetTypeFoto((TypeFoto)7);
        flashes.arenaLvl = 1;
        Assert.Equal((6f, 0.4f), (flashes.maxCountOnScene, flashes.maxTimeWait));
    }

    /// <summary>Bursts after the first <paramref name="skip"/> seen from <paramref name="from"/>: their sizes and the pauses between them.</summary>
    private (List<int> Sizes, List<float> Pauses) Bursts(float from, float until, int skip)
    {
        // Flashes made in one frame share exactly the same Time.time, so grouping by it yields
        // bursts. Pauses are the gaps between neighbouring bursts, one fewer than the sizes.
        var groups = _spawned.Where(s => s.Time >= from && s.Time < until).GroupBy(s => s.Time).OrderBy(g => g.Key).Skip(skip).ToList();
        var pauses = groups.Zip(groups.Skip(1), (a, b) => b.Key - a.Key).ToList();
        return (groups.Select(g => g.Count()).ToList(), pauses);
    }

    [Fact]
    public void A_busy_level_4_arena_bursts_six_with_short_pauses_and_calms_to_three_with_longer_ones()
    {
        var flashes = Build();
        _app.Host.Step(FrameSeconds);
        flashes.arenaLvl = 4;
        flashes.SetTypeFoto(TypeFoto.more);
        var busy = Time.time;
        _app.Host.Advance(10, FrameSeconds);
        flashes.SetTypeFoto(TypeFoto.low);
        var calm = Time.time;
        _app.Host.Advance(20, FrameSeconds);

        // The first burst after each change of type is left out, so only bursts and pauses well
        // inside the new setting are judged.
        var (busySizes, busyPauses) = Bursts(busy, calm, skip: 1);
        Assert.True(busySizes.Count > 20);
        Assert.All(busySizes, size => Assert.Equal(6, size));
        // A wait can end only on a frame, so a pause may overrun its maximum: 0.4 s becomes at
        // most 0.415 s here.
        Assert.All(busyPauses, pause => Assert.InRange(pause, FrameSeconds / 2, 0.4f + 1.5f * FrameSeconds));

        var (calmSizes, calmPauses) = Bursts(calm, float.MaxValue, skip: 1);
        Assert.True(calmSizes.Count > 10);
        Assert.All(calmSizes, size => Assert.Equal(3, size));
        Assert.All(calmPauses, pause => Assert.InRange(pause, FrameSeconds / 2, 1f + 1.5f * FrameSeconds));
        // No busy pause may exceed 0.415 s, so one above 0.45 s shows that the longer wait is
        // really in use.
        Assert.Contains(calmPauses, pause => pause > 0.45f);
    }

    [Fact]
    public void A_flash_grows_and_shrinks_on_the_real_clock_and_is_gone_after_about_seven_tenths()
    {
        var flash = MatchResultTemplates.Flash.Instantiate(UiNode.Canvas("Stands").transform);
        // At quarter speed, the 0.75 s advanced in total are less than 0.19 s of game time. The
        // flash is alive at 0.65 s and gone at 0.75 s, so it must follow the unscaled clock.
        Time.timeScale = 0.25f;
        flash.StartFlash();
        _app.Host.Advance(0.3f, FrameSeconds);
        Assert.InRange(flash.flash!.localScale.X, 0.3f, 1.5f);
        _app.Host.Advance(0.35f, FrameSeconds);
        Assert.False(flash.IsDestroyed);
        _app.Host.Advance(0.1f, FrameSeconds);
        Assert.True(flash.IsDestroyed);
    }

    [Fact]
    public void Over_a_minute_at_the_busiest_level_only_the_flashes_of_the_last_moment_live()
    {
        var flashes = Build();
        _app.Host.Step(0.016f);
        flashes.arenaLvl = 5;
        flashes.SetTypeFoto(TypeFoto.more);
        for (var second = 0; second < 60; second++)
        {
            _app.Host.Advance(1, 0.016f);
            var live = _spawned.Count(s => !s.Flash.IsDestroyed);
            // A flash lives about 0.7 s, so every live one must be among those made in the last
            // 0.8 s. Flashes that were never destroyed would push the live count above this.
            var recent = _spawned.Count(s => s.Time > Time.time - 0.8f);
            Assert.True(live <= recent, $"{live} live flashes, {recent} made in the last 0.8 s");
        }

        // Keeps the loop from passing with hardly any flashes: bursts of six at most about 0.2 s
        // apart give well over 1000 in a minute.
        Assert.True(_spawned.Count > 1000);
    }

    [Fact]
    public void Flashes_land_inside_their_level_s_block_and_far_away_without_one()
    {
        var flashes = Build();
        _app.Host.Step(FrameSeconds);
        flashes.arenaLvl = 3;
        var block = flashes.listFlashBlocks.Single(b => b.lvlArena == 3);
        Assert.Equal(2, block.listTransforms.Count);
        var upper = block.listTransforms[0];
        var lower = block.listTransforms[1];
        var upperBox = (upper.localPosition.X, upper.localPosition.Y, upper.size.X, upper.size.Y);
        // The lower rectangle's position is relative to the upper one, so the two are added to
        // compare it in the same space as the points.
        var lowerBox = (upper.localPosition.X + lower.localPosition.X, upper.localPosition.Y + lower.localPosition.Y, lower.size.X, lower.size.Y);
        bool Inside(Vector2 p, (float X, float Y, float W, float H) box) => p.X >= box.X && p.X <= box.X + box.W && p.Y >= box.Y && p.Y <= box.Y + box.H;
        var points = Enumerable.Range(0, 200).Select(_ => flashes.SetPosition()).ToList();
        Assert.All(points, p => Assert.True(Inside(p, upperBox) || Inside(p, lowerBox), p.ToString()));
        // Both rectangles must be hit at least once in 200 draws, so a controller that used only
        // one of them would fail.
        Assert.Contains(points, p => Inside(p, upperBox));
        Assert.Contains(points, p => Inside(p, lowerBox));

        flashes.arenaLvl = 0;
        // No block serves level 0, so the position is the far point.
        Assert.Equal(FlashBlock.Nowhere, flashes.SetPosition());
    }

    [Fact]
    public void A_block_gives_the_far_point_before_it_has_collected_its_rectangles()
    {
        // The block is asked right after it is made, with no frame run, so it has no rectangles to
        // choose from yet.
        var block = UiNode.Canvas("Stands").Child("Block").Size(100, 100).Get<FlashBlock>();
        Assert.Equal(new Vector2(5000, 5000), block.GetRandomV2());
    }
}
