using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding.Progress;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The account's tutorial progress, kept on the server inside the account record: one number per
/// <see cref="TutorKey"/>, the tutorial variant, the instruction stage and the logo flag. A write changes the
/// local value at once and, when asked, sends only that key with "account.update_tutor"; the stage goes with
/// "account.update". A variant is sent only once an account record has been applied: before the first login
/// there is no account it could belong to.
/// </summary>
public sealed class TutorService : ServiceSingleton<TutorService>
{
    /// <summary>The instruction stage that marks a finished instruction.</summary>
    public const int FinishedInstruction = 101;

    private readonly Dictionary<TutorKey, int> _values = [];
    private readonly Dictionary<TutorKey, ReactiveProperty<int>> _reactive = [];
    private readonly Dictionary<TutorKey, TutorProperty> _handles = [];
    private readonly CompositeDisposable _subscriptions = new();

    /// <summary>Set while the tutor record asks for the logo modal; the modal hub queues it then.</summary>
    public bool logoFlag;

    /// <summary>The account's instruction stage.</summary>
    public ReactiveProperty<int> Instruction { get; } = new(0);

    /// <summary>The account's tutorial variant; <see cref="TutorTypes.none"/> until the account record sets it.</summary>
    public ReactiveProperty<TutorTypes> TutorTypeFromServ { get; } = new(TutorTypes.none);

    /// <summary>Whether an account record has been applied since the last clear.</summary>
    public bool HasAccountRecord { get; private set; }

    /// <summary>Loads a full account record: stage, variant, logo flag, then every mapped key in key order.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Instruction.Value = record.instruction;
        HasAccountRecord = true;
        var tutor = record.tutor ?? new Tutor();
        if (!TryReadVariant(tutor.type, out var variant))
        {
            Log.Error("Tutor record: unknown tutorial type \"" + tutor.type + "\"; the tutorial progress was not loaded");
            return;
        }

        TutorTypeFromServ.Value = variant;
        logoFlag = tutor.logo;
        foreach (var mapping in TutorMapper.All)
        {
            var value = mapping.Read(tutor);
            _values[mapping.Key] = value;
            if (_reactive.TryGetValue(mapping.Key, out var reactive))
                reactive.Value = value;
        }
    }

    // An absent type is the initial variant; a type naming none of them stops the load.
    private static bool TryReadVariant(string? text, out TutorTypes variant)
    {
        variant = TutorTypes.none;
        if (string.IsNullOrEmpty(text))
            return true;
        return Enum.TryParse(text, ignoreCase: true, out variant) && Enum.IsDefined(variant) && !int.TryParse(text, out _);
    }

    /// <summary>Takes the stage of an account update when it carries one.</summary>
    public void Update(AccountUpdateData update)
    {
        if (update?.instruction is { } stage)
            Instruction.Value = stage;
    }

    /// <summary>The one handle of <paramref name="key"/>.</summary>
    public ITutorProperty Get(TutorKey key)
    {
        if (!_handles.TryGetValue(key, out var handle))
            _handles[key] = handle = new TutorProperty(this, key);
        return handle;
    }

    /// <summary>The key's value; 0 when it was never loaded or set.</summary>
    public int GetValue(TutorKey key) => _values.GetValueOrDefault(key);

    /// <summary>
    /// Changes one key here and, with <paramref name="syncWithServer"/>, sends only that key (not awaited). Setting
    /// the value the key already has does nothing, so 0 on an absent key adds and sends nothing.
    /// </summary>
    public void SetValue(TutorKey key, int value, bool syncWithServer = false)
    {
        if (value == GetValue(key))
            return;
        _values[key] = value;
        if (_reactive.TryGetValue(key, out var reactive))
            reactive.Value = value;
        if (!syncWithServer)
            return;
        var request = new AccountUpdateTutorParams();
        TutorMapper.Find(key)?.Write(request, value);
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdateTutor, request).Forget();
    }

    /// <summary>
    /// A reactive value bound to the key both ways: it shows the key's changes, and a change made to it is sent
    /// (once the key is loaded or set; before, it stays in the reactive value).
    /// </summary>
    public ReactiveProperty<int> GetReactiveValue(TutorKey key)
    {
        if (_reactive.TryGetValue(key, out var existing))
            return existing;
        var reactive = new ReactiveProperty<int>(GetValue(key));
        _reactive[key] = reactive;
        reactive.Skip(1).Subscribe((this, key), static (value, s) =>
        {
            if (s.Item1._values.TryGetValue(s.key, out var current) && current != value)
                s.Item1.SetValue(s.key, value, true);
        }).AddTo(_subscriptions);
        return reactive;
    }

    /// <summary>Sets every key now in the table to 0.</summary>
    public void ResetAllTutors(bool syncWithServer)
    {
        foreach (var key in _values.Keys.ToArray())
            SetValue(key, 0, syncWithServer);
    }

    /// <summary>Sets the instruction stage and sends it (not awaited).</summary>
    public void SetInstruction(int newStep) => SetInstructionAsync(newStep).Forget();

    /// <summary>Sets the instruction stage here and stores it on the server.</summary>
    public Task SetInstructionAsync(int stage, CancellationToken cancellationToken = default)
    {
        Instruction.Value = stage;
        return ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdate, new AccountUpdateParams { instruction = stage }, cancellationToken);
    }

    /// <summary>
    /// Sets the variant and sends it to the server when it differs from the account's. Without an account record
    /// nothing is set or sent (a request queued then would reach whichever account signs in first).
    /// </summary>
    public void SetTutorType(TutorTypes newType)
    {
        if (!HasAccountRecord || newType == TutorTypeFromServ.Value)
            return;
        Log.Info(string.Format("Set type tutor: {0}", newType));
        TutorTypeFromServ.Value = newType;
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdateTutor, new AccountUpdateTutorParams { type = newType.ToString() }).Forget();
    }

    /// <summary>
    /// Tells the server the logo modal was shown. The flag is cleared here too, so the modal hub does not queue the
    /// modal again before the next account record.
    /// </summary>
    public void SetLogoModalShown()
    {
        logoFlag = false;
        ServerWebSocket.Instance.AccountUpdateTutor(new AccountUpdateTutorParams { logo = false }, null);
    }

    /// <summary>Tells the server whether the onboarding's player was received.</summary>
    public void SetPlayerGet(bool playerReceived) => ServerWebSocket.Instance.AccountUpdateTutor(new AccountUpdateTutorParams { playerGet = playerReceived }, null);

    /// <summary>Empties the key table; reactive values, variant, stage and logo flag stay until the next record.</summary>
    public override void Clear()
    {
        base.Clear();
        _values.Clear();
        HasAccountRecord = false;
    }
}
