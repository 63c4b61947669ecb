using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.Text;

namespace IceClub.Engine.Ui;

/// <summary>
/// A text label with rich text (see <see cref="RichText"/>), wrapping, overflow and alignment. Layout is
/// cached and redone only when the text, its style or its rect changes; the laid-out characters, words,
/// lines and links are in <see cref="textInfo"/>. <see cref="OnPreRenderText"/> runs before every draw;
/// after changing characters' vertex colours there, <see cref="UpdateVertexData"/> pushes them without a
/// new layout. Glyphs come from atlases built per on-screen pixel size.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private struct Batch
    {
        public GlyphAtlas? Atlas;
        public TextureHandle? Texture;
        public int TextureSizeVersion;
        public int Start;
        public int Count;
        public Color32 Key;
    }

    // Scratch of the layout, shared by every text (frame thread only), so that a text keeps only what it shows and
    // laying out again allocates nothing.
    private static readonly TextInfo Measure = new();
    private static readonly List<float> Advances = [];
    private static readonly List<(int Start, int End, int Next)> LineStarts = [];
    private static readonly List<(int Start, int End, float Width, float Ascent, float Descent, float Height)> Lines = [];

    private readonly TextInfo _info = new();
    private readonly List<StyledChar> _chars = [];
    private readonly List<string> _links = [];
    private readonly List<Batch> _batches = [];
    private string _text = "";
    private char[]? _charsText;
    private int _charsLength = -1;
    private FontHandle _font = Fonts.Regular;
    private float _fontSize = 48;
    private bool _bold;
    private bool _richText = true;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private float _lineSpacing = 1;
    private bool _shrinkToFitWidth = true;
    private bool _breakLongWords;
    private bool _autoSize;
    private float _fontSizeMin;
    private float _scale = 1;
    private bool _gradientOn;
    private VertexGradient _gradient = new(Color.White);
    private bool _parseDirty = true;
    private bool _layoutDirty = true;
    private bool _colorsPending;
    private Vector2 _laidOutSize = new(float.NaN);
    private float _builtScale;
    private int _version;
    private (int Version, float Width, Vector2 Size) _measured = (-1, 0, default);
    private (int Version, Vector2 Size) _unwrapped = (-1, default);
    // The preferred sizes last given to a layout (NaN: never asked), and the width the height was asked at.
    private float _givenWidth = float.NaN;
    private float _givenHeight = float.NaN;
    private float _givenHeightAt = float.NaN;

    /// <summary>Runs before each draw with the laid-out text; change vertex colours, then call <see cref="UpdateVertexData"/>.</summary>
    public event Action<Text>? OnPreRenderText;

    /// <summary>Raised each time the shown characters change, however they were set (every step, not once a frame).</summary>
    public event Action<Text>? TextChanged;

    public string text
    {
        get
        {
            if (_charsLength >= 0)
            {
                _text = new string(_charsText!, 0, _charsLength);
                _charsLength = -1;
            }

            return _text;
        }
        set
        {
            value ??= "";
            var same = CurrentText.SequenceEqual(value);
            _charsLength = -1;
            _text = value;
            if (!same)
            {
                Changed(true);
                TextChanged?.Invoke(this);
            }
        }
    }

    /// <summary>
    /// Sets the text from characters without making a string: for texts that change every second or frame (timers,
    /// counters). The characters are copied; <see cref="text"/> makes the string only when it is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (CurrentText.SequenceEqual(value))
            return;
        if (_charsText is null || _charsText.Length < value.Length)
            _charsText = new char[Math.Max(16, value.Length)];
        value.CopyTo(_charsText);
        _charsLength = value.Length;
        Changed(true);
        TextChanged?.Invoke(this);
    }

    // The shown characters, whichever way they were set.
    private ReadOnlySpan<char> CurrentText => _charsLength >= 0 ? _charsText.AsSpan(0, _charsLength) : _text.AsSpan();

    public FontHandle font
    {
        get => _font;
        set
        {
            if (_font == value)
                return;
            _font = value;
            Changed(false);
        }
    }

    public float fontSize
    {
        get => _fontSize;
        set
        {
            value = Math.Max(1, value);
            if (_fontSize == value)
                return;
            _fontSize = value;
            Changed(true);
        }
    }

    /// <summary>The whole text in the bold face.</summary>
    public bool bold
    {
        get => _bold;
        set
        {
            if (_bold == value)
                return;
            _bold = value;
            Changed(true);
        }
    }

    /// <summary>Whether markup is parsed; off shows every character literally (outside text).</summary>
    public bool richText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            Changed(true);
        }
    }

    public TextAnchor alignment
    {
        get => _alignment;
        set
        {
            if (_alignment == value)
                return;
            _alignment = value;
            Changed(false);
        }
    }

    public bool enableWordWrapping
    {
        get => _wrap;
        set
        {
            if (_wrap == value)
                return;
            _wrap = value;
            Changed(false);
        }
    }

    public TextOverflow overflowMode
    {
        get => _overflow;
        set
        {
            if (_overflow == value)
                return;
            _overflow = value;
            Changed(false);
        }
    }

    /// <summary>
    /// Whether a text too wide for its rect is drawn smaller, down to <see cref="fontSizeMin"/>: a word wider than a
    /// wrapped line, or a whole line that does not wrap. On by default; a word is never broken inside, so what still
    /// does not fit at the smallest size stands whole on its own line.
    /// </summary>
    public bool shrinkToFitWidth
    {
        get => _shrinkToFitWidth;
        set
        {
            if (_shrinkToFitWidth == value)
                return;
            _shrinkToFitWidth = value;
            Changed(false);
        }
    }

    /// <summary>
    /// For machine text (logs, traces, codes): a run without spaces longer than the line breaks at the character that
    /// reaches the edge instead of standing whole past it. Off by default: words of a language never break inside.
    /// </summary>
    public bool breakLongWords
    {
        get => _breakLongWords;
        set
        {
            if (_breakLongWords == value)
                return;
            _breakLongWords = value;
            Changed(false);
        }
    }

    /// <summary>
    /// Best fit: the largest size between <see cref="fontSizeMin"/> and <see cref="fontSize"/> at which every word
    /// fits the width and every line the height.
    /// </summary>
    public bool enableAutoSizing
    {
        get => _autoSize;
        set
        {
            if (_autoSize == value)
                return;
            _autoSize = value;
            Changed(false);
        }
    }

    /// <summary>The smallest size fitting may shrink to; 0 (the default) means <see cref="DefaultMinimumScale"/> of <see cref="fontSize"/>.</summary>
    public float fontSizeMin
    {
        get => _fontSizeMin;
        set
        {
            value = Math.Max(0, value);
            if (_fontSizeMin == value)
                return;
            _fontSizeMin = value;
            Changed(false);
        }
    }

    /// <summary>The share of its size a text may shrink to when no <see cref="fontSizeMin"/> is set.</summary>
    public const float DefaultMinimumScale = 0.6f;

    /// <summary>The size the text was last laid out at (smaller than <see cref="fontSize"/> when it was fitted).</summary>
    public float fittedFontSize => _fontSize * textInfo.fontScale;

    /// <summary>Line height multiplier.</summary>
    public float lineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value)
                return;
            _lineSpacing = value;
            Changed(false);
        }
    }

    public bool enableVertexGradient
    {
        get => _gradientOn;
        set
        {
            _gradientOn = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The four-corner colour gradient multiplied into every character (with <see cref="enableVertexGradient"/>).</summary>
    public VertexGradient colorGradient
    {
        get => _gradient;
        set
        {
            _gradient = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The laid-out text (laid out now if it changed).</summary>
    public TextInfo textInfo
    {
        get
        {
            EnsureLayout();
            return _info;
        }
    }

    /// <summary>The text a reader sees (markup removed).</summary>
    public string GetParsedText() => RichText.Strip(_richText ? text : RichText.Escape(text));

    private void Changed(bool reparse)
    {
        if (reparse)
            _parseDirty = true;
        _layoutDirty = true;
        _version++;
        SetVerticesDirty();
        if (CanMoveLayout())
            SetLayoutDirty();
    }

    // Whether a change of the text can move anything: only a layout group around it or a layout controller on it
    // reads its preferred size, and only when that size changed.
    private bool CanMoveLayout()
    {
        if (!ReadByLayout())
            return false;
        if (float.IsNaN(_givenWidth) && float.IsNaN(_givenHeight))
            return true;
        if (!float.IsNaN(_givenWidth) && GetPreferredValues().X != _givenWidth)
            return true;
        return !float.IsNaN(_givenHeight) && GetPreferredValues(_givenHeightAt).Y != _givenHeight;
    }

    private bool ReadByLayout()
    {
        var go = gameObject;
        if (go is null)
            return true;
        foreach (var c in go.Components)
            if (c is ILayoutController && c.enabled)
                return true;
        if (transform.parent is { } p)
            foreach (var c in p.gameObject.Components)
                if (c is ILayoutGroup && c.enabled)
                    return true;
        return false;
    }

    public override void OnRectSizeChanged()
    {
        base.OnRectSizeChanged();
        _layoutDirty = true;
    }

    /// <summary>Lays the text out and rebuilds the mesh now.</summary>
    public void ForceMeshUpdate()
    {
        _layoutDirty = true;
        EnsureLayout();
        SetVerticesDirty();
        Rebuild();
    }

    /// <summary>Marks the text for layout now and once more on the next frame.</summary>
    public void SetDirtyNextFrame()
    {
        Changed(false);
        if (isActiveAndEnabled)
            Invoke(() => Changed(false), 0);
    }

    /// <summary>Pushes the characters' vertex colours in <see cref="textInfo"/> to the mesh; positions stay.</summary>
    public void UpdateVertexData() => _colorsPending = true;

    // ---- layout ----

    private void Parse()
    {
        if (!_parseDirty)
            return;
        _parseDirty = false;
        RichText.Parse(CurrentText, _richText, _chars, _links, _fontSize);
    }

    private void EnsureLayout()
    {
        var size = rectTransform.rect.size;
        if (!_layoutDirty && size == _laidOutSize)
            return;
        _layoutDirty = false;
        _laidOutSize = size;
        Parse();
        Layout(_info, size.X, size.Y, _wrap, _overflow != TextOverflow.Overflow, rectTransform.rect);
        _info.layoutVersion++;
        SetVerticesDirty();
    }

    private FontHandle FaceOf(in StyledChar c) => c.bold || _bold ? (_font == Fonts.Regular ? Fonts.Bold : _font) : _font;

    private float SizeOf(in StyledChar c) => (c.size > 0 ? c.size : _fontSize) * _scale;

    private float Advance(in StyledChar c)
    {
        var size = SizeOf(c);
        if (c.codePoint == '\n')
            return 0;
        if (c.mspace > 0)
            return c.mspaceAbsolute ? c.mspace * _scale : c.mspace * size;
        if (c.sprite is { } s)
            return s.size.Y > 0 ? size * s.size.X / s.size.Y + size * 0.05f : size;
        if (c.spriteName is not null)
            return size;
        if (c.codePoint == '\t')
            return FontMetrics.For(FaceOf(c)).Advance(' ') * size * 4;
        return FontMetrics.For(FaceOf(c)).Advance(c.codePoint) * size;
    }

    private void MeasureAdvances()
    {
        Advances.Clear();
        for (var i = 0; i < _chars.Count; i++)
            Advances.Add(Advance(_chars[i]));
    }

    // Picks the scale the text is laid out at: below 1 when a word (wrapped) or a line (not wrapped) is wider than the
    // rect, or, with best fit, when the lines are taller than it. Leaves the advances measured at that scale.
    private void FitScale(float width, float height, bool wrap)
    {
        if (!float.IsFinite(width) || width <= 0 || !(_shrinkToFitWidth || _autoSize) || _chars.Count == 0)
            return;
        var min = _fontSizeMin > 0 ? Math.Min(1, _fontSizeMin / _fontSize) : DefaultMinimumScale;
        var need = WidestRun(wrap);
        var scale = need > width + 0.01f ? Math.Max(min, width / need * 0.999f) : 1f;
        if (_autoSize && float.IsFinite(height) && height > 0)
        {
            _scale = scale;
            MeasureAdvances();
            if (BreakLines(width, wrap) > height + 0.5f)
            {
                // The line count changes in steps with the size, so the largest fitting size is searched for.
                float low = min, high = scale;
                for (var step = 0; step < 8; step++)
                {
                    _scale = (low + high) / 2;
                    MeasureAdvances();
                    if (BreakLines(width, wrap) > height + 0.5f)
                        high = _scale;
                    else
                        low = _scale;
                }

                scale = low;
            }
        }

        if (_scale == scale)
            return;
        _scale = scale;
        MeasureAdvances();
    }

    // The widest word (wrapped: runs between spaces) or the widest line between line breaks (not wrapped).
    private float WidestRun(bool wrap)
    {
        float widest = 0, run = 0;
        for (var i = 0; i < _chars.Count; i++)
        {
            var cp = _chars[i].codePoint;
            if (cp == '\n' || (wrap && IsBreak(cp)))
            {
                widest = Math.Max(widest, run);
                run = 0;
                continue;
            }

            run += Advances[i];
        }

        return Math.Max(widest, run);
    }

    // Breaks the characters into lines ([start, end) ranges, a wrapped line dropping the spaces it broke at) and
    // measures them; returns the height of all lines.
    private float BreakLines(float width, bool wrap)
    {
        var n = _chars.Count;
        var fontSize = _fontSize * _scale;
        var regular = FontMetrics.For(_bold && _font == Fonts.Regular ? Fonts.Bold : _font);
        var lineStarts = LineStarts;
        lineStarts.Clear();
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < n; i++)
        {
            var cp = _chars[i].codePoint;
            if (cp == '\n')
            {
                lineStarts.Add((lineStart, i, i + 1));
                lineStart = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }

            if (IsBreak(cp))
            {
                lastSpace = i;
                x += Advances[i];
                continue;
            }

            // A line breaks only at a space: a word longer than the line stands whole on a line of its own (machine
            // text may break it at the edge).
            if (wrap && x + Advances[i] > width + 0.01f && i > lineStart && (lastSpace >= lineStart || _breakLongWords))
            {
                if (lastSpace >= lineStart)
                {
                    var next = lastSpace + 1;
                    lineStarts.Add((lineStart, lastSpace, next));
                    lineStart = next;
                }
                else
                {
                    lineStarts.Add((lineStart, i, i));
                    lineStart = i;
                }

                lastSpace = -1;
                x = 0;
                for (var j = lineStart; j < i; j++)
                    x += Advances[j];
            }

            x += Advances[i];
        }

        lineStarts.Add((lineStart, n, n));

        // Measure lines.
        var lines = Lines;
        lines.Clear();
        var total = 0f;
        foreach (var (start, end, _) in lineStarts)
        {
            var w = 0f;
            var trail = end;
            while (trail > start && IsSpace(_chars[trail - 1].codePoint))
                trail--;
            for (var i = start; i < trail; i++)
                w += Advances[i];
            float asc = regular.ascent * fontSize, desc = regular.descent * fontSize, lh = regular.lineHeight * fontSize;
            if (end > start)
            {
                asc = desc = lh = 0;
                for (var i = start; i < end; i++)
                {
                    var m = FontMetrics.For(FaceOf(_chars[i]));
                    var s = SizeOf(_chars[i]);
                    asc = Math.Max(asc, m.ascent * s);
                    desc = Math.Max(desc, m.descent * s);
                    lh = Math.Max(lh, m.lineHeight * s);
                }
            }

            lh *= _lineSpacing;
            lines.Add((start, end, w, asc, desc, lh));
            total += lh;
        }

        return total;
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x00A0 or 0x2009 or 0x202F;

    // Spaces a line may break at; the no-break spaces keep a figure with its unit.
    private static bool IsBreak(int cp) => cp is ' ' or '\t' or 0x2009;

    private void Layout(TextInfo info, float width, float height, bool wrap, bool clip, Rect local)
    {
        var n = _chars.Count;
        info.characterCount = 0;
        info.wordCount = 0;
        info.lineCount = 0;
        info.missingCharacterCount = 0;
        info.isTruncated = false;
        info.EnsureCharacters(n + 1);
        wrap &= width > 0 && float.IsFinite(width);
        _scale = 1;
        MeasureAdvances();
        FitScale(width, height, wrap);
        info.fontScale = _scale;
        var fontSize = _fontSize * _scale;

        var regular = FontMetrics.For(_bold && _font == Fonts.Regular ? Fonts.Bold : _font);
        var lines = Lines;
        var lineStarts = LineStarts;
        var total = BreakLines(width, wrap);

        var vAlign = (int)_alignment / 3 * 0.5f;
        var hAlign = (int)_alignment % 3 * 0.5f;
        var y = (height - total) * vAlign;

        var widest = 0f;
        var cursor = 0;
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end, w, asc, desc, lh) = lines[li];
            var visibleLine = !clip || y + asc + desc <= height + 0.5f || li == 0 && height <= 0;
            if (clip && !visibleLine)
                info.isTruncated = true;
            var nextHidden = clip && li + 1 < lines.Count && y + lh + lines[li + 1].Ascent + lines[li + 1].Descent > height + 0.5f;
            var ellipsis = visibleLine && nextHidden && _overflow == TextOverflow.Ellipsis;
            var lineEnd = end;
            if (ellipsis)
            {
                var dots = FontMetrics.For(_font).Advance('…') * fontSize;
                while (lineEnd > start && w + dots > width)
                {
                    lineEnd--;
                    w -= Advances[lineEnd];
                }

                w += dots;
            }

            var baseline = y + asc;
            // A line cut off at the sides starts at the left edge so its beginning shows.
            var lineX = clip && !wrap && w > width ? 0 : wrap || clip || width > 0 ? (width - w) * hAlign : 0;
            if (!float.IsFinite(lineX))
                lineX = 0;
            var px = lineX;
            var firstIndex = cursor;
            for (var i = start; i < (li + 1 < lines.Count ? lineStarts[li + 1].Start : n); i++)
            {
                var c = _chars[i];
                var adv = Advances[i];
                var inLine = i < lineEnd;
                var s = SizeOf(c);
                var m = FontMetrics.For(FaceOf(c));
                var hidden = !visibleLine || !inLine || (clip && !wrap && px + adv > width + 0.5f);
                if (hidden && visibleLine && inLine)
                    info.isTruncated = true;
                ref var ci = ref info.characterInfo[cursor];
                ci = default;
                ci.codePoint = c.codePoint;
                ci.character = c.codePoint <= 0xFFFF ? (char)c.codePoint : '\uFFFD';
                ci.index = c.sourceIndex;
                ci.isSprite = c.spriteName is not null;
                ci.lineNumber = li;
                ci.linkIndex = c.link;
                ci.pointSize = s;
                ci.bold = c.bold || _bold;
                ci.xAdvance = adv;
                var top = baseline - m.ascent * s;
                var bottom = baseline + m.descent * s;
                ci.bottomLeft = ToLocal(local, px, bottom);
                ci.topLeft = ToLocal(local, px, top);
                ci.topRight = ToLocal(local, px + adv, top);
                ci.bottomRight = ToLocal(local, px + adv, bottom);
                ci.baseLine = local.yMax - baseline;
                ci.isVisible = !hidden && !IsSpace(c.codePoint) && c.codePoint != '\n';
                ci.vertexIndex = -1;
                if (ci.isVisible && !ci.isSprite && !m.HasGlyph(c.codePoint))
                    info.missingCharacterCount++;
                if (inLine)
                    px += adv;
                cursor++;
            }

            if (ellipsis)
            {
                info.EnsureCharacters(cursor + 1);
                ref var e = ref info.characterInfo[cursor];
                var dots = FontMetrics.For(_font).Advance('…') * fontSize;
                e = default;
                e.codePoint = '…';
                e.character = '…';
                e.index = -1;
                e.lineNumber = li;
                e.linkIndex = -1;
                e.pointSize = fontSize;
                e.xAdvance = dots;
                e.bottomLeft = ToLocal(local, px, baseline + regular.descent * fontSize);
                e.topLeft = ToLocal(local, px, baseline - regular.ascent * fontSize);
                e.topRight = ToLocal(local, px + dots, baseline - regular.ascent * fontSize);
                e.bottomRight = ToLocal(local, px + dots, baseline + regular.descent * fontSize);
                e.baseLine = local.yMax - baseline;
                e.isVisible = true;
                e.vertexIndex = -1;
                cursor++;
                info.isTruncated = true;
            }

            info.AddLine(new TextLineInfo(firstIndex, cursor - firstIndex, w, local.yMax - (baseline - asc), local.yMax - baseline, local.yMax - (baseline + desc), visibleLine));
            if (visibleLine)
                widest = Math.Max(widest, w);
            y += lh;
        }

        info.characterCount = cursor;
        info.width = widest;
        info.height = total;

        // Words: runs without white space.
        var wordStart = -1;
        for (var i = 0; i <= info.characterCount; i++)
        {
            var isWordChar = i < info.characterCount && info.characterInfo[i].codePoint is not (' ' or '\t' or '\n' or 0x00A0) && info.characterInfo[i].index >= 0;
            if (isWordChar && wordStart < 0)
                wordStart = i;
            else if (!isWordChar && wordStart >= 0)
            {
                info.AddWord(new TextWordInfo(wordStart, i - wordStart));
                wordStart = -1;
            }
        }

        // Links.
        if (info.linkInfo.Length < _links.Count)
            info.linkInfo = new TextLinkInfo[_links.Count];
        info.linkCount = _links.Count;
        for (var k = 0; k < _links.Count; k++)
        {
            var first = -1;
            var count = 0;
            for (var i = 0; i < info.characterCount; i++)
            {
                if (info.characterInfo[i].linkIndex != k)
                    continue;
                if (first < 0)
                    first = i;
                count++;
            }

            info.linkInfo[k] = new TextLinkInfo(_links[k], Math.Max(0, first), count);
        }
    }

    private static Vector3 ToLocal(Rect local, float x, float yDown) => new(local.x + x, local.yMax - yDown, 0);

    /// <summary>The size the text needs: unwrapped width, and height when wrapped at <paramref name="width"/>.</summary>
    public Vector2 GetPreferredValues(float width = float.PositiveInfinity)
    {
        Parse();
        var wrapped = _wrap && float.IsFinite(width);
        if (!wrapped)
        {
            if (_unwrapped.Version == _version)
                return _unwrapped.Size;
            Layout(Measure, float.PositiveInfinity, float.PositiveInfinity, false, false, default);
            _unwrapped = (_version, new Vector2(Measure.width, Measure.height));
            return _unwrapped.Size;
        }

        if (_measured.Version == _version && _measured.Width == width)
            return _measured.Size;
        Layout(Measure, width, float.PositiveInfinity, true, false, default);
        _measured = (_version, width, new Vector2(Measure.width, Measure.height));
        return _measured.Size;
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    public float minWidth => 0;

    public float preferredWidth => _givenWidth = GetPreferredValues().X;

    public float flexibleWidth => -1;

    public float minHeight => 0;

    public float preferredHeight
    {
        get
        {
            _givenHeightAt = _wrap ? rectTransform.rect.width : float.PositiveInfinity;
            return _givenHeight = GetPreferredValues(_givenHeightAt).Y;
        }
    }

    public float flexibleHeight => -1;

    public int layoutPriority => 0;

    // ---- links ----

    /// <summary>The link under a layout point (y down), or -1.</summary>
    public int FindIntersectingLink(Vector2 screenPoint)
    {
        var info = textInfo;
        if (info.linkCount == 0 || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, out var p))
            return -1;
        for (var i = 0; i < info.characterCount; i++)
        {
            ref var c = ref info.characterInfo[i];
            if (c.linkIndex < 0 || !c.isVisible && c.codePoint != ' ')
                continue;
            if (p.X >= c.bottomLeft.X && p.X <= c.topRight.X && p.Y >= c.bottomLeft.Y && p.Y <= c.topRight.Y)
                return c.linkIndex;
        }

        return -1;
    }

    /// <summary>The id of the link under a layout point, or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        var i = FindIntersectingLink(screenPoint);
        return i < 0 ? null : textInfo.linkInfo[i].linkId;
    }

    // ---- mesh ----

    // Layout, rect and scale are checked before every draw and style changes mark the mesh: a text shown again after
    // being hidden keeps its mesh unless its text or layout changed meanwhile.
    protected override bool KeepsMeshOnEnable => true;

    protected override bool SampledTextureResized()
    {
        foreach (var b in _batches)
            if (b.Texture is { } texture && texture.SizeVersion != b.TextureSizeVersion)
                return true;
        return base.SampledTextureResized();
    }

    protected override void OnBeforeDraw()
    {
        EnsureLayout();
        if (_builtScale != Screen.LayoutScale)
            SetVerticesDirty();
        // The mesh is built first, so colours changed by the hook are not overwritten by this frame's rebuild.
        Rebuild();
        OnPreRenderText?.Invoke(this);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        EnsureLayout();
        _builtScale = Screen.LayoutScale;
        _batches.Clear();
        _colorsPending = false;
        var info = _info;
        var scale = Math.Max(0.05f, Screen.LayoutScale);
        var baseColor = color;
        for (var i = 0; i < info.characterCount; i++)
        {
            ref var ci = ref info.characterInfo[i];
            ci.vertexIndex = -1;
            var source = ci.index >= 0 && i < info.characterCount ? FindStyled(ci.index, ci.codePoint) : default;
            var c = source.color is { } tag ? tag with { a = tag.a * baseColor.a } : baseColor;
            c = c with { a = c.a * (ci.index >= 0 ? source.alpha : 1) };
            ci.color = c;
            if (_gradientOn)
            {
                ci.colorBL = c * _gradient.bottomLeft;
                ci.colorTL = c * _gradient.topLeft;
                ci.colorTR = c * _gradient.topRight;
                ci.colorBR = c * _gradient.bottomRight;
            }
            else
                ci.colorBL = ci.colorTL = ci.colorTR = ci.colorBR = c;

            if (!ci.isVisible)
                continue;
            Vector2 min, max, uvMin, uvMax;
            GlyphAtlas? atlas = null;
            TextureHandle? texture = null;
            var s = ci.pointSize;
            var baseline = ci.baseLine;
            if (ci.isSprite)
            {
                if (source.sprite is not { } sprite)
                    continue;
                var h = s;
                var w = sprite.size.Y > 0 ? h * sprite.size.X / sprite.size.Y : h;
                var bottom = baseline - s * 0.18f;
                min = new Vector2(ci.bottomLeft.X, bottom);
                max = new Vector2(ci.bottomLeft.X + w, bottom + h);
                var tw = (float)sprite.texture.Width;
                var th = (float)sprite.texture.Height;
                uvMin = new Vector2(sprite.rect.x / tw, sprite.rect.yMax / th);
                uvMax = new Vector2(sprite.rect.xMax / tw, sprite.rect.y / th);
                texture = sprite.texture;
                ci.colorBL = ci.colorTL = ci.colorTR = ci.colorBR = Color.White.WithAlpha(c.a);
            }
            else
            {
                var face = ci.bold ? (_font == Fonts.Regular ? Fonts.Bold : _font) : _font;
                var m = FontMetrics.For(face);
                var extent = m.ascent + m.descent;
                atlas = GlyphAtlas.For(face, s * scale * extent);
                if (!atlas.TryGetGlyph(ci.codePoint, out var g) || g.source.width <= 0)
                    continue;
                var k = s * extent / atlas.pixelSize;
                var natural = m.Advance(ci.codePoint) * s;
                var left = ci.bottomLeft.X + (ci.xAdvance - natural) / 2 * (source.mspace > 0 ? 1 : 0) + g.offsetX * k;
                var top = baseline + m.ascent * s - g.offsetY * k;
                min = new Vector2(left, top - g.source.height * k);
                max = new Vector2(left + g.source.width * k, top);
                uvMin = new Vector2(g.source.x / atlas.width, g.source.yMax / atlas.height);
                uvMax = new Vector2(g.source.xMax / atlas.width, g.source.y / atlas.height);
            }

            var start = vh.currentIndexCount;
            var key = (Color32)c;
            if (_batches.Count == 0 || !SameTexture(_batches[^1], atlas, texture) || _batches[^1].Key != key)
                _batches.Add(new Batch { Atlas = atlas, Texture = texture, TextureSizeVersion = texture?.SizeVersion ?? 0, Start = start, Count = 0, Key = key });
            var b = _batches[^1];
            b.Count += 6;
            _batches[^1] = b;
            ci.vertexIndex = start;
            var shear = source.italic ? (max.Y - min.Y) * 0.2f : 0;
            var vi = vh.currentVertCount;
            vh.AddVert(new Vector3(min.X, min.Y, 0), ci.colorBL, new Vector4(uvMin.X, uvMin.Y, 0, 0));
            vh.AddVert(new Vector3(min.X + shear, max.Y, 0), ci.colorTL, new Vector4(uvMin.X, uvMax.Y, 0, 0));
            vh.AddVert(new Vector3(max.X + shear, max.Y, 0), ci.colorTR, new Vector4(uvMax.X, uvMax.Y, 0, 0));
            vh.AddVert(new Vector3(max.X, min.Y, 0), ci.colorBR, new Vector4(uvMax.X, uvMin.Y, 0, 0));
            vh.AddTriangle(vi, vi + 1, vi + 2);
            vh.AddTriangle(vi + 2, vi + 3, vi);
        }

        AddUnderlines(vh, info);
    }

    /// <summary>A bar under each run of underlined characters on a line (plain colour, no texture).</summary>
    private void AddUnderlines(VertexHelper vh, TextInfo info)
    {
        var i = 0;
        while (i < info.characterCount)
        {
            ref var first = ref info.characterInfo[i];
            if (first.index < 0 || !first.isVisible || !FindStyled(first.index, first.codePoint).underline)
            {
                i++;
                continue;
            }

            var line = first.lineNumber;
            var end = i;
            var last = i;
            while (end < info.characterCount && info.characterInfo[end].lineNumber == line && info.characterInfo[end].index >= 0
                   && FindStyled(info.characterInfo[end].index, info.characterInfo[end].codePoint).underline
                   && (info.characterInfo[end].isVisible || IsSpace(info.characterInfo[end].codePoint)))
            {
                if (info.characterInfo[end].isVisible)
                    last = end;
                end++;
            }

            var size = first.pointSize;
            var y = first.baseLine - size * 0.12f;
            var thickness = Math.Max(1, size * 0.06f);
            var color = first.color;
            var start = vh.currentIndexCount;
            if (_batches.Count == 0 || _batches[^1].Atlas is not null || _batches[^1].Texture is not null || _batches[^1].Key != color)
                _batches.Add(new Batch { Start = start, Key = color });
            var b = _batches[^1];
            b.Count += 6;
            _batches[^1] = b;
            vh.AddQuad(new Vector2(first.bottomLeft.X, y - thickness), new Vector2(info.characterInfo[last].bottomRight.X, y), color, Vector2.Zero, Vector2.Zero);
            i = end;
        }
    }

    private static bool SameTexture(Batch b, GlyphAtlas? atlas, TextureHandle? texture) =>
        ReferenceEquals(b.Atlas, atlas) && ReferenceEquals(b.Texture, texture);

    private StyledChar FindStyled(int sourceIndex, int codePoint)
    {
        // Parsed characters are in source order: a binary search on the source index finds the style.
        int lo = 0, hi = _chars.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var v = _chars[mid].sourceIndex;
            if (v == sourceIndex)
                return _chars[mid];
            if (v < sourceIndex)
                lo = mid + 1;
            else
                hi = mid - 1;
        }

        return new StyledChar { codePoint = codePoint, alpha = 1, size = -1, link = -1 };
    }

    protected override void DrawMesh(IRenderBackend backend, float groupAlpha)
    {
        if (_colorsPending)
            PushColors();
        var expected = 0;
        foreach (var b in _batches)
            expected += b.Count;
        if (expected != StreamCount)
        {
            // A mesh modifier changed the vertex count: draw it all with the first texture.
            var first = _batches.Count > 0 ? _batches[0] : default;
            DrawRange(backend, first.Atlas?.TextureFor(backend) ?? first.Texture, 0, StreamCount, groupAlpha);
            return;
        }

        foreach (var b in _batches)
            DrawRange(backend, b.Atlas?.TextureFor(backend) ?? b.Texture, b.Start, b.Count, groupAlpha);
    }

    private void PushColors()
    {
        _colorsPending = false;
        var info = _info;
        for (var i = 0; i < info.characterCount; i++)
        {
            ref var ci = ref info.characterInfo[i];
            var v = ci.vertexIndex;
            if (v < 0 || v + 6 > StreamCount)
                continue;
            SetColor(v, ci.colorBL);
            SetColor(v + 1, ci.colorTL);
            SetColor(v + 2, ci.colorTR);
            SetColor(v + 3, ci.colorTR);
            SetColor(v + 4, ci.colorBR);
            SetColor(v + 5, ci.colorBL);
        }
    }

    private void SetColor(int index, Color32 c) => Stream[index].color = c;

    protected internal override void CopyTo(Component clone, CloneMap map)
    {
        base.CopyTo(clone, map);
        var t = (Text)clone;
        t._text = text;
        t._font = _font;
        t._fontSize = _fontSize;
        t._bold = _bold;
        t._richText = _richText;
        t._alignment = _alignment;
        t._wrap = _wrap;
        t._overflow = _overflow;
        t._lineSpacing = _lineSpacing;
        t._shrinkToFitWidth = _shrinkToFitWidth;
        t._breakLongWords = _breakLongWords;
        t._autoSize = _autoSize;
        t._fontSizeMin = _fontSizeMin;
        t._gradientOn = _gradientOn;
        t._gradient = _gradient;
    }
}
