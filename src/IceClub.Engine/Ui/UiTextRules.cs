using System.Text.RegularExpressions;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Rules for the words and numbers a player reads, checked over the shown texts of an object tree: no internal name
/// or identifier, no term key, and no figure that stands alone. A figure is labelled when its own text holds a word
/// or an inline icon, or when another shown text with a word sits in the same container (a caption above a value, a
/// name beside a count). General: it knows nothing of the screens it checks; the caller names the raw record names.
/// </summary>
public static partial class UiTextRules
{
    /// <summary>The shown texts under <paramref name="root"/> that break a rule, in hierarchy order.</summary>
    /// <param name="rawNames">Internal names of the records the screen shows (compared ignoring case).</param>
    /// <param name="isTermKey">Tells a term key from a text; none: only the key shapes are looked for.</param>
    public static IReadOnlyList<UiTextFlaw> Check(GameObject root, IEnumerable<string>? rawNames = null, Func<string, bool>? isTermKey = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var names = new HashSet<string>(rawNames ?? [], StringComparer.OrdinalIgnoreCase);
        var shown = root.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.color.a > 0.05f).ToList();
        var flaws = new List<UiTextFlaw>();
        foreach (var text in shown)
        {
            var markup = text.text;
            var plain = text.GetParsedText().Trim();
            if (plain.Length == 0)
                continue;
            var path = Lifecycle.PathOf(text.gameObject);
            if (KindOf(plain, markup, names, isTermKey) is { } kind)
            {
                flaws.Add(new UiTextFlaw(kind, path, plain));
                continue;
            }

            if (IsBareFigure(plain) && !markup.Contains("<sprite", StringComparison.Ordinal) && !HasLabelBeside(text, shown))
                flaws.Add(new UiTextFlaw(UiTextFlawKind.UnlabelledFigure, path, plain));
        }

        return flaws;
    }

    /// <summary>Whether a text is a figure only: digits with separators, signs, a time, a fraction, a percent or a K/M suffix.</summary>
    public static bool IsBareFigure(string plain) => FigurePattern().IsMatch(plain);

    private static UiTextFlawKind? KindOf(string plain, string markup, HashSet<string> names, Func<string, bool>? isTermKey)
    {
        if (names.Contains(plain))
            return UiTextFlawKind.RawName;
        if (TermKeyPattern().IsMatch(plain) || (isTermKey?.Invoke(plain) ?? false))
            return UiTextFlawKind.TermKey;
        if (IdentifierPattern().IsMatch(plain))
            return UiTextFlawKind.RawName;
        return null;
    }

    // A word in a neighbour: another shown text with a letter in the figure's own container.
    private static bool HasLabelBeside(Text figure, List<Text> shown)
    {
        var container = figure.transform.parent;
        if (container is null)
            return false;
        foreach (var other in shown)
        {
            if (ReferenceEquals(other, figure) || !ReferenceEquals(other.transform.parent, container))
                continue;
            if (other.GetParsedText().Any(char.IsLetter))
                return true;
        }

        return false;
    }

    // "112", "-5", "+20%", "12 / 18", "23:59:23", "1.5K", "35,7K", "1 234".
    [GeneratedRegex(@"^[+\-−]?\d[\d\s.,:/%\u00A0\u202F]*[KMkм]?%?$", RegexOptions.CultureInvariant)]
    private static partial Regex FigurePattern();

    // "area/key", "%area/key%", "common.watch_prescribedMatch": no blank, a slash or a dotted key with a lower-case start.
    [GeneratedRegex(@"^%?[A-Za-z][A-Za-z0-9_]*(/[A-Za-z0-9_.\-]+)+%?$|^[a-z][a-z0-9]*(\.[A-Za-z0-9_]+)+$", RegexOptions.CultureInvariant)]
    private static partial Regex TermKeyPattern();

    // "attack_overboard", "SMALL_KIT": a code word joined by underscores.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$", RegexOptions.CultureInvariant)]
    private static partial Regex IdentifierPattern();
}
