using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Events;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>
/// Collects a quick match's server events while the client changes scene: the moments still to reveal, the
/// matches that went to overtime or a shoot-out, the result and the money record. One listener lives for the
/// whole run (placed in the registration scene's template; it survives scene loads once shown). For a first
/// match it reads the prescribed recorded match instead of live events.
/// </summary>
public sealed class FastMatchListener : Component
{
    /// <summary>The preference key of the own match index when the quick-match offer was accepted.</summary>
    public const string IndexMatchKey = "_IndexMatch";

    /// <summary>The stored match index of the last accepted offer is 0 (or none is stored): the account's first match.</summary>
    public static bool IsFirstMatch => DevicePreferences.Current.GetInt(IndexMatchKey, 0) == 0;

    private static readonly CurrentInstance<FastMatchListener> _instance = new();

    private readonly List<MatchGameMoment> _gameEvents = [];
    private readonly List<MatchGameMoment> _shootoutsEvents = [];
    private readonly List<PlayerShortInfo> _playersPrematch = [];
    private readonly List<MatchIdData> _overtimeEvents = [];
    private readonly List<MatchIdData> _shootoutEvents = [];
    private readonly DisposeBag _subscriptions = new();
    private bool _isPrematch;
    private long _myTeamId;
    private MatchResultData? _matchResultData;
    private MatchMoneyData? _matchMoneyData;
    private bool _markedPersistent;

    static FastMatchListener() => EngineRuntime.RegisterReset(static () => IdMatch = 0);

    /// <summary>The living listener, or none.</summary>
    public static FastMatchListener? Instance => _instance.Value;

    /// <summary>The match id of the last result record received.</summary>
    public static long IdMatch { get; set; }

    public static List<MatchGameMoment> GameEvents => Living._gameEvents;

    public static List<MatchGameMoment> ShootoutsEvents => Living._shootoutsEvents;

    public static List<PlayerShortInfo> PlayersPrematch => Living._playersPrematch;

    public static MatchResultData? MatchResultData => Living._matchResultData;

    public static MatchMoneyData? MatchMoneyData => Living._matchMoneyData;

    public static bool IsPrematch => Living._isPrematch;

    public static long MyTeamId => Living._myTeamId;

    /// <summary>Whether the match of the last result went to overtime.</summary>
    public static bool IsOvertime => Contains(Living._overtimeEvents, IdMatch);

    /// <summary>Whether the match of the last result went to a shoot-out.</summary>
    public static bool IsShootout => Contains(Living._shootoutEvents, IdMatch);

    private static FastMatchListener Living => Instance ?? throw new InvalidOperationException("No quick-match listener exists in this build's scenes.");

    /// <summary>Resets the listener for a new quick match (not awaited; nothing without a listener).</summary>
    public static void StartListener()
    {
        if (Instance is { } listener)
            listener.StartListenerAsync().Forget();
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            GameObject.Destroy(gameObject);
            return;
        }

