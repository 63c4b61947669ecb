using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.Prepare;

/// <summary>
/// The per-account model of the next match's preparation: completion, the four actions, the three pieces of
/// equipment and the physio countdown, mirrored from the account record and its updates. The server decides
/// everything; the service only sends the two requests that start a physio procedure or an equipment piece.
/// </summary>
public sealed class MatchPrepareService
{
    private readonly ServerWebSocket _webSocket;
    private readonly ReactiveProperty<FixedTime?> _medTimer = new(null);
    private readonly ReactiveProperty<float> _completion = new(0f);
    private readonly ReactiveDictionary<EquipType, EquipPrepareData?> _equipPrepare = new();
    private readonly ReactiveDictionary<MatchPrepareAction, bool> _completed = new();
    private readonly Subject<Unit> _onAnyChange = new();

    public MatchPrepareService(ServerWebSocket webSocket)
    {
        ArgumentNullException.ThrowIfNull(webSocket);
        _webSocket = webSocket;
    }

    /// <summary>The running physio procedure's countdown; none when no procedure runs.</summary>
    public ReadOnlyReactiveProperty<FixedTime?> MedTimer => _medTimer;

    /// <summary>Completion from 0 to 1.</summary>
    public ReadOnlyReactiveProperty<float> CompletionPercentage => _completion;

    /// <summary>Each equipment piece's record as received; an entry may hold no record.</summary>
    public IReadOnlyReactiveDictionary<EquipType, EquipPrepareData?> EquipPrepare => _equipPrepare;

    /// <summary>The done flag of each preparation action.</summary>
    public IReadOnlyReactiveDictionary<MatchPrepareAction, bool> MatchPrepareCompleted => _completed;

    /// <summary>Raised after every full record and every update that carried the preparation.</summary>
    public Observable<Unit> OnAnyChange => _onAnyChange;

    /// <summary>Takes a full account record: absent preparation empties the state.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        _medTimer.Value = record.medTimer is { } seconds ? new FixedTime(seconds, WallClock.LocalNow) : null;
        if (record.matchPrepare is { } prepare)
        {
            Apply(prepare);
        }
        else
        {
            _completion.Value = 0f;
            _equipPrepare.Clear();
            _completed.Clear();
        }

        _onAnyChange.OnNext(Unit.Default);
    }

    /// <summary>Takes one partial update: only the keys it carries.</summary>
    public void Update(AccountUpdateData update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (update.medTimer is { } seconds)
            _medTimer.Value = seconds != 0 ? new FixedTime(seconds, WallClock.LocalNow) : null;
        if (update.matchPrepare is { } prepare)
        {
            Apply(prepare);
            _onAnyChange.OnNext(Unit.Default);
        }
    }

    /// <summary>Empties the state for another account; raises nothing.</summary>
    public void Clear()
    {
        _medTimer.Value = null;
        _completion.Value = 0f;
        _equipPrepare.Clear();
        _completed.Clear();
    }

    /// <summary>Marks an action done locally (the paid tactics view does this before the server confirms).</summary>
    public void SetCompletedLocally(MatchPrepareAction action) => _completed[action] = true;

    /// <summary>The physio procedure's whole duration in seconds, from the shared game data.</summary>
    public async Task<long> GetMedTimeTotalAsync(CancellationToken cancellationToken = default) =>
        (await GameInfoService.Instance.GetResultAsync(false, cancellationToken)).medTimerTotal;

    /// <summary>The bonus that full preparation unlocks, from the shared game data.</summary>
    public async Task<int> GetPrepareBonusAsync(CancellationToken cancellationToken = default) =>
        (await GameInfoService.Instance.GetResultAsync(false, cancellationToken)).matchPrepareBonus;

    /// <summary>Starts the physio procedure; its timer and result arrive later as account updates.</summary>
    public async Task DoMedProcedureAsync(CancellationToken cancellationToken = default) =>
        await _webSocket.SendRequestAsync(ServerMethods.gameMedProcedure, null, cancellationToken);

    /// <summary>Starts preparing one piece of equipment; its timer and result arrive later as account updates.</summary>
    public async Task DoPrepareEquipAsync(EquipType type, CancellationToken cancellationToken = default) =>
        await _webSocket.SendRequestAsync(ServerMethods.gamePrepareEquip, StartPrepareEquip.For(type), cancellationToken);

    private void Apply(MatchPrepareData prepare)
    {
        _completion.Value = prepare.procent / 100f;
        _equipPrepare[EquipType.Helmet] = prepare.helmet;
        _equipPrepare[EquipType.Putters] = prepare.putters;
        _equipPrepare[EquipType.Skates] = prepare.skates;
        _completed[MatchPrepareAction.Physio] = prepare.physio;
        _completed[MatchPrepareAction.PrematchRolling] = prepare.prematchRolling;
        _completed[MatchPrepareAction.ViewingTactics] = prepare.viewingTactics;
        _completed[MatchPrepareAction.TalkWithLeader] = prepare.talkWithLeader;
    }
}
