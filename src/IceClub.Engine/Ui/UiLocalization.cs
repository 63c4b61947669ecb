namespace IceClub.Engine.Ui;

/// <summary>
/// The UI's link to the client's localisation: a term lookup and the language-change signal. Localised
/// labels update first, then the other listeners of <see cref="LanguageChanged"/>.
/// </summary>
public static class UiLocalization
{
    internal static readonly List<LocalizedText> Labels = [];

    /// <summary>Translates a term (null: no translation, the term shows).</summary>
    public static Func<string, string?>? Translate { get; set; }

    /// <summary>Raised after the labels were updated for a new language.</summary>
    public static event Action? LanguageChanged;

    public static string Localize(string term) => Translate?.Invoke(term) ?? term;

    /// <summary>Re-localises every label, then tells the other listeners.</summary>
    public static void NotifyLanguageChanged()
    {
        foreach (var label in Labels.ToArray())
            label.OnLocalize();
        LanguageChanged?.Invoke();
    }

    internal static void Reset()
    {
        Labels.Clear();
        Translate = null;
        LanguageChanged = null;
    }
}
