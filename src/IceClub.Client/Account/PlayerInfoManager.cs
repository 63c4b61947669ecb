using IceClub.Client.Account.Hub;
using IceClub.Client.Core;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.State;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;
using R3;

namespace IceClub.Client.Account;

/// <summary>
/// The older account front: scene changes behind the scene-change screen, the queue of pushed account updates
/// (applied one per frame), the last login push, and the device's per-account rate-us flag.
/// </summary>
public sealed class PlayerInfoManager : Singleton<PlayerInfoManager>
{
    public const string RateUsShownKey = "rateUsShowed_";

    /// <summary>The last "event.login" payload.</summary>
    public static LoginData? loginData;

    private static readonly Queue<UpdateAccount> UpdateQueue = new();

    private readonly Subject<UpdateAccount> _applied = new();

    static PlayerInfoManager() => Engine.Hosting.EngineRuntime.RegisterReset(static () =>
    {
        loginData = null;
        UpdateQueue.Clear();
    });

    /// <summary>The account record held by the account hub, or none before the first record.</summary>
    public static AccountData? GetAccountInfo => AccountService.HasInstance ? AccountService.Instance.AccountDataProperty.CurrentValue : null;

    /// <summary>The device's per-account flags, following the hub's account records while this front is enabled.</summary>
    public AccountDataPP accountDataPP { get; } = new();

    /// <summary>Each queued update once applied.</summary>
    public Observable<UpdateAccount> OnUpdateApplied => _applied;

    /// <summary>Updates waiting to be applied.</summary>
    public static int QueuedUpdates => UpdateQueue.Count;

    /// <summary>Queues a pushed account update; one is applied per frame.</summary>
    public static void AddQueueUpdateAccounts(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        UpdateQueue.Enqueue(updateAccount);
        inst?.Call();
    }

    /// <summary>
    /// Applies a partial account update at once: nothing before an account record is loaded; an update naming
    /// another account is logged as an error and still applied.
    /// </summary>
    public static void UpdateAccount(UpdateAccount updateAccount)
    {
        ArgumentNullException.ThrowIfNull(updateAccount);
        if (GetAccountInfo is not { } account)
            return;
        if (updateAccount.accountId != account.accountId)
            Log.Error(string.Format("The account update names account {0}, the loaded one is {1}", updateAccount.accountId, account.accountId));
        AccountService.Instance.ApplyUpdate(updateAccount);
        inst?._applied.OnNext(updateAccount);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsInstance)
            accountDataPP.StartFromController();
    }

    protected override void OnDisable()
    {
        accountDataPP.Dispose();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (UpdateQueue.Count == 0)
            return;
        _applied.OnNext(UpdateQueue.Dequeue());
    }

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

    /// <summary>Whether the rate-us window was already shown for the current account on this device.</summary>
    public static bool GetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.GetInt(RateUsShownKey + (loginData?.accountId ?? 0), 0) == 1;

    /// <summary>Records that the rate-us window was shown for the current account.</summary>
    public static void SetInfoAboutShowingRatingModal() =>
        DevicePreferences.Current.SetInt(RateUsShownKey + (loginData?.accountId ?? 0), 1);

    protected override void OnDestroy()
    {
        _applied.Dispose();
        base.OnDestroy();
    }
}
