/*
 * Command-line front end of TermAdder: it reads the arguments, climbs from the current directory
 * to the folder holding IceClub.sln, and passes one TermRequest to Add. Checks on the term, texts
 * and names are left to Add. The exit code is 0 after an addition or --help, and 1 after a failure
 * reported through Fail, which writes the reason and the usage to standard error.
 */
using IceClub.Tools.AddTerm;

const string Usage = """
    Usage: dotnet run --project tools/AddTerm -- AREA/KEY --ru TEXT --en TEXT --de TEXT --fr TEXT --cs TEXT --fi TEXT --class NAME [--name FIELD] [--folder DIR]
      Adds the term to every language pack and a constant to the term class NAME of the client
      (--folder: where a new class goes, relative to src/IceClub.Client; Core/Terms/Shared by default).
    """;

string? term = null, className = null, field = null, folder = null;
var texts = new Dictionary<string, string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i++)
{
    var a = args[i];
    if (!a.StartsWith("--", StringComparison.Ordinal))
    {
        if (term is not null)
            return Fail("more than one term given: " + a);
        term = a;
        continue;
    }

    // Tested before the value check, so that --help can stand as the last argument.
    if (a is "--help" or "-h")
    {
        Console.WriteLine(Usage);
        return 0;
    }

    if (i + 1 >= args.Length)
        return Fail(a + " needs a value");
    // Advancing i here keeps the loop from reading the value as a term.
    var value = args[++i];
    switch (a)
    {
        case "--class": className = value; break;
        case "--name": field = value; break;
        case "--folder": folder = value; break;
        // An option not named above counts as a language code: "--fi Tiedot" stores "Tiedot" under
        // "fi". A mistyped option therefore surfaces in Add, as a code without a pack.
        default: texts[a[2..]] = value; break;
    }
}

if (term is null || className is null)
    return Fail("a term and --class are needed");
var root = FindRoot(Directory.GetCurrentDirectory());
if (root is null)
    return Fail("run it inside the repository (no IceClub.sln found above " + Directory.GetCurrentDirectory() + ")");

var result = new TermAdder(root).Add(new TermRequest(term, texts, className, field, folder));
if (!result.Ok)
    return Fail(result.Reason!);
foreach (var file in result.ChangedFiles)
    Console.WriteLine("changed " + file);
return 0;

static int Fail(string reason)
{
    Console.Error.WriteLine("Nothing changed: " + reason);
    Console.Error.WriteLine(Usage);
    return 1;
}

static string? FindRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "IceClub.sln")))
            return dir.FullName;
    return null;
}
