using System.Collections.Concurrent;
using System.Globalization;

namespace IceClub.Engine.Platform.Services.Billing;

/// <summary>Localised price texts as a store shows them: the culture's currency pattern with the sign of the ISO currency ("1,99 €" in German).</summary>
public static class StorePriceFormatter
{
    public static string Format(decimal price, string isoCurrency, CultureInfo culture)
    {
        var format = (NumberFormatInfo)culture.NumberFormat.Clone();
        format.CurrencySymbol = SymbolOf(isoCurrency, culture);
        return price.ToString("C", format);
    }

    /// <summary>The currency sign of an ISO code, preferring the culture's own region's sign; the code itself when unknown.</summary>
    public static string SymbolOf(string isoCurrency, CultureInfo culture)
    {
        if (string.IsNullOrEmpty(isoCurrency))
            return "";
        try
        {
            if (!culture.IsNeutralCulture && culture.Name.Length > 0 && new RegionInfo(culture.Name).ISOCurrencySymbol == isoCurrency)
                return culture.NumberFormat.CurrencySymbol;
        }
        catch (ArgumentException)
        {
        }

        return RegionSymbols.GetOrAdd(isoCurrency, FindRegionSymbol);
    }

    /// <summary>
    /// Looks up the signs of the given ISO codes now (each is looked up once, on first use): a background thread can
    /// take that wait off the first price text.
    /// </summary>
    public static void Prepare(IEnumerable<string> isoCurrencies, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(isoCurrencies);
        foreach (var code in isoCurrencies.Distinct(StringComparer.Ordinal))
            SymbolOf(code, culture);
    }

    // Each ISO code's sign, once looked up.
    private static readonly ConcurrentDictionary<string, string> RegionSymbols = new(StringComparer.Ordinal);

    // The sign in the first specific culture's region that uses the code, in the order the system lists the
    // cultures. Reading a region is slow and the runtime keeps every region read, so the scan stops at the first
    // that uses the code.
    private static string FindRegionSymbol(string isoCurrency)
    {
        foreach (var specific in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                var region = new RegionInfo(specific.Name);
                if (region.ISOCurrencySymbol == isoCurrency)
                    return region.CurrencySymbol;
            }
            catch (ArgumentException)
            {
            }
        }

        return isoCurrency;
    }
}
