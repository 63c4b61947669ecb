using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer;
using IceClub.Client.Transfer.Selling;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Team;

/// <summary>
/// The one way into the player window: each open entry hands the window what to show and opens its panel. Owns the
/// window's close, compare (a picker of squad players of the same position) and sell buttons.
/// </summary>
public sealed class StatsComparisonController : Component
{
    private static readonly CurrentInstance<StatsComparisonController> _instance = new();

    public static StatsComparisonController? inst => _instance.Value;

    /// <summary>The picker of the player to compare with.</summary>
    public GameObject? comparisonModalWindow;
    public Template<PlayerForComparisonKeeper>? playerForComparisonExample;
    public Transform? playerForComparisonSpawn;
    public readonly List<GameObject> playerForComparisons = [];
    public Button? closeStatWindowBtn;
    public Button? closeComparisonModalWindowBtn;
    public Button? closeComparisonWindowBtn;
    public Button? comparisonBtn;
    public Button? sellOffBtn;

    /// <summary>The player of the window: the first of a comparison and the one to sell.</summary>
    public PlayerData? firstPlayerData;

    protected override void Awake()
    {
        base.Awake();
        _instance.Set(this);
    }

    protected override void Start()
    {
        base.Start();
        closeStatWindowBtn?.onClick.AddListener(CloseStatsWindow);
        closeComparisonModalWindowBtn?.onClick.AddListener(CloseComparisonModalWindow);
        closeComparisonWindowBtn?.onClick.AddListener(CloseComparsionWindow);
        comparisonBtn?.onClick.AddListener(OpenComparisonModalWindow);
        sellOffBtn?.onClick.AddListener(OpenSellOff);
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        base.OnDestroy();
    }

    private static PlayerStatsController? Window => PlayerStatsController.inst;

    /// <summary>A record the caller holds, with or without the squad arrows.</summary>
    public void OpenStatsWindowPlayerData(PlayerData playerData, bool showLeftRightButtons)
    {
        Window?.DisplayPlayerStats(playerData, showLeftRightButtons);
        Window?.SetActivePlayerStatsControllerPanel(true);
    }

    /// <summary>A legend offered in the store.</summary>
    public void OpenStatsWindowPlayerDataFromStore(ShopItemData shopItemData)
    {
        Window?.DisplayPlayerStats(shopItemData);
        Window?.SetActivePlayerStatsControllerPanel(true);
    }

    /// <summary>A legend template that cannot be bought here.</summary>
    public void OpenStatsWindow(ProductPlayerTier productPlayerTier)
    {
        Window?.DisplayPlayerStats(productPlayerTier);
        Window?.SetActivePlayerStatsControllerPanel(true);
    }

    /// <summary>A squad row: the record is fetched by id; the panel opens at once.</summary>
    public void OpenStatsWindow(PlayerStatInfo playerStatInfo)
    {
        Window?.DisplayPlayerStats(playerStatInfo);
        Window?.SetActivePlayerStatsControllerPanel(true);
    }

    /// <summary>A short record: the full one is fetched by id; the panel opens at once.</summary>
    public void OpenStatsWindow(PlayerShortInfo playerShortInfo, bool showLeftRightButtons)
    {
        Window?.DisplayPlayerStats(playerShortInfo, showLeftRightButtons);
        Window?.SetActivePlayerStatsControllerPanel(true);
    }

    /// <summary>Fades the window out.</summary>
    public void CloseStatsWindow()
    {
        Window?.SetActivePlayerStatsControllerPanel(false);
        Window?.Clear();
    }

    /// <summary>Fills the picker and shows it.</summary>
    public void OpenComparisonModalWindow()
    {
        GetPlayerDataForComparison();
        comparisonModalWindow?.SetActive(true);
    }

    /// <summary>The same as <see cref="GetPlayerDataForComparison"/>.</summary>
    public void GetComparisonPlayers() => GetPlayerDataForComparison();

