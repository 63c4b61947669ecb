/*
 * Builds boolean descriptors in field initialisers, which SettingsCatalog lists as rows without a
 * switch. There is no static constructor, so the runtime may run them before first use; the
 * defaults are constants, so that timing does not affect them.
 */
namespace IceClub.Client.Core.Settings;

/// <summary>The "match." settings (display options of the match screens).</summary>
public static class MatchSettings
{
    public static readonly Property<bool> hintEnabled = new("match.hint_enabled", true);
    public static readonly Property<bool> videoEnabled = new("match.video_enabled", true);
    public static readonly Property<bool> ownershipEnabled = new("match.ownership_enabled", true);
    /// <summary>
    /// Has its own key and is not tied to ownershipEnabled: its row stays editable while that one
    /// is off. The best player, match player and play clip pairs work the same way.
    /// </summary>
    public static readonly Property<bool> ownershipEditEnabled = new("match.ownership_edit_enabled", false);
    public static readonly Property<bool> bestPlayerEnabled = new("match.best_player_enabled", true);
    public static readonly Property<bool> bestPlayerEditEnabled = new("match.best_player_edit_enabled", false);
    public static readonly Property<bool> shareRecordEnabled = new("match.share_record_enabled", false);
    public static readonly Property<bool> secretSettingsButtonEnabled = new("match.secret_settings_button_enabled", false);
    public static readonly Property<bool> matchPlayerEnabled = new("match.match_player_enabled", false);
    public static readonly Property<bool> matchPlayerEditEnabled = new("match.match_player_edit_enabled", false);
    public static readonly Property<bool> playClipEnabled = new("match.play_clip_enabled", false);
    public static readonly Property<bool> playClipEditEnabled = new("match.play_clip_edit_enabled", false);
}
