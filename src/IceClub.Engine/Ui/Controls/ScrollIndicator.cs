using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui.Controls;

/// <summary>
/// The sign that a scroll view holds more than it shows: a thin track along its edge (the right one for a vertical
/// view, the bottom one for a horizontal view) with a thumb whose length is the visible share of the content and
/// whose place follows the scroll position. Track and thumb show only while the content is larger than the view.
/// </summary>
public sealed class ScrollIndicator : Component
{
    /// <summary>The shortest thumb, as a share of the track, so that a long text still gives something to see.</summary>
    public const float MinThumbShare = 0.08f;

    public ScrollRect? scrollRect { get; set; }

    /// <summary>The track's picture (hidden with the thumb when everything fits).</summary>
    public Image? track { get; set; }

    public RectTransform? thumb { get; set; }

    /// <summary>Whether the content overflows, so that the indicator shows.</summary>
    public bool Showing { get; private set; }

    /// <summary>The thumb's start and length along the track, as shares of it (0 is the top or the left).</summary>
    public (float Start, float Length) Thumb { get; private set; }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        Refresh();
    }

    /// <summary>Places the thumb for the scroll view's current content and position.</summary>
    public void Refresh()
    {
        if (scrollRect?.content is null || thumb is null)
            return;
        var vertical = scrollRect.vertical && !scrollRect.horizontal || scrollRect.vertical && scrollRect.visibleFraction.Y < scrollRect.visibleFraction.X;
        var share = vertical ? scrollRect.visibleFraction.Y : scrollRect.visibleFraction.X;
        var showing = share < 0.999f;
        if (showing != Showing || thumb.gameObject.activeSelf != showing)
        {
            Showing = showing;
            thumb.gameObject.SetActive(showing);
            if (track is not null)
                track.enabled = showing;
        }

        if (!showing)
            return;
        var length = Math.Clamp(share, MinThumbShare, 1f);
        // Vertical: a normalised position of 1 is the top, which is the track's start.
        var position = Math.Clamp(vertical ? 1f - scrollRect.verticalNormalizedPosition : scrollRect.horizontalNormalizedPosition, 0f, 1f);
        var start = (1f - length) * position;
        Thumb = (start, length);
        if (vertical)
        {
            thumb.anchorMin = new Vector2(0, 1f - start - length);
            thumb.anchorMax = new Vector2(1, 1f - start);
        }
        else
        {
            thumb.anchorMin = new Vector2(start, 0);
            thumb.anchorMax = new Vector2(start + length, 1);
        }

        thumb.sizeDelta = Vector2.Zero;
        thumb.anchoredPosition = Vector2.Zero;
    }
}
