/*
 * Runs a real HTTP server inside the test process, for tests that need a live address. StartAsync
 * builds, configures and starts it, then reads the port it was given; Http and Ws turn paths into
 * full addresses from that, and DisposeAsync shuts it down.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace IceClub.Engine.Tests.Support;

/// <summary>A Kestrel server on 127.0.0.1 with a port chosen by the OS, configured by the test.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LoopbackServer(WebApplication app, Uri baseUri)
    {
        _app = app;
        BaseUri = baseUri;
    }

    public Uri BaseUri { get; }

    public string Http(string path) => new Uri(BaseUri, path).ToString();

    public string Ws(string path) => new UriBuilder(new Uri(BaseUri, path)) { Scheme = "ws" }.Uri.ToString();

    public static async Task<LoopbackServer> StartAsync(Action<WebApplication> configure)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        // Runs before the start, so the test's routes are in place when the first request arrives.
        configure(app);
        await app.StartAsync();
        // Port 0 is replaced by the real one during the start, so the address must be read after
        // it.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LoopbackServer(app, new Uri(address.Replace("[::]", "127.0.0.1")));
    }

    /// <summary>A port nobody listens on (bound by the OS, then released).</summary>
    public static int RefusedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // The assigned port is known only between Start and Stop.
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public async ValueTask DisposeAsync()
    {
        // Limits a graceful stop to five seconds. Running over it is swallowed, so the app is
        // still disposed.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            await _app.StopAsync(stop.Token);
        }
        catch (OperationCanceledException)
        {
        }

        await _app.DisposeAsync();
    }
}
