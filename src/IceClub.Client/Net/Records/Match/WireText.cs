/*
 * Builds the log text behind the records' ToString overrides. Pairs writes the names and hands
 * each value to Append, which recurses into dictionaries and sequences and falls back to ToString
 * for other objects, so nested records print through their own overrides.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace IceClub.Client.Net.Records;

/// <summary>Log text of wire records: "name: value" pairs joined by ", ".</summary>
internal static class WireText
{
    /// <summary>
    /// Pairs keep the order given: ("team", 7) and ("id", null) produce "team: 7, id: ".
    /// </summary>
    public static string Pairs(params (string Name, object? Value)[] pairs)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i > 0)
                sb.Append(", ");
            sb.Append(pairs[i].Name).Append(": ");
            Append(sb, pairs[i].Value);
        }
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, object? value)
    {
        // Case order matters: string and IDictionary are also IEnumerable, so they must be matched
        // before it, or text would print as a list of characters.
        switch (value)
        {
            case null:
                // A null leaves nothing after its name, yet still takes its place between
                // separators in a list.
                return;
            case string s:
                sb.Append(s);
                return;
            case IFormattable f:
                // The invariant culture keeps numbers the same on every machine, for example 0.5
                // and never 0,5.
                sb.Append(f.ToString(null, CultureInfo.InvariantCulture));
                return;
            case IDictionary d:
                sb.Append('{');
                var firstEntry = true;
                foreach (DictionaryEntry entry in d)
                {
                    if (!firstEntry)
                        sb.Append(", ");
                    firstEntry = false;
                    Append(sb, entry.Key);
                    sb.Append(": ");
                    Append(sb, entry.Value);
                }
                sb.Append('}');
                return;
            case IEnumerable e:
                sb.Append('[');
                var first = true;
                foreach (var item in e)
                {
                    if (!first)
                        sb.Append(", ");
                    first = false;
                    Append(sb, item);
                }
                sb.Append(']');
                return;
            default:
                // Reached by bool and by types such as Vector2Int that are neither formattable nor
                // enumerable.
                sb.Append(value);
                return;
        }
    }
}
