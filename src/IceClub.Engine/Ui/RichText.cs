/*
 * Turns marked-up text into a flat list of characters that each carry their own style, so a
 * consumer needs no knowledge of tags. Parse scans left to right with a set of current style
 * values: a recognised tag changes those values and is consumed, while other text goes to the
 * output with a snapshot of them. The value tags for colour, size, spacing and link save the outer
 * value on per-thread stacks, which their closing tags pop. Strip runs the same parse and keeps
 * only the text, and Escape wraps outside text so that Parse shows it literally.
 */
using System.Globalization;
using System.Text;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui;

/// <summary>
/// The rich-text markup: &lt;color=#RRGGBB[AA]&gt; (or a colour name), &lt;alpha=#AA&gt;, &lt;b&gt;, &lt;i&gt;, &lt;u&gt;,
/// &lt;size=N | N% | +N | -N&gt;, &lt;mspace=N | Nem&gt; (N with either decimal separator), &lt;sprite="asset" name="x"&gt;,
/// &lt;sprite name="x"/&gt;, &lt;link="id"&gt;, &lt;br&gt; and &lt;noparse&gt;. Unknown tags stay as text.
/// </summary>
public static class RichText
{
    /// <summary>Makes outside text (names, chat) show literally inside rich text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.IndexOf('<') < 0)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            // Only '<' can open a tag, so it alone is wrapped: "a<b" becomes
            // "a<noparse><</noparse>b". Parse then reads the inner '<' up to the next '>' as the
            // tag "</noparse", which is not the closing tag, so it emits '<' as text and closes on
            // the following character.
            if (c == '<')
                sb.Append("<noparse><</noparse>");
            else
                sb.Append(c);
        }

        return sb.ToString();
    }

    /// <summary>Parses N of a size or spacing tag: "22.5" and "22,5" both read 22.5.</summary>
    public static bool TryParseNumber(string s, out float value) =>
        float.TryParse(s.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Removes the markup, leaving the text a reader sees.</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>();
        var links = new List<string>();
        // The link ids are collected only because Parse requires a list for them.
        Parse(text, true, chars, links);
        var sb = new StringBuilder(chars.Count);
        // Sprites have no readable text and are skipped. The name is tested as well as the sprite,
        // so a sprite whose lookup gave null is skipped too. A br tag stays as a newline.
        foreach (var c in chars)
            if (c.sprite is null && c.spriteName is null)
                sb.Append(char.ConvertFromUtf32(c.codePoint));
        return sb.ToString();
    }

    private readonly struct Style(Color? color, float alpha, bool bold, bool italic, bool underline, float size, float mspace, bool mspaceAbsolute, int link)
    {
        public readonly Color? Color = color;
        public readonly float Alpha = alpha;
        public readonly bool Bold = bold;
        public readonly bool Italic = italic;
        public readonly bool Underline = underline;
        public readonly float Size = size;
        public readonly float Mspace = mspace;
        public readonly bool MspaceAbsolute = mspaceAbsolute;
        public readonly int Link = link;
    }

    // The tag stacks of a parse, kept per thread so that parsing a changed text allocates nothing.
    [ThreadStatic]
    private static Stack<Color?>? _colors;

    /// <summary>
    /// Sizes to return to at each closing tag; an entry of -1 means no size tag was in force
    /// outside.
    /// </summary>
    [ThreadStatic]
    private static Stack<float>? _sizes;

    /// <summary>
    /// The advance and its unit flag are saved as a pair, since the number has no meaning without
    /// the flag.
    /// </summary>
    [ThreadStatic]
    private static Stack<(float, bool)>? _spaces;

    /// <summary>
    /// Holds indexes into the link list, not ids, with -1 for text outside a link.
    /// </summary>
    [ThreadStatic]
    private static Stack<int>? _linkStack;

    /// <summary>Parses into styled characters; the links' ids are added in order.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, List<StyledChar> output, List<string> links, float baseSize = 1)
    {
        // Both lists are replaced rather than extended, so a caller can reuse them and link
        // indexes start at 0 for each text.
        output.Clear();
        links.Clear();
        // Created on first use because an initializer on a thread-static field would run for one
        // thread only.
        var colors = _colors ??= new Stack<Color?>();
        var sizes = _sizes ??= new Stack<float>();
        var spaces = _spaces ??= new Stack<(float, bool)>();
        var linkStack = _linkStack ??= new Stack<int>();
        // Tags left open in the previous text leave entries behind, which would otherwise leak
        // into this one.
        colors.Clear();
        sizes.Clear();
        spaces.Clear();
        linkStack.Clear();
        Color? color = null;
        float alpha = 1;
        // Counters rather than flags, so that in "<b>a<b>b</b>c</b>" the c is still bold. Closing
        // tags stop at 0, so a stray one cannot cancel a later opening tag.
        var bold = 0;
        var italic = 0;
        var underline = 0;
        float size = -1;
        float mspace = 0;
        var mspaceAbs = false;
        var link = -1;
        var noparse = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                // The search runs on a slice, so its result is shifted back: in "a<b>c" i is 1,
                // found is 1 and close is 3.
                var found = text[(i + 1)..].IndexOf('>');
                var close = found < 0 ? -1 : found + i + 1;
                if (close > i)
                {
                    var tag = text.Slice(i + 1, close - i - 1);
                    if (noparse)
                    {
                        // Inside noparse only this exact tag counts, without trimming. It is a
                        // single flag, so nested noparse tags do not add up.
                        if (tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase))
                        {
                            noparse = false;
                            i = close + 1;
                            continue;
                        }
                    }
                    else if (ApplyTag(tag.ToString()))
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }

            int cp;
            // A surrogate pair becomes one entry whose source index is that of its first half, so
            // output positions can lag behind source positions.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                AddChar(cp, i);
                i += 2;
                continue;
            }

            cp = c;
            // Carriage returns are dropped, so "\r\n" gives a single line break.
            if (c != '\r')
                AddChar(cp, i);
            i++;
        }

        // Reads the style variables at the moment of the call, so a tag affects only the
        // characters added after it.
        void AddChar(int cp, int source, Sprite? sprite = null, string? spriteName = null) => output.Add(new StyledChar
        {
            codePoint = cp,
            sourceIndex = source,
            color = color,
            alpha = alpha,
            bold = bold > 0,
            italic = italic > 0,
            underline = underline > 0,
            size = size,
            mspace = mspace,
            mspaceAbsolute = mspaceAbs,
            link = link,
            sprite = sprite,
            spriteName = spriteName,
        });

        // Returns true when the tag was consumed. Each false return comes before any style change,
        // because the caller then shows the tag as text. Matching uses the lower-cased copy, but
        // values are cut from t so that ids and sprite names keep their case.
        bool ApplyTag(string tag)
        {
            var t = tag.Trim();
            var lower = t.ToLowerInvariant();
            switch (lower)
            {
                case "b":
                    bold++;
                    return true;
                case "/b":
                    bold = Math.Max(0, bold - 1);
                    return true;
                case "i":
                    italic++;
                    return true;
                case "/i":
                    italic = Math.Max(0, italic - 1);
                    return true;
                case "u":
                    underline++;
                    return true;
                case "/u":
                    underline = Math.Max(0, underline - 1);
                    return true;
                case "/color":
                    color = colors.Count > 0 ? colors.Pop() : null;
                    return true;
                case "/alpha":
                    // Alpha has no stack: closing it returns to 1 even inside another alpha tag.
                    alpha = 1;
                    return true;
                case "/size":
                    size = sizes.Count > 0 ? sizes.Pop() : -1;
                    return true;
                case "/mspace":
                    (mspace, mspaceAbs) = spaces.Count > 0 ? spaces.Pop() : (0, false);
                    return true;
                case "/link":
                    link = linkStack.Count > 0 ? linkStack.Pop() : -1;
                    return true;
                case "br":
                case "br/":
                    // Here i still points at the tag's '<', which becomes the source index of the
                    // newline.
                    AddChar('\n', i);
                    return true;
                case "noparse":
                    noparse = true;
                    return true;
            }

            if (lower.StartsWith("color=", StringComparison.Ordinal))
            {
                var value = Unquote(t[6..]);
                if (!TryParseColor(value, out var parsed))
                    return false;
                colors.Push(color);
                color = parsed;
                return true;
            }

            if (lower.StartsWith("alpha=", StringComparison.Ordinal))
            {
                var value = Unquote(t[6..]).TrimStart('#');
                // Two hex digits at most fit a byte; "80" gives 128 / 255, about 0.5, and a value
                // above FF is refused.
                if (!byte.TryParse(value, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a))
                    return false;
                alpha = a / 255f;
                return true;
            }

            if (lower.StartsWith("size=", StringComparison.Ordinal))
            {
                var value = Unquote(t[5..]);
                float next;
                // Relative sizes build on the size in force, or on baseSize when there is none.
                // With baseSize 20, "150%" gives 30 and a nested "+4" gives 34. The percent case
                // comes first, so "+50%" means half the current size, not an increase. Results
                // never go below 1.
                if (value.EndsWith('%') && TryParseNumber(value[..^1], out var pct))
                    next = Math.Max(1, (size > 0 ? size : baseSize) * pct / 100f);
                else if ((value.StartsWith('+') || value.StartsWith('-')) && TryParseNumber(value, out var rel))
                    next = Math.Max(1, (size > 0 ? size : baseSize) + rel);
                else if (TryParseNumber(value, out var abs))
                    next = Math.Max(1, abs);
                else
                    return false;
                sizes.Push(size);
                size = next;
                return true;
            }

            if (lower.StartsWith("mspace=", StringComparison.Ordinal))
            {
                var value = Unquote(t[7..]);
                var em = value.EndsWith("em", StringComparison.OrdinalIgnoreCase);
                if (!TryParseNumber(em ? value[..^2] : value, out var n))
                    return false;
                spaces.Push((mspace, mspaceAbs));
                // A negative advance becomes 0, which turns monospacing off.
                mspace = Math.Max(0, n);
                mspaceAbs = !em;
                return true;
            }

            if (lower.StartsWith("link", StringComparison.Ordinal) && (lower.Length == 4 || lower[4] == '='))
            {
                // A bare "link" or "link=" gets an empty id. Repeated ids each get their own
                // entry, so two links with the same id stay distinct.
                var id = lower.Length > 5 ? Unquote(t[5..]) : "";
                linkStack.Push(link);
                links.Add(id);
                link = links.Count - 1;
                return true;
            }

            if (lower.StartsWith("sprite", StringComparison.Ordinal))
                return SpriteTag(t);
            return false;
        }

        bool SpriteTag(string t)
        {
            // Drops the slash of the self-closing form so it cannot end up in an unquoted name.
            var body = t.EndsWith('/') ? t[..^1] : t;
            string? asset = null;
            string? name = null;
            var rest = body[6..].Trim();
            if (rest.StartsWith('='))
            {
                var (value, after) = ReadValue(rest[1..]);
                asset = value;
                rest = after;
            }

            // Each pass cuts past one '=', so the loop ends. Keys other than name are read and
            // ignored, and a repeated name overrides the earlier one.
            while (rest.Length > 0)
            {
                var eq = rest.IndexOf('=');
                if (eq < 0)
                    break;
                var key = rest[..eq].Trim().ToLowerInvariant();
                var (value, after) = ReadValue(rest[(eq + 1)..]);
                if (key == "name")
                    name = value;
                rest = after;
            }

            // With only the short form, as in sprite="x", the value is the sprite's name and the
            // lookup gets no asset. With neither value the tag stays as text.
            if (name is null)
            {
                if (asset is null)
                    return false;
                name = asset;
                asset = null;
            }

            var sprite = TextSpriteAssets.Find(asset, name);
            // U+FFFC, the object replacement character, stands in the text for the sprite. The
            // name is stored even when the lookup gives null.
            AddChar(0xFFFC, i, sprite, name);
            return true;
        }
    }

    /// <summary>
    /// Splits off one attribute value and returns the remainder. Quoted values may contain spaces,
    /// and an unclosed quote takes everything left; an unquoted value ends at the first space.
    /// </summary>
    private static (string Value, string After) ReadValue(string s)
    {
        s = s.TrimStart();
        if (s.Length > 0 && s[0] is '"' or '\'')
        {
            var q = s[0];
            var end = s.IndexOf(q, 1);
            if (end < 0)
                return (s[1..], "");
            return (s[1..end], s[(end + 1)..].TrimStart());
        }

        var space = s.IndexOf(' ');
        return space < 0 ? (s, "") : (s[..space], s[(space + 1)..].TrimStart());
    }

    private static string Unquote(string s)
    {
        s = s.Trim();
        // The length check keeps a lone quote character from being treated as its own closing
        // quote.
        if (s.Length >= 2 && s[0] is '"' or '\'' && s[^1] == s[0])
            return s[1..^1];
        return s;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
            return Color.TryParseHex(value, out color);
        color = value.ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            _ => default,
        };
        // An unknown name falls through to default, which is how failure is reported to the
        // caller.
        return color != default;
    }
}
