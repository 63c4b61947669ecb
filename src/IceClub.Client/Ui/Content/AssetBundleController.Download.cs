using System.Globalization;
using System.Numerics;
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Match.Service;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// The download pass: reads the manifest "json.txt" of the package folder on the file server, fetches the
/// packages whose local file differs in length or digest (after asking the player), checks every download
/// against the manifest, opens <c>prefabs</c> and sets <see cref="canContinue"/>.
/// </summary>
public sealed partial class AssetBundleController
{
    public const string ManifestFile = "json.txt";
    public const float StallSeconds = 5f;
    public const float BarMinWidth = 50f;
    public const float BarMaxWidth = 550f;

    private CancellationTokenSource? _pass;
    private bool _badModalShown;

    static AssetBundleController() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(static () => AgreeWithoutAsking = false);

    /// <summary>The prompt is answered yes as soon as it shows (a scripted run of the app); its progress still shows.</summary>
    public static bool AgreeWithoutAsking { get; set; }

    /// <summary>The download prompt of the running pass, or none.</summary>
    public ModalNeedDownloadBundles? prompt { get; internal set; }

    /// <summary>Whether a download pass is running.</summary>
    public bool isPassRunning => _pass is not null;

    /// <summary>
    /// The package folder on the file server for this platform and server type; empty for the types without
    /// packages and for a set without a file server. Desktops take the "android" folder.
    /// </summary>
    public string bundleURL
    {
        get
        {
            var addresses = ServerWebSocket.Addresses;
            var server = GP.typeServer switch
            {
                TypeServer.Main => addresses.FilesMain,
                TypeServer.Test => addresses.FilesTest,
                _ => null,
            };
            return string.IsNullOrEmpty(server) ? "" : Folder(server);
        }
    }

    /// <summary>The test set's package folder.</summary>
    public string HardGetTestServerURL() =>
        string.IsNullOrEmpty(ServerWebSocket.Addresses.FilesTest) ? "" : Folder(ServerWebSocket.Addresses.FilesTest!);

    private static string Folder(string server) =>
        server.TrimEnd('/') + "/files/" + GP.version + (DeviceInfo.platform == RuntimePlatform.IPhonePlayer ? "/ios/" : "/android/");

    /// <summary>The manifest, asked for again every second until it arrives; a text that is not a manifest fails the task.</summary>
    public async Task<InfoAssetBundles> LoadJsonInfoAssetBundlesAsync(CancellationToken cancellation = default)
    {
        var text = await TextDownloadHelper.GetRequestAsync(bundleURL + ManifestFile, static e => Log.Error("Content package list: " + e), null, cancellation);
        return JsonSerializer.Deserialize<InfoAssetBundles>(text) ?? throw new JsonException("The content package list is empty");
    }

    public static bool HaveThisBundleInListInfoAssetBundles(InfoAssetBundles manifest, string nameFile) =>
        manifest.listInfoAssetBundles.Any(e => e.name == nameFile);

    /// <summary>
    /// The manifest entries to fetch, by package in enumeration order: an entry is kept when its file has the
    /// listed length and exactly the listed digest. A package the manifest lacks is logged and skipped.
    /// </summary>
    public List<InfoAssetBundle> CreateListForDownload(InfoAssetBundles manifest)
    {
        var list = new List<InfoAssetBundle>();
        foreach (var name in listNameAssetsBundle)
        {
            var found = false;
            foreach (var entry in manifest.listInfoAssetBundles)
            {
                if (entry.name != name)
                    continue;
                found = true;
                var path = GetFullPathPlatform(name);
                Diagnostic(" try check file on  " + path);
                var file = new FileInfo(path);
                if (file.Exists && file.Length == (long)entry.size)
                {
                    Diagnostic(" file exists! " + path);
                    var digest = CalculateMD5(path);
                    Diagnostic(name + " md5OnDevice " + digest + " md5OnServer = " + entry.md5);
                    if (digest == entry.md5)
                        continue;
                }
                else
                    Diagnostic("not found file " + name);

                Diagnostic(" add to download " + name);
                list.Add(entry);
            }

            if (!found)
                Log.Error("add to empty bundle " + name);
        }

        return list;
    }

    /// <summary>The file's MD5 digest in lower-case hexadecimal; empty when there is no such file.</summary>
    public static string CalculateMD5(string filename)
    {
        Diagnostic("MD5 try file = " + filename);
        if (!File.Exists(filename))
        {
            Diagnostic("file not found = " + filename);
            return "";
        }

        return Md5.OfFile(filename);
    }

