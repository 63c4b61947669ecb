using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.Match.Service;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Match.Replay;

/// <summary>
/// Reads a replay into the scene's <see cref="MatchPlayer"/>: its stream and metadata, and which club is "mine"
/// (the first of the first snapshot's clubs, or the second with <see cref="myPlayerIsRight"/>). In developer
/// mode the scene starts by loading <see cref="defaultPath"/> and playing it, from <see cref="startFrame"/> when set
/// (a frame past the end goes to the last one). A file that cannot be read, is over the size caps or holds no
/// match events shows a notice and is reported through <see cref="GameCoreScene.ReportReplayFailure"/>.
/// </summary>
public sealed class MatchReplayLoader : Component
{
    public MatchPlayer matchPlayer = null!;

    /// <summary>The replay file that <see cref="Load()"/> reads.</summary>
    public string? defaultPath;

    /// <summary>Copied into <see cref="ViewMatchController.MatchNumber"/> when the component is created.</summary>
    public int matchNumber;

    /// <summary>In developer mode, decides when the component is created whether the match is the prescribed one.</summary>
    public bool presubscribed;

    /// <summary>False: the first club of the replay's first snapshot is "mine"; true: the second.</summary>
    public bool myPlayerIsRight;

    /// <summary>The frame the developer load jumps to before playing; −1 plays from the start.</summary>
    public int startFrame = -1;

    private readonly MatchReplaySaver _saver = new();

    /// <summary>The default path is loaded at the start of the scene (developer mode with a path set).</summary>
    public bool LoadsDefaultPath => GP.debugEnabled && !string.IsNullOrEmpty(defaultPath);

    protected override void Awake()
    {
        base.Awake();
        var view = ViewMatchController.Instance;
        view.MatchNumber = matchNumber;
        // The scene's value decides only for a developer; otherwise the view request's flag holds.
        if (GP.debugEnabled)
            view.PreDescribedMatch = presubscribed;
    }

    protected override void Start()
    {
        base.Start();
        if (!LoadsDefaultPath)
            return;
        try
        {
            Load();
            if (matchPlayer.MatchStream.CurrentValue is not { Count: > 0 })
                throw new InvalidDataException("The file holds no match events (an empty or foreign file, or no \"" + MatchReplaySaver.StreamHeader + "\" part).");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException ? e.Message : e.GetType().Name + ": " + e.Message);
            return;
        }

        var count = matchPlayer.MatchStream.CurrentValue!.Count;
        if (startFrame >= count)
        {
            Log.Warning($"Replay: frame {startFrame} is past the end; jumping to the last frame, {count - 1}");
            startFrame = count - 1;
        }

        if (startFrame >= 0)
        {
            Log.Info($"Replay: jump to frame {startFrame} of {count}");
            matchPlayer.SetFrame(startFrame);
        }

        matchPlayer.Frame.Where(frame => frame == count - 1).Take(1)
            .Subscribe(frame => Log.Info($"Replay: played to frame {frame}"))
            .AddTo(this);
        matchPlayer.Play();
    }

    /// <summary>The developer load failed: one log line, the notice to the player, and the failure for the app (which ends non-zero).</summary>
    private void Fail(string reason)
    {
        var line = "The replay " + defaultPath + " cannot be played: " + reason;
        Log.Error(line);
        GameCoreScene.ReportReplayFailure(line);
        NotificationsController.inst?.ErrorFromServer(LocalizationController.Tr(MatchTermConst.replayOpenFailed));
    }

    /// <summary>Loads <see cref="defaultPath"/>.</summary>
    public void Load() => Load(defaultPath ?? throw new InvalidOperationException("No default replay path is set."));

    /// <summary>Loads the file at <paramref name="url"/>, decompressing a name that ends with ".gz"; the file is closed in any case.</summary>
    public void Load(string url)
    {
        using var stream = ViewMatchController.GetReplayDataStream(url);
        Load(stream);
    }

    /// <summary>Reads the replay from the stream (which reading closes) into the player; playing is up to the caller.</summary>
    public void Load(Stream stream)
    {
        var container = _saver.Deserialize(stream);
        matchPlayer.SetMatchMetadata(container.Metadata);
        matchPlayer.SetMatchStream(container.EventStream);
        if (container.EventStream is ReplayMatchEventStream replay)
        {
            var frame = replay.Events.OfType<ME_BFrame>().FirstOrDefault();
            if (frame?.accounts is { Length: > 0 } accounts)
            {
                var index = myPlayerIsRight ? 1 : 0;
                if (index < accounts.Length)
                    matchPlayer.matchModel.SetMyTeamId(accounts[index]);
            }
        }

        Log.Info($"Replay loaded: {container.EventStream.Count} events, {((ReplayMatchMetadata)container.Metadata).PlayerIds.Count} players");
    }
}
