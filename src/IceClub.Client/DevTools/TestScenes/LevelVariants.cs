namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A test record of <see cref="TestJSON"/>.</summary>
public sealed class LevelVariants
{
    public List<Weeks>? weeks;
}
