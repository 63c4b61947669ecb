/*
 * Keys made of "options/" and the constant's own name, read by OptionsTemplates for captions and
 * by OptionsController for the version line.
 */
namespace IceClub.Client.Core.Options;

/// <summary>Terms of the "options" area.</summary>
public static class OptionsTermConst
{
    public const string title = "options/title";
    public const string language = "options/language";
    public const string music = "options/music";
    public const string sounds = "options/sounds";
    public const string volume = "options/volume";
    public const string push = "options/push";
    public const string feedback = "options/feedback";
    public const string faq = "options/faq";
    public const string hiddenSettings = "options/hiddenSettings";
    /// <summary>
    /// Its translation is given the parameters "version" and "id".
    /// </summary>
    public const string versionLine = "options/versionLine";
}
