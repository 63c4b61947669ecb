/*
 * Tests the cards that show what a training gave to a player, and the window that holds them. A
 * push is queued on a card by AddUpdatePlayer and applied when a countdown of frames runs out;
 * applying it creates or updates one line per characteristic, whose bar then moves over further
 * frames. Tests therefore push first, step the host past the countdown, and read the line's texts,
 * its fill or the card's height afterwards. The record given to SetupPlayerData is the starting
 * point from which gains are counted.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Training;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.Training;

/// <summary>The result cards and their lines on a headless host with a manual clock.</summary>
public sealed class TrainingResultCardTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose()
    {
        // The random source is static and one test seeds it, so an unseeded one is put back for
        // whatever runs next.
        GameRandom.Source = new Random();
        _app.Dispose();
    }

    /// <summary>
    /// Leaves a card ready for pushes: created, given its record, then stepped once. Later steps by
    /// a test count towards the card's countdown.
    /// </summary>
    private GeneralTrainingCardKeeper Card(PlayerData player)
    {
        var card = TrainingTemplates.ResultCard.Instantiate(UiNode.Canvas("Main").transform);
        card.OnCreated();
        card.SetupPlayerData(player);
        _app.Host.Step();
        return card;
    }

    private static PlayerData Player(string type = "defender", bool legendary = false, params CharacteristicData[] characteristics) =>
        new() { playerId = 7, surname = "Novak", playerType = type, legendary = legendary, level = 12, energy = 80, characteristics = [.. characteristics] };

    private static UpdatePlayer Push(string type, params LimitedLevelData[] steps) => new()
    {
        playerId = 7,
        update = [new PlayerUpdateData { characteristics = [new CharacteristicUpdateData { type = type, update = [.. steps] }] }],
    };

    /// <summary>
    /// The first row gains 45 - 30 = 15 and fills 45 / 100 = 0.45. A level equal to the limit shows
    /// MAX and a full bar, even with a border of 0. Below the limit, a border of 0 or none leaves
    /// the bar empty, and a step without exp shows no gain.
    /// </summary>
    public static TheoryData<int, int, int?, int?, int?, int?, string, string, float, float> Steps() => new()
    {
        // before level, exp; step level, exp, border, limit; level delta, gain, bar low, bar high
        { 5, 30, 5, 45, 100, 20, "", "+15", 0.45f, 0.45f },
        { 5, 30, 5, 40, 100, 5, "", "MAX", 1f, 1f },
        { 5, 0, 5, 40, 0, 5, "", "MAX", 1f, 1f },
        { 5, 30, 5, 40, 0, 20, "", "+10", 0f, 0f },
        { 5, 30, 7, 40, null, 20, "+2", "+40", 0f, 0f },
        { 5, 30, 5, null, 100, 20, "", "", 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_shows_its_gain_and_fills_the_bar_from_the_record_before_the_training(
        int level, int exp, int? stepLevel, int? stepExp, int? border, int? limit, string delta, string gain, float low, float high)
    {
        var card = Card(Player(characteristics: new CharacteristicData { type = "speed", level = level, exp = exp, border = 100, limit = 20 }));

        card.AddUpdatePlayer(Push("speed", new LimitedLevelData { level = stepLevel, exp = stepExp, border = border, limit = limit }));
        // Eleven frames let the queued push be applied; the other 40, at 0.02 seconds, give the
        // bar 0.8 seconds to settle.
        _app.Host.StepFrames(11 + 40, 0.02f);

        var line = card.FindTrainingStatKeeper("speed")!;
        Assert.Equal(delta, line.statLvlDelta!.text);
        Assert.Equal(gain, line.statPlus!.text);
        Assert.InRange(line.Fill, low - 0.0001f, high + 0.0001f);
        // A border of 0 would give NaN if it were used as a plain divisor.
        Assert.False(float.IsNaN(line.Fill));
    }

    [Fact]
    public void A_level_change_shows_the_levels_gained_and_a_drawn_gain_of_the_new_border()
    {
        var card = Card(Player(characteristics: new CharacteristicData { type = "speed", level = 5, exp = 30, border = 100, limit = 20 }));
        var gains = new HashSet<int>();
        // The gain after a level change is drawn at random, so 40 seeds are tried on the same
        // line. The call goes straight to the line and skips the card's queue.
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var line = card.GetTrainingStatKeeperByType("speed");
            line.StartLvlUpAnimation(card.PlayerData!.FindCharacteristicData("speed"), new LimitedLevelData { level = 7, exp = 10, border = 200 }, "speed");
            Assert.Equal("+2", line.statLvlDelta!.text);
            // Cuts off the leading plus sign before parsing.
            gains.Add(int.Parse(line.statPlus!.text[1..], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Against the new border of 200 this range runs from 141 / 200 = 0.705 to 160 / 200 = 0.8.
        Assert.All(gains, g => Assert.InRange(g, 141, 160));
        _app.Host.StepFrames(40, 0.02f);
        // The bar ignores the drawn gain and shows the step's own progress: 10 / 200 = 0.05.
        Assert.Equal(0.05f, card.FindTrainingStatKeeper("speed")!.Fill, 0.0001f);
    }

    [Fact]
    public void Pushes_within_eleven_frames_are_applied_together_in_order_with_one_height_change()
    {
        var card = Card(Player(characteristics: new CharacteristicData { type = "speed", level = 5, exp = 30, border = 100, limit = 20 }));
        var heights = new List<float>();
        card.AddUpdatePlayer(Push("speed", new LimitedLevelData { level = 5, exp = 35, border = 100, limit = 20 }));
        card.AddUpdatePlayer(Push("pass", new LimitedLevelData { level = 3, exp = 5, border = 100, limit = 20 }));
        card.AddUpdatePlayer(Push("speed", new LimitedLevelData { level = 5, exp = 50, border = 100, limit = 20 }));
        card.AddUpdatePlayer(Push("endurance", new LimitedLevelData { level = 5, exp = 50, border = 100, limit = 20 }));

        // The height is read before each of the 11 steps and once after them. Two distinct values
        // among the 12 readings mean that it changed a single time.
        for (var i = 0; i < 11; i++)
        {
            heights.Add(card.card!.sizeDelta.Y);
            _app.Host.Step();
        }

        heights.Add(card.card!.sizeDelta.Y);
        Assert.Equal(2, heights.Distinct().Count());
        // Four pushes make three lines, because both speed pushes share one. Pass and endurance
        // get lines although the record does not have them.
        Assert.Equal(GeneralTrainingCardKeeper.BaseHeight + 3 * GeneralTrainingCardKeeper.LineHeight, heights[^1]);
        // Counted from the record's exp of 30 to the last push's 50; a gain taken from the push in
        // between would be 15.
        Assert.Equal("+20", card.FindTrainingStatKeeper("speed")!.statPlus!.text);
    }

    [Theory]
    [InlineData("goalkeeper", false, 1)]
    [InlineData("defender", true, 2)]
    public void A_goalkeepers_endurance_adds_no_line_and_a_legends_card_is_smaller(string type, bool legendary, int lines)
    {
        var card = Card(Player(type, legendary));
        card.AddUpdatePlayer(Push("endurance", new LimitedLevelData { level = 5, exp = 50, border = 100, limit = 20 }));
        card.AddUpdatePlayer(Push("speed", new LimitedLevelData { level = 5, exp = 50, border = 100, limit = 20 }));
        _app.Host.StepFrames(12);

        Assert.Equal(lines, card.lineCount);
        Assert.Equal(GeneralTrainingCardKeeper.BaseHeight + lines * GeneralTrainingCardKeeper.LineHeight, card.card!.sizeDelta.Y);
        Assert.Equal(legendary ? GeneralTrainingCardKeeper.LegendaryScale : 1f, card.card.GetChild(0).GetChild(0).localScale.X);

        // A card is reused for other players, so the legend's smaller scale and the added line
        // heights must both be gone after a reset and a new record.
        card.Reset();
        card.SetupPlayerData(Player("defender"));
        Assert.Equal(1f, card.card.GetChild(0).GetChild(0).localScale.X);
        Assert.Equal(GeneralTrainingCardKeeper.BaseHeight, card.card.sizeDelta.Y);
    }

    [Fact]
    public void Countdown_frames_without_a_batch_allocate_nothing_with_pushes_queued()
    {
        var cards = Enumerable.Range(0, 20).Select(_ => Card(Player())).ToList();
        foreach (var card in cards)
        {
            // Starts the countdown at its full length, so the loop below, which ticks exactly that
            // many times, ends before a batch is due.
            card.updateFrameLimitLeft = GeneralTrainingCardKeeper.updateFrameLimit;
            for (var i = 0; i < 10; i++)
                card.AddUpdatePlayer(Push("speed", new LimitedLevelData { level = 5, exp = i, border = 100, limit = 20 }));
        }

        // Calls Tick directly instead of stepping the host, whose own allocations would otherwise
        // be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < GeneralTrainingCardKeeper.updateFrameLimit; frame++)
            foreach (var card in cards)
                card.Tick();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // All ten pushes are still queued, which proves that no batch ran during the measurement.
        Assert.All(cards, c => Assert.Equal(10, c.queueUpdatePlayers.Count));
    }

    [Fact]
    public void The_window_alternates_columns_reuses_its_cards_and_ignores_pushes_of_players_without_a_card()
    {
        TrainingController page;
        using (BuildScope.Begin())
            page = TrainingTemplates.BuildPage(UiNode.Canvas("Main").Child("Page").Fill());
        _app.Host.Step();
        var result = page.trainingResult!;
        PlayerData[] Players(int count) => [.. Enumerable.Range(1, count).Select(i => new PlayerData { playerId = i, surname = "P" + i, playerType = "defender" })];

        result.SetPlayers(Players(5));
        Assert.Equal([1L, 3, 5], result.leftView.Where(c => c.gameObject.activeSelf).Select(c => c.PlayerData!.playerId));
        Assert.Equal([2L, 4], result.rightView.Where(c => c.gameObject.activeSelf).Select(c => c.PlayerData!.playerId));
        // Copied into a list before the next call, so that it can be compared with the columns
        // afterwards.
        var pooled = result.leftView.Concat(result.rightView).ToList();

        // Two players need fewer cards than the five that exist. The spare ones are switched off
        // and stay in their columns.
        result.SetPlayers(Players(2));
        Assert.Equal(pooled, result.leftView.Concat(result.rightView));
        Assert.Equal(2, pooled.Count(c => c.gameObject.activeSelf));

        result.SetActiveTrainingResultWindow(true);
        // Player 99 has no card, so this push must be dropped without an exception and without
        // landing in another card's queue.
        result.UpdatePlayerFromServer(new UpdatePlayer { playerId = 99, update = [new PlayerUpdateData { energy = 1 }] });
        result.UpdatePlayerFromServer(new UpdatePlayer { playerId = 2, update = [new PlayerUpdateData { energy = 1 }] });
        Assert.Single(result.Views[2].queueUpdatePlayers);
        Assert.Empty(result.Views[1].queueUpdatePlayers);
        // Enough frames for the queue of player 2 to be applied. Player 1 got no push and still
        // shows the 0 of its record.
        _app.Host.StepFrames(12);
        Assert.Equal("1", result.Views[2].energyTxt!.text);
        Assert.Equal("0", result.Views[1].energyTxt!.text);
    }
}
