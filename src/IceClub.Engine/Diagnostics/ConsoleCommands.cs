namespace IceClub.Engine.Diagnostics;

/// <summary>
/// Named operations a developer can run from the log console: components register theirs while they live (the
/// registration is disposed with them). Frame thread only.
/// </summary>
public static class ConsoleCommands
{
    private static readonly List<(string Name, Action Run, object Token)> Entries = [];

    static ConsoleCommands() => Hosting.EngineRuntime.RegisterReset(static () =>
    {
        Entries.Clear();
        Version++;
    });

    /// <summary>Grows whenever the list changes.</summary>
    public static int Version { get; private set; }

    /// <summary>The names, in registration order.</summary>
    public static IReadOnlyList<string> Names => Entries.Select(static e => e.Name).ToList();

    /// <summary>Adds an operation; disposing the result removes it.</summary>
    public static IDisposable Register(string name, Action run)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(run);
        var token = new object();
        Entries.Add((name, run, token));
        Version++;
        return new Registration(token);
    }

    /// <summary>Runs the first operation of that name; false when there is none. A failing operation is logged.</summary>
    public static bool Run(string name)
    {
        foreach (var entry in Entries)
        {
            if (entry.Name != name)
                continue;
            try
            {
                entry.Run();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e, "Console command " + name + " failed");
            }

            return true;
        }

        return false;
    }

    private sealed class Registration(object token) : IDisposable
    {
        public void Dispose()
        {
            if (Entries.RemoveAll(e => ReferenceEquals(e.Token, token)) > 0)
                Version++;
        }
    }
}
