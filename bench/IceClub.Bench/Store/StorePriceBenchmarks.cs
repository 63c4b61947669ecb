using System.Globalization;
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Platform.Services.Billing;

namespace IceClub.Bench.Store;

/// <summary>
/// The price texts of a 20-product catalogue as the desktop store makes them when it opens (the sign of the catalogue's
/// currency in a culture of another region): each text reading every region for its sign (the baseline) against the
/// formatter, which looks up the sign of each currency once.
/// </summary>
[MemoryDiagnoser]
public class StorePriceBenchmarks
{
    private const int Products = 20;
    private readonly CultureInfo _culture = CultureInfo.InvariantCulture;

    [Benchmark(Baseline = true)]
    public int EveryRegionPerText()
    {
        var length = 0;
        for (var i = 0; i < Products; i++)
        {
            var format = (NumberFormatInfo)_culture.NumberFormat.Clone();
            format.CurrencySymbol = ScanRegions("USD");
            length += (0.99m + i).ToString("C", format).Length;
        }

        return length;
    }

    [Benchmark]
    public int Formatter()
    {
        var length = 0;
        for (var i = 0; i < Products; i++)
            length += StorePriceFormatter.Format(0.99m + i, "USD", _culture).Length;
        return length;
    }

    private static string ScanRegions(string iso)
    {
        foreach (var specific in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            var region = new RegionInfo(specific.Name);
            if (region.ISOCurrencySymbol == iso)
                return region.CurrencySymbol;
        }

        return iso;
    }
}
