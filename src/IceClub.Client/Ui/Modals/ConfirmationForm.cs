/*
 * Turns two button clicks into one callback carrying the answer. Awake attaches both buttons, and
 * each click goes through Report, which plays the click sound and then invokes onResult.
 * ModalFormHolder.ShowConfirmation fills the texts and sets a callback that closes the frame
 * before passing the answer on.
 */
using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Ui.Modals;

/// <summary>The ready-made accept / cancel question; its buttons report the <see cref="Result"/> through <see cref="onResult"/>.</summary>
public sealed class ConfirmationForm : Component, IModalFormBase
{
    public enum Result
    {
        Cancel = 0,
        Confirm = 1,
    }

    /// <summary>
    /// Read at click time, so it can be assigned after Awake; while it is null a click only plays
    /// the sound.
    /// </summary>
    public Action<Result>? onResult;
    public Text? contentText;
    public Text? acceptText;
    public Text? cancelText;
    public Button? acceptButton;
    public Button? cancelButton;

    /// <summary>The host closes the frame from <see cref="onResult"/>; the content itself never asks.</summary>
    public Observable<Unit> OnClose => Observable.Empty<Unit>();

    public string ContentText
    {
        set => SetText(contentText, value);
    }

    public string AcceptButtonText
    {
        set => SetText(acceptText, value);
    }

    public string CancelButtonText
    {
        set => SetText(cancelText, value);
    }

    /// <summary>
    /// A label that is not assigned is skipped, so the form works without it.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text!.text = value;
    }

    protected override void Awake()
    {
        base.Awake();
        acceptButton?.onClick.AddListener(OnAcceptClick);
        cancelButton?.onClick.AddListener(OnCancelClick);
    }

    public void OnAcceptClick() => Report(Result.Confirm);

    public void OnCancelClick() => Report(Result.Cancel);

    private void Report(Result result)
    {
        SoundController.inst?.PlayClick();
        onResult?.Invoke(result);
    }
}
