/*
 * Tests ModalSwapScene, the picture and hint screen that covers a scene change, together with its
 * sprite strategy and its watchdog. HubHost supplies the running host, the scenes and the logged
 * errors. Screen creates and starts the modal, then a test calls ShowModal or HideModal and
 * advances simulated time, since both run over several frames. Results are read partly from static
 * state such as GP, SceneManager and ModalLoader, so a test sets the scene and language it needs
 * before it acts.
 */
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Singletons;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.State;
using IceClub.Engine.Loop;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Ui.State;

public sealed class ModalSwapSceneTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Builds a term table with keys hintList/hint0 upwards and texts such as "Hint 0". The numbers
    /// in empty keep their key but get an empty text, which lets a test check how blank hints are
    /// skipped.
    /// </summary>
    private static Dictionary<string, string> Hints(string word, int count = 101, params int[] empty)
    {
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var n = 0; n < count; n++)
            terms["hintList/hint" + n] = empty.Contains(n) ? "" : word + " " + n;
        return terms;
    }

    private static SwapModalManySprites Strategy(ModalSwapScene screen) => (SwapModalManySprites)screen.strategySwapModal!;

    /// <summary>
    /// When enough hints exist, hintText is already filled on return, in the language set before
    /// the call. Tests therefore choose the language first.
    /// </summary>
    private ModalSwapScene Screen()
    {
        var screen = ModalSwapScene.GetOrCreate()!;
        screen.StartFromController();
        return screen;
    }

    /// <summary>
    /// The limit is 26 s in the match and 46 s in the menu. For the match the checks fall at 24.5
    /// s, where the screen still stands, and from 26.5 s on, where it has given up. Both cases
    /// record the main menu as the last scene, also when the player was in the match.
    /// </summary>
    [Theory]
    [InlineData("2_GameCore", 26f, "1_MainMenuUI")]
    [InlineData("1_MainMenuUI", 46f, "1_MainMenuUI")]
    public void A_screen_left_up_too_long_in_the_match_or_the_menu_returns_to_registration(string scene, float seconds, string recorded)
    {
        _h.LoadScene(scene);
        // The watchdog ends in a load of this scene, so the name must be registered; the builder
        // has nothing to add.
        SceneManager.Register("0_Registration", static _ => { });
        var screen = Screen();
        // This request stays unanswered, so that its cancellation shows that the reconnect drops
        // pending calls.
        var pending = ServerWebSocket.Instance.SendRequestAsync<IceClub.Client.Net.Records.EmptyPayload>("account.get_info", null);
        screen.ShowModal();
        _h.Host.Advance(seconds - 1.5f);
        Assert.True(screen.isShow);
        Assert.DoesNotContain(_h.Errors, e => e == "Reconnect from modalSwap");

        _h.Host.Advance(2f);
        // The further second gives the load of the registration scene time to finish and clear
        // isSwapSceneNow.
        _h.Host.Advance(1f);

        Assert.Contains(_h.Errors, e => e == "Reconnect from modalSwap");
        Assert.True(pending.IsCanceled);
        Assert.Equal("0_Registration", SceneManager.ActiveSceneName);
        Assert.Equal(recorded, GP.lastNameScene);
        Assert.False(GP.isSwapSceneNow);
    }

    [Fact]
    public void The_watchdog_never_fires_elsewhere_and_counts_scaled_time()
    {
        _h.LoadScene("2_FastGameUI");
        var screen = Screen();
        screen.ShowModal();
        // 60 s is beyond both limits, so the scene alone keeps the watchdog quiet.
        _h.Host.Advance(60f);
        Assert.True(screen.isShow);
        Assert.DoesNotContain(_h.Errors, e => e == "Reconnect from modalSwap");

        _h.LoadScene("2_GameCore");
        screen.HideModal();
        Time.timeScale = 0.5f;
        try
        {
            screen.ShowModal();
            _h.Host.Advance(1f);
            screen.isShow = true;
            _h.Host.Advance(40f);
            // About 41 s at half speed count as roughly 20.5 s. That is below the match limit of
            // 26 s, so the watchdog does not end the show before this check.
            Assert.InRange(screen.timeShow, 20f, 21f);
        }
        finally
        {
            // The time scale is static and would slow down later tests, so it is restored even
            // when an assertion fails.
            Time.timeScale = 1f;
        }
    }

    [Fact]
    public void The_return_from_the_quick_match_keeps_the_quick_match_scene_recorded()
    {
        _h.LoadScene("2_FastGameUI");
        SceneManager.Register("0_Registration", static _ => { });
        ConnectController.inst?.GoToFirstSceneAfterReconnect();
        _h.Host.Advance(2f);

        // A return from the quick match records that scene itself, whereas the watchdog's return
        // from the match records the main menu.
        Assert.Equal("2_FastGameUI", GP.lastNameScene);
        Assert.Equal("0_Registration", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Position 26 is counted after blank hints are removed. With none blank it holds "Hint 26";
    /// with hint 5 blank the later ones move down by one and it holds "Hint 27".
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Hint 26")]
    [InlineData(new[] { 5 }, "Hint 27")]
    public void The_team_power_background_takes_the_kept_hint_at_position_26(int[] empty, string hint)
    {
        using var pack = new TestPackage(("en", Hints("Hint", empty: empty)));
        pack.Manager.SetLanguageByCode("en");
        var screen = Screen();
        var strategy = Strategy(screen);
        // The sprite must be set before SetNewHelps, which picks the hint to go with it.
        strategy.currentNameSprite = NameSprite.loadTeamPowerNew;
        strategy.SetNewHelps();

        Assert.Equal(hint, screen.hintText!.text);
    }

    [Fact]
    public void A_language_change_picks_a_hint_in_the_new_language_at_once()
    {
        using var pack = new TestPackage(("en", Hints("Hint")), ("de", Hints("Tipp")));
        pack.Manager.SetLanguageByCode("en");
        var screen = Screen();
        Assert.StartsWith("Hint ", screen.hintText!.text, StringComparison.Ordinal);

        pack.Manager.SetLanguageByCode("de");
        screen.ChangeLanguage();
        Assert.StartsWith("Tipp ", screen.hintText.text, StringComparison.Ordinal);
        // The list is static and outlives a language change, so any English hint left in it would
        // show up here.
        Assert.All(SwapModalManySprites.listGoodHelps, h => Assert.StartsWith("Tipp ", h, StringComparison.Ordinal));
    }

    [Fact]
    public void Registration_keeps_picture_and_hint_and_the_main_menu_takes_a_new_picture_with_a_fitting_hint()
    {
        _h.LoadScene("0_Registration");
        // A fixed seed makes the picture choices repeatable, which the check for more than one
        // picture in six shows depends on.
        GameRandom.Seed(3);
        var screen = Screen();
        screen.ShowModal();
        _h.Host.Advance(1f);
        var sprite = screen.img!.sprite;
        var hint = screen.hintText!.text;
        Assert.NotNull(sprite);
        screen.HideModal();
        // The hide has to finish first, because a show during it is ignored.
        _h.Host.Advance(1f);

        screen.ShowModal();
        _h.Host.Advance(1f);
        Assert.Same(sprite, screen.img.sprite);
        Assert.Equal(hint, screen.hintText.text);
        screen.HideModal();
        _h.Host.Advance(1f);

        _h.LoadScene("1_MainMenuUI");
        var seen = new HashSet<NameSprite>();
        for (var i = 0; i < 6; i++)
        {
            screen.ShowModal();
            _h.Host.Advance(1f);
            var strategy = Strategy(screen);
            seen.Add(strategy.currentNameSprite);
            // The last part of the sprite's path must equal the enum name, so the picture on
            // screen and the strategy's record agree.
            Assert.Equal(strategy.currentNameSprite.ToString(), screen.img.sprite!.name.Split('/')[^1]);
            screen.HideModal();
            _h.Host.Advance(1f);
        }

        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_show_during_the_hide_routine_is_ignored_and_the_load_may_go_on_07_s_after_a_show()
    {
        var screen = Screen();
        screen.ShowModal();
        _h.Host.Advance(0.3f);
        screen.ShowModal();
        Assert.False(screen.GetCanLoadScene());
        // This is 0.75 s after the first show but only 0.45 s after the second. Loading is
        // allowed, so the second call did not restart the 0.7 s wait.
        _h.Host.Advance(0.45f);
        Assert.True(screen.GetCanLoadScene());

        screen.HideModal();
        _h.Host.Advance(0.3f);
        // The hide is still running after 0.3 s, so this show is dropped and the picture ends up
        // inactive.
        screen.ShowModal();
        _h.Host.Advance(1f);
        Assert.False(screen.img!.gameObject.activeSelf);
        Assert.False(screen.isShow && screen.img.gameObject.activeSelf);
    }

    [Fact]
    public void With_too_few_hints_the_show_still_finishes_and_the_loader_appears_in_the_menu()
    {
        // Three hints are too few for the strategy to find one. It logs that, and the show must
        // still reach the state that lets a scene load go on.
        using var pack = new TestPackage(("en", Hints("Hint", count: 3)));
        pack.Manager.SetLanguageByCode("en");
        var screen = Screen();
        screen.ShowModal();
        _h.Host.Advance(1f);

        Assert.True(screen.GetCanLoadScene());
        Assert.True(screen.img!.gameObject.activeSelf);
        Assert.NotNull(ModalLoader.Current);
        Assert.Contains(_h.Errors, e => e.StartsWith("swap modal: no hint", StringComparison.Ordinal));

        screen.HideModal();
        _h.Host.Advance(1f);
        Assert.Null(ModalLoader.Current);
    }

    [Fact]
    public void A_scene_change_holds_pushed_events_shows_the_screen_and_leaves_hiding_to_the_new_scene()
    {
        SceneManager.Register("0_Registration", static _ => { });
        var screen = Screen();
        var load = IceClub.Client.Account.PlayerInfoManager.LoadSceneWithAsyncWait("0_Registration");
        _h.Host.Step();
        Assert.True(GP.isSwapSceneNow);
        Assert.True(ServerWebSocket.IsSceneChanging());
        // After one frame the change is announced and pushed events are held, but the old scene is
        // still active while the screen appears.
        Assert.NotEqual("0_Registration", SceneManager.ActiveSceneName);

        _h.Host.Advance(1f);
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal("0_Registration", SceneManager.ActiveSceneName);
        Assert.Equal("0_Registration", GP.currentNameScene);
        Assert.False(GP.isSwapSceneNow);
        // The finished load leaves the screen up; the new scene has to hide it.
        Assert.True(screen.isShow);
    }
}
