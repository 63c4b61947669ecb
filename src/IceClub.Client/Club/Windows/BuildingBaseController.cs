using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Views;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Reactive;
using R3;

namespace IceClub.Client.Club.Windows;

/// <summary>
/// Base of every building window: while active it follows its building's record and binds it to the views of
/// <see cref="buildingListeners"/>, whose actions it gathers for the club screen; its showing waits for the
/// title's picture. A window tells the club camera it went away when destroyed.
/// </summary>
public abstract class BuildingBaseController : UIExtendedBehaviour
{
    public BuildingTitleView? buildingTitleView;
    public MapBuildingBase[] buildingListeners = [];

    private readonly CompositeDisposable _onDeactivate = [];

    /// <summary>The window's current record; none before the first.</summary>
    public ReactiveProperty<BuildingCommonData?> buildingData { get; } = new(null);

    /// <summary>The building type's wire name.</summary>
    public abstract string BuildingType { get; }

    /// <summary>The current record, or the shared empty record.</summary>
    public BuildingCommonData CurrentBuilding => buildingData.Value ?? BuildingCommonData.Default;

    /// <summary>The actions of every view of <see cref="buildingListeners"/>, gathered now.</summary>
    public Observable<BuildingAction> OnBuildingAction
    {
        get
        {
            var streams = new List<Observable<BuildingAction>>(buildingListeners.Length);
            foreach (var view in buildingListeners)
            {
                if (view != null)
                    streams.Add(view.OnBuildingAction);
            }

            return streams.Count == 0 ? Observable.Empty<BuildingAction>() : Observable.Merge(streams.ToArray());
        }
    }

    public void SetData(BuildingCommonData? data) => buildingData.Value = data;

    protected override void OnInit()
    {
        base.OnInit();
        buildingData.Subscribe(this, static (data, window) => window.OnBuildingDataChange(data)).AddTo(this);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (!AccountService.HasInstance)
            return;
        var record = AccountService.Instance.ArenaBuildingService.GetBuildingByType(BuildingType);
        _onDeactivate.Add(record.Subscribe(this, static (data, window) => window.SetData(data)));
        foreach (var view in buildingListeners)
        {
            if (view == null)
                continue;
            view.Init();
            _onDeactivate.Add(view.BindData(record));
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate.Clear();
    }

    /// <summary>Activates the title and waits until its picture load has ended.</summary>
    public override Task WaitActivateAsync() => buildingTitleView != null ? buildingTitleView!.ActivateAsync() : Task.CompletedTask;

    protected virtual void OnBuildingDataChange(BuildingCommonData? data)
    {
        if (MapBuildingBase.IsRecord(data))
            UpdateBuildingData(data!);
    }

    /// <summary>Called with every present record of the window's building; windows override it to redraw.</summary>
    protected virtual void UpdateBuildingData(BuildingCommonData data)
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _onDeactivate.Dispose();
        MessageBroker.Default.Publish(new HideBuildingViewCommand());
    }
}
