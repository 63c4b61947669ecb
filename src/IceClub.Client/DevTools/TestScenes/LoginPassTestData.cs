namespace IceClub.Client.DevTools.TestScenes;

/// <summary>A saved test login of <see cref="AutoLoginTest"/> (from the untracked test-logins file).</summary>
public sealed record LoginPassTestData
{
    public string login { get; init; } = "";
    public string password { get; init; } = "";
}
