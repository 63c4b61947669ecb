/*
 * Builds and sorts the team table from the server's squad list. GameGetPlayersInfo requests the
 * list; CreateStatisticList stores the answer in PlayerInfoManager, returns the shown rows to
 * their pools, takes rows out again for the current mode, hides the leftovers and sorts. Each mode
 * has a list of shown rows and a queue of waiting ones, and its rows move between the two. Start
 * must have wired the headers before a rebuild, since the sort then runs through their clicks.
 * Finance rows are sorted again whenever a full record arrives.
 */
using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team.Stats;

/// <summary>
/// The team statistics table: every squad player in one pooled list of rows, in a common mode (goals, penalties,
/// injuries, fights) or a finance mode (age, contract, value, salary, rating), sorted by the pressed header.
/// It is the only writer of the club's shared statistics list (<see cref="PlayerInfoManager.getPlayersResponse"/>).
/// </summary>
public sealed class StatsController : Component
{
    private static readonly CurrentInstance<StatsController> _instance = new();

    public static StatsController? inst => _instance.Value;

    /// <summary>
    /// Rows on show. A sort by number leaves this list ascending, the reverse of the order on
    /// screen.
    /// </summary>
    public readonly List<PlayerStatsKeeper> listPlayerStatsKeeper = [];
    public readonly List<PlayerFinanceKeeper> listPlayerFinanceKeeper = [];
    /// <summary>
    /// Rows waiting for reuse. Each mode has its own queue because the row types and their parents
    /// differ.
    /// </summary>
    private readonly Queue<PlayerStatsKeeper> _playerStatsQueue = new();
    private readonly Queue<PlayerFinanceKeeper> _playerFinanceQueue = new();
    public Transform? playerStatsSpawn;
    public Transform? playerFinanceSpawn;
    public Template<PlayerStatsKeeper>? statsRowTemplate;
    public Template<PlayerFinanceKeeper>? financeRowTemplate;
    public TypeSort typeSort = TypeSort.goals;
    public TypeSortFinance typeSortFinance = TypeSortFinance.rating;
    public Button? sortRole;
    public Button? sortGoal;
    public Button? sortPenalty;
    public Button? sortInjury;
    public Button? sortFights;
    public Button? sortAge;
    public Button? sortTimeContract;
    public Button? sortMarket;
    public Button? sortSalary;
    public Button? sortRating;

    /// <summary>The mode drop-down's manager; option 1 is the finance mode.</summary>
    public StatsAnimationManager? statsAnimationManager;

    /// <summary>Rows made from a template so far, both modes (the pool only grows to the largest team shown).</summary>
    public int RowsMade { get; private set; }

    /// <summary>
    /// Read anew on each rebuild, so the mode is the one selected when the answer arrives, not when
    /// it was requested. With no manager or drop-down it is the common mode.
    /// </summary>
    private bool Finance => (statsAnimationManager ?? StatsAnimationManager.inst)?.dropDownMenu?.value == 1;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        Header(sortRole, () => SortCommon(TypeSort.typePlayer, sortRole));
        Header(sortGoal, () => SortCommon(TypeSort.goals, sortGoal));
        Header(sortPenalty, () => SortCommon(TypeSort.penalty, sortPenalty));
        Header(sortInjury, () => SortCommon(TypeSort.injuries, sortInjury));
        Header(sortFights, () => SortCommon(TypeSort.fights, sortFights));
        Header(sortAge, () => SortFinance(TypeSortFinance.age, sortAge));
        Header(sortTimeContract, () => SortFinance(TypeSortFinance.timeContract, sortTimeContract));
        Header(sortMarket, () => SortFinance(TypeSortFinance.market, sortMarket));
        Header(sortSalary, () => SortFinance(TypeSortFinance.salary, sortSalary));
        Header(sortRating, () => SortFinance(TypeSortFinance.rating, sortRating));
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    private static void Header(Button? button, Action press)
    {
        if (button == null)
            return;
        // Replaces former handlers, so that one click sorts once.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(press);
    }

    /// <summary>Surname, a blank, the first letter of the first name and a full stop.</summary>
    public static string ShortName(string? name, string? surname) =>
        RichText.Escape((surname ?? "") + " " + (string.IsNullOrEmpty(name) ? "" : name[..1] + "."));

