using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Core.Localization;

/// <summary>
/// The client's layer over the localisation package: chooses the language at start, stores the player's
/// choice under "languageString", switches the package, keeps the account's language on the server in step
/// with the client's, and gives the plain translation of a term.
/// </summary>
public sealed class LocalizationController : Singleton<LocalizationController>
{
    /// <summary>The languages the client offers, in the order of the language list.</summary>
    public static readonly IReadOnlyList<LanguagePack> LanguagePacks =
    [
        new(ClientLanguageConst.ruCode, "РУССКИЙ", ServerLanguageConst.russian),
        new(ClientLanguageConst.enCode, "ENGLISH", ServerLanguageConst.english),
        new(ClientLanguageConst.deCode, "DEUTSCH", ServerLanguageConst.german),
        new(ClientLanguageConst.frCode, "FRANÇAIS", ServerLanguageConst.french),
        new(ClientLanguageConst.csCode, "ČEŠTINA", ServerLanguageConst.czech),
        new(ClientLanguageConst.fiCode, "SUOMI", ServerLanguageConst.finnish),
    ];

    public static readonly IReadOnlyDictionary<string, string> LanguageCodeClientToServer =
        LanguagePacks.ToDictionary(p => p.LanguageCode, p => p.ServerLanguage, StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<string, string> LanguageCodeServerToClient =
        LanguagePacks.ToDictionary(p => p.ServerLanguage, p => p.LanguageCode, StringComparer.Ordinal);

    private static readonly string[] TacticIds =
    [
        "attack_overboard", "attack_center", "attack_highspeed", "attack_double_sunset",
        "attack_on_enemy_side_active", "attack_on_enemy_side_passive", "defend_active", "defend_passive",
        "defend_active_3_2", "defend_full_0_5", "defend_on_ally_side_every", "defend_on_ally_side_positional",
        "less_box", "less_diamond", "more_umbrella", "more_classic", "five_protection", "rocket_protection",
        "tactics_vestrund_attack", "tactics_vestrund_defend",
    ];

    private static readonly Dictionary<string, string> TacticDescriptionTerms = TacticIds.ToDictionary(
        id => id,
        id => "tactics/" + TacticTermKey(id),
        StringComparer.Ordinal);

    private static readonly Dictionary<string, string> TacticNameTerms = TacticIds.ToDictionary(
        id => id,
        id => id == "less_box" ? "createdTeam/group1" : "tactics/name_" + TacticTermKey(id),
        StringComparer.Ordinal);

    private static LocalizationManager? _hookedManager;
    private static Func<string, string>? _savedTermTranslator;
    private static Func<string?>? _savedLanguageName;

    private readonly DisposeBag _subscriptions = new();

    static LocalizationController() => EngineRuntime.RegisterReset(RemovePackageHooks);

    /// <summary>Where the bundled language packs are: "assets/lang" next to the binaries.</summary>
    public static string BundledPacksFolder => Path.Combine(AppContext.BaseDirectory, "assets", "lang");

    /// <summary>
    /// The stored client code ("" when none was chosen). Setting it stores and saves the code and asks the
    /// package to switch; the package ignores a code it holds no language for.
    /// </summary>
    public string CurrentLanguageCode
    {
        get => DevicePreferences.Current.GetString(GP.languageOptionName, "");
        set
        {
            value ??= "";
            var preferences = DevicePreferences.Current;
            preferences.SetString(GP.languageOptionName, value);
            preferences.Save();
            LocalizationManager.Instance.SetLanguageByCode(value);
        }
    }

    /// <summary>
    /// The current translation of a term, upper-cased with the current culture when <paramref name="upFlag"/> is
    /// set; none for a term the package does not hold. An empty translation (or a package failure, which gives
    /// "") is logged.
    /// </summary>
    public static string? GetValueByTerm(string term, bool upFlag)
    {
        string? result;
        try
        {
            result = LocalizationManager.Instance.GetTranslation(term, upFlag);
        }
        catch (Exception e)
        {
            Log.Error(term + " " + e.Message);
            result = "";
        }

        if (result is { Length: 0 })
            Log.Error("error GetValueByTerm term = " + term);
        return result;
    }

    /// <summary>
    /// The text a screen shows for a term: the current translation, or "" for a term the package does not
    /// hold (the empty label of <see cref="GetValueByTerm"/>, kept for players and developers alike). With the
    /// developer flag (<see cref="Log.EditorMode"/>) on, a missing term is also logged as a warning naming it,
    /// so that it is found before a player sees the empty label.
    /// </summary>
    public static string Tr(string term)
    {
        var text = GetValueByTerm(term, false);
        if (text is not null)
            return text;
        if (Log.EditorMode)
            Log.Warning("missing term " + term);
        return "";
    }

    /// <summary>The client code for the device's system language ("sv" for Swedish, which has no pack; "en" for any other).</summary>
    /// <summary>
    /// The translation with its "{[name]}" parameters filled (counts taking the language's plural forms,
    /// "{[count:plural:…]}"); "" for a missing term, like <see cref="Tr(string)"/>.
    /// </summary>
    public static string Tr(string term, params (string Name, object Value)[] parameters)
    {
        var text = Tr(term);
        if (text.Length == 0)
            return text;
        var culture = LocalizationManager.Instance.Culture;
        return LocalizationManager.ApplyParameters(text, name =>
        {
            foreach (var (key, value) in parameters)
            {
                if (key == name)
                    return Convert.ToString(value, culture);
            }

            return null;
        }, LocalizationManager.Instance.CurrentLanguageCode);
    }

    public static string AutoDetectClientLanguageCode() => DeviceInfo.systemLanguage switch
    {
        SystemLanguage.Czech => ClientLanguageConst.csCode,
        SystemLanguage.Finnish => ClientLanguageConst.fiCode,
        SystemLanguage.French => ClientLanguageConst.frCode,
        SystemLanguage.German => ClientLanguageConst.deCode,
        SystemLanguage.Russian => ClientLanguageConst.ruCode,
        SystemLanguage.Swedish => ClientLanguageConst.svCode,
        _ => ClientLanguageConst.enCode,
    };

    /// <summary>
    /// Loads the bundled packs when the package holds no language yet, and makes English current among them.
    /// Returns the number of packs loaded.
    /// </summary>
    public static int LoadBundledPacks(string? folder = null)
    {
        var manager = LocalizationManager.Instance;
        if (manager.Languages.Count > 0)
            return 0;
        var loaded = manager.LoadFolder(folder ?? BundledPacksFolder);
        manager.SetLanguageByCode(ClientLanguageConst.enCode);
        return loaded;
    }

    /// <summary>
    /// Sets localisation up once for the running host: the bundled packs, the hooks that make the client read
    /// the package, and the stored language (the device's when none is stored or it has no pack). Stores
    /// nothing; the controller stores the choice when it starts.
    /// </summary>
    public static void StartUp(string? folder = null)
    {
        LoadBundledPacks(folder);
        InstallPackageHooks();
        LocalizationManager.Instance.SetLanguageByCode(StoredOrDetectedCode());
    }

    /// <summary>The player picked a language: store it, switch to it and tell the server.</summary>
    public void SetLanguage(string clientLanguageCode)
    {
        CurrentLanguageCode = clientLanguageCode;
        TrySendToServer(clientLanguageCode);
    }

    /// <summary>
    /// When logged in and the code is one of the client's languages, starts "account.update" with only the
    /// server's name of the language (not awaited; a failure is logged by the task machinery).
    /// </summary>
    public void TrySendToServer(string? clientLanguageCode)
    {
        if (!AuthService.Instance.Authorized.CurrentValue)
            return;
        if (clientLanguageCode is null || !LanguageCodeClientToServer.TryGetValue(clientLanguageCode, out var serverLanguage))
            return;
        SelfInfo.Instance.UpdateParamsAsync(new AccountUpdateParams { language = serverLanguage }).Forget();
    }

    /// <summary>The description term of a small-tactic id, or "".</summary>
    public string GetTermDesTacticById(string? id) =>
        id is not null && TacticDescriptionTerms.TryGetValue(id, out var term) ? term : "";

    /// <summary>The name term of a small-tactic id, or "".</summary>
    public string GetTermNameTacticById(string? id) =>
        id is not null && TacticNameTerms.TryGetValue(id, out var term) ? term : "";

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
            return;
        LoadBundledPacks();
        InstallPackageHooks();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!IsInstance)
            return;
        SelfInfo.Instance.Language.Subscribe(this, static (language, self) => self.OnAccountLanguage(language)).AddTo(_subscriptions);
    }

    protected override void Start()
    {
        base.Start();
        if (!IsInstance)
            return;
        CurrentLanguageCode = StoredOrDetectedCode();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _subscriptions.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _subscriptions.Dispose();
    }

    private void OnAccountLanguage(string? serverLanguage)
    {
        var current = CurrentLanguageCode;
        if (!string.IsNullOrEmpty(serverLanguage)
            && LanguageCodeServerToClient.TryGetValue(serverLanguage, out var accountCode)
            && accountCode == current)
            return;
        // The client's choice wins over the language stored with the account.
        TrySendToServer(current);
    }

    private static string StoredOrDetectedCode()
    {
        var code = DevicePreferences.Current.GetString(GP.languageOptionName, "");
        return LanguageCodeClientToServer.ContainsKey(code) ? code : AutoDetectClientLanguageCode();
    }

    private static string TacticTermKey(string id) =>
        id.StartsWith("tactics_", StringComparison.Ordinal) ? id["tactics_".Length..] : id;

    /// <summary>
    /// Makes the rest of the client read the package: term texts of the UI labels and of the shared term
    /// translator, the language of server texts, the currency icons of inline sprite tags, and the labels'
    /// refresh when the language changes. Runs when
    /// the controller wakes; the start-up may run it earlier. Undone when the engine host ends.
    /// </summary>
    public static void InstallPackageHooks()
    {
        if (_hookedManager is null)
        {
            _savedTermTranslator = GP.TermTranslator;
            _savedLanguageName = WireLocale.LanguageName;
        }

        GP.TermTranslator = Tr;
        WireLocale.LanguageName = static () => LocalizationManager.Instance.CurrentLanguage;
        UiLocalization.Translate = Tr;
        ZeduroVovive.RegisterTextSprites();

        var manager = LocalizationManager.Instance;
        if (ReferenceEquals(_hookedManager, manager))
            return;
        if (_hookedManager is not null)
            _hookedManager.LocalizeEvent -= OnPackageLanguageChanged;
        manager.LocalizeEvent += OnPackageLanguageChanged;
        _hookedManager = manager;
    }

    private static void RemovePackageHooks()
    {
        if (_hookedManager is null)
            return;
        _hookedManager.LocalizeEvent -= OnPackageLanguageChanged;
        _hookedManager = null;
        GP.TermTranslator = _savedTermTranslator ?? (static term => term);
        if (_savedLanguageName is not null)
            WireLocale.LanguageName = _savedLanguageName;
        _savedTermTranslator = null;
        _savedLanguageName = null;
    }

    private static void OnPackageLanguageChanged() => UiLocalization.NotifyLanguageChanged();
}
