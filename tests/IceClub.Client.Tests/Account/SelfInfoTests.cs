/*
 * Checks that changes to the signed-in account's settings reach the server, and that the local
 * model takes push settings over once the server has accepted them. Three tests sign in as demo on
 * a local server and drive its host until the requests finish; the refusal test puts a failing
 * RecordingRpc in place of the connection. The login service, account model and localization
 * manager are shared statics, so Dispose puts them back for the next test.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Errors;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Tests.Net;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Account;

[Collection(TermTranslatorCollection.Name)]
public sealed class SelfInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read by the field initialiser, before a test body can replace the shared manager, so that
    /// Dispose can restore it.
    /// </summary>
    private readonly LocalizationManager _previousPackage = LocalizationManager.Instance;

    public SelfInfoTests()
    {
    }

    public void Dispose()
    {
        AuthService.Instance.Clear();
        SelfInfo.Instance.Clear();
        LocalizationManager.Instance = _previousPackage;
        _folder.Dispose();
    }

    [Fact]
    public async Task The_language_picked_in_the_client_reaches_the_account_on_the_server()
    {
        await using var f = await LocalServerFixture.StartAsync();
        using var prefs = new Preferences(_folder.File("prefs.json"));
        DevicePreferences.Use(prefs);
        prefs.SetString("languageString", "en");
        LocalizationManager.Instance = TestPackage.SixLanguages().Manager;
        var client = f.Connect();
        f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        // The login above went straight through the socket client and not through AuthService, so
        // the authorized flag is set by hand.
        AuthService.Instance.SetAuthorized(true);
        var controller = LocalizationController.inst!;
        f.Host.Step();

        controller.SetLanguage("cs");
        var account = f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));

        // The client picks by code and the server stores a name: cs arrives as czech. The account
        // is asked for anew, so this reads the server's record and not the client's copy.
        Assert.Equal("czech", account.language);
    }

    [Fact]
    public async Task An_update_with_push_settings_keeps_them_once_the_server_has_answered()
    {
        await using var f = await LocalServerFixture.StartAsync();
        var client = f.Connect();
        f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));
        var push = new PushSettingsData { matchStart = true, getGift = true };

        var update = SelfInfo.Instance.UpdateParamsAsync(new AccountUpdateParams { pushSettings = push });
        // The task has been started but the host has not been driven yet, so no answer has been
        // handled and the model must still be empty.
        Assert.Null(SelfInfo.Instance.PushSettings.Value);
        f.Host.Await(update, Wait.Network());

        // The model holds the very object the caller passed in, not one built from the answer.
        Assert.Same(push, SelfInfo.Instance.PushSettings.Value);
        var account = f.Await(client.SendRequestAsync(ServerMethods.accountGetInfo, null));
        Assert.True(account.pushSettings!.matchStart);
        // dayUpdate was left unset in the pushed settings, so it must read back as false.
        Assert.False(account.pushSettings.dayUpdate);
    }

    [Fact]
    public void A_refused_update_reaches_the_caller_and_keeps_the_old_push_settings()
    {
        using var host = new HeadlessHost();
        var server = new RecordingRpc { Failure = new HServerException("refused", "bad_request") };
        ServerWebSocket.Instance.RpcMethodProxy = server;

        var update = SelfInfo.Instance.UpdateParamsAsync(new AccountUpdateParams { pushSettings = new PushSettingsData() });

        // The refusal is stored in the task and surfaces when it is awaited; Details carries the
        // server's code.
        var error = Assert.Throws<HServerException>(() => host.Await(update, Wait.Network()));
        Assert.Equal("bad_request", error.Details);
        Assert.Null(SelfInfo.Instance.PushSettings.Value);
        // Single also proves that the refused request was not sent a second time.
        Assert.Equal("account.update", Assert.Single(server.Sent).Method);
    }

    [Fact]
    public async Task The_push_token_is_registered_for_the_signed_in_account()
    {
        await using var f = await LocalServerFixture.StartAsync();
        var client = f.Connect();
        f.Await(client.SendRequestAsync(ServerMethods.authLogin, new AuthLogin { login = "demo", password = "demo" }));

        f.Host.Await(SelfInfo.Instance.SetPushTokenAsync("device-token-1"), Wait.Network());

        Assert.Equal("device-token-1", f.Server.PushIdOf(1001));
    }
}
