using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// Tells the crash reporter who and where: once the cloud back-end is ready, the user id and "accountId" follow
/// the own account id, "teamName" the club name (empty when there is none), and "server" names the server type.
/// </summary>
public sealed class CrashReportService : ServiceSingleton<CrashReportService>
{
    public const string AccountIdKey = "accountId";
    public const string TeamNameKey = "teamName";
    public const string ServerKey = "server";

    private IDisposable? _subscriptions;

    static CrashReportService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance._subscriptions?.Dispose();
        ResetInstance();
    });

    public override void Init() => StartAsync().Forget();

    private async Task StartAsync()
    {
        await CloudService.WaitReadyAsync();
        var self = SelfInfo.Instance;
        var accountId = self.accountId.Subscribe(static id =>
        {
            var text = id.ToString(CultureInfo.InvariantCulture);
            var reporter = PhoneServices.CrashReporter;
            reporter.SetUserId(text);
            reporter.SetCustomKey(AccountIdKey, text);
        });
        var teamName = self.TeamName.Subscribe(static name => PhoneServices.CrashReporter.SetCustomKey(TeamNameKey, name ?? ""));
        PhoneServices.CrashReporter.SetCustomKey(ServerKey, GP.typeServer.ToString());
        _subscriptions = Disposable.Combine(accountId, teamName);
    }
}
