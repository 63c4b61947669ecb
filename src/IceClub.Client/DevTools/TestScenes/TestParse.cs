/*
 * Takes the "data" object out of the message held in str, reads it as a MatchResultData and logs
 * the length of its goals array. Start calls Parse once; it can be called again after str changes.
 */
using System.Globalization;
using System.Text.Json;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Parses a recorded result event at its start and logs its number of goal periods.</summary>
public sealed class TestParse : Component
{
    public string str = "";
    public MatchResultData? matchResultData;

    protected override void Start()
    {
        base.Start();
        Parse();
    }

    public void Parse()
    {
        try
        {
            using var envelope = JsonDocument.Parse(str);
            // Throwing JsonException sends a missing or non-object "data" to the same log line as
            // malformed JSON.
            if (!envelope.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                throw new JsonException("The message has no data object");
            // The element reads from the envelope's memory, so this must finish before the
            // envelope is disposed. On failure matchResultData keeps its earlier value.
            matchResultData = data.Deserialize<MatchResultData>(WireJson.Options) ?? throw new JsonException("The data is not a match result");
            Log.Info((matchResultData.goals?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        catch (JsonException e)
        {
            Log.Error("The recorded message is not a match result: " + e.Message);
        }
    }
}
