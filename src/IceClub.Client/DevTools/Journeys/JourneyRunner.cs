/*
 * Plays a journey's steps in order against one host and turns whatever ends a step early into a
 * text report. Run sets up a log sink and a player, and RunSteps fills the result list that Run
 * then wraps. The sink is registered before the first step, so the log lines a report quotes come
 * from this run.
 */
using System.Diagnostics;
using IceClub.Engine.Logging;

namespace IceClub.Client.DevTools.Journeys;

/// <summary>
/// Plays a journey on a host, step after step; the first step that fails ends it with the step's name, what was
/// expected, what the screen showed and the last log lines. <paramref name="afterStep"/> sees each step as it ends
/// (the window takes its picture there).
/// </summary>
public static class JourneyRunner
{
    public static JourneyResult Run(Journey journey, IJourneyHost host, Action<JourneyStepResult>? afterStep = null)
    {
        ArgumentNullException.ThrowIfNull(journey);
        ArgumentNullException.ThrowIfNull(host);
        var log = new RecentLogSink();
        using var registration = Log.AddSink(log);
        var player = new JourneyPlayer(host, log);
        var results = new List<JourneyStepResult>();
        try
        {
            RunSteps(journey, host, afterStep, player, results);
        }
        finally
        {
            // Runs even when an exception passes RunSteps' filters or comes from the afterStep
            // callback; no result is returned then.
            player.EndDevice();
        }

        // A journey without steps gives an empty list, which counts as passed.
        return new JourneyResult(journey.Name, results);
    }

    private static void RunSteps(Journey journey, IJourneyHost host, Action<JourneyStepResult>? afterStep, JourneyPlayer player, List<JourneyStepResult> results)
    {
        for (var i = 0; i < journey.Steps.Count; i++)
        {
            var step = journey.Steps[i];
            var clock = Stopwatch.StartNew();
            string? failure = null;
            try
            {
                step.Run(player);
                // A step can return normally and still have closed the host, so this is checked
                // before the step counts as passed.
                if (host.Closed)
                    failure = Report(journey, i, step, "the window to stay open", "it was closed", player);
            }
            catch (JourneyFailure e)
            {
                failure = Report(journey, i, step, e.Expected, e.Found, player);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or KeyNotFoundException or TimeoutException or FormatException)
            {
                failure = Report(journey, i, step, "the step to run", e.GetType().Name + ": " + e.Message, player);
            }

            var result = new JourneyStepResult(i + 1, step.Name, clock.Elapsed, failure);
            // Stored and handed to the callback before the break, so the failed step is the last
            // one in both.
            results.Add(result);
            afterStep?.Invoke(result);
            if (failure is not null)
                break;
        }
    }

    private static string Report(Journey journey, int index, JourneyStep step, string expected, string found, JourneyPlayer player) =>
        $"Journey {journey.Name}, step {index + 1} \"{step.Name}\" failed.\nExpected: {expected}\nFound: {found}\n"
        + JourneyPlayer.ScreenListing() + "\n" + player.LastLogLines();
}
