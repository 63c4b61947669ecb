using System.Text;
using System.Text.RegularExpressions;

namespace IceClub.Client.Tests.Core;

/// <summary>
/// Finds the string literals of C# source that look like localisation terms. Comments, character
/// literals and raw strings are skipped; interpolated strings count only when they have no holes,
/// but literals inside their holes are found.
/// </summary>
internal static partial class TermLiteralScanner
{
    [GeneratedRegex(@"^[\p{L}\p{N}_]+$")]
    private static partial Regex SegmentPattern();

    /// <summary>
    /// The literals that are terms of a known area: "area/key" with a single key segment, or a deeper
    /// term whose first two segments form a group the packs hold (e.g. "modals/upRank/"). Deeper
    /// literals of other groups are resource or route paths ("shop/energy/energy1") and are left out,
    /// as are declared prefixes and anything ending with a slash or holding blanks or braces.
    /// </summary>
    public static IEnumerable<string> TermLiterals(
        string source,
        IReadOnlySet<string> areas,
        IReadOnlySet<string> nestedGroups,
        IReadOnlySet<string> prefixes)
    {
        foreach (var literal in StringLiterals(source))
        {
            if (IsTermCandidate(literal, areas, nestedGroups, prefixes))
            {
                yield return literal;
            }
        }
    }

    public static bool IsTermCandidate(
        string literal,
        IReadOnlySet<string> areas,
        IReadOnlySet<string> nestedGroups,
        IReadOnlySet<string> prefixes)
    {
        if (prefixes.Contains(literal))
        {
            return false;
        }
        var parts = literal.Split('/');
        if (parts.Length < 2 || !areas.Contains(parts[0]))
        {
            return false;
        }
        if (!parts.All(p => SegmentPattern().IsMatch(p)))
        {
            return false;
        }
        return parts.Length == 2 || nestedGroups.Contains(parts[0] + "/" + parts[1] + "/");
    }

    public static IReadOnlyList<string> StringLiterals(string source)
    {
        var found = new List<string>();
        var i = 0;
        ScanCode(source, ref i, found, insideHole: false);
        return found;
    }

    private static char Peek(string s, int i) => i < s.Length ? s[i] : '\0';

    private static void ScanCode(string s, ref int i, List<string> found, bool insideHole)
    {
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && Peek(s, i + 1) == '/')
            {
                var end = s.IndexOf('\n', i);
                i = end < 0 ? s.Length : end + 1;
            }
            else if (c == '/' && Peek(s, i + 1) == '*')
            {
                var end = s.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? s.Length : end + 2;
            }
            else if (c == '\'')
            {
                SkipCharLiteral(s, ref i);
            }
            else if (c == '{')
            {
                depth++;
                i++;
            }
            else if (c == '}')
            {
                i++;
                if (insideHole && depth == 0)
                {
                    return;
                }
                depth--;
            }
            else if ((c == '"' || c == '@' || c == '$') && TryScanString(s, ref i, found))
            {
                continue;
            }
            else
            {
                i++;
            }
        }
    }

    private static void SkipCharLiteral(string s, ref int i)
    {
        i++;
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
        {
            i += s[i] == '\\' ? 2 : 1;
        }
        i++;
    }

    private static bool TryScanString(string s, ref int i, List<string> found)
    {
        var j = i;
        var dollars = 0;
        var verbatim = false;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            if (s[j] == '$')
            {
                dollars++;
            }
            else
            {
                verbatim = true;
            }
            j++;
        }
        if (Peek(s, j) != '"')
        {
            return false;
        }
        var quotes = 0;
        while (Peek(s, j + quotes) == '"')
        {
            quotes++;
        }
        if (quotes >= 3 && !verbatim)
        {
            var fence = new string('"', quotes);
            var end = s.IndexOf(fence, j + quotes, StringComparison.Ordinal);
            i = end < 0 ? s.Length : end + quotes;
            return true;
        }

        var text = new StringBuilder();
        var holes = false;
        j++;
        while (j < s.Length)
        {
            var c = s[j];
            if (verbatim && c == '"')
            {
                if (Peek(s, j + 1) == '"')
                {
                    text.Append('"');
                    j += 2;
                    continue;
                }
                j++;
                break;
            }
            if (!verbatim && c == '"')
            {
                j++;
                break;
            }
            if (!verbatim && c == '\n')
            {
                break;
            }
            if (!verbatim && c == '\\')
            {
                var next = Peek(s, j + 1);
                text.Append(next is '"' or '\\' ? next.ToString() : "\\" + next);
                j += 2;
                continue;
            }
            if (dollars > 0 && c == '{')
            {
                if (Peek(s, j + 1) == '{')
                {
                    text.Append('{');
                    j += 2;
                    continue;
                }
                holes = true;
                j++;
                ScanCode(s, ref j, found, insideHole: true);
                continue;
            }
            if (dollars > 0 && c == '}' && Peek(s, j + 1) == '}')
            {
                text.Append('}');
                j += 2;
                continue;
            }
            text.Append(c);
            j++;
        }
        i = j;
        if (!holes)
        {
            found.Add(text.ToString());
        }
        return true;
    }
}
