using IceClub.Client.Net.Connection;
using IceClub.Engine.Hosting;

namespace IceClub.Client.Account;

/// <summary>
/// The start-up's invisible work, begun when the splash starts so that it runs beside the splash's animation:
/// the version check, then (accepted) the connection and the sign-in with the stored login up to the own record.
/// It shows nothing: the registration scene takes its outcomes (<see cref="TakeVersionCheck"/>,
/// <see cref="TakeSignIn"/>) and shows them where it would have shown its own, so the screens and notices come in
/// the same order. A device the memory rule refuses starts nothing (the registration scene says so). Frame thread.
/// </summary>
public static class StartupWork
{
    private static CancellationTokenSource? _cancel;
    private static Task<VersionCheckOutcome>? _versionCheck;
    private static Task<bool>? _signIn;

    static StartupWork() => EngineRuntime.RegisterReset(static () => Cancel());

    /// <summary>Whether the version check begun with the splash has its outcome, not yet taken.</summary>
    public static bool VersionChecked => _versionCheck is { IsCompleted: true };

    /// <summary>Begins the work anew (work of an earlier start not taken is dropped).</summary>
    public static void Begin()
    {
        Cancel();
        if (!CanvasMainUI.DeviceAllowed())
            return;
        _cancel = new CancellationTokenSource();
        _versionCheck = Observed(RunAsync(_cancel.Token));
    }

    /// <summary>The outcome of the version check begun with the splash, once; none when none was begun or it was taken.</summary>
    public static Task<VersionCheckOutcome>? TakeVersionCheck()
    {
        var task = _versionCheck;
        _versionCheck = null;
        return task;
    }

    /// <summary>
    /// The sign-in begun with the splash, once (true: signed in with the own record in; failures are raised by the
    /// task); none when there was nothing stored to sign in with, the version was not accepted, or it was taken.
    /// </summary>
    public static Task<bool>? TakeSignIn()
    {
        var task = _signIn;
        _signIn = null;
        return task;
    }

    private static async Task<VersionCheckOutcome> RunAsync(CancellationToken cancellationToken)
    {
        var outcome = await CanvasMainUI.CheckVersionQuietlyAsync(cancellationToken);
        if (outcome != VersionCheckOutcome.Accepted || cancellationToken.IsCancellationRequested)
            return outcome;
        // The account front follows the own records from the first one on.
        PlayerInfoManager.inst?.Call();
        ServerWebSocket.Instance.Connect();
        if (StartupSignIn.HasStoredSignIn)
            _signIn = Observed(StartupSignIn.SignInQuietlyAsync(cancellationToken));
        return outcome;
    }

    private static void Cancel()
    {
        // Not disposed: the dropped work may still look at its token.
        _cancel?.Cancel();
        _cancel = null;
        _versionCheck = null;
        _signIn = null;
    }

    // Work that nobody takes (a start that went elsewhere) ends without an unobserved failure; a taker still sees it.
    private static Task<T> Observed<T>(Task<T> task)
    {
        task.ContinueWith(static t => _ = t.Exception, CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }
}
