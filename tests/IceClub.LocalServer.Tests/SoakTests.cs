/*
 * Sends batches of requests, cuts the connection with many unanswered, signs in again by token and
 * resends the open ones under their old ids. Take moves an id from pending to answered and fails
 * on a repeat, while the server's own counter shows how often the requests were really carried
 * out. An id is therefore in just one of the two sets from sending to the end.
 */
using System.Text.Json;

namespace IceClub.LocalServer.Tests;

public sealed class SoakTests
{
    [Fact]
    public async Task Requests_resent_across_twenty_drops_are_each_carried_out_and_answered_exactly_once()
    {
        const int Cycles = 20;
        const int InFlight = 50;
        await using var server = await TestServers.StartAsync();
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var nextId = 1;
        var (_, before) = await client.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}", id: nextId++);
        var token = before[0].GetProperty("data").GetProperty("token").GetString()!;
        var pending = new SortedSet<int>();
        var answered = new HashSet<int>();

        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            for (var i = 0; i < InFlight; i++)
            {
                pending.Add(await client.SendRequestAsync("account.goal", "{}", nextId++));
            }

            // Take a few answers, then the connection breaks with the rest in flight.
            for (var i = 0; i < cycle % 5; i++)
            {
                // Takes 0 to 4 answers depending on the cycle, so the cut falls at different
                // points of the batch.
                Take(await client.ReceiveAsync(), pending, answered);
            }

            server.DropConnections();
            await client.WaitForEndAsync();
            await client.DisposeAsync();

            client = await WireClient.ConnectAsync(server.WebSocketUrl);
            var (login, events) = await client.CallAsync("auth.token", JsonSerializer.Serialize(new { token }), id: nextId++);
            WireAssert.Result(login);
            // Each login hands out a token, and the next reconnect uses the latest one.
            token = events.Single(e => e.GetProperty("name").GetString() == "event.login").GetProperty("data").GetProperty("token").GetString()!;
            // Messages with an id are answers to earlier requests that arrived ahead of the
            // login's answer. They are taken now so that those requests aren't sent again.
            foreach (var id in events.Where(e => e.TryGetProperty("id", out _)))
            {
                Take(id, pending, answered);
            }

            foreach (var id in pending)
            {
                // Reusing the id is what lets the server know a repeat; a new id would count as
                // another request.
                await client.SendRequestAsync("account.goal", "{}", id);
            }
        }

        while (pending.Count > 0)
        {
            Take(await client.ReceiveAsync(), pending, answered);
        }

        // Nothing more arrives for those ids: the next answer is the ping's.
        var (ping, extra) = await client.CallAsync("util.ping", id: nextId++);
        WireAssert.Result(ping);
        Assert.Empty(extra);
        await client.DisposeAsync();

        Assert.Equal(Cycles * InFlight, answered.Count);
        // 20 x 50 = 1000 executions, although more than 1000 requests may have been sent.
        Assert.Equal(Cycles * InFlight, server.Requests.ExecutedCountOf("account.goal"));
    }

    /// <summary>
    /// Remove fails for an id that isn't awaited, and Add fails for one already answered.
    /// </summary>
    private static void Take(JsonElement message, SortedSet<int> pending, HashSet<int> answered)
    {
        WireAssert.Result(message);
        var id = message.GetProperty("id").GetInt32();
        Assert.True(pending.Remove(id), $"answer {id} was not awaited");
        Assert.True(answered.Add(id), $"answer {id} came twice");
    }
}
