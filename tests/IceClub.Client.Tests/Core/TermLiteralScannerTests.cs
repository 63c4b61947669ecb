/*
 * Checks which string literals the scanner picks out of C# source as terms or formats, using a
 * small made-up set of known terms. Each case is a snippet of source with the literals expected
 * from it, in source order. Terms returns candidates without checking that they exist, so misspelt
 * ones come back too.
 */
namespace IceClub.Client.Tests.Core;

public class TermLiteralScannerTests
{
    /// <summary>
    /// The areas come from the first segments here, so "util" and "club" are looked at and "shop"
    /// is not. The one three-part term makes "modals/upRank/" a known group. The second list holds
    /// stems to which code appends an id.
    /// </summary>
    private static readonly TermLiteralScanner Scanner = new(
        [
            "util/ok", "util/yes", "util/no", "util/after", "modals/buy", "modals/upRank/title",
            "errorList/badPing", "hintList/hint0", "game\u0421uts/attack", "club/arena", "club/arena_Des",
            "club/priceProduct1", "createdTeam/group1", "match/hint_goal", "match/flash_start_period_1",
        ],
        ["errorList/", "hintList/hint"]);

    /// <summary>
    /// "util/okk" is returned though unknown, so a caller can report it. "club/arena" counts as a
    /// term because it is known itself, though "club/arena_Des" starts with it; "club/priceProduct"
    /// only begins a longer term and is a stem. In the escaped-brace case the text is "{util/x}",
    /// whose first segment "{util" is no area.
    /// </summary>
    public static TheoryData<string, string[]> TermCases => new()
    {
        { "var a = \"util/ok\";", ["util/ok"] },
        { "var a = @\"util/ok\";", ["util/ok"] },
        { "var a = \"util/okk\";", ["util/okk"] },
        { "var a = \"game\u0421uts/attack\";", ["game\u0421uts/attack"] },
        { "var a = \"club/arena\";", ["club/arena"] },
        { "// Text(\"util/nope\");\nvar a = 1;", [] },
        { "/* \"util/nope\" */ var a = \"util/yes\";", ["util/yes"] },
        { "var c = '\"'; var s = \"util/ok\";", ["util/ok"] },
        { "var s = \"a \\\" util/nope\";", [] },
        { "var s = \"util/ok text\";", [] },
        { "Load(\"shop/energy/energy1\");", [] },
        { "Translate(\"modals/upRank/title\");", ["modals/upRank/title"] },
        { "Translate(\"modals/upRank/titel\");", ["modals/upRank/titel"] },
        { "Load(\"Prefabs/Club/Arena\"); Open(\"matches/replay\");", [] },
        { "var p = \"errorList/\" + id; var h = \"hintList/hint\" + n;", [] },
        { "var t = \"club/priceProduct\" + (i + 1) + \"match/hint_\" + kind + \"modals/offerDes_\" + key;", [] },
        { "var t = $\"util/{key}\";", [] },
        { "var t = $\"{(flag ? \"util/yes\" : \"util/no\")}\";", ["util/yes", "util/no"] },
        { "var t = $\"{{util/x}}\" + \"modals/buy\";", ["modals/buy"] },
        { "var r = \"\"\"\n  \"util/inRaw\"\n  \"\"\"; var s = \"util/after\";", ["util/after"] },
        { "var f = \"match/flash_start_period_{0}\";", [] },
    };

    [Theory]
    [MemberData(nameof(TermCases))]
    public void FindsTermLiteralsOfKnownAreasOnly(string source, string[] expected)
    {
        Assert.Equal(expected, Scanner.Terms(source).ToArray());
    }

    /// <summary>
    /// A hole stands for one or more characters other than a slash: "match/flash_{0}_period_{1}"
    /// fits "match/flash_start_period_1" with "start" and "1". "createdTeam/grup{0}" is still found
    /// as a format, since its area is known, but fits no term.
    /// </summary>
    [Theory]
    [InlineData("var f = \"createdTeam/group{0}\";", "createdTeam/group{0}", true)]
    [InlineData("var f = \"match/flash_start_period_{0}\";", "match/flash_start_period_{0}", true)]
    [InlineData("var f = \"createdTeam/grup{0}\";", "createdTeam/grup{0}", false)]
    [InlineData("var f = \"match/flash_{0}_period_{1}\";", "match/flash_{0}_period_{1}", true)]
    public void FormatsAreFoundAndMatchedAgainstTheTerms(string source, string format, bool matches)
    {
        Assert.Equal([format], Scanner.Formats(source).ToArray());
        Assert.Equal(matches, Scanner.FormatMatchesAKnownTerm(format));
    }
}
