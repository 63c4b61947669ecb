using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Core.Startup.Splash;

/// <summary>
/// The splash screen: fades the splash picture in and out, shows the scene-change screen, runs the content
/// download pass behind it and loads the registration scene once the pass has finished. A tap on
/// <see cref="top"/> cuts the picture's waits and fades short; the final fade of the whole splash always runs.
/// A pass that ends without its packages (declined, or a package that stayed wrong or stalled) leaves the load to
/// the prompt or to the content-download error's restart.
/// </summary>
public sealed class SplashController : Component
{
    public const float FadeSeconds = 1f;
    public const float HoldSeconds = 1f;

    public CanvasGroup? canvasGroupRoot;
    public CanvasGroup? canvasGroup1;
    public Image? image1;
    public CanvasGroup? canvasGroup2;
    public GameObject? top;
    public GameObject? goAssetDownload;

    /// <summary>The splash picture unless the template names another.</summary>
    public const string DefaultPictureUrl = "NewSplash/back1jpg";

    public string splash1Url = DefaultPictureUrl;
    private readonly CancellationTokenSource _skipCancellationTokenSource = new();

    /// <summary>Whether the player has tapped the splash.</summary>
    public bool Skipped => _skipCancellationTokenSource.IsCancellationRequested;

    protected override void Start()
    {
        base.Start();
        if (top is not null)
            ObservablePointerTrigger.Of(top).OnPointerDownAsObservable().Subscribe(this, static (_, s) => s.Skip()).AddTo(this);
        goAssetDownload?.SetActive(false);
        RemoveLoader();
        SplashLogicAsync().Forget();
    }

    protected override void OnDestroy()
    {
        _skipCancellationTokenSource.Dispose();
        base.OnDestroy();
    }

    /// <summary>Ends the current wait or fade of the picture at once.</summary>
    public void Skip()
    {
        if (!_skipCancellationTokenSource.IsCancellationRequested)
            _skipCancellationTokenSource.Cancel();
    }

    public async Task SplashLogicAsync()
    {
        var skip = _skipCancellationTokenSource.Token;
        try
        {
            await ShowSplashAsync(skip);
        }
        catch (OperationCanceledException) when (skip.IsCancellationRequested)
        {
        }

        if (!EngineObject.IsAlive(this))
            return;
        RemoveLoader();
        ModalSwapScene.GetOrCreate()?.ShowModal();
        // The pass expects the scene-change screen up; it runs while the splash holds and fades.
        var pass = StartDownloadPass();
        if (!skip.IsCancellationRequested)
        {
            try
            {
                await Frame.Delay(HoldSeconds, cancellationToken: skip);
            }
            catch (OperationCanceledException) when (skip.IsCancellationRequested)
            {
            }
        }

        if (canvasGroupRoot is not null && EngineObject.IsAlive(canvasGroupRoot))
            await canvasGroupRoot.FadeTo(0, FadeSeconds).SetOwner(canvasGroupRoot).AwaitCompletion();
        if (!EngineObject.IsAlive(this))
            return;
        if (!await PackagesReadyAsync(pass) || !EngineObject.IsAlive(this))
            return;
        ResourceDownloadController.inst?.Call();
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
        GameObject.Destroy(gameObject);
    }

    private static Task StartDownloadPass() =>
        AssetBundleController.inst is { } bundles ? bundles.LoadNeedAssetBundleAsync() : Task.CompletedTask;

    /// <summary>
    /// Waits for the download pass: true once it has finished with its packages; false when the player declined
    /// (the prompt goes back to registration) or a package failed (the error's button starts again from here).
    /// </summary>
    private static async Task<bool> PackagesReadyAsync(Task pass)
    {
        try
        {
            await pass;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception e)
        {
            Log.Error("The content download pass failed: " + e.Message);
            AssetBundleController.inst?.BadModal();
            return false;
        }

        return AssetBundleController.inst is not { } bundles || (bundles.canContinue && !bundles.allIsBad);
    }

    public async Task ShowSplashAsync(CancellationToken cancellationToken)
    {
        RemoveLoader();
        SetAlpha(canvasGroupRoot, 1);
        SetAlpha(canvasGroup1, 0);
        SetAlpha(canvasGroup2, 0);
        var sprite = await SpriteSource.LoadAsync(splash1Url, cancellationToken);
        if (image1 is not null && EngineObject.IsAlive(image1))
        {
            image1.sprite = sprite;
            SetAspectRatio(image1);
        }

        if (canvasGroup1 is null)
            return;
        // A cancelled fade stops where it is and ends the wait on the frame loop.
        await canvasGroup1.FadeTo(1, FadeSeconds).SetOwner(canvasGroup1).SetCancellation(cancellationToken).AwaitCompletion();
        cancellationToken.ThrowIfCancellationRequested();
        // The picture stands still now: the screens after the splash are built once on the side. The hold counts in
        // real time, so that the long frame of that build, of which the clocks take only a part, does not lengthen it.
        var holdUntil = Time.realTimeAsDouble + HoldSeconds;
        WarmNextScreens();
        await Frame.WaitUntil(() => Time.realTimeAsDouble >= holdUntil, cancellationToken);
        canvasGroup1.FadeTo(0, FadeSeconds).SetOwner(canvasGroup1).SetCancellation(cancellationToken);
    }

    /// <summary>
    /// Builds the main screen and its cover once and throws the copies away, none of them woken, so that the
    /// pictures, texts and code their first build needs are ready when the main menu is built after the splash;
    /// the music the next screen starts is made on a worker meanwhile.
    /// </summary>
    public static void WarmNextScreens()
    {
        SoundController.PrepareMusic();
        foreach (var path in WarmedTemplates)
            TemplateRegistry.Warm(path);
    }

    /// <summary>The templates <see cref="WarmNextScreens"/> builds, in the order the start-up builds them.</summary>
    public static readonly IReadOnlyList<string> WarmedTemplates =
        [MainMenuSceneController.SwapModalPath, PrefabSetter.PrefabsFolder + MainMenuSceneController.MainMenuTemplate];

    /// <summary>Fits the image's aspect-ratio fitter to its sprite.</summary>
    public static void SetAspectRatio(Image image)
    {
        if (image?.sprite is not { } sprite)
            return;
        var fitter = image.GetComponent<AspectRatioFitter>();
        if (fitter is not null && sprite.rect.height != 0)
            fitter.aspectRatio = sprite.rect.width / sprite.rect.height;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
            group.alpha = alpha;
    }

    private static void RemoveLoader()
    {
        if (SceneManager.FindFirst<LoaderModal>() is { } loader)
            loader.Hide();
    }
}
