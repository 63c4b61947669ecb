/*
 * Checks the demo account text against the AccountData record, in both directions and in detail.
 * Demo decodes the file afresh for each caller, so tests share no decoded object. Two tests
 * compare the whole text and its key names with the record, others assert particular values from
 * the file, and the last ones use small records of their own. Editing the demo file can therefore
 * break several tests at once.
 */
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

public class AccountDataTests
{
    /// <summary>Members a healthy demo club does not carry: no chat ban, no running match, no pending offer or notice.</summary>
    private static readonly string[] AbsentInDemo = ["chatBan", "match", "confirmMatch", "customTournamentCancel"];

    private static AccountData Demo() => Wire.Read<AccountData>(DemoAccount.Json);

    [Fact]
    public void Demo_account_decodes_and_encodes_back_key_by_key()
    {
        var decoded = Demo();

        var encoded = JsonSerializer.Serialize(decoded, DemoAccount.WritingOptions);

        // Each side is trimmed of what the other cannot have: nulls exist only in the source,
        // derived values such as ImageUrl only in the encoded text.
        JsonAssert.SameJson(DemoAccount.WithoutNulls(DemoAccount.Json), DemoAccount.WithoutDerived(encoded));
    }

    [Fact]
    public void Demo_account_names_every_member_of_the_record()
    {
        using var document = JsonDocument.Parse(DemoAccount.Json);
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);

        // Names come from the serializer's own metadata, so a member added to the record fails
        // here until the demo file carries it or AbsentInDemo lists it.
        var missing = WireJson.Options.GetTypeInfo(typeof(AccountData)).Properties
            .Select(p => p.Name)
            .Where(name => !keys.Contains(name) && !AbsentInDemo.Contains(name))
            .ToList();

        Assert.True(missing.Count == 0, "the demo account lacks " + string.Join(", ", missing));
        // Keeps the exception list honest: a listed key that appears in the demo file fails.
        Assert.All(AbsentInDemo, name => Assert.DoesNotContain(name, keys));
    }

    [Fact]
    public void Demo_team_has_four_full_lines_two_goalkeepers_and_a_reserve()
    {
        var team = Demo().team!;

        Assert.Equal(4, team.fives!.Count);
        Assert.All(team.fives, five => Assert.Equal(5, five.GetPlayers().Count()));
        Assert.Equal(2, team.goalkeepers!.Count);
        Assert.All(team.goalkeepers, g => Assert.Equal("goalkeeper", g!.playerType));
        Assert.NotEmpty(team.reserve!);
        // A player placed twice, say in a line and in the reserve, makes the full count exceed the
        // distinct count.
        var ids = team.fives.SelectMany(f => f.GetPlayers()).Concat(team.goalkeepers!).Concat(team.reserve!).Select(p => p!.playerId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Demo_account_carries_each_family_in_its_own_shape()
    {
        var account = Demo();

        Assert.Null(account.match);
        Assert.Null(account.chatBan);
        Assert.Equal(7781, account.customTournament);
        // Keys are sorted first because a dictionary promises no enumeration order.
        Assert.Equal([0, 2], account.cardsActive!.Keys.Order());
        Assert.Equal("defend_gold", account.cardsActive[2].image);
        Assert.Equal(-1, account.tournaments!.Single(t => t.type == "hour23").id);
        Assert.Equal(880311, account.auctionEvents!.Single().Lot!.lotId);
        Assert.Equal(7, account.giftsWeek!.days!.Count);
        Assert.IsType<ProductValuta>(account.giftsWeek.days[0].items![0]);
        Assert.IsType<ProductPlayerGift>(account.giftsWeek.days[6].items![0]);
        Assert.IsType<ProductLootbox>(account.ratingReward!.rewards![1]);
        Assert.Equal("Aleksi", account.tutor!.player!.name);
        Assert.Equal(3, account.tutor.matchNumOnClient);
        var last = account.lastMatch!;
        var goals = last.matchResult!.goals!.SelectMany(period => period).ToList();
        // Counts goals per club in the order of accounts; goals by A, B, A with accounts [A, B]
        // must match a result of [2, 1].
        Assert.Equal(last.result, last.accounts!.Select(club => goals.Count(g => g.team == club)));
        Assert.Equal(2, account.lootboxs!.Single(l => l.type == "bronze").count);
        Assert.True(account.matchMoneyAds);
    }

    [Fact]
    public void Achievement_without_a_next_level_keeps_the_no_value_mark()
    {
        var achievements = Demo().achievements!;

        Assert.Equal(5, achievements.Single(a => a.id == "series_victory").nextValueTest);
        Assert.Equal(-10, achievements.Single(a => a.id == "experienced_player").nextValueTest);
        // An explicit null on the wire is stored as -10, the same mark the demo entry above ends
        // up with.
        Assert.Equal(-10, Wire.Read<AchievementData>("{\"id\":\"a\",\"nextValue\":null}").nextValueTest);
    }

    [Fact]
    public void A_new_empty_record_can_be_made_and_written()
    {
        var json = Wire.Write(new AccountData());

        // A plain number is written even at zero, while a null reference such as team is left out.
        Assert.Contains("\"accountId\":0", json);
        Assert.DoesNotContain("\"team\"", json);
    }
}
