using IceClub.Client.Core.Singletons;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// The content packages and the sprite look-ups by package folder. A package is opened from its file in the
/// persistent data folder on request (through <see cref="openPackage"/>), mounted in <see cref="ContentPackages"/>
/// and closed 5 s after its last request; what was taken from it stays valid. The sprite look-ups read the
/// packaged resources at "&lt;member&gt;/&lt;name&gt;" and never open a package.
/// </summary>
public sealed partial class AssetBundleController : Singleton<AssetBundleController>
{
    /// <summary>Seconds a package stays open after its last request.</summary>
    public static float timeLifeAsset = 5.0f;

    /// <summary>The player agreed to download the content packages (set by the download prompt, cleared when it goes).</summary>
    public bool callbackGoodDownload;

    /// <summary>The names of every package, in enumeration order.</summary>
    public readonly List<string> listNameAssetsBundle = [.. Enum.GetNames<NamesBundles>()];

    /// <summary>A download pass has finished.</summary>
    public bool canContinue;

    /// <summary>The stall watchdog fired.</summary>
    public bool allIsBad;

    public int currentIndex;
    public bool isDownloadNow;
    public float timeLastUpdateDownload;
    public float lastPercent;
    public int currentSleep;

    /// <summary>The open packages, in opening order.</summary>
    public readonly List<AssetBundleInfo> listAssetBundleInfo = [];

    /// <summary>Opens a package file (name, full path); the project's own zip format unless a test replaces it.</summary>
    public Func<string, string, ContentPackage?> openPackage = ContentPackageFormat.Open;

    /// <summary>The persistent data folder + "/" + the file name.</summary>
    public static string GetFullPathPlatform(string nameFile) => SafeFileName.Combine(PersistentFolder, nameFile);

    /// <summary>The open package of that name (renewing its 5 s), else the one opened from its file, else none.</summary>
    public ContentPackage? GetAssetBundle(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (GetNeedAssetBundle(name) is { } open)
            return open;
        string file;
        try
        {
            file = GetFullPathPlatform(name);
        }
        catch (UnsafePathException)
        {
            Log.Error("Content package name leaves the data folder: " + name);
            return null;
        }

        if (!File.Exists(file))
            return ContentPackages.Find(name);
        var package = openPackage(name, file);
        var info = new AssetBundleInfo { nameAsset = name, assetBundle = package, timeLastUsed = timeLifeAsset };
        if (package is not null)
            info.mounting = ContentPackages.Mount(package);
        listAssetBundleInfo.Add(info);
        return package;
    }

    /// <summary>The open entry of that name, its close renewed; none when it is not open.</summary>
    public ContentPackage? GetNeedAssetBundle(string nameAsset)
    {
        foreach (var info in listAssetBundleInfo)
        {
            if (info.iUnload || info.nameAsset != nameAsset || info.assetBundle is null)
                continue;
            info.timeLastUsed = timeLifeAsset;
            return info.assetBundle;
        }

        return null;
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.deltaTime;
        if (isDownloadNow)
        {
            timeLastUpdateDownload -= dt;
            if (timeLastUpdateDownload < 0)
            {
                timeLastUpdateDownload = 100;
                allIsBad = true;
                // A stalled pass offers the restart once instead of waiting for ever.
                if (isPassRunning)
                    ShowBadModalOnce();
            }
        }

        for (var i = 0; i < listAssetBundleInfo.Count; i++)
        {
            var info = listAssetBundleInfo[i];
            if (info.assetBundle is null)
            {
                listAssetBundleInfo.RemoveAt(i);
                break;
            }

            if (info.iUnload)
                continue;
            info.timeLastUsed -= dt;
            if (info.timeLastUsed < 0)
                Close(info);
        }
    }

    /// <summary>Clears the pass flags, ends a running download pass, stops the routines and closes every open package.</summary>
    public void Resets()
    {
        canContinue = false;
        allIsBad = false;
        isDownloadNow = false;
        _pass?.Cancel();
        StopAllCoroutines();
        foreach (var info in listAssetBundleInfo)
            if (!info.iUnload)
                Close(info);
    }

    private static void Close(AssetBundleInfo info)
    {
        info.iUnload = true;
        info.mounting?.Dispose();
        info.mounting = null;
        info.assetBundle?.Close();
        // The closed package object is gone: the walk removes its entry on a later frame.
        info.assetBundle = null;
    }

    /// <summary>
    /// The packaged sprite at the package's name + "/" + <paramref name="name"/>: set on <paramref name="image"/>
    /// and handed to <paramref name="callback"/> when found; a warning "sprite not found: " + name otherwise.
    /// </summary>
    public void GetSpriteFromAssetBundle(NamesBundles package, string name, Image? image = null, Action<string, Sprite>? callback = null)
    {
        var sprite = SpriteSource.Get(package + "/" + name);
        if (sprite is null)
        {
            Log.Warning("sprite not found: " + name);
            return;
        }

        if (image != null)
            image!.sprite = sprite;
        callback?.Invoke(name, sprite);
    }

    /// <summary>The packaged sprite at the package's name + "/" + <paramref name="name"/>, or none; cancellation ends the wait.</summary>
    public Task<Sprite?> LoadSpriteAsync(NamesBundles package, string name, CancellationToken cancellation = default) =>
        SpriteSource.LoadAsync(package + "/" + name, cancellation);

    /// <summary>The running profile's persistent data folder (replaceable for tests and tools).</summary>
    public static string PersistentFolder
    {
        get => _persistentFolder ??= AppPaths.Current.PersistentDataPath;
        set => _persistentFolder = value;
    }

    private static string? _persistentFolder;
}
