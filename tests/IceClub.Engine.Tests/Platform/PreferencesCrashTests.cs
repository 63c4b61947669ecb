/*
 * Starts a helper program as a child process, reads its output until it reports a chosen
 * generation, and kills it there. The preferences file it was writing must then still be whole
 * JSON, with 200 ints and 200 strings that carry one and the same generation.
 */
using System.Diagnostics;
using System.Text.Json;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform;

/// <summary>Kills a child process in the middle of a burst of preference saves and checks what remains.</summary>
public sealed class PreferencesCrashTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(40)]
    public async Task A_killed_writer_leaves_one_whole_generation(int killAfterGeneration)
    {
        using var dir = new TempFolder();
        var file = dir.File("preferences.json");
        var helper = Path.Combine(AppContext.BaseDirectory, "IceClub.PrefsCrashHelper.dll");
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the search path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(file);

        using var child = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (true)
            {
                var line = await child.StandardOutput.ReadLineAsync(timeout.Token);
                // A null line means the output has ended, so the generation can no longer come;
                // the child's error text explains the failure.
                if (line is null)
                    Assert.Fail("helper ended early: " + await child.StandardError.ReadToEndAsync(timeout.Token));
                if (line == "gen " + killAfterGeneration)
                    break;
            }

            child.Kill();
            await child.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            // Disposing a Process does not end it, so a timeout or failed assertion would
            // otherwise leave the child running.
            if (!child.HasExited)
                child.Kill();
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var ints = doc.RootElement.GetProperty("ints").EnumerateObject().Select(p => p.Value.GetInt32()).ToArray();
        var strings = doc.RootElement.GetProperty("strings").EnumerateObject().Select(p => p.Value.GetString()!).ToArray();
        Assert.Equal(200, ints.Length);
        Assert.Equal(200, strings.Length);
        var generation = ints[0];
        // The child runs on between printing its line and being killed: after "gen 17" the file
        // may hold 18, but not 16.
        Assert.True(generation >= killAfterGeneration, $"generation {generation} is older than the last reported one");
        Assert.All(ints, n => Assert.Equal(generation, n));
        Assert.All(strings, s => Assert.StartsWith($"gen{generation}:", s));
    }
}
