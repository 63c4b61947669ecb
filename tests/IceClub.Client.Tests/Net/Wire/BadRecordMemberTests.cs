/*
 * Damages the demo account's stored record or the shop answer on a local server, lets the client
 * load it, and checks both the values held and the warnings logged. Each test runs against its own
 * signed-out fixture, so the damage can be stored before SignIn. LogCapture gathers the entries,
 * and Warnings filters them by kind. Account values are read back through SelfInfo, shop items
 * through the answer and ShopService.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Wire;
using IceClub.Client.Store;
using IceClub.Engine.Logging;

namespace IceClub.Client.Tests.Net.Wire;

/// <summary>
/// A record that another server damaged, decoded by the client against the local server: one member that cannot be
/// read is left out with one warning naming it, a value out of its range is brought into it, a long text is cut,
/// and the rest of the record is used; a broken shop item is left out and the rest of the store stays.
/// </summary>
public sealed class BadRecordMemberTests : IAsyncLifetime
{
    /// <summary>
    /// The account id behind the "demo" login; the pushed event text below repeats it as 1001.
    /// </summary>
    private const long Demo = 1001;
    private SignedInFixture _f = null!;
    private readonly LogCapture _log = new();

    /// <summary>
    /// Starts without a login, because a record damaged after signing in would not be what the
    /// first load reads.
    /// </summary>
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Hub = false });

    public async Task DisposeAsync()
    {
        _log.Dispose();
        await _f.DisposeAsync();
    }

    /// <summary>
    /// Built anew from the capture on every read, so it also holds warnings logged since the last
    /// look.
    /// </summary>
    private List<string> Warnings => _log.Entries.Where(static e => e.Kind == LogKind.Warning).Select(static e => e.Message).ToList();

    private static SelfInfo Self => SelfInfo.Instance;

    /// <summary>
    /// Each row is a member and the raw JSON stored for it: numbers too large, wrong kinds, and a
    /// list whose element is bad.
    /// </summary>
    public static TheoryData<string, string> UnreadableMembers => new()
    {
        { "energy", "1e300" },
        { "energy", "\"full\"" },
        { "tokens", "1e300" },
        { "money", "[1]" },
        { "friends", "\"notalist\"" },
        { "friends", "[{\"accountId\":\"x\"}]" },
        { "logo", "7" },
        { "teamName", "{\"a\":1}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableMembers))]
    public void A_member_that_cannot_be_read_is_left_out_with_one_warning_and_the_account_loads_and_reloads(string member, string value)
    {
        // Read before the damage, as the healthy value that must survive when another member is
        // broken.
        var money = _f.Server.RecordNumber(Demo, "money");
        Assert.True(_f.Server.StoreRecordMemberUnchecked(Demo, member, value));

        _f.SignIn("demo");
        // A second load of the same damaged record, to show that the first one left nothing behind
        // that stops a reload.
        var reloaded = _f.Host.Await(AccountService.Instance.RequestAccountDataAsync(), IceClub.Engine.Hosting.Wait.Network());

        Assert.Equal(Demo, reloaded.accountId);
        Assert.Equal(Demo, Self.AccountId.CurrentValue);
        // When money is the damaged member there is no good value to compare with.
        if (member != "money")
            Assert.Equal(money, Self.Money.CurrentValue);
        var named = Warnings.Where(w => w.Contains($"\"{member}\"", StringComparison.Ordinal) && w.StartsWith("AccountData", StringComparison.Ordinal)).ToList();
        // One warning for the sign-in and one for the reload; more would mean that a single decode
        // reports the member repeatedly.
        Assert.Equal(2, named.Count);
        Assert.DoesNotContain(_log.Entries, static e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    /// <summary>
    /// Member, stored value, value shown. Energy 150 comes down to 100 and -3 goes up to 0, while
    /// tokens and money have no lower limit at 0 and keep their negative values.
    /// </summary>
    public static TheoryData<string, string, string> OutOfRange => new()
    {
        { "energy", "150", "100" },
        { "energy", "-3", "0" },
        { "fightingSpirit", "2147483647", "100" },
        { "tokens", "-5", "-5" },
        { "money", "-999999999999", "-999999999999" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_its_range_is_brought_into_it_where_it_has_one(string member, string value, string shown)
    {
        Assert.True(_f.Server.StoreRecordMemberUnchecked(Demo, member, value));

        _f.SignIn("demo");

        var held = member switch
        {
            "energy" => Self.Energy.CurrentValue,
            "fightingSpirit" => Self.FightingSpirit.CurrentValue,
            "tokens" => Self.Tokens.CurrentValue,
            _ => Self.Money.CurrentValue,
        };
        Assert.Equal(shown, held.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A warning is due only when the value was changed: energy 150 shown as 100 gives one,
        // tokens -5 shown as -5 gives none.
        Assert.Equal(shown == value ? 0 : 1, Warnings.Count(w => w.Contains($"\"{member}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_name_of_100000_characters_is_cut_to_the_name_limit()
    {
        // The member is stored as raw JSON, so the text brings its own quotes.
        Assert.True(_f.Server.StoreRecordMemberUnchecked(Demo, "teamName", "\"" + new string('n', 100_000) + "\""));

        _f.SignIn("demo");

        Assert.Equal(new string('n', WireTextLimits.Name), Self.TeamName.CurrentValue);
        // Pins the limit itself, since the line above would pass with any value of the constant.
        Assert.Equal(64, WireTextLimits.Name);
    }

    [Fact]
    public void A_pushed_update_with_one_bad_member_still_applies_its_good_ones()
    {
        _f.SignIn("demo");
        // Marks the end of the sign-in's entries, so that only warnings caused by the push are
        // counted.
        var before = _log.Entries.Count;

        _f.Server.SendRaw(Demo, "{\"type\":\"event\",\"name\":\"event.update_account\",\"data\":{\"accountId\":1001,\"update\":[{\"energy\":1e300,\"money\":4321}]}}");
        // The push arrives asynchronously. Money stands after the broken energy in the same
        // object, so reaching 4321 proves that decoding went on past it.
        _f.Host.WaitUntil(() => Self.Money.CurrentValue == 4321, IceClub.Engine.Hosting.Wait.Network());

        Assert.Single(_log.Entries.Skip(before), static e => e.Kind == LogKind.Warning && e.Message.Contains("\"energy\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The item's JSON and a fragment the warning must contain. An item with an id can be named by
    /// it, while the bare string has none and is named by its position, "item 1".
    /// </summary>
    public static TheoryData<string, string> BrokenShopItems => new()
    {
        { "{\"id\":\"broken\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":5}],\"value\":{\"type\":\"money\",\"count\":1e308}}", "broken" },
        { "{\"id\":\"broken\",\"category\":\"token\",\"value\":{\"type\":\"money\",\"count\":5}}", "no product" },
        { "{\"id\":\"broken\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":-5}],\"value\":{\"type\":\"money\",\"count\":5}}", "below 0" },
        { "{\"id\":\"broken\",\"category\":\"token\",\"product\":[{\"type\":\"valuta\",\"valuta\":\"token\",\"count\":5}],\"value\":{\"type\":\"token\",\"count\":-5}}", "below 0" },
        { "{\"id\":\"broken\",\"category\":\"token\",\"product\":[{\"type\":\"multiplier\",\"count\":-3}],\"value\":{\"type\":\"money\",\"count\":5}}", "below 0" },
        { "\"broken\"", "item 1" },
        { "{\"id\":\"broken\",\"priority\":\"high\",\"product\":[]}", "broken" },
    };

    [Theory]
    [MemberData(nameof(BrokenShopItems))]
    public void A_broken_shop_item_is_left_out_with_one_warning_and_the_store_lists_the_rest(string item, string named)
    {
        _f.SignIn("demo");
        // The count of healthy items, taken before the fault is switched on; it is the number the
        // second answer must still have.
        var good = _f.Host.Await(ShopService.Instance.GameShopGetItemsAsync(force: true), IceClub.Engine.Hosting.Wait.Network()).items!.Count;
        _f.Server.Faults.ShopExtraItemJson = item;

        var answer = _f.Host.Await(ShopService.Instance.GameShopGetItemsAsync(force: true), IceClub.Engine.Hosting.Wait.Network());

        Assert.Equal(good, answer.items!.Count);
        Assert.DoesNotContain(answer.items, static i => i.id == "broken");
        Assert.True(ShopService.Instance.Items.ContainsKey("token_1"));
        // The prefix limits the check to the shop answer's warnings, and Single also rejects a
        // second warning for the same item.
        var warning = Assert.Single(Warnings, static w => w.StartsWith("ShopGetItemsResult", StringComparison.Ordinal));
        Assert.Contains(named, warning, StringComparison.Ordinal);
    }
}
