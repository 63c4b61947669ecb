namespace IceClub.Engine.Platform.Services.Settings;

/// <summary>
/// The codes of the developer tools. They keep casual players out of the developer screens and are not access
/// control: anyone with the build can read them.
/// </summary>
public sealed record DevToolSettings
{
    /// <summary>The drag code that opens the hidden settings ("l", "r", "u", "d", no letter twice in a row).</summary>
    public string SecretMenuCode { get; init; } = "uldr";

    /// <summary>The four digits of the developer code lock.</summary>
    public string LockCode { get; init; } = "8417";
}