    internal static void LoadFlag(Image? image, string? nationality, Component owner, Func<bool> stillShown)
    {
        if (image == null || string.IsNullOrEmpty(nationality))
            return;
        LoadAsync().Forget();

        async Task LoadAsync()
        {
            var sprite = await ResourceDownloadController.LoadFlagAsync(nationality!, owner.DestroyCancellationToken);
            // After the wait the image may be gone or its row may show another player, so both are
            // checked before the sprite is set.
            if (sprite is not null && EngineObject.IsAlive(image) && stillShown())
                image.sprite = sprite;
        }
    }

    /// <summary>
    /// One request from offset 0 for up to 1000 players; no further page is asked for.
    /// </summary>
    private static GetPlayersRequest TeamRequest() => new() { type = "team", count = 1000, offset = 0 };

    /// <summary>Asks for the squad list and rebuilds the table when it arrives.</summary>
    public void GameGetPlayersInfo() =>
        ServerWebSocket.Instance.GameGetPlayers(TeamRequest(), answer =>
        {
            // Without an answer the present rows stay as they are.
            if (answer is not null)
                CreateStatisticList(answer);
        });

    /// <summary>Asks for the squad list, stores it and calls <paramref name="actionVoid"/>; the rows stay.</summary>
    public void UpdateGetPlayersResponse(Action? actionVoid) =>
        ServerWebSocket.Instance.GameGetPlayers(TeamRequest(), answer =>
        {
            // On a null answer the callback is not run, so callers cannot count on it as a sign of
            // completion.
            if (answer is null)
                return;
            if (PlayerInfoManager.inst is { } front)
                front.getPlayersResponse = answer;
            actionVoid?.Invoke();
        });

    /// <summary>
    /// Searches the last stored list, so the result is null before the first answer as well as for
    /// a player who is not in it.
    /// </summary>
    public PlayerStatInfo? GetPlayerStatInfoById(long playerId) =>
        PlayerInfoManager.inst?.getPlayersResponse?.items?.FirstOrDefault(p => p is not null && p.playerId == playerId);

    /// <summary>The click sound, then the player window with the player's full record and its arrows.</summary>
    public void OpenPlayerStatsWindow(long playerId)
    {
        SoundController.inst?.PlayClick();
        PlayerInfoManager.GetPlayerDataInfo(playerId, record => StatsComparisonController.inst?.OpenStatsWindowPlayerData(record, true), false);
    }

    /// <summary>Stores the answer and rebuilds the rows of the shown mode from the pools.</summary>
    public void CreateStatisticList(GetPlayersResponse answer)
    {
        // The answer may come after the table was destroyed, when there is nothing left to
        // rebuild.
        if (this == null || IsBeingDestroyed)
            return;
        // Stored before the rows are built, because Items reads the list from there and not from
        // the parameter.
        if (PlayerInfoManager.inst is { } front)
            front.getPlayersResponse = answer;
        // Rows of both modes go to the pools first, so that the build can reuse them. With 25
        // common rows shown and 22 players in the answer, 22 are taken back and 3 are left for
        // ClearUnused to hide.
        MarkInactive();
        if (Finance)
            CreatePlayerFinanceList();
        else
            CreatePlayerStatsList();
        // Runs after the build, when the queues hold only rows that were not needed, including all
        // those of the other mode.
        ClearUnused();
        StatsComparisonController.inst?.GetPlayerDataForComparison();
        // These clicks go through the handlers set in Start, so each rebuild returns to goals and
        // rating, whatever column was chosen before. The mode not shown has an empty list, and its
        // sort only sets the key and the header colours.
        sortGoal?.onClick.Invoke();
        sortRating?.onClick.Invoke();
        // A missing header has no click to invoke, so the sort is called directly.
        if (sortGoal == null)
            SortCommon(TypeSort.goals, null);
        if (sortRating == null)
            SortFinance(TypeSortFinance.rating, null);
    }

