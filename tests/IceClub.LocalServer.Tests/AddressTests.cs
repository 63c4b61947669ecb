/*
 * Checks that the local server listens on loopback only, first by calling the address check
 * directly and then by running the server as a separate process. The process tests start the
 * server with one extra environment variable and read its standard output until the WebSocket line
 * or the end. A refusal is seen from the missing line, the exit code and the error text; a
 * successful start from the port in that line. A started server does not end by itself, so the
 * tests kill it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using IceClub.LocalServer.Hosting;
using Microsoft.Extensions.Configuration;

namespace IceClub.LocalServer.Tests;

public sealed class AddressTests
{
    [Theory]
    [InlineData(false, "Kestrel:Endpoints:Wide:Url", "http://0.0.0.0:5999", true)]
    [InlineData(false, "Kestrel:Endpoints:Lan:Url", "https://192.168.1.5:443", true)]
    [InlineData(false, "kestrel:endpoints:any:url", "http://[::]:5000", true)]
    [InlineData(false, "Kestrel:Endpoints:Local:Url", "http://127.0.0.1:6000", false)]
    [InlineData(false, "urls", "http://127.0.0.1:1;http://+:2", true)]
    [InlineData(false, "urls", "http://*:80", true)]
    [InlineData(false, "urls", "http://example.org:80", true)]
    [InlineData(false, "urls", "http://localhost:5000;http://[::1]:5001", false)]
    [InlineData(false, "http_ports", "8080", true)]
    [InlineData(false, "Logging:LogLevel:Default", "http://0.0.0.0:1", false)]
    [InlineData(true, "Kestrel__Endpoints__Wide__Url", "http://0.0.0.0:5999", true)]
    [InlineData(true, "ASPNETCORE_URLS", "http://0.0.0.0:5999", true)]
    [InlineData(true, "DOTNET_URLS", "http://10.0.0.1:5999", true)]
    [InlineData(true, "URLS", "http://+:5999", true)]
    [InlineData(true, "ASPNETCORE_HTTPS_PORTS", "443", true)]
    [InlineData(true, "ASPNETCORE_Kestrel__Endpoints__A__Url", "http://0.0.0.0:1", true)]
    [InlineData(true, "ASPNETCORE_URLS", "http://127.0.0.1:5999", false)]
    [InlineData(true, "PATH", "/usr/bin:/bin", false)]
    public void Only_loopback_addresses_pass_the_check(bool fromEnvironment, string key, string value, bool refused)
    {
        // Just one of the two sources gets the pair, so a finding can come only from the source
        // under test.
        var settings = new Dictionary<string, string?>();
        var environment = new Dictionary<string, string?>();
        (fromEnvironment ? environment : settings)[key] = value;
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();

        var problem = LoopbackGuard.FindWideAddress(configuration, environment);

        if (refused)
        {
            Assert.NotNull(problem);
            // The problem must name the key as the user wrote it, with the double underscores of
            // an environment variable kept.
            Assert.Contains(key, problem);
            // The server reports a refusal as a single line, so the text may hold no line break.
            Assert.DoesNotContain('\n', problem);
        }
        else
        {
            Assert.Null(problem);
        }
    }

    [Theory]
    [InlineData("Kestrel__Endpoints__Wide__Url", "http://0.0.0.0:{0}")]
    [InlineData("ASPNETCORE_URLS", "http://0.0.0.0:{0}")]
    public async Task The_stand_alone_server_refuses_a_wide_address_from_the_environment_with_one_line_and_exit_code_2(string variable, string url)
    {
        using var process = StartServer(variable, string.Format(CultureInfo.InvariantCulture, url, FreePort()));
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and never exit.
        var error = process.StandardError.ReadToEndAsync();
        var webSocket = await ReadWebSocketLineAsync(process);
        // A line here means that the server started after all. It is killed so that the wait below
        // can end, and the assertion on the line then fails the test.
        if (webSocket is not null)
        {
            process.Kill(entireProcessTree: true);
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(patience.Token);
        var lines = (await error).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Null(webSocket);
        Assert.Equal(2, process.ExitCode);
        var message = Assert.Single(lines);
        Assert.Contains("0.0.0.0", message);
        Assert.Contains(variable, message);
    }

    [Fact]
    public async Task A_loopback_endpoint_of_the_settings_opens_no_socket_of_its_own()
    {
        var configuredPort = FreePort();
        using var process = StartServer("Kestrel__Endpoints__Local__Url", $"http://127.0.0.1:{configuredPort}");
        try
        {
            var webSocket = await ReadWebSocketLineAsync(process);
            Assert.NotNull(webSocket);
            // The server was asked for port 0, so the system picked its port; the configured
            // endpoint must not have replaced it.
            Assert.NotEqual(configuredPort, new Uri(webSocket["WebSocket ".Length..]).Port);

            using var probe = new TcpClient();
            // A refused connection shows that nothing listens on the configured port, while the
            // line read above shows that the server itself is up.
            var refused = await Assert.ThrowsAsync<SocketException>(() => probe.ConnectAsync(IPAddress.Loopback, configuredPort));
            Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
        }
        finally
        {
            // Runs after a failed assertion too, so no server process outlives the test.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
    }

    /// <summary>Runs the stand-alone server on a free port with one extra environment variable.</summary>
    private static Process StartServer(string variable, string value)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IceClub.LocalServer.dll"));
        // Port 0 lets the system choose a free port, so runs side by side do not collide.
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.Environment[variable] = value;
        return Process.Start(start)!;
    }

    /// <summary>The "WebSocket ws://…" line the server prints once it listens, or null when it ends without one.</summary>
    private static async Task<string?> ReadWebSocketLineAsync(Process process)
    {
        // The 60 seconds cover the whole reading, not each line; after that the read is cancelled
        // with an exception.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith("WebSocket ", StringComparison.Ordinal))
            {
                return line;
            }
        }

        return null;
    }

    /// <summary>
    /// Binding to port 0 makes the system assign a port. The listener closes on return, which
    /// leaves that port free for the caller.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
