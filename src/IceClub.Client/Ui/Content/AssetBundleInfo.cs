using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Content;

/// <summary>One open content package and the seconds left before it is closed.</summary>
public sealed class AssetBundleInfo
{
    public string nameAsset = "";
    /// <summary>The open package; none when its file could not be opened (the next frame's walk removes the entry).</summary>
    public ContentPackage? assetBundle;
    public float timeLastUsed;
    /// <summary>Closed already.</summary>
    public bool iUnload;
    internal IDisposable? mounting;
}
