/*
 * Tests friend entries, the club search request, chat pages and the short club card. The friend,
 * search and chat cases go through Wire, while the card cases build records in memory, with Card
 * supplying fixed values. Card equality mixes two rules, by value for the logo and by reference
 * for match histories, and a history can be looked up by wire text or by enum value.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class SocialAndAccountCardTests
{
    /// <summary>
    /// Absent and null mean the same. Only gift set to true makes a gift wait, and only giftSend
    /// set to true stops sending, so a friend with neither can still be sent one.
    /// </summary>
    [Theory]
    [InlineData("{\"accountId\":1}", false, true)]
    [InlineData("{\"accountId\":1,\"gift\":null,\"giftSend\":null}", false, true)]
    [InlineData("{\"accountId\":1,\"gift\":true,\"giftSend\":false}", true, true)]
    [InlineData("{\"accountId\":1,\"gift\":false,\"giftSend\":true}", false, false)]
    public void Friend_gift_state_treats_absence_as_none(string json, bool waiting, bool canSend)
    {
        var friend = Wire.Read<FriendShortData>(json);

        Assert.Equal(waiting, friend.HasGiftWaiting);
        Assert.Equal(canSend, friend.CanSendGift);
        // The property is derived from gift, so it must stay out of the JSON.
        Assert.DoesNotContain("HasGiftWaiting", Wire.Write(friend));
    }

    [Fact]
    public void Club_search_without_a_name_filter_writes_offset_and_count_only()
    {
        // Offset is not set here and still goes out as 0.
        Assert.Equal("{\"offset\":0,\"count\":50}", Wire.Write(new GetMatchsAccountRequest { count = 50 }));
    }

    [Fact]
    public void Chat_page_decodes_its_messages()
    {
        var page = Wire.Read<GetChatResponse>("""{"items":[{"senderId":0,"sender":"Admin","message":"Welcome!","time":1766700000}],"total":120}""");

        Assert.Equal("Admin", page.items![0].sender);
        Assert.True(page.total > page.items.Count);
    }

    /// <summary>
    /// Logo and Form are created anew on each call, so two equal cards prove that neither is
    /// compared by reference.
    /// </summary>
    private static AccountShortData Card(List<bool>? month = null, Logo? logo = null, int ratingRank = 3) => new()
    {
        accountId = 100077, league = "silver", teamName = "Harbour Hawks", teamNameShort = "HAW", arenaName = "Dock",
        arenaLevel = 2, teamLevel = 12, striker = 40, defender = 38, goalkeeper = 41, ratingRank = ratingRank,
        logo = logo ?? new Logo { type = 0, image = 4, color1 = "1F2937", color2 = "F59E0B", color3 = "FFFFFF" },
        form = new Form { type = 1, color1 = "1F2937", color2 = "F59E0B", color3 = "FFFFFF" },
        matchHistoryMonth = month,
    };

    [Fact]
    public void Club_cards_compare_logo_by_value_and_histories_by_identity()
    {
        var history = new List<bool> { true, false };

        Assert.Equal(Card(history), Card(history));
        Assert.Equal(Card(history).GetHashCode(), Card(history).GetHashCode());
        Assert.Equal(Card(), Card());
        // The same contents in another list make the cards unequal, so decoding the same history
        // twice gives unequal cards.
        Assert.NotEqual(Card(history), Card([true, false]));
        Assert.NotEqual(Card(history), Card());
        // Only the logo's image differs, 5 against 4.
        Assert.NotEqual(Card(), Card(logo: new Logo { type = 0, image = 5, color1 = "1F2937", color2 = "F59E0B", color3 = "FFFFFF" }));
    }

    [Theory]
    [InlineData("month", "month")]
    [InlineData("hour4", "hour4")]
    [InlineData("hour12", "hour12")]
    [InlineData("hour23", "hour23")]
    [InlineData("custom", "custom")]
    [InlineData("hour1", null)]
    [InlineData("rating", null)]
    [InlineData(null, null)]
    public void History_by_tournament_kind(string? kind, string? expected)
    {
        // The five lists have the same contents but are separate instances, so only a reference
        // check can tell which one was returned.
        var card = new AccountShortData
        {
            matchHistoryMonth = [true], matchHistoryHour4 = [true], matchHistoryHour12 = [true],
            matchHistoryHour23 = [true], matchHistoryCustom = [true],
        };
        var lists = new Dictionary<string, List<bool>?>
        {
            ["month"] = card.matchHistoryMonth, ["hour4"] = card.matchHistoryHour4, ["hour12"] = card.matchHistoryHour12,
            ["hour23"] = card.matchHistoryHour23, ["custom"] = card.matchHistoryCustom,
        };

        // Kinds without a history, such as hour1, rating and null, give null rather than throwing.
        Assert.Same(expected is null ? null : lists[expected], card.GetHistoryByType(kind));
        // A kind that is also an enum name must give the same list through the enum overload;
        // kinds that do not parse skip this check.
        if (kind is not null && Enum.TryParse<TournamentTypeConst.TournamentTypeEnum>(kind, out var e))
            Assert.Same(card.GetHistoryByType(kind), card.GetHistoryByType(e));
    }
}
