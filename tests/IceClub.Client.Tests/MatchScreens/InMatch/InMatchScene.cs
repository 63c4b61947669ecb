/*
 * Puts the in-match views on a headless host and lets a test drive them through match events. The
 * constructor builds host, player and views in that order, and Apply then pushes events into the
 * player's model and runs frames so the views can react. InstantMatchMetadata answers the look-ups
 * with tasks that are already finished, so tests need no waiting unless an id is held or set to
 * fail.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

/// <summary>The match scene's views on a headless host, bound to a player whose model the test drives.</summary>
internal sealed class InMatchScene : IDisposable
{
    public InMatchScene()
    {
        App = new ClientScreenHost();
        Player = new GameObject("Match").AddComponent<MatchPlayer>();
        // Set before the views are built, so that their first look-ups already reach the instant
        // answers.
        Player.SetMatchMetadata(Metadata);
        Breaks = InMatchTemplates.Build(UiNode.Canvas("GameCore"), Player);
        Host.StepFrames(2);
    }

    public ClientScreenHost App { get; }

    public Engine.Hosting.HeadlessHost Host => App.Host;

    public MatchPlayer Player { get; }

    public InstantMatchMetadata Metadata { get; } = new();

    public ModalBreakController Breaks { get; }

    public Client.Match.Model.ReactiveMatchModel Model => Player.matchModel;

    /// <summary>
    /// Searches inactive objects too, because panels such as the settings start closed.
    /// </summary>
    public T Find<T>() where T : Component => Engine.Scenes.SceneManager.FindFirst<T>(includeInactive: true)!;

    public void Apply(params IMatchEvent[] events)
    {
        foreach (var e in events)
            Model.ApplyEvent(e);
        // Frames run once after the last event, so frame-driven view work sees the final state of
        // the whole batch.
        Host.StepFrames(2);
    }

    public void Dispose() => App.Dispose();
}

/// <summary>Club and player records answered at once; ids listed in <see cref="Failing"/> fail.</summary>
internal sealed class InstantMatchMetadata : IMatchMetadata
{
    public Dictionary<long, AccountShortData> Clubs { get; } = [];

    public Dictionary<long, PlayerData> Players { get; } = [];

    public HashSet<long> Failing { get; } = [];

    public Dictionary<long, TaskCompletionSource<PlayerData>> HeldPlayers { get; } = [];

    public string? TournamentType { get; set; }

    public int? FixedPlayerLevel => null;

    public int Version => 1;

    /// <summary>
    /// Failing is checked before Clubs, and the error travels in the task instead of being thrown.
    /// An unlisted id 7 gets "Club 7" and "C7".
    /// </summary>
    public Task<AccountShortData> GetAccountInfoAsync(long accountId, CancellationToken cancellation) =>
        Failing.Contains(accountId) ? Task.FromException<AccountShortData>(new InvalidOperationException("no club " + accountId))
        : Clubs.TryGetValue(accountId, out var club) ? Task.FromResult(club)
        : Task.FromResult(new AccountShortData { accountId = accountId, teamName = "Club " + accountId, teamNameShort = "C" + accountId });

    public Task<PlayerData> GetPlayerInfoAsync(long playerId, CancellationToken cancellation)
    {
        // A held id wins over Players. WaitAsync cancels this caller's wait alone and leaves the
        // shared source for the test to complete.
        if (HeldPlayers.TryGetValue(playerId, out var held))
            return held.Task.WaitAsync(cancellation);
        return Players.TryGetValue(playerId, out var player)
            ? Task.FromResult(player)
            : Task.FromResult(new PlayerData { playerId = playerId, number = (int)(playerId % 100), name = "Ann", surname = "Player" + playerId });
    }
}
