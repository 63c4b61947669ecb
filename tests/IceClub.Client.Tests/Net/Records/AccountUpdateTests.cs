/*
 * Checks that partial account updates keep absent members apart from sent zeros and false values.
 * Reflection tests go over all public fields of AccountUpdateData, so new fields are covered
 * without editing them. The remaining tests decode small texts through Wire.Read, ending with a
 * pushed message that holds two update entries.
 */
using System.Reflection;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class AccountUpdateTests
{
    /// <summary>
    /// Pairs each public instance field's name with its value in the given update; value types come
    /// out boxed, and an empty nullable comes out as null.
    /// </summary>
    private static IEnumerable<(string Name, object? Value)> Members(AccountUpdateData update) =>
        typeof(AccountUpdateData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (f.Name, f.GetValue(update)));

    [Fact]
    public void Every_member_of_an_update_can_be_absent()
    {
        // A plain int or bool field would read as 0 or false when its key is missing, and so look
        // like a sent value.
        var nonNullable = typeof(AccountUpdateData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) is null)
            .Select(f => f.Name)
            .ToList();

        Assert.Empty(nonNullable);
    }

    [Fact]
    public void An_update_carrying_only_tokens_changes_nothing_else()
    {
        var update = Wire.Read<AccountUpdateData>("{\"tokens\":215}");

        Assert.Equal(215, update.tokens);
        Assert.Null(update.matchMoneyAds);
        Assert.Null(update.matchPause);
        // Looks at all fields but tokens, so a new field with a non-null initial value fails here
        // by name.
        Assert.All(Members(update).Where(m => m.Name != "tokens"), m => Assert.True(m.Value is null, m.Name + " should be absent"));
    }

    /// <summary>
    /// A sent 0 or false must survive as a value, while an explicit null decodes like a missing
    /// key.
    /// </summary>
    [Theory]
    [InlineData("{\"matchPause\":0,\"matchMoneyAds\":false}", 0L, false)]
    [InlineData("{\"matchPause\":900,\"matchMoneyAds\":true}", 900L, true)]
    [InlineData("{\"matchPause\":null,\"matchMoneyAds\":null}", null, null)]
    public void Pause_and_advert_flag_tell_a_sent_zero_from_absence(string json, long? pause, bool? ads)
    {
        var update = Wire.Read<AccountUpdateData>(json);

        Assert.Equal(pause, update.matchPause);
        Assert.Equal(ads, update.matchMoneyAds);
    }

    [Fact]
    public void Pushed_update_decodes_its_entries_in_order()
    {
        const string json = """
            {"accountId":100042,"update":[
              {"money":290000,"expAdded":[120,40],"kits":{"type":"med_small","count":5},
               "quest":{"id":"q_win3","type":"match","reward":20,"complete":false,"available":true,"progress":1,"total":3},
               "customTournamentCancel":{"tournamentId":7781,"name":"Lynx Open"},
               "session":[{"type":"add","id":{"index":1},"item":[{"peerInfo":"desktop 10.0.0.7"}]},{"type":"remove","id":[{"index":0}]}],
               "cardsActive":{"1":{"cardId":"card_more_1","type":"more","bonus":8}},
               "matchHistoryMonth":[true,false,true]},
              {"team":{"fives":[],"goalkeepers":[],"reserve":[],"reserveMax":8},"matchMoneyAds":false}
            ]}
            """;

        var pushed = Wire.Read<UpdateAccount>(json);

        Assert.Equal(100042, pushed.accountId);
        var first = pushed.update![0];
        Assert.Equal(290000, first.money);
        Assert.Equal([120L, 40L], first.expAdded);
        Assert.Equal(5, first.kits!.count);
        // The text also gives type and available, which the expected record leaves unset, so this
        // equality does not rest on them.
        Assert.Equal(new QuestData { id = "q_win3", reward = 20, progress = 1, total = 3 }, first.quest);
        Assert.Equal(new TournamentCancelData { tournamentId = 7781, name = "Lynx Open" }, first.customTournamentCancel);
        // The type text selects the class: "add" has a single id object with a list of items,
        // while "remove" has a list of ids.
        var added = Assert.IsType<ListChangeDataAdd<IndexData, AccountSessionData, int>>(first.session![0]);
        Assert.Equal(1, added.id!.index);
        Assert.Equal("desktop 10.0.0.7", added.item!.Single().peerInfo);
        Assert.IsType<ListChangeDataRemove<IndexData, AccountSessionData, int>>(first.session[1]);
        // The JSON key "1" becomes the number 1.
        Assert.Equal("card_more_1", first.cardsActive![1].cardId);
        // The second entry sends both of these members; null here shows that values do not leak
        // between entries.
        Assert.Null(first.matchMoneyAds);
        Assert.Null(first.team);

        var second = pushed.update[1];
        Assert.NotNull(second.team);
        Assert.False(second.matchMoneyAds);
        Assert.Null(second.money);
    }
}
