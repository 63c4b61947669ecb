/*
 * Plays the deck page end to end: simulated clicks and drags move cards between the pool and the
 * active slots, the page sends the new arrangement in an account.update request, and the server
 * stores it and pushes the result back to the client's card service, which the rows follow. Open
 * brings up the page; StoredActive and StoredPool read the server's record as short texts. Tests
 * therefore compare three things that change at different moments: what the page shows, what the
 * server holds and how many requests were made. Waits between steps let saves and pushes arrive
 * before the next gesture.
 */
using System.Text.Json.Nodes;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.ActionCards;

/// <summary>
/// The deck page against the local server: slot 0 holds card_defend_2, slots 1 and 2 are free, and the pool
/// holds card_attack_1 ×3 and card_more_1 ×1.
/// </summary>
public sealed class DeckPageServerTests : IAsyncLifetime
{
    private const string Update = "account.update";

    /// <summary>
    /// The expected badges and pool texts in the tests are worked out from these counts and slots,
    /// so a change here reaches nearly all of them.
    /// </summary>
    internal const string Deck = """
        {"cardsActive":{"0":{"cardId":"card_defend_2","type":"defend","bonus":15,"image":"defend_gold"}},
         "cardsPool":[{"card":{"cardId":"card_attack_1","type":"attack","bonus":10,"image":""},"count":3,"limit":5},
                      {"card":{"cardId":"card_more_1","type":"more","bonus":8,"image":""},"count":1,"limit":5}]}
        """;

    private SignedInFixture _f = null!;

