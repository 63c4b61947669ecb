namespace IceClub.Engine.Objects;

/// <summary>
/// While a build scope is open, new objects and components wait: their <c>Awake</c> and <c>OnEnable</c> run
/// when the outermost scope closes, so a builder can finish wiring a tree before its components wake.
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly bool _open;

    private BuildScope(bool open) => _open = open;

    public static BuildScope Begin()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(true);
    }

    public void Dispose()
    {
        if (_open)
            Lifecycle.EndBuild();
    }
}
