/*
 * Checks the plain HTTP side of the local game server: the version check, the served file folder,
 * the built-in pictures and replays, and the address it listens on. xUnit builds a new instance
 * for each test case, so the constructor's temp folder and its deletion in Dispose surround each
 * case. Tests that need those files start the server through StartWithFilesAsync, which serves
 * only the inner "files" folder. The others use TestServers.StartAsync directly, or no server at
 * all. Path-escape cases go through RawGetAsync, because HttpClient would rewrite the path before
 * sending it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using IceClub.LocalServer.Hosting;

namespace IceClub.LocalServer.Tests;

public sealed class HttpTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance a folder of its own, so one case's Dispose can't delete files
    /// that another case is still reading.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "iceclub-files-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The pattern repeats every 251 bytes, which does not divide the offsets used below. Byte 4000
    /// is 4000 % 251 = 235, not 0, so a range served from the wrong place, such as the start of the
    /// file, fails the comparison.
    /// </summary>
    private readonly byte[] _package = Enumerable.Range(0, 5000).Select(i => (byte)(i % 251)).ToArray();

    public HttpTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "files", "bundles"));
        File.WriteAllBytes(Path.Combine(_folder, "files", "bundles", "ui.pack"), _package);
        // This lies one level above the served "files" folder. Its text serves as a marker: if it
        // turns up in a response, a request has climbed out of the folder.
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "outside the file folder");
    }

    /// <summary>
    /// The folder is never empty at this point, so a non-recursive delete would throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task The_version_check_answers_the_accepted_versions()
    {
        // The list differs from the default "384", "385" that the mode test below expects, so a
        // server that ignored the option would fail here.
        await using var server = await TestServers.StartAsync(o => o.ClientVersions = ["385", "386"]);
        using var http = new HttpClient();

        using var response = await http.PostAsync(server.VersionCheckUrl, new StringContent("{}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(["385", "386"], body.RootElement.GetProperty("version").EnumerateArray().Select(v => v.GetString()));
    }

    /// <summary>
    /// Bodies are compared as exact text, so key order and spacing count. Refusal is still a 200:
    /// it shows in the list, either empty or holding "385 " with a trailing space, which is not
    /// equal to "385". Only ServerError changes the status code.
    /// </summary>
    [Theory]
    [InlineData(VersionCheckMode.Accept, 200, "{\"version\":[\"384\",\"385\"]}")]
    [InlineData(VersionCheckMode.Refuse, 200, "{\"version\":[]}")]
    [InlineData(VersionCheckMode.RefusePadded, 200, "{\"version\":[\"385 \"]}")]
    [InlineData(VersionCheckMode.NoList, 200, "{}")]
    [InlineData(VersionCheckMode.NotJson, 200, "<html>maintenance</html>")]
    [InlineData(VersionCheckMode.ServerError, 500, "")]
    public async Task The_version_check_answers_as_its_mode_says_and_counts_the_requests(VersionCheckMode mode, int status, string body)
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();
        // The mode is set after the start, so the running server has to read it for each request
        // and not just once at start-up.
        server.VersionCheck = mode;

        using var first = await http.PostAsync(server.VersionCheckUrl, new StringContent("{}", Encoding.UTF8, "application/json"));
        using var second = await http.PostAsync(server.VersionCheckUrl, new StringContent("{}", Encoding.UTF8, "application/json"));

        Assert.Equal(status, (int)first.StatusCode);
        Assert.Equal(body, await first.Content.ReadAsStringAsync());
        // Both posts count whatever the mode, including the one that answers 500.
        Assert.Equal(2, server.VersionRequestCount);
    }

    /// <summary>
    /// "REFUSE" shows that case is ignored. An unlisted name such as "maybe" makes TryParse return
    /// false and does not fall back to a default mode.
    /// </summary>
    [Theory]
    [InlineData("accept", VersionCheckMode.Accept)]
    [InlineData("REFUSE", VersionCheckMode.Refuse)]
    [InlineData("refuse-padded", VersionCheckMode.RefusePadded)]
    [InlineData("not-json", VersionCheckMode.NotJson)]
    [InlineData("http500", VersionCheckMode.ServerError)]
    [InlineData("no-list", VersionCheckMode.NoList)]
    public void Version_check_modes_are_named_for_the_command_line(string name, VersionCheckMode mode)
    {
        Assert.True(VersionCheckModes.TryParse(name, out var parsed));
        Assert.Equal(mode, parsed);
        Assert.False(VersionCheckModes.TryParse("maybe", out _));
    }

    [Fact]
    public async Task Files_are_served_whole_and_by_range()
    {
        await using var server = await StartWithFilesAsync();
        using var http = new HttpClient();

        Assert.Equal(_package, await http.GetByteArrayAsync(server.HttpBaseUrl + "bundles/ui.pack"));

        using var request = new HttpRequestMessage(HttpMethod.Get, server.HttpBaseUrl + "bundles/ui.pack");
        // A null end means "from 4000 to the end". The last position in Content-Range is
        // inclusive, so 4000-4999 of 5000 is the final 1000 bytes.
        request.Headers.Range = new RangeHeaderValue(4000, null);
        using var partial = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.PartialContent, partial.StatusCode);
        Assert.Equal("bytes 4000-4999/5000", partial.Content.Headers.ContentRange?.ToString());
        Assert.Equal(_package[4000..], await partial.Content.ReadAsByteArrayAsync());

        using var missing = await http.GetAsync(server.HttpBaseUrl + "bundles/none.pack");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task The_demo_pictures_are_served_as_images()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();

        // The test sets no FilesFolder, so the picture does not depend on the temp folder made
        // above.
        using var response = await http.GetAsync(server.HttpBaseUrl + "pictures/demo_admin_banner.png");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task The_broken_shared_replays_are_a_plain_text_and_a_gzip_past_the_replay_cap()
    {
        await using var server = await TestServers.StartAsync();
        using var http = new HttpClient();

        var plain = await http.GetByteArrayAsync(server.HttpBaseUrl + "matches/notgzip.gz");
        // A gzip stream begins with the bytes 1F 8B. The length is tested first so that a body
        // shorter than two bytes can't cause an index error.
        Assert.False(plain.Length >= 2 && plain[0] == 0x1F && plain[1] == 0x8B);
        Assert.StartsWith("### metadata", Encoding.UTF8.GetString(plain));

        var oversized = await http.GetByteArrayAsync(server.HttpBaseUrl + "matches/oversized.gz");
        Assert.True(oversized.Length < 1024 * 1024, "the oversized replay is small on the wire");
        await using var unpacked = new System.IO.Compression.GZipStream(new MemoryStream(oversized), System.IO.Compression.CompressionMode.Decompress);
        var total = 0L;
        var buffer = new byte[1 << 20];
        int read;
        // A read may return fewer bytes than the buffer holds, and 0 only at the end, so the sizes
        // are summed. The content is dropped as it goes: the total is 65 × 1,048,576 = 68,157,440
        // bytes, from a download of under 1 MiB.
        while ((read = await unpacked.ReadAsync(buffer)) > 0)
            total += read;
        Assert.Equal(65L * 1024 * 1024, total);
    }

    /// <summary>
    /// The cases climb with encoded slashes (%2F), encoded dots (%2e), an encoded backslash (%5C)
    /// and plain dot segments. Those under "bundles" need two steps up to reach secret.txt, and the
    /// last one asks for an absolute path.
    /// </summary>
    [Theory]
    [InlineData("/..%2Fsecret.txt")]
    [InlineData("/%2e%2e%2fsecret.txt")]
    [InlineData("/bundles/..%2F..%2Fsecret.txt")]
    [InlineData("/..%5Csecret.txt")]
    [InlineData("/../secret.txt")]
    [InlineData("/bundles/../../secret.txt")]
    [InlineData("/%2Fetc%2Fpasswd")]
    public async Task A_path_that_leaves_the_file_folder_is_refused(string path)
    {
        await using var server = await StartWithFilesAsync();

        var (status, body) = await RawGetAsync(server.Port, path);

        // The exact refusal code is left open; what matters is that it isn't 200 and that neither
        // file's text comes back.
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("outside the file folder", body);
        Assert.DoesNotContain("root:", body);
    }

    [Fact]
    public async Task The_server_listens_on_the_loopback_address_only()
    {
        await using var server = await TestServers.StartAsync();

        Assert.StartsWith("ws://127.0.0.1:", server.WebSocketUrl);
        var outside = Dns.GetHostAddresses(Dns.GetHostName())
            .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a));
        // A machine without another IPv4 address has nothing to connect from outside with, so the
        // test ends here with only the URL checked.
        if (outside is null)
        {
            return;
        }

        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // The port is the one that is open on loopback. A successful connect leaves error null,
        // which fails the type check below.
        var error = await Record.ExceptionAsync(() => socket.ConnectAsync(outside, server.Port));
        Assert.IsType<SocketException>(error);
    }

    private Task<LocalGameServer> StartWithFilesAsync() =>
        TestServers.StartAsync(o => o.FilesFolder = Path.Combine(_folder, "files"));

    /// <summary>Sends the request line exactly as given, since HTTP clients tidy dot segments away.</summary>
    private static async Task<(int Status, string Body)> RawGetAsync(int port, string path)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        await using var stream = tcp.GetStream();
        // "Connection: close" makes the server end the stream after its answer. Without it the
        // connection could stay open and ReadToEndAsync would keep waiting. The empty line at the
        // end finishes the request headers.
        var request = Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(request);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = await reader.ReadToEndAsync();
        // The status is the second word of the first line: "HTTP/1.1 404 Not Found" gives 404.
        var status = int.Parse(text.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // Body is the whole response text, status line and headers included, so the callers' text
        // checks cover those too.
        return (status, text);
    }
}
