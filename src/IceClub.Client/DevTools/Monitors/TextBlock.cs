using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.DevTools.Monitors;

/// <summary>One shown entry of the <see cref="DebugSaltCanvas"/>, with its delete button.</summary>
public sealed class TextBlock : Component
{
    public Text? textContent;
    public RectTransform? content;
    public RectTransform? parentText;
    /// <summary>Its template binds the click to <see cref="DelBox"/>.</summary>
    public Button? btnDel;

    private DebugSaltCanvas? _debugSaltCanvas;
    private int _index;

    /// <summary>The position of the shown entry in the console's store.</summary>
    public int Index
    {
        get => _index;
        internal set => _index = value;
    }

    public void SetText(string text, DebugSaltCanvas console, int index)
    {
        _debugSaltCanvas = console;
        _index = index;
        gameObject.SetActive(true);
        if (textContent is not null)
            textContent.text = text;
        SetSizeRectText();
    }

    /// <summary>The text's rectangle takes the text's preferred height; its width stays.</summary>
    public void SetSizeRectText()
    {
        if (parentText is null || textContent is null)
            return;
        var height = textContent.preferredHeight;
        if (MathF.Abs(parentText.sizeDelta.Y - height) < 0.5f)
            return;
        parentText.sizeDelta = parentText.sizeDelta with { Y = height };
        // The block grows with its text, so the list lays the next one below it.
        if (GetComponent<LayoutElement>() is { } element)
        {
            element.preferredHeight = MathF.Max(element.minHeight, height + Margin);
            if (transform.parent is RectTransform list)
                LayoutRebuilder.MarkLayoutForRebuild(list);
        }
    }

    // The text's height is known once the list gave the block its width: fitted again until it holds.
    protected override void Update()
    {
        base.Update();
        SetSizeRectText();
    }

    /// <summary>The space the block keeps around its text.</summary>
    public const float Margin = 40;

    /// <summary>Removes the shown entry from the console's store and this block.</summary>
    public void DelBox()
    {
        _debugSaltCanvas?.DelBlock(this);
        GameObject.Destroy(gameObject);
    }
}
