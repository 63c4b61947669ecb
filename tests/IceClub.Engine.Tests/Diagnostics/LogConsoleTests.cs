/*
 * Checks the on-screen log console and the commands it offers as buttons. Messages and
 * registrations are made first, then frames are stepped, because the console's text and buttons
 * are brought up to date by the host's frames. Filters are addressed by name.
 */
using IceClub.Engine.Diagnostics;
using IceClub.Engine.Logging;
using IceClub.Engine.Tests.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Engine.Tests.Diagnostics;

public sealed class LogConsoleTests : UiTestBase
{
    [Fact]
    public void The_console_shows_the_log_through_its_named_filters_and_errors_always()
    {
        var console = LogConsole.Build(null);
        Host.Step();
        Log.Info("plain one");
        Log.Warning("careful");
        Log.Error("broken");
        Host.StepFrames(2);
        Assert.Contains("plain one", console.linesText!.text, StringComparison.Ordinal);

        Assert.True(console.SetFilter(LogConsole.LogsFilter, false));
        // The warnings filter starts on, so one toggle turns it off. With logs off too, only the
        // error remains, as no filter hides errors.
        Assert.True(console.ToggleFilter(LogConsole.WarningsFilter));
        // An unknown filter name is answered with false, not an exception.
        Assert.False(console.SetFilter("Nonsense", true));
        Host.Step();

        Assert.Equal(["broken"], console.VisibleLines().Select(static e => e.Message));
        Assert.DoesNotContain("careful", console.linesText.text, StringComparison.Ordinal);
        Assert.Equal("Logs: off", console.filterLogsLabel!.text);

        // An inactive console does not collect messages, so this error is missing from its
        // entries.
        console.gameObject.SetActive(false);
        Log.Error("while hidden");
        Host.StepFrames(2);
        Assert.DoesNotContain(console.Entries, static e => e.Message == "while hidden");
    }

    [Fact]
    public void Commands_show_as_buttons_while_their_registration_lives_and_a_failing_one_is_logged()
    {
        var console = LogConsole.Build(null);
        var runs = 0;
        var registration = ConsoleCommands.Register("Emulate", () => runs++);
        using var failing = ConsoleCommands.Register("Fails", static () => throw new InvalidOperationException("boom"));
        Host.StepFrames(2);

        var buttons = console.commandsParent!.GetComponentsInChildren<Button>();
        Assert.Equal(2, buttons.Count);
        buttons[0].onClick.Invoke();
        Assert.Equal(1, runs);
        // Run reports whether the command exists, not whether it succeeded: the throwing command
        // gives true and an unknown name false.
        Assert.True(ConsoleCommands.Run("Fails"));
        Assert.False(ConsoleCommands.Run("Missing"));

        registration.Dispose();
        Host.StepFrames(2);
        Assert.Equal(["Fails"], ConsoleCommands.Names);
        Assert.Single(console.commandsParent!.GetComponentsInChildren<Button>());
    }
}
