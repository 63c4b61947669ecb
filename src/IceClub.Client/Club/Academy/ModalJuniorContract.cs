/*
 * Asks for a yes or no before a junior is signed: both buttons emit on OnClose, and accept first
 * runs onApprove, the callback that the opener sets.
 */
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Academy;

/// <summary>The confirmation of signing an academy junior.</summary>
public sealed class ModalJuniorContract : Component, IModalFormBase
{
    public Button? btnCancel;
    public Button? btnAccept;
    public Action? onApprove;

    private readonly Subject<Unit> _close = new();
    private bool _started;

    public Observable<Unit> OnClose => _close;

    protected override void Start()
    {
        base.Start();
        if (_started)
            return;
        _started = true;
        btnCancel?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            _close.OnNext(Unit.Default);
        });
        btnAccept?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            // Runs before the close signal, so the approval has already been raised when
            // subscribers of OnClose react.
            onApprove?.Invoke();
            _close.OnNext(Unit.Default);
        });
    }
}
