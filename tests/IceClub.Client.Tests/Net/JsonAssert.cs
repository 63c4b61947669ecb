/*
 * Compares JSON by structure instead of by text, so white space and key order do not matter.
 * SameJson parses both sides and hands the roots to FindDifference, which walks them together and
 * returns the path and reason of the first mismatch, or null if there is none. Array order does
 * count, and numbers go through SameNumber to be compared by value.
 */
using System.Globalization;
using System.Text.Json;

namespace IceClub.Client.Tests.Net;

/// <summary>Compares two JSON texts key by key and names the first place where they differ.</summary>
internal static class JsonAssert
{
    public static void SameJson(string expected, string actual)
    {
        // Both documents must stay undisposed during the walk, because their elements read from
        // them.
        using var e = JsonDocument.Parse(expected);
        using var a = JsonDocument.Parse(actual);
        var difference = FindDifference(e.RootElement, a.RootElement, "$");
        Assert.True(difference is null, $"{difference}\nexpected: {expected}\nactual:   {actual}");
    }

    private static string? FindDifference(JsonElement e, JsonElement a, string path)
    {
        if (e.ValueKind != a.ValueKind)
            return $"{path}: expected {e.ValueKind}, found {a.ValueKind}";
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                // Names are compared ordinally, so "Id" and "id" are different keys.
                var expectedKeys = e.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
                var actualKeys = a.EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
                var missing = expectedKeys.Except(actualKeys).ToList();
                if (missing.Count > 0)
                    return $"{path}: missing keys {string.Join(", ", missing)}";
                var extra = actualKeys.Except(expectedKeys).ToList();
                if (extra.Count > 0)
                    return $"{path}: unexpected keys {string.Join(", ", extra)}";
                // Both key sets are equal by now, so GetProperty finds every name. The path grows
                // on the way down, for example $.data.version.
                foreach (var property in e.EnumerateObject())
                {
                    var inner = FindDifference(property.Value, a.GetProperty(property.Name), path + "." + property.Name);
                    if (inner is not null)
                        return inner;
                }
                return null;
            case JsonValueKind.Array:
                // Must come before the Zip, which stops at the shorter array and would hide
                // surplus items.
                if (e.GetArrayLength() != a.GetArrayLength())
                    return $"{path}: expected {e.GetArrayLength()} items, found {a.GetArrayLength()}";
                var i = 0;
                foreach (var (x, y) in e.EnumerateArray().Zip(a.EnumerateArray()))
                {
                    var inner = FindDifference(x, y, $"{path}[{i++}]");
                    if (inner is not null)
                        return inner;
                }
                return null;
            case JsonValueKind.Number:
                return SameNumber(e, a) ? null : $"{path}: expected {e.GetRawText()}, found {a.GetRawText()}";
            case JsonValueKind.String:
                return e.GetString() == a.GetString() ? null : $"{path}: expected \"{e.GetString()}\", found \"{a.GetString()}\"";
            // True, False and Null are kinds of their own, so the check at the top has already
            // told them apart and nothing is left to compare.
            default:
                return null;
        }
    }

    private static bool SameNumber(JsonElement e, JsonElement a)
    {
        // Decimal comparison treats 1 and 1.0 as equal and keeps fractions such as 0.1 exact.
        if (e.TryGetDecimal(out var x) && a.TryGetDecimal(out var y))
            return x == y;
        // Reached when a number does not fit a decimal, such as 1e40. The invariant culture keeps
        // the point as decimal separator on every machine.
        return double.Parse(e.GetRawText(), CultureInfo.InvariantCulture) == double.Parse(a.GetRawText(), CultureInfo.InvariantCulture);
    }
}
