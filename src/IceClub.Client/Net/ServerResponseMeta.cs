using System.Text.Json.Serialization;

namespace IceClub.Client.Net;

/// <summary>The routing part of every incoming message.</summary>
public class ServerResponseMeta
{
    public string? type;

    [JsonConverter(typeof(NumberOrStringConverter))]
    public string? id;

    public string? name;
}
