/*
 * Pins the exact text of account update requests, where a member is sent only if it was set.
 * Requests supplies each record with its expected text, and the theory compares the two as plain
 * strings, so key order matters as well as content. The reflection test guards the rule behind it,
 * that unset must be distinguishable from zero or false.
 */
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net.Records;

public class AccountUpdateParamsTests
{
    /// <summary>
    /// The ticketPrice row shows that 0 and false are still sent, and that keys follow the record's
    /// order rather than the initializer's. Inside pushSettings the unset flags are written as
    /// false.
    /// </summary>
    public static TheoryData<AccountUpdateParams, string> Requests => new()
    {
        { new AccountUpdateParams { language = "english" }, "{\"language\":\"english\"}" },
        { new AccountUpdateParams { cardsActive = new() { [1] = "c1" } }, "{\"cardsActive\":{\"1\":\"c1\"}}" },
        { new AccountUpdateParams(), "{}" },
        { new AccountUpdateParams { instruction = 101 }, "{\"instruction\":101}" },
        { new AccountUpdateParams { customTournamentCancel = true }, "{\"customTournamentCancel\":true}" },
        { new AccountUpdateParams { messageAdmin = false, ticketPrice = 0 }, "{\"ticketPrice\":0,\"messageAdmin\":false}" },
        {
            new AccountUpdateParams { league = "bronze", teamName = "Lakeside Lynx", teamNameShort = "LYX", logo = new Logo { type = 0, image = 12, color1 = "0B3D91", color2 = "FFFFFF", color3 = "C8102E" } },
            "{\"league\":\"bronze\",\"logo\":{\"type\":0,\"image\":12,\"color1\":\"0B3D91\",\"color2\":\"FFFFFF\",\"color3\":\"C8102E\"},\"teamName\":\"Lakeside Lynx\",\"teamNameShort\":\"LYX\"}"
        },
        {
            new AccountUpdateParams { pushSettings = new PushSettingsData { dayUpdate = true, getGift = true } },
            "{\"pushSettings\":{\"dayUpdate\":true,\"everydayTournamentStart\":false,\"matchStart\":false,\"notEnter\":false,\"matchOffer\":false,\"getGift\":true}}"
        },
        { new AccountUpdateParams { cardsActive = new() { [0] = "card_attack_1", [2] = "card_defend_2" } }, "{\"cardsActive\":{\"0\":\"card_attack_1\",\"2\":\"card_defend_2\"}}" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Only_members_that_hold_a_value_are_sent(AccountUpdateParams request, string json)
    {
        Assert.Equal(json, Wire.Write(request));
    }

    [Fact]
    public void Every_member_of_the_request_can_be_left_out()
    {
        // Collects value-type fields that are not Nullable; such a field could not be null and
        // would go out with its default in every request.
        var plain = typeof(AccountUpdateParams).GetFields()
            .Where(f => f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) is null)
            .Select(f => f.Name);

        Assert.Empty(plain);
    }
}
