using System.Globalization;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Club.Views;

/// <summary>
/// A building's label on the club map: its level and a selection block, shown while selected or under
/// construction. Binding it binds every building view below it to the same record; its action stream merges
/// theirs.
/// </summary>
public sealed class BuildingInfoOnMapView : MapBuildingBase
{
    public BuildingType buildingType;
    public GameObject? selectedBlock;
    public Text? levelText;
    /// <summary>The label's tap target.</summary>
    public IceClub.Engine.Ui.Controls.Button? button;

    private readonly ReactiveProperty<bool> _isSelected = new(false);
    private int? _shownLevel;
    private bool? _blockShown;

    public bool Selected
    {
        get => _isSelected.Value;
        set => _isSelected.Value = value;
    }

    public override Observable<BuildingAction> OnBuildingAction
    {
        get
        {
            var linked = LinkedViews();
            if (linked.Count == 0)
                return Observable.Empty<BuildingAction>();
            var streams = new Observable<BuildingAction>[linked.Count];
            for (var i = 0; i < linked.Count; i++)
                streams[i] = linked[i].OnBuildingAction;
            return Observable.Merge(streams);
        }
    }

    /// <summary>Binds this label and every building view below it to the record; one disposable ends them all.</summary>
    public override IDisposable BindData(Observable<BuildingCommonData?> buildingDataReactive)
    {
        var own = base.BindData(buildingDataReactive);
        var linked = LinkedViews();
        var all = new IDisposable[linked.Count + 1];
        all[0] = own;
        for (var i = 0; i < linked.Count; i++)
            all[i + 1] = linked[i].BindData(buildingDataReactive);
        return Disposable.Combine(all);
    }

    /// <summary>The building views below this label, inactive ones included, itself excluded.</summary>
    public List<MapBuildingBase> LinkedViews()
    {
        var views = GetComponentsInChildren<MapBuildingBase>(true);
        views.Remove(this);
        return views;
    }

    protected override void OnInit()
    {
        base.OnInit();
        _blockShown = Selected;
        selectedBlock?.SetActive(Selected);
        buildingData.Subscribe(this, static (data, view) => view.ShowLevel(data)).AddTo(this);
        buildingData.CombineLatest(_isSelected, static (data, selected) => (data?.building ?? false) || selected)
            .Subscribe(this, static (show, view) => view.ShowBlock(show))
            .AddTo(this);
    }

    private void ShowLevel(BuildingCommonData? data)
    {
        var level = LevelOf(data);
        if (_shownLevel == level)
            return;
        _shownLevel = level;
        levelText?.text = level.ToString(CultureInfo.CurrentCulture);
    }

    private void ShowBlock(bool show)
    {
        if (_blockShown == show || selectedBlock == null)
            return;
        _blockShown = show;
        selectedBlock!.SetActiveSmoothly(show);
    }
}
