using IceClub.Client.Account.Front;
using IceClub.Client.Net;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;

namespace IceClub.Client.Core;

/// <summary>The forced return to the registration scene when a scene change hangs or a login cannot go on.</summary>
public sealed class ConnectController : Singleton<ConnectController>
{
    /// <summary>
    /// Closes the socket, shows the scene-change screen and, half a second later, loads the registration scene,
    /// remembering where the player was (the match scene counts as the main menu) so the login can return there.
    /// </summary>
    public void GoToFirstSceneAfterReconnect() => ReturnAsync().Forget();

    private async Task ReturnAsync()
    {
        ServerWebSocket.Instance.CloseWebSocket();
        ModalSwapScene.inst?.ShowModal();
        await Frame.Delay(0.5f, unscaled: true, DestroyCancellationToken);
        GP.lastNameScene = GP.currentNameScene == GP.nameGameScene ? GP.nameMainMenuScene : GP.currentNameScene;
        PhoneServices.Analytics.CustomEvent("reconnect");
        Log.Info(GP.notError + " reconnect, back to " + GP.nameRegistrationScene + " from " + GP.currentNameScene);
        PlayerInfoManager.inst?.LoadScene(GP.nameRegistrationScene);
    }
}
