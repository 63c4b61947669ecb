/*
 * Checks PushScript from both ends: Parse turns text into timed lines or rejects it, and RunAsync
 * plays the lines on a running server. The playing tests start the script before a client signs in
 * and move a ManualClock by hand. Each advance comes after a wait for a timer, because time that
 * passes before a timer exists does not count towards it.
 */
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class PushScriptTests
{
    [Fact]
    public void A_script_reads_delays_events_and_json_payloads_and_skips_comments()
    {
        var script = PushScript.Parse("""
            # demo
            1 event.server_reload

            0.5 event.shop_item_reward 50
            0 event.server_message {"text": "Maintenance now"}
            """);

        // Payloads stay as raw text, so 50 is expected as the string "50", and a line without one
        // gives null.
        Assert.Equal(
            [new(1, "event.server_reload", null), new(0.5, "event.shop_item_reward", "50"), new(0, "event.server_message", "{\"text\": \"Maintenance now\"}")],
            script.Lines);
    }

    [Theory]
    [InlineData("event.server_reload", 1)]
    [InlineData("x event.server_reload", 1)]
    [InlineData("-1 event.server_reload", 1)]
    [InlineData("# ok\n1 event.server_message {text}", 2)]
    [InlineData("0 record 125", 1)]
    [InlineData("0 record", 1)]
    public void A_malformed_line_fails_with_its_number(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => PushScript.Parse(text));
        Assert.Contains("line " + line, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_script_waits_for_a_sign_in_then_pushes_each_line_after_its_delay()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync();
        var run = PushScript.Parse("2 event.server_reload\n3 event.shop_item_reward 50").RunAsync(server, clock);
        await clock.WaitForTimerAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        // The script is already waiting on a timer for a sign-in; 100 ms is enough for it to
        // notice the client.
        clock.Advance(TimeSpan.FromMilliseconds(100));

        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(2));
        var (reload, _) = await client.WaitForEventAsync("event.server_reload");
        Assert.False(reload.TryGetProperty("data", out _));

        // The second line's timer is armed only after the first push, so the clock must wait for
        // it.
        await clock.WaitForTimerAsync();
        clock.Advance(TimeSpan.FromSeconds(3));
        var (reward, _) = await client.WaitForEventAsync("event.shop_item_reward");
        Assert.Equal(50, reward.GetProperty("data").GetInt64());
        await run;
    }

    [Fact]
    public async Task A_record_line_changes_the_signed_in_account_s_record_and_pushes_the_change()
    {
        var clock = new ManualClock();
        await using var server = await TestServers.StartAsync();
        var run = PushScript.Parse("0 record {\"matchPause\":125}").RunAsync(server, clock);
        await clock.WaitForTimerAsync();
        await using var client = (await TestServers.SignInDemoAsync(server)).Client;
        clock.Advance(TimeSpan.FromMilliseconds(100));

        var (update, _) = await client.WaitForEventAsync("event.update_account");
        Assert.Equal(125, update.GetProperty("data").GetProperty("update")[0].GetProperty("matchPause").GetInt64());
        await run;
        // Reading the record back shows that the change was kept as well as pushed.
        var (answer, _) = await client.CallAsync("account.get_info");
        Assert.Equal(125, answer.GetProperty("data").GetProperty("matchPause").GetInt64());
    }
}
