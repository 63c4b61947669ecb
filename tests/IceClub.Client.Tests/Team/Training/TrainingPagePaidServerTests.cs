/*
 * Follows a paid training start from the price line to the spent tokens. It borrows the set-up and
 * helpers of TrainingPageServerTests by holding an instance of it, started with other account
 * values, and forwards the async start and disposal to it, without which the fixture would stay
 * null.
 */
using IceClub.Client.Account;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Team.Training;

/// <summary>The training page of an account with no free training left and exactly the price in tokens.</summary>
public sealed class TrainingPagePaidServerTests : IAsyncLifetime
{
    private readonly TrainingPageServerTests _t = new("""{"trainingPerDay": 0, "trainingCost": 10, "tokens": 10}""");

    private SignedInFixture _f => _t.Fixture;

    public Task InitializeAsync() => _t.InitializeAsync();

    public Task DisposeAsync() => _t.DisposeAsync();

    [Fact]
    public void With_no_free_training_and_tokens_equal_to_the_price_the_paid_start_asks_and_sends_pay()
    {
        var page = _t.Open("prematch_rolling");
        _f.Host.WaitUntil(() => page.AppliedPlayerIds.CurrentValue is { Length: > 0 });
        Assert.Equal("Training cost: 10 " + TrainingController.TokenSprite, page.freeTrainingText!.text);
        Assert.True(page.TrainingAvailable.CurrentValue);

        page.trainingBtn!.Click();
        // Gives a start sent without asking a few frames to show up before the list is checked for
        // being empty.
        _f.Host.StepFrames(5);
        Assert.Empty(_f.Server.TrainingStarts);
        _f.Host.WaitUntil(() => SceneManager.FindAll<ModalInfoText>().Any(m => m.btnDo is { } b && b.gameObject.activeInHierarchy));
        SceneManager.FindAll<ModalInfoText>().Last(m => m.btnDo is { } b && b.gameObject.activeInHierarchy).btnDo!.Click();
        _f.Host.WaitUntil(() => _f.Server.TrainingStarts.Count == 1);
        Assert.True(TrainingPageServerTests.LastStart(_f).GetProperty("pay").GetBoolean());
        _f.Host.WaitUntil(() => SelfInfo.Instance.Tokens.Value == 0);
        Assert.False(page.TrainingAvailable.CurrentValue);

        // The tokens are at 0 by now, so the free trainings alone have to make the start available
        // again.
        _f.Server.PushAccountUpdate(_f.Record.accountId, """{"trainingPerDay": 3}""");
        _f.Host.WaitUntil(() => page.TrainingAvailable.CurrentValue);
        Assert.Equal("Free trainings: 3", page.freeTrainingText.text);
    }
}
