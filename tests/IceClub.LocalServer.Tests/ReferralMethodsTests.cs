/*
 * Checks referral codes by signing seeded accounts in to a local server and calling account.check
 * and account.enter_referral_code. SignInAsync can start a server or join a running one, which
 * lets the code's owner and the player who enters it be online together. Results are read from the
 * answers, from the account updates pushed to both players and from the stored records.
 */
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>Referral codes on the local server: the check by an account's own code, one entry per account, the owner's count.</summary>
public sealed class ReferralMethodsTests
{
    /// <summary>
    /// These ids must match the seeded accounts behind the logins demo and rookie, since records
    /// are looked up by id.
    /// </summary>
    private const long Demo = 1001;
    private const long Rookie = 1002;

    /// <summary>
    /// Passing a running server adds a second client to it. The caller must dispose the client, and
    /// the server too if it was started here; a server passed in comes back as the same instance
    /// and is not to be disposed twice.
    /// </summary>
    private static async Task<(LocalGameServer Server, WireClient Client)> SignInAsync(string login, LocalGameServer? running = null)
    {
        var server = running ?? await TestServers.StartAsync();
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        await client.CallAsync("auth.login", JsonSerializer.Serialize(new { login, password = login }));
        return (server, client);
    }

    /// <summary>
    /// Null means that the answer was not an error, so Assert.Null on it reads as "accepted".
    /// </summary>
    private static string? Details(JsonElement answer) =>
        answer.GetProperty("type").GetString() == "error" ? answer.GetProperty("data").GetProperty("details").GetString() : null;

    private static JsonElement Update(JsonElement pushed) => pushed.GetProperty("data").GetProperty("update")[0];

    /// <summary>
    /// Codes are compared without outer blanks or case, so " lynx-42qk " passes. ICE0 is refused
    /// because it is the rookie's own code.
    /// </summary>
    [Theory]
    [InlineData("LYNX-42QK", null)]
    [InlineData(" lynx-42qk ", null)]
    [InlineData("ICE0", "BAD_REQUEST. Code of your account")]
    [InlineData("NOPE-0000", "NOT_FOUND. Code not found")]
    public async Task The_check_knows_codes_by_the_accounts_own_code(string code, string? refusal)
    {
        var (server, client) = await SignInAsync("rookie");
        // Disposal runs in reverse order of declaration, so the client closes before its server
        // stops.
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("account.check", JsonSerializer.Serialize(new { referralCode = code }));

        Assert.Equal(refusal, Details(answer));
    }

    [Fact]
    public async Task An_entry_tells_the_player_and_the_online_owner_and_a_second_entry_is_refused()
    {
        var (server, rookie) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = rookie;
        // The owner signs in before the code is entered, otherwise there would be no connection to
        // push the new count to.
        var (_, demo) = await SignInAsync("demo", server);
        await using var ___ = demo;

        var (answer, _) = await rookie.CallAsync("account.enter_referral_code", "{\"code\":\"LYNX-42QK\"}");
        var (own, _) = await rookie.WaitForEventAsync("event.update_account");
        var (owner, _) = await demo.WaitForEventAsync("event.update_account");
        // A different code is used on purpose: the limit is one entry per account, not one per
        // code.
        var (again, _) = await rookie.CallAsync("account.enter_referral_code", "{\"code\":\"ICE2001\"}");

        Assert.Null(Details(answer));
        Assert.True(Update(own).GetProperty("referralUse").GetBoolean());
        Assert.Equal(3, Update(owner).GetProperty("referralCount").GetInt32());
        Assert.Equal("BAD_REQUEST. Referral code already use", Details(again));
        // The stored records must agree with the two pushes.
        Assert.Contains("\"referralUse\":true", server.RecordJson(Rookie)!, StringComparison.Ordinal);
        Assert.Contains("\"referralCount\":3", server.RecordJson(Demo)!, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_fault_switch_refuses_the_next_entry_after_a_good_check_and_changes_nothing()
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;
        server.Faults.RefuseNextReferralEntry();

        var (check, _) = await client.CallAsync("account.check", "{\"referralCode\":\"LYNX-42QK\"}");
        var (refused, _) = await client.CallAsync("account.enter_referral_code", "{\"code\":\"LYNX-42QK\"}");
        // An account can enter only one code, so success here proves that the refused entry left
        // no mark, and that the fault struck only once.
        var (taken, _) = await client.CallAsync("account.enter_referral_code", "{\"code\":\"LYNX-42QK\"}");

        Assert.Null(Details(check));
        Assert.NotNull(Details(refused));
        Assert.Null(Details(taken));
    }

    [Fact]
    public async Task The_game_data_lists_four_referral_tiers()
    {
        var (server, client) = await SignInAsync("rookie");
        await using var _ = server;
        await using var __ = client;

        var (answer, _) = await client.CallAsync("account.game_info");

        Assert.Equal(4, answer.GetProperty("data").GetProperty("referralGifts").GetArrayLength());
    }
}
