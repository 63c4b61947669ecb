/*
 * Checks when a server message opens as a modal while the game moves from the registration scene
 * to the main menu. The tests push a text through the hub, step frames and compare the texts of
 * the open frames with the expected list, so a missing window and a repeated one both fail.
 * Whether the player is signed in comes from static login data, which Dispose clears so that it
 * does not leak into later tests.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Ui.ModalHub;

/// <summary>A server message pushed while the start-up is on its way to the main menu: it waits and opens there, once.</summary>
public sealed class StartupServerMessageTests : IDisposable
{
    private readonly HubHost _h = new(GP.nameRegistrationScene);

    public void Dispose()
    {
        PlayerInfoManager.loginData = null;
        _h.Dispose();
    }

    /// <summary>
    /// A frame whose content has no ModalInfoText yields null instead of being skipped, so an
    /// unexpected window also breaks the comparison.
    /// </summary>
    private List<string?> Shown() => _h.Frames.Select(static f => f.Content!.GetComponent<ModalInfoText>()?.desText?.text).ToList();

    [Fact]
    public void A_message_pushed_after_the_sign_in_in_the_registration_scene_opens_once_the_main_menu_is_up()
    {
        PlayerInfoManager.loginData = new LoginData { accountId = 1001 };

        _h.Hub.ShowServerMessage("Welcome back");
        _h.Host.StepFrames(5);
        Assert.Empty(Shown());

        _h.LoadScene(GP.nameMainMenuScene);
        _h.Host.StepFrames(5);

        Assert.Equal(["Welcome back"], Shown());
        Assert.Equal(GP.nameMainMenuScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_dialog_that_went_with_its_scene_opens_again_in_the_next_one()
    {
        _h.Hub.ShowServerMessage("Maintenance tonight");
        _h.Host.StepFrames(3);
        Assert.Equal(["Maintenance tonight"], Shown());

        // The scene load takes the open window away; the single entry expected afterwards shows
        // that it was reopened without a duplicate.
        _h.LoadScene(GP.nameMainMenuScene);
        _h.Host.StepFrames(5);

        Assert.Equal(["Maintenance tonight"], Shown());
    }

    [Fact]
    public void Before_the_sign_in_a_message_opens_in_the_registration_scene_at_once()
    {
        _h.Hub.ShowServerMessage("Servers restart soon");
        _h.Host.StepFrames(3);

        Assert.Equal(["Servers restart soon"], Shown());
    }
}
