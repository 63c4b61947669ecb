/*
 * Checks how server cells become rink coordinates and how the home club's record dresses the rink
 * with background, stands level and logo. The Rink helper fills the model, builds the view and
 * runs two frames; a test then releases club records from the controlled metadata and waits for
 * the background sprite, which shows that a record was applied.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class FieldControllerTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly ControlledMatchMetadata _metadata = new();
    private readonly ReactiveMatchModel _model = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Server y runs along field x at 4300 / 60, about 71.67 per cell, and server x runs down field
    /// y at 1660 / 36, about 46.11. So y = 31 gives 71.67, cut to 71, and x = 17 gives -493.9, cut
    /// to -493 where rounding down would give -494. At y = 57 the exact 1935 comes out as 1934,
    /// because the float lands just below it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -2150, 290)]
    [InlineData(36, 60, 2150, -1370)]
    [InlineData(18, 30, 0, -540)]
    [InlineData(18, 3, -1935, -540)]
    [InlineData(18, 57, 1934, -540)]
    [InlineData(17, 58, 2006, -493)]
    [InlineData(7, 10, -1433, -32)]
    [InlineData(29, 50, 1433, -1047)]
    [InlineData(18, 31, 71, -540)]
    [InlineData(-5, 28, -143, 520)]
    [InlineData(-5, 32, 143, 520)]
    [InlineData(41, 28, -143, -1600)]
    [InlineData(41, 32, 143, -1600)]
    public void Server_cells_turn_and_truncate_toward_zero_in_single_precision(int x, int y, float rx, float ry)
    {
        var p = FieldController.ConvertServerPosToFieldPos(new Vector2Int(x, y));
        Assert.Equal(rx, p.X);
        Assert.Equal(ry, p.Y);
    }

    /// <summary>
    /// The first account becomes the own club; a null home applies no snapshot, which leaves the
    /// model without a home club.
    /// </summary>
    private RinkView Rink(long? home, params long[] accounts)
    {
        _model.SetMyTeamId(accounts.Length > 0 ? accounts[0] : null);
        if (home is { } h)
            _model.ApplyEvent(RinkTestData.Snapshot(h, accounts));
        var rink = RinkBuilder.Build(null, _model, _metadata);
        _app.Host.StepFrames(2);
        return rink;
    }

    /// <summary>
    /// Out-of-range levels do not simply clamp: 0 shows as 1, but -1 shows as 11, just as 12 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    [InlineData(11, 11)]
    [InlineData(12, 11)]
    [InlineData(-1, 11)]
    public void The_arena_level_picks_the_background_and_tells_the_stands(int level, int shown)
    {
        var flash = new GameObject("Stands").AddComponent<FlashConroller>();
        var rink = Rink(1, 1, 2);
        _metadata.Release(ControlledMatchMetadata.Record(1, level, 0));
        _app.Host.WaitUntil(() => rink.field.backFieldImg!.sprite is not null, Wait.Network());

        Assert.Equal("bg_field_lv_" + shown, rink.field.backFieldImg!.sprite!.name);
        Assert.Equal(shown, flash.arenaLvl);
        GameObject.Destroy(flash.gameObject);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_a_paid_logo_is_drawn_on_the_ice(int logoType, bool shown)
    {
        var rink = Rink(1, 1, 2);
        _metadata.Release(ControlledMatchMetadata.Record(1, 3, logoType));
        _app.Host.WaitUntil(() => rink.field.backFieldImg!.sprite is not null, Wait.Network());
        // The sprite wait says nothing about the logo, so two more frames pass before its state is
        // read.
        _app.Host.StepFrames(2);

        Assert.Equal(shown, rink.field.logoKeeper!.gameObject.activeSelf);
        if (shown)
            Assert.Equal(1, rink.field.logoKeeper.Logo!.type);
    }

    [Fact]
    public void Without_a_home_club_the_rink_stays_as_it_was_and_a_newer_home_wins()
    {
        var rink = Rink(null);
        var before = rink.field.backFieldImg!.sprite;
        _app.Host.StepFrames(3);
        Assert.Same(before, rink.field.backFieldImg.sprite);
        Assert.Equal(0, _metadata.ClubRequests);

        _model.ApplyEvent(RinkTestData.Snapshot(1, 1, 2));
        _model.ApplyEvent(RinkTestData.Snapshot(2, 1, 2));
        // The newer home's record arrives first and the older one's last, so a late answer for
        // club 1 must not replace level 7 with level 3.
        _metadata.Release(ControlledMatchMetadata.Record(2, 7, 0));
        _metadata.Release(ControlledMatchMetadata.Record(1, 3, 0));
        _app.Host.WaitUntil(() => rink.field.backFieldImg.sprite is not null, Wait.Network());
        _app.Host.StepFrames(3);
        Assert.Equal("bg_field_lv_7", rink.field.backFieldImg.sprite!.name);
    }
}
