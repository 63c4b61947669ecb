using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Sound;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.ModalHub;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// The player window's contract tab: the main buttons (extend, release), the extension part (salary and season
/// sliders, totals, request) and a legend's biography part. Also the squad-minimum message the selling dialogs use.
/// </summary>
public sealed class ContractController : Component
{
    private static readonly CurrentInstance<ContractController> _instance = new();

    /// <summary>The panel that woke last.</summary>
    public static ContractController? inst => _instance.Value;

    public PlayerData? playerData;

    /// <summary>The salary limits per season after the season discount.</summary>
    public long minCost;
    public long maxCost;

    public Button? contractExtensionBtn;
    public Button? excludePlayerBtn;
    public Button? backToContractInfoBtn;
    public Button? requestBtn;
    public GameObject? contractMainBtns;
    public GameObject? contractExtension;
    public GameObject? legendaryPlayerInfo;
    public Slider? priceSlider;
    public Text? priceCounter;

    /// <summary>Whole seasons; the range is the template's.</summary>
    public Slider? seasonSlider;
    public Text? seasonCounter;
    public Text? contractValue;

    /// <summary>The player the actions apply to; written by the player window.</summary>
    public long playerID;

    /// <summary>Seasons × salary per season.</summary>
    public long contractValueCalculation;
    public float sliderResolution = 1000;
    public long costForSeason;

