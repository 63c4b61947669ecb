/*
 * Exercises the set of tokens on the rink: where clubs enter and leave, where cells are drawn, and
 * how fives and goalkeepers are exchanged. The constructor makes club 1 both own and home club
 * before building the rink. Replacing calls update the lists of ids at once, while tokens slide
 * and fade over the given time, so tests check ids directly and visibility after Advance. Tokens
 * are found again by player id and outlive their time on the ice.
 */
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Match.Rink;

public sealed class PlayersOnFieldControllersTests : IDisposable
{
    private const long First = 1;
    private const long Second = 2;
    private readonly ClientScreenHost _app = new();
    private readonly ControlledMatchMetadata _metadata = new();
    private readonly PlayersOnFieldControllers _set;

    public PlayersOnFieldControllersTests()
    {
        var model = new ReactiveMatchModel();
        model.SetMyTeamId(First);
        model.ApplyEvent(RinkTestData.Snapshot(First, First, Second));
        _set = RinkBuilder.Build(null, model, _metadata).players;
        _app.Host.StepFrames(2);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Five(100) gives ids 101 to 105 on server x 13, 16, 19, 22 and 25, all at y 20.
    /// </summary>
    private static PlayerMatchInfo[] Five(int offset) =>
        [.. Enumerable.Range(1, 5).Select(i => RinkTestData.Entry(offset + i, 10 + i * 3, 20))];

    /// <summary>
    /// The club decides the sign of x and the flag decides y: 520 is the bench, -1600 the penalty
    /// box. An unknown club such as 99 gets the side of the second club.
    /// </summary>
    [Theory]
    [InlineData(Second, true, 143, 520)]
    [InlineData(First, false, -143, -1600)]
    [InlineData(First, true, -143, 520)]
    [InlineData(99, false, 143, -1600)]
    public void Each_club_has_its_bench_and_penalty_box_exit(long team, bool normal, float x, float y) =>
        Assert.Equal(new System.Numerics.Vector2(x, y), _set.GetTeamExit(team, normal));

    /// <summary>The rink picture as the rink shows it: is the pixel under a rink point ice (or a line on it), not the boards?</summary>
    private static bool OnIcePixel(Engine.Rendering.Procedural.GeneratedPicture picture, System.Numerics.Vector2 point)
    {
        // The picture stands turned onto its side: its width runs across the rink, its height along it (the ice is
        // symmetric, so the turn's direction does not matter here).
        var local = point - RinkBuilder.RinkCentre;
        // Adding 0.5 moves the origin from the rink's centre to the picture's edge, so the centre
        // point falls on the middle pixel.
        var px = (int)((local.Y / RinkBuilder.RinkPictureHeight + 0.5f) * picture.Width);
        var py = (int)((local.X / RinkBuilder.RinkPictureWidth + 0.5f) * picture.Height);
        if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height)
            return false;
        // Pixels lie row by row with four bytes each; the brightest of the three colour bytes
        // decides.
        var i = (py * picture.Width + px) * 4;
        // The boards are a dark blue-grey; the ice and its lines are bright.
        return Math.Max(picture.Rgba[i], Math.Max(picture.Rgba[i + 1], picture.Rgba[i + 2])) > 150;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(36, 60)]
    [InlineData(0, 60)]
    [InlineData(36, 0)]
    [InlineData(18, 0)]
    [InlineData(18, 60)]
    [InlineData(0, 30)]
    [InlineData(36, 30)]
    [InlineData(2, 3)]
    [InlineData(34, 57)]
    public void A_token_on_an_edge_or_corner_cell_lies_wholly_on_the_ice_inside_the_boards(int x, int y)
    {
        var picture = Engine.Rendering.Procedural.ProceduralArt.Generate(RinkBuilder.RinkPictureName)!;
        var centre = _set.GetFieldPosition(new Vector2Int(x, y));
        // Samples 32 points on the token's rim, 11.25 degrees apart, since it is the rim that
        // would touch the boards first.
        for (var k = 0; k < 32; k++)
        {
            var angle = k * MathF.Tau / 32;
            var rim = centre + RinkBuilder.TokenRadius * new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Assert.True(OnIcePixel(picture, rim), $"the token of cell ({x}, {y}) at {centre} reaches the boards at {rim}");
        }
    }

    /// <summary>
    /// GetFieldPosition may shift cells to keep tokens off the boards, but here it must equal the
    /// plain conversion. The last two cells lie outside the 0 to 36 range on purpose: they are
    /// exits, and pulling them inwards would make tokens vanish on the ice.
    /// </summary>
    [Theory]
    [InlineData(18, 30)]
    [InlineData(7, 10)]
    [InlineData(29, 50)]
    [InlineData(-5, 28)]
    [InlineData(41, 32)]
    public void Cells_away_from_the_boards_and_the_benches_exits_keep_their_rink_positions(int x, int y) =>
        Assert.Equal(FieldController.ConvertServerPosToFieldPos(new Vector2Int(x, y)), _set.GetFieldPosition(new Vector2Int(x, y)));

