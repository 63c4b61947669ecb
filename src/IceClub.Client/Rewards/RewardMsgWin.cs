using IceClub.Client.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>The reward window: a picture and an amount; its accept button plays the click sound and destroys it.</summary>
public sealed class RewardMsgWin : Component
{
    public Image? giftImage;
    public Text? giftText;
    public Button? acceptBtn;

    protected override void Start()
    {
        base.Start();
        acceptBtn?.onClick.AddListener(Accept);
    }

    private void Accept()
    {
        SoundController.inst?.PlayClick();
        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Puts the window under the current scene's UI root, stretched over it and drawn last; without a scene
    /// root, under the modal host's canvas.
    /// </summary>
    public void SetParent()
    {
        Transform? parent = PrefabSetter.UiRoot();
        if (parent == null)
            parent = ModalFormHolder.inst?.contentRoot;
        if (parent == null)
            return;
        PrefabSetter.SetupParent(transform, parent!);
        transform.SetAsLastSibling();
    }

    /// <summary>The picture and "X " with the amount.</summary>
    public void SetupGift(Sprite? sprite, long amount)
    {
        if (giftImage != null)
            giftImage!.sprite = sprite;
        if (giftText != null)
            giftText!.text = "X " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
