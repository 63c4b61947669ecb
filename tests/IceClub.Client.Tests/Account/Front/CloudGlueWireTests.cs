/*
 * Checks that a push token reaches the local server through account.set_push_id while staying out
 * of the logs. The single test logs in, creates the cloud object, releases a scripted token, then
 * supplies the account data and waits for the server to record the call. SelfInfo and
 * PhoneServices are process-wide, so the class clears them around the test.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Tracing;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Cloud;

namespace IceClub.Client.Tests.Account.Front;

public sealed class CloudGlueWireTests : IDisposable
{
    private const string SecretToken = "push-token-wire-93ab";

    private readonly LogCollector _log = new();

    public CloudGlueWireTests() => SelfInfo.Instance.Clear();

    public void Dispose()
    {
        PhoneServices.Reset();
        SelfInfo.Instance.Clear();
        _log.Dispose();
    }

    private static LocalCrashReporter Crash => (LocalCrashReporter)PhoneServices.CrashReporter;

    [Fact]
    public async Task Against_the_local_server_the_token_goes_over_the_wire_and_no_log_line_holds_it()
    {
        await using var f = await LocalServerFixture.StartAsync();
        PhoneServices.Reset();
        var push = new CloudGlueTests.ScriptedPush();
        PhoneServices.PushMessaging = push;
        var client = f.Connect();
        f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        // Drops the trace of the login, so the checks below see only what was written from here
        // on.
        NetworkTrace.CrashLog.Clear();
        AccountFrontTemplates.Cloud.Instantiate(new GameObject("SceneRoot").transform);
        f.Host.StepFrames(3);
        // The scripted push holds its token request open until this point, after the cloud object
        // has had three frames to ask for it.
        push.TokenRequest.SetResult(SecretToken);

        var account = f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        SelfInfo.Instance.Set(account);
        f.Host.WaitUntil(() => f.Server.Requests.Snapshot().Any(r => r.Method == "account.set_push_id"));

        Assert.Single(f.Server.Requests.Snapshot(), r => r.Method == "account.set_push_id");
        // Proves the call was traced at all; without it, the absence of the token in the next
        // check could merely mean an empty trace.
        Assert.Contains(NetworkTrace.CrashLog.Lines, line => line.Contains("account.set_push_id"));
        Assert.DoesNotContain(NetworkTrace.CrashLog.Lines, line => line.Contains(SecretToken));
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(SecretToken));
        Assert.DoesNotContain(Crash.Lines, line => line.Contains(SecretToken));
    }

}
