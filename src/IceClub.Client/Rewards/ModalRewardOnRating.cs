/*
 * Shows a month's rating reward and reports when the window closes. Setup writes the place and
 * builds the gift tiles, while Start wires the pick-up button. A click leads to CloseModal, which
 * signals OnClose and then destroys the object; OnDestroy finally disposes the signal's subject.
 */
using System.Globalization;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// The month reward of the everyday rating: the place taken and a tile per reward (tokens even when 0, money only
/// when above 0). Its button closes it once.
/// </summary>
public sealed class ModalRewardOnRating : Component, IModalFormBase
{
    public Button? pickUpBtn;
    public Text? mainTxt;
    public Transform? parentForGift;

    private readonly Subject<Unit> _close = new();
    private readonly List<OneGift> _gifts = [];

    public Observable<Unit> OnClose => _close;

    /// <summary>The reward shown.</summary>
    public EverydayMonthRewardData? Data { get; private set; }

    /// <summary>The gift tiles made, tokens first.</summary>
    public IReadOnlyList<OneGift> Gifts => _gifts;

    /// <summary>Asks the host to close the window.</summary>
    public void Close() => _close.OnNext(Unit.Default);

    protected override void Start()
    {
        base.Start();
        if (pickUpBtn is null)
            return;
        pickUpBtn.interactable = true;
        pickUpBtn.onClick.RemoveAllListeners();
        pickUpBtn.onClick.AddListener(() =>
        {
            // The first click switches interactable off, so a repeated invocation stops here and
            // the window closes once.
            if (!pickUpBtn.interactable)
                return;
            pickUpBtn.interactable = false;
            SoundController.inst?.PlayClick();
            CloseModal();
        });
    }

    public void Setup(EverydayMonthRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        if (mainTxt is not null)
            mainTxt.text = LocalizationController.Tr("modals/ratingResultTitle") + "\n" + LocalizationController.Tr(ModalsTermConst.yourPlace, ("place", data.place));
        // A null token adds no tile, while 0 still adds one; money of null or 0 adds none. Tokens
        // 0 with money 0 therefore gives a single tile.
        if (data.token is { } token)
            AddGift(ZeduroVovive.TokenSprite, "   " + ZeduroVovive.ReductionCurrency(token));
        if (data.money is { } money && money != 0)
            AddGift(ZeduroVovive.MoneySprite, "    " + ZeduroVovive.ReductionCurrency(money));
    }

    /// <summary>Closes the window and destroys it, when it still exists.</summary>
    public void CloseModal()
    {
        // A second call after destruction does nothing, so it never reaches the disposed subject.
        if (!EngineObject.IsAlive(this))
            return;
        // Subscribers are told before the destruction, while the subject can still emit.
        Close();
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        _close.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Takes a tile from the prefab setter, fills it and records it in Gifts. Without a setter or a
    /// tile, the reward is skipped silently and Gifts stays shorter.
    /// </summary>
    private void AddGift(Sprite? sprite, string text)
    {
        if (PrefabSetter.inst?.GetOneGift() is not OneGift gift)
            return;
        // Falls back to this window's own transform when no gift parent is assigned; position and
        // scale are then reset relative to that parent.
        gift.transform.SetParent(parentForGift ?? transform, false);
        gift.transform.localPosition = System.Numerics.Vector3.Zero;
        gift.transform.localScale = System.Numerics.Vector3.One;
        if (gift.img is not null)
            gift.img.sprite = sprite;
        if (gift.text is not null)
            gift.text.text = text;
        gift.gameObject.SetActive(true);
        _gifts.Add(gift);
    }
}
