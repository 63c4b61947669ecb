using System.Text.Json;
using System.Text.Json.Nodes;
using IceClub.Client.Net.Connection;
using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.TestScenes;

/// <summary>Sends any server method with a JSON object and shows the answer (or the failure) as text.</summary>
public sealed class WebSocketTest : Component
{
    public string commandName = "account.get_info";
    public string jsonData = "{}";
    public string response = "";

    /// <summary>A request text that is not a JSON object fails the task and leaves <see cref="response"/> as it was.</summary>
    public async Task SendRequestAsync()
    {
        var request = JsonNode.Parse(jsonData) as JsonObject ?? throw new JsonException("The request is not a JSON object: " + jsonData);
        try
        {
            var answer = await ServerWebSocket.Instance.SendRequestAsync<JsonObject>(commandName, request, DestroyCancellationToken);
            response = answer?.ToJsonString() ?? "null";
        }
        catch (Exception e) when (e is not OperationCanceledException || !DestroyCancellationToken.IsCancellationRequested)
        {
            response = e.Message;
        }
    }
}
