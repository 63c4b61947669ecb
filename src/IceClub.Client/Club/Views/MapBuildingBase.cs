using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>
/// Base of every view that follows one building's record: <see cref="BindData"/> copies a record stream into
/// <see cref="buildingData"/>, replacing the previous binding. Views with buttons override
/// <see cref="OnBuildingAction"/>.
/// </summary>
public abstract class MapBuildingBase : UIExtendedBehaviour
{
    private IDisposable? _buildingDataSubscription;

    /// <summary>The record shown; none until bound (and for a building the account does not have).</summary>
    public ReactiveProperty<BuildingCommonData?> buildingData { get; } = new(null);

    /// <summary>The actions the view raises; none in the base.</summary>
    public virtual Observable<BuildingAction> OnBuildingAction => Observable.Empty<BuildingAction>();

    /// <summary>Follows <paramref name="buildingDataReactive"/> from now on, ending the previous binding.</summary>
    public virtual IDisposable BindData(Observable<BuildingCommonData?> buildingDataReactive)
    {
        _buildingDataSubscription?.Dispose();
        var subscription = buildingDataReactive.Subscribe(this, static (data, view) => view.SetData(data));
        _buildingDataSubscription = subscription;
        return Disposable.Create(() =>
        {
            subscription.Dispose();
            if (ReferenceEquals(_buildingDataSubscription, subscription))
                _buildingDataSubscription = null;
        });
    }

    public void SetData(BuildingCommonData? data) => buildingData.Value = data;

    /// <summary>The record's level; 0 for no record or no level.</summary>
    public static int LevelOf(BuildingCommonData? data) => data?.level ?? 0;

    /// <summary>Whether the record counts as a record: present, not the shared empty one, and with a type.</summary>
    public static bool IsRecord(BuildingCommonData? data) =>
        data is not null && !ReferenceEquals(data, BuildingCommonData.Default) && !string.IsNullOrEmpty(data.type);

    /// <summary>
    /// Which action blocks a building shows: build at level 0, upgrade above it, each only with a next level and
    /// no construction running; speed-up exactly while a construction runs. No record shows none.
    /// </summary>
    public static BuildingBlocks BlocksOf(BuildingCommonData? data)
    {
        if (!IsRecord(data))
            return default;
        if (data!.building)
            return new BuildingBlocks(false, false, true);
        var next = data.buildingNextLevel is not null;
        var level = LevelOf(data);
        return new BuildingBlocks(next && level == 0, next && level > 0, false);
    }

    /// <summary>The construction countdown of the record (seconds from its receipt), or none.</summary>
    public static Core.Timers.FixedTime? TimerOf(BuildingCommonData? data) =>
        data?.buildingTimeNext is { } seconds ? new Core.Timers.FixedTime(seconds, data.CreatedAt) : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _buildingDataSubscription?.Dispose();
        _buildingDataSubscription = null;
    }
}
