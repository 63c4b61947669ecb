/*
 * Covers goals, quests and the gift of the day: what a claim answers, what it pushes and when it
 * is refused. StartAsync prepares a server, optionally with the fixed goals below, and a signed-in
 * demo client. A test then claims something, reads the changed goals from the answer through Data
 * and Goal, and waits for the push that carries tokens, the quest or the gift. Since a claim
 * changes the stored state, the order of calls within a test matters.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class GoalMethodsTests
{
    /// <summary>
    /// g1 is ready to be claimed (3 of 3, worth 7 tokens) and g2 is not (1 of 5). q1 is complete
    /// and available, while q2 is neither and becomes available only after q1 has been paid. There
    /// is no week list, which one of the refusal cases relies on.
    /// </summary>
    private const string TwoDayGoals = """
        {"goalsDay":[{"id":"g1","progress":3,"total":3,"getReward":true,"reward":{"type":"token","count":7}},
                     {"id":"g2","progress":1,"total":5,"screen":"friends","reward":{"type":"token","count":1}}],
         "quests":[{"id":"q1","type":"match","reward":15,"complete":true,"available":true},
                   {"id":"q2","type":"level","reward":5,"complete":false,"available":false}]}
        """;

    private static JsonElement Data(JsonElement answer) => answer.GetProperty("data");

    /// <summary>
    /// Gives the details of an error answer and null for any other, so Assert.Null(Refusal(x))
    /// reads as accepted.
    /// </summary>
    private static string? Refusal(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? Data(answer).GetProperty("details").GetString() : null;

    /// <summary>
    /// Searches by id, so a test does not depend on the position in the list. A missing or doubled
    /// id makes Single throw.
    /// </summary>
    private static JsonElement Goal(JsonElement goals, string list, string id) =>
        goals.GetProperty(list).EnumerateArray().Single(g => g.GetProperty("id").GetString() == id);

    /// <summary>
    /// Starts a server with the active quest push turned on and signs in the demo account. Goals
    /// are set before the sign-in, so the client never meets other ones; null leaves those the
    /// server has by itself. The caller owns both results and has to dispose of them.
    /// </summary>
    private static async Task<(LocalGameServer Server, WireClient Client)> StartAsync(string? goals = TwoDayGoals)
    {
        var server = await TestServers.StartAsync(static o => o.PushActiveQuest = true);
        if (goals is not null)
            server.SetGoals(TestServers.DemoAccount, goals);
        var client = (await TestServers.SignInDemoAsync(server)).Client;
        return (server, client);
    }

    [Fact]
    public async Task A_ready_goal_is_taken_once_and_its_tokens_are_pushed()
    {
        var (server, client) = await StartAsync();
        await using var ownedServer = server;
        // Disposal runs in reverse order of declaration, so the client is closed before its server
        // goes away.
        await using var ownedClient = client;
        // The balance is read first and the push compared with it plus 7, so the test holds for
        // any starting number of tokens.
        var before = JsonDocument.Parse(server.RecordJson(TestServers.DemoAccount)!).RootElement.GetProperty("tokens").GetInt64();

        var (taken, _) = await client.CallAsync("account.goal_reward", """{"type":"day","id":"g1"}""");
        Assert.Null(Refusal(taken));
        // The answer already shows the goal as claimed, and this cleared getReward is why the same
        // request is refused further down.
        Assert.False(Goal(Data(taken), "goalsDay", "g1").GetProperty("getReward").GetBoolean());
        var (push, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(before + 7, push.GetProperty("data").GetProperty("update")[0].GetProperty("tokens").GetInt64());

        var (again, _) = await client.CallAsync("account.goal_reward", """{"type":"day","id":"g1"}""");
        Assert.Equal("BAD_REQUEST. Goal reward not ready", Refusal(again));
    }

    /// <summary>
    /// g2 stands at 1 of 5. "week" is a known type without such a goal here, hence NOT_FOUND,
    /// whereas "year" and a missing type make the request itself invalid.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"day","id":"g2"}""", "BAD_REQUEST. Goal reward not ready")]
    [InlineData("""{"type":"week","id":"g1"}""", "NOT_FOUND. Goal")]
    [InlineData("""{"type":"year","id":"g1"}""", "BAD_REQUEST. Bad request data")]
    [InlineData("""{"id":"g1"}""", "BAD_REQUEST. Bad request data")]
    public async Task A_goal_that_is_not_ready_or_not_there_is_refused(string request, string details)
    {
        var (server, client) = await StartAsync();
        await using var ownedServer = server;
        await using var ownedClient = client;
        var (answer, _) = await client.CallAsync("account.goal_reward", request);
        Assert.Equal(details, Refusal(answer));
    }

    [Fact]
    public async Task The_fault_switch_refuses_only_the_next_goal_reward()
    {
        var (server, client) = await StartAsync();
        await using var ownedServer = server;
        await using var ownedClient = client;
        server.RefuseNextGoalReward();
        var (refused, _) = await client.CallAsync("account.goal_reward", """{"type":"day","id":"g1"}""");
        Assert.NotNull(Refusal(refused));
        // The state is read from the server and not from the answer: a refused claim must leave
        // the reward in place, or the second call could not succeed.
        Assert.True(Goal(JsonDocument.Parse(server.GoalsJson(TestServers.DemoAccount)).RootElement, "goalsDay", "g1").GetProperty("getReward").GetBoolean());
        var (taken, _) = await client.CallAsync("account.goal_reward", """{"type":"day","id":"g1"}""");
        Assert.Null(Refusal(taken));
    }

    [Fact]
    public async Task A_complete_quest_pays_its_tokens_and_the_next_quest_is_pushed()
    {
        var (server, client) = await StartAsync();
        await using var ownedServer = server;
        await using var ownedClient = client;
        var (answer, _) = await client.CallAsync("account.quest_reward");
        Assert.Null(Refusal(answer));
        var quests = Data(answer).GetProperty("quests");
        // Paying q1 makes it unavailable and opens q2 in the same step, so the answer already
        // contains both changes.
        Assert.False(quests[0].GetProperty("available").GetBoolean());
        Assert.True(quests[1].GetProperty("available").GetBoolean());
        var (push, _) = await client.WaitForEventAsync("event.update_account");
        var update = push.GetProperty("data").GetProperty("update")[0];
        // Only the presence of the new balance is checked here; the quest in the same update has
        // to be the next one.
        Assert.True(update.TryGetProperty("tokens", out _));
        Assert.Equal("q2", update.GetProperty("quest").GetProperty("id").GetString());

        // q2 is not complete: no second reward until it is.
        var (early, _) = await client.CallAsync("account.quest_reward");
        Assert.Equal("BAD_REQUEST. Quest not complete", Refusal(early));
        // Marks the active quest as complete, here q2, and a further update carries it with its
        // new state.
        var (completed, _) = await client.CallAsync("account.complete_quest");
        Assert.Null(Refusal(completed));
        var (pushed, _) = await client.WaitForEventAsync("event.update_account");
        var quest = pushed.GetProperty("data").GetProperty("update")[0].GetProperty("quest");
        Assert.Equal("q2", quest.GetProperty("id").GetString());
        Assert.True(quest.GetProperty("complete").GetBoolean());
    }

    [Fact]
    public async Task The_record_request_is_followed_by_the_active_quest_and_a_test_can_set_it()
    {
        var (server, client) = await StartAsync(goals: null);
        await using var ownedServer = server;
        await using var ownedClient = client;
        // This request sets off the quest push, for which StartAsync has turned on
        // PushActiveQuest.
        await client.CallAsync("account.get_info");
        var (first, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal("build_training_center", first.GetProperty("data").GetProperty("update")[0].GetProperty("quest").GetProperty("id").GetString());

        // Setting a quest pushes it at once, without a request from the client. The result is true
        // for a known id and false for an unknown one, as the last line shows.
        Assert.True(server.SetActiveQuest(TestServers.DemoAccount, "league_screen"));
        var (league, _) = await client.WaitForEventAsync("event.update_account");
        var quest = league.GetProperty("data").GetProperty("update")[0].GetProperty("quest");
        Assert.Equal("league_screen", quest.GetProperty("id").GetString());
        Assert.False(quest.GetProperty("complete").GetBoolean());
        Assert.False(server.SetActiveQuest(TestServers.DemoAccount, "no_such_quest"));
    }

    [Fact]
    public async Task The_day_gift_marks_today_received_and_pushes_what_the_day_gives()
    {
        var (server, client) = await StartAsync(goals: null);
        await using var ownedServer = server;
        await using var ownedClient = client;
        var (goals, _) = await client.CallAsync("account.goal");
        // The counter doubles as the index of today in the days of the week. If it were 2, taking
        // the gift would mark days[2] as received and move the counter to 3.
        var day = Data(goals).GetProperty("loginGiftsDay").GetInt32();
        Assert.False(Data(goals).GetProperty("onDayLoginGift").GetBoolean());

        var (answer, _) = await client.CallAsync("account.get_day_gift");
        var data = Data(answer);
        Assert.True(data.GetProperty("onDayLoginGift").GetBoolean());
        Assert.Equal(day + 1, data.GetProperty("loginGiftsDay").GetInt32());
        Assert.True(data.GetProperty("giftsWeek").GetProperty("days")[day].GetProperty("received").GetBoolean());
        // The answer only marks the day; the contents come in an event of their own, here 5 tokens
        // and 1000 money.
        var (gift, _) = await client.WaitForEventAsync("event.day_gift");
        Assert.Equal(5, gift.GetProperty("data").GetProperty("token").GetInt64());
        Assert.Equal(1000, gift.GetProperty("data").GetProperty("money").GetInt64());
    }

    [Fact]
    public async Task The_new_player_has_the_week_goals_locked_and_the_demo_account_open()
    {
        // Both accounts are read straight from the server, so no client has to connect or sign in.
        await using var server = await TestServers.StartAsync();
        Assert.False(JsonDocument.Parse(server.GoalsJson(LocalGameServer.NewPlayerAccountId)).RootElement.GetProperty("goalWeek").GetBoolean());
        Assert.True(JsonDocument.Parse(server.GoalsJson(TestServers.DemoAccount)).RootElement.GetProperty("goalWeek").GetBoolean());
    }
}
