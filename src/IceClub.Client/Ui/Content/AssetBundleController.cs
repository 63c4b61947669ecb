using IceClub.Client.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// The content packages and the sprite look-ups by package folder. A package is found among those opened in
/// memory (<see cref="ContentPackages"/>); a package file on the device is not opened here, since a package is
/// data only and is opened after its length and digest match the trusted manifest. The sprite look-ups read the
/// packaged resources at "&lt;member&gt;/&lt;name&gt;" and never open a package.
/// </summary>
public sealed class AssetBundleController : Singleton<AssetBundleController>
{
    /// <summary>The player agreed to download the content packages (set by the download prompt, cleared when it goes).</summary>
    public bool callbackGoodDownload;

    /// <summary>The open package of that name, or none (also while its file is on the device but not verified and opened).</summary>
    public ContentPackage? GetAssetBundle(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (ContentPackages.Find(name) is { } open)
            return open;
        string file;
        try
        {
            file = SafeFileName.Combine(PersistentFolder, name);
        }
        catch (UnsafePathException)
        {
            Log.Error("Content package name leaves the data folder: " + name);
            return null;
        }

        if (File.Exists(file))
            Log.Warning("Content package " + name + " is on the device but not verified against the manifest; not opened");
        return null;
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

    private static string PersistentFolder => _persistentFolder ??= AppPaths.CreateDefault().PersistentDataPath;

    private static string? _persistentFolder;
}