    /// <summary>
    /// xUnit creates the class anew for each test and theory row, so each one starts with this deck
    /// and with no saves counted.
    /// </summary>
    public async Task InitializeAsync() =>
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = "demo", Hub = true, RecordValues = Deck });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>
    /// Goes through the training centre window and its "cards" route instead of creating the page
    /// directly. The wait expects two pool slots, one for each pool entry of Deck.
    /// </summary>
    private ActionCardsViewController Open()
    {
        var window = TrainingCenterTemplates.Window.Instantiate(UiNode.Canvas("Main").transform);
        _f.Host.Step();
        window.OnPathOpen(new RouterRequest(["cards"], null));
        var page = window.GetComponentInChildren<ActionCardsViewController>()!;
        _f.Host.WaitUntil(() => page.poolActionCardsController!.Slots.Count == 2);
        // A run of clicks is timed from the subscription: let the page settle first.
        _f.Host.Advance(1);
        return page;
    }

    private static System.Numerics.Vector2 Centre(Component c) => HitTester.CenterOf(c.gameObject)!.Value;

    /// <summary>
    /// Needs a pool slot for that id at the time of the call. After the last copy has left, look
    /// the card up through TryGetSlot instead.
    /// </summary>
    private static ActionCardView PoolCard(ActionCardsViewController page, string id) => page.poolActionCardsController!.Slots[id].CardView!;

    /// <summary>
    /// Gives "id:count" in the record's own order, as in "card_attack_1:3,card_more_1:1". A card
    /// returned to the pool without an entry there comes last.
    /// </summary>
    private string StoredPool()
    {
        var record = JsonNode.Parse(_f.Server.RecordJson(_f.Record.accountId)!)!.AsObject();
        return string.Join(",", record["cardsPool"]!.AsArray().Select(e => e!["card"]!["cardId"] + ":" + e["count"]));
    }

    /// <summary>
    /// Gives "slot=id" pairs, as in "0=card_defend_2", and an empty text when no slot is filled.
    /// </summary>
    private string StoredActive()
    {
        var record = JsonNode.Parse(_f.Server.RecordJson(_f.Record.accountId)!)!.AsObject();
        return string.Join(",", record["cardsActive"]!.AsObject().Select(p => p.Key + "=" + p.Value!["cardId"]));
    }

    [Fact]
    public void Double_clicks_move_one_copy_at_a_time_into_the_free_slots_and_save_once_each()
    {
        using var log = new IceClub.Client.Tests.Net.LogCapture();
        var page = Open();
        var card = PoolCard(page, "card_attack_1");
        var active = page.activeActionCardsController!;
        string[] badges = ["2", "1"];
        string[] stored = ["0=card_defend_2,1=card_attack_1", "0=card_defend_2,1=card_attack_1,2=card_attack_1"];

        for (var i = 0; i < 2; i++)
        {
            _f.Host.DoubleClick(Centre(card));
            // Read straight after the clicks, before the wait for the server: the badge goes from
            // 3 to 2, then to 1, without waiting for the save.
            Assert.Equal(badges[i], card.countText!.text);
            _f.Host.TryWaitUntil(() => _f.Server.Requests.CountOf(Update) == i + 1 && StoredActive() == stored[i]);
            Assert.True(StoredActive() == stored[i], $"{i}: {_f.Server.Requests.CountOf(Update)} {StoredActive()} {StoredPool()} " + string.Join("\n", log.Entries.Select(e => e.Kind + " " + e.Message)));
            _f.Host.PumpFor(0.3);
            _f.Host.Advance(1);
            // Counted again after more time has passed, so that a second save for the same move
            // would show up. The badge is then looked up afresh, since the pushed pool may have
            // been applied by now.
            Assert.Equal(i + 1, _f.Server.Requests.CountOf(Update));
            Assert.Equal(badges[i], PoolCard(page, "card_attack_1").countText!.text);
        }

        // Slot 0 was taken from the start and the two moves filled 1 and 2. A third double click
        // finds no room, so the last copy stays and no request goes out.
        Assert.False(active.TryGetFreeSlot(out _));
        _f.Host.DoubleClick(Centre(card));
        _f.Host.PumpFor(0.3);
        Assert.Equal("1", card.countText!.text);
        Assert.Equal(2, _f.Server.Requests.CountOf(Update));
        Assert.Equal("card_attack_1:1,card_more_1:1", StoredPool());
        Assert.Equal(["card_defend_2", "card_attack_1", "card_attack_1"], active.slots.Select(s => s.CardView!.Data!.cardId));
    }

    private static string Sorted(string list) => string.Join(",", list.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

    /// <summary>
    /// Waits until the server holds the arrangement and its push has reached the client's card service: the rows follow
    /// the pushes, so a push that comes in after the next click would set the rows back to the arrangement before it.
    /// </summary>
    private void WaitForStoredAndPushed(string active, string pool)
    {
        var cards = AccountService.Instance.ActionCards;
        // The active cards are compared in slot order. The service's pool is sorted on both sides
        // because its order is not part of the claim, while the server's pool must match the given
        // text exactly, order included.
        _f.Host.WaitUntil(
            () => StoredActive() == active && StoredPool() == pool
                && string.Join(",", cards.CardsActive.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value.cardId)) == active
                && Sorted(string.Join(",", cards.CardsPool.Select(p => p.Key + ":" + p.Value.count))) == Sorted(pool),
            what: $"the server to store and push {active} | {pool}");
    }

    [Fact]
    public void The_last_copy_leaves_its_pool_slot_and_a_double_click_on_an_active_card_brings_it_back()
    {
        var page = Open();
        var pool = page.poolActionCardsController!;
        var more = PoolCard(page, "card_more_1");

        _f.Host.DoubleClick(Centre(more));
        // The slot goes as soon as its only copy is moved, before the server has stored anything.
        Assert.False(pool.TryGetSlot("card_more_1", out _));
        WaitForStoredAndPushed("0=card_defend_2,1=card_more_1", "card_attack_1:3");
        _f.Host.Advance(1);

        var defend = page.activeActionCardsController!.slots[0].CardView!;
        _f.Host.DoubleClick(Centre(defend));
        Assert.True(pool.TryGetSlot("card_defend_2", out _));
        // card_more_1 keeps slot 1 when slot 0 empties; active cards do not close up. The returned
        // card gets a new pool entry with a count of 1.
        WaitForStoredAndPushed("1=card_more_1", "card_attack_1:3,card_defend_2:1");
        _f.Host.Advance(1);
        Assert.Equal(2, _f.Server.Requests.CountOf(Update));
        Assert.Equal("1", PoolCard(page, "card_defend_2").countText!.text);
        Assert.Equal([null, "card_more_1", null], page.activeActionCardsController!.slots.Select(s => s.CardView?.Data?.cardId));
    }

    /// <summary>
    /// Turns a row's text into a screen point: "pool" is a spot 500 to the right of the pool row's
    /// centre, "active:2" is the centre of slot 2, and other texts are taken as the id of a card in
    /// the pool.
    /// </summary>
    private static System.Numerics.Vector2 Place(ActionCardsViewController page, string where) => where switch
    {
        "pool" => Centre(page.poolActionCardsController!.slotParent!) + new System.Numerics.Vector2(500, 0),
        _ when where.StartsWith("active:", StringComparison.Ordinal) => Centre(page.activeActionCardsController!.slots[int.Parse(where[7..], System.Globalization.CultureInfo.InvariantCulture)]),
        _ => Centre(PoolCard(page, where)),
    };

    /// <summary>
    /// Columns are start, end, the server's active slots, its pool, and the number of saves. With a
    /// swap both sides change in a single save: card_attack_1 falls from 3 to 2 while card_defend_2
    /// enters the pool with 1.
    /// </summary>
    [Theory]
    // An active card onto a free active slot: it moves, one save.
    [InlineData("active:0", "active:2", "2=card_defend_2", "card_attack_1:3,card_more_1:1", 1)]
    // An active card onto the pool: it goes back, its pool slot is made.
    [InlineData("active:0", "pool", "", "card_attack_1:3,card_more_1:1,card_defend_2:1", 1)]
    // An active card onto its own slot: it flies back, nothing is sent.
    [InlineData("active:0", "active:0", "0=card_defend_2", "card_attack_1:3,card_more_1:1", 0)]
    // A pool card onto a slot holding another card: that card goes back, one copy takes the slot, in one save.
    [InlineData("card_attack_1", "active:0", "0=card_attack_1", "card_attack_1:2,card_more_1:1,card_defend_2:1", 1)]
    // The last copy of a pool card onto a free slot: its pool slot goes.
    [InlineData("card_more_1", "active:1", "0=card_defend_2,1=card_more_1", "card_attack_1:3", 1)]
    // A sideways drag over a pool card scrolls the row and moves no card.
    [InlineData("card_attack_1", "pool", "0=card_defend_2", "card_attack_1:3,card_more_1:1", 0)]
    public void A_dropped_card_follows_the_drop_rules_and_saves_at_most_once(string from, string to, string active, string pool, int saves)
    {
        var page = Open();
        // Both points are fixed before the drag, since the cards and slots they are taken from may
        // move or go during it.
        var start = Place(page, from);
        var end = Place(page, to);

        _f.Host.Drag(start, end, 12, 0.05f);
        // For the rows with no save this holds at once. The time that passes afterwards is what
        // would let an unwanted request arrive before the count is checked.
        _f.Host.TryWaitUntil(() => _f.Server.Requests.CountOf(Update) >= saves && StoredActive() == active, Wait.Network(3));
        _f.Host.PumpFor(0.3);
        _f.Host.Advance(1);

        Assert.Equal(saves, _f.Server.Requests.CountOf(Update));
        Assert.Equal(active, StoredActive());
        Assert.Equal(pool, StoredPool());
        Assert.Empty(page.PreparedForDrag);
        // The page must show what the server holds, so a drop that saved correctly but left the
        // slots wrong still fails.
        Assert.Equal(StoredActive(), string.Join(",", page.activeActionCardsController!.GetCurrentSetup().OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_long_tap_lifts_the_card_and_the_release_flies_it_back_to_its_slot()
    {
        var page = Open();
        var card = PoolCard(page, "card_attack_1");
        var slot = page.poolActionCardsController!.Slots["card_attack_1"];

        _f.Host.Press(Centre(card));
        // The finger stays in place; holding it for 0.8 seconds is enough to lift the card without
        // a drag.
        _f.Host.Advance(0.8f);

        Assert.Contains(card, page.PreparedForDrag);
        Assert.Equal(ActionCardsViewController.LiftScale, card.transform.localScale.X, 2);
        // A lifted card leaves its slot and hangs under the drag surface, so the release has to
        // restore both parent and scale.
        Assert.Same(page.dragSurface, card.transform.parent);

        _f.Host.Release();
        _f.Host.Advance(1);
        Assert.Empty(page.PreparedForDrag);
        Assert.Same(slot.slot, card.transform.parent);
        Assert.Equal(1f, card.transform.localScale.X, 3);
        // Lifting takes no copy out of the pool, so the badge still reads 3 and there is nothing
        // to save.
        Assert.Equal("3", card.countText!.text);
        Assert.Equal(0, _f.Server.Requests.CountOf(Update));
    }

    [Fact]
    public void Two_fingers_drag_two_cards_at_once_and_their_drops_save_once()
    {
        var page = Open();
        var input = _f.Host.SimInput;
        var attackFrom = Place(page, "card_attack_1");
        var attackTo = Place(page, "active:1");
        var defendFrom = Place(page, "active:0");
        var defendTo = Place(page, "pool");

        // Both fingers go down before either moves: one on a pool card bound for free slot 1, the
        // other on the active card in slot 0 bound for the pool.
        input.SetFinger(1, attackFrom);
        input.SetFinger(2, defendFrom);
        _f.Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            input.SetFinger(1, System.Numerics.Vector2.Lerp(attackFrom, attackTo, i / 12f));
            input.SetFinger(2, System.Numerics.Vector2.Lerp(defendFrom, defendTo, i / 12f));
            _f.Host.Step();
            // Checked halfway, while both fingers are down, to prove that the drags overlap and do
            // not follow one another.
            if (i == 6)
                Assert.Equal(2, page.PreparedForDrag.Count);
        }

        // Both fingers lift before the next step, so the two drops fall in the same frame. The
        // single save must carry both: slot 1 filled and slot 0 empty.
        input.LiftFinger(1);
        input.LiftFinger(2);
        _f.Host.Step();
        _f.Host.WaitUntil(() => StoredActive() == "1=card_attack_1");
        _f.Host.PumpFor(0.3);
        _f.Host.Advance(1);

        Assert.Equal(1, _f.Server.Requests.CountOf(Update));
        // One copy of three has left, and the card from slot 0 has joined the pool.
        Assert.Equal("card_attack_1:2,card_more_1:1,card_defend_2:1", StoredPool());
        Assert.Equal("2", PoolCard(page, "card_attack_1").countText!.text);
    }

    [Fact]
    public void A_refused_save_keeps_the_shown_arrangement_until_the_next_refresh()
    {
        var page = Open();
        // Set after the page has opened, so only the save meets the error. The refused request is
        // still counted, which is how the test knows it was answered.
        _f.Server.Faults.SetAnswerError(Update, "BAD_REQUEST. Bad request data");
        var card = PoolCard(page, "card_attack_1");

        _f.Host.DoubleClick(Centre(card));
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf(Update) == 1);
        _f.Host.PumpFor(0.5);
        _f.Host.Advance(1);

        Assert.Equal("0=card_defend_2", StoredActive());
        // The page keeps the moved card although the record still holds slot 0 alone: a refusal
        // does not roll the rows back.
        Assert.Equal("card_defend_2,card_attack_1", string.Join(",", page.activeActionCardsController!.GetCurrentSetup().OrderBy(p => p.Key).Select(p => p.Value)));
        Assert.Equal("2", card.countText!.text);

        // The next refresh from the service shows the stored arrangement again.
        page.GetComponent<ActionCardsBinder>()!.SyncActiveCards();
        // The pool has its own refresh: the active slots lose the unsaved card through the call
        // above, and the badge goes from 2 back to 3 through this one.
        page.GetComponent<ActionCardsBinder>()!.SyncCardsPool();
        Assert.Equal("0=card_defend_2", string.Join(",", page.activeActionCardsController.GetCurrentSetup().Select(p => p.Key + "=" + p.Value)));
        Assert.Equal("3", PoolCard(page, "card_attack_1").countText!.text);
    }

    [Fact]
    public void During_a_match_the_lock_shows_and_double_clicks_do_nothing()
    {
        var page = Open();
        // A match in the account data is what closes editing; the page shows its lock by the next
        // frame.
        AccountService.Instance.MatchService.Update(new AccountUpdateData { match = 77 });
        _f.Host.Step();

        Assert.False(page.CanEditActiveCards.CurrentValue);
        Assert.True(page.denyEditBlock!.activeSelf);
        Assert.False(page.denyEditCanvasGroup!.interactable);
        // The block takes the presses; without it the flag alone still refuses.
        page.denyEditBlock.SetActive(false);
        var card = PoolCard(page, "card_attack_1");
        _f.Host.DoubleClick(Centre(card));
        _f.Host.PumpFor(0.3);
        // The clicks now reach the card, so an unchanged badge and no request show that
        // CanEditActiveCards is checked apart from the covering block.
        Assert.Equal("3", card.countText!.text);
        Assert.Equal(0, _f.Server.Requests.CountOf(Update));
    }
}
