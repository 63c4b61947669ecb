using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Data;

/// <summary>Reads a number of a stored record, whichever numeric type the handler that wrote it used.</summary>
internal static class JsonNumber
{
    /// <summary>The whole number held by <paramref name="node"/>; null for no node, a non-number or a fraction.</summary>
    public static long? Long(JsonNode? node)
    {
        if (node is not JsonValue value)
        {
            return null;
        }

        if (value.TryGetValue<long>(out var l))
        {
            return l;
        }

        if (value.TryGetValue<int>(out var i))
        {
            return i;
        }

        return value.TryGetValue<double>(out var d) && double.IsFinite(d) && Math.Floor(d) == d ? (long)d : null;
    }
}
