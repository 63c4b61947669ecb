/*
 * Signs the demo account in, posts two view reports over HTTP with the sign-in's bearer token, and
 * reads the resulting event from the client's own connection. The token ties the HTTP request to
 * the signed-in viewer. The loop waits for the event of one report before it sends the next, so
 * the two ids are gathered in order and can be compared.
 */
using System.Net;
using System.Net.Http.Headers;

namespace IceClub.LocalServer.Tests;

/// <summary>The advert network's confirmation: each reported view is confirmed to the viewer with an "event.view_ads" of its own id.</summary>
public sealed class AdvertViewConfirmationTests
{
    [Fact]
    public async Task Each_reported_view_pushes_one_view_event_with_a_new_id()
    {
        await using var server = await TestServers.StartAsync();
        var (client, login) = await TestServers.SignInDemoAsync(server);
        await using var _ = client;
        using var http = new HttpClient();

        var ids = new List<string?>();
        for (var i = 0; i < 2; i++)
        {
            using var report = new HttpRequestMessage(HttpMethod.Post, server.AdvertViewUrl);
            report.Headers.Authorization = new AuthenticationHeaderValue("Bearer", login.GetProperty("token").GetString());
            using var reported = await http.SendAsync(report);
            Assert.Equal(HttpStatusCode.OK, reported.StatusCode);
            var (pushed, _) = await client.WaitForEventAsync("event.view_ads");
            ids.Add(pushed.GetProperty("data").GetProperty("id").GetString());
        }

        // A null id fails the prefix check here, so two empty answers can't reach the comparison
        // below.
        Assert.All(ids, static id => Assert.StartsWith("view-", id, StringComparison.Ordinal));
        Assert.NotEqual(ids[0], ids[1]);
    }
}
