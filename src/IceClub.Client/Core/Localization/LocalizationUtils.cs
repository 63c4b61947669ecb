using System.Globalization;
using IceClub.Client.Core.Formatting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Localization;

/// <summary>
/// Translation with named parameters "{[name]}" or "{[name:format]}" taken from a dictionary, a function or
/// the public fields of a record; "{[count:plural:…]}" and "{[place:ordinal:…]}" take the language's forms. Substituted values are outside text and show literally in rich text; only
/// the translation itself and the formatters (the currency icons) bring markup.
/// </summary>
public static class LocalizationUtils
{
    /// <summary>The getter with the formatters "s" (short amount) and "sprite" (currency icon).</summary>
    public static readonly RawObjectFieldGetter defaultFormatter = CreateDefaultFormatter();

    public static RawObjectFieldGetter CreateDefaultFormatter()
    {
        var getter = new RawObjectFieldGetter();
        getter.PutFormatter("s", static value => MoneyText.Short(Convert.ToInt64(value, CultureInfo.InvariantCulture)));
        getter.PutFormatter("sprite", ValueToSprite);
        return getter;
    }

    /// <summary>
    /// The translation with parameters from a dictionary: the value under the whole expression, else (for
    /// "name:format") the value under the name passed through the formatter; a missing name leaves the
    /// placeholder. Without a translation: <paramref name="def"/>, or the term between percent signs.
    /// </summary>
    public static string Translate(string term, IReadOnlyDictionary<string, string>? parameters, string? def = null) =>
        TranslateCore(term, parameters is null ? null : expression => FromDictionary(parameters, expression), def);

    /// <summary>The translation with parameters from a function called with each placeholder's expression.</summary>
    public static string Translate(string term, Func<string, string?>? parameters, string? def = null) =>
        TranslateCore(term, parameters is null ? null : expression => parameters(expression) is { } value ? Outside(value) : null, def);

    /// <summary>
    /// The translation with parameters that are markup made by the client itself (a coloured number, an icon
    /// tag), put in as they stand. Never pass text from players or the server here.
    /// </summary>
    public static string TranslateMarkup(string term, IReadOnlyDictionary<string, string> trustedMarkup, string? def = null)
    {
        ArgumentNullException.ThrowIfNull(trustedMarkup);
        return TranslateCore(term, expression => trustedMarkup.GetValueOrDefault(expression), def);
    }

    /// <summary>Whether the loaded languages hold a translation for <paramref name="term"/>.</summary>
    public static bool HasTerm(string term)
    {
        try
        {
            return LocalizationManager.Instance.GetTranslation(term) is not null;
        }
        catch (Exception e)
        {
            Log.Error(term + " " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The translation with parameters read from the record's public fields through <see cref="defaultFormatter"/>
    /// (a dictionary or a function passed here is used as such).
    /// </summary>
    public static string Translate(string term, object? parametersObject = null, string? def = null) => parametersObject switch
    {
        null => TranslateCore(term, null, def),
        IReadOnlyDictionary<string, string> dictionary => Translate(term, dictionary, def),
        Func<string, string?> function => Translate(term, function, def),
        _ => TranslateCore(term, GetParam(parametersObject), def),
    };

    /// <summary>Reads a placeholder's expression from the record through <see cref="defaultFormatter"/>.</summary>
    public static Func<string, string?> GetParam(object? record) =>
        expression => defaultFormatter.Get(record, expression, Outside);

    /// <summary>A currency kind as an inline sprite tag; any other value unchanged (none stays none).</summary>
    public static object? ValueToSprite(object? value) =>
        MoneyText.IconTag(value?.ToString())
        // Any other text lands in rich text as it stands, so its markup is escaped; other values keep their kind.
        ?? (value is string text ? RichText.Escape(text) : value);

    private static string TranslateCore(string term, Func<string, string?>? parameters, string? def)
    {
        string? text;
        try
        {
            text = LocalizationManager.Instance.GetTranslation(term);
        }
        catch (Exception e)
        {
            Log.Error(term + " " + e.Message);
            text = null;
        }

        if (text is null)
            return def ?? "%" + term + "%";
        return parameters is null ? text : LocalizationManager.ApplyParameters(text, parameters, LocalizationManager.Instance.CurrentLanguageCode);
    }

    private static string? FromDictionary(IReadOnlyDictionary<string, string> parameters, string expression)
    {
        if (parameters.TryGetValue(expression, out var exact))
            return Outside(exact);
        var (name, format) = RawObjectFieldGetter.ParseExpression(expression);
        if (format is null || !parameters.TryGetValue(name, out var value))
            return null;
        if (defaultFormatter.TryGetFormatter(format, out var formatter))
            return string.Format(CultureInfo.CurrentCulture, "{0}", formatter(value));
        return Outside(value);
    }

    private static string Outside(string value) => RichText.Escape(value);
}
