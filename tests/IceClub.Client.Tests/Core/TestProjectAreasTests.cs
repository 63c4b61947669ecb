using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace IceClub.Client.Tests.Core;

/// <summary>The client's test areas are shared out among test projects: every test file runs in exactly one.</summary>
public sealed class TestProjectAreasTests
{
    [Fact]
    public void Every_test_file_of_the_client_tests_is_compiled_by_exactly_one_test_project()
    {
        var sources = SourcesFolder();
        var projects = Directory.GetDirectories(Path.GetDirectoryName(sources)!).SelectMany(static d => Directory.GetFiles(d, "*.csproj"))
            .Select(static file => (Name: Path.GetFileNameWithoutExtension(file), Project: XDocument.Load(file)))
            .Where(static p => p.Project.Descendants("Import").Any(static i => ((string?)i.Attribute("Project"))?.EndsWith("ClientTestAreas.props", StringComparison.Ordinal) == true))
            .Select(static p => (p.Name, Areas: Folders(p.Project, "ClientTestAreas"), LeftOut: Folders(p.Project, "ClientTestAreasLeftOut")))
            .ToList();
        Assert.NotEmpty(projects);

        var wrong = Directory.GetDirectories(sources)
            .Where(static d => Path.GetFileName(d) is not ("bin" or "obj" or "TestResults"))
            .SelectMany(static d => Directory.GetFiles(d, "*.cs", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(sources, file).Replace('\\', '/'))
            .Where(file => File.ReadAllText(Path.Combine(sources, file)).Contains("[Fact", StringComparison.Ordinal)
                || File.ReadAllText(Path.Combine(sources, file)).Contains("Theory]", StringComparison.Ordinal))
            .Select(file => (File: file, In: projects.Where(p => p.Areas.Any(a => Within(file, a)) && !p.LeftOut.Any(a => Within(file, a))).Select(static p => p.Name).ToList()))
            .Where(static f => f.In.Count != 1)
            .Select(static f => f.File + ": " + (f.In.Count == 0 ? "no project" : string.Join(", ", f.In)))
            .ToList();

        Assert.True(wrong.Count == 0, "Test files not compiled by exactly one test project:\n" + string.Join("\n", wrong));
    }

    private static string[] Folders(XDocument project, string property) =>
        project.Descendants(property).SelectMany(static e => e.Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            .Select(static a => a.Replace('\\', '/').TrimEnd('/')).ToArray();

    private static bool Within(string file, string folder) => file.StartsWith(folder + "/", StringComparison.Ordinal);

    private static string SourcesFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(Path.GetDirectoryName(here))!;
}
