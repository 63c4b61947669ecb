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

        return RegionSymbols.Value.TryGetValue(isoCurrency, out var symbol) ? symbol : isoCurrency;
    }

    /// <summary>Reads the regions' currency signs now (they are read once, on first use): a background thread can take that wait off the first price text.</summary>
    public static void Prepare() => _ = RegionSymbols.Value;

    // Each ISO code's sign in the first specific culture's region that uses it, in the order the system lists the
    // cultures; reading every region is slow, so it is done once.
    private static readonly Lazy<Dictionary<string, string>> RegionSymbols = new(ReadRegionSymbols, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Dictionary<string, string> ReadRegionSymbols()
    {
        var symbols = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var specific in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            try
            {
                var region = new RegionInfo(specific.Name);
                symbols.TryAdd(region.ISOCurrencySymbol, region.CurrencySymbol);
            }
            catch (ArgumentException)
            {
            }
        }

        return symbols;
    }
}
