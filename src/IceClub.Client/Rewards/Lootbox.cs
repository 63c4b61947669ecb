using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.ClubIdentity.Trainers;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Hosting;
using IceClub.Engine.Localization;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Rewards;

/// <summary>
/// The lootbox panel: opens one box of the first kind ("account.lootbox"), lays out one prize place per product and
/// offers the next box while boxes remain. A place holds "Mask" → "Icon" (the picture) and a caption; a player prize
/// is a player card added to the place's parent as its third child.
/// </summary>
public sealed class Lootbox : Component
{
    /// <summary>The seconds the buttons stay locked after the prizes are laid out.</summary>
    public const float UnlockSeconds = 3f;

    /// <summary>The seconds between the "ReOpen" clip and the new prizes.</summary>
    public const float ReOpenSeconds = 1f;

    /// <summary>The named clip the next opening plays.</summary>
    public const string ReOpenClip = "ReOpen";

    private static bool _isshow;

    static Lootbox() => EngineRuntime.RegisterReset(static () => _isshow = false);

    public Button? closeBtn;
    public Button? reOpenBtn;

    /// <summary>The prize places, in layout order.</summary>
    public List<Transform> places = [];

    /// <summary>Set by the template: the close button hides the panel once <see cref="Close"/> has run.</summary>
    public bool hideOnClose;

    private ClipPlayer? _animator;

    /// <summary>Whether a lootbox is being opened and shown; received action cards then get no pop-up. Set by <see cref="Show"/>, cleared by <see cref="Close"/>.</summary>
    public static bool IsShow
    {
        get => _isshow;
        set => _isshow = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponentInChildren<ClipPlayer>(true);
        reOpenBtn?.onClick.AddListener(ReOpen);
        closeBtn?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        reOpenBtn?.onClick.RemoveListener(ReOpen);
        closeBtn?.onClick.RemoveListener(Close);
        base.OnDestroy();
    }

    /// <summary>Opens one box and shows the panel (not awaited).</summary>
    public void Show() => ShowAsync().Forget();

    /// <summary>Opens the next box in the shown panel (not awaited).</summary>
    public void ReOpen() => ReOpenAsync().Forget();

    /// <summary>
    /// Ends the showing: the flag cleared, the shop synchronised when the store screen exists, the account record
    /// asked for again.
    /// </summary>
    public void Close()
    {
        IsShow = false;
        StoreController.inst?.SynchronizeShop();
        if (AccountService.HasInstance)
            AccountService.Instance.RequestAccountDataAsync().Forget();
        if (hideOnClose)
            gameObject.SetActive(false);
    }

    public async Task ShowAsync()
    {
        IsShow = true;
        Lock();
        var answer = await OpenOrRecoverAsync();
        if (answer is null)
            return;
        SetInteractable(reOpenBtn, false);
        LayOut(answer);
        gameObject.SetActive(true);
        await Frame.Delay(UnlockSeconds, unscaled: true, DestroyCancellationToken);
        Unlock();
    }

    public async Task ReOpenAsync()
    {
        Lock();
        var answer = await OpenOrRecoverAsync();
        if (answer is null)
            return;
        _animator?.SetTrigger(ReOpenClip);
        await Frame.Delay(ReOpenSeconds, unscaled: true, DestroyCancellationToken);
        // Every place is emptied first: a shorter answer must not leave the last box's prizes on show.
        for (var i = 0; i < places.Count; i++)
            ClearPlace(i);
        LayOut(answer);
        await Frame.Delay(UnlockSeconds, unscaled: true, DestroyCancellationToken);
        Unlock();
    }

    /// <summary>Sends "account.lootbox" for the first kind and gives the prizes.</summary>
    public Task<Products> RequestOpen() =>
        ServerWebSocket.Instance.SendRequestAsync(ServerMethods.openLootbox, new ClearRequest { type = GetCurrentType(SelfInfo.Instance.Lootboxes.CurrentValue) }, DestroyCancellationToken);

    /// <summary>Empties place <paramref name="id"/>: its player card (the parent's third child) and its caption.</summary>
    public void ClearPlace(int id)
    {
        if (Place(id) is not { } place)
            return;
        if (place.parent is { childCount: >= 3 } parent)
            GameObject.Destroy(parent.GetChild(2).gameObject);
        if (Caption(place) is { } caption)
            caption.text = "";
        // The picture goes too, so a place that the next answer does not reach shows nothing.
        if (place.Find("Mask")?.Find("Icon")?.GetComponent<Image>() is { } icon)
        {
            icon.sprite = null;
            icon.color = Color.Clear;
        }
    }

