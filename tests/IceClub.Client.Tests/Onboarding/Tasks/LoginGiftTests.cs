/*
 * Checks the week of login gifts from two sides: the day list inside the tasks window and the week
 * pop-up. xUnit builds a new instance for each test case, so each starts from its own fixture,
 * signed in and with the list already filled. The list tests write a week to the local server
 * through SetWeek and refill the window from it, while the pop-up tests hand a week built in
 * memory to OpenWeek. Both then drive the host by frames, clicks or game time and compare the
 * widgets with the server's request log and the recorded analytics events.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Tasks;
using IceClub.Client.Rewards;
using IceClub.Client.Rewards.DayGift;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Onboarding.Tasks;

/// <summary>The login-gift week against the local server: the tasks window's page and the week pop-up.</summary>
public sealed class LoginGiftTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { RecordValues = """{"goals":false}""" });
        _f.ShowMainMenu();
        _analytics = new AnalyticsSpy();
        // The first fill draws day after day (a kit waits for the shop): it ends with the seventh day's player gift.
        _f.Host.WaitUntil(() => Page.Items.Count == 7 && Page.Items[6].value!.text.Contains("New player", StringComparison.Ordinal), Wait.Network());
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        await _f.DisposeAsync();
    }

    /// <summary>
    /// Looked up again at each use; it throws if the tasks window has no instance yet, so the menu
    /// must be shown first.
    /// </summary>
    private static UIEveryDayList Page => UITasks.Instance!.everyDayList!;

    /// <summary>
    /// The flag is spelled out because a C# bool would print as "True", which JSON rejects. The
    /// item goes in unescaped and must itself be a JSON object.
    /// </summary>
    private static string Day(bool received, string item) => $$"""{"received":{{(received ? "true" : "false")}},"items":[{{item}}]}""";

    private const string Tokens = """{"type":"valuta","valuta":"token","count":5}""";
    private const string PlayerGift = """{"type":"playerGift","player":"gift","level":3}""";

    /// <summary>A week whose first <paramref name="received"/> days were received, day 7 a player gift.</summary>
    private void SetWeek(int received, int loginGiftsDay, bool taken)
    {
        // Days count from zero: received 3 marks indexes 0 to 2, and index 6 holds the player
        // gift.
        var days = new JsonArray();
        for (var i = 0; i < 7; i++)
            days.Add(JsonNode.Parse(Day(i < received, i == 6 ? PlayerGift : Tokens)));
        var goals = new JsonObject { ["loginGiftsDay"] = loginGiftsDay, ["giftsWeek"] = new JsonObject { ["days"] = days } };
        // The week goes to the server before the refill, which would otherwise draw the old days.
        // Whether today's gift is taken is not part of the goals: it travels as the account's
        // onDayLoginGift flag, so it needs its own push.
        _f.Server.SetGoals(_f.Record.accountId, goals.ToJsonString());
        _f.Server.PushAccountUpdate(_f.Record.accountId, taken ? """{"onDayLoginGift":true}""" : """{"onDayLoginGift":false}""");
        _f.Host.Await(UITasks.UpdateDataAsync());
        _f.Host.StepFrames(3);
    }

    private static bool Wired(UIItemEveryDay day) => day.Button!.onClick.RuntimeCount > 0;

    /// <summary>
    /// With day 3 not taken, indexes 0 to 2 show success and index 3 has the border, the button and
    /// the marker. With day 4 taken, takeIndex -1 equals no index, so the loop demands that every
    /// border and button is off.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, true)]
    [InlineData(4, true, -1, false)]
    public void Today_is_in_the_take_look_until_its_gift_is_taken(int loginGiftsDay, bool taken, int takeIndex, bool marker)
    {
        SetWeek(received: loginGiftsDay, loginGiftsDay, taken);
        for (var i = 0; i < 7; i++)
        {
            var day = Page.Items[i];
            Assert.Equal(i < loginGiftsDay, day.success.isOn);
            // The take button shows with the take look only; only today's is wired by this fill.
            Assert.Equal(i == takeIndex, day.border.isOn);
            Assert.Equal(i == takeIndex, day.Button!.gameObject.activeSelf);
            if (i == takeIndex)
                Assert.True(Wired(day));
        }

        Assert.Equal(marker, Page.statusNew!.IsActive);
    }

    [Fact]
    public void A_player_gift_that_is_not_today_loses_its_button_and_taking_day_seven_reports_the_player()
    {
        SetWeek(received: 3, loginGiftsDay: 3, taken: false);
        var seventh = Page.Items[6];
        // Today is index 3 here, so the player gift at index 6 is still ahead. Its hiding is read
        // from the button's parent, not from the button itself.
        Assert.False(seventh.Button!.transform.parent!.gameObject.activeSelf);

        // Moves today to index 6. The row fetched before this refill is used again below, so the
        // test relies on the list redrawing its rows in place.
        SetWeek(received: 6, loginGiftsDay: 6, taken: false);
        Assert.True(seventh.border.isOn);
        seventh.Button.onClick.Invoke();
        _f.Host.WaitUntil(() => _analytics.Events.Contains(("daily_gift_player", "")));
        Assert.Equal(1, _f.Server.Requests.CountOf("account.get_day_gift"));
        Assert.True(seventh.success.isOn);
        Assert.False(seventh.Button.interactable);
        Assert.False(Page.statusNew!.IsActive);
    }

    /// <summary>
    /// Despite its name, firstItem lands on index 1, the second of the two received days; the other
    /// days hold ten tokens. The current day is index 2, the first one not received.
    /// </summary>
    private DayGiftModal OpenWeek(string firstItem)
    {
        var data = new DailyGiftData
        {
            dayGifts = Enumerable.Range(0, 7).Select(i => new GiftDay
            {
                received = i < 2,
                items = [i == 1 ? IceClub.Client.Net.Wire.WireJson.Deserialize<IProduct>(firstItem)! : new ProductValuta { type = "valuta", valuta = "token", count = 10 }],
            }).ToList(),
            currentDay = 2,
        };
        NotificationsController.inst!.ShowWeekOfGifts(data, temporaryToken: 1);
        _f.Host.WaitUntil(() => DayGiftModal.inst is { } m && m.gameObject.activeInHierarchy, Wait.Game(5));
        return DayGiftModal.inst!;
    }

    [Fact]
    public void The_week_pop_up_claims_once_then_closes_and_queues_the_logo_prompt_after_it_is_gone()
    {
        IceClub.Client.Onboarding.TutorService.Instance.logoFlag = true;
        var modal = OpenWeek("""{"type":"kit","kit":"no_such_kit","count":2}""");
        // A kit the shop lacks leaves its taken card without a picture, with its amount.
        var kitCard = modal.listOneDayGifts[1];
        Assert.Null(kitCard.giftImg!.sprite);
        Assert.Equal(0f, kitCard.giftImg.color.a);
        Assert.Equal("2", kitCard.downText!.text);
        // There is no way to close before the claim: the take button goes at the click, and the
        // close button comes only later, hence the wait for it.
        Assert.False(modal.btnClose!.gameObject.activeSelf);

        _f.Host.Click(_f.Host.CenterOf("btnDo", modal.gameObject));
        Assert.False(modal.btnDo!.gameObject.activeSelf);
        _f.Host.WaitUntil(() => modal.btnClose.gameObject.activeSelf);
        Assert.Equal(1, _f.Server.Requests.CountOf("account.get_day_gift"));
        // The claim's day-gift push opens the gift pop-up over the week; it is closed first.
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<GiftModal>()?.btnDo is { } ok && ok.IsInteractable());
        SceneManager.FindFirst<GiftModal>()!.btnDo!.onClick.Invoke();
        // The gift pop-up must be gone before the next click, which is aimed at a point on the
        // screen and not at the button object.
        _f.Host.WaitUntil(static () => SceneManager.FindFirst<GiftModal>() is null, Wait.Game(3));

        _f.Host.Click(_f.Host.CenterOf("btnClose", modal.gameObject));
        Assert.Contains(("dayBonus", null), _analytics.Events);
        _f.Host.WaitUntil(() => !EngineObject.IsAlive(modal), Wait.Game(2));
        Assert.Null(DayGiftModal.inst);
        // Inactive objects are searched too, so a prompt created early but kept hidden would also
        // fail here.
        Assert.Null(SceneManager.FindFirst<IceClub.Client.ClubIdentity.Emblems.LogoModal>(includeInactive: true));
        // Brackets the delay: no prompt 2.5 after the week pop-up is gone, but one by 3.7 (2.5 +
        // 1.2).
        _f.Host.Advance(2.5f);
        Assert.Null(SceneManager.FindFirst<IceClub.Client.ClubIdentity.Emblems.LogoModal>(includeInactive: true));
        _f.Host.Advance(1.2f);
        Assert.NotNull(SceneManager.FindFirst<IceClub.Client.ClubIdentity.Emblems.LogoModal>(includeInactive: true));
    }

    [Fact]
    public void Waiting_to_destroy_stops_with_the_pop_up()
    {
        var modal = OpenWeek(Tokens);
        // The wait is started and its owner destroyed at once. Closing normally reports dayBonus,
        // so the absence of that event after the advance shows that the wait did not run on to its
        // end.
        modal.WaitToDestroy();
        GameObject.Destroy(modal.gameObject);
        _f.Host.Advance(2f);
        Assert.DoesNotContain(("dayBonus", null), _analytics.Events);
    }
}
