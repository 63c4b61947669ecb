using System.Reflection;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Onboarding.Progress;

/// <summary>
/// How a tutorial key travels: read from the member of its name in the account's tutor record, written to the
/// member of its name in "account.update_tutor". 48 keys are mapped, in key order; <see cref="TutorKey.tutorGift"/>,
/// <see cref="TutorKey.tactics_C"/>, <see cref="TutorKey.league_C"/> and <see cref="TutorKey.energyTip"/> are not.
/// </summary>
public sealed class TutorMapper
{
    private static readonly TutorKey[] Unmapped = [TutorKey.tutorGift, TutorKey.tactics_C, TutorKey.league_C, TutorKey.energyTip];

    private static readonly TutorMapper?[] ByKey = Build();

    private readonly Func<Tutor, int> _read;
    private readonly Action<AccountUpdateTutorParams, int> _write;

    private TutorMapper(TutorKey key, Func<Tutor, int> read, Action<AccountUpdateTutorParams, int> write)
    {
        Key = key;
        _read = read;
        _write = write;
    }

    public TutorKey Key { get; }

    /// <summary>Every mapping, in key order.</summary>
    public static IReadOnlyList<TutorMapper> All { get; } = ByKey.OfType<TutorMapper>().ToArray();

    /// <summary>The mapping of <paramref name="key"/>; none for an unmapped key.</summary>
    public static TutorMapper? Find(TutorKey key) => (int)key >= 0 && (int)key < ByKey.Length ? ByKey[(int)key] : null;

    public int Read(Tutor tutor) => _read(tutor);

    /// <summary>Fills only this key's member of the request.</summary>
    public void Write(AccountUpdateTutorParams request, int value) => _write(request, value);

    private static TutorMapper?[] Build()
    {
        var keys = Enum.GetValues<TutorKey>();
        var table = new TutorMapper?[keys.Max(static k => (int)k) + 1];
        foreach (var key in keys.Order())
        {
            if (Unmapped.Contains(key))
                continue;
            var name = key.ToString();
            var from = typeof(Tutor).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            var to = typeof(AccountUpdateTutorParams).GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (from?.FieldType != typeof(int) || to?.FieldType != typeof(int?))
                throw new InvalidOperationException("The tutor records have no number member " + name);
            table[(int)key] = new TutorMapper(key, tutor => (int)from.GetValue(tutor)!, (request, value) => to.SetValue(request, (int?)value));
        }

        return table;
    }
}
