using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace IceClub.LocalServer.Methods;

/// <summary>
/// The trainers each account is offered: the demo offer at first; a paid refresh gives a new offer (the demo
/// trainers under new ids, shifted by one place), which "account.set_trainer" then accepts.
/// </summary>
internal sealed class TrainerOffers
{
    private readonly ConcurrentDictionary<long, JsonArray> _offers = new();
    private long _nextId = 9000;

    public JsonArray Current(ServerServices server, long accountId) =>
        _offers.GetOrAdd(accountId, _ => Demo(server));

    public JsonArray Renew(ServerServices server, long accountId)
    {
        var demo = Demo(server);
        var offer = new JsonArray();
        for (var i = 0; i < demo.Count; i++)
        {
            if (demo[(i + 1) % demo.Count]?.DeepClone() is JsonObject trainer)
            {
                trainer["trainerId"] = Interlocked.Increment(ref _nextId);
                offer.Add(trainer);
            }
        }

        _offers[accountId] = offer;
        return offer;
    }

    public JsonObject? Find(ServerServices server, long accountId, long trainerId) =>
        Current(server, accountId).OfType<JsonObject>().FirstOrDefault(t => t["trainerId"]?.GetValue<long>() == trainerId);

    private static JsonArray Demo(ServerServices server) =>
        server.Database.TryGet("account.get_trainers", out var json) && JsonNode.Parse(json)?["trainers"] is JsonArray offered
            ? offered
            : [];
}