    [Fact]
    public void A_five_comes_on_from_the_bench_and_the_same_five_again_still_waits_the_move_time()
    {
        var five = Five(100);
        // No time has passed when the position is read, so the call itself must place the tokens
        // at the bench before they start to slide.
        var first = _set.ReplaceFiveAsync(First, five, 1, CancellationToken.None);
        var token = _set.FindPlayerById(101)!;
        Assert.Equal(_set.GetTeamExit(First, true), token.rectEntity!.anchoredPosition);
        _app.Host.Advance(1.05f, 0.01f);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(_set.GetFieldPosition(five[0].pos), token.rectEntity.anchoredPosition);
        Assert.True(token.IsVisible());

        // Nobody has to move this time, yet the task must still take the full second: open at 0.9
        // s, done by 1.05 s. Callers awaiting it keep the same pace either way.
        var again = _set.ReplaceFiveAsync(First, five, 1, CancellationToken.None);
        _app.Host.Advance(0.9f, 0.01f);
        Assert.False(again.IsCompleted);
        _app.Host.Advance(0.15f, 0.01f);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.Equal([101, 102, 103, 104, 105], _set.GetPlayerIds(First));
    }

    [Fact]
    public void A_new_five_sends_the_others_to_the_bench_and_an_empty_one_clears_the_club()
    {
        // With a move time of 0 the first five is put on the ice without waiting, as a starting
        // state.
        _set.ReplaceFiveAsync(First, Five(100), 0, CancellationToken.None);
        var next = Five(100);
        // Only the last entry changes, so 105 has to leave for the bench while 101 to 104 stay.
        next[4] = RinkTestData.Entry(200, 30, 30);
        _set.ReplaceFiveAsync(First, next, 1, CancellationToken.None);
        _app.Host.Advance(1.05f, 0.01f);
        Assert.False(_set.FindPlayerById(105)!.IsVisible());
        Assert.Equal(_set.GetTeamExit(First, true), _set.FindPlayerById(105)!.rectEntity!.anchoredPosition);
        Assert.True(_set.FindPlayerById(200)!.IsVisible());

        // The id list is empty at once although the task still waits for the tokens to leave. A
        // club with nobody on the ice has nothing to wait for, so its task is complete on return,
        // as it is for unknown club 77 with a null five.
        var cleared = _set.ReplaceFiveAsync(First, [], 1, CancellationToken.None);
        Assert.False(cleared.IsCompleted);
        Assert.Empty(_set.GetPlayerIds(First));
        Assert.True(_set.ReplaceFiveAsync(Second, [], 1, CancellationToken.None).IsCompletedSuccessfully);
        Assert.True(_set.ReplaceFiveAsync(77, null, 1, CancellationToken.None).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_cancelled_wait_ends_with_a_cancellation()
    {
        using var cancel = new CancellationTokenSource();
        var task = _set.ReplaceFiveAsync(First, Five(100), 1, cancel.Token);
        cancel.Cancel();
        _app.Host.Step();
        Assert.True(task.IsCanceled);
        // An already cancelled token makes the call itself throw; Assert.Throws wants exactly this
        // exception type, not a derived one.
        Assert.Throws<OperationCanceledException>(() => _set.ShowPlayer(First, 101, true, 1, cancel.Token));
    }

    [Fact]
    public void A_goalkeeper_change_to_none_sends_the_old_one_to_the_bench()
    {
        _set.ReplaceGoalkeeper(Second, RinkTestData.Entry(300, 18, 57), 1);
        var keeper = _set.FindPlayerById(300)!;
        _app.Host.Advance(1.05f, 0.01f);
        Assert.True(keeper.IsVisible());
        Assert.Equal(300, _set.GetGoalkeeperId(Second));
        // The goalkeeper is kept apart from the field players, so the club's list of ids stays
        // empty.
        Assert.Empty(_set.GetPlayerIds(Second));

        _set.ReplaceGoalkeeper(Second, null, 1);
        // An id of 0 means no goalkeeper; it is set at once, while the token needs the move time
        // to reach the bench.
        Assert.Equal(0, _set.GetGoalkeeperId(Second));
        _app.Host.Advance(1.05f, 0.01f);
        Assert.False(keeper.IsVisible());
        Assert.Equal(_set.GetTeamExit(Second, true), keeper.rectEntity!.anchoredPosition);
    }

    [Fact]
    public void Tokens_are_made_once_per_player_and_hiding_all_except_some_keeps_those()
    {
        _set.MovePlayers(First, Five(100), 0);
        // The same id with another club, cell and number returns the existing token, which keeps
        // its first club.
        var again = _set.GetOrCreatePlayer(Second, RinkTestData.Entry(101, 1, 1, number: 99));
        Assert.Same(_set.FindPlayerById(101), again);
        Assert.Equal(First, again.teamId);
        Assert.Equal(5, _set.GetAllFieldPlayers().Count);

        _set.HideAllExcept(new HashSet<long> { 101, 102 });
        Assert.Equal([101, 102], _set.GetAllFieldPlayers().Select(p => p.id));
        _set.HideAll(1);
        _app.Host.Advance(1.05f, 0.01f);
        Assert.Empty(_set.GetAllFieldPlayers());
        // Hiding affects what is drawn, not who belongs to the five: the ids remain after all
        // tokens are gone.
        Assert.Equal(5, _set.GetPlayerIds(First).Length);
    }

    [Fact]
    public void The_role_label_comes_from_the_player_record()
    {
        // The record must be there before the tokens are made, because the metadata answers at the
        // moment of the look-up. Player 102 has none, so that look-up stays open and the label
        // stays empty.
        _metadata.Players[101] = new PlayerData { playerId = 101, playerType = "defender" };
        _set.MovePlayers(First, Five(100), 0);
        _app.Host.StepFrames(2);
        Assert.Equal(Client.Core.Globals.GP.GetShortPlayerType("defender"), _set.FindPlayerById(101)!.playerRoleText!.text);
        Assert.Equal("", _set.FindPlayerById(102)!.playerRoleText!.text);
    }
}