    /// <summary>Fills place <paramref name="id"/> with a prize: a player card for a legend, else the picture and the caption.</summary>
    public async Task SetPlace(int id, IProduct product)
    {
        var cancellation = DestroyCancellationToken;
        ClearPlace(id);
        if (Place(id) is not { } place)
            return;
        if (product is ProductPlayerTier { type: "playerTier" } tier)
        {
            await PlacePlayerCardAsync(place, tier, cancellation);
            return;
        }

        if (product is ProductPlayerLegendaryGift { type: "playerLegendaryGift" } legend)
        {
            PlaceLegendTile(place, legend);
            return;
        }

        var mask = place.Find("Mask");
        var icon = mask?.Find("Icon")?.GetComponent<Image>();
        if (mask is not null && icon is not null)
        {
            var trainer = product is ProductUnlock { type: "unlock", item: "trainer" };
            mask.localScale = System.Numerics.Vector3.One * (trainer ? 1.1f : 1f);
            if (mask.GetComponent<Image>() is { } frame)
                frame.enabled = trainer;
            var sprite = await GetSpriteFromProductAsync(product, cancellation);
            if (icon.Alive())
            {
                icon.sprite = sprite;
                icon.color = sprite is null ? Color.Clear : Color.White;
            }
        }

        if (Caption(place) is { } caption)
            caption.text = RichText.Escape(GetTextFromProduct(product));
    }

    /// <summary>A prize's picture by its "type"; none for an unknown one.</summary>
    public static async Task<Sprite?> GetSpriteFromProductAsync(IProduct? product, CancellationToken cancellationToken)
    {
        switch (product)
        {
            case ProductUnlock { type: "unlock" } unlock:
                return unlock.item switch
                {
                    "tactics" when unlock.tactics is not null => await ResourceDownloadController.LoadLittleTacticAsync(unlock.tactics, cancellationToken),
                    "form" when unlock.id is { } form => await ResourceDownloadController.LoadFormAsync(form, 0, cancellationToken),
                    "logo" when unlock.image is { } logo => await ResourceDownloadController.LoadPaidLogoAsync(logo, 0, cancellationToken),
                    "trainer" when unlock.image is { } code && Enum.IsDefined((ECodeTrainer)code) && AssetBundleController.HasInstance
                        => await AssetBundleController.inst!.LoadSpriteAsync(NamesBundles.shop, "Trainers/" + (ECodeTrainer)code, cancellationToken),
                    _ => null,
                };
            case ProductKit { type: "kit" } kit:
                return (await GiftPictures.ShopItemAsync(kit.kit, cancellationToken)).Sprite;
            case ProductValuta { type: "valuta" } valuta:
                return GiftPictures.LargeCurrency(valuta.valuta);
            case ProductPlayerGift { type: "playerGift" }:
                return GiftPictures.NewForm;
            case ProductTrigger { type: "trigger" } trigger:
                if (!string.IsNullOrEmpty(trigger.kit))
                    return (await GiftPictures.ShopItemAsync(trigger.kit, cancellationToken)).Sprite;
                return trigger.tokens is not null ? GiftPictures.LargeToken : GiftPictures.LargeMoney;
            case ProductCard { type: "card" } card when card.id is not null:
                return await ResourceDownloadController.LoadCardAsync(card.id, cancellationToken);
            case ProductPlayer { type: "player" } or TriggerPlayer { type: "triggerPlayer" } or ProductPlayerPlus { type: "playerPlus" }:
                Log.Info("lootbox prize " + product.type + " has no picture");
                return null;
            default:
                return ProductPicture.Of(product);
        }
    }

    /// <summary>A prize's caption by its "type": the kit's name and count, the short amount of a currency, levels for players.</summary>
    public static string GetTextFromProduct(IProduct? product)
    {
        switch (product)
        {
            case ProductUnlock { type: "unlock" } unlock:
                return ProductCaption.UnlockCaption(unlock);
            case ProductKit { type: "kit" } kit:
                return KitCaption(kit.kit, kit.count);
            case ProductValuta { type: "valuta" } valuta:
                return ZeduroVovive.ReductionCurrency(valuta.count);
            case ProductPlayerGift { type: "playerGift" } gift:
                return GP.GetShortPlayerType(gift.playerType) + ", " + Level(gift.level);
            case ProductTrigger { type: "trigger" } trigger:
                return TriggerCaption(trigger);
            case ProductCard { type: "card" } card:
                var term = "ActionCards/" + card.id + "_title";
                return LocalizationController.GetValueByTerm(term, false) ?? "%" + term + "%";
            case ProductPlayer { type: "player" } player:
                return Level(player.minLevel);
            case TriggerPlayer { type: "triggerPlayer" } triggerPlayer:
                return Level(triggerPlayer.level);
            case ProductPlayerPlus { type: "playerPlus" } plus:
                return Level(Math.Clamp(SelfInfo.Instance.TeamLevel.CurrentValue + plus.level, 0, 500));
            default:
                return ProductCaption.Of(product);
        }
    }