    /// <summary>
    /// Fetches one listed package with resumption, then checks its length and digest (letter case ignored); a
    /// mismatch deletes the file and fetches it once more. False when the second copy is wrong too.
    /// </summary>
    public async Task<bool> DownloadAssetBundleAsync(InfoAssetBundles manifest, string fileName, int totalCount, CancellationToken cancellation = default)
    {
        var entry = manifest.listInfoAssetBundles.First(e => e.name == fileName);
        var url = bundleURL + fileName;
        var target = GetFullPathPlatform(fileName);
        for (var attempt = 0; attempt < 2; attempt++)
        {
            prompt?.ShowNetworkProblem(false);
            Diagnostic("IEnumDownloadAssetBundle url = " + url);
            await FileDownloadHelper.DownloadFileAsync(
                url,
                target,
                (done, total) =>
                {
                    prompt?.ShowNetworkProblem(false);
                    SetPercent(total == 0 ? 0 : (float)((double)done / total), totalCount);
                },
                error =>
                {
                    Log.Warning("Content package " + fileName + ": " + error);
                    prompt?.ShowNetworkProblem(true);
                },
                null,
                cancellation);
            Diagnostic("IEnumDownloadAssetBundle save file to = " + target);
            if (Md5.FileMatches(target, entry.md5, (long)entry.size))
                return true;
            Log.Error("Content package " + fileName + " does not match the list after download" + (attempt == 0 ? "; fetching it again" : ""));
            TryDelete(target);
        }

        return false;
    }

    /// <summary>The download pass; a player who declines ends it with a cancellation (the prompt goes back to registration).</summary>
    public async Task LoadNeedAssetBundleAsync()
    {
        currentSleep = ScreenSleep.sleepTimeout;
        ScreenSleep.sleepTimeout = ScreenSleep.NeverSleep;
        isDownloadNow = false;
        Resets();
        using var pass = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _pass = pass;
        _badModalShown = false;
        var token = pass.Token;
        try
        {
            await Frame.Delay(0.5f, unscaled: true, token);
            if (string.IsNullOrEmpty(bundleURL))
            {
                Log.Info("No content package address for the server type " + GP.typeServer + ": the download pass is skipped");
                GetAssetBundle(nameof(NamesBundles.prefabs));
                Finish();
                return;
            }

            var manifest = await LoadJsonInfoAssetBundlesAsync(token);
            var list = CreateListForDownload(manifest);
            if (list.Count > 0)
            {
                prompt = PrefabSetter.inst?.GetModalNeedDownloadBundles()?.GetComponent<ModalNeedDownloadBundles>();
                if (prompt is not null)
                {
                    prompt.SetupText(list.Sum(static e => e.size));
                    prompt.gameObject.SetActive(true);
                    ModalSwapScene.inst?.HideModal();
                    if (AgreeWithoutAsking)
                        prompt.btnYes?.onClick.Invoke();
                    await prompt.WaitAnswerAsync().WaitAsync(token);
                }

                isDownloadNow = true;
                timeLastUpdateDownload = StallSeconds;
                SetBar(0);
                prompt?.goAssetDownload?.SetActive(true);
            }

            for (var i = 0; i < list.Count; i++)
            {
                currentIndex = i;
                lastPercent = -1;
                SetPercent(0, list.Count);
                if (!await DownloadAssetBundleAsync(manifest, list[i].name, list.Count, token))
                {
                    isDownloadNow = false;
                    ShowBadModalOnce();
                    return;
                }
            }

            if (prompt is not null)
                prompt.goAssetDownload?.SetActive(false);
            GetAssetBundle(nameof(NamesBundles.prefabs));
            await Frame.Delay(1f, unscaled: true, token);
            Finish();
        }
        finally
        {
            if (ReferenceEquals(_pass, pass))
                _pass = null;
            ScreenSleep.sleepTimeout = currentSleep;
        }
    }

    private void Finish()
    {
        isDownloadNow = false;
        canContinue = true;
        ZeduroVovive.inst?.StartFromController();
    }

    /// <summary>Shows the content-download error; its button resets the packages and starts again from the splash scene.</summary>
    public void BadModal()
    {
        if (NotificationsController.inst is not { } hub)
        {
            Log.Error("The content-download error cannot be shown: no modal hub");
            return;
        }

        hub.ErrorOnLoadingAssetsBundles(() =>
        {
            Resets();
            PlayerInfoManager.LoadScene(GP.nameSplashScene);
        });
    }

    private void ShowBadModalOnce()
    {
        if (_badModalShown)
            return;
        _badModalShown = true;
        BadModal();
    }

    /// <summary>Shows the overall progress: <paramref name="fraction"/> of the package at <see cref="currentIndex"/> of <paramref name="totalCount"/>.</summary>
    public void SetPercent(float fraction, int totalCount)
    {
        if (fraction != lastPercent)
            timeLastUpdateDownload = StallSeconds;
        lastPercent = fraction;
        var overall = totalCount <= 0 ? 1f : (currentIndex + fraction) / totalCount;
        if (prompt?.textDownloadPercent is { } text)
            text.text = ((int)(overall * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        SetBar(overall * BarMaxWidth);
    }

    private void SetBar(float width)
    {
        if (prompt?.barAssetDownload is not { } bar)
            return;
        var rect = bar.rectTransform;
        rect.sizeDelta = new Vector2(Math.Clamp(width, BarMinWidth, BarMaxWidth), rect.sizeDelta.Y);
        if (prompt.textDownloadPercent is { } text && width == 0)
            text.text = "0%";
    }

    /// <summary>Opens the player's own match (a developer shortcut).</summary>
    public void Test() => ViewMatchController.Instance.ViewSelfMatch();

    private static void Diagnostic(string line)
    {
        if (GP.showLogsOnDownlodBundles)
            Log.Error(line);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            Log.Error("Content package " + path + " cannot be deleted: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("Content package " + path + " cannot be deleted: " + e.Message);
        }
    }
}
