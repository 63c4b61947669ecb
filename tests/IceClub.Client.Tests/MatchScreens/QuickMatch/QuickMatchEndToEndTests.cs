using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Settings;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Onboarding;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.MatchScreens.QuickMatch;

/// <summary>A quick match from the main window's button to the end of the ticker, against the local server on a manual clock.</summary>
public sealed class QuickMatchEndToEndTests : IAsyncLifetime
{
    private const long Own = 1008;
    private const long Enemy = LocalGameServer.DemoOpponentAccountId;
    private const float Frame = 0.0125f;

    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions
        {
            Login = null,
            Hub = false,
            Server = o => o.TimeProvider = _clock,
            Scene = static _ =>
            {
                OnBoardingOpener.GlobalOnBoardingStep = 20;
                var root = UiNode.Canvas("Menu");
                var button = root.Child("FastMatchButton").Size(400, 200).Image(IceClub.Engine.Rendering.Color.White).Hits(true).Button();
                var fast = button.Get<MainMenuFastMatchButton>();
                fast.fastMatchButton = button.Get<Button>();
                GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
            },
        });
        FastGameScene.Register();
        _f.SignIn("quick");
        GP.currentNameScene = GP.nameMainMenuScene;
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static void AssertColouredAgainst(Text? own, int ownValue, Text? enemy, int enemyValue)
    {
        Assert.Equal(ModalStartFastMatch.GetColor(ownValue, enemyValue), own!.color);
        Assert.Equal(ModalStartFastMatch.GetColor(enemyValue, ownValue), enemy!.color);
    }

    [Fact]
    public void The_button_s_offer_accepted_and_played_quick_runs_299_steps_to_the_result_s_score()
    {
        // The button asks for an opponent; the offer arrives as an account update and opens the start modal.
        _f.Host.ClickObject("FastMatchButton");
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ModalStartFastMatch>() is { enemyPlayerInfo.Data: not null, myPlayerInfo.Data: not null });
        Assert.Equal(1, _f.Server.Requests.CountOf("match.fast"));
        Assert.Equal(Enemy, PlayerInfoManager.accountData!.matchFast);
        var offer = SceneManager.FindFirst<ModalStartFastMatch>()!;
        var (own, enemy) = (offer.myPlayerInfo!.Data!, offer.enemyPlayerInfo!.Data!);
        Assert.Equal((Own, Enemy), (own.accountId, enemy.accountId));
        AssertColouredAgainst(offer.myPlayerInfo.attackText, own.striker, offer.enemyPlayerInfo.attackText, enemy.striker);
        AssertColouredAgainst(offer.myPlayerInfo.defenseText, own.defender, offer.enemyPlayerInfo.defenseText, enemy.defender);
        AssertColouredAgainst(offer.myPlayerInfo.goalkeepersText, own.goalkeeper, offer.enemyPlayerInfo.goalkeepersText, enemy.goalkeeper);

        // Accepting stores the match index and opens the choice.
        _f.Host.StepFrames(2);
        offer.btnAccept!.onClick.Invoke();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<ChangeFastMatch>() is not null);
        Assert.Equal(SelfInfo.Instance.IndexMatch.CurrentValue, DevicePreferences.Current.GetInt(FastMatchListener.IndexMatchKey, -1));
        Assert.True(SelfInfo.Instance.IndexMatch.CurrentValue > 0);
        _f.Host.StepFrames(2);

        // The quick form: "match.fast_start" {fast: true} answers the opponent and the quick-match scene loads.
        SceneManager.FindFirst<ChangeFastMatch>()!._quickMatch!.onClick.Invoke();
        _f.Host.WaitUntil(() => SceneManager.FindFirst<FastMatchController>() is not null && _f.Server.Requests.CountOf("match.fast_start") == 1);
        Assert.Equal(GP.nameFastGameScene, GP.currentNameScene);
        Assert.Equal(Enemy, GP.idEnemyMatch);
        Assert.True(GP.isChooseFastmatch);

        // The server's quick script follows a second later; a full match would have sent a match stream instead.
        _clock.Advance(TimeSpan.FromSeconds(1));
        _f.Host.WaitUntil(() => FastMatchListener.MatchResultData is not null && FastMatchListener.MatchMoneyData is not null);
        Assert.DoesNotContain("event.start_match", _f.Server.DumpPushLog(Own), StringComparison.Ordinal);
        var controller = SceneManager.FindFirst<FastMatchController>()!;
        Assert.Equal(0, controller.StepCount);

        // Three seconds after the result the ticker starts, then runs to its end. The scene polls for the result
        // with a real-time delay of a millisecond, which the short sleep lets end within each frame.
        var waited = 0f;
        while (controller.StepCount == 0 && waited < 5f)
        {
            Thread.Sleep(2);
            _f.Host.Step(Frame);
            waited += Frame;
        }

        Assert.InRange(waited, FastMatchController.StartDelay + FastMatchController.StepSeconds, FastMatchController.StartDelay + 0.1f);
        // One step per 0.02 s of game time: two frames each, never more.
        var lastStep = controller.StepCount;
        var framesSinceStep = 0;
        for (var frame = 0; frame < 1000 && !controller.Finished; frame++)
        {
            _f.Host.Step(Frame);
            framesSinceStep++;
            if (controller.StepCount == lastStep)
                continue;
            Assert.Equal(lastStep + 1, controller.StepCount);
            Assert.True(framesSinceStep <= 2, $"step {controller.StepCount} came {framesSinceStep} frames after the last");
            lastStep = controller.StepCount;
            framesSinceStep = 0;
        }

        Assert.True(controller.Finished);
        Assert.Equal(299, controller.StepCount);
        var goals = FastMatchListener.MatchResultData!.goals!.SelectMany(static p => p).ToList();
        var table = controller.table!;
        Assert.Equal(goals.Count(static g => g.team == Own), table.teamL!.Score);
        Assert.Equal(goals.Count(static g => g.team != Own), table.teamR!.Score);
        Assert.Equal((3, 1), (table.teamL.Score, table.teamR.Score));
        Assert.Equal(table.teamL.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), table.teamL.score!.text);
        Assert.Empty(FastMatchListener.GameEvents);
    }
}
