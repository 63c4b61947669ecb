using System.Globalization;
using System.Reflection;

namespace IceClub.TestSupport;

/// <summary>
/// One share of a test file's cases, for a file compiled by several test projects that run side by side: the project
/// names its share as "INDEX/COUNT" (the assembly's "TestShard" metadata, 1-based), and each project takes the cases
/// whose place in the file's ordered list of cases leaves INDEX - 1 over COUNT, so every case runs in exactly one
/// project. An assembly without the metadata takes every case.
/// </summary>
public readonly record struct TestShard(int Index, int Count)
{
    public const string MetadataKey = "TestShard";

    public static readonly TestShard Whole = new(1, 1);

    /// <summary>Reads "INDEX/COUNT" with 1 &lt;= INDEX &lt;= COUNT; anything else is refused, naming the text.</summary>
    public static TestShard Parse(string text)
    {
        var parts = text.Split('/');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            && count >= 1 && index >= 1 && index <= count)
            return new TestShard(index, count);
        throw new FormatException($"A test shard is \"INDEX/COUNT\" with 1 <= INDEX <= COUNT, not \"{text}\"");
    }

    /// <summary>The share the assembly declares, or <see cref="Whole"/>.</summary>
    public static TestShard Of(Assembly assembly)
    {
        var value = assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(static a => a.Key == MetadataKey)?.Value;
        return value is null ? Whole : Parse(value);
    }

    public bool Takes(int place) => place % Count == Index - 1;

    /// <summary>The cases of this share, in their order; <paramref name="cases"/> must come in the same order in every project.</summary>
    public IEnumerable<T> Pick<T>(IEnumerable<T> cases)
    {
        var shard = this;
        return cases.Where((_, place) => shard.Takes(place));
    }

    public override string ToString() => Index.ToString(CultureInfo.InvariantCulture) + "/" + Count.ToString(CultureInfo.InvariantCulture);
}
