using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Events;

namespace IceClub.Client.Social.Chat;

/// <summary>
/// A chat input that keeps the focus when something else is tapped (the send button): a deselection that was not
/// cancelled is answered by activating the field again once the selection change is over. Escape (a cancelled
/// edit) lets it lose the focus as any field does.
/// </summary>
public class InputFieldAlwaysFocus : InputField
{
    public bool keepFocus = true;

    private bool _reactivate;

    public override void OnDeselect(SelectionEventData eventData)
    {
        if (keepFocus && isActiveAndEnabled && eventData is not null && !eventData.cancelled)
        {
            // The event system is still switching selection; select the field again on its next update.
            _reactivate = true;
            return;
        }

        _reactivate = false;
        base.OnDeselect(eventData!);
    }

    protected override void Update()
    {
        if (_reactivate)
        {
            _reactivate = false;
            ActivateInputField();
        }

        base.Update();
    }
}
