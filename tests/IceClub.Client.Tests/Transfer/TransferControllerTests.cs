/*
 * Checks how the transfer screen maps a route to a page of its pager and how the level of the
 * transfer building opens or bars it. Screen builds the smallest working screen by hand: the two
 * access panels, the offer panel and a pager with three pages. Tests then call OnPathOpen or
 * OnSelectPage directly, or change the building's level on the server and wait for the client to
 * hear of it. Building data that a test needs at the start must be set before Screen is called,
 * because the frames run there already settle the access.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Transfer;

/// <summary>The transfer screen's routing to its pages by their place in the pager, and its access by the transfer building.</summary>
public sealed class TransferControllerTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>A screen whose pager holds the agent, auction and negotiations pages in that order.</summary>
    private TransferController Screen()
    {
        var canvas = UiNode.Canvas("Transfer");
        var tab = canvas.Child("TransferTab").Fill();
        var screen = tab.Get<TransferController>();
        screen.noAccess = tab.Child("NoAccess").Fill().gameObject;
        screen.haveAccess = tab.Child("HaveAccess").Fill().gameObject;
        var individual = tab.Child("IndividualOffer").Fill();
        screen.individualOffer = individual.gameObject;
        var pager = UiWidgets.Pager(UiNode.Wrap(screen.haveAccess), "Pager", 3);
        var content = pager.GetComponent<ScrollRect>()!.content!;
        // The place among the content's children is the page number, so the order of the next
        // three lines makes agent 0, auction 1 and negotiations 2.
        var pages = content.Children.Select(static c => UiNode.Wrap(c.gameObject)).ToArray();
        pages[0].Get<AgentController>();
        pages[1].Get<AuctionController>();
        pages[2].Get<NegotiationsController>();
        screen.scrollSnapBase = pager;
        screen.pageRoot = content;
        // Frames run only now, once the pages and the screen's references are all in place.
        _f.Host.StepFrames(3);
        return screen;
    }

    /// <summary>
    /// A page of -1 means that the pager stays where it was. Only the first part of a path picks
    /// the page, so "agent/anything/below" still leads to 0.
    /// </summary>
    [Theory]
    [InlineData("negotiations", 2)]
    [InlineData("auction", 1)]
    [InlineData("agent/anything/below", 0)]
    [InlineData("nothing", -1)]
    [InlineData("", -1)]
    public void A_path_selects_the_page_of_that_base_path_by_its_place_and_anything_else_leaves_the_pager(string path, int page)
    {
        var screen = Screen();
        var pager = screen.scrollSnapBase!;
        // Starting from the middle page makes a move to either side visible; the jump is instant
        // so that no glide is left over from it.
        pager.GoToPage(1, instant: true);
        _f.Host.StepFrames(2);

        // An empty path is passed as an empty array, because splitting "" would give one empty
        // part.
        screen.OnPathOpen(new RouterRequest(path.Length == 0 ? [] : path.Split('/')));
        // The page is read after the glide has ended, when the pager has settled on its target.
        _f.Host.WaitUntil(() => !pager.isGliding, Wait.Game(3));

        Assert.Equal(page < 0 ? 1 : page, pager.currentPage);
    }

    [Fact]
    public void Page_zero_hides_the_individual_offer_panel_without_any_callback()
    {
        var screen = Screen();
        screen.individualOffer!.SetActive(true);

        // Called directly, without moving the pager, so what hides the panel is this method
        // itself.
        screen.OnSelectPage(0);

        Assert.False(screen.individualOffer.activeSelf);
    }

    /// <summary>
    /// Three ways to have no level: no building at all, one whose level is null and one at level 0.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, null)]
    [InlineData(true, 0)]
    public void A_transfer_building_without_a_level_shows_only_no_access_and_a_pushed_level_opens_the_market_at_once(bool held, int? level)
    {
        var buildings = AccountService.Instance.ArenaBuildingService;
        // Drops the buildings that came with the sign-in, so the screen starts from exactly the
        // case under test.
        buildings.ClearValues();
        if (held)
            buildings.Set([new BuildingCommonData { type = "transfer", level = level }]);
        var screen = Screen();

        Assert.True(screen.noAccess!.activeSelf);
        Assert.False(screen.haveAccess!.activeSelf);

        _f.Server.SetTransferLevel(_f.Record.accountId, 1);
        // Waits for the level in the client's own building service and not for the panels; they
        // are checked straight after, with no further frames, so the screen has to follow the
        // value at once.
        _f.Host.WaitUntil(() => buildings.GetBuildingByType("transfer").Value?.level == 1, Wait.Network());

        Assert.False(screen.noAccess.activeSelf);
        Assert.True(screen.haveAccess.activeSelf);
    }
}
