/*
 * Checks how text given to the app at its start is accepted or refused: options, push scripts,
 * server addresses and links. The parsers return null on bad input and hand the reason out as an
 * error text, so the refusal tests check the null as well as the words. The link tests follow a
 * refusal further, from the running instance's answer to the line the second instance prints. Only
 * the push script tests write to disk, into a temporary folder that is made with the test object
 * and deleted with it.
 */
using IceClub.Engine.Platform.Services.DeepLinks;

namespace IceClub.App.Tests;

/// <summary>The app's command line: each bad value is refused with one line that says what is wanted.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for every case, so fixed names such as bad.push
    /// cannot collide between cases.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("iceclub-cli-").FullName;

    /// <summary>
    /// The delete must be recursive because tests leave their scripts in the folder, and a plain
    /// delete throws on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The expected text is only the start of the message, so a case may give as much of it as
    /// matters. The two large frame counts differ in kind: 99999999999 passes the int limit but
    /// fits a long, while the one of 23 digits fits neither, and both must get the "at most"
    /// message. Likewise 1e39 lies beyond the float range of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("--frame-time NaN", "--frame-time NaN: needs a number of seconds above 0 and at most 1")]
    [InlineData("--frame-time Infinity", "--frame-time Infinity: needs")]
    [InlineData("--frame-time -Infinity", "--frame-time")]
    [InlineData("--frame-time 0", "--frame-time 0: needs")]
    [InlineData("--frame-time -0.5", "--frame-time")]
    [InlineData("--frame-time 1e39", "--frame-time 1e39: needs")]
    [InlineData("--frames 99999999999", "--frames 99999999999: at most 2147483647 frames")]
    [InlineData("--frames 99999999999999999999999", "--frames 99999999999999999999999: at most 2147483647 frames")]
    [InlineData("--frames 0", "--frames needs a whole number from 1 to 2147483647")]
    [InlineData("--frames -3", "--frames needs a whole number from 1 to 2147483647")]
    [InlineData("--frames abc", "--frames needs a whole number from 1 to 2147483647")]
    [InlineData("--open http://matches/replaydemo", "--open needs a link of the game, iceclub://path")]
    [InlineData("--open file:///etc/passwd", "--open needs a link of the game, iceclub://path")]
    [InlineData("--server-url http://127.0.0.1:8090/ws", "--server-url needs a ws:// or wss:// address")]
    [InlineData("--onboarding Energy", "--onboarding: \"Energy\" is not SCREEN:STEP")]
    [InlineData("--onboarding Nowhere:1", "--onboarding: unknown onboarding screen \"Nowhere\"; known: Transfer")]
    [InlineData("--onboarding", "--onboarding: \"\" is not SCREEN:STEP")]
    [InlineData("--memory-report", "--memory-report needs --shot-when-ready")]
    public void A_bad_value_is_refused_with_a_line_that_names_the_limit(string line, string expected)
    {
        // A line without a space splits into one argument, so "--onboarding" alone arrives with no
        // value and the message quotes an empty one.
        var options = AppOptions.Parse(line.Split(' '), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// These sit on the accepted side of the limits: 1 second and 2147483647 frames are both still
    /// allowed. The last case is the partner of the refused "--memory-report", which passes once
    /// "--shot-when-ready" is there too.
    /// </summary>
    [Theory]
    [InlineData("--frame-time 0.0166667 --frames 2147483647")]
    [InlineData("--frame-time 1 --frames 1")]
    [InlineData("--open iceclub://matches/replaydemo")]
    [InlineData("--open IceClub://matches/replaydemo")]
    [InlineData("--onboarding UpIceTimeAfterTransfer:3")]
    [InlineData("--shot-when-ready menu.png --memory-report")]
    public void Good_values_pass(string line)
    {
        var options = AppOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.NotNull(options);
    }

    [Theory]
    [InlineData("1e10 event.server_message {}", 1, "line 1: the delay \"1e10\" is not a number of seconds from 0 to 86400")]
    [InlineData("# a comment\n\n0.5 event.server_reload\nInfinity event.server_message {}", 4, "line 4: the delay \"Infinity\"")]
    [InlineData("0 event.server_reload\nNaN event.server_message {}", 2, "line 2: the delay \"NaN\"")]
    [InlineData("-1 event.server_reload", 1, "line 1")]
    [InlineData("0.5 event.x {not json", 1, "line 1")]
    public void A_push_script_with_a_bad_line_is_refused_before_the_start_with_its_line(string text, int line, string expected)
    {
        var file = Path.Combine(_folder, "bad.push");
        File.WriteAllText(file, text);

        var script = PushScriptFile.Load(file, out var error);

        Assert.Null(script);
        Assert.NotNull(error);
        // The message starts with the option and the full path, so the player knows which file to
        // open before reading which line is wrong.
        Assert.StartsWith("--push-script " + file + ": ", error);
        Assert.Contains(expected, error);
        Assert.Contains("line " + line, error);
    }

    [Fact]
    public void A_missing_push_script_is_named_and_a_good_one_loads()
    {
        var missing = Path.Combine(_folder, "none.push");
        Assert.Null(PushScriptFile.Load(missing, out var error));
        Assert.StartsWith("--push-script " + missing + ": the file cannot be read", error);

        var good = Path.Combine(_folder, "good.push");
        // 86400 is the upper limit itself and must load. The line break at the end adds no third
        // entry, hence the count of 2 below.
        File.WriteAllText(good, "1 event.server_reload\n86400 event.server_message {\"text\":\"x\"}\n");
        var script = PushScriptFile.Load(good, out error);
        Assert.Null(error);
        Assert.Equal(2, script!.Lines.Count);
    }

    /// <summary>
    /// The version address is derived from the socket address: wss becomes https and ws becomes
    /// http, host and port stay, and the path /ws gives way to the API path. So port 9443 must turn
    /// up again in the https address.
    /// </summary>
    [Theory]
    [InlineData("wss://game.example.org/ws", "https://game.example.org/api/editor.client_version")]
    [InlineData("ws://127.0.0.1:8090/ws", "http://127.0.0.1:8090/api/editor.client_version")]
    [InlineData("wss://game.example.org:9443/ws", "https://game.example.org:9443/api/editor.client_version")]
    public void The_version_check_goes_to_the_given_server(string socketUrl, string versionUrl)
    {
        var addresses = ServerChoice.ForServer(socketUrl);
        Assert.Equal(socketUrl, addresses.WebSocketOverride);
        Assert.Equal(versionUrl, addresses.VersionOverride);
    }

    /// <summary>
    /// The character U+202E reverses the display of what follows it, so "gpj" would show as "jpg";
    /// such a name is refused, as is one with dots leading out of it. The last link holds a line
    /// break and is not usable at all.
    /// </summary>
    [Theory]
    [InlineData("http://matches/replaydemo", "not a link of this game (iceclub://)")]
    [InlineData("iceclub://matches/replay\u202Egpj", "the replay name is refused")]
    [InlineData("iceclub://matches/replay../x", "the replay name is refused")]
    [InlineData("iceclub://a\nb", "not a usable link")]
    public void The_running_instance_refuses_a_link_it_would_not_act_on_and_says_why(string url, string reason)
    {
        var links = new DesktopDeepLinks(null, IceClub.Client.Account.Front.DeepLinkingController.Scheme);
        var raised = 0;
        // Counts how often the link reaches the running game, apart from the answer that goes back
        // to the sender.
        links.DeepLinkActivated += _ => raised++;

        Assert.StartsWith(reason, PhoneServicesSetup.AnswerLink(links, url));
        // A link of the game that it refuses still reaches it, so that it tells its player; others never do.
        Assert.Equal(reason.StartsWith("the replay name", StringComparison.Ordinal) ? 1 : 0, raised);
    }

    /// <summary>
    /// The second case shows that dot segments do not turn a store link into another kind. The
    /// third shows that capitals do not get a link past the check of the replay name.
    /// </summary>
    [Theory]
    [InlineData("iceclub://store/x", "the game opens only replay links")]
    [InlineData("iceclub://store/../../main/x", "the game opens only replay links")]
    [InlineData("ICECLUB://MATCHES/REPLAY../x", "the replay name is refused")]
    public void A_link_of_the_game_it_cannot_act_on_is_refused_to_the_second_instance_and_shown_by_the_running_one(string url, string reason)
    {
        var links = new DesktopDeepLinks(null, IceClub.Client.Account.Front.DeepLinkingController.Scheme);

        var answer = PhoneServicesSetup.AnswerLink(links, url);

        Assert.StartsWith(reason, answer);
        // The answer of the running instance is fed into the hand-off line, so both ends are
        // checked with the same reason text.
        Assert.StartsWith("The running instance of this profile refused the link: " + reason, PhoneServicesSetup.HandOffLine(new LinkHandOff(LinkHandOffOutcome.Refused, answer)));
    }

    /// <summary>
    /// A null refusal means that the link is accepted.
    /// </summary>
    [Theory]
    [InlineData("ICECLUB://MATCHES/REPLAYDEMO")]
    [InlineData("IceClub://Matches/ReplayDemo")]
    public void Scheme_and_host_compare_without_case(string url) =>
        Assert.Null(IceClub.Client.Account.Front.DeepLinkingController.RefusalOf(url));

    /// <summary>
    /// With no running instance there is nobody to quote, so the line is null; only a refusal
    /// carries a reason, which is added after the colon.
    /// </summary>
    [Theory]
    [InlineData(LinkHandOffOutcome.Taken, null, "The link went to the running instance of this profile.")]
    [InlineData(LinkHandOffOutcome.Refused, "not a link of this game (iceclub://)", "The running instance of this profile refused the link: not a link of this game (iceclub://)")]
    [InlineData(LinkHandOffOutcome.NoInstance, null, null)]
    public void The_second_instance_says_what_the_running_one_answered(LinkHandOffOutcome outcome, string? reason, string? line) =>
        Assert.Equal(line, PhoneServicesSetup.HandOffLine(new LinkHandOff(outcome, reason)));
}