    /// <summary>
    /// Yields nothing while there is no manager or stored list, and the table is then empty.
    /// </summary>
    private IEnumerable<PlayerStatInfo> Items() =>
        (PlayerInfoManager.inst?.getPlayersResponse?.items ?? []).Where(static p => p is not null);

    public void CreatePlayerStatsList()
    {
        foreach (var info in Items())
        {
            var row = GetOrCreatePlayerStatsView();
            row.Fill(info);
            listPlayerStatsKeeper.Add(row);
            row.gameObject.SetActive(true);
        }
    }

    public void CreatePlayerFinanceList()
    {
        foreach (var info in Items())
        {
            // Legendary players get no finance row, so this mode can show fewer rows than the
            // common one.
            if (info.legendary)
                continue;
            var row = GetOrCreatePlayerFinanceView();
            row.Fill(info);
            listPlayerFinanceKeeper.Add(row);
            row.gameObject.SetActive(true);
        }
    }

    public void MarkPlayerStatsInactive()
    {
        foreach (var row in listPlayerStatsKeeper)
            _playerStatsQueue.Enqueue(row);
        // Cleared so that no row is both shown and waiting, which would let one row be filled for
        // two players.
        listPlayerStatsKeeper.Clear();
    }

    public void MarkPlayerFinanceInactive()
    {
        foreach (var row in listPlayerFinanceKeeper)
            _playerFinanceQueue.Enqueue(row);
        listPlayerFinanceKeeper.Clear();
    }

    public void MarkInactive()
    {
        MarkPlayerStatsInactive();
        MarkPlayerFinanceInactive();
    }

    /// <summary>Hides every row still waiting in a pool.</summary>
    public void ClearUnused()
    {
        // Rows are only deactivated and stay queued, ready for a later, longer list.
        foreach (var row in _playerStatsQueue)
            row.gameObject.SetActive(false);
        foreach (var row in _playerFinanceQueue)
            row.gameObject.SetActive(false);
    }

    public PlayerStatsKeeper GetOrCreatePlayerStatsView()
    {
        var row = _playerStatsQueue.Count > 0 ? _playerStatsQueue.Dequeue() : CreatePlayerStatsView();
        Reset(row.transform);
        return row;
    }

    public PlayerFinanceKeeper GetOrCreatePlayerFinanceView()
    {
        var row = _playerFinanceQueue.Count > 0 ? _playerFinanceQueue.Dequeue() : CreatePlayerFinanceView();
        Reset(row.transform);
        return row;
    }

    /// <summary>
    /// Gives new and reused rows the same scale and position under their parent.
    /// </summary>
    private static void Reset(Transform row)
    {
        row.localScale = Vector3.One;
        row.localPosition = Vector3.Zero;
    }

    public PlayerStatsKeeper CreatePlayerStatsView()
    {
        var row = (statsRowTemplate ?? StatsTemplates.StatsRow).Instantiate(playerStatsSpawn ?? transform);
        // Lets the row's click reach this table directly instead of looking up the current
        // instance.
        row.statsController = this;
        RowsMade++;
        return row;
    }

    public PlayerFinanceKeeper CreatePlayerFinanceView()
    {
        var row = (financeRowTemplate ?? StatsTemplates.FinanceRow).Instantiate(playerFinanceSpawn ?? transform);
        row.statsController = this;
        RowsMade++;
        return row;
    }

    private void SortCommon(TypeSort key, Button? header)
    {
        // Whitens the whole group first, so that only the pressed header ends gold. The key has to
        // be set before SortingCommon, which reads it both to sort and to mark cells.
        ColoredSortCommonText();
        Paint(header, Gold);
        typeSort = key;
        SortingCommon();
    }

    private void SortFinance(TypeSortFinance key, Button? header)
    {
        ColoredSortFinanceText();
        Paint(header, Gold);
        typeSortFinance = key;
        SortingFinance();
    }

    private static Color Gold => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.goldColor : ClientTheme.Gold;

    private static Color White => ZeduroVovive.HasInstance ? ZeduroVovive.inst!.whiteColor : Color.White;

    private static void Paint(Button? header, Color color)
    {
        if (header?.GetComponentInChildren<Text>() is { } text)
            text.color = color;
    }

