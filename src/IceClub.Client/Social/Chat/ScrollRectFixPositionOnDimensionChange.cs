using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Chat;

/// <summary>Keeps a scroll view's vertical position when its rectangle changes size (the keyboard spacer growing under it).</summary>
public sealed class ScrollRectFixPositionOnDimensionChange : Component, IRectSizeListener
{
    private ScrollRect? _scrollRect;
    private Vector2 _pos;

    protected override void Awake()
    {
        base.Awake();
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect != null)
        {
            _pos = _scrollRect!.normalizedPosition;
            _scrollRect.onValueChanged.AddListener(p => _pos = p);
        }
    }

    public void OnRectSizeChanged()
    {
        if (_scrollRect != null && !_scrollRect!.IsDestroyed)
            _scrollRect.verticalNormalizedPosition = _pos.Y;
    }
}
