using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Onboarding.Quests;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform;
using IceClub.Engine.Scenes;

namespace IceClub.Bench.Onboarding;

/// <summary>
/// The tasks window in the main menu: a refill from an unchanged answer of 30 goals, 10 quests and 7 days (it
/// redraws the rows in place and makes none), and an idle main-menu frame with the window hidden and the quest
/// button pulsing (it must allocate nothing).
/// </summary>
[MemoryDiagnoser]
public class TasksWindowBenchmarks
{
    private CountingHost _frames = null!;
    private BenchClient? _client;
    private GoalsInfo _answer = null!;
    private int _rows;

    private sealed class Answers(GoalsInfo goals) : IRpcMethod
    {
        private readonly AccountData _record = BenchClient.DemoRecord();

        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult(method.name switch
            {
                "account.get_info" => (TResponse)(object)_record,
                "account.goal" => (TResponse)(object)goals,
                _ => default!,
            });
    }

    private static List<AccountGoal> Goals(string period, int count) =>
        Enumerable.Range(0, count).Select(i => new AccountGoal
        {
            id = period + i, main = i == 0, progress = i % 4, total = 3, getReward = i % 5 == 1, screen = i % 3 == 0 ? "friends" : null,
            reward = new GoalReward { type = "token", count = 5 + i },
        }).ToList();

    public static GoalsInfo Answer() => new()
    {
        goalWeek = true, goalMonth = true, loginGiftsDay = 3,
        goalsDay = Goals("day_", 10), goalsWeek = Goals("week_", 10), goalsMonth = Goals("season_", 10),
        quests = Enumerable.Range(0, 10).Select(i => new QuestData
        {
            id = "quest_" + i, type = i % 2 == 0 ? "match" : "level", reward = 10 * i, available = i == 0, complete = false, progress = 1, total = 3, screen = "team",
        }).ToList(),
        giftsWeek = new GiftWeek
        {
            days = Enumerable.Range(0, 7).Select(i => new GiftDay
            {
                received = i < 3, items = [new ProductValuta { type = "valuta", valuta = ValutaConst.token, count = 5 + i }],
            }).ToList(),
        },
    };

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _client = BenchClient.Start();
        _answer = Answer();
        BenchClient.OpenMainMenu(_frames, new Answers(_answer));
        AccountService.Instance.Quests.Update(new AccountUpdateData { quest = new QuestData { id = "quest_0", reward = 10, available = true, progress = 1, total = 3 } });
        _frames.Host.Advance(5, 0.05f);
        if (SceneManager.FindFirst<MainMenuQuestButton>() is not { IsPulsing: true })
            throw new InvalidOperationException("The quest button does not pulse");
        _rows = Rows();
        if (_rows != 40)
            throw new InvalidOperationException($"The window holds {_rows} rows, not 40");
        RefillUnchanged();
        if (Rows() != _rows)
            throw new InvalidOperationException("A refill from an unchanged answer made rows");
    }

    private static int Rows() => UITasks.Instance is { } w
        ? w.dayList!.Items.Count + w.weekList!.Items.Count + w.seasonList!.Items.Count + w.questsList!.Items.Count
        : 0;

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _client?.Dispose();
    }

    /// <summary>The refill of the whole window from the same answer, then the frame that applies it; gives the row count.</summary>
    [Benchmark]
    public int RefillUnchanged()
    {
        UITasks.UpdateData(_answer);
        _frames.Host.StepWithoutDraw();
        return Rows();
    }

    /// <summary>An idle main-menu frame with the tasks window hidden and the quest button pulsing.</summary>
    [Benchmark]
    public void IdleFrameWithPulse() => _frames.CountedStep();
}
