/*
 * Builds the "transfer" journey, which plays the market as the "demo" account: a bid on an auction
 * lot, a player put up for sale, then an agent search. The steps share one running client and go
 * in order, each pressing a control and waiting until the page's rows or cards show the outcome.
 * Pages are looked up through Page<T> under TransferController.inst, and the chosen lot's id
 * passes from the lot step to the bid step in p.Remembered.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Engine.Hosting;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The transfer market of the returning player: the auction list and a lot window with its bids, a bid that
    /// leads, a player put up in the negotiations, and an agent search for centre forwards.
    /// </summary>
    public static Journey Transfer() => new("transfer",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the auction list", static p =>
        {
            p.Press("BottomBar/Transfer/Button");
            // Both conditions count: the index names the tab, and the flag tells that no change of
            // tab is still running.
            p.WaitFor("the transfer tab open", static () => MainMenuAnimationManager.inst is { selectingInProgress: false } m
                && m.currentOpenIndex == MainMenuAnimationManager.TransferTab, Wait.Game(5));
            p.WaitFor("lots in the auction list", static () => Page<AuctionController>() is { Items.Count: > 5 }, Wait.Network(NetworkSeconds));
            p.ExpectText("TransferTabs/AuctionTab/Label", TransferTermConst.transferDropdownAuction);
        }),
        new("a lot window with its bids", static p =>
        {
            // Takes a lot nobody has bid on, which is why the empty bid list can be expected
            // below. First throws if the list holds no such lot.
            var row = Page<AuctionController>()!.Items.First(static r => r.Data is { accounts.Count: 0 });
            // The id is kept, not the row, so the next step can find the lot again in whatever
            // rows the list then has.
            p.Remembered["lot"] = row.Data!.lotId;
            p.Press(row.gameObject);
            p.WaitForObject("AuctionLotController/BuyRate", Wait.Network(NetworkSeconds));
            p.ExpectText("AuctionLotController/BuyRate/Label", TransferTermConst.raiseBet);
            p.Press("AuctionLotController/ParticipantsTab");
            p.WaitFor("the empty bid list", static () => Shows("AuctionLotController/NoBids"), Wait.Game(2));
        }),
        new("a bid that leads", static p =>
        {
            p.Press("AuctionLotController/BuyRate");
            p.Press("ModalRateFieldYesNo/Yes");
            var lot = p.Remembered["lot"];
            // The row is searched anew at each check. A missing page, row or marker only keeps the
            // wait going; success needs the marker both active and green.
            p.WaitFor("the own bid leading in the lot's row", () => Page<AuctionController>()?.Items.FirstOrDefault(r => r.Data?.lotId == lot) is { } row
                && row.indicator is { } marker && marker.gameObject.activeSelf && marker.color == PlayerAuctionInfoKeeper.Green, Wait.Network(NetworkSeconds));
        }),
        new("a player put up for sale", static p =>
        {
            p.Press("TransferTabs/NegotiationsTab");
            p.WaitFor("the negotiations list", static () => Page<NegotiationsController>() is { Items.Count: > 0 }, Wait.Network(NetworkSeconds));
            p.Press("NegotiationsPage/AddSentence");
            // The picker lists the squad once the server has sent it.
            p.WaitForObject("SelectPlayerForOfferModalWindow/PlayerForComparisonKeeper", Wait.Network(NetworkSeconds));
            p.Press("SelectPlayerForOfferModalWindow/PlayerForComparisonKeeper");
            p.Press("CreateOfferController/AddOffer");
            var own = SelfInfo.Instance.AccountId.CurrentValue;
            // The owner alone is not enough: the row must also carry the blue marker. A page not
            // found gives null, which is not true, so the wait goes on.
            p.WaitFor("the own lot in the negotiations list", () => Page<NegotiationsController>()?.Items.Any(r => r.Data?.accountOwnerId == own
                && r.indicator?.color == PlayerAuctionInfoKeeper.Blue) == true, Wait.Network(NetworkSeconds));
            // The sale notice comes at its turn; on the transfer tab its button only closes it.
            if (p.TryWaitFor(static () => Shows("ModalInfoText/Do"), Wait.Game(3)))
                p.Press("ModalInfoText/Do");
        }),
        new("an agent search for centre forwards", static p =>
        {
            p.Press("TransferTabs/AgentTab");
            p.WaitFor("the featured agent offers", static () => Page<AgentController>() is { } page && page.cards.All(static c => c.data is not null), Wait.Network(NetworkSeconds));
            p.Press("AgentPage/Search");
            p.Press("AgentSearchModal/Choice1");
            p.Press("AgentSearchModal/Accept");
            // A card whose data is still missing compares null with the type and holds the wait
            // back. Both the featured cards and the listed rows must match, so one offer left from
            // before the search is enough to keep waiting.
            p.WaitFor("new offers of centre forwards only", static () => Page<AgentController>() is { } page && page.cards.All(static c => c.data?.playerType == "central_stricker")
                && page.Items.All(static r => r.data?.playerType == "central_stricker"), Wait.Network(NetworkSeconds));
        }),
        new("back to the main tab", static p =>
        {
            p.Press("BottomBar/Main/Button");
            p.WaitFor("the main tab open", ScriptedNavigation.MainMenuShown, Wait.Game(5));
        }),
    ]);

    /// <summary>
    /// Gives null while there is no transfer controller or no such component under it, so waits can
    /// poll it before the page exists. The search runs on each call and nothing is cached.
    /// </summary>
    private static T? Page<T>() where T : IceClub.Engine.Objects.Component => TransferController.inst?.GetComponentInChildren<T>();
}
