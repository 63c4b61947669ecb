using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The club's buildings by type, one reactive property per type that lives as long as the service (a clear
/// empties it, subscribers stay). A record without a type is no record and is not taken.
/// </summary>
public sealed class ArenaBuildingService(ServerWebSocket webSocket) : AbstractUniqueBasedListService<string, BuildingCommonData>
{
    private readonly Subject<Unit> _modified = new();
    private readonly Subject<BuildingCommonData> _upgradeRequest = new();
    private readonly Subject<BuildingCommonData> _speedUpRequest = new();

    public ServerWebSocket WebSocket { get; } = webSocket ?? throw new ArgumentNullException(nameof(webSocket));

    /// <summary>Fires after a present list was taken (the modal's "another construction runs" test follows it).</summary>
    public Observable<Unit> OnModified => _modified;

    /// <summary>The record held before each accepted build or upgrade request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnUpgradeRequest => _upgradeRequest;

    /// <summary>The record held before each accepted speed-up request (an empty record when none was held).</summary>
    public Observable<BuildingCommonData> OnSpeedUpRequest => _speedUpRequest;

    /// <summary>Every held record, in the order their types were first seen.</summary>
    public List<BuildingCommonData> AllBuildings => AllItems;

    public override string GetKey(BuildingCommonData value) => value.type ?? "";

    /// <summary>The property of a building type, created empty when the type was never seen; the same one for the service's life.</summary>
    public ReactiveProperty<BuildingCommonData?> GetBuildingByType(string buildingType) => GetOrCreateItemByType(buildingType);

    /// <summary>The held record of a building type; an empty record when none is held.</summary>
    public BuildingCommonData GetBuilding(string buildingType) => GetBuildingByType(buildingType).Value ?? BuildingCommonData.Default;

    /// <summary>Whether any held building is under construction.</summary>
    public bool AnyUnderConstruction()
    {
        foreach (var building in AllItems)
        {
            if (building.building)
                return true;
        }

        return false;
    }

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

    public override void Set(IEnumerable<BuildingCommonData?>? list) => Put(list);

    public override void Update(IEnumerable<BuildingCommonData?>? list) => Put(list);

    public override void Update(BuildingCommonData? value) => Put(value is null ? null : [value]);

    private void Put(IEnumerable<BuildingCommonData?>? list)
    {
        if (list is null)
            return;
        base.Set(AllTyped(list) ? list : list.Where(static b => !string.IsNullOrEmpty(b?.type)));
        _modified.OnNext(Unit.Default);
    }

    private static bool AllTyped(IEnumerable<BuildingCommonData?> list)
    {
        if (list is not IReadOnlyList<BuildingCommonData?> items)
            return false;
        for (var i = 0; i < items.Count; i++)
        {
            if (string.IsNullOrEmpty(items[i]?.type))
                return false;
        }

        return true;
    }
}
