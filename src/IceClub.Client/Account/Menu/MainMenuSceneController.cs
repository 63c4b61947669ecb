using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.ClubIdentity;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Social.Support;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Account.Menu;

/// <summary>
/// The main-menu scene's root: on every load it waits for the own account's record and then builds the main
/// menu, or opens club creation at the first thing the club lacks. Other screens find the scene's UI parent here.
/// </summary>
public sealed class MainMenuSceneController : Component
{
    public const string MainMenuTemplate = "prefabMainMenu";
    public const string SwapModalPath = "Prefabs/SwapModal";
    public const string LoaderModalPath = "Prefabs/loaderModal";
    public const int CoverMilliseconds = 2500;
    public const float CoverFade = 0.5f;
    public const float CoverDestroyDelay = 0.6f;
    public const string NoLeague = "none";
    private const string LoaderMessageTerm = "modals/loaderMessageStart";

    private static readonly CurrentInstance<MainMenuSceneController> _instance = new();

    /// <summary>The scene's UI parent, under which screens and modals are placed.</summary>
    public Transform? parentUI;

    public Component? createTeamController;
    public MainScreenController? mainScreenController;
    public LoaderModal? loaderModal;
    public GameObject? swapModal;

    /// <summary>The 28 club colours of automatic creation; the last, white, is never drawn.</summary>
    public readonly IReadOnlyList<Color> colorsList =
    [
        new(0.02f, 0.282f, 0.212f), new(0.012f, 0.094f, 0.216f), new(0.235f, 0.118f, 0.361f), new(0.643f, 0.153f, 0.157f),
        new(0.898f, 0.408f, 0.227f), new(0.973f, 0.698f, 0.173f), new(0f, 0f, 0f), new(0.055f, 0.443f, 0.22f),
        new(0.02f, 0.247f, 0.396f), new(0.361f, 0.247f, 0.612f), new(0.875f, 0.31f, 0.31f), new(0.925f, 0.576f, 0.318f),
        new(0.996f, 0.831f, 0.408f), new(0.329f, 0.329f, 0.329f), new(0.322f, 0.647f, 0.467f), new(0.133f, 0.471f, 0.722f),
        new(0.016f, 0.125f, 0.412f), new(0.471f, 0.098f, 0.224f), new(0.396f, 0.251f, 0.216f), new(0.824f, 0.761f, 0.631f),
        new(0.71f, 0.71f, 0.71f), new(0.467f, 0.804f, 0.62f), new(0.286f, 0.631f, 0.882f), new(0.055f, 0.322f, 0.639f),
        new(0.682f, 0.157f, 0.365f), new(0.29f, 0.173f, 0.133f), new(0.467f, 0.435f, 0.384f), new(1f, 1f, 1f),
    ];

    /// <summary>The random source of automatic creation.</summary>
    public Random random = Random.Shared;

