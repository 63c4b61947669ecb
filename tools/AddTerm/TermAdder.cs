/*
 * Adds one term to the language packs and to a C# constants class, with Add directing the work.
 * Add checks the request, builds the new text of each pack through ReadPack and WritePack, then
 * finds or composes the class, holding everything in memory. Only when no check is left does it
 * write, file by file, through WriteAtomically. A new check therefore belongs before that final
 * loop, or a refusal could leave files changed.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace IceClub.Tools.AddTerm;

/// <summary>
/// Adds a term to every language pack (in sorted order, one entry a line) and a constant for it to a term
/// class of the client. Everything is checked before anything is written: a missing text, a term or
/// constant that already exists, or a malformed pack changes no file.
/// </summary>
public sealed partial class TermAdder(string repositoryRoot)
{
    public string PacksFolder => Path.Combine(repositoryRoot, "assets", "lang");

    public string ClientFolder => Path.Combine(repositoryRoot, "src", "IceClub.Client");

    /// <summary>The language codes of the packs, from their file names.</summary>
    public IReadOnlyList<string> LanguageCodes() =>
        Directory.EnumerateFiles(PacksFolder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();

    /// <summary>Adds the term; on refusal returns the reason and writes nothing.</summary>
    public TermResult Add(TermRequest request)
    {
        // This comes first because later steps lean on it: NewClass cuts the term at its first
        // '/', which this pattern guarantees is there.
        if (!TermPattern().IsMatch(request.Term))
            return TermResult.Refused($"\"{request.Term}\" is not a term of the form area/key (no spaces)");
        if (!IdentifierPattern().IsMatch(request.ClassName))
            return TermResult.Refused($"\"{request.ClassName}\" is not a class name");

        var codes = LanguageCodes();
        if (codes.Count == 0)
            return TermResult.Refused("no language packs in " + PacksFolder);
        // The codes come from the pack files, so adding a pack makes its text compulsory. A blank
        // text counts as missing.
        var missing = codes.Where(c => !request.Texts.TryGetValue(c, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        if (missing.Count > 0)
            return TermResult.Refused("missing text for " + string.Join(", ", missing.Select(c => "--" + c)));
        // The opposite check: a text for a code without a pack, such as "eng", is refused rather
        // than dropped.
        var unknown = request.Texts.Keys.Except(codes, StringComparer.Ordinal).ToList();
        if (unknown.Count > 0)
            return TermResult.Refused("no pack for " + string.Join(", ", unknown));

        // Collects path and full new text of each file; nothing reaches the disk until the loop at
        // the end.
        var writes = new List<(string Path, string Text)>();
        foreach (var code in codes)
        {
            var path = Path.Combine(PacksFolder, code + ".json");
            List<KeyValuePair<string, string>> entries;
            // Malformed content becomes a refusal. An I/O error goes up to the caller instead,
            // still before any write.
            try
            {
                entries = ReadPack(File.ReadAllText(path));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                return TermResult.Refused($"{code}.json cannot be read: {e.Message}");
            }

            if (entries.Any(e => e.Key == request.Term))
                return TermResult.Refused($"\"{request.Term}\" already exists in {code}.json");
            entries.Add(KeyValuePair.Create(request.Term, request.Texts[code]));
            // Ordinal order does not depend on the machine's culture, so a pack sorts alike
            // everywhere; capitals come before small letters. The whole list is sorted, so an
            // entry that was out of place moves too.
            entries.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            writes.Add((path, WritePack(entries)));
        }

        var field = request.FieldName ?? FieldNameOf(request.Term);
        // Needed for derived names as well: FieldNameOf lets through letters such as 'é', which
        // this pattern refuses.
        if (!IdentifierPattern().IsMatch(field))
            return TermResult.Refused($"\"{field}\" is not a constant name (give one with --name)");
        var classFile = FindClassFile(request.ClassName);
        string classText;
        if (classFile is null)
        {
            var folder = request.NewClassFolder ?? Path.Combine("Core", "Terms", "Shared");
            // GetFullPath resolves ".." parts, so the check below judges the real destination. The
            // separator added there keeps a sibling folder such as "IceClub.ClientExtra" from
            // passing as a match, and also rules out the client folder itself.
            var full = Path.GetFullPath(Path.Combine(ClientFolder, folder));
            if (!full.StartsWith(Path.GetFullPath(ClientFolder) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return TermResult.Refused($"\"{folder}\" is not a folder of the client");
            classFile = Path.Combine(full, request.ClassName + ".cs");
            classText = NewClass(request.ClassName, NamespaceOf(full), field, request.Term);
        }
        else
        {
            var text = File.ReadAllText(classFile);
            // The word boundary lets "build" be added beside an existing "buildAgain".
            if (Regex.IsMatch(text, $@"\bconst\s+string\s+{Regex.Escape(field)}\b"))
                return TermResult.Refused($"{request.ClassName} already has a constant {field}");
            // Takes the file's last brace as the end of the class, so the class must come last in
            // its file, under a file-scoped namespace.
            var end = text.LastIndexOf('}');
            if (end < 0)
                return TermResult.Refused(classFile + " has no class body");
            // Start of the line holding that brace. In "x\n}" the brace is at 2 and the newline at
            // 1, giving 2; with no newline, -1 + 1 gives 0.
            var lineStart = text.LastIndexOf('\n', end) + 1;
            classText = text[..lineStart] + $"    public const string {field} = \"{request.Term}\";\n" + text[lineStart..];
        }

        writes.Add((classFile, classText));
        foreach (var (path, text) in writes)
            WriteAtomically(path, text);
        return TermResult.Added(writes.Select(w => Path.GetRelativePath(repositoryRoot, w.Path)).ToList());
    }

    /// <summary>A pack's entries in file order; a pack is one flat object of texts.</summary>
    public static List<KeyValuePair<string, string>> ReadPack(string json)
    {
        // With its default options the parser throws JsonException on comments and trailing
        // commas, which Add turns into a refusal. The entries are copied out as strings, so they
        // outlive the disposed document.
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the pack is not one JSON object");
        var entries = new List<KeyValuePair<string, string>>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"\"{p.Name}\" is not a text");
            entries.Add(KeyValuePair.Create(p.Name, p.Value.GetString()!));
        }

        return entries;
    }

    /// <summary>The pack's layout: two-space indent, one entry a line, letters as they are, a final newline.</summary>
    public static string WritePack(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        // Newlines are written as "\n" rather than taken from the platform, so the output is the
        // same on each system.
        var sb = new StringBuilder("{\n");
        for (var i = 0; i < entries.Count; i++)
        {
            sb.Append("  ").Append(Quote(entries[i].Key)).Append(": ").Append(Quote(entries[i].Value));
            sb.Append(i + 1 < entries.Count ? ",\n" : "\n");
        }

        return sb.Append("}\n").ToString();
    }

    private static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ')
                        sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else
                        sb.Append(c);
                    break;
            }
        }

        return sb.Append('"').ToString();
    }

    private string? FindClassFile(string className)
    {
        // Finds the class by its declaration, not its file name. Only "static class" and "static
        // partial class" match; for another kind of class the result is null, and Add goes on to
        // compose a new one.
        var declaration = new Regex($@"\bstatic\s+(partial\s+)?class\s+{Regex.Escape(className)}\b");
        return Directory.EnumerateFiles(ClientFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .FirstOrDefault(f => declaration.IsMatch(File.ReadAllText(f)));
    }

    private bool IsBuildOutput(string file)
    {
        // Looks at the first folder below the client only: "obj/Debug/X.cs" is skipped, while
        // "Core/bin/X.cs" is still searched.
        var first = Path.GetRelativePath(ClientFolder, file).Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private string NamespaceOf(string folder)
    {
        // Only the top folder counts: Core/Terms/Shared gives IceClub.Client.Core. The caller has
        // already made sure that the folder lies below the client.
        var first = Path.GetRelativePath(ClientFolder, folder).Split(Path.DirectorySeparatorChar)[0];
        return "IceClub.Client." + first;
    }

    private static string NewClass(string className, string ns, string field, string term) =>
        $"namespace {ns};\n\n/// <summary>Terms of the \"{term[..term.IndexOf('/')]}\" area.</summary>\npublic static class {className}\n{{\n    public const string {field} = \"{term}\";\n}}\n";

    /// <summary>The constant's name: the key after the last '/', made a valid identifier.</summary>
    public static string FieldNameOf(string term)
    {
        // Without a '/' the index is -1 + 1 = 0 and the whole term is the key. "club/tool-test"
        // becomes tool_test, and "club/3stars" becomes _3stars, as an identifier cannot start with
        // a digit.
        var key = term[(term.LastIndexOf('/') + 1)..];
        var sb = new StringBuilder();
        foreach (var c in key)
            sb.Append(char.IsLetterOrDigit(c) || c == '_' ? c : '_');
        if (sb.Length == 0 || char.IsDigit(sb[0]))
            sb.Insert(0, '_');
        return sb.ToString();
    }

    private static void WriteAtomically(string path, string text)
    {
        // A new class may be going to a folder that does not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The temporary file sits beside its target, so the move is a rename within one folder and
        // an interrupted write leaves the old file whole.
        var temp = path + ".tmp";
        // The false argument leaves out the byte order mark, which would otherwise be added to the
        // start of each file.
        File.WriteAllText(temp, text, new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// At least one character before the first '/', no white space, and no '/' at the end:
    /// "club/arena" and "a/b/c" pass, "club/" and "club details" do not.
    /// </summary>
    [GeneratedRegex(@"^[^/\s]+/\S*[^/\s]$")]
    private static partial Regex TermPattern();

    /// <summary>
    /// ASCII letters, digits and underscores only. As the class name also becomes a file name, this
    /// keeps path separators out of it.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex IdentifierPattern();
}
