using System.Text;
using System.Text.RegularExpressions;

namespace IceClub.Client.Tests.Core;

/// <summary>
/// Finds the string literals of C# source that look like localisation terms of known areas. Comments,
/// character literals and raw strings are skipped; interpolated strings count only when they have no
/// holes, but literals inside their holes are found.
/// </summary>
internal sealed partial class TermLiteralScanner
{
    [GeneratedRegex(@"^[\p{L}\p{N}_]+$")]
    private static partial Regex SegmentPattern();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex FormatHole();

    private readonly string[] _known;
    private readonly HashSet<string> _knownSet;
    private readonly HashSet<string> _areas;
    private readonly HashSet<string> _groups;
    private readonly HashSet<string> _prefixes;

    /// <param name="knownTerms">the terms of the packs; their areas are the areas looked at</param>
    /// <param name="declaredPrefixes">term stems declared as such (an id or number is appended)</param>
    public TermLiteralScanner(IEnumerable<string> knownTerms, IEnumerable<string> declaredPrefixes)
    {
        _known = knownTerms.Order(StringComparer.Ordinal).ToArray();
        _knownSet = _known.ToHashSet(StringComparer.Ordinal);
        _areas = _known.Select(k => k[..k.IndexOf('/')]).ToHashSet(StringComparer.Ordinal);
        _groups = _known.Select(k => k.Split('/')).Where(p => p.Length > 2)
            .Select(p => p[0] + "/" + p[1] + "/").ToHashSet(StringComparer.Ordinal);
        _prefixes = declaredPrefixes.ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// The literals that must be terms of the packs: "area/key" with a single key segment, or a deeper
    /// term whose first two segments form a group the packs hold (e.g. "modals/upRank/"). Left out:
    /// deeper literals of other groups (resource and route paths such as "shop/energy/energy1"), stems
    /// (declared prefixes, literals ending with "/" or "_", and literals that only start longer terms,
    /// such as "club/priceProduct"), formats and anything with blanks.
    /// </summary>
    public IEnumerable<string> Terms(string source) =>
        StringLiterals(source).Where(l => Classify(l) == Kind.Term);

    /// <summary>Term formats such as "createdTeam/group{0}": literals whose holes are filled before the look-up.</summary>
    public IEnumerable<string> Formats(string source) =>
        StringLiterals(source).Where(l => Classify(l) == Kind.Format);

    /// <summary>Whether some term of the packs fits the format, a number or id in each hole.</summary>
    public bool FormatMatchesAKnownTerm(string format)
    {
        var pattern = new Regex("^" + string.Join("[^/]+", FormatHole().Split(format).Select(Regex.Escape)) + "$");
        return _known.Any(k => pattern.IsMatch(k));
    }

    private enum Kind { None, Term, Stem, Format }

    private Kind Classify(string literal)
    {
        var parts = literal.Split('/');
        if (parts.Length < 2 || !_areas.Contains(parts[0]))
        {
            return Kind.None;
        }
        if (_prefixes.Contains(literal) || literal.EndsWith('/') || literal.EndsWith('_'))
        {
            return Kind.Stem;
        }
        var bare = parts.Select(p => FormatHole().Replace(p, "0")).ToArray();
        if (!bare.All(p => SegmentPattern().IsMatch(p)))
        {
            return Kind.None;
        }
        if (parts.Length > 2 && !_groups.Contains(parts[0] + "/" + parts[1] + "/"))
        {
            return Kind.None;
        }
        if (FormatHole().IsMatch(literal))
        {
            return Kind.Format;
        }
        return !_knownSet.Contains(literal) && StartsLongerTerm(literal) ? Kind.Stem : Kind.Term;
    }

    private bool StartsLongerTerm(string stem)
    {
        var i = Array.BinarySearch(_known, stem, StringComparer.Ordinal);
        if (i < 0)
        {
            i = ~i;
        }
        return i < _known.Length && _known[i].StartsWith(stem, StringComparison.Ordinal) && _known[i].Length > stem.Length;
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
