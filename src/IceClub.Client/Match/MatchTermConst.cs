namespace IceClub.Client.Match;

/// <summary>Terms of the match scene's own notices ("modals" area).</summary>
public static class MatchTermConst
{
    /// <summary>"{[path]}" is the saved file.</summary>
    public const string replaySaved = "modals/replay_saved";
    public const string replaySaveFailed = "modals/replay_save_failed";
    public const string replayOpenFailed = "modals/replay_open_failed";
}
