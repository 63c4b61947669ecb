/*
 * Exercises TermAdder on a temporary copy of the repository's real language packs and
 * ClubTermConst.cs, so the checkout itself is not written to. The constructor builds the copy
 * under _root and Dispose removes it; xunit creates an instance for each test case, so no case
 * sees another's changes. The tests follow a successful addition, refusals that must leave files
 * untouched, the creation of a new class, and a pack's round trip through ReadPack and WritePack.
 */
using IceClub.Tools.AddTerm;

namespace IceClub.Tools.Tests;

public sealed class TermAdderTests : IDisposable
{
    /// <summary>
    /// Must match the packs in assets/lang: with a further pack there, Add would refuse SixTexts
    /// for a missing text.
    /// </summary>
    private static readonly string[] Codes = ["cs", "de", "en", "fi", "fr", "ru"];

    private readonly string _root = Path.Combine(Path.GetTempPath(), "addterm-" + Guid.NewGuid().ToString("N"));

    public TermAdderTests()
    {
        var repo = RepoRoot();
        Directory.CreateDirectory(Path.Combine(_root, "assets", "lang"));
        // Copying the real packs means the tests also check that those packs are sorted, hold the
        // same keys and have the layout WritePack produces.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(repo, "assets", "lang"), "*.json"))
            File.Copy(file, Path.Combine(_root, "assets", "lang", Path.GetFileName(file)));
        var terms = Path.Combine(_root, "src", "IceClub.Client", "Core", "Terms");
        Directory.CreateDirectory(terms);
        // The source may sit in any subfolder of the client, but Single throws unless exactly one
        // file has this name. The copy then goes to a fixed place, which ClassFile relies on.
        var source = Directory.EnumerateFiles(Path.Combine(repo, "src", "IceClub.Client"), "ClubTermConst.cs", SearchOption.AllDirectories).Single();
        File.Copy(source, Path.Combine(terms, "ClubTermConst.cs"));
        File.WriteAllText(Path.Combine(_root, "IceClub.sln"), "");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static Dictionary<string, string> SixTexts() => new()
    {
        ["ru"] = "Подробнее", ["en"] = "Details", ["de"] = "Details", ["fr"] = "Détails", ["cs"] = "Podrobnosti", ["fi"] = "Tiedot",
    };

    private string Pack(string code) => File.ReadAllText(Path.Combine(_root, "assets", "lang", code + ".json"));

    private string ClassFile => Path.Combine(_root, "src", "IceClub.Client", "Core", "Terms", "ClubTermConst.cs");

    [Fact]
    public void AddsTheTermToEveryPackInOrderAndTheConstantToItsClass()
    {
        // Counts are taken from the packs before the change, so the test needs no edit as the
        // packs grow.
        var before = Codes.ToDictionary(c => c, c => TermAdder.ReadPack(Pack(c)).Count);
        var result = new TermAdder(_root).Add(new TermRequest("club/toolTestDetails", SixTexts(), "ClubTermConst"));

        Assert.True(result.Ok, result.Reason);
        // Six packs and one class file make seven.
        Assert.Equal(7, result.ChangedFiles.Count);
        var english = TermAdder.ReadPack(Pack("en")).Select(e => e.Key).ToList();
        foreach (var code in Codes)
        {
            var entries = TermAdder.ReadPack(Pack(code));
            Assert.Equal(before[code] + 1, entries.Count);
            Assert.Equal(entries.Select(e => e.Key).Order(StringComparer.Ordinal), entries.Select(e => e.Key));
            // The English keys serve as the reference: each pack must hold the same keys in the
            // same order.
            Assert.Equal(english, entries.Select(e => e.Key));
            Assert.Equal(SixTexts()[code], entries.Single(e => e.Key == "club/toolTestDetails").Value);
            // One line for each entry plus the two brace lines: 3 entries make 5 lines. The final
            // newline yields an empty piece, which the split drops.
            Assert.Equal(entries.Count + 2, Pack(code).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }

        // Including the closing brace in the expected text proves that the constant became the
        // last line of the class body.
        Assert.Contains("    public const string toolTestDetails = \"club/toolTestDetails\";\n}", File.ReadAllText(ClassFile));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "one language left out", "--fi" },
        { "existing term", "already exists" },
        { "existing constant", "already has a constant" },
        { "malformed term", "is not a term" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusalChangesNothingAndSaysWhy(string refusal, string reason)
    {
        var texts = SixTexts();
        // Each request breaks one rule only, so the reason can come from just one check. The
        // existing term has a fresh field name, and the existing constant has a fresh term, which
        // takes it past the pack checks to the class check.
        var request = refusal switch
        {
            "one language left out" => new TermRequest("club/toolTestDetails", texts.Where(t => t.Key != "fi").ToDictionary(), "ClubTermConst"),
            "existing term" => new TermRequest("club/arena", texts, "ClubTermConst", FieldName: "arenaAgain"),
            "existing constant" => new TermRequest("club/buildAgain", texts, "ClubTermConst", FieldName: "build"),
            _ => new TermRequest("club details", texts, "ClubTermConst"),
        };
        // Contents are kept as bytes, so a change of encoding or line ending would show too.
        var files = Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

        var result = new TermAdder(_root).Add(request);

        Assert.False(result.Ok);
        Assert.Contains(reason, result.Reason);
        Assert.Empty(result.ChangedFiles);
        // Comparing the path lists also catches files that were added, such as a leftover .tmp
        // file.
        Assert.Equal(files.Keys.Order(), Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories).Order());
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }

    [Fact]
    public void ANewClassGoesToTheGivenFolderInItsSubsystemsNamespace()
    {
        var result = new TermAdder(_root).Add(new TermRequest("toolTest/title", SixTexts(), "ToolTestTermConst", NewClassFolder: "DevTools"));

        Assert.True(result.Ok, result.Reason);
        var text = File.ReadAllText(Path.Combine(_root, "src", "IceClub.Client", "DevTools", "ToolTestTermConst.cs"));
        Assert.Contains("namespace IceClub.Client.DevTools;", text);
        Assert.Contains("public const string title = \"toolTest/title\";", text);
    }

    [Fact]
    public void AFolderOutsideTheClientIsRefused()
    {
        // Two steps up from src/IceClub.Client is _root, so this path would land in the "outside"
        // folder checked below.
        var result = new TermAdder(_root).Add(new TermRequest("toolTest/title", SixTexts(), "ToolTestTermConst", NewClassFolder: "../../outside"));

        Assert.False(result.Ok);
        Assert.False(Directory.Exists(Path.Combine(_root, "outside")));
    }

    [Fact]
    public void RewritingAPackKeepsItByteForByte()
    {
        // This is what keeps the change to a pack down to the added term when Add rewrites the
        // whole file.
        foreach (var code in Codes)
            Assert.Equal(Pack(code), TermAdder.WritePack(TermAdder.ReadPack(Pack(code))));
    }

    private static string RepoRoot()
    {
        // Starts at the test binaries' folder and climbs, so it works at whatever depth the build
        // output lies below the solution.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "IceClub.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no IceClub.sln above " + AppContext.BaseDirectory);
    }
}
