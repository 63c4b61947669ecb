/*
 * Checks push messaging, crash keys and cloud storage around sign-in, with server requests
 * recorded and the push source scripted where a test needs to steer it. A scripted push source or
 * back end must be assigned to PhoneServices before StartCloud, which creates the cloud objects
 * and runs three frames. SignIn then changes the account, and the checks read the sent push ids,
 * the crash keys or the log. PhoneServices and GP.typeServer are static, so Dispose sets them
 * back.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Cloud;

namespace IceClub.Client.Tests.Account.Front;

public sealed class CloudGlueTests : IDisposable
{
    /// <summary>
    /// Distinctive enough that finding it in a log message can only mean the token itself was
    /// written there.
    /// </summary>
    private const string SecretToken = "push-token-4f1c9a77e2";

    private readonly LogCollector _log = new();
    private readonly HeadlessHost _host;
    private readonly RecordingRpc _rpc = new();

    public CloudGlueTests()
    {
        _host = new HeadlessHost();
        PhoneServices.Reset();
        ServerWebSocket.Instance.RpcMethodProxy = _rpc;
    }

    public void Dispose()
    {
        _host.Dispose();
        PhoneServices.Reset();
        // The crash key test changes the server type, which would otherwise carry over into later
        // tests.
        GP.typeServer = TypeServer.Main;
        _log.Dispose();
    }

    private void StartCloud()
    {
        AccountFrontTemplates.Cloud.Instantiate(new GameObject("SceneRoot").transform);
        _host.StepFrames(3);
    }

    /// <summary>
    /// Evaluated anew on each read, so the same property also shows requests sent since the last
    /// check.
    /// </summary>
    private IEnumerable<string?> PushIdsSent => _rpc.Sent.Where(s => s.Method == "account.set_push_id").Select(s => ((SetPushIdParams)s.Request!).pushId);

    private static void SignIn(long id, string? teamName = null) => SelfInfo.Instance.Set(new AccountData { accountId = id, teamName = teamName });

    private static LocalCrashReporter Crash => (LocalCrashReporter)PhoneServices.CrashReporter;

    /// <summary>
    /// No scripted source is set here, so the default one is used. The token stays empty, not null,
    /// and neither sign-in sends a request.
    /// </summary>
    [Fact]
    public void Without_a_push_token_on_the_desktop_no_push_id_is_ever_sent()
    {
        StartCloud();
        SignIn(5);
        SignIn(6);
        _host.StepFrames(3);

        Assert.Empty(PushIdsSent);
        Assert.Equal("", CloudMessagingService.Instance.Token.CurrentValue);
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("Push messaging: no token here", StringComparison.Ordinal));
    }

    [Fact]
    public void A_token_held_before_login_is_sent_once_after_login_and_again_after_another_accounts_login()
    {
        var push = new ScriptedPush();
        PhoneServices.PushMessaging = push;
        StartCloud();
        push.TokenRequest.SetResult(SecretToken);
        // The token has arrived but no account is signed in, so it is held back. The sign-in below
        // sends it without another frame.
        _host.StepFrames(2);
        Assert.Empty(PushIdsSent);

        SignIn(5);
        // A change within the same account does not send the token again; only the next account's
        // sign-in does.
        SelfInfo.Instance.Update(new AccountUpdateData { money = 10 });
        Assert.Equal([SecretToken], PushIdsSent);

        SignIn(6);
        Assert.Equal([SecretToken, SecretToken], PushIdsSent);
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(SecretToken));
        // The log gives the length alone, 21 for this token.
        Assert.Contains(_log.Entries, e => e.Message == "Push token received, " + SecretToken.Length + " chars");
    }

    [Fact]
    public void A_token_refreshed_on_a_worker_thread_reaches_the_main_thread_before_it_is_sent()
    {
        var push = new ScriptedPush();
        PhoneServices.PushMessaging = push;
        StartCloud();
        // An empty token counts as none, so signing in sends nothing.
        push.TokenRequest.SetResult("");
        SignIn(5);
        _host.Step();
        Assert.Empty(PushIdsSent);

        var worker = new Thread(() => push.RaiseToken(SecretToken));
        worker.Start();
        // Join makes sure the event has been raised before the checks. The value is still empty
        // because no frame has run; the next step brings it to the main thread, where it is stored
        // and sent.
        worker.Join();
        Assert.Equal("", CloudMessagingService.Instance.Token.CurrentValue);
        Assert.Empty(PushIdsSent);
        _host.Step();

        Assert.Equal(SecretToken, CloudMessagingService.Instance.Token.CurrentValue);
        Assert.Equal([SecretToken], PushIdsSent);
    }

    [Fact]
    public void A_push_message_is_published_and_only_its_length_is_logged()
    {
        var push = new ScriptedPush();
        PhoneServices.PushMessaging = push;
        StartCloud();
        var received = new List<PushMessage>();
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(CloudMessagingService.Instance.Message, received.Add);

        // The secret sits in both the bytes and the data entries, so the log search covers both.
        // The message arrives without a host step, and its JSON text is 24 bytes long.
        push.RaiseMessage(new PushMessage("{\"secret\":\"payload-xyz\"}"u8.ToArray(), new Dictionary<string, string> { ["secret"] = "payload-xyz" }));

        Assert.Single(received);
        Assert.Contains(_log.Entries, e => e.Message == "Push message received, 24 bytes");
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("payload-xyz"));
    }

    [Theory]
    [InlineData(TypeServer.Main, "Main")]
    [InlineData(TypeServer.Test, "Test")]
    [InlineData(TypeServer.NewTest, "NewTest")]
    public void The_crash_keys_follow_the_account_and_name_the_server(TypeServer server, string expected)
    {
        // Set before StartCloud because the server key is written during start-up, when the
        // account keys still read "0" and empty.
        GP.typeServer = server;
        StartCloud();
        Assert.Equal(new Dictionary<string, string> { ["accountId"] = "0", ["teamName"] = "", ["server"] = expected }, Crash.Keys);

        SignIn(42, "Polar Bears");
        Assert.Equal("42", Crash.UserId);
        Assert.Equal(("42", "Polar Bears"), (Crash.Keys["accountId"], Crash.Keys["teamName"]));

        SelfInfo.Instance.Update(new AccountUpdateData { teamName = "Ice Owls" });
        Assert.Equal("Ice Owls", Crash.Keys["teamName"]);
        // This account has no team name, so the key must become empty and not keep the previous
        // club's name.
        SignIn(43);
        Assert.Equal(("43", ""), (Crash.Keys["accountId"], Crash.Keys["teamName"]));
    }

    [Fact]
    public void With_the_back_end_unavailable_no_key_is_set_no_token_is_asked_for_and_storage_never_answers()
    {
        // The status check fails during start-up, and what follows it never runs: the sign-in
        // leaves no crash keys and the push source is not asked for a token.
        PhoneServices.CloudBackend = new UnavailableBackend();
        var push = new ScriptedPush();
        PhoneServices.PushMessaging = push;
        StartCloud();
        SignIn(5);
        var download = CloudStorageService.Instance.GetStreamAsync("matches/demo.gz");
        _host.StepFrames(5);

        Assert.Empty(Crash.Keys);
        Assert.Null(Crash.UserId);
        Assert.Equal(0, push.TokenRequests);
        // The download neither fails nor completes in this state, so awaiting it here would hang
        // the test.
        Assert.False(download.IsCompleted);
        Assert.Null(CloudService.Instance.App.CurrentValue);
        Assert.Contains(_log.Entries, e => e.Kind == Engine.Logging.LogKind.Warning && e.Message.Contains("UnavailableMissing"));
    }

    /// <summary>
    /// Lets the test choose when the token arrives and on which thread the events are raised.
    /// </summary>
    internal sealed class ScriptedPush : IPushMessaging
    {
        /// <summary>
        /// Continuations do not run inside SetResult, so the tests step the host before they look
        /// at the outcome.
        /// </summary>
        public TaskCompletionSource<string> TokenRequest { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int TokenRequests { get; private set; }

        public bool IsAvailable => true;

        public event Action<string>? TokenReceived;

        public event Action<PushMessage>? MessageReceived;

        /// <summary>
        /// Every call returns the same task and raises the counter, which shows whether a token was
        /// requested at all.
        /// </summary>
        public Task<string> GetTokenAsync(CancellationToken cancellationToken = default)
        {
            TokenRequests++;
            return TokenRequest.Task;
        }

        /// <summary>
        /// Handlers run on the calling thread; the worker thread test depends on that.
        /// </summary>
        public void RaiseToken(string token) => TokenReceived?.Invoke(token);

        public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(message);
    }

    /// <summary>
    /// Answers at once with a failed status and offers no app instance, so the start-up sees a
    /// definite refusal and not a delay.
    /// </summary>
    internal sealed class UnavailableBackend : ICloudBackend
    {
        public CloudApp? DefaultInstance => null;

        public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken = default) =>
            Task.FromResult(CloudDependencyStatus.UnavailableMissing);
    }
}
