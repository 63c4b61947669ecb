/*
 * Turns a decoded object graph into text for comparing decodes. Of starts an empty buffer and
 * hands it to Write, which appends simple values directly and calls itself for dictionary entries,
 * list items and the fields that Fields yields. The one StringBuilder is passed down the
 * recursion, so output follows visiting order, and depth grows by one per level to stop endless
 * graphs.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace IceClub.Client.Tests.Net;

/// <summary>
/// A decoded record graph as text: every public field, in declaration order, with runtime type names, so that
/// two decodes of the same answer can be compared whatever converter did the work.
/// </summary>
internal static class RecordDump
{
    public static string Of(object? value)
    {
        var text = new StringBuilder();
        Write(text, value, 0);
        return text.ToString();
    }

    private static void Write(StringBuilder text, object? value, int depth)
    {
        // The root is depth 0, so depth 64 is still written and 65 throws; without this a cycle
        // would overflow the stack.
        if (depth > 64)
            throw new InvalidOperationException("The record graph is too deep (a cycle?)");
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                // Backslashes are doubled before quotes are escaped; in the other order the
                // backslash added for a quote would itself be doubled.
                text.Append('"').Append(s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)).Append('"');
                return;
            case bool b:
                text.Append(b ? "true" : "false");
                return;
            case IFormattable number when value.GetType().IsPrimitive || value is decimal || value.GetType().IsEnum:
                text.Append(number.ToString(value is double or float ? "R" : null, CultureInfo.InvariantCulture));
                return;
            // Must precede the IEnumerable case, which a dictionary also matches. Entries keep
            // enumeration order, so insertion order can show in the text.
            case IDictionary dictionary:
                text.Append('{');
                foreach (DictionaryEntry entry in dictionary)
                {
                    Write(text, entry.Key, depth + 1);
                    text.Append(": ");
                    Write(text, entry.Value, depth + 1);
                    text.Append(", ");
                }

                text.Append('}');
                return;
            case IEnumerable list:
                text.Append('[');
                foreach (var item in list)
                {
                    Write(text, item, depth + 1);
                    text.Append(", ");
                }

                text.Append(']');
                return;
        }

        var type = value.GetType();
        text.Append(type.Name).Append(" {");
        foreach (var field in Fields(type))
        {
            text.Append(' ').Append(field.Name).Append('=');
            Write(text, field.GetValue(value), depth + 1);
            text.Append(';');
        }

        text.Append(" }");
    }

    /// <summary>
    /// Walks from the runtime type up to its bases, so derived fields come first; DeclaredOnly
    /// keeps inherited fields from being listed twice.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
