using System.Globalization;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Team;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.Rewards;

/// <summary>
/// One collection tile: its name with stars, the background picture or one small player card per filled slot (pooled),
/// a person icon per slot painted by how many legends the club owns, and the bonus that count gives.
/// </summary>
public sealed class CollectionCard : Component
{
    /// <summary>The spacing and card count the grid is sized for.</summary>
    public float normalSpace = 30;
    public int normalCount = 5;

    public Text? collectionName;
    public Text? bonusTxt;
    public List<Image> humansList = [];
    public Sprite? slotHuman;
    public Sprite? whiteHuman;
    public Image? backImage;
    public GameObject? playersContent;
    public Button? viewThisCollectionBtn;
    public Transform? parentForPlayer;
    public GridLayoutGroup? playerCardGrid;

    /// <summary>The list that made the tile.</summary>
    public CollectionView? parentCollView;

    private readonly List<PlayerInfoKeeper> _viewList = [];
    private readonly Dictionary<CollectionPlayer, PlayerInfoKeeper> _views = new(ReferenceEqualityComparer.Instance);
    private LegendaryCollectionData? _collectionData;
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationTokenSource _onDisableCancellationTokenSource = new();

    /// <summary>The collection shown.</summary>
    public LegendaryCollectionData? CollectionData => _collectionData;

    /// <summary>The player cards, in slot order.</summary>
    public IReadOnlyList<PlayerInfoKeeper> Cards => _viewList;

    /// <summary>How many of the tile's legends the club owns (cards without the sepia look).</summary>
    public int OwnedCount => _viewList.Count(static c => c.Alive() && !c.GetSepiaEffect());

    /// <summary>How many player cards have been made over the tile's life (the pool grows only by the difference).</summary>
    public int CardsCreated { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        viewThisCollectionBtn?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            if (_collectionData is not null)
                parentCollView?.OpenOneCollectionScreen(_collectionData);
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisableCancellationTokenSource = new CancellationTokenSource();
    }

    protected override void OnDisable()
    {
        _onDisableCancellationTokenSource.Cancel();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        StopSetup();
        _onDisableCancellationTokenSource.Cancel();
        base.OnDestroy();
    }

    /// <summary>Cancels the running fill.</summary>
    public void StopSetup() => _cancellationTokenSource?.Cancel();

    /// <summary>Fills the tile: name, background or player cards, then hides the person icons past the last filled slot.</summary>
    public async Task SetupAsync(LegendaryCollectionData collection, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(collection);
        StopSetup();
        var source = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _onDisableCancellationTokenSource.Token, DestroyCancellationToken);
        _cancellationTokenSource = source;
        var cancellation = source.Token;
        _collectionData = collection;
        if (collectionName is not null)
        {
            var name = ZeduroVovive.GetLocalText(collection.name, LocalizationController.inst?.CurrentLanguageCode) ?? "";
            collectionName.text = RichText.Escape(name) + " " + CollectionUtils.GetStarsText(CollectionUtils.GetStarsCount(collection));
        }

        var cards = SetupPlayersAsync(collection, cancellation);
        Task background = Task.CompletedTask;
        if (!string.IsNullOrEmpty(collection.image))
        {
            playersContent?.SetActive(false);
            background = LoadBackgroundAsync(collection.image!, cancellation);
        }
        else
        {
            playersContent?.SetActive(true);
        }

