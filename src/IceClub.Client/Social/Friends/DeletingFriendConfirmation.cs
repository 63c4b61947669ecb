using IceClub.Client.Core.Sound;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Social.Friends;

/// <summary>
/// A yes/no question about removing a friend: yes runs its action and closes, no only closes. The friend rows use
/// the shared <see cref="Ui.Modals.ConfirmModal"/>; this one is kept for screens that want the friends' own look.
/// </summary>
public sealed class DeletingFriendConfirmation : Component
{
    public Text? mainMessageTxt;
    public Button? leftBtn;
    public Text? leftBtnTxt;
    public Button? rightBtn;
    public Text? rightBtnTxt;

    private Action? _yesBtnAction;

    protected override void Start()
    {
        base.Start();
        leftBtn?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            _yesBtnAction?.Invoke();
            Destroy();
        });
        rightBtn?.onClick.ReplaceListener(() =>
        {
            SoundController.inst?.PlayClick();
            Destroy();
        });
    }

    public void SetActionToYesBtn(Action action) => _yesBtnAction = action;

    /// <summary>Shows the message as given: a caller puts outside names in through <see cref="RichText.Escape"/>.</summary>
    public void SetTextToMessage(string text)
    {
        if (mainMessageTxt != null)
            mainMessageTxt!.text = text;
    }

    public void Destroy()
    {
        if (EngineObject.IsAlive(gameObject))
            GameObject.Destroy(gameObject);
    }
}
