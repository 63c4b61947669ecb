namespace IceClub.Soak;

/// <summary>One request of a soak run: how it was sent, its outcome, and whether a sign-out may rightly end it.</summary>
public sealed class SoakRequest(string path, Task task)
{
    public string Path { get; } = path;

    public Task Task { get; } = task;

    /// <summary>Made while signed out, or still waiting when a sign-out came: it may end as signed out or of unknown outcome.</summary>
    public bool SignOutMayEnd { get; set; }
}
