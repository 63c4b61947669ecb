/*
 * Holds the keys of the match settings texts, each made of the "gameScene/" prefix and the
 * constant's own name; as compile-time constants they are copied into the assemblies that use
 * them.
 */
namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>Terms of the "gameScene" area.</summary>
public static class MatchSettingsTermConst
{
    public const string settings = "gameScene/settings";
    public const string settingHints = "gameScene/settingHints";
    public const string settingVideo = "gameScene/settingVideo";
    public const string settingOwnership = "gameScene/settingOwnership";
    public const string settingBestPlayer = "gameScene/settingBestPlayer";
    public const string settingReplayTools = "gameScene/settingReplayTools";
    public const string settingClips = "gameScene/settingClips";
}
