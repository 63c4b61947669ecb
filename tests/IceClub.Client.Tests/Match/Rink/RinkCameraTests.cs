/*
 * Checks that the rink camera's view stays within the ice, and that the developer rink scene is
 * built from a replay file. The camera tests compare two world rectangles, the view computed by
 * View and the ice image computed by Rink, and the clamping rule is also tested alone through
 * RinkCameraConfiner.Confine. The scene tests load the first snapshot of a replay, and look up its
 * tokens or the logged errors.
 */
using System.Numerics;
using IceClub.Client.DevTools.Scenes;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Match.Rink;

/// <summary>The rink camera kept inside the rink, and the developer rink scene built from the demo replay.</summary>
public sealed class RinkCameraTests : IDisposable
{
    private const long Mine = 1;
    private const long Other = 2;
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>The view's left, right, bottom and top edges in world units, as the window camera shows them.</summary>
    private static (float Left, float Right, float Bottom, float Top) View(RinkView rink)
    {
        var at = rink.camera.transform.position;
        // orthographicSize is half the view's height, and the aspect is width over height: a size
        // of 4 with an aspect of 1.5 shows a view 8 high and 12 wide.
        var halfHeight = rink.camera.orthographicSize;
        var halfWidth = halfHeight * rink.camera.aspect;
        return (at.X - halfWidth, at.X + halfWidth, at.Y - halfHeight, at.Y + halfHeight);
    }

    private static (float Left, float Right, float Bottom, float Top) Rink(RinkView rink)
    {
        // Taking the extremes over the corners makes the result independent of their order.
        var corners = rink.field.fieldImg!.rectTransform.GetWorldCorners();
        return (corners.Min(c => c.X), corners.Max(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(36, 30)]
    [InlineData(18, 0)]
    [InlineData(36, 60)]
    public void Following_the_puck_into_a_corner_or_an_end_the_view_never_leaves_the_rink(int x, int y)
    {
        var model = new ReactiveMatchModel();
        model.ApplyEvent(RinkTestData.Snapshot(Mine, Mine, Other));
        var rink = RinkBuilder.Build(null, model, new ControlledMatchMetadata());
        // A duration of zero puts the puck in place at once, so the three seconds below serve the
        // camera alone.
        rink.puck.MoveAt(FieldController.ConvertServerPosToFieldPos(new Vector2Int(x, y)), 0);
        rink.cameraController.SetTarget(rink.puck.rectEntity!);
        _app.Host.Advance(3f, 0.05f);

        var view = View(rink);
        var ice = Rink(rink);
        const float slack = 1e-3f;
        // Along an axis where the view is larger than the rink it is centred on it; otherwise it stays within.
        if (view.Right - view.Left >= ice.Right - ice.Left)
            Assert.Equal((ice.Left + ice.Right) / 2, (view.Left + view.Right) / 2, 3);
        else
            Assert.True(view.Left >= ice.Left - slack && view.Right <= ice.Right + slack);
        // Height is judged apart from width, since the view can be larger than the rink along one
        // axis and smaller along the other.
        if (view.Top - view.Bottom >= ice.Top - ice.Bottom)
            Assert.Equal((ice.Bottom + ice.Top) / 2, (view.Bottom + view.Top) / 2, 3);
        else
            Assert.True(view.Bottom >= ice.Bottom - slack && view.Top <= ice.Top + slack);
    }

    /// <summary>
    /// With limits 0 and 20 and a half view of 3, the centre may lie from 3 to 17, so 1 becomes 3
    /// and 19 becomes 17. A half view of 10 just fills the range and one of 12 exceeds it; both
    /// give the middle, 10, wherever the target is.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 20f, 3f, 5f)]
    [InlineData(1f, 0f, 20f, 3f, 3f)]
    [InlineData(19f, 0f, 20f, 3f, 17f)]
    [InlineData(19f, 0f, 20f, 10f, 10f)]
    [InlineData(-4f, 0f, 20f, 12f, 10f)]
    public void Along_one_axis_the_centre_is_clamped_or_centred_when_the_view_is_wider(float at, float min, float max, float half, float expected) =>
        Assert.Equal(expected, RinkCameraConfiner.Confine(at, min, max, half), 4);

    [Fact]
    public void The_rink_scene_places_the_players_of_the_demo_replay_s_first_snapshot()
    {
        var (snapshot, _) = RinkScene.LoadFirstSnapshot(RinkScene.ReplayFile)!.Value;
        SceneManager.Register(RinkScene.Name, RinkScene.Build);
        SceneManager.LoadSceneNow(RinkScene.Name);
        _app.Host.StepFrames(3);

        var first = snapshot.teamLocation![0];
        // Tokens are found by object name, made of the team id, "_pl_" and the player's number.
        var token = _app.Host.FindObject(first.team + "_pl_" + first.players![0].number);
        Assert.True(token.activeInHierarchy);
        Assert.Equal(FieldController.ConvertServerPosToFieldPos(first.players[0].pos), ((Engine.Ui.RectTransform)token.transform).anchoredPosition);
    }

    [Fact]
    public void A_missing_or_empty_replay_gives_no_snapshot_and_says_why()
    {
        using var folder = new TempFolder();
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        // This file has its section headings but nothing between stream and end, so it can be read
        // and still yields no snapshot; none.txt is never written.
        File.WriteAllText(folder.File("empty.txt"), "### metadata\nversion 1\n### stream\n### end\n");

        Assert.Null(RinkScene.LoadFirstSnapshot(folder.File("none.txt")));
        Assert.Null(RinkScene.LoadFirstSnapshot(folder.File("empty.txt")));
        Assert.Equal(2, sink.Entries.Count(e => e.Kind == LogKind.Error && e.Message.StartsWith("The demo replay", StringComparison.Ordinal)));
    }
}
