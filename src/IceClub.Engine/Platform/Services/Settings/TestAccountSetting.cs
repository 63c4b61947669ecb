namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>A login name and password of a deployment's test account (a local or test server's accounts).</summary>
public sealed record TestAccountSetting
{
    public string Login { get; init; } = "";

    public string Password { get; init; } = "";
}
