/*
 * Signs in to the local server under different logins and checks which half of the main menu's
 * last-match panel is shown. The panel is created after the last match has arrived and reads it
 * from the account services, with no source injected by the test.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.MatchScreens.Prepare;
using IceClub.Client.Tests.Account;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Prepare;

/// <summary>The main menu's last-match panel over the local server's demo records.</summary>
public sealed class LastMatchLocalServerTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Hub = false, StartupNotices = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Theory]
    [InlineData("demo", true)]
    [InlineData("spectator", false)]
    public void The_last_match_is_passed_only_when_the_record_names_the_own_club_in_it(string login, bool passed)
    {
        _f.SignIn(login);
        // The record arrives some frames after sign-in; waiting here keeps the panel from being
        // judged on missing data.
        _f.Host.WaitUntil(() => AccountService.Instance.MatchService.LastMatch.CurrentValue is not null);

        var panel = MainMenuMatchPanels.LastMatch.Instantiate(UiNode.Canvas("MainMenu").transform);
        _f.Host.Step();
        _f.Host.WaitUntil(() => panel.matchPassedContent!.activeSelf || panel.matchNotPassedContent!.activeSelf);

        Assert.Equal(passed, panel.matchPassedContent!.activeSelf);
        Assert.Equal(!passed, panel.matchNotPassedContent!.activeSelf);
        var own = SelfInfo.Instance.AccountId.CurrentValue;
        // Checks the premise too: the two logins differ in whether the record lists their own
        // account, and that is what decides the panel's state.
        Assert.Equal(passed, AccountService.Instance.MatchService.LastMatch.CurrentValue!.accounts!.Contains(own));
    }
}
