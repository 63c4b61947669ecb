using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Onboarding;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer;

/// <summary>
/// The transfer tab: the market pages in a snapping pager, shown only while the club's transfer building has a
/// level; paths below "transfer" select the page whose base path is their first segment.
/// </summary>
public sealed class TransferController : Component, IPathOpenHandler
{
    public const string BuildingType = "transfer";

    private static readonly CurrentInstance<TransferController> _instance = new();

    /// <summary>The screen that woke last.</summary>
    public static TransferController? inst => _instance.Value;

    public Dropdown? transferDropDown;
    public SnapPager? scrollSnapBase;
    public Transform? pageRoot;
    public GameObject? individualOffer;
    public GameObject? noAccess;
    public GameObject? haveAccess;
    public Action? actionClickOnAuction;
    public Action? actionClickOnManagerMarket;
    public Action? actionClickOnAgentMarket;

    private readonly ReactiveProperty<bool> _transferAvailable = new(false);
    private readonly CompositeDisposable _onDisable = [];
    private IDisposable? _bindings;
    private PlayerAuctionInfoKeeper? _playerAuctionInfoKeeper;

    /// <summary>Whether the market is open (the transfer building has a level).</summary>
    public ReadOnlyReactiveProperty<bool> TransferAvailable => _transferAvailable;

    /// <summary>The transfer tutorial's screen while it runs; set by the tutorial.</summary>
    public Onboarding.Screens.TransferOnBoarding? TransferOnBoarding { get; set; }

    public void SetPlayerAuctionInfoKeeper(PlayerAuctionInfoKeeper? keeper) => _playerAuctionInfoKeeper = keeper;

    /// <summary>The auction list's first row after its last refresh.</summary>
    public PlayerAuctionInfoKeeper? GetPlayerAuctionInfoKeeper() => _playerAuctionInfoKeeper.Alive();

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        _bindings = _transferAvailable.Subscribe(this, static (open, screen) =>
        {
            screen.noAccess?.SetActive(!open);
            screen.haveAccess?.SetActive(open);
        });
        if (scrollSnapBase is { } pager)
        {
            pager.onPageChanged.AddListener(OnSelectPage);
            OnSelectPage(pager.currentPage);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartTutorialIfDue();
        if (!AccountService.HasInstance)
            return;
        AccountService.Instance.ArenaBuildingService.GetBuildingByType(BuildingType)
            .Subscribe(this, static (building, screen) => screen._transferAvailable.Value = (building?.level ?? 0) > 0)
            .AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _bindings?.Dispose();
        _onDisable.Dispose();
        _transferAvailable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Selects the page whose base path is the request's first segment and hands it the rest; anything else leaves the pager.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Path.Length == 0 || pageRoot is null)
            return;
        var segment = request.Path[0];
        for (var index = 0; index < pageRoot.childCount; index++)
        {
            if (pageRoot.GetChild(index).gameObject.GetComponent<IPathOpenHandlerWithFilter>() is not { } handler
                || !string.Equals(handler.BasePath, segment, StringComparison.Ordinal))
                continue;
            if (scrollSnapBase is { } pager)
            {
                pager.startingPage = index;
                pager.GoToPage(index);
            }

            handler.OnPathOpen(request.WithSubPath(1));
            return;
        }
    }

    /// <summary>Runs the callback of the selected page; page 0 first hides the individual-offer panel.</summary>
    public void OnSelectPage(int page)
    {
        switch (page)
        {
            case 0:
                individualOffer?.SetActive(false);
                actionClickOnAuction?.Invoke();
                break;
            case 1:
                actionClickOnManagerMarket?.Invoke();
                break;
            case 2:
                actionClickOnAgentMarket?.Invoke();
                break;
        }
    }

    private static void StartTutorialIfDue()
    {
        if (!OnBoardingOpener.TutorialType.HasFlag(TutorTypes.i) || !TutorService.HasInstance)
            return;
        if (TutorService.Instance.GetValue(TutorKey.openTipsOnTransfer) != 0)
            return;
        if (Account.PlayerInfoManager.accountData?.tutor?.player is null)
            return;
        OnBoardingOpener.OpenTransfer(TransferOnBoardingSteps.SecondStep);
    }
}
