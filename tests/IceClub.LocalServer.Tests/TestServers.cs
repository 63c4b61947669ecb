using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

/// <summary>Starting servers and signing clients in, shared by the tests.</summary>
internal static class TestServers
{
    public const long DemoAccount = LocalGameServer.DemoAccountId;

    public static Task<LocalGameServer> StartAsync(Action<LocalServerOptions>? configure = null)
    {
        var options = new LocalServerOptions { Port = 0, MatchTimeScale = 0, PushActiveQuest = false };
        configure?.Invoke(options);
        return LocalGameServer.StartAsync(options);
    }

    /// <summary>A connection signed in as the demo account with its login and password; returns the "event.login" data.</summary>
    public static async Task<(WireClient Client, JsonElement Login)> SignInDemoAsync(LocalGameServer server)
    {
        var client = await WireClient.ConnectAsync(server.WebSocketUrl);
        var (answer, before) = await client.CallAsync("auth.login", "{\"login\":\"demo\",\"password\":\"demo\"}");
        WireAssert.Result(answer);
        var login = Assert.Single(before);
        Assert.Equal("event.login", login.GetProperty("name").GetString());
        return (client, login.GetProperty("data"));
    }
}
