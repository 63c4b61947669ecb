/*
 * Feeds short JSON texts through WireJson and checks the resulting records field by field, then
 * writes records back and compares the text character for character. The read tests cover name
 * matching, member order, duplicates, nulls and refused values; the write test covers member order
 * and omitted nulls. The tests share no state of their own, so their order does not matter.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Converters;

public class FlatRecordConverterTests
{
    [Fact]
    public void Members_are_read_by_exact_name_skipping_unknown_and_nested_values_last_duplicate_wins()
    {
        // The nested "type":"x" must not reach the record's own type, and "Level":7 differs in
        // case, so it is no match. Of the two "level" members 3 is read first and 4 replaces it.
        var characteristic = WireJson.Deserialize<CharacteristicData>(
            """{"extra":{"type":"x","level":[1,{"a":2}]},"type":"pass","Level":7,"level":3,"limit":30,"exp":12,"border":400,"level":4}""")!;
        Assert.Equal(("pass", 4, 30, 12, 400), (characteristic.type, characteristic.level, characteristic.limit, characteristic.exp, characteristic.border));

        var statistic = WireJson.Deserialize<PlayerStatistic>("""{"games":1,"best":2,"goal":3,"pass":4,"injury":5,"fight":6,"fine":7,"more":null}""")!;
        Assert.Equal((1, 2, 3, 4, 5, 6, 7), (statistic.games, statistic.best, statistic.goal, statistic.pass, statistic.injury, statistic.fight, statistic.fine));

        var text = WireJson.Deserialize<HashMap>("""{"RUSSIAN":"Текст","ENGL\u0049SH":"Text","GERMAN":null,"FRENCH":"a\"b","SPANISH":"x"}""")!;
        Assert.Equal(("Текст", "Text", null, "a\"b", null, null), (text.RUSSIAN, text.ENGLISH, text.GERMAN, text.FRENCH, text.CZECH, text.FINNISH));

        // The id is 2^53 + 1, which a double cannot hold: read through one it would come out as
        // 9007199254740992.
        var player = WireJson.Deserialize<PlayerMatchInfo>("""{"pos":{"y":6,"z":1,"x":5},"id":9007199254740993,"number":17}""")!;
        Assert.Equal((9007199254740993L, 17, new Vector2Int(5, 6)), (player.id, player.number, player.pos));
    }

    /// <summary>
    /// 2147483648 is one past the int range. The last case has no wrong kind but a trailing comma,
    /// so broken syntax must surface as a JsonException too.
    /// </summary>
    [Theory]
    [InlineData(typeof(CharacteristicData), """{"level":"3"}""")]
    [InlineData(typeof(CharacteristicData), """{"level":null}""")]
    [InlineData(typeof(CharacteristicData), """{"level":2147483648}""")]
    [InlineData(typeof(CharacteristicData), """{"level":1.5}""")]
    [InlineData(typeof(CharacteristicData), """{"type":5}""")]
    [InlineData(typeof(PlayerStatistic), """{"goal":true}""")]
    [InlineData(typeof(PlayerStatistic), """[1,2]""")]
    [InlineData(typeof(HashMap), """{"ENGLISH":{"a":1}}""")]
    [InlineData(typeof(Vector2Int), "null")]
    [InlineData(typeof(Vector2Int), "[1,2]")]
    [InlineData(typeof(Vector2Int), """{"x":"1"}""")]
    [InlineData(typeof(PlayerMatchInfo), """{"pos":null}""")]
    [InlineData(typeof(PlayerMatchInfo), """{"id":1.5}""")]
    [InlineData(typeof(HashMap), "\"text\"")]
    [InlineData(typeof(HashMap), """{"ENGLISH":"a",}""")]
    public void A_member_of_the_wrong_kind_fails_the_decode(Type record, string json) =>
        Assert.ThrowsAny<JsonException>(() => WireJson.Deserialize(json, record));

    [Fact]
    public void Null_decodes_to_no_record_inside_a_list()
    {
        var list = WireJson.Deserialize<List<CharacteristicData?>>("""[null,{"level":2}]""")!;
        Assert.Null(list[0]);
        Assert.Equal(2, list[1]!.level);
    }

    [Fact]
    public void Writing_keeps_member_order_and_leaves_out_null_texts()
    {
        // Numbers left at zero are still written; the null type is what drops out.
        Assert.Equal("""{"level":3,"limit":0,"exp":0,"border":0}""", WireJson.Serialize(new CharacteristicData { level = 3 }));
        Assert.Equal("""{"games":1,"best":0,"goal":0,"pass":0,"injury":0,"fight":0,"fine":7}""", WireJson.Serialize(new PlayerStatistic { games = 1, fine = 7 }));
        Assert.Equal("""{"id":3,"number":0,"pos":{"x":-1,"y":2}}""", WireJson.Serialize(new PlayerMatchInfo { id = 3, pos = new Vector2Int(-1, 2) }));
        Assert.Equal("""{"RUSSIAN":"\u0422","FINNISH":"\u003C"}""", WireJson.Serialize(new HashMap { RUSSIAN = "Т", FINNISH = "<" }));
    }
}
