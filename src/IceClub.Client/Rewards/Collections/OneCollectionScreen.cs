/*
 * Shows one legend collection and keeps its player cards current while the screen is enabled.
 * Setup writes the texts and starts one PlaceAsync per slot from Placements; each makes a hidden
 * card, records it in legendsList and reveals it once SetupCardAsync has chosen its content. Shop
 * replacements and reserve updates then find cards in legendsList by player image and run
 * SetupCardAsync on them again. Content may arrive after Setup returns, so code resuming from an
 * await checks that the card is still alive. Button handlers are hooked in Awake, whereas event
 * subscriptions are made anew on each enable.
 */
using System.Globalization;
using System.Text;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Store.Screens;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Tabs;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// One legend collection in detail: the name with stars, a store player card per slot on its position anchor (two
/// goalkeepers alone on the defender anchors), and two tabs: the bonus steps and the history text.
/// </summary>
public sealed class OneCollectionScreen : Component
{
    public Text? collectionNameTxt;
    public Text? bonusTxt;
    public Text? historyDesTxt;
    public Button? backBtn;
    public Button? bonusesBtn;
    public Button? historyBtn;
    public Transform? parentGk;
    public Transform? parentLDf;
    public Transform? parentRDF;
    public Transform? parentCs;
    public Transform? parentLS;
    public Transform? parentRS;
    public RectTransform? lineSelector;

    /// <summary>The card template.</summary>
    public Template<StorePlayerCardKeeper>? cardTemplate;

    /// <summary>The cards by slot.</summary>
    public readonly Dictionary<CollectionPlayer, StorePlayerCardKeeper> legendsList = new(ReferenceEqualityComparer.Instance);

    private LegendaryCollectionData? _collectionData;
    /// <summary>
    /// Holds the subscriptions made in OnEnable. OnDisable disposes it, so each enable has to start
    /// with a new bag.
    /// </summary>
    private DisposeBag _onDisable = new();
    /// <summary>
    /// Set by the first Close and not reset, so a second click during the fade cannot start another
    /// fade and destroy.
    /// </summary>
    private bool _closing;

    /// <summary>The collection shown.</summary>
    public LegendaryCollectionData? CollectionData => _collectionData;

