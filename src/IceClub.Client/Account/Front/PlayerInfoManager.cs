using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The older account front over the record the account hub holds: a second, slower path for pushed account
/// updates (queued, one applied per frame to a few record fields, then the observers are told), the observer
/// registry, scene changes behind the scene-change screen, small device markers, a periodic ping report and the
/// squad and player look-ups.
/// </summary>
public sealed partial class PlayerInfoManager : Singleton<PlayerInfoManager>, IObservable<AccountData?>
{
    public const string RateUsShownKey = "rateUsShowed_";
    public const string FirstMatchViewedKey = "gameFirstMatchViewed";
    public const string TeamRatingKey = "teamRatingLvl";
    public const string PingEvent = "Server ping";

    /// <summary>The last "event.login" payload.</summary>
    public static LoginData? loginData;

    private static readonly Queue<UpdateAccount> queueUpdateAccounts = new();

    private readonly Subject<UpdateAccount> _applied = new();
    // The front's observer registry, kept beside R3; everything else follows the record property.
    private readonly List<IObserver<AccountData?>> observers = [];
    private bool _pingRunning;

    static PlayerInfoManager() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        loginData = null;
        queueUpdateAccounts.Clear();
        FastMatchOffered = null;
        NextMatchAnnounced = null;
    });

    /// <summary>Seconds between two ping reports.</summary>
    public float timeInterval = 600f;

    /// <summary>The ping routine goes on while true.</summary>
    public bool isPinging;

    /// <summary>The own club's players-statistics list, written by the squad statistics screen.</summary>
    public GetPlayersResponse? getPlayersResponse;

    /// <summary>
    /// The account record held by the account hub (the same object as its <see cref="AccountService.AccountDataProperty"/>),
    /// or none before the first record. Pushes change only a few of its members; for a value that has a live member
    /// in <see cref="SelfInfo"/> or a per-account service, read that (the rule is on <see cref="AccountService.AccountDataProperty"/>).
    /// </summary>
    public static AccountData? accountData => AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue : null;

    /// <summary>The held record, or a new empty one when there is none (never none); as <see cref="accountData"/>, as of the last whole record.</summary>
    public static AccountData GetAccountInfo() => accountData ?? new AccountData();

    /// <summary>
    /// With <paramref name="hardUpdate"/> a fresh "account.get_info", then the callback with its record; else the
    /// callback once with the first present record (at once when one is held). The fetch is for a change on the
    /// server that no answer and no push reports; to read a value, use its live member (see <see cref="accountData"/>).
    /// </summary>
    public void GetAccountInfo(Action<AccountData>? callbackAccountData, bool hardUpdate)
    {
        if (hardUpdate)
        {
            RequestAndCallAsync(callbackAccountData).Forget();
            return;
        }

        if (callbackAccountData is null)
            return;
        if (accountData is { } held)
        {
            callbackAccountData(held);
            return;
        }

        AccountService.Instance.AccountDataProperty.Where(static r => r is not null).Take(1)
            .Subscribe(callbackAccountData, static (record, callback) => callback(record!)).AddTo(this);
    }

    /// <summary>A fresh "account.get_info" with no callback: <see cref="GetAccountInfo(Action{AccountData}?, bool)"/> with a fetch.</summary>
    public void HardUpdateGetAccountInfo() => GetAccountInfo(null, true);

    /// <summary>The device's per-account flags, following the hub's account records while this front is enabled.</summary>
    public AccountDataPP accountDataPP { get; } = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        isPinging = true;
        if (!_pingRunning)
            PingAsync(DestroyCancellationToken).Forget();
        if (IsInstance)
            accountDataPP.StartFromController();
    }

    protected override void OnDisable()
    {
        accountDataPP.Dispose();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        AccountService.Instance.AccountDataProperty.Where(static r => r is not null)
            .Subscribe(this, static (record, front) => front.SetAccountData(record)).AddTo(this);
    }

    protected override void Update()
    {
        base.Update();
        if (queueUpdateAccounts.Count > 0)
            UpdateAccount(queueUpdateAccounts.Dequeue());
    }

    protected override void OnDestroy()
    {
        _applied.Dispose();
        base.OnDestroy();
    }

    private async Task RequestAndCallAsync(Action<AccountData>? callback)
    {
        var record = await AccountService.Instance.RequestAccountDataAsync();
        callback?.Invoke(record);
    }

    private async Task PingAsync(CancellationToken cancellationToken)
    {
        _pingRunning = true;
        try
        {
            while (isPinging)
            {
                await Frame.Delay(timeInterval, cancellationToken: cancellationToken);
                var latency = ServerWebSocket.inst?.Latency ?? 0;
                PhoneServices.Analytics?.CustomEvent(PingEvent, new ServiceParameters { { "ms", latency } });
            }
        }
        finally
        {
            _pingRunning = false;
        }
    }
}
