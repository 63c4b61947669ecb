using System.Globalization;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// Saves the match the player holds as a replay file in the cache folder: "match_{id}_{yy-MM-ddTHH-mm-ss}"
/// with ".txt", or ".gz" with <see cref="useGzip"/>. The text is written under a temporary name and renamed
/// only when complete; a failure leaves no file and tells the player. The desktop has no share sheet, so a
/// saved file is announced with its path.
/// </summary>
public sealed class MatchSaveBehaviour : Component
{
    public MatchPlayer matchPlayer = null!;

    /// <summary>The folder inside the cache folder.</summary>
    public string subDirectory = "Recordings";

    public bool useGzip;

    private readonly MatchReplaySaver _saver = new();

    /// <summary>Starts <see cref="SaveAsync"/> without awaiting it.</summary>
    public void Save() => SaveAsync().Forget();

    /// <summary>Writes the file and returns its path; a failure is told to the player and raised.</summary>
    public async Task<string> SaveAsync()
    {
        string? temporary = null;
        try
        {
            var folder = Path.Combine(AppPaths.Current.TemporaryCachePath, subDirectory);
            Directory.CreateDirectory(folder);
            var path = SafeFileName.Combine(folder, GetFileName(matchPlayer.matchModel.MatchId.CurrentValue, WallClock.LocalNow, useGzip));
            temporary = path + ".part";
            var container = new MatchContainer(
                matchPlayer.MatchStream.CurrentValue ?? throw new InvalidOperationException("The player holds no match."),
                matchPlayer.MatchMetadata.CurrentValue ?? throw new InvalidOperationException("The player holds no match metadata."));
            Stream file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            if (useGzip)
                file = Gzip.OpenWrite(file);
            await _saver.Serialize(container, file, DestroyCancellationToken);
            File.Move(temporary, path, overwrite: true);
            temporary = null;
            Log.Info("Replay saved: " + path);
            ShowNotice(LocalizationUtils.Translate(MatchTermConst.replaySaved, new Dictionary<string, string> { ["path"] = path }));
            return path;
        }
        catch (Exception e)
        {
            if (temporary is not null)
                TryDelete(temporary);
            Log.Exception(e, "Saving the replay failed");
            ShowNotice(LocalizationUtils.Translate(MatchTermConst.replaySaveFailed));
            throw;
        }
    }

    /// <summary>"match_471_25-02-03T14-05-09.txt": the match id (empty when none), the local time, the extension.</summary>
    public static string GetFileName(long? matchId, DateTime localTime, bool gzip) =>
        string.Format(CultureInfo.InvariantCulture, "match_{0}_{1:yy-MM-dd'T'HH-mm-ss}{2}", matchId?.ToString(CultureInfo.InvariantCulture) ?? "", localTime, gzip ? ".gz" : ".txt");

    /// <summary>One notice with a close button through the modal host.</summary>
    private static void ShowNotice(string content) =>
        ModalFormHolder.ShowNotification(LocalizationUtils.Translate(UtilTermConst.close), content);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The unfinished replay file could not be removed: " + e.Message);
        }
    }
}
