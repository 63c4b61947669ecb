using IceClub.Engine.Localization;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Client.Core.Formatting;

/// <summary>
/// Colours the rich-text label on its object with one left-to-right gradient across the whole text, word after
/// word, from the label's bottom-left gradient colour to its bottom-right one. Recolours before every render
/// of the label and when the language changes.
/// </summary>
public sealed class GradientText : Component
{
    public Text? _textComponent;

    private LocalizationManager? _localization;
    private Text? _hooked;
    private Color[] _colors = [];

    /// <summary>Takes the label of this object, hooks the recolouring before its renders once, and recolours now.</summary>
    public void Apply()
    {
        _textComponent = GetComponent<Text>();
        Hook(_textComponent);
        if (_textComponent is not null)
            ApplyGradient(_textComponent.textInfo);
    }

    /// <summary>Recolours the laid-out characters and pushes the colours to the label's mesh.</summary>
    public void ApplyGradient(TextInfo textInfo)
    {
        if (_textComponent is null)
            return;
        var gradient = _textComponent.colorGradient;
        var letters = 0;
        for (var w = 0; w < textInfo.wordCount; w++)
            letters += textInfo.wordInfo[w].characterCount;
        var steps = letters + 2;
        if (_colors.Length != steps)
            _colors = new Color[steps];
        FillGradients(gradient.bottomLeft, gradient.bottomRight, _colors);

        var characters = textInfo.characterInfo;
        var count = textInfo.characterCount;
        var p = 0;
        for (var w = 0; w < textInfo.wordCount; w++)
        {
            var word = textInfo.wordInfo[w];
            p = Math.Max(p, word.firstCharacterIndex);
            for (var k = 0; k < word.characterCount && p < count; k++, p++)
            {
                // Separators take positions too, so a text with many of them runs past the table: the last colour holds.
                var left = _colors[Math.Min(p, steps - 1)];
                var right = p + 1 < steps ? _colors[p + 1] : _colors[steps - 1];
                ref var c = ref characters[p];
                c.colorBL = left;
                c.colorTL = left;
                c.colorTR = right;
                c.colorBR = right;
            }

            while (p < count && characters[p].codePoint is ' ' or '\t' or '\n' or '\r' or 0x00A0)
                p++;
        }

        _textComponent.UpdateVertexData();
    }

    /// <summary><paramref name="steps"/> colours from <paramref name="start"/> towards <paramref name="end"/>; the last is one step short of the end.</summary>
    public static Color[] GetGradients(Color start, Color end, int steps)
    {
        var colors = new Color[Math.Max(0, steps)];
        FillGradients(start, end, colors);
        return colors;
    }

    private static void FillGradients(Color start, Color end, Color[] colors)
    {
        var steps = colors.Length;
        for (var i = 0; i < steps; i++)
        {
            colors[i] = new Color(
                start.r + (end.r - start.r) / steps * i,
                start.g + (end.g - start.g) / steps * i,
                start.b + (end.b - start.b) / steps * i,
                start.a + (end.a - start.a) / steps * i);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _localization = LocalizationManager.Instance;
        _localization.LocalizeEvent += Apply;
    }

    protected override void Start()
    {
        base.Start();
        if (_textComponent is not null)
            return;
        _textComponent = GetComponent<Text>();
        Hook(_textComponent);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_localization is not null)
            _localization.LocalizeEvent -= Apply;
        Hook(null);
    }

    private void Hook(Text? label)
    {
        if (_hooked is not null)
            _hooked.OnPreRenderText -= OnPreRender;
        _hooked = label;
        if (label is not null)
            label.OnPreRenderText += OnPreRender;
    }

    private void OnPreRender(Text label) => ApplyGradient(label.textInfo);
}
