/*
 * Tests the training page's two pickers without a server, using records made by hand. The
 * constructor builds the page inside a BuildScope and steps the host once after the scope has
 * closed, so tests begin with live components. They feed lists through SetTrainings and
 * SetPlayers, press cards, slots and rows, and read the selection back. The last test goes through
 * the save button to show how a selection becomes the page's applied state; the price and funds
 * rules are checked directly as static functions.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Training;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.Training;

/// <summary>The training and player pickers of the page, fed by hand on a headless host.</summary>
public sealed class TrainingPickerTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly TrainingController _page;

    public TrainingPickerTests()
    {
        var node = UiNode.Canvas("Main").Child("Page").Fill();
        // As a template builds: the components wake once the whole page is made.
        using (BuildScope.Begin())
            _page = TrainingTemplates.BuildPage(node);
        _app.Host.Step();
    }

    public void Dispose() => _app.Dispose();

    private SelectTraining Trainings => _page.selectTraining!;

    private SelectPlayers Players => _page.selectPlayers!;

    /// <summary>
    /// The id doubles as the name. The default count filter leaves a card usable with two players,
    /// unlike "only_one".
    /// </summary>
    private static TrainingData Training(string id, string type = "common", string countFilter = "all") =>
        new() { id = id, name = id, type = type, countFilter = countFilter };

    /// <summary>
    /// The defaults describe a player who may train, so a test names just the value that gets in
    /// the way.
    /// </summary>
    private static PlayerData Player(long id, int energy = 50, int injury = 0, bool limit = false, bool legendary = false) =>
        new() { playerId = id, name = "Jan", surname = "Novak" + id, playerType = "defender", level = 10, energy = energy, injury = injury, limit = limit, legendary = legendary };

    /// <summary>
    /// Single throws on a missing or repeated id, so the training ids in a test must differ.
    /// </summary>
    private TrainingCardKeeper CardOf(string id) => Trainings.Cards.Single(c => c.Data!.id == id);

    private IndividualTrainingKeeper RowOf(long id) => Players.Rows.Single(r => r.PlayerId == id);

    [Fact]
    public void Card_presses_fill_only_unlocked_free_slots_and_a_lock_hides_a_slot_from_the_selection_until_it_opens_again()
    {
        Trainings.SetTrainings([Training("speed"), Training("pass")]);
        Trainings.SetUnlockedCellCount(2);

        Trainings.OnTrainingCardClick(CardOf("speed"));
        Trainings.OnTrainingCardClick(CardOf("pass"));
        // Both unlocked slots are taken, so this press changes nothing. The same press fills the
        // third slot once that one is unlocked below.
        Trainings.OnTrainingCardClick(CardOf("speed"));
        Assert.Equal(["speed", "pass"], Trainings.GetSelectedTrainings().Select(t => t.id));

        Trainings.SetUnlockedCellCount(3);
        Trainings.OnTrainingCardClick(CardOf("speed"));
        Assert.Equal(["speed", "pass", "speed"], Trainings.GetSelectedTrainings().Select(t => t.id));

        // Locking hides the later slots but keeps their contents, which is why pass and speed are
        // back when the count returns to 3.
        Trainings.SetUnlockedCellCount(1);
        Assert.Equal(["speed"], Trainings.GetSelectedTrainings().Select(t => t.id));
        Trainings.SetUnlockedCellCount(3);
        Assert.Equal(["speed", "pass", "speed"], Trainings.GetSelectedTrainings().Select(t => t.id));

        // Index 1 is the second slot. Emptying it takes pass out, and the selection closes the
        // gap, so the two speeds remain.
        Trainings.OnSlotClick(Trainings.slots[1]);
        Assert.Equal(["speed", "speed"], Trainings.GetSelectedTrainings().Select(t => t.id));
    }

    [Fact]
    public void A_card_is_redrawn_only_for_a_different_training_object_and_one_player_trainings_block_with_two_applied_players()
    {
        var single = Training("talk", countFilter: "only_one");
        Trainings.SetTrainings([single, Training("speed")]);
        var card = CardOf("talk");

        // The first training is the same object as before and its card must survive, although the
        // second one is a new object with equal values.
        Trainings.SetTrainings([single, Training("speed")]);
        Assert.Same(card, CardOf("talk"));

        Trainings.SetSelectedPlayerCount(1);
        Assert.True(CardOf("talk").Interactable);
        Trainings.SetSelectedPlayerCount(2);
        Assert.False(CardOf("talk").Interactable);
        Assert.True(CardOf("speed").Interactable);
    }

    /// <summary>
    /// Energy of 10 is the lowest that may train, and lifting the restrictions does not change
    /// that: 9 fails even when lifted. An injury blocks the row but leaves it visible, while a
    /// limit or legend also hides it; lifting clears all three.
    /// </summary>
    public static TheoryData<int, int, bool, bool, bool, bool, bool> Rows() => new()
    {
        // energy, injury, limit, legendary, restrictions lifted → available, visible
        { 9, 0, false, false, true, false, true },
        { 10, 0, false, false, false, true, true },
        { 50, 2, false, false, false, false, true },
        { 50, 2, false, false, true, true, true },
        { 50, 0, false, true, false, false, false },
        { 50, 0, true, false, false, false, false },
        { 50, 0, true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Who_may_train_and_who_shows_follow_energy_injury_limit_legend_and_the_trainings(
        int energy, int injury, bool limit, bool legendary, bool lifted, bool available, bool visible)
    {
        Players.SetRemoveAllTrainingRestrictions(lifted);
        Players.SetPlayers([Player(1, energy, injury, limit, legendary)]);

        Assert.Equal(available, RowOf(1).TrainingAvailable);
        Assert.Equal(visible, RowOf(1).gameObject.activeSelf);
    }

    [Fact]
    public void Mark_all_ticks_the_available_rows_then_resets_and_single_select_blocks_the_other_rows()
    {
        Players.SetRemoveAllTrainingRestrictions(false);
        // Player 2 has too little energy and player 4 is injured, which leaves 1, 3 and 5 for the
        // mark-all button.
        Players.SetPlayers([Player(1), Player(2, energy: 5), Player(3), Player(4, injury: 1), Player(5)]);
        Assert.Equal("Select all", Players.markAllText!.text);

        Players.MarkAll();
        Assert.Equal([1L, 3, 5], Players.GetSelectedPlayerIds());
        Assert.Equal("Reset", Players.markAllText.text);
        Players.MarkAll();
        Assert.Empty(Players.GetSelectedPlayerIds());
        Assert.Equal("Select all", Players.markAllText.text);

        _page.OpenSelectPlayers();
        // Single selection blocks no row while nothing is ticked. The first tick blocks the
        // others, and unticking that same row frees them again.
        Players.SetSingleSelectMode(true);
        Assert.False(Players.MarkAllAvailable.CurrentValue);
        Assert.All(Players.Rows, r => Assert.False(r.Blocked));
        RowOf(3).button!.Click();
        Assert.Equal([3L], Players.GetSelectedPlayerIds());
        Assert.True(RowOf(1).Blocked);
        Assert.False(RowOf(3).Blocked);
        // The row is blocked, so the click must neither tick it nor move the tick away from player
        // 3.
        RowOf(1).button!.Click();
        Assert.Equal([3L], Players.GetSelectedPlayerIds());
        RowOf(3).button!.Click();
        Assert.All(Players.Rows, r => Assert.False(r.Blocked));
    }

    [Fact]
    public void A_tick_survives_a_new_squad_list_while_the_player_stays_available()
    {
        Players.SetRemoveAllTrainingRestrictions(false);
        Players.SetPlayers([Player(1), Player(2)]);
        Players.SelectAll();

        // Player 2 falls to energy 3, below the 10 needed, and loses the tick. Player 3 is new and
        // starts without one.
        Players.SetPlayers([Player(1), Player(2, energy: 3), Player(3)]);

        Assert.Equal([1L], Players.GetSelectedPlayerIds());
    }

    /// <summary>
    /// The name is the surname and a first initial, then the energy. Tags keep the order legend,
    /// limit, injury, and the brackets disappear when there is none; the injury value of 3 is not
    /// printed.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3, "Novak1 J. (50)[L,MAX,Injury]")]
    [InlineData(false, false, 0, "Novak1 J. (50)")]
    public void A_row_names_the_player_with_energy_and_tags(bool legendary, bool limit, int injury, string line) =>
        Assert.Equal(line, IndividualTrainingKeeper.NameLine(Player(1, 50, injury, limit, legendary)));

    [Theory]
    [InlineData(3, 10, "Free trainings: 3")]
    [InlineData(0, 25, "Training cost: 25 <sprite=\"token\" name=\"token\">")]
    public void The_price_line_shows_the_free_count_or_the_price(int free, long cost, string line) =>
        Assert.Equal(line, TrainingController.GetTrainingCostText(free, cost));

    /// <summary>
    /// One free training is enough whatever the price. Otherwise the tokens must reach it: 10 pays
    /// for 10, 9 does not, and a price of 0 needs none.
    /// </summary>
    [Theory]
    [InlineData(0L, 1, 10L, true)]
    [InlineData(10L, 0, 10L, true)]
    [InlineData(9L, 0, 10L, false)]
    [InlineData(0L, 0, 0L, true)]
    public void Funds_are_a_free_training_or_tokens_covering_the_price(long tokens, int free, long cost, bool funds) =>
        Assert.Equal(funds, TrainingController.IsHaveFunds(tokens, free, cost));

    [Fact]
    public void Applying_the_pickers_drives_the_check_marks()
    {
        Trainings.SetTrainings([Training("speed")]);
        Trainings.SetUnlockedCellCount(1);
        Players.SetRemoveAllTrainingRestrictions(false);
        Players.SetPlayers([Player(1)]);

        _page.OpenSelectTrainingWindow();
        Trainings.OnTrainingCardClick(CardOf("speed"));
        Players.SelectAll();
        // Choosing in the pickers does not touch the page's check marks. The one save click below
        // turns on the training mark and leaves the player mark on too, with player 1 applied.
        Assert.False(_page.toggle0!.isOn);
        Trainings.saveSelectBtn!.Click();

        Assert.False(Trainings.selectTrainingWindow!.activeSelf);
        Assert.True(_page.toggle0.isOn);
        Assert.True(_page.toggle1!.isOn);
        Assert.Equal([1L], _page.AppliedPlayerIds.CurrentValue!);
    }
}
