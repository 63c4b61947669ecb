using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Account;

/// <summary>The account front: the held account record and the scene changes behind the scene-change screen.</summary>
public static class PlayerInfoManager
{
    /// <summary>The account record held by the account hub, or none before the first record.</summary>
    public static AccountData? GetAccountInfo => AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue : null;

    /// <summary>Starts a scene change and returns at once.</summary>
    public static void LoadScene(string sceneName) => LoadSceneWithAsyncWait(sceneName).Forget();

    /// <summary>
    /// Changes the scene: shows the scene-change screen when it exists, waits until it allows loading, loads the
    /// scene in place of the loaded ones and releases unused assets. The loaded scene hides the screen when ready.
    /// </summary>
    public static async Task LoadSceneWithAsyncWait(string sceneName)
    {
        GP.isSwapSceneNow = true;
        try
        {
            var screen = ModalSwapScene.inst;
            if (screen is not null)
            {
                screen.ShowModal();
                await Frame.WaitUntil(() => ModalSwapScene.inst is not { } s || s.CanLoadScene());
            }

            GP.currentNameScene = sceneName;
            await SceneManager.LoadSceneAsync(sceneName);
            await SceneManager.UnloadUnusedAssetsAsync();
        }
        finally
        {
            GP.isSwapSceneNow = false;
        }
    }
}
