/*
 * Drives the main menu's pack, special-offer and subscription watchers over ShopService, with the
 * hub host stepped frame by frame. Tests hand items in through Catalogue, or call a watcher
 * directly, and then look in the scene for the windows that were made, inactive ones included.
 * Frame time (_h.Host.Advance) and wall time (_clock.Advance) move apart: the 3 s check delay
 * follows the first, the 5 minute and 24 hour limits the second. Onboarding step, notification
 * flag and catalogue live in shared singletons, so each test sets the values its rule reads before
 * it starts a watcher.
 */
using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The main menu's offer watchers over the catalogue and the carousel, on the manual clocks.</summary>
public sealed class OfferWatchersTests : IDisposable
{
    private readonly HubHost _h = new();
    private readonly ManualWallClock _clock = new();
    private readonly ActionsUI _carousel;
    /// <summary>
    /// A fresh name for each test instance keeps the stored offer time of one test out of the next.
    /// </summary>
    private readonly string _prefsFile = Path.Combine(Path.GetTempPath(), "iceclub-watchers-" + Guid.NewGuid().ToString("N") + ".prefs");
    /// <summary>
    /// Not readonly, because the restart test disposes it and opens a second one over the same
    /// file.
    /// </summary>
    private Preferences _prefs;

    /// <summary>
    /// Leaves every test past the onboarding, authorised and with an empty catalogue answer. A test
    /// that needs another state changes it before it adds its watcher.
    /// </summary>
    public OfferWatchersTests()
    {
        TutorService.Instance.Instruction.Value = TutorService.FinishedInstruction;
        new GameObject(nameof(ActionsServer)).AddComponent<ActionsServer>();
        _carousel = new Template<ActionsUI>("Tests/Carousel", static p => OfferTemplates.PlaceCarousel(UiNode.Canvas("Screen", 0, p))).Instantiate();
        _prefs = new Preferences(_prefsFile);
        // The lambda reads the field at each call, so a watcher made after the restart test swaps
        // _prefs gets the new object and not the disposed one.
        MainMenuSubscribeOfferBehaviour.Store = () => _prefs;
        // Set before the authorisation, so that a catalogue request sent from then on finds an
        // answer with no items.
        _h.Rpc.Answers["game.shop_get_items"] = new ShopGetItemsResult { items = [] };
        AuthService.Instance.ForceSetAuthorized(true);
        _h.Host.Step();
    }

    /// <summary>
    /// The store delegate goes back to the device preferences before _prefs is disposed, so nothing
    /// can reach the closed object through it. The file is deleted after its owner is closed;
    /// File.Delete accepts a file that was never written.
    /// </summary>
    public void Dispose()
    {
        MainMenuSubscribeOfferBehaviour.Store = static () => IceClub.Client.Core.Settings.DevicePreferences.Current;
        _prefs.Dispose();
        File.Delete(_prefsFile);
        _h.Dispose();
        _clock.Dispose();
    }

    private static ShopItemData Item(string? id, string? category, bool purchased = false, params IProduct[] products) =>
        new() { id = id, category = category, purchased = purchased, product = [.. products] };

    private static ShopItemData Trigger(string id, bool purchased = false) =>
        Item(id, "trigger", purchased, new ProductTrigger { type = "trigger", key = "full", money = 5000 });

    private static ShopItemData Multiplier(string id = "subscription_x2", bool purchased = false) =>
        new() { id = id, category = "time", purchased = purchased, product = [new ProductMultiplier { type = "multiplier" }], value = new ValueToken { count = 100 } };

    /// <summary>
    /// Merges straight into ShopService without a request, so the tests that count sent requests
    /// are not disturbed by it.
    /// </summary>
    private static void Catalogue(params ShopItemData[] items) => ShopService.Instance.Merge(new ShopGetItemsResult { items = [.. items] });

