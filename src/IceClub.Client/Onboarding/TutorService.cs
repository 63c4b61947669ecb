using IceClub.Client.Core;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.Onboarding;

/// <summary>
/// The account's tutorial progress: the instruction stage and the tutorial variant, set from the account record
/// and its updates. A variant is sent to the server only once an account record has been applied: before the
/// first login there is no account it could belong to.
/// </summary>
public sealed class TutorService : ServiceSingleton<TutorService>
{
    /// <summary>Set when the tutorial asks for the logo window.</summary>
    public bool logoFlag;

    /// <summary>The instruction stage that marks a finished instruction.</summary>
    public const int FinishedInstruction = 101;

    /// <summary>The account's instruction stage.</summary>
    public ReactiveProperty<int> instruction { get; } = new(0);

    /// <summary>The account's tutorial variant; <see cref="TutorTypes.none"/> until the account record sets it.</summary>
    public ReactiveProperty<TutorTypes> tutorType { get; } = new(TutorTypes.none);

    /// <summary>Whether an account record has been applied since the last clear.</summary>
    public bool HasAccountRecord { get; private set; }

    /// <summary>Takes the stage and the variant of a full account record.</summary>
    public void Set(AccountData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        instruction.Value = record.instruction;
        tutorType.Value = Enum.TryParse<TutorTypes>(record.tutor?.type, ignoreCase: true, out var type) && Enum.IsDefined(type) ? type : TutorTypes.none;
        ReadValues(record.tutor);
        logoFlag = record.tutor?.logo ?? false;
        HasAccountRecord = true;
    }

    /// <summary>Takes the stage of an account update when it carries one.</summary>
    public void Update(AccountUpdateData update)
    {
        if (update?.instruction is { } stage)
            instruction.Value = stage;
    }

    /// <summary>
    /// Sets the variant and sends it to the server when it differs from the account's. Without an account record
    /// nothing is set or sent (a request queued then would reach whichever account signs in first).
    /// </summary>
    public void SetTutorType(TutorTypes type)
    {
        if (!HasAccountRecord || type == tutorType.Value)
            return;
        Log.Info(string.Format("Set type tutor: {0}", type));
        tutorType.Value = type;
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdateTutor, new AccountUpdateTutorParams { type = type.ToString() }).Forget();
    }

    /// <summary>Clears the logo-offer flag here and on the server ("account.update_tutor" {logo: false}).</summary>
    public void SetLogoModalShown()
    {
        logoFlag = false;
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdateTutor, new AccountUpdateTutorParams { logo = false }).Forget();
    }

    /// <summary>Sets the instruction stage here and stores it on the server.</summary>
    public Task SetInstructionAsync(int stage, CancellationToken cancellationToken = default)
    {
        instruction.Value = stage;
        return ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountUpdate, new AccountUpdateParams { instruction = stage }, cancellationToken);
    }

    private static readonly (TutorKey Key, System.Reflection.FieldInfo Field)[] TutorFields = Enum.GetValues<TutorKey>()
        .Select(static key => (key, typeof(Tutor).GetField(key.ToString())))
        .Where(static pair => pair.Item2 is not null && (pair.Item2.FieldType == typeof(int) || pair.Item2.FieldType == typeof(bool)))
        .Select(static pair => (pair.key, pair.Item2!))
        .ToArray();

    private readonly Dictionary<TutorKey, int> _values = [];

    /// <summary>The account's stored value of a tutorial key (a set flag counts 1); 0 when absent.</summary>
    public int GetValue(TutorKey key) => _values.GetValueOrDefault(key);

    /// <summary>Sets a key's value here only (tests, and steps the server does not keep).</summary>
    public void SetValue(TutorKey key, int value) => _values[key] = value;

    private void ReadValues(Tutor? tutor)
    {
        _values.Clear();
        if (tutor is null)
            return;
        foreach (var (key, field) in TutorFields)
        {
            var value = field.GetValue(tutor);
            _values[key] = value switch { int n => n, bool b => b ? 1 : 0, _ => 0 };
        }
    }

    public override void Clear()
    {
        base.Clear();
        _values.Clear();
        logoFlag = false;
        instruction.Value = 0;
        tutorType.Value = TutorTypes.none;
        HasAccountRecord = false;
    }
}
