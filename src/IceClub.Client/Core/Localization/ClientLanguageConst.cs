/*
 * Codes saved on the device as the language choice and matched case-sensitively; changing a value
 * makes saved choices fall back to device detection.
 */
namespace IceClub.Client.Core.Localization;

/// <summary>Client language codes.</summary>
public static class ClientLanguageConst
{
    public const string enCode = "en";
    public const string ruCode = "ru";
    public const string deCode = "de";
    public const string frCode = "fr";
    /// <summary>
    /// Czech by its language code, not the country code "cz".
    /// </summary>
    public const string csCode = "cs";
    /// <summary>Finnish.</summary>
    public const string fiCode = "fi";
    /// <summary>Swedish.</summary>
    public const string svCode = "sv";
}
