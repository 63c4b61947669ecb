/*
 * Checks the preferences store through real files in a temporary folder: typed values, when writes
 * happen, failed saves, damaged files, quitting and concurrent flushes. Most tests write through
 * one Preferences object and then open another on the same path, so the second one sees only what
 * reached the disk. Time is driven by hand: raising the end-of-frame signal or stepping a headless
 * host stands for a frame, and WriteCount tells how many writes it cost. The BeforeReplace hook
 * stops a save between its temporary file and the replacement of the real one, to fail it or hold
 * it there.
 */
using System.Text.Json;
using IceClub.Engine.Logging;
using IceClub.Engine.Platform;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Shared by the stores that Open creates, so one Raise ends the frame for each of them still
    /// open.
    /// </summary>
    private readonly EndOfFrameSignal _endOfFrame = new();

    private string FilePath => _dir.File("preferences.json");

    private Preferences Open() => new(FilePath, _endOfFrame);

    public void Dispose()
    {
        _endOfFrame.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Values_round_trip_and_missing_is_told_apart_from_a_default()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("firstVisit", 0);
            prefs.SetFloat("soundVolume", 0.25f);
            prefs.SetString("languageString", "cs");
            prefs.SetString("state_stack", "[{\"a\":\"ü\\n\"}]");
            // JSON has no number for NaN, so this value needs a form of its own in the file to
            // come back as NaN.
            prefs.SetFloat("odd", float.NaN);
            prefs.Flush();
        }

        using var again = Open();
        // A stored 0 must be reported as present; reading it with GetInt alone could not tell it
        // from a default.
        Assert.True(again.TryGetInt("firstVisit", out var visit));
        Assert.Equal(0, visit);
        Assert.False(again.TryGetInt("teamLvlInt", out _));
        Assert.Equal(7, again.GetInt("teamLvlInt", 7));
        Assert.Equal(0.25f, again.GetFloat("soundVolume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("cs", again.GetString("languageString"));
        Assert.Equal("[{\"a\":\"ü\\n\"}]", again.GetString("state_stack"));
        // A key belongs to the type it was set with: an int read of a string key yields the
        // caller's default, and a float read of an int key finds nothing.
        Assert.Equal(5, again.GetInt("languageString", 5));
        Assert.False(again.TryGetFloat("firstVisit", out _));
    }

    [Fact]
    public void Delete_and_has_follow_the_keys()
    {
        using var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetString("b", "x");
        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
        Assert.True(prefs.HasKey("b"));
        prefs.DeleteAll();
        Assert.Empty(prefs.Keys);
    }

    [Fact]
    public void Many_sets_and_saves_in_a_frame_cost_one_write_at_its_end()
    {
        using var prefs = Open();
        for (var i = 0; i < 1000; i++)
        {
            prefs.SetInt("_IndexMatch", i);
            prefs.Save();
        }

        // Save does not touch the disk by itself; the thousand requests wait for the signal and
        // become one write holding the last value, 999.
        Assert.Equal(0, prefs.WriteCount);
        _endOfFrame.Raise();
        Assert.Equal(1, prefs.WriteCount);
        // A frame without changes must not write again, so the count stays at 1.
        _endOfFrame.Raise();
        Assert.Equal(1, prefs.WriteCount);
        using var reader = new Preferences(FilePath, new EndOfFrameSignal());
        Assert.Equal(999, reader.GetInt("_IndexMatch"));
    }

    [Fact]
    public void Setting_the_same_value_again_writes_nothing()
    {
        using var prefs = Open();
        prefs.SetString("k", "v");
        _endOfFrame.Raise();
        // An equal value does not make the store dirty, so even the explicit Save that follows
        // leads to no second write.
        prefs.SetString("k", "v");
        prefs.Save();
        _endOfFrame.Raise();
        Assert.Equal(1, prefs.WriteCount);
    }

    [Fact]
    public void Dispose_flushes_what_the_frame_did_not_write()
    {
        // No using here: Dispose is the step under test and must run before the file is read
        // again. The signal is not raised, so Dispose alone can have written the value.
        var prefs = Open();
        prefs.SetInt("lvlInt", 3);
        prefs.Dispose();
        using var again = Open();
        Assert.Equal(3, again.GetInt("lvlInt"));
    }

    [Fact]
    public void A_save_that_fails_after_its_temporary_file_leaves_the_old_file_readable()
    {
        using var prefs = Open();
        prefs.SetString("token-free", "old");
        prefs.Flush();
        var before = File.ReadAllText(FilePath);

        prefs.SetString("token-free", "new");
        // The hook runs once the temporary file exists and before it takes the place of the real
        // one, so throwing here imitates a disk failure at the last moment.
        prefs.BeforeReplace = temp =>
        {
            Assert.True(File.Exists(temp));
            throw new IOException("disk gone");
        };
        Assert.Throws<IOException>(prefs.Flush);
        Assert.Equal(before, File.ReadAllText(FilePath));
        // One file in the folder means that the failed save removed its temporary file.
        Assert.Single(Directory.GetFiles(_dir.Path));
        // The store must stay dirty after the failure, or the Flush below would find nothing to do
        // and "new" would be lost.
        Assert.True(prefs.IsDirty);

        prefs.BeforeReplace = null;
        prefs.Flush();
        using var again = Open();
        Assert.Equal("new", again.GetString("token-free"));
    }

    /// <summary>
    /// The rows are broken syntax, a root that is not an object, a group whose only value has the
    /// wrong type, and an empty file. None holds a readable key, so the store opens empty instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"a\":\"x\"}}")]
    [InlineData("")]
    public void An_unreadable_file_is_set_aside_and_logged_once(string content)
    {
        File.WriteAllText(FilePath, content);
        var sink = new MemoryLogSink();
        // The sink is added before the store opens, so that what is logged while loading is
        // caught.
        using (Log.AddSink(sink))
        {
            using var prefs = Open();
            Assert.Empty(prefs.Keys);
            prefs.SetInt("a", 1);
            prefs.Flush();
        }

        // The bad content is kept unchanged under the added suffix, while the Flush above has put
        // a fresh file at the normal path.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        Assert.Single(sink.Entries, e => e.Message.Contains("preferences.json.corrupt"));
        using var again = Open();
        Assert.Equal(1, again.GetInt("a"));
    }

    /// <summary>A stored login, sign-in type and language, then one damage each row adds.</summary>
    private const string Good = "{\"version\":1,\"ints\":{\"firstVisit\":0},\"floats\":{\"soundVolume\":0.5},\"strings\":{\"TypeConnect\":\"login\",\"languageString\":\"cs\",\"login\":\"demo\"}}";

    /// <summary>
    /// Each row gives a damage name, the file content and the text the warning must contain for the
    /// dropped part. The last row is only a marker: its content is built below from Good, kept up
    /// to the closing quote of "demo" and followed by a member whose string never ends. It names no
    /// dropped key, so that check is skipped.
    /// </summary>
    [Theory]
    [InlineData("wrong type", "{\"ints\":{\"firstVisit\":0,\"bad\":\"x\"},\"floats\":{\"soundVolume\":0.5},\"strings\":{\"TypeConnect\":\"login\",\"languageString\":\"cs\",\"login\":\"demo\"}}", "ints.bad")]
    [InlineData("int too large", "{\"ints\":{\"firstVisit\":0,\"bad\":99999999999},\"floats\":{\"soundVolume\":0.5},\"strings\":{\"TypeConnect\":\"login\",\"languageString\":\"cs\",\"login\":\"demo\"}}", "ints.bad")]
    [InlineData("null string", "{\"ints\":{\"firstVisit\":0},\"floats\":{\"soundVolume\":0.5},\"strings\":{\"TypeConnect\":\"login\",\"bad\":null,\"languageString\":\"cs\",\"login\":\"demo\"}}", "strings.bad")]
    [InlineData("object in a group", "{\"ints\":{\"firstVisit\":0,\"bad\":{\"deep\":[1,{}]}},\"floats\":{\"soundVolume\":0.5},\"strings\":{\"TypeConnect\":\"login\",\"languageString\":\"cs\",\"login\":\"demo\"}}", "ints.bad")]
    [InlineData("group not an object", "{\"ints\":{\"firstVisit\":0},\"floats\":[1],\"strings\":{\"TypeConnect\":\"login\",\"languageString\":\"cs\",\"login\":\"demo\"},\"soundVolume\":1}", "'floats'")]
    [InlineData("cut file", Good + "CUT")]
    public void A_damaged_file_keeps_every_readable_key_drops_the_bad_ones_with_one_warning_and_keeps_a_copy(string damage, string content, string? dropped = null)
    {
        // The cut row loses the end of the file from the last value's middle on.
        if (content.EndsWith("CUT", StringComparison.Ordinal))
            content = Good[..(Good.IndexOf("\"demo\"", StringComparison.Ordinal) + 6)] + ",\"later\":\"unfinish";
        File.WriteAllText(FilePath, content);
        var sink = new MemoryLogSink();
        using (Log.AddSink(sink))
        {
            using var prefs = Open();
            Assert.Equal("login", prefs.GetString("TypeConnect"));
            Assert.Equal("cs", prefs.GetString("languageString"));
            Assert.Equal("demo", prefs.GetString("login"));
            // The default of -1 differs from the stored 0, so a lost key cannot pass for a kept
            // one.
            Assert.Equal(0, prefs.GetInt("firstVisit", -1));
            // In that row the whole floats group is an array, so there is no stored volume to
            // recover.
            if (damage != "group not an object")
                Assert.Equal(0.5f, prefs.GetFloat("soundVolume"));
            Assert.False(prefs.HasKey("bad"));
            // Ends a frame while the sink still listens, so a second warning from that frame would
            // break the single-warning check below.
            _endOfFrame.Raise();
        }

        var warning = Assert.Single(sink.Entries, e => e.Kind == LogKind.Warning);
        Assert.Contains("preferences.json.corrupt", warning.Message);
        if (dropped is not null)
            Assert.Contains(dropped, warning.Message);
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
        // Reads the normal path again after the first store is disposed: the rescued keys must
        // still be there, not only in the copy.
        using var again = Open();
        Assert.Equal("demo", again.GetString("login"));
        Assert.Equal("login", again.GetString("TypeConnect"));
    }

    [Fact]
    public void The_file_is_plain_json_with_typed_groups()
    {
        using var prefs = Open();
        prefs.SetInt("b", 2);
        prefs.SetInt("a", 1);
        prefs.SetString("s", "t");
        prefs.Flush();
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        // The keys were set as b, then a, and come back as a, b: the file orders them by name, not
        // by insertion.
        Assert.Equal(["a", "b"], doc.RootElement.GetProperty("ints").EnumerateObject().Select(p => p.Name));
        Assert.Equal("t", doc.RootElement.GetProperty("strings").GetProperty("s").GetString());
    }
}

