// PlayerInfoManager: loading scenes and the scene-change screen.
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Account;

public sealed partial class PlayerInfoManager
{
    /// <summary>Starts <see cref="LoadSceneWithAsyncWait"/> without awaiting it.</summary>
    public static void LoadScene(string sceneName) => LoadSceneWithAsyncWait(sceneName).Forget();

    /// <summary>
    /// Shows the scene-change screen, waits until it allows the load, records and loads the scene, switches the
    /// music and releases unused assets. <see cref="GP.isSwapSceneNow"/> holds pushed events meanwhile. The loaded
    /// scene hides the screen when it is ready.
    /// </summary>
    public static async Task LoadSceneWithAsyncWait(string sceneName)
    {
        GP.isSwapSceneNow = true;
        try
        {
            var screen = ModalSwapScene.inst;
            screen?.ShowModal();
            while (screen != null && !screen.GetCanLoadScene())
                await Frame.NextFrame();
            GP.currentNameScene = sceneName;
            await SceneManager.LoadSceneAsync(sceneName);
            if (sceneName == GP.nameMainMenuScene)
                SoundController.inst?.StartBackgroundMusic();
            else if (sceneName == GP.nameGameScene || sceneName == GP.nameFastGameScene)
                SoundController.inst?.StopBackgroundMusic();
            await SceneManager.UnloadUnusedAssetsAsync();
        }
        finally
        {
            GP.isSwapSceneNow = false;
        }
    }
}
