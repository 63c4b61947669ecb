using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace IceClub.Client.Core.Localization;

/// <summary>
/// Reads a record's public fields by parameter expressions "name" or "name:format", passing the value
/// through the named formatter when one is registered.
/// </summary>
public sealed class RawObjectFieldGetter
{
    private static readonly ConcurrentDictionary<(Type, string), FieldInfo?> Fields = new();

    private readonly Dictionary<string, Func<object?, object?>> _formatters = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces a formatter.</summary>
    public void PutFormatter(string name, Func<object?, object?> formatter)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(formatter);
        _formatters[name] = formatter;
    }

    /// <summary>The field's value formatted as text ("" for a missing field); none when the record is absent.</summary>
    public string? Get(object? record, string expression) => Get(record, expression, static raw => raw);

    /// <summary>
    /// As <see cref="Get(object?, string)"/>, with <paramref name="rawText"/> applied to values that did not go
    /// through a formatter (formatters may give markup on purpose).
    /// </summary>
    internal string? Get(object? record, string expression, Func<string, string> rawText)
    {
        if (record is null)
            return null;
        var (name, format) = ParseExpression(expression);
        var value = GetValue(record, name);
        if (value is not null && TryGetFormatter(format, out var formatter))
            return ToText(formatter(value));
        return rawText(ToText(value));
    }

    /// <summary>Splits an expression at its first ":" into the field name and the format name (none without ":").</summary>
    public static (string Name, string? Format) ParseExpression(string expression)
    {
        var colon = expression.IndexOf(':');
        return colon < 0 ? (expression, null) : (expression[..colon], expression[(colon + 1)..]);
    }

    /// <summary>The value of the record's public field of that name; none when the first public member of that name is not a field.</summary>
    public static object? GetValue(object? record, string name)
    {
        if (record is null)
            return null;
        var field = Fields.GetOrAdd((record.GetType(), name), static key =>
        {
            var members = key.Item1.GetMember(key.Item2, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static);
            return members.Length > 0 ? members[0] as FieldInfo : null;
        });
        return field?.GetValue(record);
    }

    /// <summary>The formatter's result, or the value itself when the format is empty or not registered.</summary>
    public object? Format(object? value, string? format) =>
        TryGetFormatter(format, out var formatter) ? formatter(value) : value;

    internal bool TryGetFormatter(string? format, out Func<object?, object?> formatter)
    {
        if (!string.IsNullOrEmpty(format) && _formatters.TryGetValue(format, out var found))
        {
            formatter = found;
            return true;
        }

        formatter = null!;
        return false;
    }

    private static string ToText(object? value) => string.Format(CultureInfo.CurrentCulture, "{0}", value);
}
