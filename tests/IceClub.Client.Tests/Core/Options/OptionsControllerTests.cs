/*
 * Drives the options window on a headless screen and checks what it shows, stores and sends. The
 * constructor puts a recording proxy in place of the server calls and hands one account record to
 * the SelfInfo and TutorService singletons, which the window's texts and toggles then reflect. A
 * test sets the server type or sound state it needs, calls Open, acts on the controls and steps
 * frames before it asserts. Much of the state is static, so settings made before Open are part of
 * each test's input.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Options;
using IceClub.Client.Core.Settings;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Startup;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Localization;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Core.Options;

/// <summary>The options window headless, over an account record and a recording server.</summary>
public sealed class OptionsControllerTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();
    private readonly RecordingRpc _rpc = new();
    private readonly LogCollector _log = new();

    public OptionsControllerTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _rpc;
        // The expected values below come from this record: 42 and "y" appear in the id line, and
        // getGift, the one push flag set, is enough to turn the push toggle on.
        var record = new AccountData
        {
            accountId = 42,
            instruction = 101,
            tutor = new Tutor { type = "y" },
            pushSettings = new PushSettingsData { getGift = true },
        };
        SelfInfo.Instance.Set(record);
        TutorService.Instance.Set(record);
    }

    public void Dispose()
    {
        // The last frames run while the log collector and the services are still in place, so work
        // left over from the test can finish against them.
        _screen.Host.StepFrames(3);
        _log.Dispose();
        _screen.Dispose();
        _services.Dispose();
    }

    private OptionsController Open()
    {
        var window = OptionsTemplates.Window.Instantiate();
        ModalFormHolder.ShowForm(window);
        // Gives the window two frames to come up before a test reads its controls.
        _screen.Host.StepFrames(2);
        return window;
    }

    [Fact]
    public void On_new_test_the_id_line_names_account_variant_version_and_set_and_there_is_no_hidden_settings_button()
    {
        // The server type is set before the remote configuration is called and the window opened,
        // as the id line and the hidden settings button depend on it.
        GP.typeServer = TypeServer.NewTest;
        RemoteConfig.inst!.Call();
        var window = Open();

        Assert.Equal("ID: 42  T: y   Version: 385nt", window.idAndVersionText!.text);
        Assert.False(window.testBtn!.gameObject.activeSelf);
        // Opening the window alone must not send anything to the server.
        Assert.Empty(_rpc.Sent);
    }

    [Fact]
    public void On_the_main_server_the_id_line_is_the_version_and_player_id_in_the_game_language()
    {
        GP.typeServer = TypeServer.Main;
        RemoteConfig.inst!.Call();
        var window = Open();

        // The expected line is built from the translated term by filling its two placeholders by
        // hand, so the test holds in whichever language is current.
        Assert.Equal(TestTerms.Tr("options/versionLine").Replace("{[version]}", GP.version).Replace("{[id]}", "42"), window.idAndVersionText!.text);
        Assert.DoesNotContain("T:", window.idAndVersionText.text);
    }

    [Fact]
    public void The_push_toggle_shows_any_flag_and_switching_it_off_sends_six_false_flags()
    {
        var window = Open();
        Assert.True(window.push!.isOn);

        window.push.isOn = false;
        _screen.Host.StepFrames(2);

        var sent = Assert.Single(_rpc.Sent, s => s.Method == ServerMethods.accountUpdate.name);
        var flags = ((AccountUpdateParams)sent.Request!).pushSettings!;
        // The flags are joined with "or", so the assertion passes only if all six are false.
        Assert.False(flags.dayUpdate || flags.everydayTournamentStart || flags.matchStart || flags.notEnter || flags.matchOffer || flags.getGift);
        // A null language shows that the update carries the push settings without touching the
        // language.
        Assert.Null(((AccountUpdateParams)sent.Request!).language);
        Assert.False(window.push.isOn);
        Assert.False(OptionsController.AnyPushOn(SelfInfo.Instance.PushSettings.Value));

        // A change coming from the account record moves the toggle back on, yet the count of sent
        // updates stays at one. Without this rule the window would echo each account change to the
        // server.
        SelfInfo.Instance.PushSettings.Value = new PushSettingsData { matchOffer = true };
        Assert.True(window.push.isOn);
        Assert.Single(_rpc.Sent, s => s.Method == ServerMethods.accountUpdate.name);
    }

    [Fact]
    public void A_language_chosen_then_cancelled_keeps_the_new_code_and_reloads_nothing()
    {
        var scene = SceneManager.ActiveSceneName;
        var window = Open();
        var packs = LocalizationController.LanguagePacks;
        Assert.Equal(packs.Select(p => p.Title), window.languageDropdown!.options);
        // The dropdown options were just shown to follow the order of the packs, so a pack's index
        // is also its dropdown value.
        var german = packs.ToList().FindIndex(p => p.LanguageCode == "de");

        window.languageDropdown.value = german;
        _screen.Host.StepFrames(2);
        var confirmation = SceneManager.FindFirst<ConfirmationForm>()!;
        confirmation.cancelButton!.onClick.Invoke();
        // Leaves enough frames for a scene reload to show, had the cancelled choice started one.
        _screen.Host.StepFrames(20);

        // The language code changes as soon as the option is chosen; the confirmation decides only
        // about the reload, so cancelling does not bring the old code back.
        Assert.Equal("de", LocalizationManager.Instance.CurrentLanguageCode);
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.False(GP.isSwapSceneNow);
    }

    [Fact]
    public void The_music_slider_and_switch_change_the_playing_music_at_once_and_are_stored()
    {
        var sound = SoundController.inst!;
        sound.StartBackgroundMusic();
        // Kept to prove later that switching music off and on does not restart it with another
        // clip.
        var clip = sound.mainSound.clip;
        var window = Open();

        window.musicVolumeSlider!.value = 0.3f;
        _screen.Host.Step();
        Assert.Equal(0.3f, sound.mainSound.volume, 3);
        window.backgroundMusic!.isOn = false;
        _screen.Host.Step();
        // Switching off takes the volume to zero. The slider's 0.3 is not lost, since it returns
        // when the switch goes on again.
        Assert.Equal(0f, sound.mainSound.volume);
        window.backgroundMusic.isOn = true;
        _screen.Host.Step();

        Assert.Equal(0.3f, sound.mainSound.volume, 3);
        Assert.Same(clip, sound.mainSound.clip);
        Assert.True(sound.mainSound.isPlaying);
        // A second Preferences object over the same file reads what was written to disk, not
        // values held in memory.
        using var stored = new Engine.Platform.Preferences(DevicePreferences.Current.FilePath);
        Assert.Equal(0.3f, stored.GetFloat(GP.backgroundMusicVolume), 3);
        Assert.Equal(1, stored.GetInt(GP.backgroundMusicIsOn));
    }

    [Fact]
    public void Effects_off_hides_the_effect_slider_fill_and_handle_and_keeps_its_value()
    {
        var sound = SoundController.inst!;
        // Set before the window opens, so the slider has to pick up its start value from the
        // controller.
        sound.SetSoundVolume(0.4f);
        var window = Open();
        Assert.Equal(0.4f, window.soundVolumeSlider!.value, 3);

        window.sounds!.isOn = false;
        _screen.Host.Step();

        Assert.False(sound.SoundIsOn.CurrentValue);
        Assert.False(window.soundVolumeSlider.fillRect!.gameObject.activeSelf);
        Assert.False(window.soundVolumeSlider.handleRect!.gameObject.activeSelf);
        // The music slider keeps its handle, so the effects switch acts on its own slider only.
        Assert.True(window.musicVolumeSlider!.handleRect!.gameObject.activeSelf);
        Assert.Equal(0.4f, window.soundVolumeSlider.value, 3);
        Assert.Equal(0.4f, sound.SoundVolume.CurrentValue, 3);
        // The controller is reached through a static member, so effects are switched on again at
        // the end.
        sound.SetSoundIsOn(true);
    }

    [Fact]
    public void The_hidden_settings_button_opens_a_fresh_view_each_time()
    {
        GP.typeServer = TypeServer.Test;
        var window = Open();
        Assert.True(window.testBtn!.gameObject.activeSelf);

        window.testBtn.onClick.Invoke();
        _screen.Host.StepFrames(2);
        var first = SceneManager.FindFirst<IceClub.Client.DevTools.SettingsView>()!;
        first.OnCancelClick();
        // A second passes so that the cancelled view is gone before the button is pressed again.
        _screen.Host.Advance(1);
        window.testBtn.onClick.Invoke();
        _screen.Host.StepFrames(2);

        var views = SceneManager.FindAll<IceClub.Client.DevTools.SettingsView>();
        // Single proves that one view is left, and NotSame that it is a new one rather than the
        // first shown again.
        Assert.NotSame(first, Assert.Single(views));
        Assert.Equal(24, views[0].Holders.Count);
    }
}
