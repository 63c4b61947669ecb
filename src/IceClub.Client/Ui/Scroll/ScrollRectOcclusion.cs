using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;
using R3;

namespace IceClub.Client.Ui.Scroll;

/// <summary>
/// Deactivates the content children of the scroll view on its object that lie outside its viewport, each time it
/// scrolls. The children are taken to stand in order along the scroll axis, as a layout group places them: the
/// first pass (and any pass after the number of children changed) lays the content out, then holds its layout group
/// and size fitter off so that a deactivated child keeps its place, and tests every child; a later pass finds the
/// first child in view by halving and tests only the children from there to the last in view, so a scroll step costs
/// the children that enter and leave the view, not the whole content. A change in the number of children is seen at
/// the next late update. Disabling the component shows every child
/// again and gives the content its layout back.
/// </summary>
public sealed class ScrollRectOcclusion : Component
{
    /// <summary>How far each child's rectangle is shrunk on every side before the test.</summary>
    public float gap = 1;

    private readonly DisposeBag _onDisable = new();
    private Action<Vector2>? _onScrolled;
    private ScrollRect? _scroll;
    private RectTransform? _content;
    private LayoutGroup? _heldGroup;
    private ContentSizeFitter? _heldFitter;
    private int _childCount = -1;
    private int _first;
    private int _end;

    protected override void OnEnable()
    {
        base.OnEnable();
        _scroll = GetComponent<ScrollRect>();
        if (_scroll is null)
            return;
        var scroll = _scroll;
        _onScrolled ??= OnScrolled;
        scroll.onValueChanged.AddListener(_onScrolled);
        _onDisable.Add(Disposable.Create((scroll, _onScrolled), static s => s.scroll.onValueChanged.RemoveListener(s._onScrolled)));
        UpdateItemsVisible(scroll.normalizedPosition, scroll);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _onDisable.Clear();
        Release();
    }

    // Children added or removed are laid out and tested at the end of the frame's updates, scrolled or not.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_scroll is { content: { } content } scroll && content.childCount != _childCount)
            UpdateItemsVisible(scroll.normalizedPosition, scroll);
    }

    private void OnScrolled(Vector2 position)
    {
        if (_scroll is not null)
            UpdateItemsVisible(position, _scroll);
    }

    /// <summary>Sets each content child active exactly when its rectangle, shrunk by <see cref="gap"/>, overlaps the view's own rectangle.</summary>
    public void UpdateItemsVisible(Vector2 position, ScrollRect scrollView)
    {
        if (scrollView.content is not { } content || scrollView.transform is not RectTransform view)
            return;
        if (!ReferenceEquals(content, _content) || content.childCount != _childCount)
        {
            Hold(content);
            TestEvery(view, content);
            return;
        }

        var count = Ordered(content);
        var vertical = scrollView.vertical || !scrollView.horizontal;
        var viewport = view.rect;

        // The first child not wholly before the view (above it, or left of it), by halving.
        int lo = 0, hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Before(Shrunk(view, content, mid), viewport, vertical))
                lo = mid + 1;
            else
                hi = mid;
        }

        var first = lo;
        var end = first;
        while (end < count && !After(Shrunk(view, content, end), viewport, vertical))
            end++;

        // Children of the old range outside the new one leave; the new range's children are tested.
        for (var i = _first; i < _end && i < count; i++)
            if (i < first || i >= end)
                content.GetChild(i).gameObject.SetActive(false);
        for (var i = first; i < end; i++)
            content.GetChild(i).gameObject.SetActive(Shrunk(view, content, i).Overlaps(viewport));
        _first = first;
        _end = end;
    }

    /// <summary>Lays the content out with every child, then holds its layout group and size fitter off.</summary>
    private void Hold(RectTransform content)
    {
        if (!ReferenceEquals(content, _content))
            Release();
        _content = content;
        _childCount = content.childCount;
        for (var i = 0; i < content.childCount; i++)
            content.GetChild(i).gameObject.SetActive(true);
        if (_heldGroup is { } heldGroup)
            heldGroup.enabled = true;
        if (_heldFitter is { } heldFitter)
            heldFitter.enabled = true;
        _heldGroup = content.GetComponent<LayoutGroup>() is { enabled: true } group ? group : null;
        _heldFitter = content.GetComponent<ContentSizeFitter>() is { enabled: true } fitter ? fitter : null;
        if (_heldGroup is null && _heldFitter is null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (_heldGroup is not null)
            _heldGroup.enabled = false;
        if (_heldFitter is not null)
            _heldFitter.enabled = false;
    }

    /// <summary>Shows every child and gives the content its layout components back.</summary>
    private void Release()
    {
        if (_content is { } content && content != null)
            for (var i = 0; i < content.childCount; i++)
                content.GetChild(i).gameObject.SetActive(true);
        if (_heldGroup is { } group && group != null)
            group.enabled = true;
        if (_heldFitter is { } fitter && fitter != null)
            fitter.enabled = true;
        _heldGroup = null;
        _heldFitter = null;
        _content = null;
        _childCount = -1;
        _first = _end = 0;
    }

    private void TestEvery(RectTransform view, RectTransform content)
    {
        var viewport = view.rect;
        var count = Ordered(content);
        _first = count;
        _end = 0;
        for (var i = 0; i < count; i++)
        {
            var visible = Shrunk(view, content, i).Overlaps(viewport);
            content.GetChild(i).gameObject.SetActive(visible);
            if (!visible)
                continue;
            _first = Math.Min(_first, i);
            _end = i + 1;
        }

        if (_end < _first)
            _first = _end = 0;
    }

    /// <summary>How many children from the first are rect transforms (the ones tested).</summary>
    private static int Ordered(RectTransform content)
    {
        var count = 0;
        while (count < content.childCount && content.GetChild(count) is RectTransform)
            count++;
        return count;
    }

    private Engine.Rendering.Rect Shrunk(RectTransform view, RectTransform content, int index)
    {
        var r = RectTransformUtility.CalculateRelativeRectTransformBounds(view, (RectTransform)content.GetChild(index));
        return new Engine.Rendering.Rect(r.x + gap, r.y + gap, r.width - 2 * gap, r.height - 2 * gap);
    }

    // Local space is y up: "before" a vertical view is above it, "after" is below.
    private static bool Before(Engine.Rendering.Rect r, Engine.Rendering.Rect view, bool vertical) =>
        vertical ? r.y >= view.yMax : r.xMax <= view.x;

    private static bool After(Engine.Rendering.Rect r, Engine.Rendering.Rect view, bool vertical) =>
        vertical ? r.yMax <= view.y : r.x >= view.xMax;
}
