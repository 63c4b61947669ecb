/*
 * Checks SignInFirst.Guard by registering a guarded scene and a stand-alone registration scene
 * whose builders only count their calls. An exempt scene is built directly; otherwise the guard
 * notes the scene's name and loads the registration scene.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Match;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Match;

/// <summary>A match scene opened without a signed-in account builds nothing of its own and sends the player to sign in.</summary>
public sealed class SignInFirstTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_an_account_the_guarded_scene_goes_through_the_registration_scene_and_comes_back(bool exempt, bool redirected)
    {
        var built = 0;
        var registration = 0;
        SceneManager.Register(GP.nameRegistrationScene, _ => registration++);
        SceneManager.Register("guarded", SignInFirst.Guard("guarded", _ => built++, () => exempt));
        // This name is static and outlives a test, so it is cleared for the final check.
        GP.lastNameScene = "";

        SceneManager.LoadSceneNow("guarded");
        // Without a redirect the condition holds at once.
        _app.Host.WaitUntil(() => !redirected || registration == 1, Wait.Game(5, 0.1f));
        _app.Host.StepFrames(2);

        Assert.Equal(redirected ? 0 : 1, built);
        Assert.Equal(redirected ? 1 : 0, registration);
        Assert.Equal(redirected ? "guarded" : "", GP.lastNameScene);
    }
}
