using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Scroll;

/// <summary>
/// A pager over the scroll view on its object: the content's children are the items. While the player drags it
/// follows the nearest item; otherwise it glides the content, in the fixed step, to rest at the current item.
/// Next and previous wrap around; the buttons hide on the last and the first item. The items are listed again
/// whenever the content's child count changes, and item 0 becomes current and the glide target. The glide moves
/// the content only along the axes its view scrolls.
/// </summary>
public sealed class ScrollSnapController : Component
{
    /// <summary>Raised with the current item whenever it is set.</summary>
    public EngineEvent<RectTransform> _eventCurrentItemChanged { get; } = new();

    /// <summary>Raised with the current index after each <see cref="_eventCurrentItemChanged"/>.</summary>
    public EngineEvent<int> EventChangedCurrentItem { get; } = new();

    public EngineEvent<PointerEventData> EventBeginDrag { get; } = new();

    public EngineEvent<PointerEventData> EventEndDrag { get; } = new();

    public EngineEvent<PointerEventData> EventDrag { get; } = new();

    public Button? nextBtn;
    public Button? prevBtn;
    public float speedSnap = 10;
    public float speedScrollParent = 1;

    private ScrollRect? _scrollRect;
    private readonly List<RectTransform> _items = new();
    private readonly List<Vector3> _itemsPosition = new();
    private int _currentItem;
    private bool _isScrolling;
    private Vector3 _currentPosition;
    private Vector2 _contentStartPosition;
    private int _currentCountChildren;
    private Action<RectTransform>? _onItemChanged;
    private Action<PointerEventData>? _begin, _drag, _end;

    public int CurrentItem => _currentItem;

    public int ItemCount => _items.Count;

    public bool IsScrolling => _isScrolling;

    protected override void Awake()
    {
        base.Awake();
        _scrollRect = GetComponent<ScrollRect>();
        if (nextBtn != null)
            nextBtn!.onClick.AddListener(Next);
        if (prevBtn != null)
            prevBtn!.onClick.AddListener(Prev);
        _onItemChanged = CurrentItemChanged;
        _eventCurrentItemChanged.AddListener(_onItemChanged);
        if (_scrollRect != null)
        {
            _begin = OnBeginDrag;
            _drag = OnDrag;
            _end = OnEndDrag;
            _scrollRect!.onBeginDrag.AddListener(_begin);
            _scrollRect.onDrag.AddListener(_drag);
            _scrollRect.onEndDrag.AddListener(_end);
        }
    }

    protected override void Start()
    {
        base.Start();
        RefreshItems();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (nextBtn != null)
            nextBtn!.onClick.RemoveListener(Next);
        if (prevBtn != null)
            prevBtn!.onClick.RemoveListener(Prev);
        if (_onItemChanged is not null)
            _eventCurrentItemChanged.RemoveListener(_onItemChanged);
        if (_scrollRect != null && _begin is not null)
        {
            _scrollRect!.onBeginDrag.RemoveListener(_begin);
            _scrollRect.onDrag.RemoveListener(_drag!);
            _scrollRect.onEndDrag.RemoveListener(_end!);
        }
    }

    private RectTransform? Content => _scrollRect != null ? _scrollRect!.content : null;

    /// <summary>Lists the content's children again; item 0 becomes current and the glide target.</summary>
    public void RefreshItems()
    {
        var content = Content;
        if (content == null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content!);
        _currentItem = 0;
        _items.Clear();
        _itemsPosition.Clear();
        foreach (var child in content.Children)
        {
            if (child is not RectTransform item)
                continue;
            _items.Add(item);
            _itemsPosition.Add(new Vector3(item.anchoredPosition, 0));
        }

        // Item 0's place, not the content's, so that the current item and the glide target agree wherever the
        // content rested when the lists were rebuilt.
        var rest = content.anchoredPosition;
        _currentPosition = _items.Count > 0 ? _itemsPosition[0] : new Vector3(-rest, 0);
        _currentCountChildren = content.childCount;
        if (_items.Count > 0)
            _eventCurrentItemChanged.Invoke(_items[0]);
    }

