/*
 * Checks that files of the demo database survive a trip through the client's records: each is
 * decoded, encoded back and compared with the JSON it came from. Three theories, each with its own
 * list of files and record types, share the private RoundTrip that does this work. A fourth test
 * reads the tasks window answers again and checks that their gift week is consistent in itself.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>The local server's demo database speaks the same records as the client.</summary>
public class DemoDatabaseTests
{
    private static string Demo(string relative) => Path.Combine(AppContext.BaseDirectory, "assets", "demo", relative);

    /// <summary>
    /// Paths are relative to assets/demo. The list is written out, so a new file under accounts/ is
    /// tested here only once it is added.
    /// </summary>
    public static TheoryData<string> AccountRecords => new() { "account.get_info.json", "new-account.json", "accounts/1002.json", "accounts/2001.json" };

    public static TheoryData<string> TasksWindowAnswers => new()
    {
        "answers/account.goal.json", "answers/account.goal_reward.json", "answers/account.quest_reward.json", "answers/account.get_day_gift.json",
    };

    /// <summary>Canned answers of the methods whose answer records are these families.</summary>
    public static TheoryData<string, Type> MethodAnswers => new()
    {
        { "account.custom_tournament_info", typeof(TournamentData) },
        { "account.get_custom_tournaments", typeof(CustomTournamentsInfo) },
        { "account.get_temporary", typeof(TemporaryData) },
        { "account.tournament", typeof(TournamentsInfo) },
        { "account.tournament_history", typeof(TournamentHistory) },
        { "account.tournament_info", typeof(TournamentData) },
        { "account.tournament_match_protocol", typeof(TournamentMatchProtocol) },
        { "account.tournament_rating", typeof(TournamentRating) },
        { "auth.add_apple", typeof(AuthsData) },
        { "auth.add_facebook", typeof(AuthsData) },
        { "auth.add_game_center", typeof(AuthsData) },
        { "auth.add_gpg", typeof(AuthsData) },
        { "game.get_auction_players", typeof(GetAuctionPlayersResponse) },
        { "game.get_private_chat", typeof(GetChatResponse) },
        { "game.get_public_chat", typeof(GetChatResponse) },
        { "game.rating_tournament", typeof(RatingTournamentData) },
        { "match.accounts", typeof(GetMatchAccountsResponse) },
        { "match.get_account_info", typeof(MatchAccountInfoData) },
        { "match.prescribed", typeof(PrescribedMatchInfoData) },
        { "match.team_info", typeof(MatchTeamInfo) },
    };

    [Theory]
    [MemberData(nameof(MethodAnswers))]
    public void Demo_method_answers_decode_and_encode_back_key_by_key(string method, Type record) =>
        RoundTrip(record, $"answers/{method}.json");

    private static void RoundTrip<T>(string relative) => RoundTrip(typeof(T), relative);

    private static void RoundTrip(Type record, string relative)
    {
        var json = File.ReadAllText(Demo(relative));

        var decoded = JsonSerializer.Deserialize(json, record, IceClub.Client.Net.Wire.WireJson.Options);
        Assert.NotNull(decoded);
        // Decoding goes through the client's own wire options, encoding through the options of the
        // test helper. The record type is passed along because the value is only known as object
        // here.
        var encoded = JsonSerializer.Serialize(decoded, record, DemoAccount.WritingOptions);

        // Both sides pass through WithoutDerived, so whatever it takes out cannot cause a
        // difference. Only the file's JSON goes through WithoutNulls; the encoded side is compared
        // as it was written.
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

        // The count comes first because Assert.All passes on an empty list.
        Assert.Equal(7, info.giftsWeek!.days!.Count);
        Assert.All(info.giftsWeek.days, day => Assert.NotEmpty(day.items!));
        // The login day has to equal the number of days marked as received: with a value of 3,
        // three of the seven days carry the mark. Which days they are is not checked.
        Assert.Equal(info.loginGiftsDay, info.giftsWeek.days.Count(day => day.received));
    }
}
