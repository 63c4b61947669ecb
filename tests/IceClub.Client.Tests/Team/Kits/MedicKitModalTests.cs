/*
 * Checks how the medical-kit modal shares out a limited stock of kits among injured players.
 * PlanCures is tested alone on made-up players, then through the modal: the auto button shows a
 * confirmation, accepting it sends one request per kit, and the player list is fetched again. The
 * last test covers the manual way, where a kit box is selected and players are ticked up to its
 * stock. Requests reads the server's log, which keeps growing, so tests note the counts before
 * they act and look only at what follows.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Kits;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;
using Kind = IceClub.Client.Net.Records.ConstKitsType.ConstKitsTypeEnum;

namespace IceClub.Client.Tests.Team.Kits;

/// <summary>The medical-kit modal: the cure plan, the confirmed batch against the local server, and the manual ticks.</summary>
public sealed class MedicKitModalTests : IAsyncLifetime
{
    // The demo squad's injured players: 7001030 (level 13, 7 days) and 7001014 (level 12, 3 days).
    private const long A = 7001030;
    private const long B = 7001014;

    private SignedInFixture _f = null!;

    /// <summary>
    /// With 5 small and 1 medium kit the stock exactly covers the demo squad: 7 days take one
    /// medium and two small, 3 days take three small.
    /// </summary>
    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions
    {
        RecordValues = """{"kits":[{"type":"med_small","count":5},{"type":"med_medium","count":1},{"type":"med_large","count":0}]}""",
    });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static PlayerStatInfo P(long id, int level, int? injury) => new() { playerId = id, level = level, currentInjury = injury, surname = "S" + id, name = "N" };

    /// <summary>
    /// The last number of each kit is the days it cures: 1, 5 and 10.
    /// </summary>
    private static List<ModalMedicKits.Kit> Stock(long small, long medium, long large) =>
        [new("med_small", small, 1), new("med_medium", medium, 5), new("med_large", large, 10)];

    /// <summary>
    /// While a player has days left and kits remain, he gets the weakest kit that covers them all,
    /// or else the strongest in stock. In the first row player 1 has 7 days: no kit in stock covers
    /// that, so the medium one leaves 2, then two small ones finish. Player 2 gets the last three
    /// small kits for his 3 days. In the third row 12 days take the large kit and the small one,
    /// which leaves 1 day uncured and nothing for player 2.
    /// </summary>
    public static TheoryData<string, PlayerStatInfo[], List<ModalMedicKits.Kit>, string[]> Plans => new()
    {
        { "highest level first, weakest kit that cures at once", [P(2, 25, 3), P(1, 30, 7)], Stock(5, 1, 0), ["1 med_medium", "1 med_small", "1 med_small", "2 med_small", "2 med_small", "2 med_small"] },
        { "a strong kit covers a short injury", [P(1, 10, 4)], Stock(0, 0, 1), ["1 med_large"] },
        { "out of kits: the rest stays injured", [P(1, 30, 12), P(2, 20, 2)], Stock(1, 0, 1), ["1 med_large", "1 med_small"] },
        { "equal levels keep the list order", [P(7, 10, 1), P(3, 10, 1)], Stock(1, 0, 0), ["7 med_small"] },
        { "no day count, no kit", [P(1, 30, null), P(2, 20, 0)], Stock(5, 5, 5), [] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_cure_plan_serves_the_best_players_first_while_kits_last(string _, PlayerStatInfo[] players, List<ModalMedicKits.Kit> kits, string[] expected)
    {
        var plan = ModalMedicKits.PlanCures(players, kits);

        // Each cure is written as player id and kit type, so the comparison covers the order as
        // well as the choice.
        Assert.Equal(expected, plan.Select(c => c.playerId + " " + c.kitType));
    }

    /// <summary>
    /// Waits for the first line to appear, so it can be used only while the squad has an injured
    /// player.
    /// </summary>
    private ModalMedicKits Open()
    {
        var modal = KitTemplates.Medic.Instantiate();
        ModalFormHolder.ShowForm(modal);
        _f.Host.WaitUntil(() => modal.listLineInMedicModal.Count > 0);
        return modal;
    }

    /// <summary>
    /// Returns the bodies in the order of the server's log, which lets a test compare a whole batch
    /// as a sequence.
    /// </summary>
    private List<string> Requests(string method) =>
        _f.Server.Requests.Snapshot().Where(r => r.Method == method).Select(r => r.DataJson!).ToList();

    /// <summary>
    /// Throws when no confirmation is open, so callers wait for the form first.
    /// </summary>
    private ConfirmationForm Confirmation() =>
        SceneManager.FindFirst<ConfirmationForm>() ?? throw new InvalidOperationException("no confirmation shown");

    [Fact]
    public void The_list_shows_the_injured_players_and_a_confirmed_plan_cures_them_then_fetches_them_again()
    {
        var modal = Open();

        // The server's order (the fives before the reserve); the plan goes by level.
        Assert.Equal([B, A], modal.listLineInMedicModal.Select(l => l.playerStatInfo!.playerId));
        Assert.Equal(["3", "7"], modal.listLineInMedicModal.Select(l => l.injuryDaysText!.text));
        Assert.All(modal.listLineInMedicModal, l => Assert.Equal(IceClub.Client.Ui.ClientTheme.Red, l.nameText!.color));
        Assert.False(modal.noInjuryPlayersContent!.activeSelf);
        Assert.True(modal.autoUseButton!.interactable);
        // Taken before the press, so that requests made while the modal was opening cannot satisfy
        // the waits below.
        var lists = Requests("game.get_players").Count;
        var lookUps = Requests("game.get_many_players_info").Count;

        modal.autoUseButton.Click();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ConfirmationForm>() is not null);
        // The kit names come from the boxes themselves, so the expected text holds in whatever
        // language is loaded.
        var small = modal.listBoxKitInUseModals[0].nameText!.text;
        var medium = modal.listBoxKitInUseModals[1].nameText!.text;
        Assert.Equal("1x " + medium + "\n5x " + small, Confirmation().contentText!.text);
        Confirmation().acceptButton!.Click();
        // The new request alone is not enough: its answer must also have emptied the list and the
        // sending flag must be down before the results are read.
        _f.Host.WaitUntil(() => Requests("game.get_players").Count == lists + 1 && modal.listLineInMedicModal.Count == 0 && !modal.sendInProgress.Value);

        // A is cured first although B stands first in the list, because the plan goes by level, 13
        // before 12.
        Assert.Equal(
        [
            """{"type":"med_medium","playerId":7001030}""", """{"type":"med_small","playerId":7001030}""", """{"type":"med_small","playerId":7001030}""",
            """{"type":"med_small","playerId":7001014}""", """{"type":"med_small","playerId":7001014}""", """{"type":"med_small","playerId":7001014}""",
        ], Requests("account.use_kit"));
        // The look-up can come after the list has been refreshed, so it has its own wait. Both
        // cured players must be asked for in one request, in the order of the plan.
        _f.Host.WaitUntil(() => Requests("game.get_many_players_info").Count > lookUps);
        Assert.Equal(["""{"playersIds":[7001030,7001014]}"""], Requests("game.get_many_players_info").Skip(lookUps));
        Assert.True(modal.noInjuryPlayersContent.activeSelf);
        Assert.False(modal.autoUseButton.interactable);
    }

    [Fact]
    public void A_refused_cure_still_refreshes_the_list_and_the_next_plan_covers_only_what_is_left()
    {
        var modal = Open();
        // The plan has six sends and the refusal falls on one of B's three. The others still go
        // through, so four of the five small kits are used and B's 3 days drop to 1.
        _f.Server.Faults.RefuseKitUse(4);
        var lists = Requests("game.get_players").Count;

        modal.autoUseButton!.Click();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ConfirmationForm>() is not null);
        Confirmation().acceptButton!.Click();
        _f.Host.WaitUntil(() => Requests("game.get_players").Count == lists + 1 && !modal.sendInProgress.Value
            && modal.listLineInMedicModal.Count == 1);
        // The next plan is made from this count, so the test waits for it separately from the
        // player list.
        _f.Host.WaitUntil(() => modal.listBoxKitInUseModals[0].Count.CurrentValue == 1);

        // B got two of his three kits; one small kit is left for his last day.
        Assert.Equal(B, modal.listLineInMedicModal[0].playerStatInfo!.playerId);
        Assert.Equal("1", modal.listLineInMedicModal[0].injuryDaysText!.text);
        // The old confirmation must be gone first, or the next wait would find it and pass before
        // the new one is shown.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ConfirmationForm>() is null);
        modal.autoUseButton.Click();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ConfirmationForm>() is not null);
        Assert.Equal("1x " + modal.listBoxKitInUseModals[0].nameText!.text, Confirmation().contentText!.text);
    }

    [Fact]
    public void Ticks_stop_at_the_selected_kit_s_stock_and_a_box_with_less_stock_cannot_be_selected()
    {
        // Two medium kits for three injured players make the stock run out while one player is
        // still unticked.
        AccountService().AccountKit.Update(new AccountKit { type = "med_medium", count = 2 });
        var modal = Open();
        // Replaces the squad's lines with made-up ones. Player 4 has 0 days and gets no line,
        // which leaves three.
        modal.GenerationPlayers(new GetPlayersResponse { items = [P(1, 30, 4), P(2, 20, 2), P(3, 10, 9), P(4, 5, 0)] });
        var medium = modal.listBoxKitInUseModals[1];
        medium.btn!.Click();
        Assert.Same(medium, modal.selectedKit);
        Assert.Equal(3, modal.listLineInMedicModal.Count);
        // A selected kit is not enough to enable the use button; it also needs a tick.
        Assert.False(modal.acceptBtn!.interactable);

        modal.listLineInMedicModal[0].btn!.Click();
        modal.listLineInMedicModal[1].btn!.Click();

        Assert.True(modal.acceptBtn.interactable);
        // Two ticks use up the stock of 2, so the third line locks, while the ticked lines stay
        // pressable and can be unticked.
        Assert.Equal([true, true, false], modal.listLineInMedicModal.Select(l => l.btn!.interactable));
        // The small box (stock 5) may still be chosen; were it stock 1, two ticks would rule it out.
        AccountService().AccountKit.Update(new AccountKit { type = "med_small", count = 1 });
        // The modal follows stock changes while it is open, and one step is enough for the box to
        // react: two ticks now exceed its stock of 1.
        _f.Host.Step();
        Assert.False(modal.listBoxKitInUseModals[0].interactable);

        // Pressing the selected box again deselects it and turns the use button off.
        medium.btn.Click();
        Assert.Null(modal.selectedKit);
        Assert.False(modal.acceptBtn.interactable);
    }

    /// <summary>
    /// Inside this class the bare name AccountService in an expression means this method, so the
    /// type is written out in full.
    /// </summary>
    private static IceClub.Client.Account.Hub.AccountService AccountService() => IceClub.Client.Account.Hub.AccountService.Instance;
}
