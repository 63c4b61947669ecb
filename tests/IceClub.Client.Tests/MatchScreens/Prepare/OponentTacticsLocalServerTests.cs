/*
 * Runs the purchase of an opponent's tactics end to end: a signed-in client, the comparison window
 * and the local server's own prices, bonuses and balance. InitializeAsync opens the window by
 * route for the demo opponent, and each test waits for the price before acting. Unlike the
 * scripted tests, the balance here changes only through what the server sends, so the tests wait
 * for it instead of setting it.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Ui;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>Buying the opponent's tactics from the local server through the comparison's tactics page.</summary>
public sealed class OponentTacticsLocalServerTests : IAsyncLifetime
{
    /// <summary>
    /// Must match the price the server's game data gives outside a match; the first test checks
    /// that before relying on it.
    /// </summary>
    private const int Price = 20;
    private SignedInFixture _f = null!;
    private OponentTacticsInfo _info = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Hub = false });
        _info = CompareTemplates.Compare.Instantiate(UiNode.Canvas("Root").transform, stretch: true);
        // The route carries both the page and the opponent, so no separate SetupAsync call is
        // needed.
        _info.OnPathOpen(new RouterRequest([MatchTacticsView.Path], new Dictionary<string, string> { ["enemyId"] = LocalGameServer.DemoOpponentAccountId.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private MatchTacticsView Tactics => _info.tacticsView!;

    [Fact]
    public void Paying_shows_both_clubs_bonuses_marks_the_tactics_viewed_and_the_balance_follows_the_server()
    {
        // Waits for the glide to end as well, so that the pay button is in place when it is
        // clicked.
        _f.Host.WaitUntil(() => Tactics.priceForViewTactics.Value is not null && _info.scrollSnap!.currentPage == 1 && !_info.scrollSnap.isGliding);
        var tokens = SelfInfo.Instance.Tokens.Value;
        Assert.Equal(Price, Tactics.priceForViewTactics.Value);
        Assert.True(Tactics.payButton!.interactable);

        _f.Host.ClickObject("TacticsPage/Unpaid/Pay");
        // The paid page and the lower balance are awaited together, as the test does not assume
        // which comes first.
        _f.Host.WaitUntil(() => Tactics.IsPaid && SelfInfo.Instance.Tokens.Value == tokens - Price);

        Assert.Equal(("-5%", ClientTheme.Red), (Tactics.attackItemView!.leftValueText!.text, Tactics.attackItemView.leftValueText.color));
        Assert.Equal(("3%", ClientTheme.Green), (Tactics.defendItemView!.leftValueText!.text, Tactics.defendItemView.leftValueText.color));
        Assert.Equal(("0%", ClientTheme.Green), (Tactics.attackOnEnemySideItemView!.leftValueText!.text, Tactics.attackOnEnemySideItemView.leftValueText.color));
        Assert.Equal("3%", Tactics.attackItemView.rightValueText!.text);
        Assert.True(AccountService.Instance.MatchPrepare.MatchPrepareCompleted[MatchPrepareAction.ViewingTactics]);
        Assert.True(_f.Host.FindObject("TacticsPage/Paid").activeInHierarchy);
    }

    [Fact]
    public void A_balance_one_short_shows_the_warning_until_the_server_tops_it_up_to_the_price()
    {
        _f.Host.WaitUntil(() => Tactics.priceForViewTactics.Value is not null);
        _f.Server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"tokens\":" + (Price - 1) + "}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == Price - 1);
        // One more frame after the new balance, so the view has reacted before it is checked.
        _f.Host.Step();
        Assert.False(Tactics.payButton!.interactable);
        Assert.True(Tactics.notEnoughTokensContent!.activeSelf);

        _f.Server.PushAccountUpdate(LocalGameServer.DemoAccountId, "{\"tokens\":" + Price + "}");
        _f.Host.WaitUntil(() => Tactics.payButton.interactable);
        Assert.False(Tactics.notEnoughTokensContent.activeSelf);
        _f.Host.Await(Tactics.PayAsync(), Wait.Network());
        // The balance was exactly the price, so 20 - 20 leaves 0.
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == 0);
        Assert.True(Tactics.IsPaid);
    }
}
