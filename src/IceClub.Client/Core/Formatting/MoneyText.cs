using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Engine.Localization;

namespace IceClub.Client.Core.Formatting;

/// <summary>
/// How money and token amounts are written on screen: the short form (1.2K, 77.5K, 3.4M), the full form
/// (thousands grouped by blanks), the plain digits, each alone or followed by the currency's inline icon. The
/// icon tags are defined here once. Numbers follow the game's language (the package's current language), never
/// the machine's culture; before any language is loaded they are written in the invariant culture.
/// </summary>
public static class MoneyText
{
    public const string MoneySpriteTag = "<sprite=\"money\" name=\"money\">";
    public const string TokenSpriteTag = "<sprite=\"token\" name=\"token\">";
    public const string StarSpriteTag = "<sprite=\"star\" name=\"star\">";
    public const string AdsSpriteTag = "<sprite=\"ads\" name=\"ads\">";

    /// <summary>The culture of the game's current language ("1,2K" in German, "1.2K" in English).</summary>
    public static CultureInfo NumberCulture
    {
        get
        {
            var code = LocalizationManager.Instance.CurrentLanguageCode;
            if (code.Length == 0)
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
    }

    /// <summary>The short form: <see cref="ZeduroVovive.ReductionCurrency(long)"/> in the game's language.</summary>
    public static string Short(long amount) => ZeduroVovive.ReductionCurrency(amount, NumberCulture);

    /// <summary>The short form followed by a blank and the currency's icon.</summary>
    public static string Short(long amount, string currency) => WithIcon(Short(amount), currency);

    /// <summary>The full form: every digit, grouped by threes with blanks ("-1 234 567").</summary>
    public static string Full(long amount) => ZeduroVovive.GroupByThrees(Plain(amount));

    /// <summary>The full form followed by a blank and the currency's icon.</summary>
    public static string Full(long amount, string currency) => WithIcon(Full(amount), currency);

    /// <summary>The amount in plain digits, no grouping ("1500").</summary>
    public static string Plain(long amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The plain digits followed by a blank and the currency's icon.</summary>
    public static string Plain(long amount, string currency) => WithIcon(Plain(amount), currency);

    /// <summary>An amount's text, a blank and the currency's icon (the text alone for a kind without one).</summary>
    public static string WithIcon(string amountText, string currency) =>
        IconTag(currency) is { } tag ? amountText + " " + tag : amountText;

    /// <summary>
    /// The inline icon of a currency kind: "standart" (<see cref="ValutaConst.standart"/>) or "money", "token",
    /// "star" and "ads"; none for any other kind.
    /// </summary>
    public static string? IconTag(string? currency) => currency switch
    {
        ValutaConst.standart or "money" => MoneySpriteTag,
        ValutaConst.token => TokenSpriteTag,
        "star" => StarSpriteTag,
        "ads" => AdsSpriteTag,
        _ => null,
    };
}
