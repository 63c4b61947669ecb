using System.Globalization;

namespace IceClub.Engine.Localization;

/// <summary>
/// Plural forms of whole numbers by language. A text lists a count's word forms in the order of the language's
/// <see cref="CategoriesOf"/>: ru one|few|many ("1 задание", "4 задания", "5 заданий"), cs one|few|other ("1 cíl",
/// "4 cíle", "5 cílů"), en, de, fi and fr one|other (French counts 0 and 1 as one). Within a text a form is chosen by
/// "{0:plural:cíl|cíle|cílů}" (composite format, through <see cref="Format"/>) or "{[count:plural:cíl|cíle|cílů]}"
/// (named parameters).
/// Ranks take ordinal forms the same way, "{[place:ordinal:st|nd|rd|th]}" after the figure ("1st", "22nd", "13th"),
/// in the order of <see cref="OrdinalCategoriesOf"/>: en one|two|few|other, fr one|other ("1re", "2e"); the other
/// languages write a rank with one form ("1.", "1-е"), which their texts spell out.
/// </summary>
public static class PluralRules
{
    private static readonly PluralCategory[] OneOther = [PluralCategory.One, PluralCategory.Other];
    private static readonly PluralCategory[] Slavic = [PluralCategory.One, PluralCategory.Few, PluralCategory.Many];
    private static readonly PluralCategory[] West = [PluralCategory.One, PluralCategory.Few, PluralCategory.Other];
    private static readonly PluralCategory[] EnglishOrdinal = [PluralCategory.One, PluralCategory.Two, PluralCategory.Few, PluralCategory.Other];
    private static readonly PluralCategory[] OtherOnly = [PluralCategory.Other];

    /// <summary>What starts a plural format: "plural:" and the forms separated by '|'.</summary>
    public const string FormatPrefix = "plural:";

    /// <summary>What starts an ordinal format: "ordinal:" and the forms separated by '|'.</summary>
    public const string OrdinalPrefix = "ordinal:";

    /// <summary>The categories of a language, in the order a text lists its forms.</summary>
    public static IReadOnlyList<PluralCategory> CategoriesOf(string languageCode) => Base(languageCode) switch
    {
        "ru" or "uk" or "be" => Slavic,
        "cs" or "sk" => West,
        _ => OneOther,
    };

    /// <summary>The category of a whole number in the language (negative numbers as their size).</summary>
    public static PluralCategory Select(string languageCode, long n)
    {
        n = n == long.MinValue ? long.MaxValue : Math.Abs(n);
        switch (Base(languageCode))
        {
            case "ru" or "uk" or "be":
            {
                var ten = n % 10;
                var hundred = n % 100;
                if (ten == 1 && hundred != 11)
                    return PluralCategory.One;
                if (ten is >= 2 and <= 4 && hundred is < 12 or > 14)
                    return PluralCategory.Few;
                return PluralCategory.Many;
            }
            case "cs" or "sk":
                return n == 1 ? PluralCategory.One : n is >= 2 and <= 4 ? PluralCategory.Few : PluralCategory.Other;
            case "fr":
                return n is 0 or 1 ? PluralCategory.One : PluralCategory.Other;
            default:
                return n == 1 ? PluralCategory.One : PluralCategory.Other;
        }
    }

    /// <summary>The ordinal categories of a language, in the order a text lists its forms.</summary>
    public static IReadOnlyList<PluralCategory> OrdinalCategoriesOf(string languageCode) => Base(languageCode) switch
    {
        "en" => EnglishOrdinal,
        "fr" => OneOther,
        _ => OtherOnly,
    };

    /// <summary>The ordinal category of a whole number in the language (negative numbers as their size).</summary>
    public static PluralCategory SelectOrdinal(string languageCode, long n)
    {
        n = n == long.MinValue ? long.MaxValue : Math.Abs(n);
        switch (Base(languageCode))
        {
            case "en":
            {
                var ten = n % 10;
                var hundred = n % 100;
                return ten switch
                {
                    1 when hundred != 11 => PluralCategory.One,
                    2 when hundred != 12 => PluralCategory.Two,
                    3 when hundred != 13 => PluralCategory.Few,
                    _ => PluralCategory.Other,
                };
            }
            case "fr":
                return n == 1 ? PluralCategory.One : PluralCategory.Other;
            default:
                return PluralCategory.Other;
        }
    }

    /// <summary>
    /// The ordinal form of <paramref name="n"/> among <paramref name="forms"/> (listed in the language's ordinal
    /// category order); a list shorter than the categories gives its last form for the missing ones.
    /// </summary>
    public static string ChooseOrdinal(string languageCode, long n, IReadOnlyList<string> forms)
    {
        if (forms.Count == 0)
            return "";
        var index = IndexOf(OrdinalCategoriesOf(languageCode), SelectOrdinal(languageCode, n));
        return forms[Math.Min(index, forms.Count - 1)];
    }

