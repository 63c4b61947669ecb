/*
 * Drives the logo modal on a headless host against a local server and checks its list, scrolling,
 * buy label and self-closing. InitializeAsync starts the server with nobody signed in, so each
 * test picks its own account through Offer. Offer signs in, starts the analytics spy and only then
 * instantiates the modal, and the tests act on what it returns. The store price test initialises
 * its IapManager before it calls Offer.
 */
using IceClub.Client.ClubIdentity.Emblems;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.MatchScreens;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.ClubIdentity.Emblems;

/// <summary>The paid-logo offer against the local server (the demo player's catalogue: paid logos 7, 8 and 9 unbought, 3 bought).</summary>
public sealed class LogoOfferTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;
    private AnalyticsSpy? _analytics;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null });

    public async Task DisposeAsync()
    {
        _analytics?.Dispose();
        await _f.DisposeAsync();
    }

    private HeadlessHost Host => _f.Host;

    private LogoModal Offer(string login)
    {
        _f.SignIn(login);
        // The spy exists before the modal does, so events sent while the modal starts are recorded
        // too.
        _analytics = new AnalyticsSpy();
        var modal = EmblemChangeTemplates.Offer.Instantiate(UiNode.Canvas("Offer").transform, stretch: true);
        // A modal with nothing to offer may destroy itself during its start, so either outcome
        // ends the wait.
        Host.WaitUntil(() => modal.starting is { IsCompleted: true } || !EngineObject.IsAlive(modal));
        return modal;
    }

    [Fact]
    public void Next_scrolls_through_the_unbought_logos_and_stops_at_the_last()
    {
        var modal = Offer("demo");
        Assert.Equal([7L, 8L, 9L], modal._itemsList.Select(LogoModal.LogoNumber));
        Assert.False(TutorService.Instance.logoFlag);
        // The flag is already down here, but the request reaches the server later and has to be
        // waited for.
        Host.WaitUntil(() => _f.Server.Requests.CountOf("account.update_tutor") == 1);
        Assert.False(modal.prevLogoBtn!.interactable);

        modal.ShowNextLogo();
        Host.Advance(0.5f);
        // Three logos leave two steps between them, so one press moves the normalised position to
        // 1/2 and the second to 1.
        Assert.Equal(0.5f, modal.scrRect!.horizontalNormalizedPosition, 2);
        modal.ShowNextLogo();
        Host.Advance(0.5f);
        Assert.Equal(1f, modal.scrRect.horizontalNormalizedPosition, 2);
        Assert.False(modal.nextLogoBtn!.interactable);
        Assert.True(modal.prevLogoBtn.interactable);

        // A press past the end leaves the zero-based index on 2, the third logo.
        modal.ShowNextLogo();
        Assert.Equal(2, modal.Index.Value);
    }

    [Fact]
    public void The_buy_button_names_the_store_price_of_the_logo_in_view()
    {
        // The desktop store stand-in with the shipped settings file's catalogue.
        var settings = Engine.Platform.Services.Settings.ServiceSettingsFile.Load(Engine.Platform.Services.Settings.ServiceSettingsFile.DefaultPath).Store;
        var go = new GameObject("IapManager");
        // The object stays inactive until billing, settings and platform are set, so activation
        // finds them in place.
        go.SetActive(false);
        var manager = go.AddComponent<IceClub.Client.Store.Shop.IapManager>();
        manager.storeBilling = new Engine.Platform.Services.Billing.DesktopStoreBilling(settings);
        manager.storeSettings = settings;
        manager.platform = Engine.Platform.RuntimePlatform.LinuxPlayer;
        go.SetActive(true);
        Host.Await(manager.InitializeAsync());
        var modal = Offer("demo");

        // Either decimal mark is accepted, so the check does not hang on the number format.
        Host.WaitUntil(() => modal.purchaseButtonTxt!.text.Contains("1.99", StringComparison.Ordinal) || modal.purchaseButtonTxt.text.Contains("1,99", StringComparison.Ordinal), Wait.Network(10));

        Assert.DoesNotContain(" -", modal.purchaseButtonTxt!.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A comma followed by two digits is a decimal mark and stays; in "1,234" three digits follow,
    /// so it becomes a blank.
    /// </summary>
    [Theory]
    [InlineData("1,99 €", "1,99 €")]
    [InlineData("1,234 ₽", "1 234 ₽")]
    [InlineData("-", "-")]
    public void Only_thousands_commas_become_blanks_in_the_buy_label(string price, string shown)
    {
        var modal = Offer("demo");
        modal.SetTextToPurchaseButton(price);
        Assert.Contains(shown, modal.purchaseButtonTxt!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void With_nothing_to_offer_the_offer_closes_at_once_with_only_the_closed_event()
    {
        var modal = Offer("quick");
        Host.WaitUntil(() => !EngineObject.IsAlive(modal));
        // The whole filtered list is compared, so any further Logo_Modal event, before or after
        // "closed", fails the test.
        Assert.Equal([("Logo_Modal", "closed")], _analytics!.Events.Where(static e => e.Name == "Logo_Modal"));
    }
}
