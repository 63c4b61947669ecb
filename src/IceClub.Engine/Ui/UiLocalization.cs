using IceClub.Engine.Localization;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// The UI's link to localisation: terms are translated through <see cref="LocalizationManager.Instance"/>
/// (or <see cref="Translate"/> when set), and on a language change every localised label updates before
/// the manager's other listeners hear of it.
/// </summary>
public static class UiLocalization
{
    internal static readonly List<ILocalizable> Labels = [];

    static UiLocalization() => LocalizationManager.BeforeLocalize = _ => UpdateLabels();

    /// <summary>Replaces the look-up (null: the localisation manager's current language).</summary>
    public static Func<string, string?>? Translate { get; set; }

    /// <summary>Raised after the labels were updated by <see cref="NotifyLanguageChanged"/>.</summary>
    public static event Action? LanguageChanged;

    /// <summary><see cref="LanguageChanged"/> as a stream (each change after subscription).</summary>
    public static R3.Observable<R3.Unit> ObserveLanguageChanged() => R3.Observable.Create<R3.Unit>(static observer =>
    {
        void OnChange() => observer.OnNext(R3.Unit.Default);
        LanguageChanged += OnChange;
        return R3.Disposable.Create(() => LanguageChanged -= OnChange);
    });

    /// <summary>The translation, or the term itself when there is none.</summary>
    public static string Localize(string term) =>
        (Translate is { } t ? t(term) : LocalizationManager.Instance.GetTranslation(term)) ?? term;

    /// <summary>Re-localises every label, then tells <see cref="LanguageChanged"/> listeners.</summary>
    public static void NotifyLanguageChanged()
    {
        UpdateLabels();
        Objects.SafeInvoke.Each(LanguageChanged, "the language change");
    }

    private static void UpdateLabels()
    {
        foreach (var label in Labels.ToArray())
            if (label is not EngineObject o || o != null)
                label.OnLocalize();
    }

    internal static void EnsureHooked()
    {
        // Touching the type runs the static constructor that hooks the manager.
    }

    internal static void Reset()
    {
        Labels.Clear();
        Translate = null;
        LanguageChanged = null;
    }
}

/// <summary>A label that re-translates itself when the language changes.</summary>
internal interface ILocalizable
{
    void OnLocalize();
}
