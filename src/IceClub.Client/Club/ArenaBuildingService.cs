using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The club's buildings as far as the client follows them now: the held record of each building type, and the
/// build or upgrade and speed-up requests, each published once the server has accepted it.
/// </summary>
public sealed class ArenaBuildingService
{
    private readonly ServerWebSocket _webSocket;
    private readonly Dictionary<string, BuildingCommonData> _buildings = new(StringComparer.Ordinal);
    private readonly Subject<BuildingCommonData> _onUpgradeRequest = new();
    private readonly Subject<BuildingCommonData> _onSpeedUpRequest = new();

    public ArenaBuildingService(ServerWebSocket webSocket) =>
        _webSocket = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>The record held before each accepted build or upgrade request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnUpgradeRequest => _onUpgradeRequest;

    /// <summary>The record held before each accepted speed-up request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnSpeedUpRequest => _onSpeedUpRequest;

    /// <summary>The held record of a building type; an empty record when none is held.</summary>
    public BuildingCommonData GetBuilding(string buildingType) =>
        _buildings.TryGetValue(buildingType, out var record) ? record : BuildingCommonData.Default;

    /// <summary>Puts every record of the list under its type.</summary>
    public void Set(List<BuildingCommonData>? list)
    {
        if (list is null)
            return;
        foreach (var record in list)
        {
            if (record?.type is { } type)
                _buildings[type] = record;
        }
    }

    /// <summary>The same as <see cref="Set"/>.</summary>
    public void Update(List<BuildingCommonData>? list) => Set(list);

    /// <summary>Forgets every held record.</summary>
    public void ClearValues() => _buildings.Clear();

    /// <summary>Sends "account.building"; on success publishes the record held before the request.</summary>
    public async Task UpgradeBuildingAsync(string buildingType, CancellationToken cancellationToken = default)
    {
        var held = GetBuilding(buildingType);
        await _webSocket.SendRequestAsync(ServerMethods.accountBuilding, new BuildingRequest { type = buildingType }, cancellationToken);
        _onUpgradeRequest.OnNext(held);
    }

    /// <summary>Sends "account.building_speed_up"; on success publishes the record held before the request.</summary>
    public async Task SpeedUpBuildingAsync(string buildingType, CancellationToken cancellationToken = default)
    {
        var held = GetBuilding(buildingType);
        await _webSocket.SendRequestAsync(ServerMethods.accountBuildingSpeedUp, new BuildingRequest { type = buildingType }, cancellationToken);
        _onSpeedUpRequest.OnNext(held);
    }
}
