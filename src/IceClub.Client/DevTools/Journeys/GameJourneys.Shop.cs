using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using R3;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    private const string TokenDialog = "ProofPurchaseController/Window/Body";
    private const string ResultWindow = "ModalInfoText/Window/Body";
    private const string MenuTokens = "TopBar/Row/Tokens/Value";

    /// <summary>
    /// The returning demo player meets the shop: the offers icon counting down on the main menu, three kits bought
    /// for tokens in the token dialog, and a token pack bought from the desktop store (a test purchase the local
    /// server credits). The purchases start where an offer or a store card starts them, the purchase front.
    /// </summary>
    public static Journey Shop() => new("shop",
    [
        new("start with the stored login of demo", static p =>
        {
            StoreLogin(p, "demo", "demo");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the offers icon counts down", static p =>
        {
            p.WaitFor("the offers icon shown", static () => JourneyPlayer.Shows("ActionsIcon/Button"), Wait.Network(NetworkSeconds));
            var first = JourneyPlayer.TextAt("ActionsIcon/Button/TimerH/Seconds/Value");
            p.WaitFor("the icon's seconds to move", () => JourneyPlayer.TextAt("ActionsIcon/Button/TimerH/Seconds/Value") != first, Wait.Network(3));
            JourneyPlayer.Expect(JourneyPlayer.TextAt("ActionsIcon/Button/TimerH/Hours/Value") == "00", "an offer ending within the hour", JourneyPlayer.TextAt("ActionsIcon/Button/TimerH/Hours/Value"));
        }),
        new("three kits for tokens", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            var before = p.ExpectServerNumber(MenuTokens, accountId, "tokens", MoneyText.Short);
            var updates = 0;
            using var _ = ShopService.Instance.Items.ObserveReplace().Where(static e => e.Key == "kit_medium").Subscribe(_ => updates++);
            StartPurchase(p, "kit_medium");
            p.WaitForObject(TokenDialog + "/Buttons/Confirm", Wait.Game(5));
            p.Press(TokenDialog + "/Selector/Row/Add");
            p.Press(TokenDialog + "/Selector/Row/Add");
            JourneyPlayer.Expect(JourneyPlayer.TextAt(TokenDialog + "/Selector/Row/Number/Text") == "3", "the quantity 3", JourneyPlayer.TextAt(TokenDialog + "/Selector/Row/Number/Text"));
            p.Press(TokenDialog + "/Buttons/Confirm");
            p.WaitFor("the dialog closed", static () => !JourneyPlayer.Shows(TokenDialog), Wait.Network(NetworkSeconds));
            var after = p.ExpectServerNumber(MenuTokens, accountId, "tokens", MoneyText.Short);
            JourneyPlayer.Expect(after == before - 90, "three kits at 30 tokens paid", before + " then " + after);
            p.WaitFor("the kit's shop item update", () => updates > 0, Wait.Network(5));
        }),
        new("a token pack from the desktop store", static p =>
        {
            var accountId = SelfInfo.Instance.AccountId.CurrentValue;
            var before = p.ExpectServerNumber(MenuTokens, accountId, "tokens", MoneyText.Short);
            StartPurchase(p, "token_1");
            p.WaitForObject(ResultWindow + "/Buttons/Do", Wait.Network(NetworkSeconds));
            p.ExpectText(ResultWindow + "/Title", "modals/successfulPurchase");
            var after = p.ExpectServerNumber(MenuTokens, accountId, "tokens", MoneyText.Short);
            JourneyPlayer.Expect(after == before + 50, "the 50 tokens of the pack credited", before + " then " + after);
            p.Press(ResultWindow + "/Buttons/Do");
            p.WaitFor("the result window closed", static () => !JourneyPlayer.Shows(ResultWindow), Wait.Game(2));
        }),
    ]);

    /// <summary>
    /// Starts the purchase of a catalogue item as an offer does, after closing a pop-up that rose over the menu as
    /// the player closes it to reach the card; the purchase goes on while the journey plays.
    /// </summary>
    private static void StartPurchase(JourneyPlayer player, string itemId)
    {
        player.CloseRisingPopUps();
        var find = ShopService.Instance.FindByShopProductIdAsync(itemId);
        player.WaitFor("the catalogue item " + itemId, () => find.IsCompleted, Wait.Network(NetworkSeconds));
        var item = find.IsCompletedSuccessfully ? find.Result : null;
        if (item is null)
            throw new JourneyFailure("the catalogue item " + itemId, find.Exception?.InnerException?.Message ?? "none");
        ClientShopService.Instance.ShowPurchaseScreenAsync(item, "from a journey", CancellationToken.None).Forget();
    }
}
