using IceClub.Client.Account.Hub;
using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Team.PlayerWindow;

/// <summary>
/// The info tab: the legend view or the view for other players, following the shown player's record live (every
/// later record of that player in the cache redraws it) from enabling to disabling.
/// </summary>
public sealed class PlayerStatsInfoBlockView : Component
{
    public PlayerStatInfoLegendaryView? legendaryView;
    public PlayerStatInfoNotLegendaryView? notLegendaryView;

    public readonly ReactiveProperty<PlayerData?> _playerData = new(null);
    public readonly DisposeBag _onChangePlayerData = new();
    public PlayerData? _lastPlayerData;

    protected override void Start()
    {
        base.Start();
        _playerData.Select(IsLegendary).Subscribe(OnLegendaryChange).AddTo(this);
        _playerData.Where(IsLegendary).Subscribe(p => legendaryView?.SetData(p)).AddTo(this);
        _playerData.Where(static p => !IsLegendary(p)).Subscribe(p => notLegendaryView?.SetData(p)).AddTo(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Follow();
    }

    protected override void OnDisable()
    {
        _onChangePlayerData.Clear();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _onChangePlayerData.Dispose();
        _playerData.Dispose();
        base.OnDestroy();
    }

    /// <summary>Remembers the record; follows it at once while enabled, else at the next enabling.</summary>
    public void SetData(PlayerData playerData)
    {
        _lastPlayerData = playerData;
        if (isActiveAndEnabled)
            Follow();
    }

    /// <summary>True for no record or a legend.</summary>
    public static bool IsLegendary(PlayerData? playerData) => playerData is null || playerData.legendary;

    public void OnLegendaryChange(bool legendary)
    {
        legendaryView?.gameObject.SetActive(legendary);
        notLegendaryView?.gameObject.SetActive(!legendary);
    }

    /// <summary>The remembered record, then every record the cache stores for its player.</summary>
    private void Follow()
    {
        if (_lastPlayerData is not { } remembered)
            return;
        _onChangePlayerData.Clear();
        var records = remembered.playerId != 0 && AccountService.HasInstance
            ? AccountService.Instance.TeamService.PlayerInfoObservable(remembered.playerId).Prepend(remembered)
            : Observable.Return(remembered);
        records.Subscribe(p => _playerData.Value = p).AddTo(_onChangePlayerData);
    }
}
