/*
 * Checks configuration served from local JSON files: how a typed read tells a missing key from a
 * false one, where a fetch takes its values from, and what a settings refresh reports. The fetch
 * and settings tests write small files under a temporary folder, then delete them to see what the
 * service falls back to. Tasks are awaited and refreshes stepped through a headless host, so the
 * asserts come after the host has run. xUnit builds a new instance of the class for each case,
 * which gives every case its own host and folder.
 */
using System.Text.Json.Nodes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Platform.Services.RemoteConfig;
using IceClub.Engine.Tests.Support;

namespace IceClub.Engine.Tests.Platform.Services;

public sealed class LocalRemoteConfigTests : IDisposable
{
    private const string Env = "5bfcec7f-91cc-4320-983d-61042d3e0162";
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private string Folder(string name) => Directory.CreateDirectory(_folder.File(name)).FullName;

    [Theory]
    [InlineData("flag", "Present", true)]
    [InlineData("off", "Present", false)]
    [InlineData("text_true", "Present", true)]
    [InlineData("absent", "Missing", false)]
    [InlineData("number", "WrongType", false)]
    [InlineData("nothing", "WrongType", false)]
    public void A_missing_key_reads_missing_which_is_not_false(string key, string state, bool value)
    {
        // The padded, upper-case " TRUE " still reads as true, while 3 and null give WrongType
        // with the value false. A null entry counts as present: HasKey is true for "nothing", so
        // IsMissing must be false there.
        var config = new RuntimeConfig(JsonNode.Parse("""{"flag":true,"off":false,"text_true":" TRUE ","number":3,"nothing":null}""")!.AsObject());
        var read = config.ReadBool(key);
        Assert.Equal(state, read.State.ToString());
        Assert.Equal(value, read.Value);
        Assert.Equal(read.IsMissing, !config.HasKey(key));
    }

    [Fact]
    public void Fetches_answer_remote_from_the_file_cached_once_it_is_gone_and_default_without_either_keeping_the_values()
    {
        var remote = Folder("remote");
        var cache = Folder("cache");
        File.WriteAllText(Path.Combine(remote, Env + ".json"), """{"quests_flag":true,"tutor_type":"i"}""");
        var config = new LocalRemoteConfig(remote, cache);
        var origins = new List<ConfigOrigin>();
        config.FetchCompleted += r => origins.Add(r.Origin);
        // The environment id picks the file: the fetch below finds the JSON written as the id plus
        // ".json" in the remote folder.
        config.SetEnvironmentId(Env);

        Assert.Equal(ConfigOrigin.Remote, _host.Await(config.FetchConfigsAsync()).Origin);
        Assert.Equal("i", config.Config.GetString("tutor_type"));

        // A new instance over the same cache folder has no values in memory, so a Cached answer
        // proves that the first fetch wrote them to disk.
        File.Delete(Path.Combine(remote, Env + ".json"));
        var again = new LocalRemoteConfig(remote, cache);
        again.SetEnvironmentId(Env);
        Assert.Equal(ConfigOrigin.Cached, _host.Await(again.FetchConfigsAsync()).Origin);
        Assert.True(again.Config.GetBool("quests_flag"));

        var fresh = new LocalRemoteConfig(remote, Folder("empty-cache"));
        fresh.SetEnvironmentId(Env);
        var answer = _host.Await(fresh.FetchConfigsAsync());
        Assert.Equal(ConfigOrigin.Default, answer.Origin);
        Assert.Empty(fresh.Config.Keys);

        // An id shaped like a path gets the Default answer even though this instance fetched
        // before, and the values from that earlier fetch stay readable.
        config.SetEnvironmentId("../../etc/passwd");
        Assert.Equal(ConfigOrigin.Default, _host.Await(config.FetchConfigsAsync()).Origin);
        Assert.Equal("i", config.Config.GetString("tutor_type"));
        // The handler hangs on the first instance alone, so the Cached and Default answers of the
        // other two are not in this list.
        Assert.Equal([ConfigOrigin.Remote, ConfigOrigin.Default], origins);
    }

    [Fact]
    public void Remote_settings_complete_with_200_and_updated_on_change_and_404_without_their_file()
    {
        var file = _folder.File("ab.json");
        File.WriteAllText(file, """{"useFastMatchBtn":"no"}""");
        var settings = new LocalRemoteSettings(file);
        var said = new List<string>();
        settings.Completed += (fromServer, changed, code) => said.Add($"{fromServer} {changed} {code}");
        settings.Updated += () => said.Add("updated");
        settings.ForceUpdate();
        _host.Step();
        // The file has not changed since the first refresh, so this one completes with changed
        // False and raises no second "updated".
        settings.ForceUpdate();
        _host.Step();
        Assert.Equal(["updated", "True True 200", "True False 200"], said);
        Assert.Equal("no", settings.GetString("useFastMatchBtn", "true"));

        File.Delete(file);
        settings.ForceUpdate();
        _host.Step();
        Assert.Equal("False False 404", said[^1]);
        // Losing the file does not drop the loaded values: "no" still wins over the passed
        // default, which applies to a key that was not loaded, as on the next line.
        Assert.Equal("no", settings.GetString("useFastMatchBtn", "true"));
        Assert.Equal("type1", settings.GetString("useTutorialType", "type1"));
    }
}