    protected override void Awake()
    {
        base.Awake();
        backBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
        bonusesBtn?.onClick.AddListener(() => ShowTab(bonuses: true));
        historyBtn?.onClick.AddListener(() => ShowTab(bonuses: false));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable = new DisposeBag();
        ShopService.Instance.Items.ObserveReplace().Subscribe(this, static (e, screen) => screen.OnItemReplaced(e.NewValue)).AddTo(_onDisable);
        // The account service is looked for only at this moment; one that appears while the screen
        // is open is listened to from the next enable on.
        if (AccountService.HasInstance)
            AccountService.Instance.TeamService.OnReserveUpdate.Subscribe(this, static (_, screen) => screen.OnReserveUpdate()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Dispose();
        base.OnDisable();
    }

    /// <summary>The star tag repeated <paramref name="stars"/> times.</summary>
    public static string GetStarsText(int stars) => CollectionUtils.GetStarsText(stars);

    /// <summary>Fills the screen once, right after it is made.</summary>
    public void Setup(LegendaryCollectionData collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        _collectionData = collection;
        // Only the name is escaped, so markup characters in it show as text, while the star tag
        // appended after it must stay live markup. A name with no local text becomes "" and leaves
        // just the stars.
        if (collectionNameTxt is not null)
            collectionNameTxt.text = RichText.Escape(ZeduroVovive.GetLocalText(collection.name, LocalizationController.inst?.CurrentLanguageCode) ?? "")
                                     + GetStarsText(CollectionUtils.GetStarsCount(collection));
        GenerationPlayerOfCollection(collection);
        SetTextBonusesAndHistory(collection);
    }

    /// <summary>Fades the screen out over 0.3 s and destroys it; nothing once it is gone.</summary>
    public void Close()
    {
        if (!this.Alive() || _closing)
            return;
        _closing = true;
        gameObject.SetActiveSmoothly(false, 0.3f, keepDefaultAlpha: true, callback: static go => GameObject.Destroy(go));
    }

    /// <summary>Opens the player window that fits the card: the store item, the club's player or the template.</summary>
    public void OnCardClick(StorePlayerCardKeeper card)
    {
        var window = StatsComparisonController.inst;
        // The card's mode alone is not enough: its matching data must be set too, otherwise no
        // case applies and the click does nothing.
        switch (card.Mode)
        {
            case StorePlayerCardKeeper.SetupMode.ShopItemData when card.ShopItemData is { } item:
                window?.OpenStatsWindowPlayerDataFromStore(item);
                MoveCollectionPlayer.inst?.HideButton();
                break;
            case StorePlayerCardKeeper.SetupMode.PlayerData when card.PlayerData is { } player:
                window?.OpenStatsWindowPlayerData(player, false);
                break;
            case StorePlayerCardKeeper.SetupMode.ProductPlayerTier when card.ProductPlayerTier is { } tier:
                window?.OpenStatsWindow(tier);
                break;
        }
    }

    /// <summary>Where each slot goes: with both goalkeepers only they show, on the defender anchors; a lone second goalkeeper never shows.</summary>
    public IEnumerable<(CollectionPlayer Slot, Transform? Anchor)> Placements(LegendaryCollectionData collection)
    {
        // The left, right and centre slots are dropped here even when they are filled, because the
        // two goalkeepers take over the defender anchors.
        if (collection.goalkeeper1 is { } first && collection.goalkeeper2 is { } second)
        {
            yield return (first, parentLDf);
            yield return (second, parentRDF);
            yield break;
        }

        (CollectionPlayer? Slot, Transform? Anchor)[] table =
        [
            (collection.goalkeeper1, parentGk), (collection.left_defender, parentLDf), (collection.right_defender, parentRDF),
            (collection.central_stricker, parentCs), (collection.left_stricker, parentLS), (collection.right_stricker, parentRS),
        ];
        // Empty slots are skipped, so goalkeeper1 and left_defender alone give two pairs, on
        // parentGk and parentLDf. A null anchor is still passed on; PlaceAsync is what rejects it.
        foreach (var (slot, anchor) in table)
        {
            if (slot is not null)
                yield return (slot, anchor);
        }
    }

    /// <summary>The bonus description: the start, the star part, the end, then one block per bonus step.</summary>
    public static string BonusDescription(LegendaryCollectionData collection)
    {
        var text = new StringBuilder();
        text.Append(LocalizationController.Tr(CollectionsTermConst.bonusesDesStart)).Append(' ');
        var stars = CollectionUtils.GetStarsCount(collection);
        // Three stars and one or two stars take different terms. For any other count both branches
        // are skipped and the end text follows the start directly.
        if (stars == 3)
            text.Append(GetStarsText(3)).Append(' ').Append(LocalizationController.Tr(CollectionsTermConst.bonusesDes2)).Append(' ');
        else if (stars is 1 or 2)
            text.Append(GetStarsText(stars)).Append(' ').Append(LocalizationController.Tr(CollectionsTermConst.bonusesDes3)).Append(' ');
        text.Append(LocalizationController.Tr(CollectionsTermConst.bonusesDesEnd)).Append("\n\n");
        // k is the bonus step, and it is also the number printed. Steps without a bonus are left
        // out without renumbering: bonuses at 2 and 4 print as 2 and 4.
        for (var k = 1; k <= 6; k++)
        {
            if (CollectionUtils.GetBonus(collection, k) is not { } bonus)
                continue;
            // The noun changes with the number: 1 uses player, 2 to 4 use players1, and 5 and 6
            // use players2.
            var term = k == 1 ? CollectionsTermConst.player : k <= 4 ? CollectionsTermConst.players1 : CollectionsTermConst.players2;
            // Step 3 with attack 5 gives "3 ", the players1 word, ": ", then on a new coloured
            // line "+5% " and the attack word. AddBonusInfo ends each of its lines with a line
            // break, and that break is what separates one block from the next.
            text.Append(k.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(LocalizationController.Tr(term)).Append(": \n<color=#F9A703>")
                .Append(AddBonusInfo(bonus)).Append("</color>");
        }

        return text.ToString();
    }

    /// <summary>One line per non-zero attack, defence, goalkeeping and common value: "+value% term".</summary>
    public static string AddBonusInfo(Bonus? bonus)
    {
        if (bonus is null)
            return "";
        var text = new StringBuilder();
        Add(bonus.attack, GameCutsTermConst.attack);
        Add(bonus.defend, GameCutsTermConst.defender);
        Add(bonus.goalkeeper, GameCutsTermConst.goalkeeper);
        Add(bonus.common, CollectionsTermConst.commonBonusName);
        return text.ToString();

        void Add(float value, string term)
        {
            // The invariant culture keeps the decimal point the same in all languages, so 2.5
            // prints as "+2.5% ".
            if (value != 0)
                text.Append('+').Append(value.ToString(CultureInfo.InvariantCulture)).Append("% ").Append(LocalizationController.Tr(term)).Append('\n');
        }
    }

    private void SetTextBonusesAndHistory(LegendaryCollectionData collection)
    {
        if (bonusTxt is not null)
            bonusTxt.text = BonusDescription(collection);
        // A missing or empty history leaves the label's present text as it is. The history is
        // escaped because it is plain text, unlike the bonus text above, which carries colour and
        // star tags.
        if (historyDesTxt is not null && ZeduroVovive.GetLocalText(collection.text, LocalizationController.inst?.CurrentLanguageCode) is { Length: > 0 } history)
            historyDesTxt.text = RichText.Escape(history);
    }

    private void GenerationPlayerOfCollection(LegendaryCollectionData collection)
    {
        // The tasks are not awaited, but each PlaceAsync runs up to its first await at once. By
        // the end of this loop legendsList therefore holds every card that will be placed, and
        // later event handlers can enumerate it without it changing.
        foreach (var (slot, anchor) in Placements(collection))
            PlaceAsync(slot, anchor).Forget();
    }

    private async Task PlaceAsync(CollectionPlayer slot, Transform? anchor)
    {
        // A slot without a template or anchor gets no card and no entry in legendsList, so later
        // updates pass it over as well.
        if (cardTemplate is null || anchor is null)
            return;
        var card = cardTemplate.Instantiate(anchor);
        // Kept hidden until its content is set, so the player does not see a blank card while the
        // lookups run.
        card.gameObject.SetActive(false);
        card.OnButtonClick.Subscribe(card, (_, c) => OnCardClick(c)).AddTo(card);
        // Keys compare by reference, so two slots with equal contents still keep separate cards.
        // The entry is made before the await so that updates arriving meanwhile can find the card.
        legendsList[slot] = card;
        await SetupCardAsync(slot, card, DestroyCancellationToken);
        // The card may have been destroyed with the screen while the setup was awaited.
        if (card.Alive())
            card.gameObject.SetActive(true);
    }

    /// <summary>One card: owned with its record; a bought store legend as a club player; one on sale as the item; else the inactive template or none.</summary>
    private static async Task SetupCardAsync(CollectionPlayer slot, StorePlayerCardKeeper card, CancellationToken cancellation)
    {
        var team = AccountService.HasInstance ? AccountService.Instance.TeamService : null;
        // Ownership is tested first, so an owned player shows the club's own record even when the
        // shop also lists him. The team! below relies on OwnedId returning an id only when there
        // is a team.
        if (CollectionCard.OwnedId(slot, team) is { } id)
        {
            var record = await team!.GetPlayerInfoAsync(id, false, cancellation);
            if (card.Alive())
                card.Setup(record);
            return;
        }

        var item = slot.image is null ? null : await ShopService.Instance.FindByImageAsync(slot.image, cancellation);
        if (item is not null && card.Alive())
        {
            // Only a purchased item whose first product is a player tier is turned into a club
            // player; any other item found is shown as the shop item.
            if (item.purchased && item.product is [ProductPlayerTier bought, ..])
            {
                var player = bought.ToPlayerData();
                // The flag is set by hand on the converted player before the card reads it.
                player.legendary = true;
                card.Setup(player);
            }
            else
            {
                card.Setup(item);
            }

            return;
        }

        // Reached when the player is neither owned nor found in the shop. A slot without an image
        // skips both lookups and passes null to the card.
        var template = slot.image is null ? null : await InactiveLegendaryService.Instance.FindByImageAsync(slot.image, cancellation);
        if (card.Alive())
            card.Setup(template);
    }

    private void OnItemReplaced(ShopItemData item)
    {
        // Only the first product is examined. A null item, a null or empty product list, or a
        // first product of another kind ends the method here.
        if (item?.product is not [ProductPlayerTier tier, ..])
            return;
        foreach (var (slot, card) in legendsList)
        {
            if (string.Equals(slot.image, tier.image, StringComparison.Ordinal))
            {
                // The whole choice is made again instead of showing the new item directly, so
                // ownership and purchase still take precedence. Only the first slot with this
                // image is refreshed.
                SetupCardAsync(slot, card, DestroyCancellationToken).Forget();
                return;
            }
        }
    }

    private void OnReserveUpdate()
    {
        // Indexing the cards by image lets the reserve be walked once, with one lookup per player.
        // Slots without an image are left out, and if two slots share an image the first one added
        // is kept.
        var byImage = new Dictionary<string, (CollectionPlayer Slot, StorePlayerCardKeeper Card)>(StringComparer.Ordinal);
        foreach (var (slot, card) in legendsList)
        {
            if (slot.image is { } image)
                byImage.TryAdd(image, (slot, card));
        }

        foreach (var (_, player) in AccountService.Instance.TeamService.Reserve)
        {
            if (player.image is { } image && byImage.TryGetValue(image, out var entry))
                SetupCardAsync(entry.Slot, entry.Card, DestroyCancellationToken).Forget();
        }
    }

    /// <summary>
    /// Runs only from the two tab buttons. Setup does not call it, so the tab seen first is the one
    /// the screen was built with.
    /// </summary>
    private void ShowTab(bool bonuses)
    {
        SoundController.inst?.PlayClick();
        bonusTxt?.gameObject.SetActive(bonuses);
        historyDesTxt?.gameObject.SetActive(!bonuses);
        var chosen = bonuses ? bonusesBtn : historyBtn;
        foreach (var button in new[] { bonusesBtn, historyBtn })
        {
            if (button?.GetComponentInChildren<Text>() is { } label)
                label.color = button == chosen ? TabColors.Gold : TabColors.GreyAlpha;
        }

        // The line slides to the chosen button and takes its width: a button at x 200 and 300 wide
        // sends it to x 200 and width 300. The x value is copied unconverted, so line and buttons
        // must measure from the same anchor.
        if (lineSelector is not null && chosen?.transform is RectTransform target)
        {
            lineSelector.AnchorPosXTo(target.anchoredPosition.X, GP.timeMoveSelectors).SetOwner(lineSelector);
            lineSelector.WidthTo(target.rect.width, GP.timeMoveSelectors).SetOwner(lineSelector);
        }
    }
}
