using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>Values of a record that are worked out on reading (the seconds a timer has left).</summary>
internal static class LiveValues
{
    /// <summary>Sets a whole-number member; false when it held that number already.</summary>
    public static bool Set(JsonObject owner, string member, long value)
    {
        if (owner[member] is JsonValue current && current.TryGetValue<long>(out var held) && held == value)
        {
            return false;
        }

        owner[member] = value;
        return true;
    }
}
