using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Layout;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// Re-lays out the input row when the number of lines typed changes: counts the line feeds on each text change and,
/// only when the count differs, sets the input's driven height (one line more per line feed, up to
/// <see cref="maxLines"/>) and marks <see cref="rectToRebuild"/> for a layout rebuild.
/// </summary>
public sealed class InputLayoutRebuilder : Component
{
    public InputField? inputField;

    /// <summary>The rectangle laid out again.</summary>
    public RectTransform? rectToRebuild;

    /// <summary>The input's layout element whose preferred height follows the lines, when set.</summary>
    public LayoutElement? drivenElement;

    public float singleLineHeight = 130;
    public float lineHeight = 60;
    public int maxLines = 4;

    private int _newLineCount;

    /// <summary>Layout rebuilds asked for so far.</summary>
    public int RebuildRequests { get; private set; }

    protected override void Start()
    {
        base.Start();
        inputField?.onValueChanged.AddListener(OnTextChanged);
        ApplyHeight();
    }

    private void OnTextChanged(string text)
    {
        var count = 0;
        foreach (var c in text ?? "")
        {
            if (c == '\n')
                count++;
        }

        if (count == _newLineCount)
            return;
        _newLineCount = count;
        ApplyHeight();
        RebuildRequests++;
        LayoutRebuilder.MarkLayoutForRebuild(rectToRebuild);
    }

    private void ApplyHeight()
    {
        if (drivenElement != null)
            drivenElement!.preferredHeight = singleLineHeight + Math.Min(_newLineCount, Math.Max(0, maxLines - 1)) * lineHeight;
    }
}
