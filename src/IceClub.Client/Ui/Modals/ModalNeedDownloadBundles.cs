using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The content-download prompt: the size to download with yes, no and quit; after yes it shows the download's
/// progress. Declining returns to the registration scene with the stored login kind cleared.
/// </summary>
public sealed class ModalNeedDownloadBundles : Component
{
    public const string TypeConnectKey = "TypeConnect";
    public const double BytesPerMebibyte = 1_048_576;

    private static readonly CurrentInstance<ModalNeedDownloadBundles> _instance = new();

    public Button? btnYes;
    public Button? btnNo;
    public Button? btnQuit;
    public Text? upText;
    /// <summary>The description text (download size included).</summary>
    public Text? desText;
    /// <summary>The group of the yes, no and quit buttons.</summary>
    public GameObject? bloksButton;
    public Text? textDownload;
    public Text? textDownloadPercent;
    public GameObject? connectionProblemContent;
    public GameObject? goAssetDownload;
    public Image? barAssetDownload;

    private readonly TaskCompletionSource<bool> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The prompt made last, while it lives.</summary>
    public static ModalNeedDownloadBundles? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    /// <summary>Fills the prompt for a download of <paramref name="size"/> bytes (shown in whole mebibytes, at least 1).</summary>
    public void SetupText(double size)
    {
        bloksButton?.SetActive(true);
        goAssetDownload?.SetActive(false);
        SetInteractable(true);
        upText.SetLiteral(LocalizationController.Tr("modals/needDownloadBundlesUp"));
        var mebibytes = Math.Max(1, (long)Math.Floor(size / BytesPerMebibyte));
        // The size in the language's unit ("12 МБ", "12 Mo"), kept on one line with its figure.
        desText.SetLiteral(LocalizationController.Tr("modals/needDownloadBundlesDes") +
                           " <color=#DCDC00>" + LocalizationController.Tr(UtilTermConst.megabytes, ("count", mebibytes)) + "</color>");
        Replace(btnYes, Yes);
        Replace(btnNo, No);
        Replace(btnQuit, static () => Application.Quit());
    }

    /// <summary>True when the player agreed; cancelled when he declined.</summary>
    public Task<bool> WaitAnswerAsync() => _answer.Task;

    public void ShowNetworkProblem(bool value) => connectionProblemContent?.SetActive(value);

    public void CloseModal() => GameObject.Destroy(gameObject);

    private void Yes()
    {
        SetInteractable(false);
        if (AssetBundleController.inst is { } bundles)
            bundles.callbackGoodDownload = true;
        bloksButton?.SetActive(false);
        goAssetDownload?.SetActive(true);
        _answer.TrySetResult(true);
    }

    private void No()
    {
        SetInteractable(false);
        btnYes?.gameObject.SetActive(false);
        btnNo?.gameObject.SetActive(false);
        _answer.TrySetCanceled();
        DevicePreferences.Current.SetString(TypeConnectKey, "");
        PlayerInfoManager.LoadScene(GP.nameRegistrationScene);
    }

    private void SetInteractable(bool on)
    {
        if (btnYes != null)
            btnYes!.interactable = on;
        if (btnNo != null)
            btnNo!.interactable = on;
    }

    private static void Replace(Button? button, Action action)
    {
        if (button == null)
            return;
        button!.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => action());
    }

    protected override void OnDestroy()
    {
        if (AssetBundleController.inst is { } bundles)
            bundles.callbackGoodDownload = false;
        _instance.Release(this);
        _answer.TrySetCanceled();
        base.OnDestroy();
    }
}
