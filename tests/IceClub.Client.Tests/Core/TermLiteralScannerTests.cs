namespace IceClub.Client.Tests.Core;

public class TermLiteralScannerTests
{
    private static readonly IReadOnlySet<string> Areas = new HashSet<string> { "util", "modals", "shop", "errorList", "hintList", "game\u0421uts" };
    private static readonly IReadOnlySet<string> Groups = new HashSet<string> { "modals/upRank/" };
    private static readonly IReadOnlySet<string> Prefixes = new HashSet<string> { "errorList/", "hintList/hint" };

    public static TheoryData<string, string[]> Cases => new()
    {
        { "var a = \"util/ok\";", ["util/ok"] },
        { "var a = @\"util/ok\";", ["util/ok"] },
        { "var a = \"game\u0421uts/attack\";", ["game\u0421uts/attack"] },
        { "// Text(\"util/nope\");\nvar a = 1;", [] },
        { "/* \"util/nope\" */ var a = \"util/yes\";", ["util/yes"] },
        { "var c = '\"'; var s = \"util/ok\";", ["util/ok"] },
        { "var s = \"a \\\" util/nope\";", [] },
        { "var s = \"util/ok text\";", [] },
        { "Load(\"shop/energy/energy1\");", [] },
        { "Translate(\"modals/upRank/title\");", ["modals/upRank/title"] },
        { "Load(\"Prefabs/Club/Arena\"); Open(\"matches/replay\");", [] },
        { "var p = \"errorList/\" + id; var h = \"hintList/hint\" + n;", [] },
        { "var t = $\"util/{key}\";", [] },
        { "var t = $\"{(flag ? \"util/yes\" : \"util/no\")}\";", ["util/yes", "util/no"] },
        { "var t = $\"{{util/x}}\" + \"modals/buy\";", ["modals/buy"] },
        { "var r = \"\"\"\n  \"util/inRaw\"\n  \"\"\"; var s = \"util/after\";", ["util/after"] },
        { "var f = \"match/flash_start_period_{0}\";", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTermLiteralsOfKnownAreasOnly(string source, string[] expected)
    {
        var found = TermLiteralScanner.TermLiterals(source, Areas, Groups, Prefixes).ToArray();
        Assert.Equal(expected, found);
    }
}