    public void ColoredSortCommonText()
    {
        foreach (var header in new[] { sortRole, sortGoal, sortPenalty, sortInjury, sortFights })
            Paint(header, White);
    }

    public void ColoredSortFinanceText()
    {
        foreach (var header in new[] { sortAge, sortTimeContract, sortMarket, sortSalary, sortRating })
            Paint(header, White);
    }

    /// <summary>Sorts the common rows by the current key, largest on top, and marks the sorted cell.</summary>
    public void SortingCommon()
    {
        if (typeSort == TypeSort.typePlayer)
        {
            // Each group is moved to the top in turn, so the last one named ends highest: central,
            // right, left, defender, goalkeeper from top to bottom. A row of another type is not
            // moved and sinks below them.
            foreach (var type in new[] { ConstPlayerType.goalkeeper, ConstPlayerType.defender, "left_stricker", "right_stricker", "central_stricker" })
            {
                foreach (var row in listPlayerStatsKeeper.Where(r => r.playerStatInfo?.playerType == type).ToList())
                    row.transform.SetAsFirstSibling();
            }
        }
        else
        {
            // Ascending, because each row is then moved to the top and the last one ends highest:
            // goals 2, 7, 4 sort to 2, 4, 7 and show as 7, 4, 2. Rows with equal keys have no
            // fixed order, as List.Sort is not stable.
            listPlayerStatsKeeper.Sort((a, b) => CommonKey(a).CompareTo(CommonKey(b)));
            foreach (var row in listPlayerStatsKeeper)
                row.transform.SetAsFirstSibling();
        }

        foreach (var row in listPlayerStatsKeeper)
            row.ColoredThisText(typeSort switch
            {
                TypeSort.typePlayer => row.role,
                TypeSort.goals => row.goal,
                TypeSort.penalty => row.penalty,
                TypeSort.injuries => row.injuries,
                _ => row.fights,
            });
    }

    /// <summary>
    /// The player type does not reach this switch, since SortingCommon handles it apart; the
    /// default stands for fights.
    /// </summary>
    private long CommonKey(PlayerStatsKeeper row) => typeSort switch
    {
        TypeSort.goals => row.playerStatInfo?.goal ?? 0,
        TypeSort.penalty => row.playerStatInfo?.fine ?? 0,
        TypeSort.injuries => row.playerStatInfo?.injury ?? 0,
        _ => row.playerStatInfo?.fight ?? 0,
    };

    /// <summary>A finance row's full record arrived: the rows are sorted again, so the order follows the records as they come.</summary>
    public void OnFinanceRecord()
    {
        // Called from a row's request callback, which may run after the table is gone.
        if (this != null && !IsBeingDestroyed)
            SortingFinance();
    }

    /// <summary>Sorts the finance rows by the current key of the full records (none yet: key 0, last), largest on top.</summary>
    public void SortingFinance()
    {
        // Ascending for the same reason as in SortingCommon: moving each row to the top reverses
        // the order.
        listPlayerFinanceKeeper.Sort((a, b) => FinanceKey(a).CompareTo(FinanceKey(b)));
        foreach (var row in listPlayerFinanceKeeper)
            row.transform.SetAsFirstSibling();
        // Market marks the USD cell because its key is auctionCost, the amount written there; the
        // token cell shows maxCost, which is not a sort key.
        foreach (var row in listPlayerFinanceKeeper)
            row.ColoredThisText(typeSortFinance switch
            {
                TypeSortFinance.age => row.age,
                TypeSortFinance.timeContract => row.contracts,
                TypeSortFinance.market => row.goalMarketUsd,
                TypeSortFinance.salary => row.salary,
                _ => row.raiting,
            });
    }

    /// <summary>
    /// Keys come from the full record and not from the statistics line, so a row can already show
    /// its age or contract and still sort as 0 until its record arrives.
    /// </summary>
    private long FinanceKey(PlayerFinanceKeeper row) => row.playerData is not { } record ? 0 : typeSortFinance switch
    {
        TypeSortFinance.age => record.age,
        TypeSortFinance.timeContract => record.contract,
        TypeSortFinance.market => record.auctionCost,
        TypeSortFinance.salary => record.contractCost,
        _ => record.level,
    };
}
