using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Reactive;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using R3;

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

    /// <summary>How long a sign-in already under way (the app's --test-account) may take before the registration scene is opened.</summary>
    public const float WaitSeconds = 5f;

    protected override void Start()
    {
        base.Start();
        Log.Info("The scene " + sceneName + " needs a signed-in account: waiting for the sign-in");
        // A sign-in under way brings the record: the scene then opens again, now for the account.
        AccountService.Instance.AccountDataProperty.Where(static r => r is not null).Take(1)
            .Subscribe(this, static (_, self) => self.Reopen()).AddTo(this);
        Frame.DelayedCall(WaitSeconds, SignIn, unscaled: true, DestroyCancellationToken);
    }

    private void Reopen()
    {
        if (_done)
            return;
        _done = true;
        PlayerInfoManager.LoadScene(sceneName);
    }

    private void SignIn()
    {
        if (_done)
            return;
        _done = true;
        Log.Info("No account is signed in for " + sceneName + ": signing in first");
        GP.lastNameScene = sceneName;
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }

    private bool _done;
}
