/*
 * Tests the main menu icon that counts down to the end of the nearest offer. Catalogue and Push
 * merge items into the shared ShopService, the icon reacts to the change, and the tests read its
 * visibility, its timeDict and its three time texts. Time moves only when a test advances the
 * manual clock, so the expected texts are exact. The shown flag and the shop service are shared
 * state, and the flag is reset around each test.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Shop;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The main menu's offers icon over the catalogue, on a manual wall clock.</summary>
public sealed class MainMenuActionsIconTests : IDisposable
{
    // The host starts on the system clock: the manual one goes in after it.
    private readonly ClientScreenHost _app = new();
    private readonly ManualWallClock _clock = new();
    private readonly MainMenuActionsIcon _icon;

    public MainMenuActionsIconTests()
    {
        // The flag is global and one test turns it off, so it is set before the icon is built and
        // again in Dispose.
        GP.flagForActionsIcon = true;
        _icon = ShopTemplates.PlaceActionsIcon(UiNode.Canvas("Menu").Child("Club").Size(1320, 200), null);
        _app.Host.Step();
    }

    public void Dispose()
    {
        GP.flagForActionsIcon = true;
        _app.Dispose();
        _clock.Dispose();
    }

    private bool Shown => _icon.actionsIconBtn!.gameObject.activeSelf;

    /// <summary>
    /// Reading this steps one frame first, so that the texts reflect the clock's current time.
    /// </summary>
    private string Countdown
    {
        get
        {
            _app.Host.Step();
            return string.Join(" ", _icon.timerHhours!.text, _icon.timerHminutes!.text, _icon.timerHseconds!.text);
        }
    }

    /// <summary>
    /// The time is in seconds and the day in whole days; leaving out both makes an offer without a
    /// limit.
    /// </summary>
    private static ShopItemData Offer(string id, long? time = null, int? day = null, string category = "time", bool purchased = false) =>
        new() { id = id, category = category, time = time, day = day, purchased = purchased };

    /// <summary>
    /// A merge replaces the catalogue: items left out of the call are gone from it, which is how
    /// the tests remove offers.
    /// </summary>
    private static void Catalogue(params ShopItemData[] items) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. items] });

    /// <summary>
    /// Since a merge replaces everything, adding one item means sending the others again, with the
    /// new one last and any older item of the same id dropped.
    /// </summary>
    private static void Push(ShopItemData item) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. ShopService.Instance.Items.Values.Where(i => i.id != item.id), item] });

    /// <summary>
    /// Two days are 172,800 s, and 10 s less reads 47 59 50. Days are not split off and the hours
    /// may take three digits: 369,990 s is 102 h 46 min 30 s.
    /// </summary>
    [Theory]
    [InlineData(3600L, null, "00 59 50")]
    [InlineData(null, 2, "47 59 50")]
    [InlineData(360_000L, null, "99 59 50")]
    [InlineData(370_000L, null, "102 46 30")]
    public void An_offer_received_10_s_ago_counts_down_from_what_is_left(long? time, int? day, string shown)
    {
        // Created before the clock moves, because the time already passed is counted from when the
        // item was received, not from the merge.
        var offer = Offer("season", time, day);
        _clock.Advance(10);
        Catalogue(offer);

        Assert.True(Shown);
        Assert.Equal(shown, Countdown);
        Assert.Equal((time ?? day * 86400L) - 10, _icon.timeDict["season"]);
    }

    /// <summary>
    /// The nearest end wins: with 3600 s running, 1800 brings it down to 00 30 00, while 7200
    /// leaves 01 00 00.
    /// </summary>
    [Theory]
    [InlineData(1800L, "00 30 00")]
    [InlineData(7200L, "01 00 00")]
    public void A_second_offer_shortens_the_countdown_but_never_lengthens_it(long second, string shown)
    {
        Catalogue(Offer("first", 3600));
        Push(Offer("second", second, category: "trigger"));

        Assert.Equal(shown, Countdown);
    }

    [Fact]
    public void Removing_offers_keeps_the_icon_while_one_is_counted_and_hides_it_after_the_last()
    {
        // The categories "time" and "start" are counted and "token" is not, hence two entries from
        // three items.
        Catalogue(Offer("a", 3600), Offer("b", 600, category: "start"), Offer("other", 60, category: "token"));
        Assert.Equal(2, _icon.timeDict.Count);

        Catalogue(Offer("a", 3600), Offer("other", 60, category: "token"));
        Assert.True(Shown);
        Catalogue(Offer("other", 60, category: "token"));
        Assert.False(Shown);
    }

    [Fact]
    public void Bought_offers_and_other_categories_are_not_counted_and_an_offer_without_a_limit_hides_the_icon()
    {
        Catalogue(Offer("bought", 3600, purchased: true), Offer("kit", 3600, category: "energy"));
        Assert.False(Shown);
        Assert.Empty(_icon.timeDict);

        Catalogue(Offer("counted", 3600));
        Assert.True(Shown);
        // An offer with no end hides the icon even though "counted" is still running, and it gets
        // no entry of its own.
        Push(Offer("endless"));
        Assert.False(Shown);
        Assert.Single(_icon.timeDict);
    }

    [Fact]
    public void With_the_flag_off_the_icon_never_shows_while_the_countdown_runs()
    {
        GP.flagForActionsIcon = false;
        Catalogue(Offer("a", 3600));

        Assert.False(Shown);
        Assert.Equal("01 00 00", Countdown);
        // 3600 - 61 = 3539 s, which is 58 min 59 s: the flag controls only the visibility, not the
        // timer.
        _clock.Advance(61);
        Assert.Equal("00 58 59", Countdown);
    }

    /// <summary>
    /// Switching off resets the display and the timer but not timeDict, so switching on again can
    /// resume without a new merge. The clock stands still in between, so the full hour comes back.
    /// </summary>
    [Fact]
    public void Deactivation_stops_and_zeroes_the_texts_and_keeps_what_was_counted()
    {
        Catalogue(Offer("a", 3600));
        _icon.gameObject.SetActive(false);

        Assert.Equal("00 00 00", string.Join(" ", _icon.timerHhours!.text, _icon.timerHminutes!.text, _icon.timerHseconds!.text));
        Assert.Equal("0", _icon.timerDdays!.text);
        Assert.False(_icon.Timer.Enabled);
        Assert.Single(_icon.timeDict);

        _icon.gameObject.SetActive(true);
        Assert.True(Shown);
        Assert.Equal("01 00 00", Countdown);
    }

    /// <summary>
    /// Clearing the service must reach the icon by itself, with no merge after it.
    /// </summary>
    [Fact]
    public void A_cleared_catalogue_hides_the_icon_and_forgets_its_offers()
    {
        Catalogue(Offer("a", 3600));
        ShopService.Instance.Clear();

        Assert.False(Shown);
        Assert.Empty(_icon.timeDict);
    }

    [Fact]
    public void The_countdown_ends_at_zero_and_stays_there()
    {
        Catalogue(Offer("a", 5));
        // One second past the end would be -1, so the text has to stop at zero, and a further
        // minute must not change it.
        _clock.Advance(6);

        Assert.Equal("00 00 00", Countdown);
        _clock.Advance(60);
        Assert.Equal("00 00 00", Countdown);
    }
}
