using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.ClubIdentity.Emblems;

/// <summary>
/// A tile of an emblem carousel: the selected tile slides to the centre and is drawn above the others, lower
/// tiles park on the left and higher ones on the right.
/// </summary>
public abstract class EmblemTile : Component
{
    /// <summary>Position in the carousel.</summary>
    public int index;
    public Vector2 posLeftUnSelect = new(-1200, 0);
    public Vector2 posRightUnSelect = new(1200, 0);
    /// <summary>The running slide.</summary>
    public Tween? coroChangeView;
    public float timeSwap = 0.2f;

    /// <summary>How many tiles the carousel of the tile holds.</summary>
    protected abstract int TileCount { get; }

    /// <summary>Moves this tile for the newly selected one at <paramref name="selectedIndex"/>.</summary>
    public void MoveFor(int selectedIndex, bool force)
    {
        if (selectedIndex == index)
            SetSelect(force ? 0 : timeSwap);
        else if (selectedIndex < index)
            SetView(posRightUnSelect, 0.2f, timeSwap, false);
        else
            SetView(posLeftUnSelect, 0.2f, timeSwap, false);
    }

    /// <summary>Slides to the centre over <paramref name="time"/> and then draws above the other tiles.</summary>
    public void SetSelect(float time) => SetView(Vector2.Zero, 1, time, true);

    /// <summary>
    /// Stops the running slide and, while the tile is shown, slides its anchored position to <paramref name="pos"/>
    /// linearly in unscaled time (0 places it at once). The alpha and the selection flag are not drawn.
    /// </summary>
    public void SetView(Vector2 pos, float alpha, float time, bool isSelect)
    {
        StopCoroChangeView();
        if (rectTransform == null || !gameObject.activeInHierarchy)
            return;
        if (time <= 0)
        {
            rectTransform!.anchoredPosition = pos;
            if (isSelect)
                ToTop();
            return;
        }

        var tween = rectTransform!.AnchorPosTo(pos, time).SetEase(Ease.Linear).SetUnscaled();
        if (isSelect)
            tween.OnComplete(ToTop);
        coroChangeView = tween;
    }

    public void StopCoroChangeView()
    {
        coroChangeView?.Kill();
        coroChangeView = null;
    }

    private void ToTop() => transform.SetSiblingIndex(Math.Max(0, TileCount - 1));

    protected override void OnDestroy()
    {
        StopCoroChangeView();
        base.OnDestroy();
    }
}