        _instance.Set(this);
        var socket = ServerWebSocket.Instance;
        socket.RegisterEvent(ServerEvents.eventGameMoments).Subscribe(OnGameEventsShoot).AddTo(_subscriptions);
        socket.RegisterEvent(ServerEvents.eventOvertime).Subscribe(OnOvertime).AddTo(_subscriptions);
        socket.RegisterEvent(ServerEvents.eventShootout).Subscribe(d => { if (d is not null) _shootoutEvents.Add(d); }).AddTo(_subscriptions);
        socket.RegisterEvent(ServerEvents.eventResult).Subscribe(OnResultData).AddTo(_subscriptions);
        socket.RegisterEvent(ServerEvents.eventMatchMoney).Subscribe(OnMatchMoney).AddTo(_subscriptions);
        // The listener lives from the registration scene on, so every quick-match offer finds it.
        PlayerInfoManager.FastMatchOffered += OnFastMatchOffered;
    }

    private static void OnFastMatchOffered(long enemyAccountId) => ModalStartFastMatch.Open(enemyAccountId);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_markedPersistent || !_instance.IsHeldBy(this))
            return;
        _markedPersistent = true;
        GameObject.DontDestroyOnLoad(transform.root.gameObject);
    }

    /// <summary>A live moment: a missed attempt is kept; a scored goal comes from the result record instead.</summary>
    public void OnGameEventsShoot(MatchGameMoment? moment)
    {
        if (moment is { done: false })
            _gameEvents.Add(moment);
    }

    /// <summary>Notes a match that went to overtime.</summary>
    public void OnOvertime(MatchIdData? data)
    {
        if (data is not null)
            _overtimeEvents.Add(data);
    }

    /// <summary>Notes a match that went to a shoot-out.</summary>
    public void OnShootoutForDemo(long matchId) => _shootoutEvents.Add(new MatchIdData { matchId = matchId });

    /// <summary>Keeps any moment.</summary>
    public void OnGameEvents(MatchGameMoment? moment)
    {
        if (moment is not null)
            _gameEvents.Add(moment);
    }

    /// <summary>Takes the result: its goals per period (entry 3 is the overtime) and its shoot-out attempts become moments.</summary>
    public void OnResultData(MatchResultData? result)
    {
        if (result is null)
            return;
        IdMatch = result.matchId;
        _matchResultData = result;
        for (var period = 0; period <= 3; period++)
        {
            if (result.goals is not { } goals || period >= goals.Length || goals[period] is not { } periodGoals)
                continue;
            foreach (var goal in periodGoals)
            {
                if (goal is not null)
                    _gameEvents.Add(new MatchGameMoment().Setup(goal, period, result.matchId));
            }
        }

        foreach (var attempts in result.shootoutMoments ?? [])
        {
            foreach (var attempt in attempts ?? [])
            {
                if (attempt is null)
                    continue;
                attempt.period = 4;
                _gameEvents.Add(attempt);
            }
        }
    }

    /// <summary>Takes a money record.</summary>
    public void OnMatchMoney(MatchMoneyData? money) => _matchMoneyData = money;

    /// <summary>Empties the lists for a match of <paramref name="myTeamId"/> outside prematch mode (developer scenes and tests).</summary>
    public void ResetForDemo(long myTeamId)
    {
        ResetLists();
        _myTeamId = myTeamId;
        _isPrematch = false;
    }

    private void ResetLists()
    {
        _matchResultData = null;
        _matchMoneyData = null;
        _gameEvents.Clear();
        _shootoutsEvents.Clear();
        _shootoutEvents.Clear();
        _overtimeEvents.Clear();
        _playersPrematch.Clear();
    }

    private async Task StartListenerAsync()
    {
        ResetLists();
        _myTeamId = SelfInfo.Instance.accountId.CurrentValue;
        _isPrematch = DevicePreferences.Current.GetInt(IndexMatchKey, 0) == 0 && OnBoardingOpener.TutorialType != TutorTypes.y;
        if (!_isPrematch)
            return;

        var token = DestroyCancellationToken;
        var result = new MatchResultData { home = _myTeamId };
        result.Empty();
        _matchResultData = result;

        var answer = await AccountService.Instance.MatchService.WatchPrescribedMatchAsync();
        using (var stream = new MemoryStream(Encoding.UTF8.GetBytes(answer.matchStream ?? "")))
        {
            var container = new MatchReplaySaver().Deserialize(stream);
            if (container.EventStream is ReplayMatchEventStream replay)
                ReadPrescribed(replay);
        }

        var accounts = AnotherAccountService.Instance;
        foreach (var id in new[] { _myTeamId, GP.idEnemyMatch })
        {
            var info = await accounts.GetAccountMatchInfoAsync(id, pay: false, token);
            foreach (var five in info.fives ?? [])
            {
                if (five is not null)
                    _playersPrematch.AddRange(five.GetPlayers());
            }
        }

        var periods = new MatchGoal[3][];
        for (var period = 0; period < 3; period++)
        {
            var goals = new List<MatchGoal>();
            foreach (var moment in _gameEvents)
            {
                if (moment.action != "goal" || moment.period != period || !moment.done || moment.time is null)
                    continue;
                var goal = new MatchGoal().Setup(moment, _playersPrematch.Find(p => p.playerId == moment.id));
                goal.name ??= "";
                goal.surname ??= "";
                goals.Add(goal);
            }

            periods[period] = goals.ToArray();
        }

        result.goals = periods;
    }

    private void ReadPrescribed(ReplayMatchEventStream replay)
    {
        for (var i = 0; i < replay.Count; i++)
        {
            switch (replay.GetEvent(i))
            {
                case ME_GameMoment moment:
                    _gameEvents.Add(new MatchGameMoment().Setup(moment));
                    break;
                case ME_BFrame frame:
                    foreach (var id in frame.accounts ?? [])
                    {
                        if (id != _myTeamId)
                            GP.idEnemyMatch = id;
                    }

                    break;
            }
        }
    }

    private static bool Contains(List<MatchIdData> list, long matchId)
    {
        foreach (var entry in list)
        {
            if (entry.matchId == matchId)
                return true;
        }

        return false;
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        if (_instance.Release(this))
            PlayerInfoManager.FastMatchOffered -= OnFastMatchOffered;
        base.OnDestroy();
    }
}
