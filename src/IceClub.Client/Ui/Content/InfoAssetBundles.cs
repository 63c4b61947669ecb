namespace IceClub.Client.Ui.Content;

/// <summary>The content-package manifest "json.txt": {"listInfoAssetBundles": [{"name", "md5", "size"}, …]}.</summary>
public sealed class InfoAssetBundles
{
    public List<InfoAssetBundle> listInfoAssetBundles { get; set; } = [];
}
