namespace IceClub.Client.Net.Records;

/// <summary>Text forms of secret members for log lines: whether a value is there, never the value.</summary>
internal static class WireSecret
{
    public const string Masked = "***";

    /// <summary>"***" when the secret holds a value, nothing when it is absent.</summary>
    public static string Mask(string? secret) => secret is null ? "" : Masked;
}
