using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Match;

/// <summary>
/// Keeps a match scene from starting without a signed-in account (a developer's <c>--scene</c>): the scene holds
/// only this component, which sends the player through the registration scene's sign-in and back to the scene.
/// </summary>
public sealed class SignInFirst : Component
{
    /// <summary>The scene to open again once signed in.</summary>
    public string sceneName = "";

    /// <summary>Whether an account record is there to play a match for.</summary>
    public static bool SignedIn => AccountService.HasInstance && AccountService.Instance.AccountDataProperty.CurrentValue is not null;

    /// <summary>A scene builder that builds <paramref name="build"/> only for a signed-in account, else this redirect.</summary>
    public static Action<Scene> Guard(string sceneName, Action<Scene> build, Func<bool>? exempt = null)
    {
        ArgumentNullException.ThrowIfNull(build);
        return scene =>
        {
            if (SignedIn || exempt?.Invoke() == true)
            {
                build(scene);
                return;
            }

            new GameObject(nameof(SignInFirst)).AddComponent<SignInFirst>().sceneName = sceneName;
        };
    }

    protected override void Start()
    {
        base.Start();
        Log.Info("The scene " + sceneName + " needs a signed-in account: signing in first");
        GP.lastNameScene = sceneName;
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }
}
