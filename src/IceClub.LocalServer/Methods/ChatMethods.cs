using System.Text.Json.Nodes;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>The public chat (history kept in memory, each message pushed to the other signed-in players) and private messages.</summary>
internal sealed class ChatMethods
{
    private const int MaxHistory = 500;
    private readonly object _lock = new();
    private readonly List<JsonObject> _public = [];

    private ChatMethods(ServerServices server)
    {
        if (server.Database.TryGet("game.get_public_chat", out var seed) && JsonNode.Parse(seed)?["items"] is JsonArray items)
        {
            _public.AddRange(items.OfType<JsonObject>().Select(m => (JsonObject)m.DeepClone()));
        }
    }

    public static void Register(IDictionary<string, MethodHandler> table, ServerServices server)
    {
        var chat = new ChatMethods(server);
        table["game.get_public_chat"] = chat.GetPublic;
        table["game.send_public_message"] = chat.SendPublic;
        table["game.send_private_message"] = SendPrivate;
    }

    private ValueTask<MethodOutcome> GetPublic(MethodCall call)
    {
        var offset = (int)Math.Max(0, call.Long("offset") ?? 0);
        var count = (int)Math.Clamp(call.Long("count") ?? 50, 0, MaxHistory);
        JsonObject page;
        lock (_lock)
        {
            // Newest last; the offset counts back from the newest message.
            var end = Math.Max(0, _public.Count - offset);
            var start = Math.Max(0, end - count);
            page = new JsonObject
            {
                ["items"] = new JsonArray(_public.Skip(start).Take(end - start).Select(m => (JsonNode)m.DeepClone()).ToArray()),
                ["total"] = _public.Count,
            };
        }

        return ValueTask.FromResult(MethodOutcome.Ok(page.ToJsonString(Wire.Json)));
    }

    private ValueTask<MethodOutcome> SendPublic(MethodCall call)
    {
        var message = Message(call, call.Text("message"), out var problem);
        if (message is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail(problem!, ErrorDetails.BadRequestData));
        }

        lock (_lock)
        {
            _public.Add((JsonObject)message.DeepClone());
            if (_public.Count > MaxHistory)
            {
                _public.RemoveAt(0);
            }
        }

        var text = Wire.Event("event.public_message", message.ToJsonString(Wire.Json));
        var hub = call.Server.Hub;
        var sender = call.Session.Id;
        return ValueTask.FromResult(MethodOutcome.Ok(message.ToJsonString(Wire.Json)) with
        {
            AfterAnswer = () =>
            {
                foreach (var session in hub.All().Where(s => s.Id != sender && s.AccountId is not null))
                {
                    session.Send(text);
                }
            },
        });
    }

    private static ValueTask<MethodOutcome> SendPrivate(MethodCall call)
    {
        var receiver = call.Long("receiver");
        if (receiver is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail("A private message needs a receiver", ErrorDetails.BadRequestData));
        }

        var message = Message(call, call.Text("message"), out var problem);
        if (message is null)
        {
            return ValueTask.FromResult(MethodOutcome.Fail(problem!, ErrorDetails.BadRequestData));
        }

        if (!call.Server.Accounts.Exists(receiver.Value))
        {
            return ValueTask.FromResult(MethodOutcome.Fail($"No account {receiver} to write to", ErrorDetails.NotFoundAccount));
        }

        var hub = call.Server.Hub;
        var text = Wire.Event("event.private_message", message.ToJsonString(Wire.Json));
        return ValueTask.FromResult(MethodOutcome.Ok(message.ToJsonString(Wire.Json)) with
        {
            AfterAnswer = () => hub.SendToAccount(receiver.Value, text),
        });
    }

    private static JsonObject? Message(MethodCall call, string? text, out string? problem)
    {
        text = TextRules.Check(text, "The message", TextRules.MaxMessage, out problem, allowNewLines: true);
        if (text is null)
        {
            return null;
        }

        var accountId = call.AccountId;
        var sender = TextOf(call.Server.Accounts.GetMember(accountId, "teamName"))
            ?? TextOf(call.Server.Accounts.GetMember(accountId, "name"))
            ?? "Club " + accountId;
        return new JsonObject
        {
            ["senderId"] = accountId,
            ["sender"] = sender,
            ["message"] = text,
            ["time"] = call.Server.Options.TimeProvider.GetUtcNow().ToUnixTimeSeconds(),
        };
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String && value.GetValue<string>() is { Length: > 0 } text ? text : null;
}
