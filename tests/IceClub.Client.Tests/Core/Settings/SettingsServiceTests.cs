/*
 * Checks that typed settings are handed out as shared reactive properties and mirrored into an
 * integer-based preferences file. A request looks a property up by key and value type, reads the
 * stored number or takes the default, and writes the result back; later changes are written as
 * they happen. Most tests read the preferences directly after using the service, with -99 as the
 * fallback, because no setting here stores that number. Each test gets its own folder, log
 * collector, preferences and service from the constructor.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using R3;

namespace IceClub.Client.Tests.Core.Settings;

public sealed class SettingsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCollector _log = new();
    private readonly Preferences _prefs;
    private readonly SettingsService _settings;

    public SettingsServiceTests()
    {
        _prefs = new Preferences(_folder.File("prefs.json"));
        _settings = new SettingsService(_prefs);
    }

    public void Dispose()
    {
        // The preferences are closed before the folder that holds their file is removed.
        _prefs.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Equal_descriptors_share_one_property_and_the_first_request_stores_the_default()
    {
        var first = _settings.GetProperty(new Property<bool>("match.hint_enabled", true));
        // Asking for the property is enough to store its default, here true as 1.
        Assert.Equal(1, _prefs.GetInt("match.hint_enabled", -99));

        var second = _settings.GetProperty(new Property<bool>("match.hint_enabled", true));
        Assert.Same(first, second);
        // This descriptor is declared elsewhere but has the same key and type, and that is what
        // decides which property is returned.
        Assert.Same(first, _settings.GetProperty(MatchSettings.hintEnabled));
        Assert.True(second.Value);

        first.Value = false;
        Assert.False(second.Value);
        Assert.Equal(0, _prefs.GetInt("match.hint_enabled", -99));
    }

    /// <summary>
    /// A null number means that nothing is stored, so the default is expected. Any nonzero number
    /// reads as true, and -1 for an enum gives the same value as the default. The undefined server
    /// number 7 is kept as it is, while 0 for the tutor type is a real value and not a missing one.
    /// </summary>
    public static TheoryData<string, int?, object> StoredValues => new()
    {
        { "bool 5", 5, true },
        { "bool 0", 0, false },
        { "bool missing", null, true },
        { "server -1", -1, TypeServer.Main },
        { "server 2", 2, TypeServer.NewTest },
        { "server 7", 7, (TypeServer)7 },
        { "server missing", null, TypeServer.Main },
        { "tutor -1", -1, TutorTypes.i },
        { "tutor 0", 0, TutorTypes.none },
        { "int 42", 42, 42 },
        { "int missing", null, 3 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Stored_integers_read_as_typed_values(string @case, int? stored, object expected)
    {
        const string key = "test.key";
        if (stored is { } s)
            _prefs.SetInt(key, s);

        // The runtime type of the expected value picks the descriptor type, so a row must carry a
        // typed value such as (TypeServer)7 and not a bare 7.
        object actual = expected switch
        {
            bool => _settings.GetProperty(new Property<bool>(key, true)).Value,
            TypeServer => _settings.GetProperty(new Property<TypeServer>(key, TypeServer.Main)).Value,
            TutorTypes => _settings.GetProperty(new Property<TutorTypes>(key, TutorTypes.i)).Value,
            _ => _settings.GetProperty(new Property<int>(key, 3)).Value,
        };

        Assert.True(expected.Equals(actual), @case);
    }

    [Fact]
    public void A_stored_unknown_enum_number_is_kept_when_stored_again()
    {
        // 7 has no name in the enum. Reading must not turn it into the default, as the request
        // also writes the value back and would overwrite the stored number.
        _prefs.SetInt("common.server_type", 7);
        var type = _settings.GetProperty(CommonSettings.ServerType);
        Assert.Equal(7, (int)type.Value);
        Assert.Equal(7, _prefs.GetInt("common.server_type"));
        type.Value = TypeServer.Test;
        Assert.Equal(1, _prefs.GetInt("common.server_type"));
    }

    [Fact]
    public void A_key_stored_with_another_value_type_reads_as_the_default()
    {
        // The key holds text where a number is expected, so the default true is used and stored
        // over it as 1.
        _prefs.SetString("debug.enabled", "yes");
        Assert.True(_settings.GetProperty(DebugSettings.Enabled).Value);
        Assert.Equal(1, _prefs.GetInt("debug.enabled"));
    }

    [Fact]
    public void Setting_the_current_value_writes_nothing()
    {
        var hint = _settings.GetProperty(MatchSettings.hintEnabled);
        // With the key gone, a write of any kind would bring it back. Setting true again leaves it
        // missing, since the property already holds true; false then creates it with 0.
        _prefs.DeleteKey("match.hint_enabled");

        hint.Value = true;
        Assert.False(_prefs.HasKey("match.hint_enabled"));

        hint.Value = false;
        Assert.Equal(0, _prefs.GetInt("match.hint_enabled", -99));
    }

    [Fact]
    public void Same_key_with_another_value_type_is_another_setting()
    {
        var flag = _settings.GetProperty(new Property<bool>("x", false));
        var type = _settings.GetProperty(new Property<TypeServer>("x", TypeServer.Test));
        Assert.NotSame((object)flag, type);
        Assert.Equal(2, _settings.Entries.Count);
        // Descriptors are equal by key and value type. The default takes no part, as the next
        // check shows with true against false.
        Assert.NotEqual<IProperty>(new Property<bool>("x", false), new Property<TypeServer>("x", TypeServer.Test));
        Assert.Equal(new Property<bool>("x", true), new Property<bool>("x", false));
    }

    [Fact]
    public void Unsupported_value_types_stay_in_memory_and_are_reported()
    {
        // A string cannot be stored as an integer, so the property works in memory, no key is
        // written and a warning names the type.
        var text = _settings.GetProperty(new Property<string?>("debug.text", "start"));
        Assert.Equal("start", text.Value);
        Assert.False(_prefs.HasKey("debug.text"));
        Assert.Contains("unsupported property type: String", _log.Messages(LogKind.Warning));

        text.Value = null;
        Assert.Null(text.Value);
        // A null value has no type to name, so the message ends after the colon. The check
        // compares whole messages, so the earlier "String" warning does not satisfy it.
        Assert.Contains("unsupported property type: ", _log.Messages(LogKind.Warning));
    }

    [Fact]
    public void Save_writes_every_handed_out_setting()
    {
        _settings.GetProperty(MatchSettings.videoEnabled).Value = false;
        _settings.GetProperty(CommonSettings.ServerType).Value = TypeServer.Switch;
        // Empties the store, so the numbers read below can come only from Save and not from the
        // writes made when the values were set.
        _prefs.DeleteAll();

        _settings.Save();

        Assert.Equal(0, _prefs.GetInt("match.video_enabled", -99));
        Assert.Equal(3, _prefs.GetInt("common.server_type", -99));
    }

    [Fact]
    public void A_throwing_holder_does_not_stop_the_other_holders_or_the_store()
    {
        using var host = new HeadlessHost();
        var hint = _settings.GetProperty(MatchSettings.hintEnabled);
        var seen = new List<bool>();
        // Attached before the recording subscriber, so an exception that escaped would keep the
        // value from reaching it.
        hint.Skip(1).Subscribe(_ => throw new InvalidOperationException("holder failed"));
        _settings.GetProperty(MatchSettings.hintEnabled).Skip(1).Subscribe(seen.Add);

        hint.Value = false;

        Assert.Equal([false], seen);
        Assert.Equal(0, _prefs.GetInt("match.hint_enabled", -99));
        Assert.Contains(_log.Entries, e => e.Exception is InvalidOperationException { Message: "holder failed" });
    }

    [Fact]
    public void Changes_reach_the_file_by_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        using var prefs = new Preferences(_folder.File("framed.json"));
        var settings = new SettingsService(prefs);
        settings.GetProperty(CommonSettings.ServerTypeOverride).Value = true;
        // One frame is enough to flush. The first preferences object is still open, so the second
        // one reads what is on disk and not what a dispose might have written.
        host.Step();

        using var reread = new Preferences(_folder.File("framed.json"));
        Assert.Equal(1, reread.GetInt("common.server_type_override", -99));
    }

    [Fact]
    public void An_unreadable_preferences_file_is_kept_aside_and_settings_start_from_defaults()
    {
        var path = _folder.File("broken.json");
        // The JSON breaks off after a number, so even the readable server type 2 is not used: the
        // default applies, the damaged file remains under a ".corrupt" name and one warning is
        // logged.
        File.WriteAllText(path, "{\"ints\": {\"common.server_type\": 2");
        using var prefs = new Preferences(path);
        var settings = new SettingsService(prefs);

        Assert.Equal(TypeServer.Main, settings.GetProperty(CommonSettings.ServerType).Value);
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Single(_log.Messages(LogKind.Warning), m => m.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// These names are the keys in players' saved preferences. Renaming one would leave the values
    /// stored under the old key unread and fall back to the default.
    /// </summary>
    [Fact]
    public void Key_tables_hold_the_stored_keys_and_defaults()
    {
        Assert.Equal(("common.server_type", TypeServer.Main), (CommonSettings.ServerType.Name, CommonSettings.ServerType.DefaultValue));
        Assert.Equal(("common.tutor_type", TutorTypes.i), (CommonSettings.TutorType.Name, CommonSettings.TutorType.DefaultValue));
        Assert.False(CommonSettings.ShowTutorButtons.DefaultValue);
        Assert.Equal("debug.graphy_enabled", DebugSettings.GraphyEnabled.Name);
        Assert.False(DebugSettings.skipTutorButtonEnabled.DefaultValue);
        Assert.True(DebugSettings.Enabled.DefaultValue);
        Assert.Equal("match.play_clip_edit_enabled", MatchSettings.playClipEditEnabled.Name);
    }

    [Fact]
    public void The_hidden_view_lists_every_key_once_with_its_edit_switches()
    {
        var rows = SettingsCatalog.HiddenViewRows;
        Assert.Equal(24, rows.Select(r => r.Property.Name).Distinct().Count());
        Assert.Equal("common.server_type_override", rows[0].Property.Name);
        Assert.Equal("match.play_clip_edit_enabled", rows[^1].Property.Name);
        // Each entry pairs a setting with the switch that allows editing it. The server type has
        // its own override, while the three debug settings share one; rows without a switch are
        // filtered out first.
        Assert.Equal(
            ["common.server_type:common.server_type_override", "debug.enabled:debug.enabled_override", "debug.console_enabled:debug.enabled_override", "debug.graphy_enabled:debug.enabled_override"],
            rows.Where(r => r.EditableWhile is not null).Select(r => r.Property.Name + ":" + r.EditableWhile!.Name));
    }
}
