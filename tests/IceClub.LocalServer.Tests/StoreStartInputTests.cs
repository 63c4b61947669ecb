/*
 * Exercises the server's start on files that were damaged or locked on purpose, inside a temporary
 * folder that each test case owns. The permission cases run the server as a child process under
 * another user, because its exit code and error text are what gets checked; the other cases start
 * it inside the test process through TestServers. Database cases take the file's bytes before the
 * refused start and compare them afterwards, so connections must be closed before each read.
 * Dispose then restores access modes and removes the folder.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using IceClub.LocalServer.Hosting;
using Microsoft.Data.Sqlite;

namespace IceClub.LocalServer.Tests;

/// <summary>
/// The server's start on prepared files: an account file or folder it may not write, a store that lost its
/// accounts table, a demo-data copy with broken chat rows. Each is named in one line (exit 2 for the stand-alone
/// server) and nothing is changed; the good rows still serve.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreStartInputTests : IDisposable
{
    /// <summary>
    /// Given to setpriv as both user id and group id, so the child owns none of the files the test
    /// made.
    /// </summary>
    private const int Nobody = 65534;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the new GUID gives every
    /// case a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "iceclub-start-" + Guid.NewGuid().ToString("N"));

    public StoreStartInputTests() => Directory.CreateDirectory(_folder);

    private string DatabaseFile => Path.Combine(_folder, "local-server.db");

    public void Dispose()
    {
        // Idle pooled connections would otherwise keep the database file open after the test.
        SqliteConnection.ClearAllPools();
        // Some cases leave entries without a write bit, and an ordinary user cannot delete from
        // such a folder. The enumeration lists only what is inside, so the folder itself is
        // appended.
        foreach (var path in Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Append(_folder))
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A database the server made and closed: real tables, the demo accounts in them.</summary>
    private async Task<byte[]> PrepareDatabaseAsync()
    {
        // Starting the server creates and fills the file, and leaving the empty block shuts it
        // down again.
        await using (await TestServers.StartAsync(o => o.DatabaseFile = DatabaseFile))
        {
        }

        // The bytes returned here are the reference for a later comparison, so no pooled
        // connection may still hold the file when they are read.
        SqliteConnection.ClearAllPools();
        return await File.ReadAllBytesAsync(DatabaseFile);
    }

    /// <summary>
    /// The hex values are permission bits: 0x1FF is octal 777, 0x1B6 is 666 and 0x16D is 555. The
    /// first two rows lock the file inside an open folder. The third leaves the file writable and
    /// locks the folder, where SQLite has to create its journal beside the database.
    /// </summary>
    public static TheoryData<string, UnixFileMode, UnixFileMode, string> Unwritable => new()
    {
        { "a read-only file", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, (UnixFileMode)0x1FF, "cannot be written (permission denied)" },
        { "a file of another user", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, (UnixFileMode)0x1FF, "cannot be written (permission denied)" },
        { "a folder it may not write", (UnixFileMode)0x1B6, (UnixFileMode)0x16D, "The folder" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public async Task The_stand_alone_server_on_a_file_it_cannot_write_says_so_in_one_line_exits_2_and_leaves_the_file(
        string what, UnixFileMode fileMode, UnixFileMode folderMode, string reason)
    {
        // The server runs as "nobody", which needs root here (as on CI); elsewhere the case cannot be made.
        if (Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
            return;
        // The file is made by root, so "nobody" gets only the rights for others; that is what
        // turns mode 604 in the second row into a file of another user.
        var bytes = await PrepareDatabaseAsync();
        File.SetUnixFileMode(DatabaseFile, fileMode);
        File.SetUnixFileMode(_folder, folderMode);
        var modeBefore = File.GetUnixFileMode(DatabaseFile);

        // Port 0 lets the system choose a free port. The call returns only when the server has
        // ended by itself.
        var (exit, output, error) = await RunStandAloneAsNobodyAsync("--port", "0", "--database", DatabaseFile);

        Assert.True(exit == 2, what + ": " + output + error);
        // Empty entries are dropped first, so the closing newline does not count; a stack trace
        // would give further lines and fail here.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(DatabaseFile, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", line, StringComparison.Ordinal);
        Assert.Equal(modeBefore, File.GetUnixFileMode(DatabaseFile));
        // Root may read the file whatever its mode, so the comparison works without restoring
        // access.
        Assert.Equal(bytes, await File.ReadAllBytesAsync(DatabaseFile));
    }

    /// <summary>
    /// Only the accounts table is removed and the rest of the store stays, so the start must refuse
    /// instead of filling in new demo accounts. A second start with FreshDatabase then shows that
    /// the same path can be used again.
    /// </summary>
    [Fact]
    public async Task A_store_without_its_accounts_table_is_damaged_and_is_not_seeded_beside_its_logins()
    {
        await PrepareDatabaseAsync();
        // Without pooling, leaving the block really closes the file before its bytes are read.
        await using (var connection = new SqliteConnection($"Data Source={DatabaseFile};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE accounts;";
            await drop.ExecuteNonQueryAsync();
        }

        // Taken after the drop, which itself changes the file; only the refused start lies between
        // the two readings.
        var bytes = await File.ReadAllBytesAsync(DatabaseFile);

        // ThrowsAsync wants exactly this type, so a bare SqliteException would fail the test.
        var refused = await Assert.ThrowsAsync<IceClub.LocalServer.Data.AccountDatabaseException>(() => TestServers.StartAsync(o => o.DatabaseFile = DatabaseFile));

        Assert.Contains(DatabaseFile, refused.Message, StringComparison.Ordinal);
        Assert.Contains("damaged", refused.Message, StringComparison.Ordinal);
        Assert.Contains("--local-fresh", refused.Message, StringComparison.Ordinal);
        SqliteConnection.ClearAllPools();
        Assert.Equal(bytes, await File.ReadAllBytesAsync(DatabaseFile));
        await using var fresh = await TestServers.StartAsync(o =>
        {
            o.DatabaseFile = DatabaseFile;
            o.FreshDatabase = true;
        });
        Assert.NotNull(fresh.RecordJson(TestServers.DemoAccount));
    }

    /// <summary>
    /// Each row breaks one thing: a time given as text, a sender id given as text, a message that
    /// is a number, a row that is no object, and a time that is a valid JSON number but far beyond
    /// a 64-bit integer.
    /// </summary>
    public static TheoryData<string> BadSeedRows => new()
    {
        "{\"senderId\":2002,\"sender\":\"Harbour Sharks\",\"message\":\"bad time\",\"time\":\"now\"}",
        "{\"senderId\":\"x\",\"sender\":\"Harbour Sharks\",\"message\":\"bad sender id\",\"time\":1766700000}",
        "{\"senderId\":2002,\"sender\":\"Harbour Sharks\",\"message\":7,\"time\":1766700000}",
        "\"bad row\"",
        "{\"senderId\":2002,\"sender\":\"Harbour Sharks\",\"message\":\"bad time\",\"time\":1e300}",
    };

    [Theory]
    [MemberData(nameof(BadSeedRows))]
    public async Task A_bad_seed_chat_row_is_dropped_with_a_line_and_the_chat_lists_the_rest(string row)
    {
        var data = CopyDemoData();
        var chatFile = Path.Combine(data, "answers", "game.get_public_chat.json");
        var chat = JsonNode.Parse(await File.ReadAllTextAsync(chatFile))!.AsObject();
        // Inserted first, so the dropped row has index 0, which the log line must name, and the
        // good rows come after it.
        chat["items"]!.AsArray().Insert(0, JsonNode.Parse(row));
        await File.WriteAllTextAsync(chatFile, chat.ToJsonString());
        // Log calls may come from server threads while the test reads the list, so both sides lock
        // it.
        var lines = new List<string>();

        await using var server = await TestServers.StartAsync(o =>
        {
            o.DataFolder = data;
            o.Log = line =>
            {
                lock (lines)
                    lines.Add(line);
            };
        });
        var (client, _) = await TestServers.SignInDemoAsync(server);
        await using var _c = client;
        var (answer, _) = await client.CallAsync("game.get_public_chat", "{\"offset\":0,\"count\":200}");

        Assert.Equal("result", answer.GetProperty("type").GetString());
        var text = answer.GetProperty("data").GetRawText();
        Assert.Contains("Good game yesterday!", text, StringComparison.Ordinal);
        // The row whose message is 7 lacks this text, so for that row the log line below is the
        // proof.
        Assert.DoesNotContain("bad ", text, StringComparison.Ordinal);
        lock (lines)
            Assert.Single(lines, static l => l.Contains("seed message 0 dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Works on a copy so the shared demo data stays as it is. Folders come first because File.Copy
    /// does not create them; making the subfolders also creates the target itself.
    /// </summary>
    private string CopyDemoData()
    {
        var source = FindDemoData();
        var target = Path.Combine(_folder, "demo");
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        return target;
    }

    /// <summary>
    /// Climbs from the test binaries towards the root: from /r/tests/bin it tries
    /// /r/tests/bin/assets/demo, then /r/tests/assets/demo, then /r/assets/demo. A candidate counts
    /// only if it holds an "answers" folder.
    /// </summary>
    private static string FindDemoData()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", "demo");
            if (Directory.Exists(Path.Combine(candidate, "answers")))
                return candidate;
        }

        throw new DirectoryNotFoundException("no assets/demo above the tests");
    }

    /// <summary>
    /// The server's build, copied where "nobody" may read it: the build folder itself may lie under a folder only its
    /// owner can enter (a clone in a private temporary folder).
    /// </summary>
    private static readonly Lazy<string> ServerCopy = new(static () =>
    {
        // Runs once, on first use of the Lazy value, and the cases of this process share the
        // result.
        var target = Path.Combine(Path.GetTempPath(), "iceclub-server-" + Guid.NewGuid().ToString("N"));
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        Directory.CreateDirectory(target, readable);
        foreach (var folder in Directory.EnumerateDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(AppContext.BaseDirectory, folder)), readable);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(AppContext.BaseDirectory, file));
            File.Copy(file, copy);
            // File.Copy carries the source's mode along, so the wanted one is set explicitly.
            File.SetUnixFileMode(copy, readable);
        }

        // Later cases still need the copy, so it is deleted when the process ends and not after a
        // test.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(target, recursive: true);
        return target;
    });

    /// <summary>Runs the stand-alone server as the unprivileged user "nobody" until it ends (at most a minute).</summary>
    private static async Task<(int Exit, string Output, string Error)> RunStandAloneAsNobodyAsync(params string[] arguments)
    {
        var start = new ProcessStartInfo("/usr/bin/setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = "/",
        };
        // setpriv changes the ids, drops the extra groups and then becomes the dotnet process, so
        // the exit code seen below is the server's own.
        foreach (var argument in (string[])[$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet", Path.Combine(ServerCopy.Value, "IceClub.LocalServer.dll"), .. arguments])
            start.ArgumentList.Add(argument);
        // The child would inherit root's home folder, which "nobody" may be unable to use.
        start.Environment["HOME"] = "/tmp";
        start.Environment["DOTNET_CLI_HOME"] = "/tmp";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start)!;
        // Both reads start before the wait; a child that fills an unread pipe would block and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the child, so it is killed here before the
            // exception fails the test.
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output, await error);
    }
}
