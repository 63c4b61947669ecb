/*
 * Pins the JSON rules of WireJson.Options, which the client's records share. The tests cover the
 * frozen converter list, which members are written, exact name matching, dictionaries with integer
 * keys, and the inputs that must end in a JsonException. The remaining ones decode in parallel
 * through the single options object and compare the text, UTF-8 and element entry points.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using IceClub.Client.Net.Converters;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Fixtures;

namespace IceClub.Client.Tests.Net.Wire;

public class WireJsonTests
{
    /// <summary>
    /// Has dictionaries keyed by int and by long, to test both key widths in one text.
    /// </summary>
    private sealed class Keyed
    {
        public Dictionary<int, string>? slots;
        public Dictionary<long, PlayerShortInfo>? players;
    }

    [Fact]
    public void Options_are_frozen_and_carry_the_converters_in_order()
    {
        Assert.True(WireJson.Options.IsReadOnly);
        Assert.Throws<InvalidOperationException>(() => WireJson.Options.Converters.Add(new JsonStringEnumConverter()));
        // Collection checks the count as well as the order. Order matters because the serializer
        // takes the first converter in the list that accepts a type.
        Assert.Collection(WireJson.Options.Converters,
            c => Assert.IsType<IListChangeDataConverterFactory>(c),
            c => Assert.Same(IProductTemplateConverter.Instance, c),
            c => Assert.Same(IValueTemplateConverter.Instance, c));
    }

    [Fact]
    public void Null_members_are_left_out_and_numbers_and_booleans_always_written()
    {
        var json = WireJson.Serialize(new UseKitRequest { type = "energy_small" });
        Assert.Equal("""{"type":"energy_small"}""", json);

        // The offset is not set and still appears as 0: only nulls are dropped, so the server
        // receives plain numbers even at their default.
        var request = WireJson.Serialize(new GetPlayersRequest { type = "team", count = 1000 });
        JsonAssert.SameJson("""{"offset":0,"count":1000,"type":"team"}""", request);

        JsonAssert.SameJson(
            """{"playerId":0,"legendary":false,"level":0,"number":0,"energy":0,"fightingSpirit":0,"injury":0,"temporal":false}""",
            WireJson.Serialize(new PlayerShortInfo()));
    }

    [Fact]
    public void Keys_match_member_names_exactly()
    {
        // PlayerId, playerid and Level differ from the members only in case, so they count as
        // unknown and the numbers stay 0; only name is read.
        var player = WireJson.Deserialize<PlayerShortInfo>("""{"PlayerId":5,"playerid":6,"Level":7,"name":"Ok"}""")!;
        Assert.Equal((0L, 0, "Ok"), (player.playerId, player.level, player.name));
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        var player = WireJson.Deserialize<PlayerData>("""{"playerId":9,"futureMember":{"a":[1,2,{"b":null}]},"level":3}""")!;
        Assert.Equal((9L, 3), (player.playerId, player.level));
        Assert.Null(player.characteristics);
        Assert.Null(player.account);
    }

    [Fact]
    public void Integer_keyed_dictionaries_travel_as_objects_with_number_keys()
    {
        // The long key is 2^53 + 1, which a double cannot hold exactly; a round trip through one
        // would give back another key.
        var keyed = new Keyed
        {
            slots = new() { [1] = "c1", [-2] = "c2" },
            players = new() { [9007199254740993] = new PlayerShortInfo { playerId = 9007199254740993, name = "Max" } },
        };

        var json = WireJson.Serialize(keyed);
        Assert.Contains("""{"slots":{"1":"c1","-2":"c2"},"players":{"9007199254740993":{"playerId":9007199254740993,""", json);

        var back = WireJson.Deserialize<Keyed>(json)!;
        Assert.Equal("c2", back.slots![-2]);
        Assert.Equal("Max", back.players![9007199254740993].name);
    }

    /// <summary>
    /// The first column only labels a failure; the second is the text. The number 3000000000 is
    /// above int.MaxValue, 2147483647, and the key 4294967296 is 2^32, so both are outside the int
    /// range.
    /// </summary>
    public static TheoryData<string, string> BadTexts() => new()
    {
        { "not JSON", """{"playerId":""" },
        { "plain text", "<html>502</html>" },
        { "trailing comma", """{"playerId":1,}""" },
        { "text where a number belongs", """{"level":"ten"}""" },
        { "number as text", """{"level":"10"}""" },
        { "object where text belongs", """{"name":{"first":"a"}}""" },
        { "32-bit member out of range", """{"level":3000000000}""" },
        { "fraction in an integer", """{"level":1.5}""" },
        { "null for a plain number", """{"level":null}""" },
        { "dictionary key that is not a number", """{"slots":{"x":"c1"}}""" },
        { "dictionary key out of range", """{"slots":{"4294967296":"c1"}}""" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Bad_input_fails_the_decode_with_a_json_error(string why, string json)
    {
        // The target type is picked from the text: rows that mention slots need the dictionaries,
        // the others are read as a player.
        var target = json.Contains("slots", StringComparison.Ordinal) ? typeof(Keyed) : typeof(PlayerShortInfo);
        // ThrowsAny also accepts types derived from JsonException, but no other kind of exception,
        // so callers can catch that one type for bad input.
        var error = Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize(json, target, WireJson.Options));
        Assert.False(string.IsNullOrEmpty(error.Message), why);
    }

    [Fact]
    public void Parallel_decodes_share_the_options_safely()
    {
        // Runs 64 decodes of the same text at once on the shared options. The three dollar signs
        // make triple braces the placeholders, so the JSON's own braces stay literal.
        var results = Enumerable.Range(0, 64)
            .AsParallel()
            .Select(_ => WireJson.Deserialize<PlayersData>($$$"""{"playersData":[{{{PlayerFixtures.Player}}},{{{PlayerFixtures.Player}}}]}""")!)
            .ToList();

        Assert.All(results, r =>
        {
            Assert.Equal(2, r.playersData!.Count);
            Assert.Equal(3, r.playersData[1].characteristics!.Count);
            Assert.Equal("Legend", r.playersData[0].textName!.ENGLISH);
        });
    }

    [Fact]
    public void Utf8_and_element_decodes_match_the_text_decode()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(PlayerFixtures.Player);
        using var document = JsonDocument.Parse(bytes);
        var fromBytes = WireJson.Deserialize<PlayerData>(bytes)!;
        var fromElement = WireJson.Deserialize<PlayerData>(document.RootElement)!;
        // Compared as JSON text, which covers all written members without needing equality on the
        // record type.
        Assert.Equal(WireJson.Serialize(fromBytes), WireJson.Serialize(fromElement));
        Assert.Equal("Легенда", fromBytes.text!.RUSSIAN);
    }
}
