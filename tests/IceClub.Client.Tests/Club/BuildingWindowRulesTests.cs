/*
 * Checks display and cap rules of the building windows without a server. Some tests call static
 * rule methods directly; others instantiate a template or wire up a component by hand inside a
 * ClientScreenHost, whose clock the test moves with StepFrames and Advance. Component state is
 * read after a frame has run, because timers and modals do their first work there. xUnit builds a
 * new instance of the class per test, so the host lives for one test and Dispose ends it.
 */
using IceClub.Client.Club.Academy;
using IceClub.Client.Club.Arena;
using IceClub.Client.Club.Centres;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The building windows' rules that need no server: caps, bonus lists, the physio state, countdowns, the help steps.</summary>
public sealed class BuildingWindowRulesTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The cap is the arena level clamped to 0 through 4, and the total is six times that cap, one
    /// share per improvement type. Arena level 7 therefore gives cap 4 and total 24, and -1 gives 0
    /// and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 12)]
    [InlineData(4, 4, 24)]
    [InlineData(7, 4, 24)]
    [InlineData(-1, 0, 0)]
    public void The_cap_is_the_arena_level_up_to_four_and_the_total_six_caps(int arena, int cap, int total)
    {
        Assert.Equal(cap, ImprovementRules.Cap(arena));
        Assert.Equal(total, ImprovementRules.Total(arena));
    }

    /// <summary>
    /// Two empty values are equal, yet 0 of 0 must stay closed: without the above-zero condition an
    /// arena with no improvement allowance would count as finished.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(11, 12, false)]
    [InlineData(12, 12, true)]
    public void The_arena_upgrade_opens_only_when_the_levels_reach_a_total_above_zero(int current, int total, bool open) =>
        Assert.Equal(open, ArenaMapBuildingView.Open(current, total));

    [Fact]
    public void A_zero_bonus_is_left_off_the_card_a_negative_one_only_off_the_modal_and_a_zero_cost_option_only_on_the_modal()
    {
        // Holds one value of each kind that the two lists treat differently: a zero percent, a
        // negative percent, a positive cost and a zero option ahead of a non-zero one.
        var level = new ImprovementData { percentPeople = 0, percentCost = -2, cost = 300, costOptions = [0, 5] };

        var card = OneImprovementCard.CardBonuses(level);
        var modal = ImprovementBuildingModal.NextBonuses(level);

        // The plus sign is put in front of the number whatever its sign, hence "+-2%". The 5 stays
        // priceProduct2 although the zero before it was dropped, so the label follows the position
        // in costOptions and not the position in the result.
        Assert.Equal([("club/thePriceForATicket", "+-2%"), ("club/costOfFood", "+300%"), ("club/priceProduct2", "+5%")], card);
        Assert.Equal([("club/costOfFood", "+300%"), ("club/priceProduct1", "+0%"), ("club/priceProduct2", "+5%")], modal);
        Assert.Empty(ImprovementBuildingModal.NextBonuses(null));
    }

    /// <summary>
    /// The done flag is looked at first: 60 seconds left with done set still gives Completed. With
    /// done unset, a present time means InProgress and null means ReadyForBegin.
    /// </summary>
    [Theory]
    [InlineData(null, false, PhysioControllerView.State.ReadyForBegin)]
    [InlineData(60L, false, PhysioControllerView.State.InProgress)]
    [InlineData(60L, true, PhysioControllerView.State.Completed)]
    [InlineData(null, true, PhysioControllerView.State.Completed)]
    public void The_physio_state_prefers_done_then_a_countdown(long? seconds, bool done, PhysioControllerView.State state) =>
        Assert.Equal(state, PhysioControllerView.StateOf(seconds is { } s ? new FixedTime(s, DateTime.Now) : null, done));

    /// <summary>
    /// The fractions leave room for the one frame that runs before the texts are read: 3725.5 less
    /// a frame is still 3725 whole seconds, which is 1 h, 2 min and 5 s. The 9.9 row shows that
    /// seconds are cut down, not rounded.
    /// </summary>
    [Theory]
    [InlineData(3725.5, "01", "02", "05")]
    [InlineData(36000.5, "10", "00", "00")]
    [InlineData(9.9, "00", "00", "09")]
    public void The_block_timer_shows_hours_minutes_and_seconds(double seconds, string hours, string minutes, string secs)
    {
        var timer = Timer();
        timer.currentTime = seconds;

        _app.Host.StepFrames(1);

        Assert.Equal((hours, minutes, secs), (timer.hourText!.text, timer.minText!.text, timer.secText!.text));
    }

    [Fact]
    public void The_block_timer_takes_off_the_scaled_frame_time_and_stops_below_zero()
    {
        var timer = Timer();
        timer.SetTime(2);
        _app.Host.Advance(1.5f);
        // 2 less 1.5 leaves about 0.5; the range allows for whole frames overshooting a little.
        // Half a second already reads "00".
        Assert.InRange(timer.currentTime, 0, 0.6);
        Assert.Equal("00", timer.secText!.text);

        _app.Host.Advance(1);
        // The time itself passes zero and may stay negative; the text must not follow it and show
        // a minus sign.
        Assert.True(timer.currentTime < 0);
        Assert.Equal("00", timer.secText.text);
    }

    [Fact]
    public void The_help_window_shows_steps_two_and_three_and_closes_on_the_third_press()
    {
        var help = AcademyTemplates.Help.Instantiate();
        var closed = 0;
        help.OnClose.Subscribe(_ => closed++);
        // The window reaches its first step during this frame, so the index is read after it.
        _app.Host.StepFrames(1);
        Assert.Equal(1, help.currentIndex);

        help.btnDo!.Click();
        Assert.Equal((2, 0), (help.currentIndex, closed));
        help.btnDo.Click();
        Assert.Equal((3, 0), (help.currentIndex, closed));
        // Steps 2 and 3 are moves within the window and raise no close; the press made on step 3
        // raises OnClose once.
        help.btnDo.Click();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_role_modal_starts_on_the_first_role_and_gives_the_empty_text_with_no_toggle_on()
    {
        var modal = AcademyTemplates.Search.Instantiate();
        _app.Host.StepFrames(1);
        Assert.Equal("central_stricker", modal.playerType);

        modal.toggles[1].isOn = true;
        Assert.Equal("defender", modal.playerType);
        // With the toggles all off there is no role to name, and the result is the empty text, not
        // null and not the last role chosen.
        foreach (var toggle in modal.toggles)
            toggle.isOn = false;
        Assert.Equal("", modal.playerType);
    }

    /// <summary>
    /// A null or zero level hides the mask, shows "0" and takes frame 1 even when the cap is 4.
    /// From level 1 up, frame and mask follow the cap, so level 3 of 4 uses frame 4 and is filled
    /// to 0.75.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false, "0", 1)]
    [InlineData(0, 4, false, "0", 1)]
    [InlineData(3, 4, true, "3", 4)]
    [InlineData(2, 2, true, "2", 2)]
    public void The_gauge_uses_the_sprites_of_the_cap(int? level, int cap, bool mask, string number, int frame)
    {
        var card = ArenaTemplates.Card.Instantiate();

        var task = ImprovementPictures.ApplyGaugeAsync(card.maskImg, card.frameImg, card.fillerImg, card.levelTxt, level, cap, default);
        _app.Host.Await(task);

        Assert.Equal(mask, card.maskImg!.gameObject.activeSelf);
        Assert.Equal(number, card.levelTxt!.text);
        // The level is tested before dividing because the null row has cap 0.
        Assert.Equal(level is > 0 ? (float)level.Value / cap : 0f, card.fillerImg!.fillAmount, 3);
        Assert.EndsWith("level_frame_" + frame, card.frameImg!.sprite!.name, StringComparison.Ordinal);
        if (mask)
            Assert.EndsWith("level_mask_" + cap, card.maskImg.sprite!.name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The type becomes part of a resource path, so a name with dots, a slash or a space, or an
    /// empty one, gives null in place of a path.
    /// </summary>
    [Theory]
    [InlineData("stands", "gameui/stands")]
    [InlineData("fan_zone2", "gameui/fan_zone2")]
    [InlineData("../x", null)]
    [InlineData("a b", null)]
    [InlineData("", null)]
    public void Only_a_plain_improvement_type_becomes_a_picture_path(string type, string? path) =>
        Assert.Equal(path, ImprovementPictures.PicturePath(type));

    [Fact]
    public void The_statistics_skip_an_improvement_without_a_type_and_keep_texts_without_values()
    {
        var stats = UiNode.Wrap(GameObject.Create<RectTransform>("Stats")).Get<ArenaImprovementStatController>();
        stats.attendanceLightCounter = UiNode.Wrap(stats).Child("A").Text("keep", 30).Get<Text>();
        stats.ticketLightPriceCounter = UiNode.Wrap(stats).Child("B").Text("keep", 30).Get<Text>();
        stats.priceGoods1Counter = UiNode.Wrap(stats).Child("C").Text("keep", 30).Get<Text>();
        stats.priceGoods3Counter = UiNode.Wrap(stats).Child("D").Text("keep", 30).Get<Text>();

        // "keep" marks a text that was not written. The first item has a value but no type and is
        // skipped like the null; lighting has no percentPeople, and a single cost option fills
        // goods 1 but leaves goods 3.
        stats.SetImprovementStat([new ImprovementData { percentPeople = 9 }, null, new ImprovementData { type = "lighting", percentCost = 2 },
            new ImprovementData { type = "fan_shop", costOptions = [7] }]);

        Assert.Equal(("keep", "+2%", "+7", "keep"), (stats.attendanceLightCounter.text, stats.ticketLightPriceCounter.text, stats.priceGoods1Counter.text, stats.priceGoods3Counter.text));
    }

    /// <summary>
    /// Puts a BlockTimer on a live object so that the host's frames drive it. The three texts are
    /// assigned before any frame runs and start empty, so the digits a test reads were written by
    /// the timer.
    /// </summary>
    private BlockTimer Timer()
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Timer")).Size(400, 100);
        var timer = node.Get<BlockTimer>();
        timer.hourText = node.Child("H").Text("", 30).Get<Text>();
        timer.minText = node.Child("M").Text("", 30).Get<Text>();
        timer.secText = node.Child("S").Text("", 30).Get<Text>();
        return timer;
    }
}