    private readonly DisposeBag _onDisable = new();

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        contractExtensionBtn?.onClick.AddListener(() =>
        {
            ContractExtensionSetActive(true);
            ContractMainBtnsSetActive(false);
            LegendaryPlayerInfoSetActive(false);
        });
        excludePlayerBtn?.onClick.AddListener(OpenExcludePlayer);
        backToContractInfoBtn?.onClick.AddListener(() =>
        {
            ContractExtensionSetActive(false);
            ContractMainBtnsSetActive(true);
            LegendaryPlayerInfoSetActive(false);
        });
        requestBtn?.onClick.AddListener(СontractExtensionRequest);
        priceSlider?.onValueChanged.AddListener(PriceSliderValue);
        seasonSlider?.onValueChanged.AddListener(SeasonSliderValue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AccountService.HasInstance)
            AccountService.Instance.Auction.OnPlayerSell.Subscribe(_ => CallbackActionExcludePlayer()).AddTo(_onDisable);
    }

    protected override void OnDisable()
    {
        _onDisable.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onDisable.Dispose();
        _instance.Release(this);
        base.OnDestroy();
    }

    /// <summary>Takes a player's limits; both sliders keep where they stand, and the season slider's discount applies at once.</summary>
    public void Setup(PlayerData playerData)
    {
        this.playerData = playerData ?? throw new ArgumentNullException(nameof(playerData));
        if (priceSlider != null)
        {
            priceSlider.minValue = 0;
            priceSlider.maxValue = sliderResolution;
        }

        minCost = playerData.minCost;
        maxCost = playerData.maxCost;
        SeasonSliderValue(seasonSlider?.value ?? 1);
    }

    public void ContractExtensionSetActive(bool active) => contractExtension?.SetActive(active);

    public void ContractMainBtnsSetActive(bool active) => contractMainBtns?.SetActive(active);

    public void LegendaryPlayerInfoSetActive(bool active) => legendaryPlayerInfo?.SetActive(active);

    /// <summary>Salary per season from the price slider's position between the limits; the argument is not read.</summary>
    public void PriceSliderValue(float factorSliderPrice)
    {
        costForSeason = SalaryAt(priceSlider?.value ?? 0, sliderResolution, minCost, maxCost);
        priceCounter.SetLiteral(ZeduroVovive.ReductionCurrency(costForSeason));
        ContractValueCalculation();
    }

    /// <summary>The salary at a slider position: position / resolution of the way from the lower limit to the upper, truncated.</summary>
    public static long SalaryAt(float position, float resolution, long min, long max) =>
        resolution <= 0 ? min : (long)(position * (double)(max - min) / resolution + min);

    /// <summary>The total: seasons × salary, truncated.</summary>
    public void ContractValueCalculation()
    {
        contractValueCalculation = (long)((double)(seasonSlider?.value ?? 1) * costForSeason);
        contractValue.SetLiteral(ZeduroVovive.ReductionCurrency(contractValueCalculation));
    }

    /// <summary>The contract length in seasons and its discount; a value without a discount keeps the limits.</summary>
    public void SeasonSliderValue(float factorSliderSeason)
    {
        var seasons = factorSliderSeason;
        seasonCounter.SetLiteral(SeasonCount(seasons));
        if (Discount(seasons) is { } discount)
            DiscountCalculation(discount);
        else
            ContractValueCalculation();
    }

    /// <summary>"3 seasons": the slider's whole number of seasons with the language's plural form.</summary>
    public static string SeasonCount(float seasons) =>
        LocalizationController.Tr(ClubTermConst.seasonCount, ("count", (int)MathF.Round(seasons)));

    /// <summary>The discount in percent of a contract length; none outside one to six seasons.</summary>
    public static int? Discount(float seasons)
    {
        for (var n = 1; n <= 6; n++)
        {
            if (Near(seasons, n))
                return n switch { 1 or 2 => 0, 3 => 5, 4 => 10, 5 => 15, _ => 20 };
        }

        return null;
    }

    private static bool Near(float value, int whole) => Math.Abs(value - whole) < GP.zeroFloat;

    /// <summary>Lowers the record's own limits by the discount, then recomputes salary and total.</summary>
    public void DiscountCalculation(int discount)
    {
        if (playerData is { } record)
        {
            minCost = Discounted(record.minCost, discount);
            maxCost = Discounted(record.maxCost, discount);
        }

        PriceSliderValue(0);
    }

    /// <summary>A limit lowered by a discount in percent, truncated.</summary>
    public static long Discounted(long cost, int discount) => (long)(cost * (double)(100 - discount) / 100);

    /// <summary>Sends the extension when the money covers the total; every press sends one.</summary>
    public void СontractExtensionRequest()
    {
        SoundController.inst?.PlayClick();
        if (SelfInfo.Instance.Money.Value < contractValueCalculation)
        {
            NotificationsController.inst?.NotEnoughMoney();
            return;
        }

        var request = new ContractData { playerId = playerID, time = (int)(seasonSlider?.value ?? 1), cost = costForSeason };
        ServerWebSocket.Instance.GamePlayerConcludeContract(request, ok =>
        {
            if (!ok)
            {
                NotificationsController.inst?.FailureContract();
                return;
            }

            NotificationsController.inst?.SigningContract();
            AfterContractAsync(request.playerId).Forget();
        });
    }

    private async Task AfterContractAsync(long playerId)
    {
        await RefreshSquadListAsync(DestroyCancellationToken);
        if (IsBeingDestroyed)
            return;
        PlayerInfoManager.inst?.HardUpdateGetAccountInfo();
        await PlayerInfoManager.GetPlayerDataByIdAsync(playerId, record =>
        {
            if (IsBeingDestroyed)
                return;
            PlayerStatsController.inst?.CreatePlayerContractInfo(record);
            ContractExtensionSetActive(false);
            ContractMainBtnsSetActive(true);
            LegendaryPlayerInfoSetActive(false);
        }, hardUpdate: true);
    }

    /// <summary>Asks for the squad list again ("game.get_players" of the team) and keeps the answer as the window's list.</summary>
    public static async Task RefreshSquadListAsync(CancellationToken cancellationToken)
    {
        try
        {
            var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetPlayers,
                new GetPlayersRequest { type = "team", count = 1000 }, cancellationToken);
            if (answer is not null && PlayerInfoManager.inst is { } manager)
                manager.getPlayersResponse = answer;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Warning("squad list not refreshed: " + e.Message);
        }
    }

    /// <summary>The release button: refused during a custom tournament, else asks first.</summary>
    public void OpenExcludePlayer()
    {
        SoundController.inst?.PlayClick();
        if (UIHelper.InFailInCustomTournament())
            return;
        NotificationsController.inst?.ConfirmationException(ExcludePlayer);
    }

    /// <summary>Releases the player unless the squad would fall below its minimum of the position.</summary>
    public void ExcludePlayer()
    {
        var id = playerID;
        PlayerInfoManager.GetPlayerDataInfo(id, record =>
        {
            if (IsBeingDestroyed)
                return;
            if (!PlayerInfoManager.CanSellThisPlayerByType(record.playerType ?? ""))
            {
                OpenLimitationTeamModalWindow(record.playerType);
                return;
            }

            ServerWebSocket.Instance.GameExcludePlayer(new PlayerId { playerId = id }, ok =>
            {
                if (!ok)
                {
                    NotificationsController.inst?.Error();
                    return;
                }

                CallbackActionExcludePlayer();
                NotificationsController.inst?.PlayerException();
                AnalyticsController.StepInGame(nameof(Account.Front.TeamAction.mainMenuTeamPlayerException));
            });
        }, hardUpdate: false);
    }

    /// <summary>After a release or sale: closes the window and refreshes the squad list and the line-up editor.</summary>
    public void CallbackActionExcludePlayer()
    {
        StatsComparisonController.inst?.CloseStatsWindow();
        RefreshSquadListAsync(DestroyCancellationToken).Forget();
        PositionController.inst?.UpdateInfo();
    }

    /// <summary>The term of the squad-minimum message of a position; empty for any other position.</summary>
    public static string LimitationTerm(string? playerType) => playerType switch
    {
        "central_stricker" => "club/littleCentralAttackers",
        "left_stricker" => "club/littleLeftAttackers",
        "right_stricker" => "club/littleRightAttackers",
        "defender" => "club/littleDefenders",
        "goalkeeper" => "club/littleGoalkeepers",
        _ => "",
    };

    /// <summary>Tells the player that the squad would fall below its minimum of that position.</summary>
    public void OpenLimitationTeamModalWindow(string? playerType)
    {
        var term = LimitationTerm(playerType);
        NotificationsController.inst?.LimitationForSellingPlayers(term.Length == 0 ? "" : LocalizationController.Tr(term));
    }
}
