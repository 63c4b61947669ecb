/*
 * Plays a fixed demo match through the real quick-match screens. Each public Build method calls
 * BuildWith with a page number. It first sets the shared state the match relies on (server proxy,
 * own account, opponent id), then builds the game scene, and finally feeds the listener with
 * moments, overtime, result and money as if a server had sent them. For the result pages it also
 * shortens the controller's timer, and the finance page is reached by pressing the result page's
 * next button.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.MatchScreens.QuickMatch;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Client.DevTools.Scenes;

/// <summary>
/// The quick-match scene over a demo match with goals in every period and an overtime, answered by the demo
/// server; "quick-match-result" and "quick-match-finance" open straight at the result pages.
/// </summary>
public static class QuickMatchScene
{
    public const string Name = "quick-match";
    public const string ResultName = "quick-match-result";
    public const string FinanceName = "quick-match-finance";
    /// <summary>
    /// Repeated in each record fed to the listener, so that all of them refer to the same match.
    /// </summary>
    public const long MatchId = 777;

    public static void Build(Scene scene) => BuildWith(scene, page: 0);

    public static void BuildResult(Scene scene) => BuildWith(scene, page: 1);

    public static void BuildFinance(Scene scene) => BuildWith(scene, page: 2);

    private static void BuildWith(Scene scene, int page)
    {
        ServerWebSocket.Instance.RpcMethodProxy = new QuickMatchDemoServer();
        SelfInfo.Instance.Set(new AccountData { accountId = QuickMatchDemoServer.OwnId });
        GP.idEnemyMatch = QuickMatchDemoServer.EnemyId;
        // An existing listener is reused; a new one is created only when there is none, so
        // rebuilding the scene does not add a second.
        var listener = FastMatchListener.Instance ?? GameObject.Create<Transform>("FastMatchListener").AddComponent<FastMatchListener>();
        FastGameScene.Build(scene);
        // The controller is looked up only after FastGameScene.Build, which is expected to have
        // created it; the result pages need it to be present.
        var controller = SceneManager.FindFirst<FastMatchController>()!;
        // Clears the way for this match before the events go in; resetting after them would come
        // too late for the data just delivered.
        listener.ResetForDemo(QuickMatchDemoServer.OwnId);
        foreach (var moment in DemoMoments())
            listener.OnGameEventsShoot(moment);
        listener.OnOvertime(new MatchIdData { matchId = MatchId });
        listener.OnResultData(DemoResult());
        listener.OnMatchMoney(new MatchMoneyData { matchId = MatchId, people = 8420, ticketMoney = 25600, serviceMoney = 4100, consumption = 3900 });
        if (page == 0)
            return;
        controller.timer = 0.4f;
        // The result controller is looked up when OnResult fires, not here, because the result
        // page is opened later. If it or its button is missing, nothing is pressed.
        if (page == 2)
            controller.OnResult += () => SceneManager.FindFirst<ResultFastMatchController>()?.btnNext?.onClick.Invoke();
    }

    /// <summary>
    /// Attempts that did not score (done is false), in order of period and time, with periods
    /// counted from 0. The goals themselves come from DemoResult.
    /// </summary>
    private static IEnumerable<MatchGameMoment> DemoMoments()
    {
        long own = QuickMatchDemoServer.OwnId, enemy = QuickMatchDemoServer.EnemyId;
        var misses = new (long Team, int Period, int Time)[] { (own, 0, 60), (enemy, 0, 200), (own, 0, 420), (enemy, 1, 90), (own, 1, 700), (own, 2, 30), (enemy, 2, 500) };
        foreach (var (team, period, time) in misses)
            yield return new MatchGameMoment { matchId = MatchId, action = "goal", team = team, period = period, time = time, done = false };
    }

    /// <summary>
    /// One inner list per period, the fourth being overtime. The score runs 1:1, 1:2, 2:2, then 3:2
    /// for the own club. Shirt numbers and surnames match QuickMatchDemoServer.LineUp, for example
    /// 7 and "Wolf", so change them together.
    /// </summary>
    private static MatchResultData DemoResult()
    {
        MatchGoal G(long team, int time, int number, string surname) => new() { team = team, time = time, number = number, name = "Alex", surname = surname };
        long own = QuickMatchDemoServer.OwnId, enemy = QuickMatchDemoServer.EnemyId;
        var result = new MatchResultData
        {
            matchId = MatchId,
            home = own,
            goals =
            [
                [G(own, 312, 1, "Korhonen"), G(enemy, 754, 7, "Wolf")],
                [G(enemy, 95, 12, "Hamalainen")],
                [G(own, 1010, 4, "Laine")],
                // Level after three periods; the overtime goal ends the match (a goalless overtime would go to a shoot-out).
                [G(own, 140, 3, "Berg")],
            ],
            topPlayers = [],
        };
        result.Empty();
        // Assigned after Empty, so the list is an empty one whatever that call leaves in it.
        result.topPlayers = [];
        return result;
    }
}
