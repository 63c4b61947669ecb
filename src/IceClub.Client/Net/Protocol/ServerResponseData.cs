using System.Text.Json.Serialization;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Net.Protocol;

/// <summary>An answer or pushed event as a whole: its payload, type and (for answers) request id.</summary>
public class ServerResponseData<T>
{
    public T? data;
    public string? type;

    /// <summary>The server writes the id as a number or as a string.</summary>
    [JsonConverter(typeof(NumberOrStringConverter))]
    public string? id;
}
