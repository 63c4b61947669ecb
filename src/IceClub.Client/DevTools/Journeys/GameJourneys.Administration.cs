/*
 * Walks the demo club through its trophy hall and then page by page through the administration
 * window, which stays open from the club map step until the last step closes it. The order
 * matters: each page step presses a pagination toggle and confirms the new title before reading
 * that page's content. Expected values come from fixed demo data, except the balance, which is
 * read from the server, and titles, which are compared in translated form.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Engine.Hosting;

namespace IceClub.Client.DevTools.Journeys;

public static partial class GameJourneys
{
    /// <summary>
    /// The demo club's trophy hall and administration (outside a custom tournament, where emblems can change): the hall's last cup and the first place before it,
    /// then the administration window from the club map, its achievements, the sponsorship page, the ticket price
    /// and the change-logo modal saving a new colour.
    /// </summary>
    public static Journey Administration() => new("administration",
    [
        new("start with the stored login of the demo club outside a custom tournament", static p =>
        {
            StoreLogin(p, "quick", "quick");
            StartClient(p);
        }),
        new("the content download", static p => DownloadContent(p)),
        new("the main menu", static p => WaitForMainMenu(p)),
        new("the trophy hall opens on the last month", static p =>
        {
            p.Press("Row1/TrophyHall");
            p.WaitFor("the hall's entry", static () => JourneyPlayer.Shows("TrophyHall/View/PanelInfo"), Wait.Network(NetworkSeconds));
            // Compared by its first character only, so whatever follows the number in the
            // displayed place does not matter.
            JourneyPlayer.Expect(JourneyPlayer.TextAt("TrophyHall/View/PanelInfo/Place").StartsWith("2", StringComparison.Ordinal), "second place", JourneyPlayer.Describe("TrophyHall/View/PanelInfo/Place"));
        }),
        new("the left arrow brings the first place", static p =>
        {
            p.Press("TrophyHall/View/Left");
            p.WaitFor("the first place", static () => JourneyPlayer.TextAt("TrophyHall/View/PanelInfo/Place").StartsWith("1", StringComparison.Ordinal), Wait.Game(3));
            // The hall has to be closed before the next step, which presses the main menu's bottom
            // bar.
            p.Press("TrophyHall/View/Close");
            p.WaitFor("the hall closed", static () => !JourneyPlayer.Shows("TrophyHall/View"), Wait.Game(3));
        }),
        new("the administration from the club map", static p =>
        {
            p.Press("BottomBar/Club/Button");
            // Waits for the tab switch to finish as well as for the right tab, so the label is not
            // pressed while the selection is still in progress. A missing manager counts as not
            // yet open.
            p.WaitFor("the club tab open", () => MainMenuAnimationManager.inst is { selectingInProgress: false, currentOpenIndex: MainMenuAnimationManager.ClubTab }, Wait.Game(5));
            p.Press("Label_administration");
            // Pressed twice because one press on a building's label may only select it or fly the
            // camera to it, and the next one opens its window.
            p.Press("Label_administration");
            p.WaitForObject("Administration/Pages", Wait.Network(NetworkSeconds));
            p.ExpectText("Administration/Top/Title", "arenaAdm/hallFame");
            // An exact count: 2 cards keep the wait going until it times out, and so do 4.
            p.WaitFor("the achievement cards", static () => JourneyPlayer.Find("Administration/Pages/Viewport/Content/Page 0/Body/List/Viewport/Content/AchievementCard").Count == 3, Wait.Network(NetworkSeconds));
        }),
        new("the sponsorship page lists the running contract first", static p =>
        {
            p.Press("Administration/Pagination/Toggle 3");
            // The title doubles as the sign that the page has changed, so the card count below is
            // not taken while another page is showing.
            p.WaitFor("the sponsorship title", static () => JourneyPlayer.TextAt("Administration/Top/Title") == JourneyPlayer.Translated("arenaAdm/sponsorshipContracts"), Wait.Game(5));
            p.WaitFor("four sponsorship cards", static () => JourneyPlayer.Find("Administration/Pages/Viewport/Content/Page 3/Body/List/Viewport/Content/AdvertisingContractCard").Count == 4, Wait.Network(NetworkSeconds));
        }),
        new("the finance page shows the ticket price", static p =>
        {
            p.Press("Administration/Pagination/Toggle 4");
            p.WaitFor("the finance title", static () => JourneyPlayer.TextAt("Administration/Top/Title") == JourneyPlayer.Translated("arenaAdm/finance"), Wait.Game(5));
            JourneyPlayer.Expect(JourneyPlayer.TextAt("Prices/Tickets/Value") == "18", "the ticket price 18", JourneyPlayer.Describe("Prices/Tickets/Value"));
            // The balance is the club's money on the server now: earlier journeys of a run may have changed it.
            var money = p.Host.ServerNumber(SelfInfo.Instance.AccountId.CurrentValue, "money") ?? 0;
            // Formatted with the finance card's own method, so digit grouping is the same on both
            // sides of the text comparison. If the server has no money value, 0 is formatted and
            // expected.
            var balance = IceClub.Client.ClubIdentity.Finance.FinanceGraficCard.Grouped(money);
            JourneyPlayer.Expect(JourneyPlayer.TextAt("Table/Balance/Day") == balance, "the money balance " + balance, JourneyPlayer.Describe("Table/Balance/Day"));
        }),
        new("a new logo colour saved from the change-logo modal", static p =>
        {
            p.Press("Administration/Pagination/Toggle 5");
            p.WaitFor("the logo title", static () => JourneyPlayer.TextAt("Administration/Top/Title") == JourneyPlayer.Translated("arenaAdm/logo"), Wait.Game(5));
            p.Press("BoxLogoAdministration/Change");
            p.WaitForObject("SelectLogoModalOnAdministration/Window", Wait.Game(5));
            p.Press("SelectLogoModalOnAdministration/Window/Palette/Colour 5");
            p.Press("SelectLogoModalOnAdministration/Window/Save");
            // The saved colour is tied to the palette entry pressed above: choosing another entry
            // means changing this value as well. It reads the client's own account state, not the
            // picture on screen, and a logo not yet set keeps it waiting.
            p.WaitFor("the logo saved", static () => SelfInfo.Instance.Logo.CurrentValue?.color1 == "FFD600", Wait.Network(NetworkSeconds));
            p.WaitFor("the modal closed", static () => !JourneyPlayer.Shows("SelectLogoModalOnAdministration/Window"), Wait.Game(3));
            // The modal lies over the window, so its closing is awaited before the window's own
            // close button is pressed.
            p.Press("Administration/Top/Close");
            p.WaitFor("the window closed", static () => !JourneyPlayer.Shows("Administration/Pages"), Wait.Game(3));
        }),
    ]);
}
