using System.Text.Json;
using IceClub.LocalServer.Protocol;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The protocol test methods: "util.echo_result" answers its data, "util.echo_event" pushes an event
/// (named by the data's "name", with the data's "data"; else "util.echo_event" with the whole data) and answers {},
/// "util.response_error" answers an error (the data's "message" and "details" when given), "util.ping" answers true.
/// </summary>
internal static class UtilMethods
{
    public static void Register(IDictionary<string, MethodHandler> table)
    {
        table["util.echo_result"] = call => ValueTask.FromResult(MethodOutcome.Ok(call.Request.DataJson));
        table["util.echo_event"] = EchoEvent;
        table["util.response_error"] = call => ValueTask.FromResult(MethodOutcome.Fail(
            call.Text("message") ?? "Error answer requested by the client",
            call.Text("details") ?? ErrorDetails.TestError));
        table["util.ping"] = _ => ValueTask.FromResult(MethodOutcome.Ok("true"));
    }

    private static ValueTask<MethodOutcome> EchoEvent(MethodCall call)
    {
        var name = call.Text("name");
        string data;
        if (name is null)
        {
            name = "util.echo_event";
            data = call.Request.DataJson;
        }
        else
        {
            data = call.Member("data") is { } inner && inner.ValueKind != JsonValueKind.Undefined ? inner.GetRawText() : "{}";
        }

        var session = call.Session;
        return ValueTask.FromResult(MethodOutcome.Ok() with { BeforeAnswer = () => session.Send(Wire.Event(name, data)) });
    }
}
