/*
 * Finds the client assembly's static classes whose names end in TermConst, checks their string
 * constants against the language packs, then scans the client's own source text for term literals
 * and checks those too. TermClasses feeds TermConstants, and Prefixes narrows that to the
 * constants marked with TermPrefixAttribute, which are beginnings of terms and not whole ones. The
 * theories over AllCodes repeat a check for each language code. Offenders are gathered in a list
 * that must be empty, so a failure shows them together.
 */
using System.Reflection;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;

namespace IceClub.Client.Tests.Core.Terms;

public class TermCoverageTests
{
    /// <summary>
    /// A C# static class is both abstract and sealed in metadata, hence the filter. The ordinal
    /// sort matters because EveryTermClassIsFoundWithItsConstants compares sequences, not sets.
    /// </summary>
    private static readonly Type[] TermClasses = typeof(UtilTermConst).Assembly.GetTypes()
        .Where(t => t.IsClass && t.IsAbstract && t.IsSealed && t.Name.EndsWith("TermConst", StringComparison.Ordinal))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// IsLiteral keeps const fields only. A static readonly string is passed over, as
    /// GetRawConstantValue works only on literals.
    /// </summary>
    private static IEnumerable<(Type Owner, FieldInfo Field, string Term)> TermConstants() =>
        from type in TermClasses
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.IsLiteral && field.FieldType == typeof(string)
        select (type, field, (string)field.GetRawConstantValue()!);

    private static IReadOnlySet<string> Prefixes() => TermConstants()
        .Where(c => c.Field.IsDefined(typeof(TermPrefixAttribute)))
        .Select(c => c.Term)
        .ToHashSet(StringComparer.Ordinal);

    public static TheoryData<string> AllCodes => new(LanguagePacks.Codes);

    [Fact]
    public void EveryTermClassIsFoundWithItsConstants()
    {
        // Searches by name alone, so a TermConst class that is not static appears here but not in
        // TermClasses, and the comparison fails.
        var declared = typeof(UtilTermConst).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("TermConst", StringComparison.Ordinal))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal);
        Assert.Equal(declared, TermClasses.Select(t => t.Name));
        Assert.Contains(typeof(UtilTermConst), TermClasses);
        Assert.All(TermClasses, t => Assert.NotEmpty(t.GetFields(BindingFlags.Public | BindingFlags.Static)));
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryTermConstantHasAText(string code)
    {
        var pack = LanguagePacks.Get(code);
        var missing = TermConstants()
            .Where(c => !c.Field.IsDefined(typeof(TermPrefixAttribute)) && !pack.ContainsKey(c.Term))
            .Select(c => $"{c.Owner.Name}.{c.Field.Name} = \"{c.Term}\"")
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryPrefixConstantStartsTermsOfThePacks()
    {
        var keys = LanguagePacks.Get(LanguagePacks.Reference).Keys.ToList();
        foreach (var prefix in Prefixes())
        {
            // The key must be longer than the prefix: a key equal to it would not show that the
            // prefix begins a term.
            Assert.Contains(keys, k => k.StartsWith(prefix, StringComparison.Ordinal) && k.Length > prefix.Length);
        }
    }

    [Fact]
    public void EveryTermConstantIsAnAreaAndAKey()
    {
        // IndexOf gives -1 without a slash and 0 for "/attack", so both are refused, as are
        // "game/" and terms with white space.
        var malformed = TermConstants()
            .Where(c => !c.Field.IsDefined(typeof(TermPrefixAttribute)))
            .Where(c => c.Term.IndexOf('/') <= 0 || c.Term.EndsWith('/') || c.Term.Any(char.IsWhiteSpace))
            .Select(c => $"{c.Owner.Name}.{c.Field.Name}")
            .ToList();
        Assert.Empty(malformed);
    }

    [Fact]
    public void AreasWithTheCyrillicEsAreSpelledSoInTheConstants()
    {
        Assert.Equal("game\u0421uts/attack", GameCutsTermConst.attack);
        Assert.Equal("game\u0421uts/attack", PlayerTypeTermConst.shortAttack);
        Assert.Equal("game\u0421uts/shortGoalkeeper", PlayerTypeTermConst.shortGoalkeeper);
        Assert.Equal("util/download\u0421ontent", UtilTermConst.download\u0421ontent);
        Assert.DoesNotContain(TermConstants(), c => c.Term.StartsWith("gameCuts/", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void EveryTermLiteralOfTheClientSourceHasAText(string code)
    {
        var pack = LanguagePacks.Get(code);
        var scanner = new TermLiteralScanner(pack.Keys, Prefixes());
        var source = Path.Combine(LanguagePacks.RepoRoot, "src", "IceClub.Client");
        var files = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(source, f)))
            .ToList();
        Assert.NotEmpty(files);

        var missing = new List<string>();
        var scanned = 0;
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var where = Path.GetRelativePath(source, file);
            foreach (var term in scanner.Terms(text))
            {
                scanned++;
                if (!pack.ContainsKey(term))
                {
                    missing.Add($"{where}: \"{term}\"");
                }
            }
            missing.AddRange(scanner.Formats(text)
                .Where(f => !scanner.FormatMatchesAKnownTerm(f))
                .Select(f => $"{where}: format \"{f}\" fits no term"));
        }
        // Without this check a scanner that finds no terms would leave nothing to report missing
        // and could pass.
        Assert.True(scanned > 0, "the scan found the term constants' own literals");
        Assert.Empty(missing);
    }

    private static bool IsBuildOutput(string relativePath)
    {
        // Looks at the first folder only: "obj/Debug/A.cs" is skipped, "Core/obj/A.cs" is scanned.
        var first = relativePath.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }
}
