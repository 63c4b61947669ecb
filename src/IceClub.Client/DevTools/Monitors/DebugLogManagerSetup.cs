using IceClub.Engine.Diagnostics;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>Sets the start-up filters of the in-game log console: flips its plain-message and warning switches once each.</summary>
public sealed class DebugLogManagerSetup : Component
{
    public LogConsole? debugLogManager;

    protected override void Start()
    {
        base.Start();
        if (debugLogManager is null)
            return;
        try
        {
            if (!debugLogManager.ToggleFilter(LogConsole.LogsFilter) || !debugLogManager.ToggleFilter(LogConsole.WarningsFilter))
                throw new InvalidOperationException("the console has no such filter switch");
        }
        catch (Exception e)
        {
            Log.Error("Log console set-up failed: " + e.Message);
        }
    }
}
