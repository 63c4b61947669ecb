/*
 * Turns a downward drag on the scroll view, or a call to Refresh, into one number from 0 to 1 that
 * drives the indicator's place, turn and opacity. Awake attaches the drag listeners and a
 * subscription that redraws when that number changes. A release at 1 and a finished show tween
 * both enter TriggerRefresh, which starts the spin and then calls the handler. Hide runs the
 * number back to 0 and ends the spin on completion. The state flags decide which drags and calls
 * are accepted, and enabling the component clears them.
 */
using System.Numerics;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Scroll;

/// <summary>
/// Pull-to-refresh on a scroll view: pulling the content down past its top reveals an indicator; releasing it when
/// fully revealed spins the indicator and calls <see cref="onRefresh"/>; the spin ends with <see cref="StopRefresh"/>
/// (or when the task given to <see cref="RefreshAsync"/> ends). Pulls during a hide or a spin are ignored.
/// </summary>
public sealed class ScrollRectRefresh : Component
{
    public Action? onRefresh;
    public ScrollRect? scrollRect;
    /// <summary>
    /// Pull length that counts as fully revealed, and also how far down movedContentRect stands at
    /// that point.
    /// </summary>
    public float triggerDistance = 64;
    public RectTransform? movedContentRect;
    public RectTransform? rotateContentRect;
    public Graphic? contentGraphic;
    public float hideDuration = 0.3f;
    public float showDuration = 0.3f;
    public float rotateDuration = 1f;

    private bool _inHide;
    private bool _inRefresh;
    private bool _inShow;
    private bool _inDrag;
    private Vector2 _mPointerStartLocalCursor;
    private Vector2 _mContentStartPosition;
    private readonly ReactiveProperty<float> _showValueNormalized = new(0);
    private Tween? _inRefreshTween;
    private Tween? _inHideTween;
    private Tween? _inShowTween;

    public ReadOnlyReactiveProperty<float> ShowValueNormalized => _showValueNormalized;

    public bool InRefresh => _inRefresh;

    public bool InHide => _inHide;

    public bool InShow => _inShow;

    protected override void Awake()
    {
        base.Awake();
        _showValueNormalized.Subscribe(this, static (v, self) => self.UpdateIndicator(v)).AddTo(this);
        if (scrollRect != null)
        {
            // The locals keep the same view and delegates for removal, even if the field is given
            // another view later; such a view gets no listeners.
            var view = scrollRect!;
            Action<PointerEventData> begin = OnBeginDrag, drag = OnDrag, end = OnEndDrag;
            view.onBeginDrag.AddListener(begin);
            view.onDrag.AddListener(drag);
            view.onEndDrag.AddListener(end);
            Disposable.Create(() =>
            {
                view.onBeginDrag.RemoveListener(begin);
                view.onDrag.RemoveListener(drag);
                view.onEndDrag.RemoveListener(end);
            }).AddTo(this);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _inHide = _inRefresh = _inShow = _inDrag = false;
        _showValueNormalized.Value = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _inShowTween?.Kill();
        _inHideTween?.Kill();
        KillSpin();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _showValueNormalized.Dispose();
    }

    private RectTransform Own => (RectTransform)transform;

    private void UpdateIndicator(float v)
    {
        if (movedContentRect != null)
            movedContentRect!.anchoredPosition = movedContentRect.anchoredPosition with { Y = -triggerDistance * v };
        // While a refresh runs, the spin tween owns the rotation. A full pull is one whole turn,
        // so the spin takes over from upright.
        if (!_inRefresh && rotateContentRect != null)
            rotateContentRect!.localEulerZ = -360 * v;
        if (contentGraphic != null)
            contentGraphic!.color = contentGraphic.color with { a = v };
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _inDrag = false;
        if (_inHide || _inRefresh || scrollRect == null || scrollRect.content == null)
            return;
        _inDrag = true;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Own, eventData.position, out _mPointerStartLocalCursor);
        _mContentStartPosition = scrollRect.content!.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_inDrag || !RectTransformUtility.ScreenPointToLocalPointInRectangle(Own, eventData.position, out var pointer))
            return;
        // Local y points up, so a negative content offset is a pull past the top. With the content
        // starting at 0, moving the pointer 48 down gives 48, and 48 / 64 is 0.75; starting at
        // 100, moving 130 down gives only 30, as the first 100 merely scroll back.
        var pulled = Math.Max(0, -(_mContentStartPosition.Y + (pointer.Y - _mPointerStartLocalCursor.Y)));
        _showValueNormalized.Value = Math.Clamp(pulled / triggerDistance, 0, 1);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_inDrag)
            return;
        _inDrag = false;
        if (_showValueNormalized.Value >= 1)
            TriggerRefresh();
        else
            Hide();
    }

    private void TriggerRefresh()
    {
        _showValueNormalized.Value = 1;
        _inRefresh = true;
        if (rotateContentRect != null)
        {
            // Endless turns at even speed. Without a rotating rect there is no tween, and the
            // refresh flag stays set until Hide or the next enable clears it.
            _inRefreshTween = rotateContentRect!.RotateZBy(-360, rotateDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this)
                .OnKill(() =>
                {
                    _inRefresh = false;
                    _inRefreshTween = null;
                });
        }

        // Called last, so a handler that stops the refresh at once finds the spin already recorded
        // and Hide can end it.
        onRefresh?.Invoke();
    }

    /// <summary>Puts the spinner upright (the end of its loop) and stops it; its kill step clears the refresh.</summary>
    private void KillSpin()
    {
        // A local copy, because the kill step sets the field to null.
        var spin = _inRefreshTween;
        if (spin is null)
            return;
        spin.GotoEndOfLoop();
        spin.Kill();
    }

    private void Hide()
    {
        _inHide = true;
        // InRefresh reads false as soon as the hide starts, though the spin tween lives until the
        // hide completes.
        _inRefresh = false;
        _inHideTween?.Kill();
        _inHideTween = Tween.To(() => _showValueNormalized.Value, v => _showValueNormalized.Value = v, 0, hideDuration).SetOwner(this)
            .OnComplete(KillSpin)
            .OnKill(() =>
            {
                _inHideTween = null;
                _inHide = false;
            });
    }

    /// <summary>Hides the indicator, ending a spin.</summary>
    public void StopRefresh() => Hide();

    /// <summary>Shows the indicator, then triggers a refresh; nothing while one shows or runs.</summary>
    public void Refresh()
    {
        if (_inRefresh || _inShow)
            return;
        // Jumps a running hide to its end, which also ends its spin, so the two tweens do not
        // compete for the value.
        if (_inHide)
            _inHideTween?.Complete();
        _inShow = true;
        _inShowTween = Tween.To(() => _showValueNormalized.Value, v => _showValueNormalized.Value = v, 1, showDuration).SetOwner(this)
            .OnComplete(() =>
            {
                _inShow = false;
                _inShowTween = null;
                TriggerRefresh();
            })
            .OnKill(() =>
            {
                _inShow = false;
                _inShowTween = null;
            });
    }

    /// <summary>Shows the indicator (unless a refresh shows it), waits for <paramref name="task"/>, then hides; a failure reaches the caller after the hide.</summary>
    public async Task RefreshAsync(Task task)
    {
        Refresh();
        try
        {
            await task;
        }
        finally
        {
            // The component may be destroyed while the task runs; hiding would then write to a
            // disposed property.
            if (EngineObject.IsAlive(this))
                StopRefresh();
        }
    }
}
