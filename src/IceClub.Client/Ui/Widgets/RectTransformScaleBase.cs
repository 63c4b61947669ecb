/*
 * Keeps a list of registered items and pushes the current scale to each when the rectangle's size
 * changes; a new item receives it on registering. Changing baseSize or aspectMode alone sends
 * nothing until the next size change or NotifyAll call.
 */
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Publishes a uniform scale, its actual size against <see cref="baseSize"/> on one axis, to every registered <see cref="RectTransformScale"/>.</summary>
public sealed class RectTransformScaleBase : Component, IRectSizeListener
{
    public Vector2 baseSize;
    public AspectMode aspectMode = AspectMode.WidthControlsHeight;
    public readonly List<RectTransformScale> _items = [];

    public Vector2 GetActualSize() => rectTransform.rect.size;

    public float GetScale()
    {
        var actual = GetActualSize();
        // A width of 300 against a base of 200 gives 1.5. A zero base yields 0 instead of
        // dividing, which shrinks the items to nothing.
        return aspectMode switch
        {
            AspectMode.WidthControlsHeight => baseSize.X == 0 ? 0 : actual.X / baseSize.X,
            AspectMode.HeightControlsWidth => baseSize.Y == 0 ? 0 : actual.Y / baseSize.Y,
            _ => 1,
        };
    }

    public void Register(RectTransformScale item)
    {
        if (_items.Contains(item))
            return;
        _items.Add(item);
        item.SetScale(GetScale());
    }

    public void Unregister(RectTransformScale item) => _items.Remove(item);

    public void Notify(RectTransformScale item, float scale) => item.SetScale(scale);

    public void NotifyAll()
    {
        var scale = GetScale();
        foreach (var item in _items)
            Notify(item, scale);
    }

    public void OnRectSizeChanged() => NotifyAll();
}
