using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Team;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Tabs;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Tweening;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Rewards;

/// <summary>
/// The legend collections list of the squad screen: one tile per collection of <see cref="LegendaryCollectionService"/>,
/// five filters (all, mine, one to three stars) and the empty state; a tile opens the one-collection screen.
/// Tiles exist only while the list is enabled.
/// </summary>
public sealed class CollectionView : Component
{
    private readonly Subject<Unit> _onClose = new();
    private readonly Dictionary<long, CollectionCard> _views = [];
    private readonly ReactiveProperty<bool> _hasVisibleItems = new(false);
    private DisposeBag _onDisable = new();
    private OneCollectionScreen? _activeCollectionScreen;
    private Func<LegendaryCollectionData, bool>? _filter;

    /// <summary>The view's back button.</summary>
    public Button? backButton;
    public ButtonHelp? infoBtn;
    public Button? allBtn;
    public Button? myBtn;
    public Button? oneStartBtn;
    public Button? twoStarsBtn;
    public Button? threeStarsBtn;
    public GameObject? empty;
    public Text? emptyText;
    public Text? allButtonTxt;
    public Text? myButtonTxt;
    public RectTransform? lineSelector;
    public Transform? contentParentForCollectionsCards;
    public Transform? oneCollectionScreenRoot;

    /// <summary>Fires when the view's back button is pressed.</summary>
    public Observable<Unit> OnClose => _onClose;

    /// <summary>The tiles by collection id.</summary>
    public IReadOnlyDictionary<long, CollectionCard> Views => _views;

    /// <summary>Whether a tile is shown.</summary>
    public ReadOnlyReactiveProperty<bool> HasVisibleItems => _hasVisibleItems;

    /// <summary>The filter applied now.</summary>
    public FilterMode Mode { get; private set; }

    /// <summary>The one-collection screen opened last; none once it is gone.</summary>
    public OneCollectionScreen? ActiveCollectionScreen => _activeCollectionScreen.Alive();

