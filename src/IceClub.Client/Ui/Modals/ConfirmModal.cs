using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Ui.Modals;

/// <summary>
/// The older two-button pop-up placed over a screen (not framed): the left button runs its action and closes,
/// the right one only closes.
/// </summary>
public sealed class ConfirmModal : Component
{
    public Text? mainMessageTxt;
    public Button? leftBtn;
    public Text? leftBtnTxt;
    public Button? rightBtn;
    public Text? rightBtnTxt;

    private Action? _leftBtnAction;

    protected override void Start()
    {
        base.Start();
        leftBtn?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            _leftBtnAction?.Invoke();
            Destroy();
        });
        rightBtn?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            Destroy();
        });
    }

    public void SetTextToMessage(string message)
    {
        if (mainMessageTxt != null)
            mainMessageTxt!.text = message;
    }

    public void SetTextToButtons(string left, string right)
    {
        if (leftBtnTxt != null)
            leftBtnTxt!.text = left;
        if (rightBtnTxt != null)
            rightBtnTxt!.text = right;
    }

    /// <summary>True hides the right button, false shows it.</summary>
    public void SetOnlyOneButton(bool value)
    {
        if (rightBtn != null)
            rightBtn!.gameObject.SetActive(!value);
    }

    public void SetActionToLeftBtn(Action action) => _leftBtnAction = action;

    public void Destroy() => GameObject.Destroy(gameObject);
}
