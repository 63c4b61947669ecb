/*
 * Checks how AccountDataPP keeps per-account flags as one JSON text in Preferences. A test feeds
 * account records in, through the subject given to StartFromController or straight through
 * UpdateObserver, then compares the getters with the stored text. The store is a file in a
 * temporary folder and time comes from a manual clock, so expected dates are exact. A second
 * object made by Flags shares the same store and nothing else, which is how a reload is played.
 */
using System.Text.Json;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.Account.Hub;

public sealed class AccountDataPPTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Preferences _preferences;
    private readonly ManualWallClock _clock = new();
    private readonly LogCollector _log = new();

    /// <summary>
    /// The file path comes from the temporary folder, so the store can only be built here, after
    /// the field initialisers have made the folder.
    /// </summary>
    public AccountDataPPTests() => _preferences = new Preferences(_folder.File("prefs.json"));

    public void Dispose()
    {
        _log.Dispose();
        _clock.Dispose();
        _preferences.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The store is handed over as a function. Two calls give two independent objects over the same
    /// preferences.
    /// </summary>
    private AccountDataPP Flags() => new(() => _preferences);

    private string Stored => _preferences.GetString(AccountDataPP.keyForAccountsInfo);

    private static AccountData Record(long id) => new() { accountId = id };

    /// <summary>
    /// The stored date is a Windows file time: 100-nanosecond units in UTC. A TimeSpan's Ticks use
    /// the same unit, so the two can be added directly.
    /// </summary>
    private long NowFileTime => _clock.Provider.GetUtcNow().UtcDateTime.ToFileTimeUtc();

    [Fact]
    public void A_first_sighting_stores_one_compact_entry_with_flag_0_and_the_time_of_the_record()
    {
        var flags = Flags();
        var records = new Subject<AccountData?>();
        flags.StartFromController(records);

        // A null record must leave the key absent. Without this step, an entry written for "no
        // account yet" would go unnoticed.
        records.OnNext(null);
        Assert.False(_preferences.HasKey(AccountDataPP.keyForAccountsInfo));
        records.OnNext(Record(5));

        // The whole text is compared, so field names, their order and the lack of spaces are part
        // of the saved format. A renamed field would fail here before it could orphan existing
        // saves.
        Assert.Equal(
            "{\"accountsInfoList\":[{\"id\":5,\"flagOfFirstVisit\":0,\"firstVisitDate\":" + NowFileTime + ",\"rateUsShowedFlag\":0,\"logoModalFlag\":0,\"tutorType\":0}]}",
            Stored);
        Assert.True(flags.GetAccountInfoAboutFirstVisitStatus());
        Assert.Equal(_clock.Now, flags.GetAccountInfoAboutFirstVisitDate());
    }

    [Fact]
    public void A_second_account_adds_an_entry_and_switching_back_changes_neither()
    {
        var flags = Flags();
        flags.StartFromController(new Subject<AccountData?>());
        flags.UpdateObserver(Record(5));
        _clock.Advance(3600);
        flags.UpdateObserver(Record(6));
        var both = Stored;
        _clock.Advance(3600);

        // The clock has moved on since both entries were made, so a rewritten date would change
        // the text. The record is sent twice to cover a repeat of the current account as well as a
        // switch.
        flags.UpdateObserver(Record(5));
        flags.UpdateObserver(Record(5));

        Assert.Equal(both, Stored);
        var list = flags.SavedData().accountsInfoList;
        Assert.Equal([5L, 6L], list.Select(e => e.id));
        // The entries were made 3600 seconds apart, so the dates differ by 36,000,000,000 units.
        Assert.Equal(list[0].firstVisitDate + TimeSpan.FromHours(1).Ticks, list[1].firstVisitDate);
    }

    [Fact]
    public void Ending_the_first_visit_keeps_the_first_date_and_survives_a_reload()
    {
        var flags = Flags();
        flags.UpdateObserver(Record(5));
        var first = flags.GetAccountInfoAboutFirstVisitDate();
        _clock.Advance(86400);

        // The save takes flag and date together, so the caller passes the old date back in. A day
        // has passed by now, and a date taken from the clock instead would fail the check below.
        flags.SaveAccountInfoAboutVisit(1, flags.GetAccountInfoAboutFirstVisitDate());

        // This object has seen no record, so what it reports about account 5 has to come from the
        // preferences.
        var reloaded = Flags();
        reloaded.StartFromController(new Subject<AccountData?>());
        reloaded.UpdateObserver(Record(5));
        Assert.False(reloaded.GetAccountInfoAboutFirstVisitStatus());
        Assert.Equal(first, reloaded.GetAccountInfoAboutFirstVisitDate());
        Assert.Equal(1, reloaded.SavedData().accountsInfoList.Single().flagOfFirstVisit);
    }

    [Fact]
    public void Before_any_record_the_date_is_now_and_nothing_is_stored()
    {
        var flags = Flags();
        flags.StartFromController(new Subject<AccountData?>());

        Assert.Equal(TutorTypes.none, flags.GetAccountTutorType());
        // With no record received, the lookup runs with account ID 0, finds no entry, logs that
        // and falls back to none.
        Assert.Contains("No saved tutor type for such account ID: 0", _log.Entries.Select(e => e.Message));
        Assert.Equal(_clock.Now, flags.GetAccountInfoAboutFirstVisitDate());
        Assert.True(flags.GetAccountInfoAboutFirstVisitStatus());
        Assert.False(flags.GetAccountInfoAboutShowingRatingModal());
        Assert.False(flags.GetAccountInfoAboutLogoModal());
        // The reads above answer with defaults. None of them may create an entry as a side effect.
        Assert.False(_preferences.HasKey(AccountDataPP.keyForAccountsInfo));
    }

    [Fact]
    public void Each_flag_is_stored_for_the_current_account_only()
    {
        var flags = Flags();
        flags.UpdateObserver(Record(5));
        flags.UpdateObserver(Record(6));

        // Account 6 was seen last and is therefore the current one. The saves name no account, so
        // entry 0, for account 5, has to keep its zeros.
        flags.SaveAccountInfoAboutRatingModal(true);
        flags.SaveAccountInfoAboutLogoModal(true);
        flags.SaveAccountInfoAboutTutor(TutorTypes.y);

        var list = JsonSerializer.Deserialize<JsonElement>(Stored).GetProperty("accountsInfoList");
        Assert.Equal((0, 0, 0), (list[0].GetProperty("rateUsShowedFlag").GetInt32(), list[0].GetProperty("logoModalFlag").GetInt32(), list[0].GetProperty("tutorType").GetInt32()));
        // The booleans are stored as 1 and TutorTypes.y as 2.
        Assert.Equal((1, 1, 2), (list[1].GetProperty("rateUsShowedFlag").GetInt32(), list[1].GetProperty("logoModalFlag").GetInt32(), list[1].GetProperty("tutorType").GetInt32()));
        Assert.True(flags.GetAccountInfoAboutShowingRatingModal());
        Assert.Equal(TutorTypes.y, flags.GetAccountTutorType());
    }

    [Fact]
    public void With_two_entries_for_one_id_readers_take_the_first_and_a_write_changes_both()
    {
        // The two entries disagree on rateUsShowedFlag, 1 in the first and 0 in the second, so a
        // true answer shows that the first was read.
        _preferences.SetString(AccountDataPP.keyForAccountsInfo,
            "{\"accountsInfoList\":[{\"id\":5,\"flagOfFirstVisit\":0,\"firstVisitDate\":1,\"rateUsShowedFlag\":1,\"logoModalFlag\":0,\"tutorType\":0},"
            + "{\"id\":5,\"flagOfFirstVisit\":1,\"firstVisitDate\":2,\"rateUsShowedFlag\":0,\"logoModalFlag\":0,\"tutorType\":0}]}");
        var flags = Flags();
        flags.StartFromController(new Subject<AccountData?>());
        flags.UpdateObserver(Record(5));
        Assert.True(flags.GetAccountInfoAboutShowingRatingModal());

        flags.SaveAccountInfoAboutLogoModal(true);

        // Both duplicates get the flag and neither is merged away, hence the count of 2 below.
        Assert.All(flags.SavedData().accountsInfoList, entry => Assert.Equal(1, entry.logoModalFlag));
        Assert.Equal(2, flags.SavedData().accountsInfoList.Count);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"accountsInfoList\":\"five\"}")]
    public void An_unreadable_text_reads_as_empty_with_one_log_line_and_the_next_save_writes_valid_json(string text)
    {
        _preferences.SetString(AccountDataPP.keyForAccountsInfo, text);
        var flags = Flags();

        flags.StartFromController(new Subject<AccountData?>());

        Assert.Empty(flags.Record.accountsInfoList);
        Assert.Single(_log.Entries, e => e.Kind == LogKind.Warning && e.Message.Contains("firstVisit"));
        // The warning may name the key but must not repeat the stored text.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(text));
        flags.UpdateObserver(Record(7));
        // System.Text.Json skips public fields unless IncludeFields is set.
        Assert.Equal(7, JsonSerializer.Deserialize<AccountsInfoForPP>(Stored, new JsonSerializerOptions { IncludeFields = true })!.accountsInfoList.Single().id);
    }

    [Fact]
    public void A_null_entry_in_the_list_is_dropped()
    {
        // The surviving entry has only an id. Account 3 must be matched to it, since a failed
        // match would add a second entry.
        _preferences.SetString(AccountDataPP.keyForAccountsInfo, "{\"accountsInfoList\":[null,{\"id\":3}]}");
        var flags = Flags();
        flags.StartFromController(new Subject<AccountData?>());
        flags.UpdateObserver(Record(3));

        Assert.Equal([3L], flags.SavedData().accountsInfoList.Select(e => e.id));
    }
}