    protected override void Start()
    {
        base.Start();
        backButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            _onClose.OnNext(Unit.Default);
        });
        Bind(allBtn, FilterMode.All);
        Bind(myBtn, FilterMode.My);
        Bind(oneStartBtn, FilterMode.Stars1);
        Bind(twoStarsBtn, FilterMode.Stars2);
        Bind(threeStarsBtn, FilterMode.Stars3);
        _hasVisibleItems.Subscribe(this, static (visible, view) => view.empty?.SetActive(!visible)).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _onDisable = new DisposeBag();
        infoBtn?.HardSetType(TypeHelp.collectionsView);
        var service = LegendaryCollectionService.Instance;
        service.Update();
        var collections = service.CollectionsObservable;
        collections.ObserveAdd().Subscribe(this, static (e, view) => view.AddOrReplace(e.Value)).AddTo(_onDisable);
        collections.ObserveReplace().Subscribe(this, static (e, view) => view.AddOrReplace(e.NewValue)).AddTo(_onDisable);
        collections.ObserveRemove().Subscribe(this, static (e, view) => view.RemoveTile(e.Key)).AddTo(_onDisable);
        collections.ObserveReset().Subscribe(this, static (_, view) => view.DestroyTiles()).AddTo(_onDisable);
        foreach (var (_, collection) in service.Collections)
            AddOrReplace(collection);
        if (AccountService.HasInstance)
        {
            var team = AccountService.Instance.TeamService;
            team.ReserveHash.Subscribe(this, static (_, view) => view.HandReserve()).AddTo(_onDisable);
        }
    }

    protected override void OnDisable()
    {
        _onDisable.Dispose();
        DestroyTiles();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _onClose.Dispose();
        _hasVisibleItems.Dispose();
        base.OnDestroy();
    }

    /// <summary>Back to the view's first state: every collection listed, none open.</summary>
    public void Close()
    {
        SelectFilterState(FilterMode.All);
        ActiveCollectionScreen?.Close();
    }

    /// <summary>Opens the one-collection screen of a tile, filled while hidden, then faded in.</summary>
    public OneCollectionScreen? OpenOneCollectionScreen(LegendaryCollectionData collection)
    {
        if (PrefabSetter.inst?.GetOneCollectionScreenPrefab() is not { } template)
            return null;
        var screen = template.Instantiate(oneCollectionScreenRoot ?? transform, stretch: true).GetComponent<OneCollectionScreen>();
        if (screen is null)
            return null;
        screen.gameObject.SetActive(false);
        _activeCollectionScreen = screen;
        screen.Setup(collection);
        screen.gameObject.SetActiveSmoothly(true, 0.3f, keepDefaultAlpha: true);
        return screen;
    }

    /// <summary>Applies a filter: the selector line, the two button colours, the empty-state term and the predicate.</summary>
    public void SelectFilterState(FilterMode mode)
    {
        Mode = mode;
        var button = mode switch
        {
            FilterMode.My => myBtn,
            FilterMode.Stars1 => oneStartBtn,
            FilterMode.Stars2 => twoStarsBtn,
            FilterMode.Stars3 => threeStarsBtn,
            _ => allBtn,
        };
        SetPosForSelectorLine(button);
        if (allButtonTxt is not null)
            allButtonTxt.color = mode == FilterMode.All ? TabColors.Gold : TabColors.Gray;
        if (myButtonTxt is not null)
            myButtonTxt.color = mode == FilterMode.My ? TabColors.Gold : TabColors.Gray;
        if (emptyText is not null && mode is FilterMode.All or FilterMode.My)
            emptyText.BindTerm(mode == FilterMode.All ? "shop/loading1" : "Collections/no_collections");
        SetFilter(mode switch
        {
            FilterMode.My => HasMyCollection,
            FilterMode.Stars1 => static c => StarsFilter(c, 1),
            FilterMode.Stars2 => static c => StarsFilter(c, 2),
            FilterMode.Stars3 => static c => StarsFilter(c, 3),
            _ => null,
        });
    }

    /// <summary>Stores the predicate, shows or hides every tile by it and recomputes whether a tile is shown.</summary>
    public void SetFilter(Func<LegendaryCollectionData, bool>? predicate)
    {
        _filter = predicate;
        foreach (var (_, tile) in _views)
            Filter(tile);
        RecomputeVisible();
    }

    /// <summary>Shows the tile when it passes the current filter (no filter shows all).</summary>
    public void Filter(CollectionCard tile)
    {
        var data = tile.CollectionData;
        tile.gameObject.SetActive(data is not null && (_filter is null || _filter(data)));
    }

    /// <summary>A collection with at least one slot whose player the account holds in the collection record.</summary>
    public static bool HasMyCollection(LegendaryCollectionData collection) =>
        CollectionUtils.GetAllPlayersIterator(collection).Any(static slot => slot.player is not null);

    public static bool StarsFilter(LegendaryCollectionData collection, int stars) => CollectionUtils.GetStarsCount(collection) == stars;

    private void Bind(Button? button, FilterMode mode) => button?.onClick.AddListener(() =>
    {
        SoundController.inst?.PlayClick();
        SelectFilterState(mode);
    });

    private void AddOrReplace(LegendaryCollectionData collection)
    {
        if (!_views.TryGetValue(collection.id, out var tile) || !tile.Alive())
        {
            if (PrefabSetter.inst?.GetCollectionCard() is not CollectionCard made)
                return;
            tile = made;
            tile.transform.SetParent(contentParentForCollectionsCards ?? transform, false);
            tile.transform.localScale = System.Numerics.Vector3.One;
            tile.transform.localPosition = System.Numerics.Vector3.Zero;
            tile.parentCollView = this;
            // Named by its collection, so that each tile can be reached by path.
            tile.gameObject.name = "CollectionCard" + collection.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _views[collection.id] = tile;
        }

        tile.SetupAsync(collection, default).Forget();
        Filter(tile);
        RecomputeVisible();
    }

    private void RemoveTile(long id)
    {
        if (_views.Remove(id, out var tile) && tile.Alive())
            GameObject.Destroy(tile.gameObject);
    }

    private void DestroyTiles()
    {
        foreach (var (_, tile) in _views)
        {
            if (tile.Alive())
                GameObject.Destroy(tile.gameObject);
        }

        _views.Clear();
    }

    private void RecomputeVisible() => _hasVisibleItems.Value = _views.Values.Any(static t => t.Alive() && t.gameObject.activeSelf);

    private void HandReserve()
    {
        var reserve = AccountService.Instance.TeamService.Reserve.Select(static p => p.Value).ToList();
        foreach (var (_, tile) in _views)
            tile.UpdateReserve(reserve);
    }

    private void SetPosForSelectorLine(Button? button)
    {
        if (lineSelector is null || button?.transform is not RectTransform target)
            return;
        lineSelector.AnchorPosXTo(target.anchoredPosition.X, 0.4f).SetOwner(lineSelector);
        lineSelector.WidthTo(target.rect.width, 0.2f).SetOwner(lineSelector);
    }
}
