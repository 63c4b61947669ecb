using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Net;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;

namespace IceClub.Client.Core;

/// <summary>The connection watch's hand-over: back to the registration scene after a hung scene change or a failed login.</summary>
public sealed class ConnectController : Singleton<ConnectController>
{
    public const float WaitBeforeLoad = 0.5f;

    /// <summary>
    /// Closes the socket, shows the scene-change screen and, half a second later, records the scene to return
    /// to (the main menu instead of the match scene) and loads the registration scene. Runs on the app's
    /// runner, so it outlives the scene it starts in.
    /// </summary>
    public void GoToFirstSceneAfterReconnect() => AppRunner.Run(GoToFirstScene());

    private static IEnumerator GoToFirstScene()
    {
        ServerWebSocket.inst?.CloseWebSocket();
        ModalSwapScene.inst?.ShowModal();
        yield return new WaitForSecondsRealtime(WaitBeforeLoad);
        GP.lastNameScene = GP.currentNameScene == GP.nameGameScene ? GP.nameMainMenuScene : GP.currentNameScene;
        AnalyticsController.StepInGame("reconnect");
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }
}
