using IceClub.Client.Core;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Account.Front;

/// <summary>The older front over the own account; here its scene changes behind the scene-change screen.</summary>
public sealed class PlayerInfoManager : Singleton<PlayerInfoManager>
{
    /// <summary>
    /// Marks a scene change (server pushes wait meanwhile), shows the scene-change screen, waits until it covers
    /// the screen, loads the scene and completes when it is loaded. The screen is hidden by the new scene.
    /// </summary>
    public async Task LoadSceneWithAsyncWait(string sceneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        GP.isSwapSceneNow = true;
        try
        {
            var screen = ModalSwapScene.inst;
            if (screen is not null)
            {
                screen.ShowModal();
                while (screen is { IsDestroyed: false } && !screen.GetCanLoadScene())
                    await Frame.NextFrame();
            }

            GP.currentNameScene = sceneName;
            await SceneManager.LoadSceneAsync(sceneName);
        }
        finally
        {
            GP.isSwapSceneNow = false;
        }
    }

    /// <summary>The same change, not awaited; a failure goes to the log.</summary>
    public void LoadScene(string sceneName) => LoadSceneWithAsyncWait(sceneName).Forget();
}
