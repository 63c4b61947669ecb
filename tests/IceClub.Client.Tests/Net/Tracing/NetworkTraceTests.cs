/*
 * Covers what the network trace leaves behind: masked credentials in logged text, lines kept in
 * the crash log, and request counts grouped by method and body. The trace's switch and crash log
 * are static, so a test that uses them sets its own starting state.
 */
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Tracing;

namespace IceClub.Client.Tests.Net.Tracing;

public sealed class NetworkTraceTests
{
    /// <summary>
    /// The masking works on text, not parsed JSON, as the "not json" row shows. A quoted value
    /// becomes ***, while the number 25 under token stays. The name must match whole, so tokens is
    /// untouched, and an escaped quote does not end the value.
    /// </summary>
    [Theory]
    [InlineData("{\"login\":\"demo\",\"password\":\"s3cret\"}", "{\"login\":\"demo\",\"password\":\"***\"}")]
    [InlineData("{\"type\":\"event\",\"name\":\"event.login\",\"data\":{\"accountId\":1001,\"token\":\"abc\\\"def\"}}", "{\"type\":\"event\",\"name\":\"event.login\",\"data\":{\"accountId\":1001,\"token\":\"***\"}}")]
    [InlineData("{\"token\": 25, \"salt\" : \"x\"}", "{\"token\": 25, \"salt\" : \"***\"}")]
    [InlineData("{\"tokens\":40,\"password\":\"a\\\"b\"}", "{\"tokens\":40,\"password\":\"***\"}")]
    [InlineData("not json \"authCode\":\"abc\" tail", "not json \"authCode\":\"***\" tail")]
    [InlineData("{\"method\":\"account.set_push_id\",\"data\":{\"pushId\":\"fcm-token-1\"}}", "{\"method\":\"account.set_push_id\",\"data\":{\"pushId\":\"***\"}}")]
    public void Credential_values_are_masked_and_numbers_stay(string text, string expected) =>
        Assert.Equal(expected, NetworkTrace.MaskSecrets(text));

    [Fact]
    public void The_crash_log_gets_every_line_even_with_debug_off()
    {
        NetworkTrace.DebugEnabled = () => false;
        // The log is shared static state; lines left by other tests would break the Single below.
        NetworkTrace.CrashLog.Clear();
        NetworkTrace.Log(NetworkTrace.RequestSent("auth.login", 17, "{\"password\":\"x\"}"));
        var line = Assert.Single(NetworkTrace.CrashLog.Lines);
        Assert.Contains("<color=#3BFFBA>17</color>", line);
        Assert.DoesNotContain("\"x\"", line);
    }

    [Fact]
    public void The_statistics_count_identical_requests_under_one_text()
    {
        // The ids 1 and 2 differ but method and body are equal, so the report shows one body with
        // the count 2.
        var stats = new RequestStatistic();
        var tcs = new TaskCompletionSource<string>();
        stats.AddToStatistic(new AskServer(1, "account.goal", "{}", tcs));
        stats.AddToStatistic(new AskServer(2, "account.goal", "{}", tcs));
        Assert.Equal("# Total count\naccount.goal: 2\n\n# Count by unique request body\naccount.goal:\n\t[2]: {}\n", stats.Report());
    }
}
