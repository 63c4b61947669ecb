using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>A modal content with an optional close button: a click plays the click sound and asks to close.</summary>
public class ModalFormBase : Component, IModalFormBase
{
    public Button? closeButton;

    private readonly Subject<Unit> _close = new();

    public virtual Observable<Unit> OnClose => _close;

    public void Close() => _close.OnNext(Unit.Default);

    protected override void Start()
    {
        base.Start();
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }
}