    /// <summary>The ordinal form chosen by a format's text after <see cref="OrdinalPrefix"/> ("st|nd|rd|th").</summary>
    public static string ChooseOrdinal(string languageCode, long n, string forms) => ChooseOrdinal(languageCode, n, forms.Split('|'));

    /// <summary>
    /// The form of <paramref name="n"/> among <paramref name="forms"/> (listed in the language's category order); a
    /// list shorter than the language's categories gives its last form for the missing ones.
    /// </summary>
    public static string Choose(string languageCode, long n, IReadOnlyList<string> forms)
    {
        if (forms.Count == 0)
            return "";
        var index = IndexOf(CategoriesOf(languageCode), Select(languageCode, n));
        return forms[Math.Min(index, forms.Count - 1)];
    }

    /// <summary>The form chosen by a format's text after <see cref="FormatPrefix"/> ("cíl|cíle|cílů").</summary>
    public static string Choose(string languageCode, long n, string forms) => Choose(languageCode, n, forms.Split('|'));

    /// <summary>
    /// A composite format in <paramref name="culture"/> whose items may choose plural forms for the language:
    /// "Splň {0} {0:plural:cíl|cíle|cílů} dne".
    /// </summary>
    public static string Format(string languageCode, CultureInfo culture, string format, params object?[] args) =>
        string.Format(new Formatter(languageCode, culture), format, args);

    /// <summary>
    /// Resolves a named parameter's plural or ordinal form: for an expression "count:plural:…" or "place:ordinal:…" the
    /// form of the number that <paramref name="parameters"/> gives for the name; null for any other expression or a value
    /// that is no whole number.
    /// </summary>
    public static string? ChooseForParameter(string languageCode, string expression, Func<string, string?> parameters)
    {
        var colon = expression.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
            return null;
        var format = expression.AsSpan(colon + 1);
        var ordinal = format.StartsWith(OrdinalPrefix, StringComparison.Ordinal);
        if (!ordinal && !format.StartsWith(FormatPrefix, StringComparison.Ordinal))
            return null;
        if (!TryWhole(parameters(expression[..colon]), CultureInfo.InvariantCulture, out var n))
            return null;
        var forms = expression[(colon + 1 + (ordinal ? OrdinalPrefix : FormatPrefix).Length)..];
        return ordinal ? ChooseOrdinal(languageCode, n, forms) : Choose(languageCode, n, forms);
    }

    private static int IndexOf(IReadOnlyList<PluralCategory> categories, PluralCategory category)
    {
        for (var i = 0; i < categories.Count; i++)
        {
            if (categories[i] == category)
                return i;
        }

        return categories.Count - 1;
    }

    private static string Base(string code)
    {
        var dash = code.IndexOfAny(['-', '_']);
        return (dash > 0 ? code[..dash] : code).ToLowerInvariant();
    }

    private static bool TryWhole(object? value, IFormatProvider provider, out long n)
    {
        switch (value)
        {
            case null:
                n = 0;
                return false;
            case long l:
                n = l;
                return true;
            case int or short or byte or sbyte or ushort or uint:
                n = Convert.ToInt64(value, provider);
                return true;
            case ulong u:
                n = u > long.MaxValue ? long.MaxValue : (long)u;
                return true;
            case double or float or decimal:
                var d = Convert.ToDecimal(value, provider);
                n = (long)decimal.Truncate(d);
                return d == n;
            default:
                return long.TryParse(Convert.ToString(value, provider), NumberStyles.Integer, provider, out n);
        }
    }

    private sealed class Formatter(string languageCode, CultureInfo culture) : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : culture.GetFormat(formatType);

        public string Format(string? format, object? arg, IFormatProvider? formatProvider)
        {
            if (format is not null && format.StartsWith(FormatPrefix, StringComparison.Ordinal))
            {
                if (!TryWhole(arg, culture, out var n))
                    throw new FormatException("a plural form needs a whole number, not " + arg);
                return Choose(languageCode, n, format[FormatPrefix.Length..]);
            }

            if (format is not null && format.StartsWith(OrdinalPrefix, StringComparison.Ordinal))
            {
                if (!TryWhole(arg, culture, out var n))
                    throw new FormatException("an ordinal form needs a whole number, not " + arg);
                return ChooseOrdinal(languageCode, n, format[OrdinalPrefix.Length..]);
            }

            return arg switch
            {
                IFormattable formattable => formattable.ToString(format, culture),
                null => "",
                _ => arg.ToString() ?? "",
            };
        }
    }
}
