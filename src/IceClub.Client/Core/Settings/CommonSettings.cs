/*
 * Declares setting descriptors that pair a key and value type with a default and hold no current
 * value; SettingsCatalog turns them into rows, with ServerTypeOverride as the switch for
 * ServerType.
 */
using IceClub.Client.Core.Globals;

namespace IceClub.Client.Core.Settings;

/// <summary>The "common." settings.</summary>
public static class CommonSettings
{
    public static readonly Property<bool> ServerTypeOverride;
    public static readonly Property<TypeServer> ServerType;
    public static readonly Property<bool> WatchPrescribedMatch;
    public static readonly Property<bool> ShowTutorButtons;
    public static readonly Property<bool> TutorTypeOverride;
    public static readonly Property<TutorTypes> TutorType;

    // An explicit constructor, so the defaults are taken at first use and not earlier.
    static CommonSettings()
    {
        ServerTypeOverride = new("common.server_type_override", false);
        ServerType = new("common.server_type", TypeServer.Main);
        WatchPrescribedMatch = new("common.watch_prescribedMatch", false);
        // Computed once, when this class is initialised: true if GP.typeServer is Test at that
        // moment, else false. GP.typeServer therefore has to be set before any field here is first
        // read.
        ShowTutorButtons = new("common.show_tutor_buttons", GP.typeServer == TypeServer.Test);
        TutorTypeOverride = new("common.tutor_type_override", false);
        TutorType = new("common.tutor_type", TutorTypes.i);
    }
}
