/*
 * Tests how the remote configuration picks the tutorial variant and feature flags, and how A/B
 * values are fetched and stored. Requests to the game server are captured by a recording proxy, so
 * tests inspect what would be sent. Most variant tests start RemoteConfig first and then apply an
 * account record, because the variant is sent to the server only once such a record is known.
 * Remote values have to be written before the step that fetches them.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Startup;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Core.Startup;

/// <summary>The remote configuration's tutorial rule and flags, and the A/B values.</summary>
public sealed class RemoteFlagsTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private readonly LogCollector _log = new();
    private readonly RecordingRpc _rpc = new();

    /// <summary>
    /// Field initializers run first, so the screen host and the recorder exist when the socket
    /// singleton is read. From here on requests land in _rpc.Sent.
    /// </summary>
    public RemoteFlagsTests() => ServerWebSocket.Instance.RpcMethodProxy = _rpc;

    public void Dispose()
    {
        _log.Dispose();
        _screen.Dispose();
        _services.Dispose();
    }

    private RemoteConfig StartRemoteConfig()
    {
        var config = RemoteConfig.inst!;
        // Reading inst starts the component, and the log line beginning with "Instruction" is the
        // sign that its start has got far enough to be tested. The wait depends on _log collecting
        // from before that read.
        _screen.Host.WaitUntil(() => _log.Entries.Any(e => e.Message.StartsWith("Instruction", StringComparison.Ordinal)), Wait.Network());
        return config;
    }

    private void FetchApplied() =>
        _screen.Host.Await(Engine.Platform.Services.PhoneServices.RemoteConfig.FetchConfigsAsync());

    /// <summary>
    /// A null type gives a record with no tutor at all, which the caller uses as variant none.
    /// </summary>
    private static void ApplyRecord(string? tutorType, int instruction) =>
        TutorService.Instance.Set(new AccountData { accountId = 42, instruction = instruction, tutor = tutorType is null ? null : new Tutor { type = tutorType } });

    private IEnumerable<string> Sent(string method) => _rpc.Sent.Where(s => s.Method == method).Select(s => s.Method);

    [Fact]
    public void On_first_start_without_a_file_the_variant_is_y_reported_to_analytics_and_nothing_is_sent_before_an_account_record()
    {
        var config = StartRemoteConfig();

        Assert.Equal(TutorTypes.y, config.LastTutorType);
        Assert.Contains(("Tutor type: ", "y"), _services.AnalyticsEvents);
        // The fetch that finds no settings ends in the background, after the variant is chosen.
        const string NoSettings = "No settings loaded this session; using default values.";
        _screen.Host.WaitUntil(() => _log.Messages(Engine.Logging.LogKind.Log).Contains(NoSettings), Wait.Network());
        Assert.Contains(NoSettings, _log.Messages(Engine.Logging.LogKind.Log));
        Assert.Empty(_rpc.Sent);
        Assert.Equal(TutorTypes.none, TutorService.Instance.TutorTypeFromServ.Value);
        // The recorder alone would miss a request queued inside the socket, so the pending list is
        // checked as well.
        Assert.Empty(ServerWebSocket.Instance.PendingRequests);
    }

    [Fact]
    public void With_a_record_of_variant_none_the_remote_variant_is_sent_once()
    {
        var config = StartRemoteConfig();
        ApplyRecord(null, 0);

        Assert.Equal(TutorTypes.y, config.GetTutorType());
        // The second read must give the same answer without a second request, which Single below
        // verifies.
        Assert.Equal(TutorTypes.y, config.GetTutorType());

        var sent = Assert.Single(_rpc.Sent, s => s.Method == ServerMethods.accountUpdateTutor.name);
        Assert.Equal("y", ((AccountUpdateTutorParams)sent.Request!).type);
    }

    /// <summary>
    /// Only the exact text "i" selects variant i. Upper case, a leading space and empty text all
    /// fall to y, so the value is neither trimmed nor case-folded.
    /// </summary>
    [Theory]
    [InlineData("i", TutorTypes.i)]
    [InlineData("I", TutorTypes.y)]
    [InlineData(" i", TutorTypes.y)]
    [InlineData("", TutorTypes.y)]
    [InlineData("y", TutorTypes.y)]
    public void The_remote_text_decides_the_variant_by_exact_comparison(string remote, TutorTypes expected)
    {
        _services.WriteRemoteConfig(StartupServices.ProductionEnvironment, "{\"tutor_type\":\"" + remote + "\"}");
        Engine.Platform.Services.PhoneServices.RemoteConfig.SetEnvironmentId(StartupServices.ProductionEnvironment);
        // The file is written, the environment chosen and the fetch finished before RemoteConfig
        // starts, so the remote text is already there when it picks the variant.
        FetchApplied();
        var config = StartRemoteConfig();
        ApplyRecord("none", 0);

        Assert.Equal(expected, config.GetTutorType());
        Assert.Equal(expected, GP.tutorType);
    }

    /// <summary>
    /// Stage 100 sends one account update that sets the instruction to 101. At 101 there is nothing
    /// left to finish and none is sent. The tutor update goes out once in both cases.
    /// </summary>
    [Theory]
    [InlineData(101, 0)]
    [InlineData(100, 1)]
    public void An_override_with_y_finishes_the_onboarding_unless_the_stage_is_101(int stage, int onboardingEnds)
    {
        var settings = SettingsService.Instance;
        settings.GetProperty(CommonSettings.TutorTypeOverride).Value = true;
        settings.GetProperty(CommonSettings.TutorType).Value = TutorTypes.y;
        var config = StartRemoteConfig();
        // Drops whatever was sent during start, so the counts cover only the effect of the record
        // and the read.
        _rpc.Sent.Clear();
        // The record says i while the override says y, so the two differ and the server has to be
        // told.
        ApplyRecord("i", stage);

        Assert.Equal(TutorTypes.y, config.GetTutorType());

        Assert.Equal(onboardingEnds, _rpc.Sent.Count(s => s.Method == ServerMethods.accountUpdate.name && ((AccountUpdateParams)s.Request!).instruction == 101));
        Assert.Single(Sent(ServerMethods.accountUpdateTutor.name));
    }

    [Fact]
    public void The_tutor_type_seam_answers_i_until_the_remote_configuration_exists()
    {
        // Must be read before StartRemoteConfig, since the answer changes from i to y once the
        // component exists.
        Assert.Equal(TutorTypes.i, GP.tutorType);
        StartRemoteConfig();

        Assert.Equal(TutorTypes.y, GP.tutorType);
    }

    [Fact]
    public void Fetched_flags_replace_the_initial_ones_and_a_missing_flag_reads_false()
    {
        var config = StartRemoteConfig();
        Assert.True(config.GetFastMatchButtonState());
        Assert.True(config.GetQuestsState());

        // Only one flag is in the file. Quests was true before and reads false afterwards, so the
        // fetched set replaces the initial one and is not merged into it. The tutor gift state and
        // main screen type still give true and "newScreen" without an entry.
        _services.WriteRemoteConfig(StartupServices.ProductionEnvironment, "{\"fast_match_btn_flag\":false}");
        config.ChangeEnvironment(TypeServer.Main);
        _screen.Host.WaitUntil(() => !config.GetFastMatchButtonState(), Wait.Network());

        Assert.False(config.GetFastMatchButtonState());
        Assert.False(config.GetQuestsState());
        Assert.True(config.GetTutorGiftState());
        Assert.False(config.GetSkipTutorButtonVisibilityStatus());
        Assert.Equal("newScreen", config.GetTypeOfMainScreen());
    }

    /// <summary>
    /// Unlike the tutorial variant, this value ignores case and surrounding spaces. Without remote
    /// settings the button is on, but an empty remote text counts as a value and turns it off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(" TRUE ", true)]
    [InlineData("true", true)]
    [InlineData("no", false)]
    [InlineData("", false)]
    public void Fast_match_button_value(string? remote, bool expected)
    {
        if (remote is not null)
            _services.WriteRemoteSettings("{\"useFastMatchBtn\":\"" + remote + "\"}");
        ABTestsController.inst!.Call();
        // Read before a frame has run, this is still true even for "no", because the fetched value
        // arrives during the frames below.
        Assert.True(ABTestsController.GetUseFastMatchBtn());
        _screen.Host.StepFrames(3);

        Assert.Equal(expected, ABTestsController.GetUseFastMatchBtn());
        // The stored text is the remote one unchanged, so " TRUE " keeps its spaces and the
        // reading is done later.
        if (remote is not null)
            Assert.Equal(remote, DevicePreferences.Current.GetString(ABTestsController.useFastMatchBtn));
    }

    [Fact]
    public void Without_remote_settings_the_stored_values_or_their_defaults_are_used()
    {
        // Stored before the controller is first read, so it can be picked up as the value from an
        // earlier session.
        DevicePreferences.Current.SetString(ABTestsController.useNewLoader, "false");
        ABTestsController.inst!.Call();
        _screen.Host.StepFrames(3);

        Assert.Equal("false", ABTestsController.useNewLoaderCurrent);
        Assert.Equal("type1", ABTestsController.useTutorialTypeCurrent);
        // Nothing is stored for this one and it stays null, where the tutorial type falls back to
        // "type1". The null case above shows the getter then answers true.
        Assert.Null(ABTestsController.useFastMatchBtnCurrent);
    }
}
