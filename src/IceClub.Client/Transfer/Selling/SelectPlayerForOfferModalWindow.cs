using System.Globalization;
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Sound;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.PlayerWindow;
using IceClub.Client.Transfer.Lots;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Transfer.Selling;

/// <summary>
/// The own players that may be sold now (fit, not legendary, the squad minimum kept); the chosen player's full
/// record goes to <see cref="onSelectPlayer"/>, only for the last of a burst of presses.
/// </summary>
public sealed class SelectPlayerForOfferModalWindow : Component, IModalFormBase
{
    public Button? closeButton;
    public Template<PlayerForComparisonKeeper>? playerForComparisonExample;
    public Transform? playerForComparisonContent;
    public List<GameObject> playerForComparison = [];
    public Text? loadText;

    /// <summary>The opener's handler of the chosen player's full record.</summary>
    public Action<PlayerData>? onSelectPlayer;

    private readonly Subject<Unit> _close = new();
    private CancellationTokenSource? _selectPlayerDisposable;

    public Observable<Unit> OnClose => _close;

    protected override void Awake()
    {
        base.Awake();
        loadText.SetLiteral(LocalizationController.Tr("shop/loading1"));
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.onClick.AddListener(() =>
        {
            SoundController.inst?.PlayClick();
            Close();
        });
    }

    protected override void OnDestroy()
    {
        _selectPlayerDisposable?.Cancel();
        _close.Dispose();
        base.OnDestroy();
    }

    public void Close() => _close.OnNext(Unit.Default);

    /// <summary>
    /// Lists the squad ("game.get_players" of the team), then fills the rows. The full records the filter reads
    /// (energy, injury) are fetched first, in one batch, for players not cached yet.
    /// </summary>
    public async Task RequestPlayersAsync()
    {
        var token = gameObject.DestroyCancellationToken;
        var answer = await ServerWebSocket.Instance.SendRequestAsync(ServerMethods.gameGetPlayers,
            new GetPlayersRequest { type = "team", count = 1000 }, token);
        var players = answer?.items ?? [];
        var team = AccountService.Instance.TeamService;
        var fetches = new List<Task>();
        foreach (var player in players)
        {
            if (player is not null && !team.playersData.ContainsKey(player.playerId))
                fetches.Add(team.GetPlayerInfoAsync(player.playerId, false, token));
        }

        try
        {
            await Task.WhenAll(fetches);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A player whose record cannot be had is simply not listed.
            Log.Warning("player picker: " + e.Message);
        }

        token.ThrowIfCancellationRequested();
        GeneratePlayers(players);
    }

    /// <summary>Rebuilds the rows: a player is listed when cached, fully fit, not legendary and the squad may lose one of its position.</summary>
    public void GeneratePlayers(List<PlayerStatInfo> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        ClearList();
        if (players.Count == 0)
        {
            loadText?.gameObject.SetActive(true);
            loadText.SetLiteral(LocalizationController.Tr("arenaAdm/noPlayers"));
            return;
        }

        loadText?.gameObject.SetActive(false);
        foreach (var player in players)
        {
            if (player is null || !CanOffer(player))
                continue;
            if (playerForComparisonExample?.Instantiate(playerForComparisonContent) is not { } row)
                continue;
            row.playerName.SetLiteral(LotTexts.ShortName(player.name, player.surname));
            row.playerLvl.SetLiteral(player.level.ToString(CultureInfo.InvariantCulture));
            row.playerRole.SetLiteral(GP.GetShortPlayerType(player.playerType));
            var id = player.playerId;
            row.onClick = () => SelectPlayer(id);
            playerForComparison.Add(row.gameObject);
        }
    }

    /// <summary>Whether a listed player may be offered now.</summary>
    public static bool CanOffer(PlayerStatInfo player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (PlayerInfoManager.GetPlayerDataLocal(player.playerId) is not { } record)
            return false;
        return PlayerInfoManager.CanSellThisPlayerByType(player.playerType ?? "")
            && record.energy == 100 && record.injury == 0 && !player.legendary;
    }

    public void ClearList()
    {
        foreach (var row in playerForComparison)
        {
            if (EngineObject.IsAlive(row))
                GameObject.Destroy(row);
        }

        playerForComparison.Clear();
    }

    public void SelectPlayer(long playerId)
    {
        _selectPlayerDisposable?.Cancel();
        var source = CancellationTokenSource.CreateLinkedTokenSource(gameObject.DestroyCancellationToken);
        _selectPlayerDisposable = source;
        SelectPlayerAsync(playerId, source.Token).Forget();
    }

    /// <summary>Fetches the chosen player's full record and hands it on, unless a newer press or the window's end came first.</summary>
    public async Task SelectPlayerAsync(long playerId, CancellationToken cancellationToken)
    {
        PlayerData player;
        try
        {
            player = await AccountService.Instance.TeamService.GetPlayerInfoAsync(playerId, false, cancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!cancellationToken.IsCancellationRequested)
            onSelectPlayer?.Invoke(player);
    }
}
