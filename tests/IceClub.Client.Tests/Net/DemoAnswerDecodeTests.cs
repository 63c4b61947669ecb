using System.Reflection;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Client.Tests.Net;

/// <summary>
/// Every answer of the demo database decoded into its method's record, compared field by field with the graph
/// kept in Golden/: whichever converters decode the records, they must give the same records. With
/// ICECLUB_WRITE_GOLDEN=1 the test writes the files instead (only when the records themselves change).
/// </summary>
public sealed class DemoAnswerDecodeTests
{
    private static string Demo => Path.Combine(AppContext.BaseDirectory, "assets", "demo");

    private static string GoldenFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden");

    public static TheoryData<string> Answers()
    {
        var data = new TheoryData<string>();
        foreach (var name in Samples().Keys.Order(StringComparer.Ordinal))
            data.Add(name);
        return data;
    }

    /// <summary>Sample name → (file, record): the method answers that have a record, and the account records.</summary>
    private static Dictionary<string, (string File, Type Record)> Samples()
    {
        var methods = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var field in typeof(ServerMethods).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.FieldType is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(ServerMethod<,>))
                methods[field.GetValue(null)!.ToString()!] = type.GetGenericArguments()[1];
        }

        var samples = new Dictionary<string, (string, Type)>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(Demo, "answers"), "*.json"))
        {
            var method = Path.GetFileNameWithoutExtension(file);
            if (methods.TryGetValue(method, out var record) && record != typeof(EmptyPayload))
                samples[method] = (file, record);
        }

        samples["account.get_info"] = (Path.Combine(Demo, "account.get_info.json"), typeof(AccountData));
        samples["new-account"] = (Path.Combine(Demo, "new-account.json"), typeof(AccountData));
        foreach (var file in Directory.GetFiles(Path.Combine(Demo, "accounts"), "*.json"))
            samples["accounts/" + Path.GetFileNameWithoutExtension(file)] = (file, typeof(AccountData));
        return samples;
    }

    /// <summary>The file and record of a sample of <see cref="Answers"/>.</summary>
    public static (string File, Type Record) Sample(string name) => Samples()[name];

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_demo_answer_decodes_to_the_same_records(string sample)
    {
        var (file, record) = Samples()[sample];
        var dump = RecordDump.Of(WireJson.Deserialize(File.ReadAllText(file), record));
        var golden = Path.Combine(GoldenFolder(), sample.Replace('/', '_') + ".txt");
        if (Environment.GetEnvironmentVariable("ICECLUB_WRITE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(GoldenFolder());
            File.WriteAllText(golden, dump);
            return;
        }

        Assert.True(File.Exists(golden), "No golden decode for " + sample);
        Assert.Equal(File.ReadAllText(golden), dump);
    }
}
