/*
 * Runs JsonNumber.Long over nodes of different origin and expects a long for whole numbers and
 * null for anything else.
 */
using System.Text.Json.Nodes;
using IceClub.LocalServer.Data;

namespace IceClub.LocalServer.Tests;

/// <summary>Stored numbers are read the same whether a handler wrote them as int, long or a parsed value.</summary>
public sealed class JsonNumberTests
{
    /// <summary>
    /// A whole double such as 7.0 gives 7, but 7.5 gives null and is not rounded, and the text "7"
    /// is not parsed.
    /// </summary>
    public static TheoryData<string, JsonNode?, long?> Cases => new()
    {
        { "int written by a handler", JsonValue.Create(89), 89 },
        { "long written by a handler", JsonValue.Create(5_000_000_000L), 5_000_000_000L },
        { "parsed", JsonNode.Parse("42"), 42 },
        { "whole double", JsonValue.Create(7.0), 7 },
        { "fraction", JsonValue.Create(7.5), null },
        { "text", JsonValue.Create("7"), null },
        { "none", null, null },
        { "object", new JsonObject(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_number_is_read_whatever_type_stored_it(string kind, JsonNode? node, long? expected)
    {
        // Passing kind as the message makes a failure name its case.
        Assert.True(expected == JsonNumber.Long(node), kind);
    }
}
