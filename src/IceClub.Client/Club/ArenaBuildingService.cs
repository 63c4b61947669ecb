using IceClub.Client.Net;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The club's buildings, one reactive record per type: a type asked for before its record arrives holds none, and a
/// clear keeps every type and its followers.
/// </summary>
public sealed class ArenaBuildingService(ServerWebSocket webSocket) : AbstractUniqueBasedListService<string, BuildingCommonData>
{
    private readonly Subject<Unit> _modified = new();
    private readonly Subject<BuildingCommonData> _upgradeRequest = new();
    private readonly Subject<BuildingCommonData> _speedUpRequest = new();

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>Fires after a present list was taken.</summary>
    public Observable<Unit> OnModified => _modified;

    /// <summary>The record held before each accepted build or upgrade request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnUpgradeRequest => _upgradeRequest;

    /// <summary>The record held before each accepted speed-up request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnSpeedUpRequest => _speedUpRequest;

    public override string GetKey(BuildingCommonData value) => value.type ?? "";

    /// <summary>The reactive record of a building type, the same property for the service's whole life.</summary>
    public ReactiveProperty<BuildingCommonData?> GetBuildingByType(string buildingType) => GetOrCreateItemByType(buildingType);

    /// <summary>The held record of a building type; an empty record when none is held.</summary>
    public BuildingCommonData GetBuilding(string buildingType) => GetBuildingByType(buildingType).Value ?? BuildingCommonData.Default;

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

    /// <summary>Puts each typed record under its type, in list order; then, for a present list, fires <see cref="OnModified"/>.</summary>
    public override void Set(IEnumerable<BuildingCommonData?>? list) => Put(list);

    /// <inheritdoc cref="Set"/>
    public override void Update(IEnumerable<BuildingCommonData?>? list) => Put(list);

    private void Put(IEnumerable<BuildingCommonData?>? list)
    {
        if (list is null)
            return;
        base.Set(list.Where(static b => b?.type is not null));
        _modified.OnNext(Unit.Default);
    }
}
