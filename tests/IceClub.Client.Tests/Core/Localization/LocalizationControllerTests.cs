/*
 * Tests how the client picks its language, stores it, shows it and reports it to the server.
 * StartApp acts as a launch: it builds a new host, reopens preferences over the same temporary
 * file, installs a six-language package and fetches the controller, so a second call works as a
 * restart. A recording RPC object captures account updates, and SentLanguages reads the languages
 * out of them. Package, login and account data are reached through static instances, so StartApp
 * resets them and Dispose restores the package.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Records;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Core.Localization;

[Collection(TermTranslatorCollection.Name)]
public sealed class LocalizationControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCollector _log = new();
    private readonly RecordingRpc _server = new();
    /// <summary>
    /// Taken when the test object is built, before StartApp replaces the instance, so that Dispose
    /// can put it back.
    /// </summary>
    private readonly LocalizationManager _previousPackage = LocalizationManager.Instance;
    /// <summary>
    /// Stays null, like _prefs, in a test that does not call StartApp, hence the null-conditional
    /// calls on disposal.
    /// </summary>
    private HeadlessHost? _host;
    private Preferences? _prefs;

    public void Dispose()
    {
        _host?.Dispose();
        _prefs?.Dispose();
        LocalizationManager.Instance = _previousPackage;
        _log.Dispose();
        _folder.Dispose();
    }

    private LocalizationManager Package => LocalizationManager.Instance;

    /// <summary>
    /// Filters the recorded calls anew at each use, so an assertion sees what has been sent up to
    /// that moment, or since the test last cleared the list.
    /// </summary>
    private IEnumerable<string?> SentLanguages =>
        _server.Sent.Where(s => s.Method == "account.update").Select(s => ((AccountUpdateParams)s.Request!).language);

    /// <summary>Starts the app (a fresh host, package and controller) on a device with this UI culture.</summary>
    private LocalizationController StartApp(string deviceCulture, string? stored = null, bool loggedIn = false)
    {
        // Ends the previous run before the same preferences file is opened again. The file itself
        // stays, which is how a stored language reaches the next start.
        _host?.Dispose();
        _prefs?.Dispose();
        _host = new HeadlessHost();
        _prefs = new Preferences(_folder.File("prefs.json"));
        DevicePreferences.Use(_prefs);
        // Written before the controller is fetched, so it is there for the first choice. Null
        // leaves in place whatever an earlier start has stored.
        if (stored is not null)
            _prefs.SetString("languageString", stored);
        // The added empty term lets a test tell a term with empty text from one that does not
        // exist.
        LocalizationManager.Instance = TestPackage.SixLanguages(new()
        {
            ["test/empty"] = "",
            ["createdTeam/SHLname"] = "Swedish league",
        }).Manager;
        // Login, account data and the RPC proxy are set before the controller is fetched, because
        // it can send an update as soon as it starts to listen.
        AuthService.Instance.Clear();
        SelfInfo.Instance.Clear();
        AuthService.Instance.SetAuthorized(loggedIn);
        ServerWebSocket.Instance.RpcMethodProxy = _server;
        SceneManager.Register("0_Registration", _ => { });
        SceneManager.LoadSceneNow("0_Registration");

        // The device culture applies only while the controller is fetched and runs its first
        // frame; afterwards the test continues in its own culture.
        using (CultureScope.Use(deviceCulture))
        {
            var controller = LocalizationController.inst!;
            _host.Step();
            return controller;
        }
    }

    /// <summary>
    /// Japanese is stored as en at once. Swedish is stored as sv although there is no pack for it,
    /// so the stored code and the language shown differ in that row.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de", "de")]
    [InlineData("fr-FR", "fr", "fr")]
    [InlineData("cs-CZ", "cs", "cs")]
    [InlineData("fi-FI", "fi", "fi")]
    [InlineData("ru-RU", "ru", "ru")]
    [InlineData("ja-JP", "en", "en")]
    [InlineData("sv-SE", "sv", "en")]
    public void The_first_start_takes_the_device_language_and_stores_it(string device, string stored, string shown)
    {
        var controller = StartApp(device);

        Assert.Equal(stored, controller.CurrentLanguageCode);
        Assert.Equal(stored, _prefs!.GetString("languageString"));
        Assert.Equal(shown, Package.CurrentLanguageCode);
    }

    /// <summary>
    /// A stored sv does not count as a pack code, so it is dropped like xx and the device decides:
    /// fi on the Finnish one.
    /// </summary>
    [Theory]
    [InlineData("fi", "de-DE", "fi")]
    [InlineData("sv", "fi-FI", "fi")]
    [InlineData("xx", "de-DE", "de")]
    public void A_stored_pack_code_wins_over_the_device_and_any_other_code_is_detected_again(string stored, string device, string expected)
    {
        var controller = StartApp(device, stored);

        Assert.Equal(expected, controller.CurrentLanguageCode);
        Assert.Equal(expected, Package.CurrentLanguageCode);
    }

    [Fact]
    public void On_a_Swedish_device_nothing_is_sent_even_when_the_account_has_another_language()
    {
        // The client code is sv here, which has no entry in the map to server languages. There is
        // nothing to report, whatever the account holds.
        StartApp("sv-SE", loggedIn: true);
        SelfInfo.Instance.Language.Value = "english";
        SelfInfo.Instance.Language.Value = "swedish";

        Assert.Empty(_server.Sent);
        Assert.Equal("en", Package.CurrentLanguageCode);
    }

    /// <summary>
    /// An update needs a login and an account language other than the client's english. An unknown
    /// name such as klingon counts as different.
    /// </summary>
    [Theory]
    [InlineData("russian", true, "english")]
    [InlineData("klingon", true, "english")]
    [InlineData("english", true, null)]
    [InlineData("russian", false, null)]
    public void The_account_language_follows_the_client_choice(string accountLanguage, bool loggedIn, string? sent)
    {
        StartApp("ja-JP", "en");
        AuthService.Instance.SetAuthorized(loggedIn);

        SelfInfo.Instance.Language.Value = accountLanguage;

        Assert.Equal(sent is null ? [] : [sent], SentLanguages);
        var request = _server.Sent.Select(s => s.Request).OfType<AccountUpdateParams>().SingleOrDefault();
        if (request is not null)
        {
            // The update must carry the language alone, so that changing it does not touch the
            // name, push settings or admin message.
            Assert.Null(request.name);
            Assert.Null(request.pushSettings);
            Assert.Null(request.messageAdmin);
        }
    }

    [Fact]
    public void An_account_without_a_language_gets_the_client_language_as_soon_as_the_controller_listens()
    {
        // StartApp clears SelfInfo, so the account has no language when listening begins, and
        // German goes out without any further change.
        StartApp("ja-JP", "de", loggedIn: true);

        Assert.Equal(["german"], SentLanguages);
    }

    [Fact]
    public void The_account_is_not_followed_while_the_controller_is_disabled()
    {
        var controller = StartApp("ja-JP", "en", loggedIn: true);
        // Drops the update caused by the start itself, where the account had no language yet.
        _server.Sent.Clear();
        controller.enabled = false;

        SelfInfo.Instance.Language.Value = "czech";
        Assert.Empty(_server.Sent);

        // Enabling compares with the account's present value, so the change to czech that was
        // missed meanwhile is now answered with the client's english.
        controller.enabled = true;
        Assert.Equal(["english"], SentLanguages);
    }

    [Fact]
    public void Switching_at_run_time_retranslates_live_labels_notifies_once_tells_the_server_and_survives_a_restart()
    {
        var controller = StartApp("ja-JP", "en", loggedIn: true);
        // Brings the account in line with the client and then forgets earlier updates, so what is
        // recorded from here on comes from the switch.
        SelfInfo.Instance.Language.Value = "english";
        _server.Sent.Clear();
        var canvas = UiNode.Canvas();
        var label = canvas.Child("Title").Text("").With<LocalizedText>(l => l.term = "test/hello").Get<Text>();
        Assert.Equal("Hello", label.text);
        var packageChanges = 0;
        var uiChanges = 0;
        using var subscription = Package.OnLocalizationChanged.Subscribe(_ => packageChanges++);
        UiLocalization.LanguageChanged += () => uiChanges++;

        controller.SetLanguage("de");

        Assert.Equal("Hallo", label.text);
        Assert.Equal(1, packageChanges);
        Assert.Equal(1, uiChanges);
        Assert.Equal(["german"], SentLanguages);

        _host!.Step();
        // No stored code is passed, and a Japanese device would choose en by itself, so de can
        // only come from the preferences file.
        var restarted = StartApp("ja-JP");
        Assert.Equal("de", restarted.CurrentLanguageCode);
        Assert.Equal("de", Package.CurrentLanguageCode);
    }

    [Fact]
    public void Picking_the_language_already_shown_raises_no_change()
    {
        var controller = StartApp("de-DE");
        var changes = 0;
        // Subscribed after the start has already selected de, so the count covers the repeated
        // choice alone.
        using var subscription = Package.OnLocalizationChanged.Subscribe(_ => changes++);

        controller.SetLanguage("de");

        Assert.Equal(0, changes);
    }

    [Fact]
    public void A_failed_language_update_is_logged_and_does_not_reach_the_player()
    {
        var controller = StartApp("ja-JP", "en", loggedIn: true);
        SelfInfo.Instance.Language.Value = "english";
        // Set only now, so the start runs without failure and the error hits the update that
        // SetLanguage sends.
        _server.Failure = new HServerException("bad_request", "bad_request");

        controller.SetLanguage("fr");
        _host!.Step();

        // The local switch holds even though the server call failed, and the failure ends up in
        // the log without being thrown at the caller.
        Assert.Equal("fr", Package.CurrentLanguageCode);
        Assert.Contains(_log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    [Fact]
    public void Term_texts_come_from_the_package_empty_ones_are_logged_and_missing_ones_give_none()
    {
        StartApp("de-DE");
        // The start chose German, so the package is switched to the language whose texts are
        // expected below.
        Package.SetLanguageByCode("en");

        Assert.Equal("Hello", LocalizationController.GetValueByTerm("test/hello", false));
        Assert.Equal("HELLO", LocalizationController.GetValueByTerm("test/hello", true));
        Assert.Empty(_log.Messages(LogKind.Error));

        // A missing term gives null and no error entry, while the empty one further down gives
        // empty text and logs an error. The order matters: the log must still be empty at this
        // point.
        Assert.Null(LocalizationController.GetValueByTerm("test/none", false));
        Assert.Empty(_log.Messages(LogKind.Error));

        Assert.Equal("", LocalizationController.GetValueByTerm("test/empty", true));
        Assert.Equal(["error GetValueByTerm term = test/empty"], _log.Messages(LogKind.Error));

        // This lookup goes through the global term translator, which StartApp does not set itself,
        // so the text shows that the translator reaches the package.
        Assert.Equal("Swedish league", ZeduroVovive.GetLeagueNameByType("swedish"));
        Assert.Equal("Hello", UiLocalization.Localize("test/hello"));
    }

    /// <summary>
    /// A warning needs both editor mode and a missing term. An empty text gives the same empty
    /// result but no warning in either mode.
    /// </summary>
    [Theory]
    [InlineData(false, "test/hello", "Hello", false)]
    [InlineData(true, "test/hello", "Hello", false)]
    [InlineData(false, "test/none", "", false)]
    [InlineData(true, "test/none", "", true)]
    [InlineData(false, "test/empty", "", false)]
    [InlineData(true, "test/empty", "", false)]
    public void Screen_text_of_a_term_is_empty_when_missing_and_a_developer_is_warned(
        bool editorMode, string term, string expected, bool warned)
    {
        StartApp("en-US");
        Package.SetLanguageByCode("en");
        // EditorMode is static, so the old value is kept and restored in the finally block even
        // when an assertion fails.
        var previous = Log.EditorMode;
        Log.EditorMode = editorMode;
        try
        {
            Assert.Equal(expected, LocalizationController.Tr(term));
            Assert.Equal(expected, UiLocalization.Localize(term));
        }
        finally
        {
            Log.EditorMode = previous;
        }

        Assert.Equal(warned, _log.Messages(LogKind.Warning).Any(m => m.Contains(term, StringComparison.Ordinal)));
    }

    [Fact]
    public void Server_texts_in_six_languages_follow_the_package_language()
    {
        StartApp("fi-FI");
        var text = new HashMap { ENGLISH = "Captain", FINNISH = "Kapteeni" };

        Assert.Equal("Kapteeni", text.GetLocal());
        Assert.Equal("Kapteeni", ZeduroVovive.GetLocalText(text));

        Package.SetLanguageByCode("de");
        // The record has no German text, and the result is null; English does not step in even
        // though it is filled.
        Assert.Null(ZeduroVovive.GetLocalText(text));
        Package.SetLanguageByCode("en");
        Assert.Equal("Captain", ZeduroVovive.inst!.GetNamePlayerData(new PlayerData { textName = text }));
        // A player without a text record and a null modal text both give empty text, in contrast
        // to the null for a missing language above.
        Assert.Equal("", ZeduroVovive.inst.GetNamePlayerData(new PlayerData()));
        Assert.Equal("", ZeduroVovive.inst.GetTextForModal(null));
    }

    [Fact]
    public void The_languages_are_offered_in_a_fixed_order_with_both_code_maps()
    {
        Assert.Equal(["ru", "en", "de", "fr", "cs", "fi"], LocalizationController.LanguagePacks.Select(p => p.LanguageCode));
        Assert.Equal(["РУССКИЙ", "ENGLISH", "DEUTSCH", "FRANÇAIS", "ČEŠTINA", "SUOMI"], LocalizationController.LanguagePacks.Select(p => p.Title));
        // Takes each pack through both maps, which must stay inverse to each other: a wrong pair
        // would report one language and read back another.
        foreach (var pack in LocalizationController.LanguagePacks)
        {
            Assert.Equal(pack.ServerLanguage, LocalizationController.LanguageCodeClientToServer[pack.LanguageCode]);
            Assert.Equal(pack.LanguageCode, LocalizationController.LanguageCodeServerToClient[pack.ServerLanguage]);
        }

        // Swedish can be the device language but has no server counterpart; the test on a Swedish
        // device relies on its absence here.
        Assert.False(LocalizationController.LanguageCodeClientToServer.ContainsKey("sv"));
        Assert.False(LocalizationController.LanguageCodeServerToClient.ContainsKey("swedish"));
    }

    /// <summary>
    /// The first two rows show the pattern, tactics/ plus the id and tactics/name_ plus the id. The
    /// others depart from it: less_box takes its name from createdTeam/group1, the vestrund ids
    /// lose their tactics_ prefix, and an unknown, upper-case or null id gives empty terms.
    /// </summary>
    [Theory]
    [InlineData("attack_overboard", "tactics/attack_overboard", "tactics/name_attack_overboard")]
    [InlineData("defend_on_ally_side_positional", "tactics/defend_on_ally_side_positional", "tactics/name_defend_on_ally_side_positional")]
    [InlineData("less_box", "tactics/less_box", "createdTeam/group1")]
    [InlineData("tactics_vestrund_attack", "tactics/vestrund_attack", "tactics/name_vestrund_attack")]
    [InlineData("tactics_vestrund_defend", "tactics/vestrund_defend", "tactics/name_vestrund_defend")]
    [InlineData("nonexistent", "", "")]
    [InlineData("ATTACK_CENTER", "", "")]
    [InlineData(null, "", "")]
    public void Tactic_ids_map_to_their_terms(string? id, string description, string name)
    {
        var controller = StartApp("ja-JP");

        Assert.Equal(description, controller.GetTermDesTacticById(id));
        Assert.Equal(name, controller.GetTermNameTacticById(id));
    }
}
