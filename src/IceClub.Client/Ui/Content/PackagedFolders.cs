using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// The listings of the packaged picture folders that loaders browse by name: the rank sheet "Sprite
/// Assets/Ranks" (the rank icons "Ranks_{0}" and the round season badges "BBRanks_{0}" of ranks 0 to 7). A
/// listing set elsewhere first (a picture folder on disk, a test) is left as it is.
/// </summary>
public static class PackagedFolders
{
    public const string Ranks = "Sprite Assets/Ranks";
    public const int RankCount = 8;

    /// <summary>Declares the listing of <paramref name="folder"/> when it is one of the known folders and none is declared.</summary>
    public static void EnsureDeclared(string folder)
    {
        if (!string.Equals(folder.TrimEnd('/'), Ranks, StringComparison.Ordinal) || SpriteSource.IsFolderDefined(Ranks))
            return;
        var names = new List<string>(RankCount * 2);
        for (var i = 0; i < RankCount; i++)
            names.Add("Ranks_" + i);
        for (var i = 0; i < RankCount; i++)
            names.Add("BBRanks_" + i);
        SpriteSource.DefineFolder(Ranks, names);
    }
}