        await Task.WhenAll(cards, background);
        var filled = CollectionUtils.GetAllPlayersIterator(collection).Count();
        if (filled <= 6)
        {
            for (var i = filled; i < humansList.Count && i < 7; i++)
                humansList[i].gameObject.SetActive(false);
        }
    }

    /// <summary>Resolves again the cards whose legend is one of these reserve players.</summary>
    public void UpdateReserve(IEnumerable<PlayerShortInfo> reserve)
    {
        var byImage = new Dictionary<string, (CollectionPlayer Slot, PlayerInfoKeeper Card)>(StringComparer.Ordinal);
        foreach (var (slot, card) in _views)
        {
            if (slot.image is { } image)
                byImage.TryAdd(image, (slot, card));
        }

        var cancellation = _cancellationTokenSource?.Token ?? DestroyCancellationToken;
        foreach (var player in reserve)
        {
            if (player?.image is { } image && byImage.TryGetValue(image, out var entry))
                SetupCardAsync(entry.Slot, entry.Card, cancellation).Forget();
        }
    }

    private async Task LoadBackgroundAsync(string image, CancellationToken cancellation)
    {
        try
        {
            var texture = await TextureDownloadHelper.LoadTextureAsync(ServerWebSocket.GetHost() + "/" + image, true, cancellation);
            if (backImage is not null)
            {
                backImage.sprite = SpritePixels.FromTexture(texture);
                backImage.color = Color.White;
            }
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e)
        {
            Log.Warning("collection background " + image + " failed: " + e.Message);
            playersContent?.SetActive(true);
        }
    }

    private async Task SetupPlayersAsync(LegendaryCollectionData collection, CancellationToken cancellation)
    {
        var slots = CollectionUtils.GetAllPlayersIterator(collection).ToList();
        while (_viewList.Count < slots.Count)
        {
            if (PrefabSetter.inst?.GetPlayerInfoKeeperPerspective() is not PlayerInfoKeeper card)
                break;
            card.transform.SetParent(parentForPlayer ?? transform, false);
            card.transform.localScale = System.Numerics.Vector3.One;
            card.gameObject.SetActive(true);
            _viewList.Add(card);
            CardsCreated++;
        }

        while (_viewList.Count > slots.Count)
        {
            var last = _viewList[^1];
            _viewList.RemoveAt(_viewList.Count - 1);
            if (last.Alive())
                GameObject.Destroy(last.gameObject);
        }

        _views.Clear();
        var resolutions = new List<Task>(slots.Count);
        for (var i = 0; i < slots.Count && i < _viewList.Count; i++)
        {
            _views[slots[i]] = _viewList[i];
            resolutions.Add(SetupCardAsync(slots[i], _viewList[i], cancellation));
        }

        RecalcGrid(_viewList.Count);
        await Task.WhenAll(resolutions);
    }

    /// <summary>One card: owned (the slot's player, or the reserve's by picture) with its record, else the store's or the inactive template.</summary>
    private async Task SetupCardAsync(CollectionPlayer slot, PlayerInfoKeeper card, CancellationToken cancellation)
    {
        var team = AccountService.HasInstance ? AccountService.Instance.TeamService : null;
        if (OwnedId(slot, team) is { } id)
        {
            card.SetSepiaEffect(false);
            card.btnOnCollections?.SetActive(false);
            var record = await AccountService.Instance.TeamService.GetPlayerInfoAsync(id, false, cancellation);
            if (card.Alive() && record is not null)
                card.PlayerData = record;
        }
        else
        {
            card.playerInfoOnCollections = new PlayerShortInfo { legendary = true, image = slot.image };
            card.SetSepiaEffect(true);
            card.btnOnCollections?.SetActive(false);
            var item = slot.image is null ? null : await ShopService.Instance.FindByImageAsync(slot.image, cancellation);
            var template = item?.product is [ProductPlayerTier tier, ..] ? tier : null;
            if (template is null && slot.image is not null)
                template = await InactiveLegendaryService.Instance.FindByImageAsync(slot.image, cancellation);
            if (template is not null && card.Alive())
            {
                var player = template.ToPlayerData();
                player.legendary = true;
                await card.SetupPlayerTopInfoAsync(player, null, cancellation);
                card.SetSepiaEffect(true);
            }
        }

        RecountOwned();
    }

    /// <summary>The id of the owned legend of a slot: the slot's own player, else a reserve player with its picture; none when not owned.</summary>
    public static long? OwnedId(CollectionPlayer slot, TeamService? team)
    {
        if (slot.player is { } own)
            return own.playerId;
        return team is not null && slot.image is not null && team.TryGetPlayerIdByImageFromReserve(slot.image, out var id) ? id : null;
    }

    private void RecountOwned()
    {
        var owned = OwnedCount;
        if (bonusTxt is not null)
            bonusTxt.text = _collectionData is null ? "" : BonusText(CollectionUtils.GetBonus(_collectionData, owned));
        for (var i = 0; i < humansList.Count && i < 6; i++)
            humansList[i].sprite = i < owned ? whiteHuman : slotHuman;
    }

    /// <summary>The bonus line of a tile: each non-zero attack, defence, goalkeeping and common value as "term +value% ".</summary>
    public static string BonusText(Bonus? bonus)
    {
        if (bonus is null)
            return "";
        var text = new System.Text.StringBuilder();
        Add(bonus.attack, GameCutsTermConst.attack);
        Add(bonus.defend, GameCutsTermConst.defender);
        Add(bonus.goalkeeper, GameCutsTermConst.goalkeeper);
        Add(bonus.common, CollectionsTermConst.commonBonusName);
        return text.ToString();

        void Add(float value, string term)
        {
            if (value != 0)
                text.Append(LocalizationController.Tr(term)).Append(" +").Append(value.ToString(CultureInfo.InvariantCulture)).Append("% ");
        }
    }

    /// <summary>Sizes the grid's cells for <see cref="normalCount"/> cards; more cards overlap with a negative spacing to keep the width.</summary>
    public void RecalcGrid(int cards)
    {
        if (playerCardGrid is null)
            return;
        // The grid area spans the tile; its own units are the cards' (it is drawn scaled down).
        var width = playerCardGrid.rectTransform.rect.width;
        var padding = playerCardGrid.padding.left + playerCardGrid.padding.right;
        var cell = (width - padding - normalSpace * (normalCount - 1)) / normalCount;
        var spacing = cards <= normalCount || cards < 2 ? normalSpace : (width - padding - cell * cards) / (cards - 1);
        playerCardGrid.cellSize = playerCardGrid.cellSize with { X = cell };
        playerCardGrid.spacing = new System.Numerics.Vector2(spacing, 0);
        LayoutRebuilder.MarkLayoutForRebuild(playerCardGrid.rectTransform);
    }
}
