namespace IceClub.Client.Net.Wire;

/// <summary>
/// The current language as wire texts in six languages read it: the localisation package's full
/// language name ("English", "Russian", ...). The localisation controller replaces the source.
/// </summary>
public static class WireLocale
{
    private static Func<string?> _languageName = static () => "English";

    public static Func<string?> LanguageName
    {
        get => _languageName;
        set => _languageName = value ?? throw new ArgumentNullException(nameof(value));
    }
}
