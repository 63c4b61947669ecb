using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.Match.Rink;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Tweening;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the rink: a snapshot of the local server's demo match (its clubs and scripted players,
/// placed as its script places a five) drives the real rink components; the puck glides between two cells
/// with its trails while the camera follows it.
/// </summary>
public static class RinkScene
{
    public const string Name = "rink";
    public const long FirstClub = 1001;
    public const long SecondClub = 2001;

    /// <summary>The scripted fives: skater ids with the formation's offsets, then the goalkeeper.</summary>
    public static readonly long[] FirstFive = [7001001, 7001002, 7001003, 7001006, 7001007];
    public static readonly long[] SecondFive = [20001, 20002, 20003, 20004, 20005];
    public const long FirstGoalkeeper = 7001021;
    public const long SecondGoalkeeper = 20021;
    private static readonly (int Dx, int Dy)[] Formation = [(0, 0), (8, -2), (-8, -2), (6, -10), (-6, -10)];

    public static readonly Vector2Int PuckFrom = new(14, 26);
    public static readonly Vector2Int PuckTo = new(24, 38);

    public static void Build(Scene scene)
    {
        var metadata = DemoMatchMetadata.LoadBundled();
        var model = new ReactiveMatchModel();
        model.SetMyTeamId(FirstClub);
        var snapshot = Snapshot(metadata);
        model.ApplyEvent(snapshot);
        var rink = RinkBuilder.Build(null, model, metadata);
        rink.root.AddComponent<Director>().Setup(rink, model, snapshot);
    }

    /// <summary>The first snapshot of the demo match, in its first period outside a break.</summary>
    public static ME_BFrame Snapshot(DemoMatchMetadata metadata) => new()
    {
        matchId = 1,
        tick = 8,
        tickCount = 100,
        period = 0,
        time = 84,
        duration = 1200,
        timer = new FixedTime(0, DateTime.UtcNow),
        accounts = [FirstClub, SecondClub],
        results = [0, 0],
        force = [1, 1],
        fives = [0, 0],
        home = SecondClub,
        teamLocation =
        [
            new TeamMatchInfo { team = FirstClub, five = 0, players = Five(metadata, FirstFive, 1, 28) },
            new TeamMatchInfo { team = SecondClub, five = 0, players = Five(metadata, SecondFive, -1, 34) },
        ],
        goalkeepers =
        [
            new TeamGoalkeeperInfo { team = FirstClub, goalkeeper = Entry(metadata, FirstGoalkeeper, new Vector2Int(18, 3)) },
            new TeamGoalkeeperInfo { team = SecondClub, goalkeeper = Entry(metadata, SecondGoalkeeper, new Vector2Int(18, 57)) },
        ],
    };

    private static PlayerMatchInfo[] Five(DemoMatchMetadata metadata, long[] ids, int direction, int baseY)
    {
        var five = new PlayerMatchInfo[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var (dx, dy) = Formation[i % Formation.Length];
            five[i] = Entry(metadata, ids[i], new Vector2Int(18 + dx * direction, baseY + dy * direction));
        }

        return five;
    }

    private static PlayerMatchInfo Entry(DemoMatchMetadata metadata, long id, Vector2Int pos) =>
        new() { id = id, number = metadata.Players.TryGetValue(id, out var p) ? p.number : (int)(id % 100), pos = pos };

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
            _rink.trails.SetTeamId(RinkScene.FirstClub);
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
