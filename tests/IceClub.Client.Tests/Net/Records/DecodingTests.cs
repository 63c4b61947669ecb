/*
 * Pins how the wire reader treats odd or incomplete texts: key case, missing and unknown keys,
 * wrong value kinds and objects keyed by numbers. Each test decodes its own small text, so they
 * are independent of one another.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class DecodingTests
{
    /// <summary>
    /// Keys are case-sensitive: matchId counts as unknown and leaves 0, and when both spellings
    /// occur 901 wins over 5.
    /// </summary>
    [Theory]
    [InlineData("{\"matchid\":901,\"accounts\":[1,2],\"matchStream\":\"v1\"}", 901)]
    [InlineData("{\"matchId\":901,\"accounts\":[1,2]}", 0)]
    [InlineData("{\"matchId\":5,\"matchid\":901}", 901)]
    public void Prescribed_match_reads_its_id_only_from_the_lower_case_key(string json, long expected)
    {
        Assert.Equal(expected, Wire.Read<PrescribedMatchInfoData>(json).matchid);
    }

    /// <summary>
    /// Absent and null both mean no opponent, so callers never see a made-up id of 0.
    /// </summary>
    [Theory]
    [InlineData("{}", null)]
    [InlineData("{\"enemyId\":null}", null)]
    [InlineData("{\"enemyId\":77}", 77L)]
    public void Quick_match_answer_without_an_opponent_has_none(string json, long? expected)
    {
        Assert.Equal(expected, Wire.Read<FastMathResponse>(json).enemyId);
    }

    [Fact]
    public void Missing_keys_leave_defaults_and_unknown_keys_are_ignored()
    {
        var quest = Wire.Read<QuestData>("{\"id\":\"q1\",\"reward\":30,\"whatever\":{\"a\":[1,2]}}");

        Assert.Equal("q1", quest.id);
        Assert.Equal(30, quest.reward);
        Assert.False(quest.complete);
        Assert.Null(quest.progress);
        Assert.Null(quest.screen);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_fails_the_decode()
    {
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => Wire.Read<QuestData>("{\"reward\":\"thirty\"}"));
    }

    [Fact]
    public void Custom_tournament_rules_read_number_keyed_objects()
    {
        const string json = """
            {"fillingTime":3600,"startTime":600,"tokensReturn":0.75,"maxInvites":10,"timeMatch":1800,
             "sizeSettings":{"4":{"timetable":[[[0,1],[2,3]],[[0,2],[1,3]]],"rewards":{"100":{"place1":250,"place2":100,"place3":50}}}}}
            """;

        var rules = Wire.Read<TournamentSettings.CustomSettings>(json);

        // 0.75 is exact in binary, so no tolerance is needed.
        Assert.Equal(0.75f, rules.tokensReturn);
        var four = rules.sizeSettings![4];
        // Indexes go from the first outer list to its second pair, [2, 3].
        Assert.Equal([2, 3], four.timetable![0][1]);
        Assert.Equal(250, four.rewards![100].place1);
        // Number keys are written back as JSON strings.
        Assert.Contains("\"sizeSettings\":{\"4\":", Wire.Write(rules));
    }
}
