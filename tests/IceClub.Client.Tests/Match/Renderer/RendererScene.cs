/*
 * Sets up a running match scene for renderer tests: one game object carries the player and the
 * renderer, the views are wired around it, and a headless host is stepped before the constructor
 * returns. Without a container, Snapshot is applied straight to the model and the rink is built
 * from that; with one, the player gets the container's metadata and stream instead. On both paths
 * the rink is built after the metadata is set and attached before the first step. RunToEnd later
 * steps the same host to finish a render task, and Dispose ends it through App.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Renderer;
using IceClub.Client.Match.Rink;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match.Rink;
using IceClub.Engine.Audio;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Match.Renderer;

/// <summary>
/// The match scene's renderer with its rink, overlays, video panel and sound bank, the model set from a snapshot
/// of the clubs 7 and 8 (players 100 at (10, 10) and 200 at (10, 20)), and club and player records answered at once.
/// </summary>
internal sealed class RendererScene : IDisposable
{
    public RendererScene() : this(null)
    {
    }

    /// <summary>With a container, the player gets its stream and metadata and the model stays empty until played.</summary>
    public RendererScene(IMatchContainer? replay)
    {
        // App is set by a property initialiser, which runs before this body, so the host exists
        // before the first game object is made.
        var go = new GameObject("Match");
        Player = go.AddComponent<MatchPlayer>();
        Renderer = go.AddComponent<MatchPlayerRenderer>();
        Renderer.matchPlayer = Player;
        Renderer.audioSource = go.AddComponent<AudioSourceComponent>().source;
        Renderer.matchSoundBank = MatchSoundBank.CreateSynthesised(AudioSystem.Clips);
        var root = UiNode.Canvas("GameCore");
        var comment = root.Child("Comment").Anchor(AnchorPreset.TopStretch).Height(60).Text("", ThemeText.Caption).Get<Text>();
        var breakPanel = root.Child("Break").Anchor(AnchorPreset.Center).Size(1000, 500).Active(false);
        Break = breakPanel.gameObject.AddComponent<ModalBreakController>();
        MatchRendererViews.Build(root, Renderer, comment, Break);

        if (replay is not null)
        {
            Player.SetMatchMetadata(replay.Metadata);
            Player.SetMatchStream(replay.EventStream);
            Rink = RinkBuilder.Build(null, Player.matchModel, replay.Metadata);
            MatchRendererViews.AttachRink(Renderer, Rink);
            Host.Step();
            // Returning here leaves Snapshot unapplied and Metadata without the records released
            // below; the container's own metadata serves the scene.
            return;
        }

        Metadata.Release(Club(MatchFixtures.Home, "FF0000"));
        Metadata.Release(Club(MatchFixtures.Away, "0000FF"));
        Metadata.Players[100] = new PlayerData { surname = "Novak", name = "Jan", number = 17 };
        Metadata.Players[200] = new PlayerData { surname = "Berg", name = "Ola", number = 30 };
        Player.SetMatchMetadata(Metadata);
        // The snapshot goes to the model directly, so on this path the player is given no stream.
        Player.matchModel.ApplyEvent(Snapshot);
        Rink = RinkBuilder.Build(null, Player.matchModel, Metadata);
        MatchRendererViews.AttachRink(Renderer, Rink);
        Host.Step();
        // Applying the event to the model does not pass through this call, so the renderer is
        // handed the same snapshot itself.
        Renderer.ApplyBFrame(Snapshot);
        Host.StepFrames(3);
    }

    public ClientScreenHost App { get; } = new();

    public IceClub.Engine.Hosting.HeadlessHost Host => App.Host;

    public MatchPlayer Player { get; }

    public MatchPlayerRenderer Renderer { get; }

    public ModalBreakController Break { get; }

    public RinkView Rink { get; }

    public ControlledMatchMetadata Metadata { get; } = new();

    public ME_BFrame Snapshot { get; } = WithLineUps(MatchFixtures.Snapshot());

    /// <summary>
    /// The mark after the call only silences the compiler; it adds no check at run time for an id
    /// that is not on the rink.
    /// </summary>
    public PlayerOnField Token(long id) => Rink.players.FindPlayerById(id)!;

    /// <summary>
    /// Builds new arrays and team entries on each call, so replacing an entry in one event's
    /// line-up leaves the other events alone.
    /// </summary>
    public static TeamMatchInfo[] LineUps() =>
    [
        new() { team = MatchFixtures.Home, five = 1, players = [RinkTestData.Entry(100, 10, 10)] },
        new() { team = MatchFixtures.Away, five = 1, players = [RinkTestData.Entry(200, 10, 20)] },
    ];

    /// <summary>
    /// The position equals player 100's place in LineUps. The second player's id is set even when
    /// no second position is given, which then stays null.
    /// </summary>
    public static ME_GameMoment Moment(string action, bool done = true, int tick = 3, Vector2Int? second = null) => new(MatchFixtures.At)
    {
        action = action,
        done = done,
        team = MatchFixtures.Home,
        tick = tick,
        id = 100,
        idSecond = 200,
        position = new Vector2Int(10, 10),
        positionSecond = second,
        teamPos = LineUps(),
    };

    /// <summary>Steps frames until the task ends; the game time it took.</summary>
    public float RunToEnd(Task task, float limit = 20, Action? everyFrame = null)
    {
        var start = IceClub.Engine.Loop.Time.time;
        Host.WaitUntil(() =>
        {
            // Runs before the completion test, so it is also called on the poll that finds the
            // task ended.
            everyFrame?.Invoke();
            return task.IsCompleted;
        }, Wait.Game(limit), "the render to end");
        // The task is complete by now, so this does not block; it rethrows a failure of the render
        // with its own exception type.
        task.GetAwaiter().GetResult();
        return IceClub.Engine.Loop.Time.time - start;
    }

    public void Dispose() => App.Dispose();

    /// <summary>
    /// Changes the snapshot it is given and returns it, which lets a property initialiser use it.
    /// </summary>
    private static ME_BFrame WithLineUps(ME_BFrame snapshot)
    {
        snapshot.teamLocation = LineUps();
        return snapshot;
    }

    private static AccountShortData Club(long id, string colour)
    {
        var club = ControlledMatchMetadata.Record(id, 3, 0);
        club.form = new Form { type = 1, color1 = colour, color2 = "FFFFFF", color3 = "000000" };
        return club;
    }
}
