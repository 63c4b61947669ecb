using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Core.Globals;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>The info tab of a squad player: the normal face, and the upgrade face where the maximum level is raised for tokens.</summary>
public sealed class PlayerStatInfoNotLegendaryView : Component
{
    /// <summary>The two faces.</summary>
    public enum View
    {
        Normal = 0,
        Upgrade = 1,
    }

    public GameObject? normalContent;
    public GameObject? upgradeContent;
    public PlayerStatInfoNotLegendaryNormalView? normalView;
    public PlayerStatInfoNotLegendaryUpgradeView? upgradeView;

    public readonly ReactiveProperty<PlayerData?> _playerData = new(null);

    /// <summary>The face shown.</summary>
    public View CurrentView { get; private set; }

    protected override void Start()
    {
        base.Start();
        _playerData.Select(static p => p?.playerId).DistinctUntilChanged().Subscribe(_ => ShowView(View.Normal)).AddTo(this);
        if (upgradeView != null)
        {
            upgradeView.OnBack.Subscribe(_ => ShowView(View.Normal)).AddTo(this);
            upgradeView.OnUpgradeClick.Subscribe(OnPurchaseUpgrade).AddTo(this);
        }

        normalView?.OnUpgradeClick.Subscribe(_ => ShowView(View.Upgrade)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _playerData.Dispose();
        base.OnDestroy();
    }

    /// <summary>The record, passed on to both faces.</summary>
    public void SetData(PlayerData? playerData)
    {
        _playerData.Value = playerData;
        normalView?.SetData(playerData);
        upgradeView?.SetData(playerData);
    }

    public void ShowView(View view)
    {
        CurrentView = view;
        normalContent?.SetActive(view == View.Normal);
        upgradeContent?.SetActive(view == View.Upgrade);
    }

    /// <summary>Sends the raise without waiting; the new record comes back through the cache. The face returns to normal at once.</summary>
    public void OnPurchaseUpgrade(PlayerRaiseDataCustom playerRaiseData)
    {
        ArgumentNullException.ThrowIfNull(playerRaiseData);
        if (AccountService.HasInstance)
            AccountService.Instance.TeamService.RaiseMaxLevelAsync(playerRaiseData.data.playerId, playerRaiseData.data.count, DestroyCancellationToken).Forget();
        var amount = ZeduroVovive.ReductionCurrency(playerRaiseData.cost);
        AnalyticsController.AddCustomAnalytics("token_lvl_raise", amount);
        Log.Info("token_lvl_raise " + amount);
        ShowView(View.Normal);
    }
}
