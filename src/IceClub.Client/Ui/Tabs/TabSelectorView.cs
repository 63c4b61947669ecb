/*
 * Moves a bar onto a target rectangle, at once on activation and by a tween when the target
 * changes or resizes. SetTarget stores the target and, while active, subscribes to its size event
 * and starts the move. While inactive it only stores it, and OnActivate does the rest. At most one
 * subscription and one tween are kept, each replaced by the next.
 */
using System.Collections;
using IceClub.Engine.Loop;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;

namespace IceClub.Client.Ui.Tabs;

/// <summary>A bar that follows a header item: it takes the item's size and position (the two share a parent), and follows its resizes.</summary>
public sealed class TabSelectorView : UIExtendedBehaviour
{
    public RectTransform? selector;

    private RectTransform? _target;
    private Tween? _tween;
    private IDisposable? _targetSubscription;

    public float speedDuration => 0.3f;

    public RectTransform? Target => _target;

    protected override void OnActivate()
    {
        base.OnActivate();
        Subscribe(_target);
        MoveToTarget(_target, true);
        StartCoroutine(SettleAtEndOfFrame());
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _targetSubscription?.Dispose();
        _targetSubscription = null;
    }

    /// <summary>
    /// Snaps again with the size and position the target has by the end of the frame, and also ends
    /// a tween started by a SetTarget call in that frame.
    /// </summary>
    private IEnumerator SettleAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        MoveToTarget(_target, true);
    }

    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        _target = target;
        if (!isActiveAndEnabled)
            return;
        Subscribe(target);
        MoveToTarget(target, false);
    }

    private void Subscribe(RectTransform? target)
    {
        // The old target must be dropped first, or its resizes would still pull the bar back to
        // it.
        _targetSubscription?.Dispose();
        _targetSubscription = null;
        if (target == null)
            return;
        var t = target!;
        void OnSize(RectTransform _) => MoveToTarget(t, false);
        t.sizeChanged += OnSize;
        _targetSubscription = R3.Disposable.Create(() => t.sizeChanged -= OnSize);
    }

    public void MoveToTarget(RectTransform? target, bool force)
    {
        // Stops the earlier move before the null check, so a null target leaves the bar where it
        // stands.
        _tween?.Kill();
        _tween = null;
        if (target == null || selector == null)
            return;
        var d = force ? 0 : speedDuration;
        var bar = selector!;
        if (force)
        {
            bar.sizeDelta = target!.size;
            bar.anchoredPosition = target.anchoredPosition;
            return;
        }

        _tween = Tween.Sequence().SetOwner(this)
            .Insert(0, bar.SizeTo(target!.size, d))
            .Insert(0, bar.AnchorPosTo(target.anchoredPosition, d));
    }
}