/// <summary>
/// Ties the store to the life of a headless host: quitting must flush, and the end of a host frame
/// must write. The quit tests pass a signal that is not raised and check the file before the store
/// is disposed, so neither a frame nor Dispose can be what wrote it.
/// </summary>
public sealed class PreferencesQuitTests
{
    [Fact]
    public void Quitting_flushes_changes_the_frame_did_not_write()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        using (var host = new IceClub.Engine.Hosting.HeadlessHost())
        {
            using var prefs = new Preferences(path, new EndOfFrameSignal());
            prefs.SetString("match.first_exit_date", "2026-12-26");
            Assert.False(File.Exists(path));
            host.SimulateQuit();
            Assert.True(File.Exists(path));
        }

        using var again = new Preferences(path, new EndOfFrameSignal());
        Assert.Equal("2026-12-26", again.GetString("match.first_exit_date"));
    }

    [Fact]
    public void Preferences_opened_before_the_host_still_flush_when_it_quits()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        // The store exists before the host does, so its flush on quitting must not depend on a
        // host being there when it is constructed.
        using var prefs = new Preferences(path, new EndOfFrameSignal());
        using (var host = new IceClub.Engine.Hosting.HeadlessHost())
        {
            prefs.SetInt("teamRatingLvl", 3);
            host.SimulateQuit();
            Assert.True(File.Exists(path));
        }

        using var again = new Preferences(path, new EndOfFrameSignal());
        Assert.Equal(3, again.GetInt("teamRatingLvl"));
    }

    [Fact]
    public void With_the_host_a_change_is_written_at_the_end_of_its_frame()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        using var host = new IceClub.Engine.Hosting.HeadlessHost();
        // With no signal passed in, the store follows the running host's own end of frame, which
        // Step reaches.
        using var prefs = new Preferences(path);
        prefs.SetInt("teamRatingLvl", 4);
        host.Step();
        Assert.Equal(1, prefs.WriteCount);
        host.Step();
        Assert.Equal(1, prefs.WriteCount);
    }
}

