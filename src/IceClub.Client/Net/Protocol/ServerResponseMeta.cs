using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Protocol;

/// <summary>The routing part of every incoming message.</summary>
public class ServerResponseMeta
{
    public string? type;

    [JsonConverter(typeof(NumberOrStringConverter))]
    public string? id;

    public string? name;
}
