using System.Globalization;
using IceClub.Client.Core.Singletons;

namespace IceClub.Client.Ui.Content;

/// <summary>Content paths of the club map's building models, loaded through <see cref="ContentLoaderWithModel"/>.</summary>
public sealed class ResourceDownloadControllerWithModel : Singleton<ResourceDownloadControllerWithModel>
{
    public const string ModelFolder = "models/";
    public const string Arena = "arena";

    /// <summary>"models/builds_{name}_{level}" with the level corrected to the model's number.</summary>
    public static string GetBuildModelUrl(string buildName, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}builds_{1}_{2}", ModelFolder, buildName, CorrectBuildingModelLevel(buildName, level));

    /// <summary>Level 0 is model 1; the arena's levels below 3 are model 1 and the others the level minus 1.</summary>
    public static int CorrectBuildingModelLevel(string buildName, int level)
    {
        if (level == 0)
            return 1;
        return buildName == Arena ? CorrectArenaModelLevel(level) : level;
    }

    public static int CorrectArenaModelLevel(int level) => level < 3 ? 1 : level - 1;
}
