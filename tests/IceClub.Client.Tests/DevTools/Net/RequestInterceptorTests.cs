/*
 * Exercises the filter chain that client requests pass through once an interceptor exists. A
 * filter may answer a request itself or hand it to the next, so the order in which filters are
 * added decides who answers, who logs and whether the server is reached. The tests build an
 * interceptor, send requests through the signed-in client, then compare the answer with the log
 * files and with the requests the local server recorded. Global application paths point to a
 * temporary folder meanwhile.
 */
using System.Text.Json.Nodes;
using IceClub.Client.DevTools.Net;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.DevTools.Net;

/// <summary>The request interceptor and its filters against the local server.</summary>
public sealed class RequestInterceptorTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private readonly AppPaths _savedPaths = AppPaths.Current;
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // Set before the client starts, so the log folder is resolved inside the temporary folder
        // from the beginning.
        AppPaths.Current = new AppPaths(_folder.Path);
        _f = await SignedInFixture.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The client is shut down before the paths are restored, and the folder goes last, so
        // nothing is logged into the real folder or a deleted one.
        await _f.DisposeAsync();
        AppPaths.Current = _savedPaths;
        _folder.Dispose();
    }

    private static string LogFolder => AppPaths.Current.NetworkLogsPath;

    /// <summary>
    /// The interceptor is added first and the set-ups follow in argument order, which becomes the
    /// order of their filters. With no arguments the chain stays empty.
    /// </summary>
    private ServerRequestInterceptor Interceptor(params Type[] setups)
    {
        var holder = new GameObject("Interceptor");
        var interceptor = holder.AddComponent<ServerRequestInterceptor>();
        foreach (var setup in setups)
            holder.AddComponent(setup);
        return interceptor;
    }

    /// <summary>
    /// The server's list includes the sign-in traffic, so callers compare against an earlier count
    /// instead of an absolute number.
    /// </summary>
    private int Received(string method) => _f.Server.Requests.Snapshot().Count(r => r.Method == method);

    private T Ask<T>(Task<T> request) => _f.Host.Await(request);

    [Fact]
    public void The_logger_writes_each_answer_envelope_under_its_method_and_plain_arguments_inside_its_folder()
    {
        Interceptor(typeof(RequestLoggerForTest));

        var info = Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        // ContinueWith turns a failure into a plain result, so the test waits for the request to
        // end without caring whether the server accepts it.
        Ask(_f.Client.SendRequestAsync(ServerMethods.gameGetPlayerInfo, new PlayerId { playerId = 7 }).ContinueWith(static t => t.Exception is null));
        Ask(_f.Client.SendRequestAsync(ServerMethods.matchAccounts, new GetMatchsAccountRequest { count = 5, teamName = "../../escape" }).ContinueWith(static t => t.Exception is null));

        Assert.Equal(1001, info.accountId);
        // The name is the method, an underscore and the arguments; without arguments the
        // underscore remains.
        var envelope = JsonNode.Parse(File.ReadAllText(Path.Combine(LogFolder, "account.get_info_.json")))!;
        Assert.Equal("result", (string?)envelope["type"]);
        Assert.Equal(1001, (long?)envelope["data"]!["accountId"]);
        Assert.True(File.Exists(Path.Combine(LogFolder, "game.get_player_info_playerId_7.json")));
        // A search text that climbs folders still names a file in the log folder.
        var searches = Directory.GetFiles(Path.GetDirectoryName(LogFolder)!, "*match.accounts*", SearchOption.AllDirectories);
        Assert.All(searches, file => Assert.Equal(LogFolder, Path.GetDirectoryName(file)));
        // Needed next to the check above, which would also pass on an empty list: exactly one
        // search file must exist.
        Assert.Single(Directory.GetFiles(LogFolder, "match.accounts*"));
    }

    [Fact]
    public void A_sign_in_names_no_file_after_its_login_and_writes_no_readable_secret()
    {
        Interceptor(typeof(RequestLoggerForTest));

        // The login and the password are both "demo", so one search of the file name covers them
        // both.
        Ask(_f.Client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }).ContinueWith(static t => t.Exception is null));

        var file = Assert.Single(Directory.GetFiles(LogFolder, "auth.login*"));
        Assert.DoesNotContain("demo", Path.GetFileName(file), StringComparison.Ordinal);
        var text = File.ReadAllText(file);
        // Matches a secret member whose text does not begin with an asterisk, so a masked value
        // passes and a readable one fails.
        Assert.DoesNotMatch("\"(token|accessToken|password)\"\\s*:\\s*\"(?!\\*)", text);
    }

    /// <summary>
    /// Arrays, objects and nulls are dropped, as are the login and password. Booleans take the .NET
    /// spelling "True" and fractions keep a point: login, password and count 2 leave just
    /// "count_2".
    /// </summary>
    public static TheoryData<string, string> Arguments => new()
    {
        { """{"playerId":7,"ids":[1,2],"o":{"a":1},"n":null}""", "playerId_7" },
        { "{}", "" },
        { """{"type":"day","id":"g1","on":true,"rate":0.5}""", "type_day_id_g1_on_True_rate_0.5" },
        { """{"login":"anna","password":"x","count":2}""", "count_2" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void The_argument_part_of_a_name_keeps_plain_members_in_order(string request, string expected) =>
        Assert.Equal(expected, RequestUtils.CommandArgToString(request));

    [Fact]
    public void With_both_set_ups_the_first_send_answers_and_the_log_never_writes()
    {
        // The delay set-up comes first, so its sending filter answers and ends the chain before
        // the logger's filters get a turn.
        var interceptor = Interceptor(typeof(ServerRequestDelaySetup), typeof(RequestLoggerForTest));
        Assert.Equal(4, interceptor.FilterCount);

        var before = Received("account.get_info");
        Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        Assert.Equal(before + 1, Received("account.get_info"));
        // The folder may never have been created, and listing a missing folder throws, hence the
        // check for existence first.
        Assert.False(Directory.Exists(LogFolder) && Directory.EnumerateFiles(LogFolder).Any());
    }

    [Fact]
    public void An_interceptor_without_filters_fails_every_request_and_once_destroyed_requests_go_straight_again()
    {
        var interceptor = Interceptor();
        var failed = Assert.ThrowsAny<Exception>(() => Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null)));
        // The whole exception text is searched, so the message is found even when it sits in an
        // inner exception.
        Assert.Contains(FilterChainTerminated.NoHandlers, failed.ToString(), StringComparison.Ordinal);

        GameObject.Destroy(interceptor.gameObject);
        // Destruction takes effect as the frame runs; only then is the interceptor gone from the
        // socket.
        _f.Host.Step();
        Assert.Null(ServerWebSocket.RequestInterceptor);
        Assert.Equal(1001, Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null)).accountId);
    }

    [Fact]
    public void A_logged_answer_is_given_back_from_its_file_and_without_one_the_request_goes_on()
    {
        var interceptor = Interceptor();
        // The order matters: the file is tried first, then the logger wraps the sending filter and
        // stores its answer. With no file yet, the first request travels through all three.
        interceptor.AddFilter(new FolderBaseCachedResponseRequestFilter(LogFolder));
        interceptor.AddFilter(new LogRequestFilter(LogFolder));
        interceptor.AddFilter(new ExecuteInWebsocketRequestFilter());

        var before = Received("account.get_info");
        var first = Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        var file = Path.Combine(LogFolder, "account.get_info_.json");
        // The stored id is changed to 5555, so the second answer can be told apart from a fresh
        // 1001 of the server.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"accountId\":1001", "\"accountId\":5555", StringComparison.Ordinal));
        var second = Ask(_f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        Assert.Equal((1001, 5555), (first.accountId, second.accountId));
        // Two requests were made but the server saw one more than before, so the second never left
        // the client.
        Assert.Equal(before + 1, Received("account.get_info"));
    }

    [Fact]
    public void A_second_interceptor_removes_itself()
    {
        var first = Interceptor();
        var second = Interceptor();
        _f.Host.Step();

        Assert.Same(first, ServerRequestInterceptor.inst);
        // Either state will do, as removal may still be under way after a single frame.
        Assert.True(second.IsDestroyed || second.IsBeingDestroyed);
    }

    [Fact]
    public void The_delay_set_up_sends_after_its_first_wait_and_answers_after_its_second()
    {
        var holder = new GameObject("Interceptor");
        // While the object is inactive its components do not wake, so both delays are in place
        // before the set-up reads them.
        holder.SetActive(false);
        holder.AddComponent<ServerRequestInterceptor>();
        var delays = holder.AddComponent<ServerRequestDelaySetup>();
        delays.delayBeforeSendMillis = 500;
        delays.delayAfterSendMillis = 1000;
        holder.SetActive(true);

        var before = Received("account.get_info");
        var start = Time.unscaledTime;
        var request = _f.Client.SendRequestAsync(ServerMethods.accountGetInfo, null);
        _f.Host.WaitUntil(() => Received("account.get_info") == before + 1, Wait.Network(10));
        var received = Time.unscaledTime;
        var answer = _f.Host.Await(request);

        Assert.Equal(1001, answer.accountId);
        // The lower bound is the 500 ms wait; the upper one leaves room for the network and for
        // frame steps.
        Assert.InRange(received - start, 0.5f, 3f);
        // The answer arrives after the server received the request: the caller sees it a whole second later at least.
        Assert.True(Time.unscaledTime - received >= 1f, $"answered {Time.unscaledTime - received} s after the server received it");
    }
}
