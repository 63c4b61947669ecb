/*
 * Keeps feature flags and the tutorial decision for the rest of the client. Awake installs
 * GetTutorType as the global rule in GP, Start selects the environment and starts a fetch, and
 * ApplyRemoteSettings copies the fetched flags when the service reports completion.
 * ChangeEnvironment can be called again for another server type. GetTutorType works without
 * waiting for a fetch, from whatever configuration the service holds at that moment.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Onboarding;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.RemoteConfig;

namespace IceClub.Client.Core.Startup;

/// <summary>
/// The remote feature flags: fetched from the remote-configuration environment of the server type at start and
/// after every server change, and the rule that decides the account's tutorial variant.
/// </summary>
public sealed class RemoteConfig : Singleton<RemoteConfig>
{
    public const string FastMatchBtnFlagKey = "fast_match_btn_flag";
    public const string QuestsFlagKey = "quests_flag";
    public const string TutorTypeKey = "tutor_type";
    public const string TutorTypeEvent = "Tutor type: ";

    /// <summary>
    /// Stays true until a fetch completes with an origin other than Default.
    /// </summary>
    private bool _fastMatchBtnFlag = true;
    private bool _questsFlag = true;
    private readonly bool _tutorGiftFlag = true;
    private readonly bool _actionsIconFlag = true;
    /// <summary>Whether the skip-tutorial button is visible (never fetched, so false).</summary>
    private readonly bool _tutorSkipButtonVisiability = false;
    private TutorTypes _tutorType = TutorTypes.i;
    /// <summary>
    /// The text is the enum member's name, so renaming that member changes what GetTypeOfMainScreen
    /// returns.
    /// </summary>
    private readonly string _mainScreenType = nameof(MainScreenTypes.newScreen);
    private IRemoteConfig? _service;

    /// <summary>
    /// An engine reset puts back a rule that answers i and holds no reference to a component.
    /// </summary>
    static RemoteConfig() => EngineRuntime.RegisterReset(static () => GP.TutorTypeRule = static () => TutorTypes.i);

    /// <summary>The service's environment for the server type: the test one for the test sets, else production.</summary>
    public static string EnvironmentFor(TypeServer type)
    {
        var ids = PhoneServices.Settings?.RemoteConfig;
        return type is TypeServer.Test or TypeServer.NewTest ? ids?.TestEnvironmentId ?? "" : ids?.ProductionEnvironmentId ?? "";
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        // Set in Awake, so the rule can be asked before Start has chosen an environment.
        GP.TutorTypeRule = GetTutorType;
    }

    protected override void Start()
    {
        base.Start();
        if (!IsInstance)
            return;
        ChangeEnvironment(GP.typeServer);
        GetTutorType();
    }

    protected override void OnDestroy()
    {
        // The service comes from PhoneServices and is not owned here; a handler left on it would
        // keep calling this destroyed component.
        if (_service is not null)
            _service.FetchCompleted -= ApplyRemoteSettings;
        _service = null;
        // Only the instance takes the rule down; a duplicate being destroyed must leave the live
        // one's rule in place.
        if (IsInstance)
            GP.TutorTypeRule = static () => TutorTypes.i;
        base.OnDestroy();
    }

    /// <summary>Selects the environment of the server type and fetches.</summary>
    public void ChangeEnvironment(TypeServer newType)
    {
        var service = PhoneServices.RemoteConfig;
        if (service is null)
            return;
        // The environment has to be set before the fetch below, which is started without being
        // awaited.
        service.SetEnvironmentId(EnvironmentFor(newType));
        // The handler is added once per service object, so repeated server changes do not apply
        // each response several times. It is attached before the fetch starts, so that fetch's
        // completion is not missed.
        if (!ReferenceEquals(_service, service))
        {
            if (_service is not null)
                _service.FetchCompleted -= ApplyRemoteSettings;
            _service = service;
            service.FetchCompleted += ApplyRemoteSettings;
        }

        service.FetchConfigsAsync(new Dictionary<string, string>(), new Dictionary<string, string>()).Forget();
    }

    private void ApplyRemoteSettings(ConfigResponse response)
    {
        // A response of default origin leaves the flags as they are, including values from an
        // earlier fetch.
        if (response.Origin == ConfigOrigin.Default)
        {
            Log.Info("No settings loaded this session; using default values.");
            return;
        }

        var config = _service?.Config ?? RuntimeConfig.Empty;
        _fastMatchBtnFlag = config.GetBool(FastMatchBtnFlagKey);
        _questsFlag = config.GetBool(QuestsFlagKey);
    }

    /// <summary>The tutorial variant of the account, decided by the stored override, the account and the remote text.</summary>
    private int? _loggedStage;

    /// <summary>
    /// The stored override wins, then the account's own type, and only for none the remote text.
    /// This is more than a read: depending on the branch it saves the type through TutorService,
    /// sends analytics or ends the onboarding, so each call may repeat those effects.
    /// </summary>
    public TutorTypes GetTutorType()
    {
        var tutor = TutorService.Instance;
        var accountType = tutor.TutorTypeFromServ.Value;
        var settings = SettingsService.Instance;
        var useOverride = settings.GetProperty(CommonSettings.TutorTypeOverride).Value;
        var stage = tutor.Instruction.Value;
        // Screens ask on every enable: the stage is logged when it changed, not on every read.
        if (stage != _loggedStage)
        {
            // Starts as null, so the first call logs whatever the stage is.
            _loggedStage = stage;
            Log.Info(string.Format("Instruction: {0}", stage));
        }

        if (useOverride)
        {
            var type = settings.GetProperty(CommonSettings.TutorType).Value;
            _tutorType = type;
            // Type y with an unfinished instruction stage reports the onboarding as ended; the
            // account branch below applies the same rule.
            if (type == TutorTypes.y && stage != TutorService.FinishedInstruction)
                OnBoardingOpener.SetOnBoardingEndForServer();
            tutor.SetTutorType(type);
            return type;
        }

        var result = accountType;
        if (accountType == TutorTypes.none)
            result = GetRemoteConfigTutorType();
        else if (accountType == TutorTypes.y && stage != TutorService.FinishedInstruction)
            OnBoardingOpener.SetOnBoardingEndForServer();
        _tutorType = result;
        return result;
    }

    private TutorTypes GetRemoteConfigTutorType()
    {
        // The rule may be asked before ChangeEnvironment has stored a service, hence the fallback
        // to the platform's one.
        var text = (_service ?? PhoneServices.RemoteConfig)?.Config.GetString(TutorTypeKey) ?? "";
        var type = GetTypeAndSaveOnServer(text);
        AnalyticsController.AddCustomAnalytics(TutorTypeEvent, type.ToString());
        return type;
    }

    private static TutorTypes GetTypeAndSaveOnServer(string text)
    {
        // Only the exact text "i" gives i. "I", an unknown word or no service at all gives y,
        // unlike the default rule in GP, which answers i.
        var type = text == "i" ? TutorTypes.i : TutorTypes.y;
        TutorService.Instance.SetTutorType(type);
        return type;
    }

    /// <summary>The last variant decided.</summary>
    public TutorTypes LastTutorType => _tutorType;

    public string GetTypeOfMainScreen() => _mainScreenType;

    public bool IsVisibleStarterPack(long? time) => true;

    public bool GetFastMatchButtonState() => _fastMatchBtnFlag;

    public bool GetQuestsState() => _questsFlag;

    public bool GetTutorGiftState() => _tutorGiftFlag;

    public bool GetActionsIconState() => _actionsIconFlag;

    public bool GetSkipTutorButtonVisibilityStatus() => _tutorSkipButtonVisiability;
}