    /// <summary>This component while the main-menu scene is loaded, else none.</summary>
    public static MainMenuSceneController? inst => _instance.Value;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        SaveFirstStart();
        GP.currentNameScene = GP.nameMainMenuScene;
        ConnectController.inst?.Call();
        AnalyticsController.inst?.Call();
        StartSceneAsync().Forget();
    }

    /// <summary>Stores the local date and time of the first start of the main menu; later starts leave it.</summary>
    public static void SaveFirstStart()
    {
        var prefs = DevicePreferences.Current;
        if (prefs.GetInt(RateUsModalConst.dateWasSaved, 0) != 0)
            return;
        var now = WallClock.LocalNow;
        prefs.SetInt(RateUsModalConst.startTimeYear, now.Year);
        prefs.SetInt(RateUsModalConst.startTimeMonth, now.Month);
        prefs.SetInt(RateUsModalConst.startTimeDay, now.Day);
        prefs.SetInt(RateUsModalConst.startTimeHour, now.Hour);
        prefs.SetInt(RateUsModalConst.startTimeMin, now.Minute);
        prefs.SetInt(RateUsModalConst.dateWasSaved, 1);
    }

    /// <summary>The stored first start of the main menu, or none before it or when the stored date is not valid.</summary>
    public static DateTime? FirstStartDate()
    {
        var prefs = DevicePreferences.Current;
        if (prefs.GetInt(RateUsModalConst.dateWasSaved, 0) == 0)
            return null;
        try
        {
            return new DateTime(prefs.GetInt(RateUsModalConst.startTimeYear), prefs.GetInt(RateUsModalConst.startTimeMonth), prefs.GetInt(RateUsModalConst.startTimeDay), prefs.GetInt(RateUsModalConst.startTimeHour), prefs.GetInt(RateUsModalConst.startTimeMin), 0, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Waits for the account record, then builds the main menu or opens club creation.</summary>
    public async Task StartSceneAsync()
    {
        await AccountService.Instance.WaitReadyAsync(gameObject.DestroyCancellationToken);
        await StartCreationScreeIfNeed(SelfInfo.Instance);
    }

    /// <summary>Whether a club value still holds the server's "not chosen" text.</summary>
    private static bool IsEmpty(string? value) => value is null || value == GP.emptyFromServer;

    /// <summary>The club-creation screen to open first, or none when the club is complete.</summary>
    public static TypeScreen? FirstMissing(SelfInfo selfInfo)
    {
        ArgumentNullException.ThrowIfNull(selfInfo);
        var league = selfInfo.league.Value;
        if (league is null || league == NoLeague)
            return TypeScreen.league;
        if (IsEmpty(selfInfo.Form.CurrentValue?.color1))
            return TypeScreen.form;
        if (IsEmpty(selfInfo.Logo.CurrentValue?.color1))
            return TypeScreen.logo;
        if (IsEmpty(selfInfo.TeamName.CurrentValue))
            return TypeScreen.name;
        return null;
    }

    public Task StartCreationScreeIfNeed(SelfInfo selfInfo)
    {
        if (FirstMissing(selfInfo) is { } missing)
        {
            AddCreaterTeam(missing);
            ModalSwapScene.inst?.HideModal();
            return Task.CompletedTask;
        }

        ModalSwapScene.inst?.HideModal();
        ShowSwapImg();
        AddCreaterMainMenu();
        return Task.CompletedTask;
    }

    /// <summary>Replaces the main screen by the club-creation screen opened at <paramref name="typeScreen"/>.</summary>
    public void AddCreaterTeam(TypeScreen typeScreen)
    {
        DestroyGO(mainScreenController);
        mainScreenController = null;
        var screen = PrefabSetter.inst?.GetCreateTeamControllerB3();
        if (screen is null)
        {
            // No club-creation screen in this build: the new club opens on the main screen, and the player is told why.
            Log.Warning("No club-creation screen is built; the new club (missing its " + typeScreen + ") opens on the main screen");
            AddCreaterMainMenu();
            if (ModalFormHolder.inst is not null)
                ModalFormHolder.ShowNotification(LocalizationUtils.Translate(UtilTermConst.ok), LocalizationUtils.Translate(ClubTermConst.creationLater),
                    LocalizationUtils.Translate(ClubTermConst.creationLaterTitle));
            return;
        }

        createTeamController = screen;
        if (screen != null && parentUI != null)
        {
            screen!.transform.SetParent(parentUI, worldPositionStays: false);
            UIExtensions.Stretch(screen.transform);
            screen.transform.localPosition = System.Numerics.Vector3.Zero;
            screen.transform.localScale = System.Numerics.Vector3.One;
            screen.gameObject.SetActive(true);
        }

        LayoutManager.inst?.OpenNeedScreen(typeScreen);
    }

    /// <summary>After club creation ("Creater" for creator), brings the main screen back in place of the club-creation screen.</summary>
    public void AddCreaterMainMenu() => AddCreatorMainMenuAsync().Forget();

    /// <summary>Replaces the club-creation screen by the main screen and lifts the covers after 2.5 s.</summary>
    public async Task AddCreatorMainMenuAsync()
    {
        DestroyGO(createTeamController);
        createTeamController = null;
        var screen = MainScreenController.inst;
        if (screen is null)
        {
            var made = PrefabSetter.GetLoadRes<MainScreenController>(MainMenuTemplate, NamesBundles.prefabs, parentUI);
            screen = made;
        }

        mainScreenController = screen;
        if (screen is not null && parentUI != null)
        {
            if (!ReferenceEquals(screen.transform.parent, parentUI))
                screen.transform.SetParent(parentUI, worldPositionStays: false);
            screen.transform.localPosition = System.Numerics.Vector3.Zero;
            screen.transform.localScale = System.Numerics.Vector3.One;
            screen.transform.SetSiblingIndex(2);
            screen.gameObject.SetActive(true);
        }

        await Frame.Delay(CoverMilliseconds / 1000f, cancellationToken: gameObject.DestroyCancellationToken);
        HideSwapModal();
    }

    /// <summary>Shows the loader modal once, with an optional message and content.</summary>
    public void ShowLoaderModal(string? msg, RectTransform? content)
    {
        if (loaderModal != null)
            return;
        var made = TemplateRegistry.Instantiate<LoaderModal>(LoaderModalPath, parentUI);
        if (made is null)
            return;
        loaderModal = made;
        UIExtensions.Stretch(made.transform);
        if (msg is not null)
            made.SetMessageText(msg);
        if (content is not null)
            made.SetContent(content);
        made.gameObject.SetActive(true);
    }

    /// <summary>Shows the swap picture once, above the main screen.</summary>
    public void ShowSwapImg()
    {
        if (swapModal != null)
            return;
        var made = TemplateRegistry.Instantiate<Component>(SwapModalPath, parentUI);
        if (made is null)
            return;
        swapModal = made.gameObject;
        UIExtensions.Stretch(made.transform);
        made.gameObject.SetActive(true);
    }

    /// <summary>Fades out and removes the loader modal and the swap picture.</summary>
    public void HideSwapModal()
    {
        if (loaderModal != null)
        {
            loaderModal!.Hide();
            loaderModal = null;
        }

        if (swapModal != null)
        {
            var picture = swapModal!;
            swapModal = null;
            picture.SetActiveSmoothly(false, CoverFade, true);
            Frame.DelayedCall(CoverDestroyDelay, () => GameObject.Destroy(picture));
        }
    }

    /// <summary>Creates a club with default and random values and builds the main menu.</summary>
    public void AutoCreation(SelfInfo selfInfo)
    {
        ArgumentNullException.ThrowIfNull(selfInfo);
        ModalSwapScene.inst?.HideModal();
        SetRandomColors(out var form1, out var form2, out var form3);
        SetRandomColors(out var logo1, out var logo2, out var logo3);
        if (FirstMissing(selfInfo) is null && !IsEmpty(selfInfo.Trainer.CurrentValue?.name))
        {
            ShowSwapImg();
            AddCreatorMainMenuAsync().Forget();
            return;
        }

        ShowLoaderModal(LocalizationController.GetValueByTerm(LoaderMessageTerm, false), null);
        var id = selfInfo.accountId.CurrentValue;
        var request = AutoCreationParams(id, form1, form2, form3, logo1, logo2, logo3, random.Next(1, GP.countLogos + 1));
        SendAutoCreationAsync(request, id).Forget();
        SetTrainerAuto();
        AddCreatorMainMenuAsync().Forget();
    }

    /// <summary>The automatic club: "Player" and the id, the id's first three digits, and the given colours.</summary>
    public static AccountUpdateParams AutoCreationParams(long accountId, Color form1, Color form2, Color form3, Color logo1, Color logo2, Color logo3, int logoImage)
    {
        var id = accountId.ToString(CultureInfo.InvariantCulture);
        return new AccountUpdateParams
        {
            teamName = "Player " + id,
            teamNameShort = id.Length > 3 ? id[..3] : id,
            league = "north_american",
            form = new Form { type = 0, color1 = Hex(form1), color2 = Hex(form2), color3 = Hex(form3) },
            logo = new Logo { type = 0, image = logoImage, color1 = Hex(logo1), color2 = Hex(logo2), color3 = Hex(logo3) },
        };
    }

    /// <summary>Six upper-case hexadecimal digits, red, green, blue, without "#".</summary>
    public static string Hex(Color color) => color.ToHex()[1..7];

    private async Task SendAutoCreationAsync(AccountUpdateParams request, long accountId)
    {
        try
        {
            await SelfInfo.Instance.UpdateParamsAsync(request);
        }
        catch (HServerException)
        {
            // The network client showed it; creation goes on.
        }

        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountCreateTeam, null);
        PlayerInfoManager.inst?.GetAccountInfo(_ =>
        {
            AnalyticsController.StepInGame("createdEnd");
            Log.Info("teamName: " + accountId.ToString(CultureInfo.InvariantCulture));
        }, true);
    }

    /// <summary>Three different palette colours, never the last one (white).</summary>
    public void SetRandomColors(out Color col1, out Color col2, out Color col3)
    {
        var limit = colorsList.Count - 1;
        int a, b, c;
        do
        {
            a = random.Next(0, limit);
            b = random.Next(0, limit);
            c = random.Next(0, limit);
        }
        while (a == b || b == c || a == c);
        col1 = colorsList[a];
        col2 = colorsList[b];
        col3 = colorsList[c];
    }

    /// <summary>Hires the first trainer the server offers.</summary>
    public void SetTrainerAuto() => SetTrainerAsync(false).Forget();

    /// <summary>Hires the first trainer offered, completes the club and builds the main menu.</summary>
    public void SetTrainer() => SetTrainerAsync(true).Forget();

    private async Task SetTrainerAsync(bool complete)
    {
        var offer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountGetTrainers, new TrainersCreateRequest { update = false });
        if (offer?.trainers is not { Count: > 0 } trainers)
            return;
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountSetTrainer, new TrainerId { trainerId = trainers[0].trainerId });
        if (!complete)
            return;
        await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.accountCreateTeam, null);
        createTeamController?.gameObject.SetActive(false);
        await AddCreatorMainMenuAsync();
    }

    /// <summary>Destroys the club-creation screen and the main screen.</summary>
    public void DestroyAll()
    {
        DestroyGO(createTeamController);
        DestroyGO(mainScreenController);
        createTeamController = null;
        mainScreenController = null;
    }

    public static void DestroyGO(Component? screen)
    {
        if (screen != null)
            GameObject.Destroy(screen!.gameObject);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }
}
