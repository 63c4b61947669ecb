/*
 * Runs the arena window and its modals against a local server through a signed-in client.
 * InitializeAsync prepares the account on the server, signs in and opens the club; tests then open
 * the arena by route, push account updates or press buttons, and wait until the client shows the
 * result. Requests counted on the server prove what was sent. Pushes arrive asynchronously, so a
 * test waits for the pushed value before it asserts on anything derived from it.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Club.Arena;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Club;

/// <summary>The building windows against the local server on a manual clock: arena level 9 with the stands under construction.</summary>
public sealed class BuildingWindowsLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    /// <summary>
    /// No test here moves this clock, so the stands stay under construction until a speed-up or a
    /// pushed update ends it.
    /// </summary>
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Server = o => o.TimeProvider = _clock });
        // Levels and balance are set before SignIn so that the client starts from them. Arena
        // level 9 gives cap 4 and the improvements stand at 3, which leaves one level to build.
        _f.Server.SetBuildingLevel(Demo, "arena", 9);
        foreach (var type in ImprovementRules.Types)
            _f.Server.SetImprovementLevel(Demo, type, 3, underConstruction: type == "stands");
        _f.Server.SetBalance(Demo, money: 1_000_000, tokens: 1000);
        _f.SignIn();
        _f.ShowMainMenu();
        Router.Instance.OpenUrl("club");
        // Routes to the arena start from a settled club tab: the menu has finished its selection
        // and the club controller is active.
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { currentOpenIndex: 1, selectingInProgress: false } && ClubController.inst is { isActiveAndEnabled: true });
    }

    public async Task DisposeAsync()
    {
        // The router is a static instance, so its history would carry over into the next test.
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    private ArenaController OpenArena()
    {
        Router.Instance.OpenUrl("club/arena");
        // An existing controller is not enough: the six cards must be there and the window active
        // before a test looks up cards or clicks.
        _f.Host.WaitUntil(() => ArenaController.inst is { } a && a.Cards.Count == 6 && a.gameObject.activeInHierarchy);
        // The cards bind their buttons in their first frame.
        _f.Host.StepFrames(2);
        return ArenaController.inst!;
    }

    /// <summary>
    /// Single also fails the test when a type has no card or more than one.
    /// </summary>
    private static OneImprovementCard Card(ArenaController arena, string type) => arena.Cards.Single(c => c.TypeImprovement == type);

    [Fact]
    public void The_stands_count_down_every_other_card_is_blocked_and_the_gauges_use_cap_four()
    {
        var arena = OpenArena();
        var stands = Card(arena, "stands");

        Assert.True(stands.mainBtn!.interactable);
        Assert.True(stands.TimerRunning);
        Assert.Equal(TestTerms.Tr("arenaAdm/accelerate"), stands.mainButtonTxt!.text);
        // One construction blocks the rest: these cards are at level 3 of 4 and would otherwise
        // offer an upgrade.
        foreach (var card in arena.Cards.Where(c => c != stands))
            Assert.False(card.mainBtn!.interactable, card.TypeImprovement);
        var lighting = Card(arena, "lighting");
        // Level 3 over cap 4 is 0.75. The card's arenaLvl holds the capped 4, not the arena's own
        // level 9.
        Assert.Equal(0.75f, lighting.fillerImg!.fillAmount, 3);
        Assert.Equal("3", lighting.levelTxt!.text);
        Assert.Equal(4, lighting.arenaLvl);
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(15, 0)]
    public void The_speed_up_is_sent_once_with_the_tokens_and_not_at_all_one_token_short(long tokens, int sent)
    {
        var arena = OpenArena();
        var stands = Card(arena, "stands");
        var price = stands.CurrentImprovementData!.costSpeed!.Value;
        // In the short case the balance is the card's own price less one, so it stays exactly one
        // token short even if the server's price changes.
        _f.Server.PushAccountUpdate(Demo, "{\"tokens\":" + (sent == 1 ? tokens : price - 1) + "}");
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == (sent == 1 ? tokens : price - 1));

        stands.mainBtn!.Click();
        ModalInfoText? window = null;
        // The price window is recognised by its button text being the very object held in
        // UpdateForPrice, which tells it apart from other ModalInfoText windows.
        _f.Host.WaitUntil(() => (window = Forms().FirstOrDefault(w => w.btnDoText == NotificationsController.UpdateForPrice)) != null);
        _f.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        window!.btnDo!.Click();

        if (sent == 1)
        {
            // The server's answer ends the construction and lifts the stands from 3 to 4.
            _f.Host.WaitUntil(() => Card(arena, "stands").CurrentImprovementData is { building: false, level: 4 });
        }
        else
        {
            _f.Host.WaitUntil(() => Forms().Any(f => f.desText!.text == TestTerms.Tr("shop/youDoNotHaveDes")));
            // Gives a wrongly sent request time to reach the server; without the pause a count of
            // zero would prove little.
            _f.Host.PumpFor(0.2);
        }

        Assert.Equal(sent, _f.Server.Requests.CountOf("account.improvement_speed_up"));
    }

    [Fact]
    public void An_update_lowering_the_speed_up_price_rewrites_the_open_price_window()
    {
        var arena = OpenArena();
        Card(arena, "stands").mainBtn!.Click();
        // UpdateForPrice is static and may still point at a text destroyed with an earlier window,
        // hence the check that it is alive.
        _f.Host.WaitUntil(() => NotificationsController.UpdateForPrice is { } t && EngineObject.IsAlive(t));

        _f.Server.PushAccountUpdate(Demo, "{\"improvement\":[{\"type\":\"stands\",\"level\":3,\"building\":true,\"buildingTimeNext\":600,\"costSpeed\":2}]}");

        // The trailing space belongs to the check: it separates a price of 2 from one such as 20.
        _f.Host.WaitUntil(() => NotificationsController.UpdateForPrice!.text.StartsWith("2 ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_statistics_button_fills_the_panel_from_the_improvements()
    {
        var arena = OpenArena();
        arena.statButton!.Click();

        Assert.True(arena.statPanel!.gameObject.activeSelf);
        // The expected sums rest on the level 3 given in the setup. Attendance is shown as a
        // percentage, the food cost and goods price as plain amounts.
        Assert.Equal("+6%", arena.statPanel.attendanceLightCounter!.text);
        Assert.Equal("+1500", arena.statPanel.costFastfoodCounter!.text);
        Assert.Equal("+900", arena.statPanel.priceGoods3Counter!.text);
    }

    /// <summary>
    /// Builds an update with one finished record per type at the same level, which also ends the
    /// construction of the stands. The extra record is raw JSON placed last, so it comes after the
    /// regular record of its type.
    /// </summary>
    private static string Improvements(int level, string? extra = null) =>
        "{\"improvement\":[" + string.Join(",", ImprovementRules.Types.Select(t => "{\"type\":\"" + t + "\",\"level\":" + level + ",\"building\":false}"))
        + (extra is null ? "" : "," + extra) + "]}";

    /// <summary>
    /// Arena 2 gives cap 2 and total 12: six improvements at 2 reach it, six at 1 add up to 6 and
    /// do not. Arena 0 makes level 0 complete for the card, but its total of 0 keeps the arena
    /// upgrade closed.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    public void An_improvement_at_the_cap_of_the_arena_level_is_complete_and_the_arena_label_opens_its_upgrade_at_the_total(int arena, int level, bool complete)
    {
        var window = OpenArena();
        _f.Server.PushAccountUpdate(Demo, "{\"building\":[{\"type\":\"arena\",\"level\":" + arena + ",\"building\":false,\"buildingNextLevel\":{\"type\":\"arena\",\"level\":" + (arena + 1) + "}}]}");
        // The cap has to be the new one before the levels are judged; otherwise level 2 would be
        // measured against the old cap of 4.
        _f.Host.WaitUntil(() => window.GetArenaLvl() == arena);
        _f.Server.PushAccountUpdate(Demo, Improvements(level));
        var lighting = Card(window, "lighting");
        _f.Host.WaitUntil(() => lighting.CurrentImprovementData is { building: false } d && d.level == level);

        Assert.Equal(!complete, lighting.mainBtn!.interactable);
        // "Upgrade" and "Upgraded" in the same case: an upper-cased "UPGRADE" read as another kind of button.
        Assert.Equal(complete ? TestTerms.Tr("arenaAdm/upgraded") : TestTerms.Tr("arenaAdm/upgrade"), lighting.mainButtonTxt!.text);
        var gate = ClubController.inst!.buildingInfoList.Single(l => l.buildingType == BuildingType.arena).GetComponentInChildren<ArenaMapBuildingView>(true)!;
        // Complete cards alone do not open the gate, because the total must also be above zero.
        var open = arena > 0 && complete;
        Assert.Equal(open, gate.standardBuildingBlockView!.gameObject.activeSelf);
        Assert.Equal(!open, gate.buildRequirementsBlock!.activeSelf);
    }

    [Fact]
    public void A_type_listed_twice_keeps_one_card_set_up_by_the_later_item_and_an_improvement_without_price_or_time_still_confirms()
    {
        var window = OpenArena();
        // Lighting arrives at level 1 and again at level 2 in one update. The other records have
        // building false, so no construction blocks the lighting button.
        _f.Server.PushAccountUpdate(Demo, Improvements(1, "{\"type\":\"lighting\",\"level\":2,\"building\":false}"));
        var lighting = Card(window, "lighting");
        _f.Host.WaitUntil(() => lighting.CurrentImprovementData is { level: 2 });
        Assert.Equal(6, window.Cards.Count);
        _f.Host.StepFrames(2);

        lighting.mainBtn!.Click();
        ImprovementBuildingModal? modal = null;
        _f.Host.WaitUntil(() => (modal = IceClub.Engine.Scenes.SceneManager.FindAll<ImprovementBuildingModal>().FirstOrDefault()) is { gameObject.activeInHierarchy: true });
        // A missing price is shown as 0 and a missing time as the NoTime text, and the confirm
        // button still works.
        Assert.Equal(" 0" + OneImprovementCard.MoneySprite, modal!.valueOnMainButtonTMP!.text);
        Assert.Equal(ImprovementBuildingModal.NoTime, modal.timeValueTMP!.text);
        _f.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        modal.mainBtn!.Click();

        _f.Host.WaitUntil(() => !EngineObject.IsAlive(modal) && _f.Server.Requests.CountOf("account.improvement") == 1);
        // The wait above is met by the first request; this pause lets a second one show up before
        // the final count.
        _f.Host.PumpFor(0.2);
        Assert.Equal(1, _f.Server.Requests.CountOf("account.improvement"));
    }

    private static T? SceneManager_Find<T>() where T : Component => IceClub.Engine.Scenes.SceneManager.FindAll<T>().FirstOrDefault();

    /// <summary>
    /// Lists the open text windows. Destroyed and closed forms are dropped before their content is
    /// read, and OfType removes forms whose content is of another kind.
    /// </summary>
    private static IEnumerable<ModalInfoText> Forms() =>
        ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).Select(f => f.Content?.GetComponent<ModalInfoText>()).OfType<ModalInfoText>();
}
