/*
 * Checks that the client's test files are divided among the test projects without gaps or repeats,
 * and that TestShard splits cases the same way. The first test reads the project files beside the
 * sources folder, turns those that import ClientTestAreas.props into AreaProject records, and asks
 * Fault about each file that holds tests. Fault returns null when the projects compiling a file
 * fit together, otherwise the reason. The theories check what that verdict rests on: shares 1 to n
 * take each case once, and only a valid index/count text is read.
 */
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using IceClub.TestSupport;

namespace IceClub.Client.Tests.Core;

/// <summary>
/// The client's test areas are shared out among test projects: every test file runs in exactly one, or its cases are
/// shared out among a set of projects that compile it.
/// </summary>
public sealed class TestProjectAreasTests
{
    [Fact]
    public void Every_test_file_of_the_client_tests_is_compiled_by_exactly_one_test_project_or_by_every_share_of_one_set()
    {
        var sources = SourcesFolder();
        // The cast to a nullable share makes a project without a ClientTestShard element yield
        // null instead of a default share. SingleOrDefault throws if a project has more than one.
        var projects = Directory.GetDirectories(Path.GetDirectoryName(sources)!).SelectMany(static d => Directory.GetFiles(d, "*.csproj"))
            .Select(static file => (Name: Path.GetFileNameWithoutExtension(file), Project: XDocument.Load(file)))
            .Where(static p => p.Project.Descendants("Import").Any(static i => ((string?)i.Attribute("Project"))?.EndsWith("ClientTestAreas.props", StringComparison.Ordinal) == true))
            .Select(static p => new AreaProject(p.Name, Folders(p.Project, "ClientTestAreas"), Folders(p.Project, "ClientTestAreasLeftOut"),
                p.Project.Descendants("ClientTestShard").Select(static e => TestShard.Parse(e.Value.Trim())).Cast<TestShard?>().SingleOrDefault()))
            .ToList();
        Assert.NotEmpty(projects);

        // Begins at the subfolders, so files lying directly in the sources folder are not checked.
        // The search for test attributes is plain text, which lets helper files without tests
        // belong to any number of projects.
        var wrong = Directory.GetDirectories(sources)
            .Where(static d => Path.GetFileName(d) is not ("bin" or "obj" or "TestResults"))
            .SelectMany(static d => Directory.GetFiles(d, "*.cs", SearchOption.AllDirectories))
            .Select(file => (File: Path.GetRelativePath(sources, file).Replace('\\', '/'), Text: File.ReadAllText(file)))
            .Where(static f => f.Text.Contains("[Fact", StringComparison.Ordinal) || f.Text.Contains("Theory]", StringComparison.Ordinal))
            .Select(f => (f.File, Fault: Fault(f.Text, projects.Where(p => p.Compiles(f.File)).ToList())))
            .Where(static f => f.Fault is not null)
            .Select(static f => f.File + ": " + f.Fault)
            .ToList();

        Assert.True(wrong.Count == 0, "Test files not compiled by exactly one test project, or by every share of one set:\n" + string.Join("\n", wrong));
    }

    private sealed record AreaProject(string Name, string[] Areas, string[] LeftOut, TestShard? Shard)
    {
        /// <summary>
        /// Exclusion wins: with area "Core" and "Core/Timers" left out, Core/TestBox.cs is compiled
        /// and Core/Timers/TimerTests.cs is not.
        /// </summary>
        public bool Compiles(string file) => Areas.Any(a => Within(file, a)) && !LeftOut.Any(a => Within(file, a));
    }

    // One project without a share; or projects that share the file's cases, one for each share of one count, and a
    // file that picks its cases by its share (a file that does not would run whole in each).
    private static string? Fault(string text, List<AreaProject> projects)
    {
        if (projects.Count == 0)
            return "no project";
        var names = string.Join(", ", projects.Select(static p => p.Shard is { } s ? $"{p.Name} ({s})" : p.Name));
        if (projects.All(static p => p.Shard is null))
            return projects.Count == 1 ? null : names;
        if (projects.Any(static p => p.Shard is null))
            return names + ": some with a share, some without";
        // The two checks above have ruled out projects without a share, so Shard has a value from
        // here on. They must stay first.
        var count = projects[0].Shard!.Value.Count;
        // Sorted indexes must equal 1 to count: for a count of 3, "1, 2, 3" passes, while "1, 3"
        // and "1, 2, 2" fail.
        var indexes = projects.Select(static p => p.Shard!.Value.Index).Order().ToList();
        if (projects.Any(p => p.Shard!.Value.Count != count) || !indexes.SequenceEqual(Enumerable.Range(1, count)))
            return names + ": not one project for each share of one count";
        return text.Contains(nameof(TestShard), StringComparison.Ordinal) ? null : names + ": the file does not pick its cases by its " + nameof(TestShard);
    }

    /// <summary>The shares of one count take every place exactly once, whatever the number of cases.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 7)]
    [InlineData(3, 2)]
    [InlineData(3, 10)]
    [InlineData(4, 4)]
    public void The_shares_of_one_count_take_every_case_exactly_once(int count, int cases)
    {
        // Sorting the joined picks and comparing them with the full range catches both a lost case
        // and one taken twice. With 3 shares and 2 cases some share is left empty, which is
        // allowed.
        var taken = Enumerable.Range(1, count).SelectMany(i => new TestShard(i, count).Pick(Enumerable.Range(0, cases))).Order().ToList();
        Assert.Equal(Enumerable.Range(0, cases), taken);
    }

    [Theory]
    [InlineData("2/3", 2, 3)]
    [InlineData("1/1", 1, 1)]
    [InlineData("0/3", 0, 0)]
    [InlineData("4/3", 0, 0)]
    [InlineData("1/0", 0, 0)]
    [InlineData("-1/3", 0, 0)]
    [InlineData("2", 0, 0)]
    [InlineData("a/b", 0, 0)]
    public void A_share_is_read_as_index_over_count_and_anything_else_is_refused(string text, int index, int count)
    {
        // A count of 0 in the data marks a text that must be refused, with the text quoted in the
        // message.
        if (count == 0)
            Assert.Contains(text, Assert.Throws<FormatException>(() => TestShard.Parse(text)).Message, StringComparison.Ordinal);
        else
            Assert.Equal(new TestShard(index, count), TestShard.Parse(text));
    }

    /// <summary>
    /// Brings folders to the form of the relative file paths: "Core\Timers\; DevTools" becomes
    /// "Core/Timers" and "DevTools". An absent property gives an empty array.
    /// </summary>
    private static string[] Folders(XDocument project, string property) =>
        project.Descendants(property).SelectMany(static e => e.Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Select(static a => a.Replace('\\', '/').TrimEnd('/')).ToArray();

    /// <summary>
    /// The added slash keeps the folder "Core" from matching "CoreExtras/A.cs".
    /// </summary>
    private static bool Within(string file, string folder) => file.StartsWith(folder + "/", StringComparison.Ordinal);

    /// <summary>
    /// The compiler fills in the path of this source file, and two steps up lead from the file
    /// through Core to the test project's folder. Moving the file to another depth changes the
    /// result.
    /// </summary>
    private static string SourcesFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(Path.GetDirectoryName(here))!;
}
