/*
 * Collects the descriptors of the common, debug and match settings into one list, built once when
 * this class is initialised. Building it reads CommonSettings and DebugSettings, which runs their
 * static constructors and so fixes their defaults at that point.
 */
namespace IceClub.Client.Core.Settings;

/// <summary>Every stored setting, in the order the hidden settings view lists them.</summary>
public static class SettingsCatalog
{
    /// <summary>
    /// A second argument names the switch that must be on for the row to be editable:
    /// ConsoleEnabled, for example, needs EnabledOverride. With one argument EditableWhile stays
    /// null and no switch applies. A new descriptor appears here only when a row is added by hand.
    /// </summary>
    public static IReadOnlyList<HiddenSettingRow> HiddenViewRows { get; } =
    [
        new(CommonSettings.ServerTypeOverride),
        new(CommonSettings.ServerType, CommonSettings.ServerTypeOverride),
        new(CommonSettings.ShowTutorButtons),
        new(DebugSettings.TestRegistrationEnabled),
        new(CommonSettings.WatchPrescribedMatch),
        new(CommonSettings.TutorTypeOverride),
        new(CommonSettings.TutorType),
        new(DebugSettings.EnabledOverride),
        new(DebugSettings.Enabled, DebugSettings.EnabledOverride),
        new(DebugSettings.ConsoleEnabled, DebugSettings.EnabledOverride),
        new(DebugSettings.GraphyEnabled, DebugSettings.EnabledOverride),
        new(DebugSettings.skipTutorButtonEnabled),
        new(MatchSettings.hintEnabled),
        new(MatchSettings.videoEnabled),
        new(MatchSettings.ownershipEnabled),
        new(MatchSettings.ownershipEditEnabled),
        new(MatchSettings.bestPlayerEnabled),
        new(MatchSettings.bestPlayerEditEnabled),
        new(MatchSettings.shareRecordEnabled),
        new(MatchSettings.secretSettingsButtonEnabled),
        new(MatchSettings.matchPlayerEnabled),
        new(MatchSettings.matchPlayerEditEnabled),
        new(MatchSettings.playClipEnabled),
        new(MatchSettings.playClipEditEnabled),
    ];
}
