/*
 * Runs the training page against the fixture's server, from opening the window to the results of a
 * start. InitializeAsync must finish first, because it fills the fixture that the helpers use.
 * Open then builds the window, hands it the route and returns the page once both its lists are
 * loaded. From there a test clicks, runs the host until a condition holds, and compares the page
 * with the requests the server recorded.
 */
using System.Text.Json;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Core.Startup;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Account.Front;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Team.Training;

/// <summary>The training page of the training-centre window, signed in as the demo club outside any custom tournament.</summary>
public sealed class TrainingPageServerTests : IAsyncLifetime
{
    private const string Start = "game.training_start";
    private SignedInFixture _f = null!;

    internal SignedInFixture Fixture => _f;

    /// <summary>Record values of the account before it signs in; none keeps the demo club's.</summary>
    private readonly string? _record;

    /// <summary>
    /// xUnit accepts one public constructor on a test class, so the one taking record values is
    /// internal.
    /// </summary>
    public TrainingPageServerTests()
        : this(null)
    {
    }

    internal TrainingPageServerTests(string? record) => _record = record;

    public async Task InitializeAsync() =>
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = "quick", Hub = true, RecordValues = _record });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    /// <summary>The window opened on the page, as the route "club/training_center/training" hands it over.</summary>
    internal TrainingController Open(string? selectTraining = null)
    {
        var window = TrainingCenterTemplates.Window.Instantiate(UiNode.Canvas("Main").transform);
        _f.Host.Step();
        // Without a training to select, the request carries null arguments, not an empty
        // dictionary.
        var args = selectTraining is null ? null : new Dictionary<string, string> { [TrainingController.SelectTrainingArg] = selectTraining };
        window.OnPathOpen(new RouterRequest(["training"], args));
        var page = window.GetComponentInChildren<TrainingController>()!;
        // Both lists are null until loaded. The players and trainings preselected by the route may
        // be applied later still, so tests wait for those separately.
        _f.Host.WaitUntil(() => page.Players.CurrentValue is not null && page.Trainings.CurrentValue is not null);
        return page;
    }

    /// <summary>
    /// The recorder is reached through a static and its entries add up, so callers take a count
    /// beforehand and compare against it.
    /// </summary>
    private static int StartSteps() =>
        PhoneServices.Recorder.Of("analytics").Count(static r => r.Name == nameof(ClubAction.mainMenuClubTrainingStartTrainingMainTeam));

    /// <summary>
    /// Indexing from the end throws when nothing was sent, so wait for a start before calling this.
    /// </summary>
    internal static JsonElement LastStart(SignedInFixture f) => JsonDocument.Parse(f.Server.TrainingStarts[^1]).RootElement;

    [Fact]
    public void Automatic_set_up_with_a_many_training_fills_the_three_slots_ticks_the_available_rows_and_starts_for_free()
    {
        var page = Open("prematch_rolling");
        _f.Host.WaitUntil(() => page.AppliedPlayerIds.CurrentValue is { Length: > 0 });

        // Every squad row's record is looked up in one frame: one batched request.
        Assert.Equal(1, _f.Server.Requests.CountOf("game.get_many_players_info"));
        Assert.Equal(page.selectPlayers!.Count, page.Players.CurrentValue!.Length);
        Assert.Equal(3, page.UnlockedCellCount.CurrentValue);
        Assert.Equal(["prematch_rolling", "prematch_rolling", "prematch_rolling"], page.selectTraining!.GetSelectedTrainings().Select(t => t.id));
        foreach (var row in page.selectPlayers!.Rows)
            Assert.Equal(row.TrainingAvailable, row.isOn);
        // Without an unavailable row in the squad, the loop above would also pass if every row
        // were simply ticked.
        Assert.Contains(page.selectPlayers.Rows, r => !r.TrainingAvailable);
        Assert.True(page.TrainingAvailable.CurrentValue);
        Assert.Equal("Free trainings: 3", page.freeTrainingText!.text);

        // Taken before the click, so that the wait below looks for exactly one more analytics
        // step.
        var steps = StartSteps();
        page.trainingBtn!.Click();
        _f.Host.WaitUntil(() => _f.Server.TrainingStarts.Count == 1);
        _f.Host.WaitUntil(() => StartSteps() == steps + 1);
        var sent = LastStart(_f);
        Assert.Equal(["prematch_rolling", "prematch_rolling", "prematch_rolling"], sent.GetProperty("trainingsId").EnumerateArray().Select(e => e.GetString()));
        Assert.False(sent.GetProperty("pay").GetBoolean());
        Assert.False(sent.GetProperty("academy").GetBoolean());
        // Compares sequences, so the ids must also go out in the order in which the page applied
        // them.
        Assert.Equal(page.AppliedPlayerIds.CurrentValue!, sent.GetProperty("playersId").EnumerateArray().Select(e => e.GetInt64()));
        _f.Host.WaitUntil(() => page.trainingResult!.saveBtn!.gameObject.activeSelf);
        // The reward lock is held while the results are showing. The click on the save button
        // further down must release it at once, as no frame is stepped before that check.
        Assert.True(UIService.Instance.showActionCardReward.Locked.CurrentValue);
        // One of the three free trainings has been used up, and the price line has to follow.
        _f.Host.WaitUntil(() => SelfInfo.Instance.TrainingPerDay.CurrentValue == 2);
        // The answer reloads the squad, again in one request.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("game.get_many_players_info") == 2);
        Assert.Equal("Free trainings: 2", page.freeTrainingText.text);

        page.trainingResult!.saveBtn!.Click();
        Assert.False(UIService.Instance.showActionCardReward.Locked.CurrentValue);
        Assert.False(page.HoldsRewardLock);
    }

    [Fact]
    public void The_pushes_reach_the_cards_in_batches_and_the_players_alternate_columns()
    {
        var page = Open("prematch_rolling");
        _f.Host.WaitUntil(() => page.AppliedPlayerIds.CurrentValue is { Length: > 0 });
        var ids = page.AppliedPlayerIds.CurrentValue!;

        page.trainingBtn!.Click();
        var result = page.trainingResult!;
        _f.Host.WaitUntil(() => result.Views.Count == ids.Length);
        // The left column takes the first player, so it holds the extra card of an odd count: five
        // players give 3 on the left and 2 on the right.
        Assert.Equal((ids.Length + 1) / 2, result.leftView.Count(c => c.gameObject.activeSelf));
        Assert.Equal(ids.Length / 2, result.rightView.Count(c => c.gameObject.activeSelf));
        var first = result.Views[ids[0]];
        // The lines come from pushes that follow the start, so this wait gets a longer network
        // limit.
        _f.Host.WaitUntil(() => first.lineCount >= 2, Wait.Network(10));
        // The height is a fixed base plus one line height per characteristic line, so two lines
        // add two line heights.
        Assert.Equal(GeneralTrainingCardKeeper.BaseHeight + GeneralTrainingCardKeeper.LineHeight * first.lineCount, first.card!.sizeDelta.Y);
        // The first player's first characteristic reaches its limit at the same level.
        Assert.Contains(first.listTrainingStatKeeper, l => l.gameObject.activeSelf && l.statPlus!.text == "MAX" && l.Fill == 1);
    }

    /// <summary>
    /// Routes to the already open page a second time. The unknown id must clear the players but
    /// leave the three trainings applied by the first route, both in the page and in the picker.
    /// </summary>
    [Fact]
    public void An_unknown_id_keeps_the_training_choice_and_unticks_every_row()
    {
        var page = Open("prematch_rolling");
        _f.Host.WaitUntil(() => page.AppliedPlayerIds.CurrentValue is { Length: > 0 });

        page.OnPathOpen(new RouterRequest([], new Dictionary<string, string> { [TrainingController.SelectTrainingArg] = "no_such_training" }));
        _f.Host.WaitUntil(() => page.selectPlayers!.GetSelectedPlayerIds().Length == 0);
        // Lets any delayed change to the training choice happen before the counts are checked.
        _f.Host.StepFrames(5);

        Assert.Equal(3, page.AppliedTrainings.CurrentValue!.Length);
        Assert.Equal(3, page.selectTraining!.GetSelectedTrainings().Length);
        Assert.All(page.selectPlayers!.Rows, r => Assert.False(r.isOn));
    }

    [Fact]
    public void A_refused_start_shows_the_close_button_and_skips_the_reload()
    {
        var page = Open("prematch_rolling");
        _f.Host.WaitUntil(() => page.AppliedPlayerIds.CurrentValue is { Length: > 0 });
        // Set before the click, since the fault has to be in place when the start request arrives.
        _f.Server.Faults.SetAnswerError(Start, "BAD_REQUEST. Test error");
        var lookups = _f.Server.Requests.CountOf("game.get_players");
        var steps = StartSteps();

        page.trainingBtn!.Click();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf(Start) == 1);
        _f.Host.WaitUntil(() => page.trainingResult!.saveBtn!.gameObject.activeSelf);
        // A reload would be sent some time after the refusal, so the host runs on for a moment;
        // checking the counts at once could miss it.
        _f.Host.PumpFor(0.3);

        Assert.Equal(lookups, _f.Server.Requests.CountOf("game.get_players"));
        Assert.Equal(steps, StartSteps());
        // A refused start must not use up a free training.
        Assert.Equal(3, SelfInfo.Instance.TrainingPerDay.CurrentValue);
    }
}
