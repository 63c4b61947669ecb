/*
 * Tests the limited-offer card placed on its own canvas over a signed-in main menu. Setup gives
 * the card an admin message, and ChangeMainButtonFuncAsync then acts as the tap on its main
 * button, so the two are called in that order. The results are read from the menu's open tab, the
 * store's last page, the analytics spy and the card's price texts.
 */
using System.Globalization;
using IceClub.Client.Account.Menu;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Offers;
using IceClub.Client.Store.Promo;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Store;

/// <summary>The limited-offer card over a signed-in main menu: its admin targets and its two price forms.</summary>
public sealed class LimitedActionCardTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private AnalyticsSpy _analytics = null!;
    private LimitedActionCard _card = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        _analytics = new AnalyticsSpy();
        // The card gets a canvas of its own, then is activated and given one frame, so that it has
        // started before a test sets it up.
        _card = PromoTemplates.PlaceLimitedCard(UiNode.Canvas("Cards").Child("Content").Vertical(10));
        _card.gameObject.SetActive(true);
        _f.Host.Step();
    }

    public async Task DisposeAsync()
    {
        _analytics.Dispose();
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    /// <summary>
    /// Filters by the card's event name alone; the tests compare the whole list, so a second report
    /// fails them.
    /// </summary>
    private IEnumerable<string?> Reported => _analytics.Events.Where(static e => e.Name == LimitedActionCard.AnalyticsName).Select(static e => e.Text);

    [Theory]
    [InlineData(WindowAdmin.trainers, "click COACHES", 1)]
    [InlineData(WindowAdmin.logo, "click Logos", 4)]
    [InlineData(WindowAdmin.legends, "click Legends", StoreController.FirstLegendSubPage)]
    public void An_admin_target_opens_its_store_page_and_reports_it(string target, string parameter, int page)
    {
        // The target is stored by the setup and followed only by the call below, which stands in
        // for the tap.
        _f.Host.Await(_card.Setup(new GameData { messageAdminShop = target }));

        _f.Host.Await(_card.ChangeMainButtonFuncAsync());
        // Two frames let the tab and the page settle before they are read.
        _f.Host.StepFrames(2);

        Assert.Equal(MainMenuAnimationManager.StoreTab, MainMenuAnimationManager.inst!.currentOpenIndex);
        Assert.Equal(page, StoreController.inst!.lastIndexWindow);
        Assert.Equal([parameter], Reported);
    }

    /// <summary>
    /// The label has no store page behind it, so the button reads as OK and the menu must still be
    /// on its main tab after the tap.
    /// </summary>
    [Fact]
    public void A_close_only_message_says_ok_and_a_tap_only_reports()
    {
        _f.Host.Await(_card.Setup(new GameData { messageAdminShop = WindowAdmin.other }));
        _f.Host.Await(_card.ChangeMainButtonFuncAsync());

        Assert.Equal(IceClub.Client.Core.Localization.LocalizationController.Tr("util/ok"), _card.adminPriceTxt!.text);
        Assert.Equal(["click OK"], Reported);
        Assert.Equal(MainMenuAnimationManager.MainTab, MainMenuAnimationManager.inst!.currentOpenIndex);
    }

    [Fact]
    public void A_store_price_keeps_its_decimal_comma_on_the_admin_button_and_shows_a_point_on_an_offer()
    {
        // The admin button asks for its price through this hook, while the offer further down is
        // handed its price directly.
        ShopService.InAppPrice = static (_, _) => Task.FromResult<PriceValue?>(new PriceValue(1.99f, "EUR", "1,99 €"));
        var item = new ShopItemData { id = "starter", category = "start", value = new ValueInApp { productId = "starter" } };
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma. "1.99 EUR" under this culture therefore proves
        // that the offer's text ignores the current culture, while the admin button repeats the
        // store's own text as it is.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            _f.Host.Await(_card.Setup(new GameData { messageAdminShop = WindowAdmin.buy, messageAdminShopItem = item }));
            Assert.Equal("1,99 €", _card.adminPriceTxt!.text);

            _card.SetupPrice(item, new PriceValue(1.99f, "EUR", "1,99 €"));
            Assert.Equal("1.99 EUR", _card.priceTxt!.text);
        }
        finally
        {
            // Restored even when an assertion fails, because the culture belongs to the thread and
            // would leak into later tests.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
