using IceClub.Client.Core.Timers;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// A developer scene of the match effects over the demo match's clubs: the possession bar sliding, the
/// goal banner followed by the best-player banner, and the photo flashes of a level-5 arena at their busiest; with
/// <see cref="ShootoutName"/> the shoot-out overlay with two attempts already made and a third arriving.
/// </summary>
public static class MatchEffectsScene
{
    public const string Name = "match-effects";
    public const string ShootoutName = "match-shootout";

    public static void Build(Scene scene) => Build(shootout: false);

    public static void BuildShootout(Scene scene) => Build(shootout: true);

    /// <summary>The demo match's first snapshot, in the shoot-out when asked.</summary>
    public static ME_BFrame Snapshot(bool shootout) => new()
    {
        matchId = 1,
        tick = 8,
        tickCount = 100,
        period = shootout ? 20 : 0,
        time = 84,
        duration = 1200,
        timer = new FixedTime(0, DateTime.UtcNow),
        accounts = [RinkScene.FirstClub, RinkScene.SecondClub],
        results = shootout ? [2, 2] : [1, 0],
        force = [1, 1],
        fives = [0, 0],
        home = RinkScene.FirstClub,
    };

    public static ME_GameMoment Attempt(long team, long player, bool done) => new(DateTime.UtcNow)
    {
        action = "goal",
        done = done,
        team = team,
        id = player,
        period = 20,
        tick = 1,
    };

    private static void Build(bool shootout)
    {
        var metadata = DemoMatchMetadata.LoadBundled();
        var match = new GameObject("Match");
        var player = match.AddComponent<MatchPlayer>();
        player.SetMatchMetadata(metadata);
        player.matchModel.SetMyTeamId(RinkScene.FirstClub);
        player.matchModel.ApplyEvent(Snapshot(shootout));
        var root = UiNode.Canvas("MatchEffects");
        if (shootout)
        {
            player.matchModel.ApplyEvent(Attempt(RinkScene.FirstClub, RinkScene.FirstFive[0], true));
            player.matchModel.ApplyEvent(Attempt(RinkScene.SecondClub, RinkScene.SecondFive[0], false));
            var layer = root.Child("ShootoutParent").Fill();
            match.AddComponent<ShootoutDirector>().Setup(player, layer.transform);
            return;
        }

        var flashes = MatchEffectsViews.BuildFlashes(root);
        var goal = MatchEffectsViews.BuildGoalBanner(root);
        var best = MatchEffectsViews.BuildBestPlayerBanner(root, player);
        var bar = InMatchToolViews.BuildPossessionBar(root, player);
        match.AddComponent<EffectsDirector>().Setup(flashes, goal, best, bar);
    }

    /// <summary>How long the goal banner stands before the best player's banner follows.</summary>
    public const float GoalSeconds = 2f;

    /// <summary>Starts the effects once the views have started: the bar and the flashes at once, the two banners one after the other.</summary>
    private sealed class EffectsDirector : Component
    {
        private FlashConroller? _flashes;
        private GoalController? _goal;
        private BestPlayerController? _best;
        private StatisticController? _bar;

        public void Setup(FlashConroller flashes, GoalController goal, BestPlayerController best, StatisticController bar) =>
            (_flashes, _goal, _best, _bar) = (flashes, goal, best, bar);

        protected override void Start()
        {
            base.Start();
            StartAsync().Forget();
        }

        private async Task StartAsync()
        {
            await Frame.NextFrameAsync(DestroyCancellationToken);
            if (_flashes is not null)
            {
                _flashes.arenaLvl = 5;
                _flashes.SetTypeFoto(TypeFoto.more);
            }

            _bar?.ShowAsync([38f, 62f]);
            _bar?.ShowAsync([62.9f, 37.1f]);
            // As in a match: the goal banner stands for its two seconds and goes before the best player's comes.
            if (_goal is not null)
            {
                _goal.ShowGoal(DestroyCancellationToken);
                await Frame.Delay(GoalSeconds, cancellationToken: DestroyCancellationToken);
                _goal.HideGoal(false);
                await Frame.Delay(0.2f, cancellationToken: DestroyCancellationToken);
            }

            if (_best is not null)
                await _best.ShowAsync(new BestPlayerInfo { type = "attack", team = RinkScene.FirstClub, id = RinkScene.FirstFive[0], count = 7 }, DestroyCancellationToken);
        }
    }

    /// <summary>Makes the overlay from its template, builds it from the model and shows a third attempt.</summary>
    private sealed class ShootoutDirector : Component
    {
        private MatchPlayer? _player;
        private Transform? _parent;

        public void Setup(MatchPlayer player, Transform parent) => (_player, _parent) = (player, parent);

        protected override void Start()
        {
            base.Start();
            StartAsync().Forget();
        }

        private async Task StartAsync()
        {
            if (_player is null || _parent is null)
                return;
            MatchResultTemplates.EnsureRegistered();
            var overlay = MatchResultTemplates.Shootout.Instantiate(_parent, stretch: true);
            overlay.Hide();
            await overlay.SyncWithModelAsync(_player.matchModel, _player.MatchMetadata.CurrentValue!, DestroyCancellationToken);
            overlay.Show();
            await overlay.ShowResultAsync(Attempt(RinkScene.FirstClub, RinkScene.FirstFive[1], true), DestroyCancellationToken);
            // In a match the overlay hides itself until the next attempt; this scene has none, so it stays in view.
            overlay.Show();
        }
    }
}
