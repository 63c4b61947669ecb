/*
 * Guards the text constants and enumerations used on the wire. The tests check that texts parse
 * only on an exact name match, that selected members keep their numbers, and that enumeration
 * names have a matching text constant. Much of this goes through reflection, because the
 * enumeration types are handed over as Type values rather than known at compile time.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class ConstantsTests
{
    [Fact]
    public void Building_kinds_keep_arena_apart_from_its_improvements()
    {
        Assert.Equal("arena", ConstBuilding.arena);
        Assert.Equal("stands", ConstBuilding.arena_stands);
        // The constant's name carries arena_ but its text is just "stands", the same text the
        // arena improvement uses.
        Assert.Equal(ConstArenaImprovement.stands, ConstBuilding.arena_stands);
        Assert.NotEqual(ConstBuilding.arena, ConstBuilding.arena_stands);
    }

    /// <summary>
    /// "Goal" fails because of its capital letter, and "1" fails although Enum.TryParse would
    /// accept a number.
    /// </summary>
    [Theory]
    [InlineData(typeof(ConstLittleTacticId.ConstLittleTacticIdEnum), "tactics_vestrund_attack", false)]
    [InlineData(typeof(ConstLittleTacticId.ConstLittleTacticIdEnum), "five_protection", false)]
    [InlineData(typeof(ConstLittleTacticId.ConstLittleTacticIdEnum), "rocket_protection", true)]
    [InlineData(typeof(AuctionAction.TypeAuctionActionEnum), "sold_minimal_cost", false)]
    [InlineData(typeof(AuctionAction.TypeAuctionActionEnum), "back", true)]
    [InlineData(typeof(ConstActionType.EnumActionType), "puk", true)]
    [InlineData(typeof(ConstActionType.EnumActionType), "Goal", false)]
    [InlineData(typeof(ConstActionType.EnumActionType), "1", false)]
    public void Wire_texts_parse_only_to_members_named_exactly(Type enumType, string text, bool known)
    {
        // TryFromWire is generic, so it has to be closed over the row's enumeration type at run
        // time before it can be called.
        var parse = typeof(WireEnum).GetMethod(nameof(WireEnum.TryFromWire))!.MakeGenericMethod(enumType);
        // The second slot receives the out value: Invoke writes the parsed member back into this
        // array, where it is read below.
        var args = new object?[] { text, null };
        Assert.Equal(known, (bool)parse.Invoke(null, args)!);
        if (known)
            Assert.Equal(text, args[1]!.ToString());
    }

    /// <summary>
    /// Inserting or moving a member shifts the implicit numbers of those after it, which these
    /// casts would reveal.
    /// </summary>
    [Fact]
    public void Enumeration_numbers_follow_their_declared_order()
    {
        Assert.Equal(16, (int)ConstLittleTacticId.ConstLittleTacticIdEnum.rocket_protection);
        Assert.Equal(15, (int)ConstLittleTacticId.ConstLittleTacticIdEnum.more_classic);
        Assert.Equal(3, (int)AuctionAction.TypeAuctionActionEnum.back);
        Assert.Equal(9, (int)ConstActionType.EnumActionType.puk);
        Assert.Equal(20, (int)ConstCharacteristicType.CharacteristicTypeEnum.speed);
        Assert.Equal(0, (int)ConstCharacteristicType.CharacteristicTypeEnum.none);
        Assert.Equal(13, (int)TourStatusConst.TourStatusEnum.soon_next_tour);
        Assert.Equal(8, (int)ConstKitsType.ConstKitsTypeEnum.spirit_large);
        Assert.Equal("new_league", WireEnum.ToWire(ConstDismissalType.EnumDismissalType.new_league));
        Assert.Equal(ConstKitsType.spirit_large, WireEnum.ToWire(ConstKitsType.ConstKitsTypeEnum.spirit_large));
    }

    [Fact]
    public void Every_enumeration_member_with_a_text_constant_names_it()
    {
        // Each holder class is matched with the enumeration nested in it; a new pair is checked
        // only once it is added here.
        var pairs = new (Type Holder, Type Enum)[]
        {
            (typeof(ConstCharacteristicType), typeof(ConstCharacteristicType.CharacteristicTypeEnum)),
            (typeof(ConstDismissalType), typeof(ConstDismissalType.EnumDismissalType)),
            (typeof(ConstIdContract), typeof(ConstIdContract.ContractIdEnum)),
            (typeof(ConstKitsType), typeof(ConstKitsType.ConstKitsTypeEnum)),
            (typeof(ConstLeague), typeof(ConstLeague.ConstLeagueEnum)),
            (typeof(ConstLotOrderField), typeof(ConstLotOrderField.EnumLotOrderField)),
            (typeof(ConstPlayerPos), typeof(ConstPlayerPos.ConstPlayerPosEnum)),
            (typeof(TourStatusConst), typeof(TourStatusConst.TourStatusEnum)),
            (typeof(TournamendStateConst), typeof(TournamendStateConst.TournamentStatusEnum)),
            (typeof(TournamentTypeConst), typeof(TournamentTypeConst.TournamentTypeEnum)),
        };
        foreach (var (holder, enumType) in pairs)
        {
            // The text constants are static, so they are read without an instance.
            var texts = holder.GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!).ToHashSet();
            // The check runs one way: extra texts are allowed, but a name without a text fails.
            // Only the none of ConstCharacteristicType is exempt.
            foreach (var name in Enum.GetNames(enumType).Where(n => n != "none" || holder != typeof(ConstCharacteristicType)))
                Assert.True(texts.Contains(name), $"{holder.Name} lacks the text of {name}");
        }
    }
}
