/*
 * Checks that unusable settings are turned down before a server runs, with a message that points
 * to the cause. ServerCommandLine.Parse returns null and fills its error for a bad option, and
 * otherwise returns the options together with the push script already read. PushScript.Parse
 * throws a FormatException naming the line, which the command line turns into its own error with
 * the file's name added. The last test sets a bad time scale directly in the options, so the check
 * at server start is covered without the command line.
 */
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>The stand-alone server's command line and the push-script check: each bad value gives one line naming it.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The expected text is only the start of the message, so a row can leave out the part that
    /// follows, such as the allowed range or the path. An option at the end of the line without its
    /// value is refused as well.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--port", "abc" }, "--port needs a port number from 0 to 65535")]
    [InlineData(new[] { "--port", "-5" }, "--port needs a port number")]
    [InlineData(new[] { "--port", "99999" }, "--port needs a port number")]
    [InlineData(new[] { "--port" }, "--port needs a port number")]
    [InlineData(new[] { "--data", "/no/such/demo/folder" }, "--data: no such folder")]
    [InlineData(new[] { "--data" }, "--data needs")]
    [InlineData(new[] { "--time-scale", "NaN" }, "--time-scale needs a factor from 0.001 to 100")]
    [InlineData(new[] { "--time-scale", "-1" }, "--time-scale needs a factor")]
    [InlineData(new[] { "--time-scale", "1e300" }, "--time-scale needs a factor")]
    [InlineData(new[] { "--time-scale", "Infinity" }, "--time-scale needs a factor")]
    [InlineData(new[] { "--push-script", "/no/such/script.push" }, "--push-script: No push script file")]
    [InlineData(new[] { "--version-check", "sometimes" }, "--version-check needs one of")]
    [InlineData(new[] { "--frobnicate" }, "Unknown option --frobnicate")]
    public void A_bad_option_is_refused_with_one_line_naming_it(string[] args, string expected)
    {
        var parsed = ServerCommandLine.Parse(args, out var error);

        Assert.Null(parsed);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_options_are_taken_and_a_script_is_read_at_once()
    {
        // GetTempFileName creates the file on disk, so it is deleted in the finally block even
        // when an assertion fails.
        var script = Path.GetTempFileName();
        try
        {
            File.WriteAllText(script, "0.5 event.server_reload\n");
            // Port 0 is the lowest value accepted. The script is parsed during this call, and with
            // "--memory" given the database file stays null.
            var parsed = ServerCommandLine.Parse(["--port", "0", "--time-scale", "0.01", "--push-script", script, "--memory", "--quiet"], out var error);

            Assert.Null(error);
            Assert.NotNull(parsed);
            Assert.Equal(0, parsed.Options.Port);
            Assert.Equal(0.01, parsed.Options.MatchTimeScale);
            Assert.Null(parsed.Options.DatabaseFile);
            Assert.Single(parsed.PushScript!.Lines);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData("1e10 event.server_reload", 1)]
    [InlineData("# fine\nInfinity event.server_reload", 2)]
    [InlineData("1 event.a\n2 event.b\nNaN event.server_reload", 3)]
    [InlineData("86401 event.server_reload", 1)]
    public void A_delay_no_timer_can_wait_is_refused_at_load_with_its_line(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => PushScript.Parse(text));

        Assert.Contains("line " + line, e.Message, StringComparison.Ordinal);
        Assert.Contains("seconds from 0 to 86400", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_script_file_names_the_file_and_the_line()
    {
        var script = Path.GetTempFileName();
        try
        {
            File.WriteAllText(script, "1 event.a\nNaN event.b\n");
            var parsed = ServerCommandLine.Parse(["--push-script", script], out var error);

            Assert.Null(parsed);
            Assert.Contains(script, error, StringComparison.Ordinal);
            Assert.Contains("line 2", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-1.0)]
    [InlineData(1e300)]
    public async Task A_server_does_not_start_with_a_match_clock_that_would_stall_or_rush(double scale)
    {
        // The refusal comes as an exception from the start itself, so the caller gets no server to
        // dispose.
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => TestServers.StartAsync(o => o.MatchTimeScale = scale));
    }
}