    /// <summary>
    /// A kit with its count, "Medium energy drink × 3": its full name where the pack has one (the picture alone does
    /// not tell the sizes apart), else "× 3"; the count stays on the line of its sign.
    /// </summary>
    public static string KitCaption(string? kitId, long count)
    {
        var times = Times(count);
        return !string.IsNullOrEmpty(kitId) && LocalizationManager.Instance.GetTranslation("mainMenu/" + kitId) is { Length: > 0 } name
            ? name + " " + times
            : times;
    }

    /// <summary>"× 3", the count kept with its sign.</summary>
    public static string Times(long count) => "×\u00A0" + ZeduroVovive.ReductionCurrency(count);

    /// <summary>The caption of a trigger: "× count" for a training; tokens, else money, for a building or player trigger.</summary>
    public static string TriggerCaption(ProductTrigger trigger) => trigger.key switch
    {
        "training" when trigger.count is { } count => Times(count),
        "build" or "player" when trigger.tokens is { } tokens => ZeduroVovive.ReductionCurrency(tokens),
        "build" or "player" when trigger.money is { } money => ZeduroVovive.ReductionCurrency(money),
        _ => "",
    };

    /// <summary>The count of the first kind; 0 without one.</summary>
    public static int GetCount(IReadOnlyList<AccountLootbox>? lootboxes) => lootboxes is { Count: > 0 } && lootboxes[0] is { } first ? first.count : 0;

    /// <summary>The type of the first kind; "" without one.</summary>
    public static string GetCurrentType(IReadOnlyList<AccountLootbox>? lootboxes) => lootboxes is { Count: > 0 } && lootboxes[0] is { } first ? first.type ?? "" : "";

    private static string Level(int level) => level.ToString(CultureInfo.InvariantCulture) + " " + LocalizationController.Tr("util/lvl");

    /// <summary>The answer, or none after a refusal; a refusal clears the flag and lets the panel close, so later card rewards still show.</summary>
    private async Task<Products?> OpenOrRecoverAsync()
    {
        try
        {
            return await RequestOpen();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Warning("lootbox opening refused: " + e.Message);
            IsShow = false;
            SetInteractable(closeBtn, true);
            SetInteractable(reOpenBtn, false);
            return null;
        }
    }

    private void LayOut(Products answer)
    {
        var products = answer.product ?? [];
        for (var i = 0; i < products.Length && i < places.Count; i++)
        {
            if (products[i] is { } product)
                SetPlace(i, product).Forget();
        }

        // Only the places holding a prize show: a box of three prizes shows three, not three and two empty frames.
        for (var i = 0; i < places.Count; i++)
            if (places[i].parent is { } slot)
                slot.gameObject.SetActive(i < products.Length && products[i] is not null);
    }

    private void Lock()
    {
        SetInteractable(closeBtn, false);
        SetInteractable(reOpenBtn, false);
    }

    private void Unlock()
    {
        SetInteractable(closeBtn, true);
        SetInteractable(reOpenBtn, GetCount(SelfInfo.Instance.Lootboxes.CurrentValue) > 0);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
            button.interactable = on;
    }

    private Transform? Place(int id) => id >= 0 && id < places.Count && places[id] is { } place && place.Alive() ? place : null;

    private static Text? Caption(Transform place) => place.GetComponentInChildren<Text>(true);

    private async Task PlacePlayerCardAsync(Transform place, ProductPlayerTier tier, CancellationToken cancellation)
    {
        if (PrefabSetter.inst?.GetPlayerInfoKeeperV2Prefab() is not { } template || place.parent is not { } parent)
            return;
        var card = template.Instantiate(parent).GetComponent<PlayerInfoKeeper>();
        if (card is null)
            return;
        card.transform.localScale = new System.Numerics.Vector3(0.78f, 0.84f, 1f);
        if (card.transform is RectTransform rect)
        {
            rect.anchorMin = rect.anchorMax = rect.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.anchoredPosition = System.Numerics.Vector2.Zero;
        }

        if (card.transform.childCount > 0)
            card.transform.GetChild(0).gameObject.SetActive(false);
        var player = tier.ToPlayerData();
        player.legendary = true;
        await card.SetupPlayerTopInfoAsync(player, null, cancellation);
    }

    /// <summary>A legend gift carries no player: the hidden-legend tile, tinted by its category, stands for it.</summary>
    private static void PlaceLegendTile(Transform place, ProductPlayerLegendaryGift legend)
    {
        if (PrefabSetter.inst?.GetLegendaryGiftPrefab() is not { } template || place.parent is not { } parent)
            return;
        var tile = template.Instantiate(parent).GetComponent<LegendaryGift>();
        if (tile is null)
            return;
        tile.transform.localScale = new System.Numerics.Vector3(0.78f, 0.84f, 1f);
        tile.Setup(legend);
    }
}
