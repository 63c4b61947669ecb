/*
 * Runs the server choice on a profile folder whose accounts file cannot be opened as a database.
 * The choice then returns no server, points the shared addresses at this machine and leaves its
 * reason in a static failure, while the file must keep its bytes. A second test checks that the
 * notice in the language packs can carry that reason to the player. The addresses are static, so
 * they are put back after every test.
 */
using IceClub.Client.Net.Connection;
using IceClub.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace IceClub.App.Tests;

/// <summary>
/// The app's start on a profile whose built-in server's accounts file is damaged or no database: the client stays
/// offline (every address a closed port on this machine, never a remote host) and the notice names the file and
/// both ways out.
/// </summary>
public sealed class DamagedStoreStartTests : IDisposable
{
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "iceclub-app-" + Guid.NewGuid().ToString("N"));

    public DamagedStoreStartTests() => Directory.CreateDirectory(_profile);

    public void Dispose()
    {
        // Without this reset, later tests in the same process would go on using the closed ports
        // set here.
        ServerWebSocket.Addresses = new ServerAddresses();
        // Pooled connections can keep the database file open, and Windows refuses to delete an
        // open file, so the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_profile, recursive: true);
    }

    /// <summary>
    /// The first content has no SQLite header at all. The second starts with the correct 16 bytes
    /// and goes on with junk, so a check of the header alone would let it through.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "not a database at all, just some text that is long enough to be read as a header by the database library",
        "SQLite format 3\0" + new string('\u0001', 2000),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public async Task A_damaged_accounts_file_keeps_the_client_offline_on_this_machine_and_names_the_file_and_the_ways_out(string content)
    {
        var file = Path.Combine(_profile, ServerChoice.DatabaseFileName);
        await File.WriteAllTextAsync(file, content);
        // Kept for the comparison at the end: a damaged file may still be rescued by its owner, so
        // the start must not rewrite it.
        var before = await File.ReadAllBytesAsync(file);
        var options = AppOptions.Parse([], out var error)!;
        Assert.Null(error);

        var server = await ServerChoice.ApplyAsync(options, new AppPaths(_profile));

        Assert.Null(server);
        var addresses = ServerWebSocket.Addresses;
        // A missing address fails here as well, since Uri throws on null.
        foreach (var address in new[] { addresses.WebSocketOverride, addresses.VersionOverride, addresses.PictureOriginOverride })
            Assert.True(new Uri(address!).IsLoopback, address);
        Assert.Null(addresses.FilesMain);
        Assert.Null(addresses.FilesTest);
        var failure = ServerChoice.Failure!;
        Assert.Equal(file, failure.File);
        Assert.Contains(file, failure.Reason, StringComparison.Ordinal);
        Assert.Contains("move it aside", failure.Reason, StringComparison.Ordinal);
        Assert.Contains("--local-fresh", failure.Reason, StringComparison.Ordinal);
        Assert.Equal(before, await File.ReadAllBytesAsync(file));
    }

    [Fact]
    public void The_notice_names_the_file_and_both_ways_out_in_every_language()
    {
        foreach (var pack in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "assets", "lang"), "*.json"))
        {
            // A pack without the term throws here, so a language that lacks the notice fails the
            // test. The {[path]} mark must survive translation, or the file name has no place to
            // go.
            var text = System.Text.Json.JsonDocument.Parse(File.ReadAllText(pack)).RootElement.GetProperty(IceClub.Client.Ui.ModalHub.NotificationsController.LocalDataFailedTerm).GetString()!;
            Assert.Contains("{[path]}", text, StringComparison.Ordinal);
            Assert.Contains("--local-fresh", text, StringComparison.Ordinal);
        }
    }
}
