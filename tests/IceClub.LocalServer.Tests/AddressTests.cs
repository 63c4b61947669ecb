using System.Diagnostics;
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
        var settings = new Dictionary<string, string?>();
        var environment = new Dictionary<string, string?>();
        (fromEnvironment ? environment : settings)[key] = value;
        var configuration = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();

        var problem = LoopbackGuard.FindWideAddress(configuration, environment);

        if (refused)
        {
            Assert.NotNull(problem);
            Assert.Contains(key, problem);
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
        var widePort = FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "IceClub.LocalServer.dll"));
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add("0");
        start.Environment[variable] = string.Format(System.Globalization.CultureInfo.InvariantCulture, url, widePort);

        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var started = false;
        var output = new List<string>();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            output.Add(line);
            if (line.StartsWith("WebSocket", StringComparison.Ordinal))
            {
                started = true;
                process.Kill(entireProcessTree: true);
                break;
            }
        }

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(patience.Token);
        var lines = (await error).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.False(started, "the server started listening: " + string.Join(" | ", output));
        Assert.Equal(2, process.ExitCode);
        var message = Assert.Single(lines);
        Assert.Contains("0.0.0.0", message);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