/// <summary>
/// Holds one flush just before it replaces the file and starts a second one with a newer value.
/// Events make the order certain: the first flush must be inside the hook before the value changes,
/// and the second must not get there until the first is released.
/// </summary>
public sealed class PreferencesConcurrentFlushTests
{
    [Fact]
    public async Task A_flush_started_later_is_never_overwritten_by_an_older_snapshot()
    {
        using var dir = new TempFolder();
        var path = dir.File("preferences.json");
        using var prefs = new Preferences(path, new EndOfFrameSignal());
        using var firstInside = new ManualResetEventSlim();
        using var releaseFirst = new ManualResetEventSlim();
        using var secondInside = new ManualResetEventSlim();
        var calls = 0;
        prefs.BeforeReplace = _ =>
        {
            // The hook runs on the threads of both flushes, so the count is raised atomically;
            // only the first caller blocks, and for ten seconds at most, so a failing test cannot
            // hang.
            if (Interlocked.Increment(ref calls) == 1)
            {
                firstInside.Set();
                releaseFirst.Wait(TimeSpan.FromSeconds(10));
            }
            else
            {
                secondInside.Set();
            }
        };

        prefs.SetInt("v", 1);
        var first = Task.Run(prefs.Flush);
        // Waits until the first flush has written its temporary file with v = 1; changing v
        // earlier could let that flush pick up 2 and prove nothing.
        Assert.True(firstInside.Wait(TimeSpan.FromSeconds(10)));
        prefs.SetInt("v", 2);
        var second = Task.Run(prefs.Flush);

        // The second write must wait for the first; give an unguarded one the chance to run ahead.
        Assert.False(secondInside.Wait(TimeSpan.FromMilliseconds(300)));
        releaseFirst.Set();
        await Task.WhenAll(first, second);

        prefs.BeforeReplace = null;
        using var again = new Preferences(path, new EndOfFrameSignal());
        // If the older snapshot were put in place last, this would read 1.
        Assert.Equal(2, again.GetInt("v"));
    }
}
