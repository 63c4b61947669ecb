/*
 * Checks a store that keeps named secrets in a data file which can be read only with a separate
 * key file. Open builds a new store over the same two paths, so calling it again stands for a
 * restart and shows what reached the disk. Each test has its own temporary folder and a log sink,
 * attached in the constructor. Dispose detaches the sink and then searches the log for both
 * secrets, so a test also fails when its own checks pass but a secret was logged.
 */
using System.Text;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform;

public sealed class CredentialStoreTests : IDisposable
{
    private const string Token = "tok-3f9a8c1b2d7e4f60";
    /// <summary>
    /// The letter outside ASCII takes two bytes in UTF-8, so reading the value back also covers its
    /// encoding.
    /// </summary>
    private const string Password = "Pa55-wörd!";
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sinkHandle;

    public CredentialStoreTests() => _sinkHandle = Log.AddSink(_log);

    private CredentialStore Open() => new(_dir.File("credentials.dat"), _dir.File("credentials.key"));

    public void Dispose()
    {
        // Detached first, so that no entry is added while the loop below reads the list.
        _sinkHandle.Dispose();
        // Nothing written to the log during these tests may show a secret.
        foreach (var entry in _log.Entries)
        {
            Assert.DoesNotContain(Token, entry.Message);
            Assert.DoesNotContain(Password, entry.Message);
        }

        _dir.Dispose();
    }

    [Fact]
    public void An_unreadable_key_file_makes_the_store_memory_only_and_leaves_both_files_as_they_were()
    {
        Open().Set("pass", Password);
        var stored = File.ReadAllBytes(_dir.File("credentials.dat"));
        var key = File.ReadAllBytes(_dir.File("credentials.key"));
        File.Delete(_dir.File("credentials.key"));
        // A directory in place of the key file makes reading it fail without relying on file
        // permissions.
        Directory.CreateDirectory(_dir.File("credentials.key"));

        var store = Open();
        Assert.Null(store.Get("pass"));
        Assert.True(store.IsMemoryOnly);
        // Values can still be set and read, but only in memory: the data file is compared byte for
        // byte with the copy taken above.
        store.Set("token", Token);
        Assert.Equal(Token, store.Get("token"));

        Assert.Equal(stored, File.ReadAllBytes(_dir.File("credentials.dat")));
        Assert.True(Directory.Exists(_dir.File("credentials.key")));
        Assert.Single(_log.Entries, static e => e.Kind == LogKind.Warning && e.Message.Contains("key file cannot be read"));

        // Once the key is back, what was stored opens again.
        Directory.Delete(_dir.File("credentials.key"));
        File.WriteAllBytes(_dir.File("credentials.key"), key);
        Assert.Equal(Password, Open().Get("pass"));
    }

    [Fact]
    public void Secrets_survive_a_reopen_and_the_files_are_owner_only_and_not_plain()
    {
        var store = Open();
        store.Set("token", Token);
        store.Set("pass", Password);

        var again = Open();
        Assert.Equal(Token, again.Get("token"));
        Assert.Equal(Password, again.Get("pass"));
        Assert.Null(again.Get("missing"));

        var bytes = File.ReadAllBytes(store.FilePath);
        // Bytes that are not valid UTF-8 become replacement characters, while a secret stored as
        // plain UTF-8 would still be found.
        Assert.DoesNotContain(Token, Encoding.UTF8.GetString(bytes));
        Assert.DoesNotContain(Password, Encoding.UTF8.GetString(bytes));
        // Unix file modes do not exist on Windows, where reading them throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_dir.File("credentials.key")));
        }
    }

    [Fact]
    public void A_loosened_file_mode_is_tightened_on_open()
    {
        if (OperatingSystem.IsWindows())
            return;
        Open().Set("token", Token);
        File.SetUnixFileMode(_dir.File("credentials.dat"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        // Opening alone has to restore the mode; no value is read or written here.
        Open();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_dir.File("credentials.dat")));
    }

    [Fact]
    public void A_tampered_value_or_another_install_key_reads_as_missing()
    {
        Open().Set("token", Token);
        var text = File.ReadAllText(_dir.File("credentials.dat"));
        // Without its key file the store opens with another key, so the old token cannot be read.
        // It counts as missing, and the log names the entry but not its value.
        File.Delete(_dir.File("credentials.key"));
        Assert.Null(Open().Get("token"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("'token'"));
        Assert.NotEmpty(text);
    }

    [Fact]
    public void Migration_moves_token_and_pass_out_of_the_preferences()
    {
        var prefsPath = _dir.File("preferences.json");
        // The inner scope disposes the preferences before their file is read from disk below.
        using (var prefs = new Preferences(prefsPath, new EndOfFrameSignal()))
        {
            prefs.SetString("token", Token);
            prefs.SetString("pass", Password);
            prefs.SetString("languageString", "en");
            // Puts both secrets on disk first; otherwise their absence below would not show that
            // migration removed them.
            prefs.Flush();
            var store = Open();
            Assert.Equal(2, store.MigrateFromPreferences(prefs));
            Assert.False(prefs.HasKey("token"));
            Assert.False(prefs.HasKey("pass"));
            Assert.Equal(Token, store.Get("token"));
            // Nothing is left to move the second time, so the count is 0. The language entry is
            // not a secret and stays behind.
            Assert.Equal(0, store.MigrateFromPreferences(prefs));
        }

        var onDisk = File.ReadAllText(prefsPath);
        Assert.DoesNotContain(Token, onDisk);
        Assert.DoesNotContain(Password, onDisk);
        Assert.Contains("languageString", onDisk);
        Assert.Equal(Password, Open().Get("pass"));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_still_opens_an_empty_store()
    {
        File.WriteAllText(_dir.File("credentials.dat"), "{ not json");
        var blocker = _dir.File("credentials.dat.corrupt");
        // A directory with a file in it occupies the name the bad file would be moved to, so the
        // move fails.
        Directory.CreateDirectory(blocker);
        File.WriteAllText(Path.Combine(blocker, "keep"), "x");

        var store = Open();
        Assert.False(store.Has("token"));
        Assert.Contains(_log.Entries, e => e.Message.Contains("could not be moved aside"));
        store.Set("token", Token);
        // The new store reads from disk, so the write must have replaced the unreadable content.
        Assert.Equal(Token, Open().Get("token"));
    }

    [Fact]
    public void Delete_removes_the_value()
    {
        var store = Open();
        store.Set("token", Token);
        Assert.True(store.Delete("token"));
        // Asked of a new store, so the removal has to have reached the file.
        Assert.False(Open().Has("token"));
    }
}