    // Windows made by the hub this frame, including one a later arrival of the same key replaced.
    private static List<string> WindowsMade() =>
        [.. SceneManager.FindAll<Component>(true).Where(static c => c is StartingActionPack or ModalWinAdmin or ModalSpecialOffer).Select(static c => c.gameObject.name).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>
    /// The frame stepped here lets the new component start before the test uses it.
    /// </summary>
    private CheckStorePackBehaviour PackWatcher()
    {
        var watcher = new GameObject("PackWatcher").AddComponent<CheckStorePackBehaviour>();
        _h.Host.Step();
        return watcher;
    }

    private MainMenuSubscribeOfferBehaviour SubscriptionWatcher()
    {
        var watcher = new GameObject("SubscribeWatcher").AddComponent<MainMenuSubscribeOfferBehaviour>();
        _h.Host.Step();
        return watcher;
    }

    /// <summary>
    /// Counts inactive windows too, since an offer may still wait its turn in the hub. No test
    /// closes one, so the number is a running total: 2 means a second offer was raised.
    /// </summary>
    private int SubscribeOffersQueued() => SceneManager.FindAll<ModalSubscribeOffer>(true).Count;

    /// <summary>
    /// Columns are id, category, purchased and the expected window names, in ordinal order because
    /// WindowsMade sorts them. A purchase silences the trigger row, while the starter and
    /// season_start rows still raise their pack. The id random_set_legends matches two rules and so
    /// raises two windows.
    /// </summary>
    public static TheoryData<string?, string?, bool, string[]> Rules => new()
    {
        { "match_lose", "trigger", false, ["TriggerPack"] },
        { "match_win", "trigger", false, ["TriggerPack"] },
        { "trigger_full", "trigger", false, ["modalSpecialOffer"] },
        { null, "trigger", false, ["modalSpecialOffer"] },
        { "match_lose", "trigger", true, [] },
        { "offer_token_5", "random", false, ["TokenPack"] },
        { "random_legend_1", "random", false, ["modalRandomLegend"] },
        { "set_legends_7", "random", false, ["modalSetLegend"] },
        { "random_set_legends", "random", false, ["modalRandomLegend", "modalSetLegend"] },
        { null, "random", false, [] },
        { "starter", "start", true, ["StartingActionPack"] },
        { "season_start", "time", true, ["SeasonPack"] },
        { "playoff_start", "time", false, ["PlayoffPack"] },
        { "one_plus_one_auto", "time", false, ["modalWinAdmin"] },
        { "lootbox_ads", "time", false, ["modalCenterBtn"] },
        { "temporal_player_ads", "time", false, ["modalCenterBtn"] },
        { "one_plus_one", "time", false, [] },
        { "double", "booster", false, [] },
        { "anything", null, false, [] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_rule_table_raises_the_offer_of_each_category_and_id(string? id, string? category, bool purchased, string[] windows)
    {
        var watcher = PackWatcher();
        // Trigger items carry a trigger product, the others a plain token product, so outside the
        // trigger category the result rests on id and category.
        var item = category == "trigger" ? Trigger(id!, purchased) : Item(id, category, purchased, new ProductValuta { type = "valuta", valuta = "token", count = 5 });
        if (category == "trigger")
            item.id = id;

        // Called directly, and the windows are read with no time passed, so the 3 s delay of
        // catalogue items plays no part here.
        watcher.CheckShopItem(item);

        Assert.Equal(windows, WindowsMade());
    }

    [Fact]
    public void Catalogue_items_are_checked_3_s_after_they_arrive_and_only_once_the_onboarding_has_ended()
    {
        TutorService.Instance.Instruction.Value = 40;
        PackWatcher();
        Catalogue(Trigger("match_lose"));
        // 3.5 s is beyond the 3 s delay, so only the unfinished onboarding can be what holds the
        // pack back.
        _h.Host.Advance(3.5f);
        Assert.Empty(WindowsMade());

        // A special-offer push still raises its page before the end of the onboarding.
        new GameObject("SpecialWatcher").AddComponent<MainMenuSpecialOfferBehaviour>();
        _h.Host.Step();
        ShopService.Instance.OnSpecialOfferPush(Trigger("trigger_full"));
        Assert.Equal(["modalSpecialOffer"], WindowsMade());

        TutorService.Instance.Instruction.Value = TutorService.FinishedInstruction;
        // The items arrive anew after the onboarding ends, which starts a new wait: nothing at 2.5
        // s, the pack at 3.5 s. The checks look for TriggerPack alone because the special offer
        // from the push is still in the scene.
        Catalogue(Trigger("match_lose"), Trigger("trigger_full"));
        _h.Host.Advance(2.5f);
        Assert.DoesNotContain("TriggerPack", WindowsMade());
        _h.Host.Advance(1f);
        Assert.Contains("TriggerPack", WindowsMade());
    }

    [Fact]
    public void Focus_regained_re_syncs_only_more_than_5_minutes_after_the_last_return()
    {
        PackWatcher();
        // Drops the requests made during set-up, so that only those caused by a return of focus
        // are counted.
        _h.Rpc.Sent.Clear();

        // Returns come at 4 and 6 minutes. The second is more than 5 minutes after the start but
        // only 2 after the previous return, so it must not sync: every return restarts the
        // measure, even one that syncs nothing.
        _clock.Advance(4 * 60);
        _h.Host.SimulateFocus(false);
        _h.Host.SimulateFocus(true);
        _clock.Advance(2 * 60);
        _h.Host.SimulateFocus(false);
        _h.Host.SimulateFocus(true);
        _h.Host.Step();
        Assert.DoesNotContain(_h.Rpc.Sent, static s => s.Method == "game.shop_get_items");

        _h.Hub.ShowModalSpecialOffer(Trigger("trigger_full"), "x", null, false);
        // One second over the limit, counted from the return at 6 minutes. This return sends
        // exactly one request and leaves the carousel empty, although a special offer was opened
        // just before.
        _clock.Advance(5 * 60 + 1);
        _h.Host.SimulateFocus(false);
        _h.Host.SimulateFocus(true);
        _h.Host.Step();

        Assert.Empty(_carousel.Items);
        Assert.Single(_h.Rpc.Sent, static s => s.Method == "game.shop_get_items");
    }

    [Fact]
    public void The_x2_offer_is_raised_at_most_once_in_24_hours_also_across_restarts()
    {
        SelfInfo.Instance.ShowNotifications.Value = true;
        Catalogue(Multiplier());
        var first = SubscriptionWatcher();
        Assert.Equal(1, SubscribeOffersQueued());

        GameObject.Destroy(first.gameObject);
        // Saved and disposed before the file is opened again, so the second Preferences can know
        // the time of the first offer only from disk, as after a restart.
        _prefs.Save();
        _prefs.Dispose();
        _prefs = new Preferences(_prefsFile);
        // At 23 hours neither the new watcher nor a catalogue with two multipliers may add to the
        // count.
        _clock.Advance(23 * 3600);
        SubscriptionWatcher();
        Catalogue(Multiplier(), Multiplier("subscription_x3"));
        Assert.Equal(1, SubscribeOffersQueued());

        // 23 h + 1 h is exactly 24 h, and that is already enough: the limit is inclusive.
        _clock.Advance(3600);
        Catalogue(Multiplier());
        Assert.Equal(2, SubscribeOffersQueued());
    }

    [Fact]
    public void The_notification_flag_is_read_once_per_showing_and_bought_or_plain_items_raise_nothing()
    {
        SelfInfo.Instance.ShowNotifications.Value = false;
        var watcher = SubscriptionWatcher();
        // Too late for this showing: the watcher read the flag as false when it was enabled, so
        // the multiplier that follows raises nothing.
        SelfInfo.Instance.ShowNotifications.Value = true;
        Catalogue(Multiplier());
        Assert.Equal(0, SubscribeOffersQueued());

        // Replaces the multiplier with a bought one and a plain token item before the watcher is
        // switched off and on. The flag is then read as true, yet nothing qualifies until the
        // unbought multiplier returns.
        Catalogue(Multiplier(purchased: true), Item("token_1", "token", false, new ProductValuta { type = "valuta" }));
        watcher.gameObject.SetActive(false);
        watcher.gameObject.SetActive(true);
        _h.Host.Step();
        Assert.Equal(0, SubscribeOffersQueued());
        Catalogue(Multiplier());
        Assert.Equal(1, SubscribeOffersQueued());
    }

    /// <summary>
    /// The two cultures write day and month in opposite order, so a time stored in one and misread
    /// in the other could land on another date. One hour either side of the limit shows that the
    /// real span is kept.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US", 23, false)]
    [InlineData("en-US", "de-DE", 23, false)]
    [InlineData("de-DE", "en-US", 25, true)]
    public void The_stored_time_holds_the_24_hours_across_a_change_of_culture(string written, string read, int hoursLater, bool raised)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            SelfInfo.Instance.ShowNotifications.Value = true;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(written);
            Catalogue(Multiplier());
            var watcher = SubscriptionWatcher();
            Assert.Equal(1, SubscribeOffersQueued());
            GameObject.Destroy(watcher.gameObject);
            _h.Host.Step();

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(read);
            _clock.Advance(hoursLater * 3600);
            SubscriptionWatcher();
            Assert.Equal(raised ? 2 : 1, SubscribeOffersQueued());
        }
        finally
        {
            // The culture belongs to the thread and would otherwise outlast the test.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("garbage", true)]
    [InlineData("", true)]
    public void An_unreadable_stored_time_counts_as_absent_and_is_rewritten(string stored, bool raised)
    {
        SelfInfo.Instance.ShowNotifications.Value = true;
        _prefs.SetString(MainMenuSubscribeOfferBehaviour.LastTimeKey, stored);
        Catalogue(Multiplier());
        SubscriptionWatcher();

        Assert.Equal(raised ? 1 : 0, SubscribeOffersQueued());
        // Exact equality with the clock requires the rewritten text to be culture-free and to keep
        // the full precision and kind of the time.
        Assert.Equal(_clock.Now, DateTime.Parse(_prefs.GetString(MainMenuSubscribeOfferBehaviour.LastTimeKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void A_time_an_earlier_run_wrote_in_the_current_culture_still_reads()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Whole seconds, because the culture's default text drops fractions. Two hours earlier
            // is written as "04.03.2026 08:00:00" and must come back as the same value.
            var now = new DateTime(2026, 3, 4, 10, 0, 0);
            var earlier = now.AddHours(-2).ToString(CultureInfo.CurrentCulture);

            Assert.Equal(now.AddHours(-2), MainMenuSubscribeOfferBehaviour.ReadLastTime(earlier, now));
            // An unreadable text is read as 25 hours ago, just past the 24 hour limit, so the
            // offer is due at once.
            Assert.Equal(now.AddHours(-25), MainMenuSubscribeOfferBehaviour.ReadLastTime("garbage", now));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void The_subscription_marker_shows_for_a_multiplier_above_1(int multiplier, bool shown)
    {
        var node = new GameObject("Marker");
        var icon = new GameObject("Icon");
        icon.transform.SetParent(node.transform);
        var marker = node.AddComponent<MainMenuSubscriptionNotification>();
        marker.icon = icon;
        // Starts from 5 and steps a frame so the component is running. The value under test then
        // arrives as a change, and the icon must follow without another frame.
        SelfInfo.Instance.Multiplier.Value = 5;
        _h.Host.Step();

        SelfInfo.Instance.Multiplier.Value = multiplier;

        Assert.Equal(shown, icon.activeSelf);
    }
}
