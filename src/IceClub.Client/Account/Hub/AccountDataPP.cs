using System.Text.Json;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Account.Hub;

/// <summary>
/// The per-account facts the device keeps and the server does not: the first visit and its date, the rate-us and
/// logo modal flags and the tutorial variant, as one JSON text under "firstVisit". Every operation acts on the
/// current account's entry: readers take the first entry with its id, writers change every entry with it.
/// Dates come from <see cref="WallClock"/>. Main thread only.
/// </summary>
public sealed class AccountDataPP : IDisposable
{
    public const string keyForAccountsInfo = "firstVisit";

    /// <summary>Declared for the tutorial variant; nothing reads or writes this key.</summary>
    public const string keyForAccountsTutorInfo = "tutorType";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly Func<Preferences> _preferences;
    private AccountsInfoForPP _record = new();
    private IDisposable? _subscription;

    public AccountDataPP()
        : this(static () => DevicePreferences.Current)
    {
    }

    public AccountDataPP(Func<Preferences> preferences) =>
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>The account whose entry the operations use; 0 before the first record.</summary>
    public long CurrentAccountId { get; private set; }

    /// <summary>The parsed stored record (with any entry added in memory since).</summary>
    public AccountsInfoForPP Record => _record;

    /// <summary>
    /// Loads the stored record and follows the account records of <paramref name="records"/> (the hub's record
    /// property when none is given) with <see cref="UpdateObserver"/> until disposed.
    /// </summary>
    public void StartFromController(Observable<AccountData?>? records = null)
    {
        _record = SavedData();
        _subscription?.Dispose();
        _subscription = (records ?? AccountService.Instance.AccountDataProperty).Subscribe(UpdateObserver);
    }

    /// <summary>
    /// The stored record; an empty one when the key is missing. A text that does not read as the record also
    /// gives an empty one, with one log line; the next save writes a valid text over it.
    /// </summary>
    public AccountsInfoForPP SavedData()
    {
        var preferences = _preferences();
        if (!preferences.HasKey(keyForAccountsInfo))
            return new AccountsInfoForPP();
        var text = preferences.GetString(keyForAccountsInfo);
        try
        {
            var record = JsonSerializer.Deserialize<AccountsInfoForPP>(text, Json);
            if (record is not null)
            {
                record.accountsInfoList ??= [];
                record.accountsInfoList.RemoveAll(static entry => entry is null);
                return record;
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning($"The stored \"{keyForAccountsInfo}\" text is not readable ({text.Length} characters); it counts as empty and is rewritten at the next save");
        return new AccountsInfoForPP();
    }

    /// <summary>Reloads the record from the stored text.</summary>
    public void RefreshData() => _record = SavedData();

    /// <summary>Takes a record the account front applied: a record of another account makes it current and records its sighting; none does nothing.</summary>
    public void UpdateObserver(AccountData? record)
    {
        if (record is null || record.accountId == CurrentAccountId)
            return;
        CurrentAccountId = record.accountId;
        SaveAccountFirstVisitInfo();
    }

    /// <summary>True when the current account has no entry or its first visit is not over.</summary>
    public bool GetAccountInfoAboutFirstVisitStatus() => Find() is not { } entry || entry.flagOfFirstVisit == 0;

    /// <summary>When the current account was first seen, in local time; without an entry, now (added in memory only).</summary>
    public DateTime GetAccountInfoAboutFirstVisitDate()
    {
        if (Find() is { } entry)
            return ToLocal(entry.firstVisitDate);
        var now = WallClock.LocalNow;
        _record.accountsInfoList.Add(new AccountInfoForPP { id = CurrentAccountId, firstVisitDate = ToFileTime(now) });
        return now;
    }

    public bool GetAccountInfoAboutShowingRatingModal() => Find()?.rateUsShowedFlag == 1;

    public bool GetAccountInfoAboutLogoModal() => Find()?.logoModalFlag == 1;

    public TutorTypes GetAccountTutorType()
    {
        if (Find() is { } entry)
            return entry.tutorType;
        Log.Info("No saved tutor type for such account ID: " + CurrentAccountId);
        return TutorTypes.none;
    }

    public void SaveAccountInfoAboutVisit(int flag, DateTime date) =>
        Save(entry =>
        {
            entry.flagOfFirstVisit = flag;
            entry.firstVisitDate = ToFileTime(date);
        }, date);

    public void SaveAccountInfoAboutTutor(TutorTypes type) => Save(entry => entry.tutorType = type, null);

    public void SaveAccountInfoAboutRatingModal(bool showingStatus) => Save(entry => entry.rateUsShowedFlag = showingStatus ? 1 : 0, null);

    public void SaveAccountInfoAboutLogoModal(bool showingStatus) => Save(entry => entry.logoModalFlag = showingStatus ? 1 : 0, null);

    /// <summary>Records a sighting of the current account: its first-visit flag and date as they stand (a first sighting: 0 and now).</summary>
    public void SaveAccountFirstVisitInfo()
    {
        var notOver = GetAccountInfoAboutFirstVisitStatus();
        var date = GetAccountInfoAboutFirstVisitDate();
        SaveAccountInfoAboutVisit(notOver ? 0 : 1, date);
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    private AccountInfoForPP? Find() => _record.accountsInfoList.FirstOrDefault(entry => entry.id == CurrentAccountId);

    private void Save(Action<AccountInfoForPP> change, DateTime? date)
    {
        var found = false;
        foreach (var entry in _record.accountsInfoList.Where(entry => entry.id == CurrentAccountId))
        {
            change(entry);
            found = true;
        }

        if (!found)
        {
            var entry = new AccountInfoForPP { id = CurrentAccountId, firstVisitDate = ToFileTime(date ?? WallClock.LocalNow) };
            change(entry);
            _record.accountsInfoList.Add(entry);
        }

        var preferences = _preferences();
        preferences.SetString(keyForAccountsInfo, JsonSerializer.Serialize(_record, Json));
        preferences.Save();
        _record = SavedData();
    }

    private static long ToFileTime(DateTime local) =>
        (local.Kind == DateTimeKind.Utc ? local : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), WallClock.LocalTimeZone)).ToFileTimeUtc();

    private static DateTime ToLocal(long fileTime)
    {
        try
        {
            return TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(fileTime), WallClock.LocalTimeZone);
        }
        catch (ArgumentOutOfRangeException)
        {
            return WallClock.LocalNow;
        }
    }
}
