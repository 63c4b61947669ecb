using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using IceClub.Engine.Logging;
using R3;

namespace IceClub.Engine.Localization;

/// <summary>
/// The localisation package: language packs of terms ("area/key") to texts, the current language, named
/// parameters written "{[name]}" or "{[name:format]}", and a notification when the language changes.
/// Packs are files "&lt;code&gt;.json" holding one flat JSON object of term to text.
/// </summary>
public sealed partial class LocalizationManager
{
    /// <summary>Full names of the client's language codes.</summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ru"] = "Russian",
        ["en"] = "English",
        ["de"] = "German",
        ["fr"] = "French",
        ["cs"] = "Czech",
        ["fi"] = "Finnish",
    };

    private static readonly HashSet<string> RightToLeftCodes = new(StringComparer.Ordinal) { "ar", "he", "fa", "ur" };

    private readonly Dictionary<string, Pack> _packs = new(StringComparer.Ordinal);
    private readonly List<string> _errors = [];
    private readonly Subject<Unit> _changed = new();
    private Pack? _current;

    /// <summary>The package the application uses.</summary>
    public static LocalizationManager Instance { get; set; } = new();

    /// <summary>Raised after the current language changed.</summary>
    public event Action? LocalizeEvent;

    /// <summary>Runs before <see cref="LocalizeEvent"/> on a language change: the UI's localised labels update first.</summary>
    internal static Action<LocalizationManager>? BeforeLocalize { get; set; }

    /// <summary>The language change as a stream.</summary>
    public Observable<Unit> OnLocalizationChanged => _changed;

    /// <summary>Whether right-to-left texts are reshaped for display (the six client languages need nothing).</summary>
    public bool FixRightToLeft { get; set; } = true;

    /// <summary>Problems met while loading packs (also logged).</summary>
    public IReadOnlyList<string> Errors => _errors;

    public IReadOnlyList<LanguageInfo> Languages => _packs.Values.Select(p => p.Info).ToArray();

    /// <summary>The current language's code, "" before any pack is loaded.</summary>
    public string CurrentLanguageCode => _current?.Info.Code ?? "";

    /// <summary>The current language's full name ("English"), "" before any pack is loaded.</summary>
    public string CurrentLanguage => _current?.Info.Name ?? "";

    /// <summary>
    /// The culture of the current language ("de" gives German month names, number separators and date order); the
    /// invariant culture before any pack is loaded. Texts built in code format with it, not with the system's culture.
    /// </summary>
    public CultureInfo Culture => CultureOf(CurrentLanguageCode);

    /// <summary>The culture of a language code; the invariant culture for an empty or unknown code.</summary>
    public static CultureInfo CultureOf(string code)
    {
        if (string.IsNullOrEmpty(code))
            return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    public bool IsRightToLeft => _current is { } p && RightToLeftCodes.Contains(p.Info.Code);

    public bool HasLanguage(string code) => _packs.ContainsKey(code);

    /// <summary>Loads every "&lt;code&gt;.json" in <paramref name="folder"/>; unreadable packs are reported, not thrown.</summary>
    public int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            ReportError($"Language folder not found: {folder}");
            return 0;
        }

        var loaded = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var code = Path.GetFileNameWithoutExtension(file);
            try
            {
                AddLanguage(code, Parse(File.ReadAllBytes(file), file));
                loaded++;
            }
            catch (Exception e) when (e is JsonException or IOException or InvalidDataException)
            {
                ReportError($"Language pack {file} was not loaded: {e.Message}");
            }
        }

        return loaded;
    }

    /// <summary>Parses one pack: a flat JSON object whose values are all texts.</summary>
    public static Dictionary<string, string> Parse(ReadOnlySpan<byte> json, string source = "pack")
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        using var doc = JsonDocument.ParseValue(ref reader);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{source} is not a JSON object");
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{source}: the value of '{p.Name}' is not a text");
            terms[p.Name] = p.Value.GetString()!;
        }

        return terms;
    }

    /// <summary>Adds or replaces a language. The first language added becomes the current one.</summary>
    public void AddLanguage(string code, IReadOnlyDictionary<string, string> terms, string? name = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        var pack = new Pack(new LanguageInfo(code, name ?? LanguageNames.GetValueOrDefault(code, code)), new Dictionary<string, string>(terms, StringComparer.Ordinal));
        _packs[code] = pack;
        if (_current is null || _current.Info.Code == code)
            _current = pack;
    }

    /// <summary>Switches to the language with this code. An unknown code, or the current one, changes nothing and raises nothing.</summary>
    public bool SetLanguageByCode(string code)
    {
        if (!_packs.TryGetValue(code, out var pack) || ReferenceEquals(pack, _current))
            return false;
        _current = pack;
        Objects.SafeInvoke.Each(BeforeLocalize, this, "the language change");
        Objects.SafeInvoke.Each(LocalizeEvent, "the language change");
        _changed.OnNext(Unit.Default);
        return true;
    }

    /// <summary>Looks a term up in the current language: no term, empty text, or text.</summary>
    public TermLookupResult Lookup(string term, out string text)
    {
        if (_current is not null && _current.Terms.TryGetValue(term, out var found))
        {
            text = found;
            return found.Length == 0 ? TermLookupResult.Empty : TermLookupResult.Text;
        }

        text = "";
        return TermLookupResult.NoTerm;
    }

    /// <summary>The translation, "" for an empty one, or null when the term is not held.</summary>
    public string? GetTranslation(string term, bool upperCase = false)
    {
        if (Lookup(term, out var text) == TermLookupResult.NoTerm)
            return null;
        return upperCase ? text.ToUpper(CultureInfo.CurrentCulture) : text;
    }

    /// <summary>
    /// The translation with its named parameters filled from <paramref name="parameters"/>, plural and ordinal forms
    /// ("{[count:plural:…]}", "{[place:ordinal:…]}") chosen for the current language; null when the term is not held.
    /// </summary>
    public string? GetTranslation(string term, Func<string, string?> parameters)
    {
        var text = GetTranslation(term);
        return text is null ? null : ApplyParameters(text, parameters, CurrentLanguageCode);
    }

    /// <summary>
    /// The translation used as a composite format ("{0}", "{0:plural:…}") in the current language's culture and plural
    /// rules; null when the term is not held.
    /// </summary>
    public string? Format(string term, params object?[] args)
    {
        var text = GetTranslation(term);
        return text is null ? null : FormatText(text, args);
    }

    /// <summary>A composite format in the current language's culture and plural rules.</summary>
    public string FormatText(string format, params object?[] args) => PluralRules.Format(CurrentLanguageCode, Culture, format, args);

    /// <summary>The form of <paramref name="n"/> among the forms listed in the current language's category order.</summary>
    public string Plural(long n, string forms) => PluralRules.Choose(CurrentLanguageCode, n, forms);

    /// <summary>As <see cref="ApplyParameters(string, Func{string, string?})"/>, choosing "{[name:plural:…]}" and "{[name:ordinal:…]}" forms for the language.</summary>
    public static string ApplyParameters(string text, Func<string, string?> parameters, string languageCode) =>
        ApplyParameters(text, name => PluralRules.ChooseForParameter(languageCode, name, parameters) ?? parameters(name));

    /// <summary>
    /// Replaces each "{[expression]}" with what <paramref name="parameters"/> gives for the whole expression
    /// ("count" or "count:s"); a placeholder whose source gives null stays as written.
    /// </summary>
    public static string ApplyParameters(string text, Func<string, string?> parameters)
    {
        if (!text.Contains("{[", StringComparison.Ordinal))
            return text;
        return ParameterPattern().Replace(text, m => parameters(m.Groups[1].Value) ?? m.Value);
    }

    public static string ApplyParameters(string text, IReadOnlyDictionary<string, string?> parameters)
        => ApplyParameters(text, name => parameters.TryGetValue(name, out var v) ? v : null);

    /// <summary>Names used in a text's placeholders, in order.</summary>
    public static IReadOnlyList<string> ParameterNames(string text)
        => ParameterPattern().Matches(text).Select(m => m.Groups[1].Value).ToArray();

    private void ReportError(string message)
    {
        _errors.Add(message);
        Log.Error(message);
    }

    [GeneratedRegex(@"\{\[([^\[\]{}]+)\]\}", RegexOptions.CultureInvariant)]
    private static partial Regex ParameterPattern();

    private sealed record Pack(LanguageInfo Info, Dictionary<string, string> Terms);
}
