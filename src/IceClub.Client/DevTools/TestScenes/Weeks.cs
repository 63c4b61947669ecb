namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A test record of <see cref="TestJSON"/>.</summary>
public sealed class Weeks
{
    public List<Days>? days;
}
