using System.Collections;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;

namespace IceClub.Client.Core.Singletons;

/// <summary>
/// The forced return to the registration scene: closes the socket, shows the scene-change screen and loads the
/// registration scene, remembering where the player was so that the login can bring them back. Also logs when
/// the application regains focus.
/// </summary>
public sealed class ConnectController : Singleton<ConnectController>
{
    public const string ReconnectStep = "reconnect";
    public const float WaitBeforeLoad = 0.5f;

    private Action<bool>? _focusHandler;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        _focusHandler = OnApplicationFocus;
        Application.FocusChanged += _focusHandler;
    }

    protected override void OnDestroy()
    {
        if (_focusHandler is not null)
            Application.FocusChanged -= _focusHandler;
        _focusHandler = null;
        base.OnDestroy();
    }

    private static void OnApplicationFocus(bool focused)
    {
        if (focused)
            Log.Info(GP.notError + " actionResume");
    }

    /// <summary>
    /// Starts the return to registration; each call starts its own routine, on the app's runner so that it
    /// outlives the scene it starts in.
    /// </summary>
    public void GoToFirstSceneAfterReconnect() => AppRunner.Run(GoToFirstScene());

    private static IEnumerator GoToFirstScene()
    {
        ServerWebSocket.inst?.CloseWebSocket();
        ModalSwapScene.GetOrCreate()?.ShowModal();
        yield return new WaitForSecondsRealtime(WaitBeforeLoad);
        GP.lastNameScene = GP.currentNameScene == GP.nameGameScene ? GP.nameMainMenuScene : GP.currentNameScene;
        AnalyticsController.StepInGame(ReconnectStep);
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }
}
