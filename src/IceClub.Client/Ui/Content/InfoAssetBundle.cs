namespace IceClub.Client.Ui.Content;

/// <summary>One entry of the content-package manifest.</summary>
public sealed class InfoAssetBundle
{
    /// <summary>The package file name.</summary>
    public string name { get; set; } = "";

    /// <summary>The file's MD5 digest, 32 hexadecimal digits.</summary>
    public string md5 { get; set; } = "";

    /// <summary>The file's length in bytes.</summary>
    public double size { get; set; }
}