    /// <summary>
    /// Rebuilds the picker: one row per squad-list entry of the shown player's position, the shown one left out,
    /// in list order; empty before the window has shown a player.
    /// </summary>
    public void GetPlayerDataForComparison()
    {
        foreach (var row in playerForComparisons)
        {
            if (EngineObject.IsAlive(row))
                GameObject.Destroy(row);
        }

        playerForComparisons.Clear();
        var shown = Window?.currentPlayerData;
        var items = PlayerInfoManager.inst?.getPlayersResponse?.items;
        if (shown is null || items is null || playerForComparisonExample is null || !EngineObject.IsAlive(playerForComparisonSpawn))
            return;
        foreach (var entry in items)
        {
            if (entry is null || entry.playerType != shown.playerType || (firstPlayerData is { } first && first.playerId == entry.playerId))
                continue;
            var row = playerForComparisonExample.Instantiate(playerForComparisonSpawn);
            if (row is null)
                continue;
            row.gameObject.name = RowName(entry.playerId);
            row.gameObject.SetActive(true);
            playerForComparisons.Add(row.gameObject);
            row.playerName.SetLiteral(RichText.Escape(PickerName(entry.surname, entry.name)));
            row.playerLvl.SetLiteral(entry.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.playerRole.SetLiteral(RichText.Escape(GP.GetShortPlayerType(entry.playerType)));
            var id = entry.playerId;
            row.onClick = () => PlayerInfoManager.GetPlayerDataInfo(id, record =>
            {
                if (!IsBeingDestroyed)
                    OpenComparisonWindow(record);
            }, hardUpdate: false);
        }
    }

    /// <summary>The name of a picker row: the template's name and the player's id.</summary>
    public static string RowName(long playerId) => "PlayerForComparisonKeeper" + playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Surname F.": the surname, a blank, the given name's first letter and a point.</summary>
    public static string PickerName(string? surname, string? name) =>
        (surname ?? "") + " " + (string.IsNullOrEmpty(name) ? "" : name[..1]) + ".";

    public void CloseComparisonModalWindow() => comparisonModalWindow?.SetActive(false);

    /// <summary>The comparison of the window's player with <paramref name="secondPlayerData"/>.</summary>
    public void OpenComparisonWindow(PlayerData secondPlayerData)
    {
        if (PlayerComparisonController.inst is not { } comparison || firstPlayerData is null)
            return;
        comparison.Clear();
        comparison.DisplayFirstPlayerStats(firstPlayerData);
        comparison.DisplaySecondPlayerStats(secondPlayerData);
        CloseComparisonModalWindow();
        comparison.SetActivePlayerComparisonControllerPanel(true);
    }

    public void CloseComparsionWindow()
    {
        if (PlayerComparisonController.inst is not { } comparison)
            return;
        comparison.Clear();
        comparison.SetActivePlayerComparisonControllerPanel(false);
    }

    /// <summary>Puts the window's player up for negotiation, unless a tournament or the squad minimum stands against it.</summary>
    public void OpenSellOff()
    {
        SoundController.inst?.PlayClick();
        if (UIHelper.InFailInCustomTournament() || firstPlayerData is not { } player)
            return;
        if (!PlayerInfoManager.CanSellThisPlayerByType(player.playerType ?? ""))
        {
            ContractController.inst?.OpenLimitationTeamModalWindow(player.playerType);
            return;
        }

        TransferTemplates.EnsureRegistered();
        var template = PrefabSetter.LoadPrefab<CreateOfferController>(PrefabSetter.inst?.strCreateOfferController ?? "CreateOfferController");
        if (template is null)
        {
            Log.Error("not found: the create-offer dialog");
            return;
        }

        var dialog = template.Instantiate();
        if (dialog is null)
            return;
        dialog.GetPlayersByType(AuctionTypeConst.conversation);
        dialog.Setup(player);
        ModalFormHolder.ShowForm(dialog, autoClose: true);
    }
}
