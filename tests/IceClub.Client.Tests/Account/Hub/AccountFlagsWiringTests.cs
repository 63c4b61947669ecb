/*
 * Checks that a live PlayerInfoManager component passes the accounts AccountService receives on to
 * its AccountDataPP, and stops doing so when its object is inactive. The test's own IRpcMethod
 * replaces the server, so a request returns whatever record was set in Next. The headless host
 * supplies frames and awaits the requests, while the preferences go to a temporary file.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Settings;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;

namespace IceClub.Client.Tests.Account.Hub;

public sealed class AccountFlagsWiringTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly ManualWallClock _clock;
    private readonly Preferences _preferences;
    private readonly AccountRecords _server = new();

    public AccountFlagsWiringTests()
    {
        _host = new HeadlessHost();
        _clock = new ManualWallClock();
        _preferences = new Preferences(_folder.File("prefs.json"));
        // The component is created without a store argument, so the shared device store is pointed
        // at the temporary file before it exists.
        DevicePreferences.Use(_preferences);
        ServerWebSocket.Instance.RpcMethodProxy = _server;
    }

    public void Dispose()
    {
        _clock.Dispose();
        _host.Dispose();
        _preferences.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_account_front_records_each_new_account_it_sees_under_firstVisit()
    {
        var front = new GameObject("PlayerInfoManager").AddComponent<PlayerInfoManager>();
        // A frame runs before the first request, so the component is up when the record arrives.
        _host.Step();

        _server.Next = new AccountData { accountId = 9 };
        _host.Await(AccountService.Instance.RequestAccountDataAsync());
        _clock.Advance(60);
        _host.Await(AccountService.Instance.RequestAccountDataAsync());

        var entry = Assert.Single(front.accountDataPP.SavedData().accountsInfoList);
        Assert.Equal((9L, 0), (entry.id, entry.flagOfFirstVisit));
        // The clock moved 60 seconds between the two requests, so the expected date is now minus
        // 60: the first sighting, untouched by the second.
        Assert.Equal(_clock.Provider.GetUtcNow().AddSeconds(-60).UtcDateTime.ToFileTimeUtc(), entry.firstVisitDate);

        // With the front inactive, account 10 must leave no trace, so the list still has its
        // single entry.
        front.gameObject.SetActive(false);
        _server.Next = new AccountData { accountId = 10 };
        _host.Await(AccountService.Instance.RequestAccountDataAsync());
        Assert.Single(front.accountDataPP.SavedData().accountsInfoList);
    }

    /// <summary>Answers "account.get_info" with the record set last; other requests with nothing.</summary>
    private sealed class AccountRecords : IRpcMethod
    {
        public AccountData? Next { get; set; }

        /// <summary>
        /// The type test also fails when Next is null. A mismatch in type or method name gives the
        /// default value, which is null for a reference type.
        /// </summary>
        public Task<TResponse> SendRequestAsync<TRequest, TResponse>(ServerMethod<TRequest, TResponse> method, TRequest? request, CancellationToken cancellationToken) =>
            Task.FromResult(Next is TResponse record && method.name == "account.get_info" ? record : default(TResponse)!);
    }
}
