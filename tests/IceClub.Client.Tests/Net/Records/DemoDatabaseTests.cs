using System.Text.Json;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>The local server's demo database speaks the same records as the client.</summary>
public class DemoDatabaseTests
{
    private static string Demo(string relative) => Path.Combine(AppContext.BaseDirectory, "assets", "demo", relative);

    public static TheoryData<string> AccountRecords => new() { "account.get_info.json", "new-account.json", "accounts/1002.json", "accounts/2001.json" };

    public static TheoryData<string> TasksWindowAnswers => new()
    {
        "answers/account.goal.json", "answers/account.goal_reward.json", "answers/account.quest_reward.json", "answers/account.get_day_gift.json",
    };

    private static void RoundTrip<T>(string relative)
    {
        var json = File.ReadAllText(Demo(relative));

        var decoded = Wire.Read<T>(json);
        var encoded = JsonSerializer.Serialize(decoded, DemoAccount.WritingOptions);

        JsonAssert.SameJson(DemoAccount.WithoutDerived(DemoAccount.WithoutNulls(json)), DemoAccount.WithoutDerived(encoded));
    }

    [Theory]
    [MemberData(nameof(AccountRecords))]
    public void Demo_account_records_decode_and_encode_back_key_by_key(string relative) => RoundTrip<AccountData>(relative);

    [Theory]
    [MemberData(nameof(TasksWindowAnswers))]
    public void Demo_tasks_window_answers_decode_and_encode_back_key_by_key(string relative) => RoundTrip<GoalsInfo>(relative);

    [Theory]
    [MemberData(nameof(TasksWindowAnswers))]
    public void Demo_gift_week_has_seven_days_of_products(string relative)
    {
        var info = Wire.Read<GoalsInfo>(File.ReadAllText(Demo(relative)));

        Assert.Equal(7, info.giftsWeek!.days!.Count);
        Assert.All(info.giftsWeek.days, day => Assert.NotEmpty(day.items!));
        Assert.Equal(info.loginGiftsDay, info.giftsWeek.days.Count(day => day.received));
    }
}
