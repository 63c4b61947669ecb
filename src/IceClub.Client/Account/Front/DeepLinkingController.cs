using System.Text.RegularExpressions;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match;
using IceClub.Client.Match.Replay;
using IceClub.Client.Match.Service;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Platform.Services.DeepLinks;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// Reads deep links: a link whose part after "://" starts with "matches/replay" (in any letter case, as its scheme)
/// names a stored replay, which is
/// fetched from the cloud file storage as "matches/NAME.gz", decompressed and shown in the match scene. Names
/// are plain tokens (1 to 64 letters, digits, "-" or "_"); any other name is refused and nothing is fetched.
/// Only links of the game's own scheme (<see cref="Scheme"/>) are acted on; a web or file address is ignored, and a
/// link of the game that names no replay, or a refused name, tells the player it cannot be opened.
/// A replay that cannot be opened ends in a log line and a notice to the player, and the current scene stays.
/// Links are logged with control and bidirectional characters escaped. Main thread only.
/// </summary>
public sealed partial class DeepLinkingController : Singleton<DeepLinkingController>
{
    /// <summary>The game's link scheme: "iceclub://…".</summary>
    public const string Scheme = "iceclub";

    public const string ReplayPrefix = "matches/replay";
    public const int MaxReplayNameLength = 64;

    /// <summary>A link handled by <see cref="Test"/> (a developer button).</summary>
    public string testUrl = "";

    /// <summary>The latest replay opening started; none before the first.</summary>
    public Task? LastOpening { get; private set; }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex ReplayName();

    /// <summary>
    /// Why a link from outside is not acted on (another scheme, a replay link whose name is refused), or null for
    /// one that is; what a second instance is told before the link is handed on.
    /// </summary>
    public static string? RefusalOf(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        if (separator < 0 || !url[..separator].Equals(Scheme, StringComparison.OrdinalIgnoreCase))
            return "not a link of this game (" + Scheme + "://)";
        var rest = url[(separator + 3)..];
        if (!rest.StartsWith(ReplayPrefix, StringComparison.OrdinalIgnoreCase))
            return "the game opens only replay links (" + Scheme + "://" + ReplayPrefix + "NAME)";
        if (!IsValidReplayName(rest[ReplayPrefix.Length..]))
            return "the replay name is refused (1 to " + MaxReplayNameLength + " letters, digits, '-' or '_')";
        return null;
    }

    /// <summary>The notice of a link of the game that it cannot act on.</summary>
    public const string linkNotOpenedTerm = "modals/link_not_opened";

    /// <summary>Whether a replay name is a plain token that may be fetched.</summary>
    public static bool IsValidReplayName(string name) => ReplayName().IsMatch(name);

    protected override void Start()
    {
        base.Start();
        if (!IsInstance)
            return;
        DeepLinkingObservable.DeepLinking().Subscribe(OnDeepLinkActivated).AddTo(this);
    }

    /// <summary>Handles one link: a replay link starts its opening; an empty link, one without "://" or with another path is ignored.</summary>
    public void OnDeepLinkActivated(string url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        Log.Info("DL: " + Printable(url));
        var separator = url.IndexOf("://", StringComparison.Ordinal);
        if (separator < 0)
        {
            Log.Info("DL: not a link, ignored");
            return;
        }

        if (!url[..separator].Equals(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("DL: not a link of the game (" + Scheme + "://), ignored: " + Printable(url));
            return;
        }

        var rest = url[(separator + 3)..];
        Log.Info("DL rest: " + Printable(rest));
        if (RefusalOf(url) is { } refusal)
        {
            // A link of the game that it cannot act on: the player is told, nothing is fetched.
            Log.Warning("DL: " + refusal + ": " + Printable(url));
            NotificationsController.inst?.ErrorFromServer(LocalizationController.Tr(linkNotOpenedTerm));
            return;
        }

        var name = rest[ReplayPrefix.Length..];

        Log.Info("DL replay: " + name);
        LastOpening = OpenReplayAsync(name);
    }

    /// <summary>
    /// Fetches "matches/NAME.gz", decompresses it (up to the replay size cap) and shows it as a replay that is
    /// not prescribed. The whole file is read before the scene changes, so a broken file never leaves the scene.
    /// Never throws: a failure is logged.
    /// </summary>
    public async Task OpenReplayAsync(string matchName)
    {
        try
        {
            if (!IsValidReplayName(matchName))
                throw new ArgumentException("Not a plain replay name", nameof(matchName));
            var path = "matches/" + matchName + ".gz";
            var cancellation = DestroyCancellationToken;
            await using var stored = await CloudStorageService.Instance.GetStreamAsync(path, cancellation);
            var cap = ViewMatchController.MaxReplayBytes;
            var replay = await Task.Run(() => Decompress(stored, cap), cancellation);
            await ViewMatchController.Instance.ViewMatchReplayAsync(replay, false);
        }
        catch (Exception e)
        {
            Log.Error("DL: the replay " + Printable(matchName) + " could not be opened: " + e.GetType().Name + ": " + Printable(e.Message));
            if (e is not OperationCanceledException || !DestroyCancellationToken.IsCancellationRequested)
                NotificationsController.inst?.ErrorFromServer(LocalizationController.Tr(MatchTermConst.replayOpenFailed));
        }
    }

    /// <summary>Handles <see cref="testUrl"/> as if it had arrived.</summary>
    public void Test() => OnDeepLinkActivated(testUrl);

    /// <summary>The decompressed replay, read once here so that an empty, foreign or over-long one fails before the scene changes.</summary>
    private static MemoryStream Decompress(Stream stored, long cap)
    {
        using var gzip = Gzip.OpenRead(stored, cap, leaveOpen: true);
        var output = new MemoryStream();
        gzip.CopyTo(output);
        var check = new MatchReplaySaver().Deserialize(new MemoryStream(output.GetBuffer(), 0, (int)output.Length, writable: false));
        if (check.EventStream.Count == 0)
            throw new InvalidDataException("The replay holds no match events.");
        output.Position = 0;
        return output;
    }

    private static string Printable(string text) => DeepLinkUrl.Printable(text);
}
