using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Onboarding.Tasks;

/// <summary>
/// A scrolling list of rows made from templates under the scroll view's content; rows stay in the order they were
/// added. A locked list shows its overlay, does not scroll and lifts its first row over the overlay.
/// </summary>
public abstract class UIList<T> : Component where T : Component
{
    /// <summary>Overlay shown while the list is locked.</summary>
    public GameObject? blocked;
    public ScrollRect? _scrollRect;
    public RectTransform? _content;
    protected readonly List<T> _items = [];
    private bool _prepared;

    public bool IsBlocked { get; private set; }

    public IReadOnlyList<T> Items => _items;

    protected override void Awake()
    {
        Prepare();
        base.Awake();
    }

    protected void Prepare()
    {
        if (_prepared)
            return;
        _prepared = true;
        _scrollRect = GetComponent<ScrollRect>();
        _content ??= _scrollRect?.content;
    }

    /// <summary>A new row from <paramref name="template"/> at the end of the list; none without a content.</summary>
    public T? Add(Template<T> template)
    {
        if (_content == null)
            return null;
        var row = template.Instantiate(_content);
        _items.Add(row);
        return row;
    }

    /// <summary>Moves the content so that <paramref name="item"/> sits in the middle of the viewport.</summary>
    public void ScrollTo(RectTransform? item)
    {
        if (item == null || _content == null || _scrollRect == null)
            return;
        // The item's centre goes to the viewport's middle, kept within the content so that the list never shows a gap.
        var viewportHeight = _scrollRect.viewport.rect.height;
        var y = -item.anchoredPosition.Y - 0.5f * viewportHeight;
        var most = MathF.Max(0, _content.rect.height - viewportHeight);
        _content.anchoredPosition = new Vector2(0, Math.Clamp(y, 0, most));
    }

    public void SetBlocked(bool value)
    {
        IsBlocked = value;
        var wasActive = gameObject.activeSelf;
        gameObject.SetActive(true);
        if (_scrollRect != null)
            _scrollRect.enabled = !value;
        if (_items.Count > 0 && _items[0] != null && _items[0].GetComponent<Canvas>() is { } canvas)
            canvas.overrideSorting = value;
        if (blocked != null)
            blocked.SetActive(value);
        gameObject.SetActive(wasActive);
    }

    public void Rebuild()
    {
        if (_content != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
    }

    public void SetContent(RectTransform content) => _content = content;
}
