using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Asks for the account record at its start and marks the client signed in.</summary>
public sealed class ForceGetAccountInfoTest : Component
{
    protected override void Start()
    {
        base.Start();
        AccountService.Instance.RequestAccountDataAsync().Forget();
        AuthService.Instance.ForceSetAuthorized(true);
    }
}