    private void CurrentItemChanged(RectTransform item)
    {
        if (nextBtn != null)
            nextBtn!.gameObject.SetActive(_currentItem + 1 != _items.Count);
        if (prevBtn != null)
            prevBtn!.gameObject.SetActive(_currentItem != 0);
        EventChangedCurrentItem.Invoke(_currentItem);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var content = Content;
        if (content == null)
            return;
        if (content!.childCount != _currentCountChildren)
            RefreshItems();
        if (_isScrolling)
        {
            ChooseNearest();
            return;
        }

        // Only along the axes the view scrolls: items laid out in a row differ from the content's origin across it too.
        var p = content.anchoredPosition;
        var target = new Vector2(
            _scrollRect!.horizontal ? -_currentPosition.X : p.X,
            _scrollRect.vertical ? -_currentPosition.Y : p.Y);
        content.anchoredPosition = p + (target - p) * Math.Clamp(Time.fixedDeltaTime * speedSnap, 0, 1);
    }

    private void ChooseNearest()
    {
        var content = Content;
        if (content == null || _itemsPosition.Count == 0)
            return;
        var at = content!.anchoredPosition;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _itemsPosition.Count; i++)
        {
            var position = _itemsPosition[i];
            var distance = Vector2.Distance(new Vector2(-position.X, -position.Y), at);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        _currentPosition = _itemsPosition[best];
        var index = _itemsPosition.IndexOf(_currentPosition);
        if (index != _currentItem)
        {
            _currentItem = index;
            _eventCurrentItemChanged.Invoke(_items[index]);
        }
    }

    public void Next()
    {
        if (_items.Count == 0)
            return;
        _currentItem = _currentItem + 1 >= _items.Count ? 0 : _currentItem + 1;
        GoToCurrent();
    }

    public void Prev()
    {
        if (_items.Count == 0)
            return;
        _currentItem = _currentItem - 1 < 0 ? _items.Count - 1 : _currentItem - 1;
        GoToCurrent();
    }

    /// <summary>Makes <paramref name="index"/> current; nothing for the current index or one past the items; a negative index re-announces the current item.</summary>
    public void Select(int index)
    {
        if (index == _currentItem || index >= _items.Count)
            return;
        if (index >= 0)
            _currentItem = index;
        GoToCurrent();
    }

    private void GoToCurrent()
    {
        if (_currentItem < 0 || _currentItem >= _items.Count)
            return;
        _currentPosition = _itemsPosition[_currentItem];
        _eventCurrentItemChanged.Invoke(_items[_currentItem]);
    }

    private void OnBeginDrag(PointerEventData data)
    {
        _isScrolling = true;
        EventBeginDrag.Invoke(data);
    }

    private void OnDrag(PointerEventData data)
    {
        _isScrolling = true;
        EventDrag.Invoke(data);
    }

    private void OnEndDrag(PointerEventData data)
    {
        _isScrolling = false;
        EventEndDrag.Invoke(data);
    }

    /// <summary>A drag begun on another object, relayed to move this pager.</summary>
    public void OnEventBeginDrag(PointerEventData data)
    {
        _isScrolling = true;
        if (_scrollRect != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(_scrollRect!.viewport, data.position, out var point))
            _contentStartPosition = point;
    }

    public void OnEventDrag(PointerEventData data)
    {
        _isScrolling = true;
        var content = Content;
        if (content == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(_scrollRect!.viewport, data.position, out var point))
            return;
        var delta = point - _contentStartPosition;
        delta = new Vector2(_scrollRect.horizontal ? delta.X : 0, _scrollRect.vertical ? delta.Y : 0);
        _contentStartPosition = point;
        content!.anchoredPosition += Time.deltaTime * speedScrollParent * delta;
    }

    public void OnEventEndDrag(PointerEventData data) => _isScrolling = false;
}
