using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Scroll;

/// <summary>Deactivates the content children of the scroll view on its object that lie outside its viewport, each time it scrolls.</summary>
public sealed class ScrollRectOcclusion : Component
{
    /// <summary>How far each child's rectangle is shrunk on every side before the test.</summary>
    public float gap = 1;

    private readonly DisposeBag _onDisable = new();
    private Action<Vector2>? _onScrolled;
    private ScrollRect? _scroll;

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
        var viewport = view.rect;
        for (var i = 0; i < content.childCount; i++)
        {
            if (content.GetChild(i) is not RectTransform item)
                break;
            var r = RectTransformUtility.CalculateRelativeRectTransformBounds(view, item);
            var shrunk = new Engine.Rendering.Rect(r.x + gap, r.y + gap, r.width - 2 * gap, r.height - 2 * gap);
            item.gameObject.SetActive(shrunk.Overlaps(viewport));
        }
    }
}
