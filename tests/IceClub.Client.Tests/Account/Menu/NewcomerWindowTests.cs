/*
 * Opens NewcomerWindow by its route in a client signed in to the local server, compares its texts
 * with the translated title and the club's tokens, and closes it with its own button.
 * InitializeAsync has to finish the sign-in and register the template before the route is opened,
 * since the route finds the window by its template path.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The newcomer's window opened by its route over the local server's signed-in demo club.</summary>
public sealed class NewcomerWindowTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });
        // The template carries the path of the friends window, which is why the route
        // "main/friends" leads to this window.
        TemplateRegistry.Register(NewcomerWindow.Template);
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void Its_route_opens_the_title_and_the_club_s_tokens_and_its_button_closes_it()
    {
        Router.Instance.OpenUrl("main/friends");
        _f.Host.WaitUntil(() => SceneManager.FindFirst<NewcomerWindow>() is { isActiveAndEnabled: true });

        Assert.Equal(TestTerms.Tr(NewcomerWindow.Title), _f.Host.FindObject("NewcomerWindow/Title").GetComponent<Text>()!.text);
        Assert.Equal(MoneyText.Short(_f.Record.tokens, ValutaConst.token), _f.Host.FindObject("NewcomerWindow/Tokens").GetComponent<Text>()!.text);
        // Ties the account state to the fixture's record, so the text above cannot match merely by
        // formatting a stale amount.
        Assert.Equal(_f.Record.tokens, SelfInfo.Instance.Tokens.Value);

        _f.Host.ClickObject("NewcomerWindow/Close");
        // Closing may take some frames, so the test waits up to two seconds of game time for the
        // window to disappear.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<NewcomerWindow>() is null, Wait.Game(2));
    }
}
