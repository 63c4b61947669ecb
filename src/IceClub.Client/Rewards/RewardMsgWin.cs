using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Sound;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>The reward window: one row per reward (a picture and "X " with the amount); its accept button plays the click sound and destroys it.</summary>
public sealed class RewardMsgWin : Component
{
    private readonly List<OneGift> _rows = [];
    private bool _wired;

    public Button? acceptBtn;

    /// <summary>The parent of the reward rows.</summary>
    public Transform? parentForGifts;

    /// <summary>The rows made, in order.</summary>
    public IReadOnlyList<OneGift> Rows => _rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_wired || acceptBtn is null)
            return;
        _wired = true;
        acceptBtn.onClick.RemoveAllListeners();
        acceptBtn.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Destroy();
        });
    }

    /// <summary>Destroys the window while it still exists.</summary>
    public void Destroy()
    {
        if (this.Alive())
            GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Puts the window under the main menu's UI and then, when it exists, under the registration scene's root (the
    /// later wins); with neither, under the modal host's canvas. Drawn last.
    /// </summary>
    public void SetParent()
    {
        var placed = false;
        if (MainMenuSceneController.inst?.parentUI is { } menu && menu != null)
        {
            SetupParent(menu);
            placed = true;
        }

        if (CanvasMainUI.inst is { } registration)
        {
            SetupParent(registration.transform);
            placed = true;
        }

        if (!placed && ModalFormHolder.inst?.contentRoot is { } host && host != null)
            SetupParent(host);
        transform.SetAsLastSibling();
    }

    /// <summary>Re-parents the window, stretched over the parent at unit scale and zero position, active.</summary>
    public void SetupParent(Transform parent) => PrefabSetter.SetupParent(transform, parent);

    /// <summary>A row from the "OneTutorGift" template: the picture and "X " with the value.</summary>
    public void SetupGift(Sprite? giftPic, long giftValue) => SetupGift(giftPic, giftValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>A row from the "OneTutorGift" template: the picture and "X " with the value.</summary>
    public void SetupGift(Sprite? giftPic, string giftValue)
    {
        if (PrefabSetter.inst?.GetOneTutorGift() is not OneGift row)
        {
            Log.Error("reward window: no template OneTutorGift");
            return;
        }

        row.transform.SetParent(parentForGifts ?? transform, false);
        row.transform.localPosition = System.Numerics.Vector3.Zero;
        row.transform.localScale = System.Numerics.Vector3.One;
        if (row.img is not null)
            row.img.sprite = giftPic;
        if (row.text is not null)
            row.text.text = "X " + RichText.Escape(giftValue);
        row.gameObject.SetActive(true);
        _rows.Add(row);
    }
}
