using System.Globalization;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;

namespace IceClub.Client.Ui.Content;

/// <summary>
/// Content paths of the client's pictures, loaded through <see cref="ContentLoader"/>: logo and uniform layers,
/// flags, cards, tasks, quests, tactics, leagues, trainings and buildings with their level folding. A
/// stateless singleton kept across scene loads; the loaders themselves are static.
/// </summary>
public sealed class ResourceDownloadController : Singleton<ResourceDownloadController>
{
    public const string LogoPathFormat = "atlas/Logos:logos_{0}_{1}";
    public const string PaidLogoPathFormat = "atlas/PaidLogos:paidLogos_{0}_{1}";
    public const string FormPathFormat = "atlas/Form:type{0}layer{1}";
    public const string FlagPath = "atlas/Flags:flag_";
    public const string CardPath = "atlas/Cards:card_";
    public const string TaskPath = "atlas/Tasks:";
    public const string QuestPath = "atlas/Quests:";
    public const string PicturesFolder = "imgwww/";
    public const string LittleTacticName = "littleTactic_";
    public const string LeagueName = "league_";
    /// <summary>File-name prefix of a training's picture ("trainingname_" and the training id).</summary>
    public const string TrainingName = "trainingname_";
    public const string BuildSpriteFormat = "{0}builds_{1}_{2}";
    public const string BuildsWindowFormat = "{0}buildsWindow_{1}_{2}";
    public const string Arena = "arena";

    /// <summary>Layer <paramref name="index"/> (1 to 4; 0 for a single preview) of standard logo design <paramref name="id"/>, or none.</summary>
    public static ValueTask<Sprite?> LoadLogoAsync(long id, int index, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, LogoPathFormat, id, index), cancellationToken);

    /// <summary>Layer <paramref name="index"/> of paid logo design <paramref name="id"/>, or none.</summary>
    public static ValueTask<Sprite?> LoadPaidLogoAsync(long id, int index, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(string.Format(CultureInfo.InvariantCulture, PaidLogoPathFormat, id, index), cancellationToken);

    /// <summary>
    /// Layer <paramref name="index"/> of the first standard design of <paramref name="ids"/> that has it, tried in
    /// order; none when none has. An error (a cancellation among them) ends the call; later ids are not tried.
    /// </summary>
    public static async ValueTask<Sprite?> LoadLogoWithFallbackAsync(int index, IReadOnlyList<long> ids, CancellationToken cancellationToken = default)
    {
        foreach (var id in ids)
        {
            var sprite = await LoadLogoAsync(id, index, cancellationToken);
            if (sprite is not null && !sprite.IsReleased)
                return sprite;
        }

        return null;
    }

    public static ValueTask<Sprite?> LoadFormAsync(long id, int index, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(GetFormUrl(id, index), cancellationToken);

    public static string GetFormUrl(long id, int index) => string.Format(CultureInfo.InvariantCulture, FormPathFormat, id, index);

    public static ValueTask<Sprite?> LoadFlagAsync(string flagName, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(FlagPath + flagName, cancellationToken);

    public static ValueTask<Sprite?> LoadCardAsync(string code, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(CardPath + code, cancellationToken);

    public static ValueTask<Sprite?> LoadTaskAsync(string code, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(TaskPath + code, cancellationToken);

    public static ValueTask<Sprite?> LoadQuestsAsync(string code, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(QuestPath + code, cancellationToken);

    public static ValueTask<Sprite?> LoadLittleTacticAsync(string id, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(PicturesFolder + LittleTacticName + id, cancellationToken);

    public static ValueTask<Sprite?> LoadLeagueAsync(string leagueName, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(PicturesFolder + LeagueName + leagueName, cancellationToken);

    /// <summary>
    /// The league's emblem, or none when the load is cancelled or fails (a failure is logged); for views that show
    /// nothing new rather than an error.
    /// </summary>
    public static async Task<Sprite?> TryLoadLeagueAsync(string leagueName, CancellationToken cancellationToken)
    {
        try
        {
            return await LoadLeagueAsync(leagueName, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception e)
        {
            Log.Warning("The emblem of league " + leagueName + " was not loaded: " + e.Message);
            return null;
        }
    }

    public static ValueTask<Sprite?> LoadTrainingDataAsync(string id, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(PicturesFolder + TrainingName + id, cancellationToken);

    public static ValueTask<Sprite?> LoadBuildSpriteAsync(string buildName, int level, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(GetBuildSpriteUrl(buildName, level), cancellationToken);

    public static ValueTask<Sprite?> LoadBuildsWindowAsync(string buildWindowName, int level, CancellationToken cancellationToken = default) =>
        ContentLoader.LoadSpriteAsync(GetBuildsWindowUrl(buildWindowName, level), cancellationToken);

    public static string GetBuildSpriteUrl(string buildName, int level) =>
        string.Format(CultureInfo.InvariantCulture, BuildSpriteFormat, PicturesFolder, buildName, CorrectBuildingSpriteLevel(buildName, level));

    public static string GetBuildsWindowUrl(string buildWindowName, int level) =>
        string.Format(CultureInfo.InvariantCulture, BuildsWindowFormat, PicturesFolder, buildWindowName, CorrectBuildingSpriteLevel(buildWindowName, level));

    /// <summary>1 for level 0; the arena's levels fold onto its 15 pictures; any other building keeps its level.</summary>
    public static int CorrectBuildingSpriteLevel(string buildName, int level) =>
        level == 0 ? 1 : buildName == Arena ? CorrectArenaSpriteLevel(level) : level;

    /// <summary>The arena's picture number: 1 to 11 stay, 12–13 → 11, 14–16 → 12, 17–19 → 13, 20 → 14, anything else → 15.</summary>
    public static int CorrectArenaSpriteLevel(int level) => level switch
    {
        >= 1 and <= 11 => level,
        12 or 13 => 11,
        >= 14 and <= 16 => 12,
        >= 17 and <= 19 => 13,
        20 => 14,
        _ => 15,
    };
}
