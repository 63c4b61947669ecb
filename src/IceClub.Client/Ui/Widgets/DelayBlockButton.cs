/*
 * Blocks taps by switching off raycasts on the button's target graphic at each enable, then
 * restores them through a delayed, cancellable call.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Widgets;

/// <summary>Keeps its button from taking taps for a few seconds after each time it is shown.</summary>
public sealed class DelayBlockButton : Component
{
    public float _delay = 3f;
    public Button? _btn;

    private CancellationTokenSource? _pending;

    protected override void Awake()
    {
        base.Awake();
        // A button assigned beforehand wins over the one on this object.
        _btn ??= GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var graphic = _btn?.targetGraphic;
        if (graphic == null)
            return;
        graphic!.raycastTarget = false;
        // Without this, a re-enable would inherit the earlier call: enabled at 0 s and again at 2
        // s, taps would return at 3 s instead of 5 s.
        _pending?.Cancel();
        _pending = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        IceClub.Engine.Loop.Frame.DelayedCall(_delay, () =>
        {
            if (graphic != null)
                graphic.raycastTarget = true;
        }, cancellationToken: _pending.Token);
    }
}
