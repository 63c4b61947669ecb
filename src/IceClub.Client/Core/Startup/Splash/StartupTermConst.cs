/*
 * Each constant is a lookup key under the shared "startup/" prefix, not display text.
 */
namespace IceClub.Client.Core.Startup.Splash;

/// <summary>Terms of the "startup" area.</summary>
public static class StartupTermConst
{
    public const string connecting = "startup/connecting";
    public const string signedIn = "startup/signedIn";
    public const string latency = "startup/latency";
}
