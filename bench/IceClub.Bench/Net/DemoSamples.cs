namespace IceClub.Bench.Net;

/// <summary>Wire texts taken from the demo data the local server answers with.</summary>
public static class DemoSamples
{
    /// <summary>The full demo account record, the answer of "account.get_info".</summary>
    public static string Account() => File.ReadAllText(Find("account.get_info.json"));

    /// <summary>A demo file under the repository's assets, found from wherever the benchmark runs.</summary>
    private static string Find(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "demo", name);
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"assets/demo/{name} not found above {AppContext.BaseDirectory}");
    }
}
