using System.Diagnostics;
using IceClub.Client.DevTools;
using IceClub.Client.Match.Player;
using IceClub.Client.Net.Connection;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.State;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;

namespace IceClub.App;

/// <summary>
/// The --shot-when-ready watch: the goal of the start-up the options asked for, the engine's settle checks plus
/// the client's (a queued window about to open, the scene-change screen, a server request waiting), on real time.
/// When it ends the app quits and the window host writes the picture as for --screenshot.
/// </summary>
public static class ReadyShot
{
    /// <summary>The exit code of a run whose picture was taken at the limit instead of at a quiet moment.</summary>
    public const int TimedOutExitCode = 3;

    public static SettleWatch Attach(AppOptions options, ScriptedNavigation? navigation)
    {
        ArgumentNullException.ThrowIfNull(options);
        var (goal, reached) = Goal(options, navigation);
        var clock = Stopwatch.StartNew();
        var watch = new SettleWatch(goal, reached, () => clock.Elapsed.TotalSeconds)
            .AddBusy("a window about to open", static () => NotificationsController.inst is { QueuedCount: > 0, IsShowing: false })
            .AddBusy("the scene-change screen", static () => ModalSwapScene.inst is { isShow: true })
            .AddBusy("a server request", static () => ServerWebSocket.Instance.PendingRequests.Count > 0);
        if (options.MemoryReport)
            watch.Finished += static _ => MemoryReport.Lines().ToList().ForEach(Console.WriteLine);
        watch.Finished += static _ => IceClub.Engine.Hosting.Application.Quit();
        return watch.Attach();
    }

    /// <summary>The line for standard error when the watch did not settle.</summary>
    public static string TimedOutLine(SettleWatch watch, string file)
    {
        ArgumentNullException.ThrowIfNull(watch);
        return watch.Outcome == SettleOutcome.TimedOut
            ? $"--shot-when-ready: still busy after {watch.Elapsed:0} s ({watch.Busy}); the picture was written anyway to {file}"
            : $"--shot-when-ready: the app ended before it was ready ({watch.Busy ?? "nothing settled yet"}); the picture was written anyway to {file}";
    }

    private static (string Goal, Func<bool> Reached) Goal(AppOptions options, ScriptedNavigation? navigation)
    {
        if (options.Replay is not null)
        {
            // A frame past the end goes to the last one; a replay that cannot be played shows its notice.
            var frame = options.ReplayFrame ?? 0;
            return ($"frame {frame} of the replay", () => IceClub.Client.Match.GameCoreScene.ReplayFailure is not null
                || SceneManager.FindFirst<MatchPlayer>() is { } player && player.MatchStream.CurrentValue is { Count: > 0 } stream
                && player.Frame.CurrentValue >= Math.Min(frame, stream.Count - 1));
        }

        if (options.OnBoarding is { } onboarding)
            return ($"the onboarding {onboarding.Screen}:{onboarding.Step}", static () => SceneManager.FindFirst<IceClub.Client.DevTools.ScriptedOnBoarding>() is { Done: true });

        if (navigation is not null)
        {
            var steps = string.Join(", ", [.. options.Route is { } route ? ["the route " + route] : Array.Empty<string>(), .. options.Clicks.Select(static c => "--click " + c)]);
            return (steps, () => navigation.Done);
        }

        if (options.Scene is { } scene)
            return ("the scene " + scene, () => !SceneManager.IsLoading && SceneManager.ActiveSceneName == scene);

        return ("the main menu or the login panel", static () =>
            ScriptedNavigation.MainMenuShown() || SceneManager.FindByPath("btnDeviceReg") is [{ activeInHierarchy: true }]);
    }
}
