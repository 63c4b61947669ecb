/*
 * Decodes the tasks window in account.goal.json into GoalsInfo, once to encode it back and compare
 * the JSON, and once to check chosen values of its quests, goals and gift week.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class GoalsInfoTests
{
    private static string DemoJson => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "demo", "account.goal.json"));

    [Fact]
    public void Demo_tasks_window_decodes_and_encodes_back_key_by_key()
    {
        var decoded = Wire.Read<GoalsInfo>(DemoJson);

        var encoded = JsonSerializer.Serialize(decoded, DemoAccount.WritingOptions);

        JsonAssert.SameJson(DemoAccount.WithoutNulls(DemoJson), encoded);
    }

    [Fact]
    public void Demo_tasks_window_has_quests_goals_of_each_period_and_the_gift_week()
    {
        var info = Wire.Read<GoalsInfo>(DemoJson);

        Assert.Equal(3, info.quests!.Count);
        // Progress and value are nullable, so an entry without one must stay null and not turn
        // into zero.
        Assert.Null(info.quests[2].progress);
        Assert.NotEmpty(info.goalsDay!);
        Assert.NotEmpty(info.goalsWeek!);
        Assert.False(info.goalMonth);
        Assert.NotEmpty(info.goalsMonth!);
        Assert.Null(info.goalsDay![1].value);
        Assert.Equal("energy_small", info.goalsDay[2].reward!.id);
        Assert.Equal(7, info.giftsWeek!.days!.Count);
    }
}
