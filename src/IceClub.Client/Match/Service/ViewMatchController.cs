using System.Text;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;

namespace IceClub.Client.Match.Service;

/// <summary>
/// What the match scene is to show (the own running match, a friend's, the prescribed tutorial match or a
/// replay) and the scene changes into and out of matches. The view values stay until the next request
/// replaces them; a pending replay is taken by the next match scene that starts.
/// </summary>
public sealed class ViewMatchController : ServiceSingleton<ViewMatchController>
{
    /// <summary>The cap on a replay's decompressed size: replays shared by others come from outside.</summary>
    public static long MaxReplayBytes { get; set; } = 64L * 1024 * 1024;

    private long? _viewMatchId;
    private long? _viewAccountId;
    private bool _preDescribedMatch;
    private Stream? _replayStream;

    /// <summary>The account's match counter when a match was started; nothing in the player reads it.</summary>
    public int MatchNumber { get; set; }

    /// <summary>The match scene shows the prescribed tutorial match.</summary>
    public bool PreDescribedMatch
    {
        get => _preDescribedMatch;
        set => _preDescribedMatch = value;
    }

    /// <summary>The viewer only watches another account's match.</summary>
    public bool ViewOnly => _viewAccountId.HasValue;

    /// <summary>The watched match that is not the account's own, else the account's running match.</summary>
    public long? CurrentMatchId => _viewMatchId ?? AccountService.Instance.MatchService.Match.CurrentValue;

    /// <summary>The account whose side the viewer takes: the watched account, else the own one.</summary>
    public long MyTeamId => _viewAccountId ?? AccountService.Instance.AccountDataProperty.CurrentValue?.accountId ?? 0;

    /// <summary>Shows the own running match (the scene load is not awaited; a failure goes to the log).</summary>
    public void ViewSelfMatch() => ViewSelfMatchAsync().Forget();

    /// <summary>Forgets any watched match and account and loads the match scene.</summary>
    public Task ViewSelfMatchAsync()
    {
        _viewMatchId = null;
        _viewAccountId = null;
        return GoToGameAsync(false);
    }

    /// <summary>Asks the server to watch the friend's match, then loads the match scene on the friend's side. A failed request loads nothing.</summary>
    public async Task ViewFriendMatchAsync(long accountId, CancellationToken cancellation)
    {
        var answer = await AccountService.Instance.MatchService.WatchFriendMatchAsync(accountId, cancellation);
        _viewMatchId = answer.matchId;
        _viewAccountId = accountId;
        await GoToGameAsync(false);
    }

    /// <summary>Shows the prescribed tutorial match (not awaited; a failure goes to the log).</summary>
    public void ViewMatchReplay() => ViewPrescribedMatchReplayAsync().Forget();

    /// <summary>Fetches the prescribed match's replay text and shows it as the prescribed match.</summary>
    public async Task ViewPrescribedMatchReplayAsync()
    {
        var answer = await AccountService.Instance.MatchService.WatchPrescribedMatchAsync();
        await ViewMatchReplayAsync(GenerateStreamFromString(answer.matchStream ?? ""), true);
    }

    /// <summary>Keeps the replay for the next match scene and loads it.</summary>
    public Task ViewMatchReplayAsync(Stream stream, bool preDescribed)
    {
        ArgumentNullException.ThrowIfNull(stream);
        _replayStream?.Dispose();
        _replayStream = stream;
        _preDescribedMatch = preDescribed;
        return GoToGameAsync(preDescribed);
    }

    public Task GoToGameAsync(bool preDescribed)
    {
        _preDescribedMatch = preDescribed;
        return LoadSceneAsync(GP.nameGameScene);
    }

    public Task GoToFastGameAsync(bool preDescribed)
    {
        _preDescribedMatch = preDescribed;
        return LoadSceneAsync(GP.nameFastGameScene);
    }

    /// <summary>Loads the main menu (not awaited).</summary>
    public void GoToMainMenu() => PlayerInfoManager.LoadScene(GP.nameMainMenuScene);

    /// <summary>The pending replay, which is then no longer pending.</summary>
    public Stream? PopReplayStream()
    {
        var stream = _replayStream;
        _replayStream = null;
        return stream;
    }

    public void ClearLastMatch()
    {
        _replayStream?.Dispose();
        _replayStream = null;
        _preDescribedMatch = false;
    }

    public bool IsCurrentMatch(long matchId) => CurrentMatchId == matchId;

    /// <summary>
    /// Opens a replay file for reading; a name ending in ".gz" (exactly, lower case) is decompressed. Either way
    /// at most <see cref="MaxReplayBytes"/> of text are read: a plain file over the cap is refused at once with
    /// <see cref="InvalidDataException"/>, and reading past the cap (a file that grows, a gzip bomb) fails the same way.
    /// </summary>
    public static Stream GetReplayDataStream(string path)
    {
        var file = File.OpenRead(path);
        if (path.EndsWith(".gz", StringComparison.Ordinal))
            return Gzip.OpenRead(file, MaxReplayBytes);
        if (file.Length > MaxReplayBytes)
        {
            var length = file.Length;
            file.Dispose();
            throw new InvalidDataException($"The replay file is {length} bytes, over the limit of {MaxReplayBytes} bytes.");
        }

        return new CappedReadStream(file, MaxReplayBytes);
    }

    /// <summary>A stream of the text in UTF-8, at position 0.</summary>
    public static Stream GenerateStreamFromString(string text) => new MemoryStream(Encoding.UTF8.GetBytes(text), writable: false);

    private static Task LoadSceneAsync(string sceneName) => PlayerInfoManager.LoadSceneWithAsyncWait(sceneName);
}
