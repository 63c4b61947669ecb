using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the rink: the first snapshot of the demo replay (the local server's demo match, its
/// clubs and players as recorded) drives the real rink components; the puck glides between two cells with its
/// trails while the camera follows it within the rink.
/// </summary>
public static class RinkScene
{
    public const string Name = "rink";
    public const long FirstClub = 1001;
    public const long SecondClub = 2001;

    /// <summary>The first five of each demo club, by player id.</summary>
    public static readonly long[] FirstFive = [7001001, 7001002, 7001003, 7001006, 7001007];
    public static readonly long[] SecondFive = [20001, 20002, 20003, 20004, 20005];

    public static readonly Vector2Int PuckFrom = new(14, 26);
    public static readonly Vector2Int PuckTo = new(24, 38);

    /// <summary>The demo replay next to the binaries.</summary>
    public static string ReplayFile { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "demo", "replays", "demo-match.txt");

    public static void Build(Scene scene)
    {
        var model = new ReactiveMatchModel();
        if (LoadFirstSnapshot(ReplayFile) is not { } replay)
        {
            // Without the replay the rink stands empty; the log says why.
            RinkBuilder.Build(null, model, DemoMatchMetadata.LoadBundled());
            return;
        }

        var (snapshot, metadata) = replay;
        if (snapshot.accounts is { Length: > 0 } accounts)
            model.SetMyTeamId(accounts[0]);
        model.ApplyEvent(snapshot);
        var rink = RinkBuilder.Build(null, model, metadata);
        rink.root.AddComponent<Director>().Setup(rink, model, snapshot);
    }

    /// <summary>The replay's first snapshot with the replay's own records; none (logged) when the file is missing, unreadable or holds no snapshot.</summary>
    public static (ME_BFrame Snapshot, IMatchMetadata Metadata)? LoadFirstSnapshot(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var container = new MatchReplaySaver().Deserialize(stream);
            if (container.EventStream is ReplayMatchEventStream replay && replay.Events.OfType<ME_BFrame>().FirstOrDefault() is { } first)
                return (first, container.Metadata);
            Log.Error("The demo replay " + path + " holds no snapshot");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The demo replay " + path + " cannot be read: " + e.Message);
        }

        return null;
    }

    /// <summary>Places the snapshot's players and glides the puck back and forth with the camera on it.</summary>
    private sealed class Director : Component
    {
        public const float GlideSeconds = 1.6f;
        private RinkView? _rink;
        private ME_BFrame? _snapshot;
        private bool _toTarget;

        public void Setup(RinkView rink, ReactiveMatchModel model, ME_BFrame snapshot)
        {
            _rink = rink;
            _snapshot = snapshot;
        }

        protected override void Start()
        {
            base.Start();
            if (_rink is null || _snapshot is null)
                return;
            var players = _rink.players;
            foreach (var team in _snapshot.teamLocation ?? [])
                players.MovePlayers(team.team, team.players ?? [], 0);
            foreach (var keeper in _snapshot.goalkeepers ?? [])
                players.ReplaceGoalkeeper(keeper.team, keeper.goalkeeper, 0);
            var puck = _rink.puck;
            puck.MoveAt(FieldController.ConvertServerPosToFieldPos(PuckFrom), 0);
            puck.SetActiveImgPuck(true, 0.2f);
            _rink.trails.SetTeamId(_snapshot.accounts is { Length: > 0 } accounts ? accounts[0] : RinkScene.FirstClub);
            _rink.trails.SetDuration(0.7f);
            _rink.trails.SetActiveTrail(true);
            _rink.cameraController.SetTarget(puck.rectEntity!);
            Glide();
        }

        private void Glide()
        {
            if (_rink is null)
                return;
            _toTarget = !_toTarget;
            var cell = _toTarget ? PuckTo : PuckFrom;
            _rink.puck.MoveAt(FieldController.ConvertServerPosToFieldPos(cell), GlideSeconds)?.OnComplete(Glide);
        }
    }
}
