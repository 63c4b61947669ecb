/*
 * Opens the main-menu scene over a demo record and checks what meets the player: the landing tab
 * and top bar, the covering picture, and the notices. The constructor puts two departures in the
 * record before handing it to MenuHost, and a test that needs other values changes the record
 * before calling Open. GP and PlayerInfoManager hold static state that outlives a single test, so
 * the injury test sets what it depends on.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Kits;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Account.Menu;

/// <summary>The main-menu scene over a demo record: landing, covers, notices.</summary>
public sealed class MainMenuSceneTests : IDisposable
{
    private readonly MenuHost _m;

    public MainMenuSceneTests()
    {
        var record = MenuHost.DemoRecord();
        record.dismissalEvents =
        [
            new DismissalInfo { dismissalType = "contract", playerShortInfo = new PlayerShortInfo { name = "Leon", surname = "Laine" } },
            new DismissalInfo { dismissalType = "injury", playerShortInfo = new PlayerShortInfo { name = "Veikko", surname = "Ström" } },
        ];
        _m = new MenuHost(record);
    }

    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_demo_account_lands_on_the_main_tab_with_the_record_in_the_top_bar()
    {
        var screen = _m.Open();

        Assert.Equal("4", screen.profileLvl!.text);
        Assert.Equal("13", screen.teamLvl!.text);
        Assert.Equal("165", screen.tokenCounter!.text);
        // The expected text comes from the client's own formatter, so this checks which amount is
        // shown and not how it is formatted.
        Assert.Equal(ZeduroVovive.ReductionCurrency(284_500), screen.usdCounter!.text);
        Assert.True(screen.frozenToken!.activeSelf);
        Assert.False(screen.frozenUsd!.activeSelf);
        Assert.Equal(5, MainMenuAnimationManager.inst!.mainMenuBtn.Count);
        // The bottom bar's holder gives the club tab's button and a block over it, hidden.
        Assert.Same(MainMenuAnimationManager.inst.mainMenuBtn[1], BotBtnController.inst!.GetBtnClub());
        Assert.False(BotBtnController.inst.block1!.gameObject.activeSelf);
        Assert.Same(BotBtnController.inst.clubBtn!.transform.parent, BotBtnController.inst.block1.transform.parent);
        Assert.Equal(CurrentWindow.mainMenu, MainMenuController.inst!.currentWindow);
        Assert.Equal(TypeMenu.main, MainMenuAnimationManager.inst.currentTypeMenu);
        Assert.Equal(GP.nameMainMenuScene, GP.currentNameScene);
        var energy = MainMenuView.inst!.viewMainMenuPanelVarB!.energyView!;
        Assert.Equal("86%", energy.valueText!.text);
        Assert.Equal(0.86f, energy.progressBarSlider!.normalizedValue, 3);
    }

    [Fact]
    public void The_swap_picture_covers_the_new_main_menu_for_two_and_a_half_seconds_then_fades_out()
    {
        // Loads the scene and steps it by hand, so that timing starts when the screen controller
        // appears and the cover is still up.
        _m.Load();
        _m.StepUntil(static () => MainScreenController.inst is not null);
        var scene = MainMenuSceneController.inst!;
        var cover = scene.swapModal!;
        Assert.NotNull(cover);

        // 2.4 s is just inside the two and a half seconds of full cover; 0.8 s more makes 3.2 s,
        // past the fade as well, when the object is gone and the field cleared.
        _m.Host.Advance(2.4f, 0.05f);
        Assert.True(EngineObject.IsAlive(cover) && cover.activeSelf);
        // A cover without a CanvasGroup counts as fully opaque.
        Assert.Equal(1f, cover.GetComponent<CanvasGroup>()?.alpha ?? 1f);

        _m.Host.Advance(0.8f, 0.05f);
        Assert.False(EngineObject.IsAlive(cover));
        Assert.Null(scene.swapModal);
    }

    [Fact]
    public void Departed_players_become_one_paged_notice_in_list_order_and_the_record_forgets_them_once()
    {
        _m.Open();
        _m.Host.StepFrames(5);

        var notice = _m.Hub.Top<ModalInfoText>();
        Assert.Equal("<color=#ff0000ff>LEON LAINE</color> \n" + TestTerms.Tr("teamMenu/playerLeaveEndContract"), notice.desText!.text);
        // The click turns the same notice to its next page, so the reference taken above now shows
        // the second departure.
        notice.btnDo!.Click();
        _m.Host.StepFrames(2);
        Assert.Equal("<color=#ff0000ff>VEIKKO STRÖM</color> \n" + TestTerms.Tr("teamMenu/playerLeaveInjury"), notice.desText!.text);
        Assert.Empty(_m.Record.dismissalEvents!);
        var clears = _m.Rpc.Sent.Where(static s => s.Method == "account.clear_event_history").ToList();
        // Two departures are cleared by one request of type "dismissal", not by one request for
        // each player.
        Assert.Single(clears);
        Assert.Equal("dismissal", ((ClearRequest)clears[0].Request!).type);
    }

    [Fact]
    public void An_injury_shows_its_modal_once_a_run_and_a_reload_login_its_restart_notice_once()
    {
        // A static flag left set by an earlier test could keep the reminder from showing; the
        // finally block resets it for later tests even when an assertion fails.
        GP.showFinedPlayerOneTime = false;
        _m.Record.injury = true;
        // Emptied so that no departure notice mixes with the two notices under test.
        _m.Record.dismissalEvents = [];
        PlayerInfoManager.loginData = new LoginData { accountId = 1001, reload = true };
        try
        {
            _m.Open();
            _m.Host.StepFrames(5);
            // Opening has already run the notices once; starting the view again and asking for the
            // next match must not produce a second reminder or restart notice.
            MainMenuView.inst!.StartFromController();
            MainMenuView.inst.OpenNextMatch(true);
            _m.Host.StepFrames(5);

            // The injury reminder, set up as such: its text and its cure button.
            var reminder = Assert.Single(SceneManager.FindAll<ModalLowStats>());
            Assert.Equal(TestTerms.Tr("modals/haveInjured").ToUpperInvariant(), reminder.text!.text);
            Assert.False(reminder.startMatchText!.gameObject.activeSelf);
            Assert.False(PlayerInfoManager.loginData.reload);
            // OfType also drops the nulls from frames with no content or with another kind of
            // modal.
            var notices = _m.Hub.Frames.Select(static f => f.Content?.GetComponent<ModalInfoText>()).OfType<ModalInfoText>()
                .Count(static n => n.desText!.text == TestTerms.Tr("modals/nearReboot"));
            Assert.Equal(1, notices);
        }
        finally
        {
            GP.showFinedPlayerOneTime = false;
        }
    }

    [Theory]
    [InlineData("contract", "teamMenu/playerLeaveEndContract")]
    [InlineData("old", "teamMenu/playerLeaveOld")]
    [InlineData("injury", "teamMenu/playerLeaveInjury")]
    [InlineData("new_league", "teamMenu/playerNewLeague")]
    [InlineData("retired_to_coaching", null)]
    [InlineData(null, null)]
    public void A_departed_player_s_reason_comes_from_its_type_and_an_unknown_type_shows_the_name_alone(string? type, string? term)
    {
        // The name is put in capitals before it is escaped, so its angle brackets appear as text
        // and are not read as markup. An unknown or null type leaves the second line empty but
        // keeps the line break.
        var text = MainMenuView.DismissalText(new DismissalInfo { dismissalType = type, playerShortInfo = new PlayerShortInfo { name = "ann-<b>", surname = "Lee" } });
        Assert.Equal("<color=#ff0000ff>" + RichText.Escape("ANN-<B>") + " LEE</color> \n" + (term is null ? "" : TestTerms.Tr(term)), text);
    }
}
