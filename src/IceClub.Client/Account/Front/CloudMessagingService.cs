using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Singletons;
using IceClub.Engine.Hosting;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Platform.Services;
using IceClub.Engine.Platform.Services.Cloud;
using R3;

namespace IceClub.Client.Account.Front;

/// <summary>
/// Push messaging: the device's push token (empty until one arrives) and incoming messages. Whenever the own
/// account id or the token changes, a non-empty token of a signed-in account (id not 0) is sent to the game
/// server with "account.set_push_id". Neither the token nor a message's data is ever written to a log.
/// </summary>
public sealed class CloudMessagingService : ServiceSingleton<CloudMessagingService>
{
    private readonly ReactiveProperty<string> _token = new("");
    private readonly Subject<PushMessage> _message = new();
    private IDisposable? _sender;
    private IPushMessaging? _messaging;

    static CloudMessagingService() => EngineRuntime.RegisterReset(static () =>
    {
        if (HasInstance)
            Instance.Stop();
        ResetInstance();
    });

    /// <summary>The device's push token; empty until the platform gives one.</summary>
    public ReadOnlyReactiveProperty<string> Token => _token;

    /// <summary>Every incoming push message.</summary>
    public Observable<PushMessage> Message => _message;

    public override void Init()
    {
        _sender = SelfInfo.Instance.accountId.CombineLatest(_token, static (id, token) => (id, token))
            .Subscribe(static pair => SendTokenForAccount(pair.id, pair.token));
        StartAsync().Forget();
    }

    /// <summary>Sends the token for the account when the id is not 0 and the token not empty; not awaited, a failure goes to the log.</summary>
    public static void SendTokenForAccount(long accountId, string token)
    {
        if (accountId == 0 || string.IsNullOrEmpty(token))
            return;
        SelfInfo.Instance.SetPushTokenAsync(token).Forget();
    }

    private async Task StartAsync()
    {
        await CloudService.WaitReadyAsync();
        Log.Info("Push messaging: starting");
        var messaging = PhoneServices.PushMessaging;
        _messaging = messaging;
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
        try
        {
            var token = await messaging.GetTokenAsync();
            SetToken(token);
        }
        catch (ServiceUnavailableException e)
        {
            Log.Info("Push messaging: no token here (" + e.Message + ")");
        }
    }

    private void OnTokenReceived(string token) => OnMain(() => SetToken(token));

    private void OnMessageReceived(PushMessage message) => OnMain(() =>
    {
        Log.Info("Push message received, " + (message.RawData?.Length ?? 0) + " bytes");
        _message.OnNext(message);
    });

    private void SetToken(string? token)
    {
        Log.Info("Push token received, " + (token?.Length ?? 0) + " chars");
        _token.Value = token ?? "";
    }

    /// <summary>The platform may call back on its own thread; the token and its sender live on the main thread.</summary>
    private static void OnMain(Action action)
    {
        if (MainThread.IsMainThread)
            action();
        else
            MainThread.Post(action);
    }

    private void Stop()
    {
        _sender?.Dispose();
        if (_messaging is { } messaging)
        {
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }
    }
}
