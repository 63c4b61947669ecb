/*
 * Two theories run over the JSON answers under assets/demo in the test output folder. One decodes
 * each answer into the record its server method declares and compares a text dump with a golden
 * file; the other walks the decoded graph and requires English and Russian text in the HashMap
 * values it reaches. Reflection over the static fields of ServerMethods ties file names to record
 * types, so the samples follow that table and the files on disk. The data providers hand out names
 * only, and each test looks up the file and record again from the name.
 */
using System.Reflection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;

namespace IceClub.Client.Tests.Net.Records;

/// <summary>
/// Every answer of the demo database decoded into its method's record, compared field by field with the graph
/// kept in Golden/: whichever converters decode the records, they must give the same records. With
/// ICECLUB_WRITE_GOLDEN=1 the test writes the files instead (only when the records themselves change).
/// </summary>
public sealed class DemoAnswerDecodeTests
{
    private static string Demo => Path.Combine(AppContext.BaseDirectory, "assets", "demo");

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so golden
    /// files are read and written beside the sources, not in the build output. Call it without an
    /// argument.
    /// </summary>
    private static string GoldenFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden");

    public static TheoryData<string> Answers()
    {
        var data = new TheoryData<string>();
        // Neither the dictionary nor the directory listing promises an order, so the ordinal sort
        // keeps the cases in the same order everywhere.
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
            // A closed ServerMethod type carries the answer record as its second type argument.
            // The key is the text of the field's value, which has to equal a file name without its
            // extension to be found below.
            if (field.FieldType is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(ServerMethod<,>))
                methods[field.GetValue(null)!.ToString()!] = type.GetGenericArguments()[1];
        }

        var samples = new Dictionary<string, (string, Type)>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(Demo, "answers"), "*.json"))
        {
            var method = Path.GetFileNameWithoutExtension(file);
            // A file whose name is not exactly a method's text is left out, and so is one whose
            // method answers with EmptyPayload.
            if (methods.TryGetValue(method, out var record) && record != typeof(EmptyPayload))
                samples[method] = (file, record);
        }

        // The account files lie outside answers/ and match no method by name, so they are added by
        // hand. The indexer replaces an entry of the same name instead of throwing.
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
        // Sample names may hold a slash, which would mean a subfolder: "accounts/1002" is kept as
        // accounts_1002.txt in one flat folder.
        var golden = Path.Combine(GoldenFolder(), sample.Replace('/', '_') + ".txt");
        // Writing uses the same dump as comparing and returns before the asserts, so such a run
        // shows only that the samples decode and dump without an exception.
        if (Environment.GetEnvironmentVariable("ICECLUB_WRITE_GOLDEN") == "1")
        {
            Directory.CreateDirectory(GoldenFolder());
            File.WriteAllText(golden, dump);
            return;
        }

        Assert.True(File.Exists(golden), "No golden decode for " + sample);
        Assert.Equal(File.ReadAllText(golden), dump);
    }

    /// <summary>Every sample of <see cref="Answers"/> and the per-account answers ("method_accountId.json").</summary>
    public static TheoryData<string> AnswersWithPerAccount()
    {
        var data = Answers();
        foreach (var file in Directory.GetFiles(Path.Combine(Demo, "answers"), "*_*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The part after the last underscore must be digits and the part before it a known
            // method. A plain method name such as "account.get_temporary" ends in "temporary" and
            // is not added a second time.
            if (name[(name.LastIndexOf('_') + 1)..].All(char.IsAsciiDigit) && AnswerRecord(name[..name.LastIndexOf('_')]) is not null)
                data.Add("answers/" + name);
        }
        return data;
    }

    /// <summary>
    /// Turns a name from AnswersWithPerAccount back into its file and record. The "answers/" prefix
    /// marks a per-account answer, whose account number is cut off to find the method; the record
    /// is not null there because the provider has already checked it.
    /// </summary>
    private static (string File, Type Record) AnyAnswer(string sample)
    {
        if (!sample.StartsWith("answers/", StringComparison.Ordinal))
            return Samples()[sample];
        var name = sample["answers/".Length..];
        return (Path.Combine(Demo, "answers", name + ".json"), AnswerRecord(name[..name.LastIndexOf('_')])!);
    }

    /// <summary>
    /// Gives the answer record of the first generic field whose value reads as the method name, or
    /// null if there is none. Unlike Samples, it does not leave out EmptyPayload.
    /// </summary>
    private static Type? AnswerRecord(string method) =>
        typeof(ServerMethods).GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(f => f.FieldType.IsGenericType && f.GetValue(null)?.ToString() == method)?.FieldType.GetGenericArguments()[1];

    [Theory]
    [MemberData(nameof(AnswersWithPerAccount))]
    public void Every_server_text_of_a_demo_answer_holds_its_English_and_Russian_text(string sample)
    {
        var (file, record) = AnyAnswer(sample);
        var texts = new List<(string Path, HashMap Text)>();
        CollectTexts(WireJson.Deserialize(File.ReadAllText(file), record), sample, texts, 0);

        // An empty string counts as missing, like null. The paths are gathered first so that one
        // failure names all the gaps of the sample.
        var empty = texts.Where(static t => string.IsNullOrEmpty(t.Text.ENGLISH) || string.IsNullOrEmpty(t.Text.RUSSIAN)).Select(static t => t.Path).ToList();
        Assert.True(empty.Count == 0, "Texts without English or Russian: " + string.Join(", ", empty));
    }

    /// <summary>
    /// Walks the graph depth first and extends the path on the way, so a failure can point to a
    /// spot such as "sample.items[2].text". The order of the type checks matters, since several of
    /// them would match the same value.
    /// </summary>
    private static void CollectTexts(object? value, string path, List<(string, HashMap)> texts, int depth)
    {
        // Strings have to stop here because they are also enumerable and would be walked character
        // by character. The depth limit ends the walk if records refer back to each other.
        if (value is null || depth > 32 || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum)
            return;
        if (value is HashMap text)
        {
            texts.Add((path, text));
            return;
        }

        // Dictionaries are enumerable too, so they are handled before lists; this way the path
        // shows the key and the walk goes on into the value, not the key-value pair.
        if (value is System.Collections.IDictionary map)
        {
            foreach (System.Collections.DictionaryEntry entry in map)
                CollectTexts(entry.Value, path + "[" + entry.Key + "]", texts, depth + 1);
            return;
        }

        if (value is System.Collections.IEnumerable list)
        {
            var i = 0;
            foreach (var item in list)
                CollectTexts(item, path + "[" + i++ + "]", texts, depth + 1);
            return;
        }

        // Values of foreign types such as DateTime are not opened. Within the client's own types
        // only public instance fields are followed, so text held in a property would not be
        // visited.
        if (!(value.GetType().Namespace ?? "").StartsWith("IceClub.Client", StringComparison.Ordinal))
            return;
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            CollectTexts(field.GetValue(value), path + "." + field.Name, texts, depth + 1);
    }
}
