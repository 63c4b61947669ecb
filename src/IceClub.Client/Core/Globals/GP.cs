using IceClub.Engine.Scenes;

namespace IceClub.Client.Core.Globals;

/// <summary>The client's global parameters: version, server type, debug flag, scene names, stored keys, UI constants and per-visit flags.</summary>
public static class GP
{
    // The per-visit flags belong to one engine host; the configuration (server type, debug flag) is set by the app.
    static GP() => IceClub.Engine.Hosting.EngineRuntime.RegisterReset(ResetVisit);

    private static void ResetVisit()
    {
        isSwapSceneNow = false;
        currentNameScene = nameSplashScene;
        lastNameScene = "";
        idEnemyMatch = 0;
        isTournamentFast = false;
        isChooseFastmatch = false;
        isFastmatch = false;
        isPrescribe = false;
        isTrainigOnBoarding = false;
        isRatingMatch = false;
        showFinedPlayerOneTime = false;
        showDayActionOneTime = false;
        FirstFullMatch = false;
        TransferTips = false;
    }

    public static string version = "385";
    public static TypeServer typeServer = TypeServer.Main;

    /// <summary>Debug mode; starts off (the initial server type is <see cref="TypeServer.Main"/>), turned on only by the stored override.</summary>
    public static bool debugEnabled = typeServer is TypeServer.Test or TypeServer.NewTest;

    public static bool TransferTips;
    public static bool FirstFullMatch;
    public static bool showAnalyticsLogs;
    /// <summary>When set, devices with about one gigabyte of memory are refused at registration.</summary>
    public static bool dontUseOneGBmemoryDevice;
    /// <summary>When set, content-package checks and downloads write diagnostic lines to the log.</summary>
    public static bool showLogsOnDownlodBundles;
    public static bool isSwapSceneNow;
    public static int canvasWidth = 1440;
    public static float timeMoveSelectors = 0.25f;
    public const float FadeDuration = 0.3f;
    public static string emptyFromServer = "<none>";

    /// <summary>Copy of the remote quests flag taken at start, before any fetch: its initial value.</summary>
    public static bool flagForQuests = true;

    /// <summary>Copy of the remote special-offer icon flag taken at start, before any fetch: its initial value.</summary>
    public static bool flagForActionsIcon = true;

    public static long idEnemyMatch;
    public static bool isTournamentFast;
    /// <summary>The player chose the quick (unrendered) form of the match.</summary>
    public static bool isChooseFastmatch;
    /// <summary>True while the quick-match screen exists.</summary>
    public static bool isFastmatch;
    public static bool isPrescribe;
    /// <summary>True while the training onboarding runs.</summary>
    public static bool isTrainigOnBoarding;
    public static bool isRatingMatch;
    public static int numberMaxPeriod = 2;
    public static int countHints = 101;
    public static float percentOnStartPack = 90;
    /// <summary>Number of FAQ questions.</summary>
    public static int quantOfQestions = 100;
    public static int quantStringsInTournamentsRating = 50;
    public static string notError = "INFO_LOG:";
    public static string currentNameScene = "-1_SplashNew";
    public static string nameSplashScene = "-1_SplashNew";
    public static string nameRegistrationScene = "0_Registration";
    public static string nameMainMenuScene = "1_MainMenuUI";
    public static string nameGameScene = "2_GameCore";
    public static string nameFastGameScene = "2_FastGameUI";
    public static string lastNameScene = "";
    public static int countBigTactics = 6;
    public static int countLogos = 11;
    /// <summary>Size in pixels of the logo on the club-creation screen.</summary>
    public static int sizeLogoInCreaterTeam = 750;
    public static float zeroFloat = 0.000001f;
    public static string languageOptionName = "languageString";
    public static string backgroundMusicIsOn = "backgroundMusicInt";
    public static string soundIsOn = "soundsInt";
    public static string backgroundMusicVolume = "backgroundMusicVolume";
    public static string soundVolume = "soundVolume";
    public static string lvlName = "lvlInt";
    public static string teamLvlName = "teamLvlInt";
    public static bool showFinedPlayerOneTime;
    public static bool showDayActionOneTime;
    public const int MaxImprovementLevel = 4;

    /// <summary>Turns a term into its text in the current language; the localisation installs itself here.</summary>
    public static Func<string, string> TermTranslator = static term => term;

    /// <summary>Decides the tutorial variant; the remote configuration installs its rule here (until then the variant <c>i</c>).</summary>
    public static Func<TutorTypes> TutorTypeRule = static () => TutorTypes.i;

    /// <summary>The device's memory in megabytes (replaceable for tests).</summary>
    public static Func<long> DeviceMemoryMegabytes = static () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>The production sets, where the client version must be accepted by the version check.</summary>
    public static bool UseControlVersion => typeServer is TypeServer.Main or TypeServer.Switch;

    public static bool ShowLogs => debugEnabled;

    public static bool ShowAllLogs => debugEnabled;

    public static bool UseTestRegistration => debugEnabled;

    /// <summary>An onboarding screen is in the loaded scenes.</summary>
    public static bool isTutor => SceneManager.Exists<ITutorScreen>();

    /// <summary>The tutorial variant by the remote configuration's rule, with that rule's side effects.</summary>
    public static TutorTypes tutorType => TutorTypeRule();

    /// <summary>The device reports 101 to 1199 MB of memory, both ends included.</summary>
    public static bool isOneGBmemoryDevice => IsOneGBmemory(DeviceMemoryMegabytes());

    public static bool IsOneGBmemory(long megabytes) => megabytes is >= 101 and <= 1199;

    /// <summary>The short translated name of a server player role; empty for other roles.</summary>
    public static string GetShortPlayerType(string? receivedRole)
    {
        var term = ShortPlayerTypeTerm(receivedRole);
        return term.Length == 0 ? "" : TermTranslator(term);
    }

    /// <summary>The translated name of a server player role; empty for other roles.</summary>
    public static string GetPlayerType(string? receivedRole)
    {
        var term = PlayerTypeTerm(receivedRole);
        return term.Length == 0 ? "" : TermTranslator(term);
    }

    // The area "gameСuts" is written with a Cyrillic Es (U+0421).
    public static string ShortPlayerTypeTerm(string? receivedRole) => receivedRole switch
    {
        "central_stricker" => "gameСuts/shortCenterForward",
        "right_stricker" => "gameСuts/shortRightForward",
        "left_stricker" => "gameСuts/shortLeftForward",
        "defender" => "gameСuts/shortLeftDefender",
        "goalkeeper" => "gameСuts/shortGoalkeeper",
        _ => "",
    };

    public static string PlayerTypeTerm(string? receivedRole) => receivedRole switch
    {
        "central_stricker" => "gameСuts/centerForward",
        "right_stricker" => "gameСuts/rightForward",
        "left_stricker" => "gameСuts/leftForward",
        "defender" => "gameСuts/defen",
        "goalkeeper" => "gameСuts/goalkeeperOne",
        _ => "",
    };
}
