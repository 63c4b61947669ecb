using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>The club's buildings by type; an entry keeps its key when cleared and holds none.</summary>
public sealed class ArenaBuildingService(ServerWebSocket webSocket)
{
    private readonly Subject<Unit> _modified = new();
    private readonly Subject<BuildingCommonData> _upgradeRequest = new();
    private readonly Subject<BuildingCommonData> _speedUpRequest = new();

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The building of each type, or none after a clear.</summary>
    public Dictionary<string, ReactiveProperty<BuildingCommonData?>> Buildings { get; } = [];

    /// <summary>Fires after a present list was taken.</summary>
    public Observable<Unit> OnModified => _modified;

    /// <summary>The record held before each accepted build or upgrade request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnUpgradeRequest => _upgradeRequest;

    /// <summary>The record held before each accepted speed-up request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnSpeedUpRequest => _speedUpRequest;

    /// <summary>The held record of a building type; an empty record when none is held.</summary>
    public BuildingCommonData GetBuilding(string buildingType) =>
        Buildings.TryGetValue(buildingType, out var entry) && entry.Value is { } record ? record : BuildingCommonData.Default;

    /// <summary>Sends "account.building"; on success publishes the record held before the request.</summary>
    public async Task UpgradeBuildingAsync(string buildingType, CancellationToken cancellationToken = default)
    {
        var held = GetBuilding(buildingType);
        await WebSocket.SendRequestAsync(ServerMethods.accountBuilding, new BuildingRequest { type = buildingType }, cancellationToken);
        _upgradeRequest.OnNext(held);
    }

    /// <summary>Sends "account.building_speed_up"; on success publishes the record held before the request.</summary>
    public async Task SpeedUpBuildingAsync(string buildingType, CancellationToken cancellationToken = default)
    {
        var held = GetBuilding(buildingType);
        await WebSocket.SendRequestAsync(ServerMethods.accountBuildingSpeedUp, new BuildingRequest { type = buildingType }, cancellationToken);
        _speedUpRequest.OnNext(held);
    }

    public void Set(List<BuildingCommonData>? list) => Put(list);

    public void Update(List<BuildingCommonData>? list) => Put(list);

    public void ClearValues()
    {
        foreach (var entry in Buildings.Values)
            entry.Value = null;
    }

    private void Put(List<BuildingCommonData>? list)
    {
        if (list is null)
            return;
        foreach (var building in list)
        {
            if (building?.type is not { } type)
                continue;
            if (Buildings.TryGetValue(type, out var entry))
                entry.Value = building;
            else
                Buildings[type] = new ReactiveProperty<BuildingCommonData?>(building);
        }

        _modified.OnNext(Unit.Default);
    }
}
