/*
 * Scripts a run through the training centre's deck as an ordered list of steps, each acting on the
 * interface and then waiting for its effect. The step lambdas are static and cannot capture, so
 * state passes between them through the player's Remembered store: the placing step records the
 * slot index and the returning step reads it. Each step looks the deck up again through Deck.
 */
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The action-card deck of the training centre: a pool card placed on the free active slot with a double
    /// click, then brought back the same way, each change saved once.
    /// </summary>
    public static Journey ActionCards() => new("action-cards",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the deck page of the training centre", static p =>
        {
            Router.Instance.OpenUrl("club/training_center/cards");
            p.WaitFor("the deck with its pool", static () => Deck() is { isActiveAndEnabled: true, poolActionCardsController.Slots.Count: > 0 }, Wait.Network(NetworkSeconds));
            p.Idle(1);
        }),
        new("a double click places a pool card", static p =>
        {
            var deck = Deck()!;
            // Picked before the presses, so that the slot predicted to take the card can be
            // compared with where it really lands.
            JourneyPlayer.Expect(deck.activeActionCardsController!.TryGetFreeSlot(out var free), "a free active slot", "every slot taken");
            var card = deck.poolActionCardsController!.Slots.Values.First().CardView!;
            var count = card.Count;
            // A baseline rather than a fixed number: with 4 saves so far, the wait below ends at
            // exactly 5, whatever was saved before this step.
            var saves = p.Host.ExecutedCount("account.update");
            p.Press(card.gameObject);
            p.Press(card.gameObject);
            p.WaitFor("the save of the new arrangement", () => p.Host.ExecutedCount("account.update") == saves + 1, Wait.Network(NetworkSeconds));
            p.Idle(1);
            JourneyPlayer.Expect(free!.CardView?.Data?.cardId == card.Data?.cardId, "the card in the free slot", free.CardView?.Data?.cardId ?? "none");
            // The pool's count is compared only when several copies were there: 3 must become 2,
            // while for a last copy nothing is checked.
            if (count > 1)
                JourneyPlayer.Expect(card.Count == count - 1, $"the pool count {count - 1}", card.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            p.Remembered["cardSlot"] = free.index;
        }),
        new("a double click brings the card back", static p =>
        {
            var deck = Deck()!;
            // Needs the placing step to have run and stored the index under this same key.
            var index = (int)p.Remembered["cardSlot"];
            var card = deck.activeActionCardsController!.slots.First(s => s.index == index).CardView!;
            var saves = p.Host.ExecutedCount("account.update");
            p.Press(card.gameObject);
            p.Press(card.gameObject);
            p.WaitFor("the save of the freed slot", () => p.Host.ExecutedCount("account.update") == saves + 1, Wait.Network(NetworkSeconds));
            p.Idle(1);
            // The slot is looked up again by its index, so the check reads its present state and
            // not the card view held from before the presses.
            JourneyPlayer.Expect(deck.activeActionCardsController.slots.First(s => s.index == index).CardView is null, "the slot free again", "a card in it");
        }),
    ]);

    private static ActionCardsViewController? Deck() => SceneManager.FindFirst<ActionCardsViewController>();
}
