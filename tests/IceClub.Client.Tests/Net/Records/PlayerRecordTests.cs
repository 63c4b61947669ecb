/*
 * Covers the player records and the helpers around them: copying, equality, conversion between
 * full, short and template forms, walking a line of five, reading server text by language,
 * countdowns and the comparers. Most player tests start from a fixture decoded anew by Decoded,
 * change it and compare fields or serialised JSON. Expected values such as level 17 or number 24
 * therefore come from PlayerFixtures and have to change with it. The legend template test also
 * relies on the shared DefaultStatistic object of GameClassesExtensions.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Tests.Net.Fixtures;

namespace IceClub.Client.Tests.Net.Records;

public class PlayerRecordTests
{
    /// <summary>
    /// Decodes anew on each call, so a test may change its player freely, and two calls give
    /// separate objects with equal content.
    /// </summary>
    private static PlayerData Decoded() => WireJson.Deserialize<PlayerData>(PlayerFixtures.Player)!;

    [Fact]
    public void Copy_is_deep()
    {
        var source = Decoded();
        // The source is kept as text before the copy is edited at several depths. Any nested
        // record or list shared with the copy would change this text when it is serialised again.
        var before = WireJson.Serialize(source);

        var copy = source.Copy();
        copy.statistic!.league!.goal = 99;
        copy.monthStatistic!.mini = null;
        copy.tournamentStatistic!.playoff!.games = 1;
        copy.characteristics![0].level = 1;
        copy.characteristics.RemoveAt(2);
        copy.text!.ENGLISH = "changed";
        copy.textName = null;
        copy.name = "Other";

        Assert.Equal(before, WireJson.Serialize(source));
        Assert.NotSame(source.characteristics, copy.characteristics);
        Assert.Equal(WireJson.Serialize(Decoded()), WireJson.Serialize(Decoded().Copy()));
    }

    [Fact]
    public void Find_characteristic_gives_the_first_exact_match()
    {
        var player = Decoded();
        // The added entry is a second "dash" at the end of the list. Getting level 12 and not 1
        // shows that the first match wins; the lookup is also case-sensitive and gives null when
        // the player has no list.
        player.characteristics!.Add(new CharacteristicData { type = "dash", level = 1 });
        Assert.Equal(12, player.FindCharacteristicData("dash")!.level);
        Assert.Null(player.FindCharacteristicData("Dash"));
        Assert.Null(new PlayerData().FindCharacteristicData("dash"));
    }

    [Fact]
    public void Players_with_shared_records_are_equal_except_for_temporal_differences()
    {
        var a = Decoded();
        var b = (PlayerData)a.Copy();
        // Copy is deep, while equality compares nested records and lists by reference. They have
        // to be pointed back to the same objects before the two players can be equal.
        b.text = a.text;
        b.textName = a.textName;
        b.statistic = a.statistic;
        b.monthStatistic = a.monthStatistic;
        b.tournamentStatistic = a.tournamentStatistic;
        b.characteristics = a.characteristics;
        // The flag differs, yet the players stay equal and share a hash code, so temporal must
        // stay out of both Equals and GetHashCode.
        b.temporal = !a.temporal;

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());

        b.auctionStart = null;
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void Players_decoded_apart_differ_when_they_carry_records()
    {
        Assert.NotEqual(Decoded(), Decoded());
        var a = Decoded();
        Assert.NotEqual(a, a.Copy());

        // Without nested records only plain values are left to compare, so two separate decodes of
        // this JSON are equal.
        const string flat = """{"playerId":5,"name":"Flat","auctionStart":3}""";
        Assert.Equal(WireJson.Deserialize<PlayerData>(flat), WireJson.Deserialize<PlayerData>(flat));
        // The cast picks the Equals overload that takes an object, which has to answer false for
        // another type and not throw.
        Assert.False(a.Equals((object)new PlayerShortInfo()));
        Assert.False(a.Equals(null));
    }

    [Fact]
    public void Line_is_walked_centre_right_left_then_defenders()
    {
        var five = new FiveData
        {
            left_defender = new PlayerShortInfo { playerId = 5 },
            central_stricker = new PlayerShortInfo { playerId = 1 },
        };
        // GetPlayers leaves out empty slots, while GetPlayersNullable keeps all five places, so a
        // position in its result still tells the slot: with centre and left defender set it gives
        // 1, three nulls, 5.
        Assert.Equal([1L, 5L], five.GetPlayers().Select(p => p.playerId));
        Assert.Equal([1L, null, null, null, 5L], five.GetPlayersNullable().Select(p => p?.playerId));

        var full = new FiveData
        {
            central_stricker = new() { playerId = 1 }, right_stricker = new() { playerId = 2 }, left_stricker = new() { playerId = 3 },
            right_defender = new() { playerId = 4 }, left_defender = new() { playerId = 5 },
        };
        Assert.Equal([1L, 2L, 3L, 4L, 5L], full.GetPlayers().Select(p => p.playerId));
    }

    [Fact]
    public void Line_walk_reads_each_slot_when_it_reaches_it()
    {
        var five = new FiveData { central_stricker = new PlayerShortInfo { playerId = 1 } };
        // The walk is lazy: nothing is read until it is enumerated, so a defender set after this
        // call still appears. Callers who need a fixed line must turn the result into a list
        // first.
        var walk = five.GetPlayers();
        five.left_defender = new PlayerShortInfo { playerId = 5 };
        Assert.Equal([1L, 5L], walk.Select(p => p.playerId));
    }

    /// <summary>
    /// Matching is exact and case-sensitive. Unknown, empty and null text all give None and no
    /// exception, so "Defender" is not a defender.
    /// </summary>
    [Theory]
    [InlineData("central_stricker", PlayerType.CentralStriker)]
    [InlineData("left_stricker", PlayerType.LeftStriker)]
    [InlineData("right_stricker", PlayerType.RightStriker)]
    [InlineData("defender", PlayerType.Defender)]
    [InlineData("goalkeeper", PlayerType.Goalkeeper)]
    [InlineData("Defender", PlayerType.None)]
    [InlineData("", PlayerType.None)]
    [InlineData(null, PlayerType.None)]
    public void Position_text_parses_exactly(string? text, PlayerType expected) =>
        Assert.Equal(expected, GameClassesExtensions.PlayerTypeFromString(text));

    [Fact]
    public void Short_record_of_a_player_copies_its_listed_members()
    {
        var player = Decoded();
        var brief = player.ToPlayerShortInfo();
        // The whole JSON is compared, so a member copied beyond this list fails the test just as a
        // missing one does.
        JsonAssert.SameJson(
            """
            {"playerId":1048576001,"legendary":false,"name":"Jesper","surname":"Lindqvist","playerType":"left_stricker","level":17,"number":24,
             "energy":86,"fightingSpirit":74,"injury":0,"image":"face_23","auctionStart":12,"temporal":false}
            """,
            WireJson.Serialize(brief));
    }

    [Fact]
    public void Full_record_of_a_short_one_carries_only_its_card_members()
    {
        var brief = WireJson.Deserialize<PlayerShortInfo>(PlayerFixtures.Short)!;
        // Set to true because a false flag on the result could not be told from one that was never
        // copied.
        brief.temporal = true;
        var full = brief.ToPlayerData();
        Assert.Equal(("left_stricker", "face_23", 17, "Jesper", "Lindqvist", 24, true),
            (full.playerType, full.image, full.level, full.name, full.surname, full.number, full.temporal));
        // The id, energy, characteristics and auction start are not carried over and keep their
        // defaults, so the result cannot be used to look the player up by id.
        Assert.Equal((0L, 0, null, (int?)null), (full.playerId, full.energy, full.characteristics, full.auctionStart));
    }

    /// <summary>
    /// What counts is whether the template has a temporal value, not how large it is: 0 still makes
    /// the player temporal, and only a missing key does not.
    /// </summary>
    [Theory]
    [InlineData("""{"temporal":0}""", true)]
    [InlineData("""{"temporal":12}""", true)]
    [InlineData("""{}""", false)]
    public void Legend_template_becomes_a_legend_player(string extra, bool temporal)
    {
        var template = WireJson.Deserialize<ProductPlayerTier>(extra)!;
        template.image = "legend_x";
        template.category = "r5";
        template.characteristics = [new CharacteristicData { type = "speed", level = 30 }];
        var player = template.ToPlayerData();

        Assert.Equal(temporal, player.temporal);
        Assert.True(player.legendary);
        Assert.Equal(("r5", "legend_x", 0, 0L, (long?)null), (player.playerCategory, player.image, player.number, player.playerId, player.account));
        // The characteristics list is shared with the template, and two of the statistics are the
        // one DefaultStatistic object. Changing them through this player would change them for
        // each other holder too.
        Assert.Same(template.characteristics, player.characteristics);
        Assert.Same(GameClassesExtensions.DefaultStatistic, player.statistic);
        Assert.Same(GameClassesExtensions.DefaultStatistic, player.tournamentStatistic);
        Assert.Equal(0, player.monthStatistic!.playoff!.goal);
    }

    [Fact]
    public void Top_player_line_merges_into_a_deep_copy()
    {
        var player = Decoded();
        var top = new PlayerTopInfo { playerId = 1, team = 880, name = "N", surname = "S", playerType = "defender", level = 31, number = 77 };

        var merged = player.MergedWith(top);

        // The top line's team ends up in the player's account, here 880. The source keeps its
        // number, name and account because the merge works on a copy.
        Assert.Equal((77, "N", "S", "defender", 31, (long?)880), (merged.number, merged.name, merged.surname, merged.playerType, merged.level, merged.account));
        Assert.Equal((24, "Jesper", (long?)77001), (player.number, player.name, player.account));
        Assert.NotSame(player.statistic, merged.statistic);
    }

    [Fact]
    public void Top_player_text_names_each_member()
    {
        var top = new PlayerTopInfo { playerId = 12, team = 3, name = "A", surname = "B", playerType = "goalkeeper", level = 4, number = 30 };
        Assert.Equal("playerId: 12, team: 3, name: A, surname: B, playerType: goalkeeper, level: 4, number: 30", top.ToString());
    }

    /// <summary>
    /// Language names are matched without regard to case, and the short form "eng" works too. An
    /// empty name falls back to Russian, but an unknown language gives null and no fallback.
    /// </summary>
    [Theory]
    [InlineData("English", "Legend")]
    [InlineData("english", "Legend")]
    [InlineData("Russian", "Легенда")]
    [InlineData("Czech", "Legenda")]
    [InlineData("", "Легенда")]
    [InlineData("Klingon", null)]
    [InlineData("eng", "Legend")]
    public void Server_text_is_read_in_the_named_language(string language, string? expected)
    {
        var text = WireJson.Deserialize<HashMap>(ShopFixtures.HashMapText)!;
        Assert.Equal(expected, text.GetLocal(language));
    }

    [Fact]
    public void Server_text_without_the_language_gives_nothing()
    {
        // An empty text counts as missing, so German gives null even though Russian is there. Only
        // a null or empty language name leads to the Russian text.
        var text = new HashMap { RUSSIAN = "да", GERMAN = "" };
        Assert.Null(text.GetLocal("German"));
        Assert.Null(text.GetLocal("French"));
        Assert.Equal("да", text.GetLocal(null));
    }

    [Fact]
    public void Player_update_with_only_energy_carries_only_energy()
    {
        var update = WireJson.Deserialize<PlayerUpdateData>("""{"energy":40}""")!;
        // Keys that were not sent stay null and are left out when writing, so an update of one
        // value cannot be mistaken for setting the others to zero.
        Assert.Equal(40, update.energy);
        Assert.Null(update.level);
        Assert.Null(update.limit);
        Assert.Null(update.characteristics);
        Assert.Equal("""{"energy":40}""", WireJson.Serialize(update));
    }

    [Fact]
    public void Game_data_countdowns_start_when_it_is_decoded()
    {
        var received = new DateTime(2026, 1, 1, 8, 0, 0);
        GameData data;
        // The clock is replaced only while decoding, which stamps CreatedAt; the countdown methods
        // are given the current time as an argument.
        using (WireClock.Use(() => received))
            data = WireJson.Deserialize<GameData>("""{"messageAdminTimer":5400,"timeDayUpdate":60}""")!;
        Assert.Equal(received, data.CreatedAt);
        // Two minutes later 120 seconds are gone: 5400 leaves 5280, and 60 leaves -60. The result
        // is not cut off at zero, so callers must expect negative numbers once the time has
        // passed.
        Assert.Equal(5400 - 120, data.MessageAdminSecondsLeft(received.AddMinutes(2)));
        Assert.Equal(-60, data.DayUpdateSecondsLeft(received.AddMinutes(2)));
    }

    [Fact]
    public void Friend_cards_compare_and_order_by_account_id()
    {
        var equality = GameClassesExtensions.AccountIdComparer;
        // The same account id with different team names: the comparer looks at the id alone, so
        // Distinct keeps one of the two.
        var a = new FriendShortData { accountId = 7, teamName = "A" };
        var b = new FriendShortData { accountId = 7, teamName = "B" };
        Assert.True(equality.Equals(a, b));
        Assert.Equal(equality.GetHashCode(a), equality.GetHashCode(b));
        Assert.False(equality.Equals(a, new FriendShortData { accountId = 8 }));
        Assert.False(equality.Equals(a, null));
        Assert.Single(new[] { a, b }.Distinct(equality));

        var order = GameClassesExtensions.FriendShortDataAccountIdComparer;
        // The ordering accepts null entries and puts them first, ahead of ids 7 and 9.
        var sorted = new[] { new FriendShortData { accountId = 9 }, null, a }.Order(order).ToList();
        Assert.Equal(new long?[] { null, 7, 9 }, sorted.Select(f => f?.accountId));
        Assert.Equal(0, order.Compare(a, a));
    }

    [Fact]
    public void Tournament_requests_compare_on_type_and_current()
    {
        var comparer = GameClassesExtensions.TournamentRequestTypeCurrentComparer;
        // The requests differ only in fast, which the comparer ignores. The hash code has to
        // ignore it as well, or equal requests could land in different buckets of a set or
        // dictionary.
        var a = new TournamentRequest { type = "hour4", current = true, fast = false };
        var b = new TournamentRequest { type = "hour4", current = true, fast = true };
        Assert.True(comparer.Equals(a, b));
        Assert.Equal(comparer.GetHashCode(a), comparer.GetHashCode(b));
        Assert.False(comparer.Equals(a, new TournamentRequest { type = "hour4", current = false }));
        Assert.False(comparer.Equals(a, new TournamentRequest { type = "hour12", current = true }));
        Assert.False(comparer.Equals(null, a));
    }
}
