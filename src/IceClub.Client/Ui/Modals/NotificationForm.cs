/*
 * Shows a text with a single OK button whose press plays the click and calls a callback set by the
 * owner. The form does not close itself; that is left to the callback.
 */
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>The ready-made notice: a text and one OK button, which calls <see cref="onClose"/>.</summary>
public sealed class NotificationForm : Component, IModalFormBase
{
    public Action? onClose;
    public Text? contentText;
    public Text? okText;
    public Button? okButton;

    /// <summary>
    /// Completes without ever emitting, so a close cannot be awaited here; the press is reported
    /// only through onClose.
    /// </summary>
    public Observable<Unit> OnClose => Observable.Empty<Unit>();

    public string ContentText
    {
        set
        {
            if (contentText != null)
                contentText!.text = value;
        }
    }

    public string OkButtonText
    {
        set
        {
            if (okText != null)
                okText!.text = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        // The button must be assigned before Awake, but onClose is read at each press and may be
        // set or replaced later.
        okButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            onClose?.Invoke();
        });
    }
}
