/*
 * Drives the action card slots with taps and server events, and checks how the controller predicts
 * a use before the server confirms it. The constructor swaps the card request for one that notes
 * the slot index and hands back an open task, so each test decides when a use is accepted or
 * refused. Snapshot and Report play the server's part by stating the card count and the slots'
 * state, while AssertRunning and AssertReady name the two states a slot is expected to be in.
 */
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;

namespace IceClub.Client.Tests.MatchScreens.InMatch;

public sealed class MatchActionCardControllerTests : IDisposable
{
    private readonly InMatchScene _scene = new();
    private readonly List<int> _sent = [];
    /// <summary>
    /// Open answers keyed by slot index; a second request for the same slot would replace the first
    /// one's entry.
    /// </summary>
    private readonly Dictionary<int, TaskCompletionSource> _answers = [];

    public MatchActionCardControllerTests()
    {
        Cards.useCardRequest = index =>
        {
            _sent.Add(index);
            // Asynchronous continuations keep SetResult or SetException from running the
            // controller's follow-up inside the test's own call, so a test steps frames before it
            // checks the outcome.
            var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _answers[index] = answer;
            return answer.Task;
        };
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Searched anew on each read, hence the local copy most tests keep.
    /// </summary>
    private MatchActionCardController Cards => _scene.Find<MatchActionCardController>();

    private static CardData Card(string id) => new() { cardId = id, type = "attack", bonus = 5 };

    /// <summary>
    /// Index 0 in both arrays is the side whose cards the views show. The other side gets a fixed 2
    /// cards and no active ones, so a count of 0 on screen can't have come from it.
    /// </summary>
    private static ME_BFrame Snapshot(int cards, Dictionary<int, MatchCardData>? active, int period = 0, int timer = 0)
    {
        var snapshot = MatchFixtures.Snapshot(period: period, timer: timer);
        snapshot.periodCards = [cards, 2];
        snapshot.activeCards = [active ?? [], []];
        return snapshot;
    }

    /// <summary>
    /// Keys are slot indexes, so Ready(0, 2) fills slots 0 and 2 with "c0" and "c2" and leaves slot
    /// 1 without a card.
    /// </summary>
    private static Dictionary<int, MatchCardData> Ready(params int[] slots) =>
        slots.ToDictionary(s => s, s => new MatchCardData { card = Card("c" + s) });

    /// <summary>
    /// Lists both slots each time: the one not named goes out as unused with no time. Reporting
    /// slot 0 while slot 1 has an open prediction therefore also tells the client that slot 1 is
    /// still unused.
    /// </summary>
    private void Report(int slot, bool used, int? time, int count = 2)
    {
        var puck = MatchFixtures.Puck(0, 5);
        puck.periodCards = [count, 2];
        puck.activeCards = [new Dictionary<int, MatchCardData>
        {
            [0] = new() { card = Card("c0"), used = slot == 0 ? used : false, time = slot == 0 ? time : null },
            [1] = new() { card = Card("c1"), used = slot == 1 ? used : false, time = slot == 1 ? time : null },
        }, []];
        _scene.Apply(puck);
    }

    /// <summary>
    /// The timer is a share of the full run, from 1 at the start downwards.
    /// </summary>
    private static void AssertRunning(MatchCardSlotView slot, float timer)
    {
        Assert.True(slot.isActivated.Value);
        Assert.True(slot.cardUsed.Value);
        Assert.Equal(timer, slot.TimerValue, 3);
    }

    private static void AssertReady(MatchCardSlotView slot)
    {
        Assert.False(slot.isActivated.Value);
        Assert.False(slot.cardUsed.Value);
        Assert.Equal(1f, slot.TimerValue);
    }

    [Fact]
    public void Two_taps_on_ready_slots_run_both_at_once_and_send_both_uses()
    {
        _scene.Apply(Snapshot(2, Ready(0, 1)));
        var cards = Cards;
        Assert.Equal(2, cards.availableCardsForUse.Value);

        cards.slots[0].OnClick();
        cards.slots[1].OnClick();

        // No request has been answered yet, so the full timers and the count of 0 come from
        // prediction alone.
        AssertRunning(cards.slots[0], 1f);
        AssertRunning(cards.slots[1], 1f);
        Assert.Equal(0, cards.availableCardsForUse.Value);
        Assert.Equal([0, 1], _sent);
    }

    /// <summary>
    /// Two taps predict a count of 0. The server then confirms slot 0 and reports 1 card left, and
    /// refusing slot 1 must bring the count to that 1, not back to the 2 of the first snapshot.
    /// </summary>
    [Fact]
    public void A_refused_use_returns_the_slot_to_ready_and_the_count_to_the_server_value()
    {
        _scene.Apply(Snapshot(2, Ready(0, 1)));
        var cards = Cards;
        cards.slots[0].OnClick();
        cards.slots[1].OnClick();
        _answers[0].SetResult();
        Report(0, used: true, time: 40, count: 1);
        _answers[1].SetException(new InvalidOperationException("refused"));
        _scene.Host.StepFrames(2);

        AssertRunning(cards.slots[0], 1f);
        AssertReady(cards.slots[1]);
        Assert.Equal(1, cards.availableCardsForUse.Value);
        Assert.False(cards.availableCardsForUsePredicted);
    }

    [Fact]
    public void A_predicted_use_stays_full_until_the_server_reports_it_used_then_shows_its_ticks()
    {
        _scene.Apply(Snapshot(2, Ready(0, 1)));
        var cards = Cards;
        cards.slots[0].OnClick();

        // This event still carries the old state. The slot must keep running, and the count shows
        // 1 although the server says 2, because the open prediction is taken off.
        Report(0, used: false, time: null, count: 2);
        AssertRunning(cards.slots[0], 1f);
        Assert.Equal(1, cards.availableCardsForUse.Value);

        // Once the server reports the use, its own ticks replace the prediction: 25 of 40 gives
        // 0.625.
        Report(0, used: true, time: 25, count: 1);
        AssertRunning(cards.slots[0], 25f / 40);
        Assert.False(cards.availableCardsForUsePredicted);
    }

    /// <summary>
    /// The count starts at 0, so a 2 can only come from the period event. Period 19 is the last one
    /// that grants cards; at 20 the count stays 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 0)]
    public void A_new_period_before_the_shoot_out_gives_two_cards_at_once(int period, int expected)
    {
        _scene.Apply(Snapshot(0, Ready(0)));
        Assert.Equal(0, Cards.availableCardsForUse.Value);
        _scene.Apply(new ME_StartPeriod(MatchFixtures.At) { period = period, duration = 25 });
        Assert.Equal(expected, Cards.availableCardsForUse.Value);
    }

    /// <summary>
    /// Each unusable row differs from the first row in one value, so a failing case points at a
    /// single condition.
    /// </summary>
    public static TheoryData<bool, int, int, bool> StateCases => new()
    {
        // view only, break seconds, period, cards usable
        { false, 0, 0, true },
        { false, 0, 3, true },
        { true, 0, 0, false },
        { false, 30, 0, false },
        { false, 0, 20, false },
        { false, 0, -1, false },
    };

    [Theory]
    [MemberData(nameof(StateCases))]
    public void Taps_do_nothing_outside_normal_play_and_overtime(bool viewOnly, int breakSeconds, int period, bool usable)
    {
        _scene.Model.SetViewOnly(viewOnly);
        _scene.Apply(Snapshot(2, Ready(0), period: period, timer: breakSeconds));
        var cards = Cards;
        Assert.Equal(usable, cards.canUseCardsInThisGameState.Value);
        Assert.Equal(usable, cards.cardsParentCanvasGroup!.interactable);

        // Calling OnClick directly goes past the canvas group, so this checks the controller's own
        // guard and not just the locked group.
        cards.slots[0].OnClick();
        Assert.Equal(usable, cards.slots[0].cardUsed.Value);
        Assert.Equal(usable ? 1 : 0, _sent.Count);
    }

    [Fact]
    public void With_no_card_left_a_ready_slot_is_locked_and_a_running_one_stays_open()
    {
        var active = Ready(0);
        active[1] = new MatchCardData { card = Card("c1"), used = true, time = 10 };
        _scene.Apply(Snapshot(0, active));
        var cards = Cards;
        Assert.Equal(0, cards.availableCardsForUse.Value);

        Assert.False(cards.slots[0].interactable);
        Assert.True(cards.slots[1].interactable);
        // Neither tap may send: slot 0 has no card left to spend, and slot 1 is already in use.
        cards.slots[0].OnClick();
        cards.slots[1].OnClick();
        Assert.Empty(_sent);
    }

    [Fact]
    public void Slots_slide_in_one_after_another_with_an_overshoot()
    {
        _scene.Apply(Snapshot(2, Ready(0, 2)));
        var slot = Cards.slots[2];
        Assert.Equal(0.9f, slot.ShowTweenDuration, 3);
        Assert.Equal(0.9f, slot.ShowTween!.Duration, 3);
        var picture = (Engine.Ui.RectTransform)slot.actionCardView!.transform;
        var highest = float.MinValue;
        // About one second in steps of 0.05, longer than the 0.9 second tween, so the loop sees
        // both the peak and the final position.
        for (var t = 0f; t < 1f; t += 0.05f)
        {
            _scene.Host.Step(0.05f);
            highest = Math.Max(highest, picture.anchoredPosition.Y);
        }

        Assert.True(highest > 1f, "the back-out ease passes its resting place");
        Assert.Equal(0f, picture.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Force_sync_drops_every_prediction()
    {
        _scene.Apply(Snapshot(2, Ready(0, 1)));
        var cards = Cards;
        cards.slots[1].OnClick();
        // The request is still unanswered here, so the return to ready and to 2 cards is the work
        // of the sync alone.
        cards.ForceSync();

        AssertReady(cards.slots[1]);
        Assert.Equal(2, cards.availableCardsForUse.Value);
        Assert.False(cards.availableCardsForUsePredicted);
    }
}
