using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// Pages a horizontal scroll view: its content's active children are the pages. After a drag it glides
/// (in the fixed step) to the nearest page, or the next one for a flick, comes to rest exactly on it and
/// raises <see cref="onPageChanged"/> once with its index. Can be enabled after the pages are added.
/// </summary>
public sealed class SnapPager : Component, IRectSizeListener
{
    private readonly List<RectTransform> _pages = [];
    private ScrollRect? _scroll;
    private int _current;
    private int _announced = -1;
    private bool _gliding;
    private bool _started;
    private bool _hooked;

    public int startingPage { get; set; }

    /// <summary>The share of the remaining distance covered per second.</summary>
    public float glideSpeed { get; set; } = 14;

    /// <summary>Content speed (layout units per second) above which a release turns the page.</summary>
    public float flickSpeed { get; set; } = 600;

    public EngineEvent<int> onPageChanged { get; } = new();

    public int currentPage => _current;

    public int pageCount => Pages().Count;

    public GameObject? currentPageObject
    {
        get
        {
            var pages = Pages();
            return _current >= 0 && _current < pages.Count ? pages[_current].gameObject : null;
        }
    }

    public bool isGliding => _gliding;

    private ScrollRect? Scroll => _scroll ??= GetComponent<ScrollRect>();

    private List<RectTransform> Pages()
    {
        _pages.Clear();
        if (Scroll?.content is { } content)
            foreach (var child in content.Children)
                if (child is RectTransform rt && child.gameObject.activeSelf)
                    _pages.Add(rt);
        return _pages;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Scroll is { } s && !_hooked)
        {
            _hooked = true;
            s.onBeginDrag.AddListener(_ => _gliding = false);
            s.onEndDrag.AddListener(_ => SnapAfterDrag());
        }

        if (_started)
            GoToPage(_current);
    }

    /// <summary>Keeps every page as wide as the viewport.</summary>
    public void OnRectSizeChanged() => FitPages();

    private void FitPages()
    {
        if (Scroll is null)
            return;
        var width = Scroll.viewport.rect.width;
        foreach (var page in Pages())
            page.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        if (_started && !_gliding)
            GoToPage(_current, instant: true);
    }

    protected internal override void Start()
    {
        base.Start();
        FitPages();
        _started = true;
        _current = Math.Clamp(startingPage, 0, Math.Max(0, pageCount - 1));
        _announced = _current;
        GoToPage(_current, instant: true);
    }

    /// <summary>Makes a page current and glides to it (or jumps with <paramref name="instant"/>).</summary>
    public void GoToPage(int page, bool instant = false)
    {
        var count = pageCount;
        if (count == 0)
            return;
        _current = Math.Clamp(page, 0, count - 1);
        _gliding = true;
        if (instant)
        {
            Canvas.ForceUpdateCanvases();
            Place(Target(_current));
            Settle();
        }
    }

    private float Target(int page)
    {
        var scroll = Scroll!;
        var pages = Pages();
        var content = scroll.content!;
        var viewCenter = Center(scroll.viewport);
        var pageCenter = Center(pages[page]);
        // The centres are in world units; the content moves in its parent's units.
        var scale = content.parent is { } parent ? parent.lossyScale.X : 1f;
        if (Math.Abs(scale) < 1e-6f)
            scale = 1f;
        return content.anchoredPosition.X + (viewCenter - pageCenter) / scale;
    }

    private static float Center(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (c[0].X + c[2].X) / 2;
    }

    private void Place(float x)
    {
        var content = Scroll!.content!;
        content.anchoredPosition = content.anchoredPosition with { X = x };
        Scroll.StopMovement();
    }

    private void SnapAfterDrag()
    {
        var pages = Pages();
        if (pages.Count == 0 || Scroll is null)
            return;
        var viewCenter = Center(Scroll.viewport);
        var nearest = 0;
        var best = float.MaxValue;
        for (var i = 0; i < pages.Count; i++)
        {
            var d = Math.Abs(Center(pages[i]) - viewCenter);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        var v = Scroll.velocity.X;
        if (nearest == _current && Math.Abs(v) > flickSpeed)
            nearest = Math.Clamp(_current + (v < 0 ? 1 : -1), 0, pages.Count - 1);
        Scroll.StopMovement();
        GoToPage(nearest);
    }

    protected internal override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!_gliding || Scroll is not { content: not null } s || s.isDragging || pageCount == 0)
            return;
        var target = Target(Math.Min(_current, pageCount - 1));
        var x = s.content.anchoredPosition.X;
        var next = x + (target - x) * Math.Min(1, glideSpeed * Time.fixedDeltaTime);
        if (Math.Abs(target - next) < 0.5f)
        {
            Place(target);
            Settle();
            return;
        }

        Place(next);
    }

    private void Settle()
    {
        _gliding = false;
        if (_announced == _current)
            return;
        _announced = _current;
        onPageChanged.Invoke(_current);
    }
}
