using IceClub.Client.Club.Views;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Rendering;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>
/// A building's zone on the club screen bound to its record: while active it loads the model of the record's
/// type and level into the scene's building model of <see cref="buildingModelType"/> and tints it while not
/// built. Deactivation drops the model; the next activation loads it again.
/// </summary>
public sealed class MapBuildingZoneWithModel : MapBuildingBase
{
    public BuildingModelType buildingModelType;
    public BuildingType buildingType;
    public Color notConstructedColor = new(1f, 1f, 1f, 0.5f);

    private readonly TaskBarrier _backgroundTasks = new();
    private readonly CompositeDisposable _onDeactivate = new();
    private BuildingModel? buildingModel;
    private bool _loggedBadType;

    /// <summary>The scene's building model of this zone, looked up on first use; none without a scene root.</summary>
    public BuildingModel? BuildingModel
    {
        get
        {
            if (buildingModel == null)
                GetBuildingModel();
            return buildingModel;
        }
    }

    public Button? Button => GetComponent<Button>();

    /// <summary>Loads under way.</summary>
    public int LoadsRunning => _backgroundTasks.ActiveTasks;

    public override Task WaitActivateAsync() => _backgroundTasks.WaitAsync();

    /// <summary>
    /// The model path of a building type and level: none for an empty type, else "models/builds_{type}_{n}" with
    /// the level's model number.
    /// </summary>
    public static string? ToSpriteUrl(string? type, int level) =>
        string.IsNullOrEmpty(type) ? null : ResourceDownloadControllerWithModel.GetBuildModelUrl(type, level);

    /// <summary>Whether a server type may name a model path: letters, digits and "_" only.</summary>
    public static bool IsPlainName(string? type)
    {
        if (string.IsNullOrEmpty(type))
            return false;
        foreach (var c in type)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                return false;
        }

        return true;
    }

    public void InvokeBtn()
    {
    }

    private void GetBuildingModel() =>
        buildingModel = SceneManager.FindFirst<ClubRootController>(includeInactive: true)?.GetBuildingModel(buildingModelType);

    protected override void OnActivate()
    {
        base.OnActivate();
        GetBuildingModel();
        var level = buildingData.Select(static d => LevelOf(d)).DistinctUntilChanged();
        var type = buildingData.Select(static d => IsRecord(d) ? d!.type : null).Where(static t => t is not null).DistinctUntilChanged();
        level.Select(static l => l > 0).DistinctUntilChanged()
            .Subscribe(this, static (built, zone) => zone.ShowBuilt(built))
            .AddTo(_onDeactivate);
        var load = new SerialDisposable();
        load.AddTo(_onDeactivate);
        type.CombineLatest(level, (t, l) => PathOf(t, l)).DistinctUntilChanged()
            .Subscribe((this, load), static (path, s) => s.load.Disposable = path is null ? null : s.Item1.UpdateModel(path))
            .AddTo(_onDeactivate);
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _onDeactivate.Clear();
        if (buildingModel != null)
            buildingModel.Model = null;
    }

    private string? PathOf(string? type, int level)
    {
        if (type is null)
            return null;
        if (IsPlainName(type))
            return ToSpriteUrl(type, level);
        if (!_loggedBadType)
        {
            _loggedBadType = true;
            Log.Warning("No building model for the type \"" + type + "\"");
        }

        return null;
    }

    private void ShowBuilt(bool built)
    {
        if (BuildingModel is { } model)
            model.Color = built ? Color.White : notConstructedColor;
    }

    /// <summary>Starts loading the model at <paramref name="path"/> into the building model; disposing cancels it.</summary>
    public IDisposable UpdateModel(string path)
    {
        var source = LinkDestroyToken(CancellationToken.None);
        var task = _backgroundTasks.AddTask(ContentLoaderWithModel.LoadGameObjectAsync(path, source.Token).AsTask());
        if (BuildingModel is { } model)
            task.ApplyToBuildingModel(model, static m => m.SetActive()).Forget();
        else
            task.Forget();
        return Disposable.Create(source, static s =>
        {
            s.Cancel();
            s.Dispose();
        });
    }
}
