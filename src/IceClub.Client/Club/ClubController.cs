using System.Numerics;
using IceClub.Client.Account;
using IceClub.Client.Account.Front;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Club.Scene;
using IceClub.Client.Club.Scene.Models;
using IceClub.Client.Club.Views;
using IceClub.Client.Club.Windows;
using IceClub.Client.Core.Formatting;
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Reactive;
using IceClub.Client.Core.Tasks;
using IceClub.Client.Core.Terms.Club;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Animation;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Client.Ui.Templates;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Logging;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Club;

/// <summary>
/// The club tab: the club map with one label per building, at most one building window open at a time (opened by
/// a second tap on a label, by a "club/…" route or by other screens), and the confirmations and requests of the
/// building actions its labels and windows raise.
/// </summary>
public sealed class ClubController : UIExtendedBehaviour, IPathOpenHandler
{
    public const float WindowFade = 0.3f;
    public const float MapScrollTime = 0.3f;
    public const string TokenSprite = " <sprite=\"token\" name=\"token\">";

    /// <summary>The window of each building: its key and template path, in registration order.</summary>
    public static readonly IReadOnlyList<(BuildingType Type, string Path)> WindowTemplates =
    [
        (Club.BuildingType.academy, PrefabSetter.PrefabsFolder + "Club/Academy"),
        (Club.BuildingType.arena, PrefabSetter.PrefabsFolder + "Club/Arena"),
        (Club.BuildingType.administration, PrefabSetter.PrefabsFolder + "Club/Administration"),
        (Club.BuildingType.rehabilitation_center, PrefabSetter.PrefabsFolder + "Club/RehabilitationCenter"),
        (Club.BuildingType.training_center, PrefabSetter.PrefabsFolder + "Club/TrainingCenter"),
    ];

    private static readonly CurrentInstance<ClubController> _instance = new();

    public static ClubController? inst => _instance.Value;

    public Transform? windowParent;

    /// <summary>Tells that a build or upgrade asked from this screen failed.</summary>
    public FailureBanner? failureBanner;
    public List<BuildingInfoOnMapView> buildingInfoList = [];
    /// <summary>The 3D building zones whose taps select buildings without scrolling the map.</summary>
    public List<MapBuildingZoneWithModel> buildingZoneWithModelList = [];
    /// <summary>The 3D building zones whose activation the screen awaits and in which the club camera finds a building's model.</summary>
    public List<MapBuildingZoneWithModel> buildingButtonList = [];
    public GameObject? buildingImprovementModalWindow;
    public Button? closeBtn;
    public Image? mapImg;
    /// <summary>The scrolled content of the map ("Conteiner" as the layout spells it).</summary>
    public RectTransform? contentMapConteiner;

    private ContainerOneOf<BuildingType?>? _container;
    private Routine? _moveTween;
    private bool _routeBackOnClose;

    /// <summary>The building whose window is open now (the transfer key included), or none.</summary>
    public BuildingType? OpenBuilding => _container is { HasActive: true } container ? container.CurrentKey : null;

    /// <summary>The open building window, or none.</summary>
    public BuildingBaseController? OpenWindow =>
        OpenBuilding is { } type && _container!.TryGetInstance(type, out var instance) ? instance as BuildingBaseController : null;

    /// <summary>Whether closing the open window steps the router back.</summary>
    public bool RouteBackOnClose => _routeBackOnClose;

    protected override void OnInit()
    {
        base.OnInit();
        _instance.Set(this);
        closeBtn?.onClick.AddListener(() => buildingImprovementModalWindow?.SetActive(false));
        LoadRes();
        InitContainer();
        var buildings = AccountService.HasInstance ? AccountService.Instance.ArenaBuildingService : null;
        foreach (var zone in buildingZoneWithModelList)
        {
            if (zone == null)
                continue;
            if (buildings is not null)
                zone.BindData(buildings.GetBuildingByType(zone.buildingType.ToString())).AddTo(this);
            var type = zone.buildingType;
            if (zone.BuildingModel is { } model)
            {
                model.AddTapBuildingListener(() => OnBuildingModelTap(type));
                model.AddExitBuildingAction(ResetSelectedBuilding);
            }
        }

        SelectBuilding(Club.BuildingType.arena);
        foreach (var label in buildingInfoList)
        {
            if (label == null)
                continue;
            label.Init();
            if (buildings is not null)
                label.BindData(buildings.GetBuildingByType(label.buildingType.ToString())).AddTo(this);
            label.OnBuildingAction.Subscribe(this, static (action, club) => club.BuildingActionProcessor(action)).AddTo(this);
            var type = label.buildingType;
            label.button?.onClick.AddListener(() => OnLabelTap(type));
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        _container?.SetActive(null, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _instance.Release(this);
        if (mapImg != null)
            mapImg!.sprite = null;
    }

    /// <summary>Completes when every zone of <see cref="buildingButtonList"/> has finished its activation.</summary>
    public override Task WaitActivateAsync()
    {
        var waits = new List<Task>(buildingButtonList.Count);
        foreach (var zone in buildingButtonList)
        {
            if (zone != null)
                waits.Add(zone.ActivateAsync());
        }

        return waits.Count == 0 ? Task.CompletedTask : Task.WhenAll(waits);
    }

    /// <summary>Loads the map picture "map" of the "gameui" pictures into <see cref="mapImg"/>.</summary>
    public void LoadRes()
    {
        if (mapImg != null && AssetBundleController.HasInstance)
            AssetBundleController.inst!.GetSpriteFromAssetBundle(NamesBundles.gameui, "map", mapImg);
        else if (mapImg != null)
            mapImg!.sprite = Engine.Rendering.SpriteSource.Get(NamesBundles.gameui + "/map");
    }

    /// <summary>The building a route's first segment names, or none.</summary>
    public static BuildingType? GetBuildingTypeByPath(string? basePath) => basePath switch
    {
        "rehabilitation_center" => Club.BuildingType.rehabilitation_center,
        "academy" => Club.BuildingType.academy,
        "administration" => Club.BuildingType.administration,
        "arena" => Club.BuildingType.arena,
        "training_center" => Club.BuildingType.training_center,
        "transfer" => Club.BuildingType.transfer,
        _ => null,
    };

    /// <summary>The path after "club": a building's segment opens its window and hands it the rest of the path.</summary>
    public void OnPathOpen(IRouterRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        gameObject.SetActive(true);
        var segment = request.Path.Length > 0 ? request.Path[0] : null;
        if (GetBuildingTypeByPath(segment) is not { } type)
            return;
        if (OpenBuildingWindow(type, request.WithSubPath(1)))
            _routeBackOnClose = true;
    }

    /// <summary>
    /// Opens the window of a built building and hands it <paramref name="request"/> when it takes paths; for a
    /// building not built (or not known yet) it tells the club camera to leave the building instead.
    /// </summary>
    public void ShowBuildingWindow(BuildingType buildingType, IRouterRequest? request = null) => OpenBuildingWindow(buildingType, request);

    // True when a building window is open for the type afterwards.
    private bool OpenBuildingWindow(BuildingType type, IRouterRequest? request)
    {
        var record = AccountService.HasInstance ? AccountService.Instance.ArenaBuildingService.GetBuildingByType(type.ToString()).Value : null;
        if (!MapBuildingBase.IsRecord(record) || MapBuildingBase.LevelOf(record) == 0)
        {
            MessageBroker.Default.Publish(new HideBuildingViewCommand());
            return false;
        }

        InitContainer();
        _container!.SetActive(type, true);
        AnalyticsController.StepInGame(StepOf(type).ToString());
        var window = OpenWindow;
        if (request is not null && window is IPathOpenHandler handler)
            handler.OnPathOpen(request);
        return window != null;
    }

    /// <summary>The analytics step reported when a building's window opens.</summary>
    public static ClubAction StepOf(BuildingType type) => type switch
    {
        Club.BuildingType.arena => ClubAction.mainMenuClubArena,
        Club.BuildingType.administration => ClubAction.mainMenuClubAdministration,
        Club.BuildingType.transfer => ClubAction.mainMenuClubTransfer,
        Club.BuildingType.training_center => ClubAction.mainMenuClubTraining,
        Club.BuildingType.rehabilitation_center => ClubAction.mainMenuClubReabilitation,
        _ => ClubAction.mainMenuClubAcademy,
    };

    private void InitContainer()
    {
        if (_container is not null)
            return;
        var container = new ContainerOneOf<BuildingType?>();
        foreach (var (type, path) in WindowTemplates)
        {
            var key = type;
            container.AddInstanceWrapper<BuildingBaseController?>(key, () => CreateWindow(key, path), null, DropWindow);
        }

        container.AddInstanceWrapper<object?>(Club.BuildingType.transfer, static () =>
        {
            MainMenuAnimationManager.inst?.SelectMainMenuBtn(null, MainMenuAnimationManager.TransferTab);
            return null;
        });
        _container = container;
    }

    private BuildingBaseController? CreateWindow(BuildingType type, string path)
    {
        var template = TemplateRegistry.TryGet<BuildingBaseController>(path);
        if (template is null)
        {
            Log.Warning("No building window template " + path);
            return null;
        }

        var window = template.Instantiate(windowParent != null ? windowParent : transform);
        UIExtensions.Stretch(window.rectTransform);
        window.gameObject.SetActive(false);
        if (window is IModalFormBase modal)
            modal.OnClose.Subscribe((this, type), static (_, s) => s.Item1.OnWindowClose(s.type)).AddTo(window);
        window.OnBuildingAction.Subscribe(this, static (action, club) => club.BuildingActionProcessor(action)).AddTo(window);
        ShowWindowAsync(window).Forget();
        return window;
    }

    private async Task ShowWindowAsync(BuildingBaseController window)
    {
        await window.ActivateAsync();
        if (IsBeingDestroyed || !EngineObject.IsAlive(this) || !EngineObject.IsAlive(window))
            return;
        window.gameObject.SetActiveSmoothly(true, WindowFade, keepDefaultAlpha: false);
    }

    private static void DropWindow(BuildingBaseController? window)
    {
        if (window == null)
            return;
        window!.gameObject.SetActiveSmoothly(false, WindowFade, callback: static go => GameObject.Destroy(go));
    }

    private void OnWindowClose(BuildingType type)
    {
        _container?.SetActive(type, false);
        if (!_routeBackOnClose)
            return;
        _routeBackOnClose = false;
        Router.Instance.Back();
    }

    /// <summary>Turns a building action into its confirmation, or opens a window.</summary>
    public void BuildingActionProcessor(BuildingAction? buildingAction)
    {
        switch (buildingAction)
        {
            case BuildingActionBuild build:
                ShowBuildRequestForm(build.BuildingData);
                break;
            case BuildingActionUpgrade upgrade:
                ShowUpgradeRequestForm(upgrade.BuildingData);
                break;
            case BuildingActionSpeedUp speedUp:
                ShowSpeedUpBuildingRequestForm(speedUp.BuildingData);
                break;
            case BuildingActionSpeedUpImprovement improvement:
                ShowSpeedUpImprovementRequestForm(improvement.ImprovementData);
                break;
            case BuildingActionOpen open:
                ShowBuildingWindow(open.BuildingType);
                break;
        }
    }

    public void ShowBuildRequestForm(BuildingCommonData? record) => ShowConfirmation(record, upgrade: false);

    public void ShowUpgradeRequestForm(BuildingCommonData? record) => ShowConfirmation(record, upgrade: true);

    private void ShowConfirmation(BuildingCommonData? record, bool upgrade)
    {
        if (!MapBuildingBase.IsRecord(record) || !AccountService.HasInstance)
            return;
        var template = PrefabSetter.LoadPrefab<BuildingModalWin>(PrefabSetter.inst?.strBuildingModalWin ?? "BuildingModalWin");
        if (template is null)
        {
            Log.Warning("No template BuildingModalWin");
            return;
        }

        var modal = template.Instantiate();
        var buildings = AccountService.Instance.ArenaBuildingService;
        var type = record!.type!;
        Func<Task> accept = () => LogFailure(buildings.UpgradeBuildingAsync(type), "account.building " + type, ShowBuildFailure);
        var setUp = upgrade ? modal.SetupForUpgradeAsync(record, accept) : modal.SetupForBuildingAsync(record, accept);
        LogFailure(ModalFormHolder.ShowFormAsync(modal, setUp), "building confirmation").Forget();
    }

    public void ShowSpeedUpBuildingRequestForm(BuildingCommonData? record)
    {
        if (!MapBuildingBase.IsRecord(record) || !AccountService.HasInstance)
            return;
        var buildings = AccountService.Instance.ArenaBuildingService;
        var type = record!.type!;
        ShowSpeedUp(record.costSpeed, () => LogFailure(buildings.SpeedUpBuildingAsync(type), "account.building_speed_up " + type).Forget());
    }

    public void ShowSpeedUpImprovementRequestForm(ImprovementData? record)
    {
        if (record?.type is not { Length: > 0 } type || !AccountService.HasInstance)
            return;
        var improvements = AccountService.Instance.ArenaImprovementService;
        ShowSpeedUp(record.costSpeed, () => LogFailure(improvements.SpeedUpImprovementAsync(type), "account.improvement_speed_up " + type).Forget());
    }

    /// <summary>The speed-up price as the confirmation's button shows it.</summary>
    public static string SpeedUpPriceText(long? costSpeed) => MoneyText.Short(costSpeed ?? 0) + TokenSprite;

    private static void ShowSpeedUp(long? costSpeed, Action speedUp)
    {
        var template = PrefabSetter.LoadPrefab<ModalInfoText>(PrefabSetter.inst?.strPrefabModalInfoText ?? "ModalInfoText");
        if (template is null)
        {
            Log.Warning("No template ModalInfoText");
            return;
        }

        var modal = template.Instantiate();
        modal.Title = LocalizationController.Tr("club/accelerate");
        modal.Description = LocalizationController.Tr("club/accelerateDes");
        modal.DoButtonText = SpeedUpPriceText(costSpeed);
        modal.DoAction = () =>
        {
            speedUp();
            modal.CloseModal();
        };
        ModalFormHolder.ShowForm(modal);
    }

    private static async Task LogFailure(Task task, string what, Action<Exception>? failed = null)
    {
        try
        {
            await task;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Info(what + " failed: " + e.Message);
            failed?.Invoke(e);
        }
    }

    /// <summary>A build or upgrade the server refused, told on the club screen it was asked from.</summary>
    private void ShowBuildFailure(Exception failure)
    {
        if (failureBanner != null)
            failureBanner!.Show(ClubTermConst.buildFailed, failure);
    }

    /// <summary>Selects the label of the type (none deselects all); a second tap on a selected label opens its window.</summary>
    public void SelectBuilding(BuildingType? type) => Select(type, scroll: true);

    /// <summary>As <see cref="SelectBuilding"/> for a tap on a building zone: the map does not scroll.</summary>
    public void SelectBuildingWithModel(BuildingType? type) => Select(type, scroll: false);

    public void ResetSelectedBuilding()
    {
        foreach (var label in buildingInfoList)
        {
            if (label != null)
                label.Selected = false;
        }
    }

    /// <summary>
    /// A label tap: with the club camera live and elsewhere, the camera flies to the building (its arrival selects
    /// the label); otherwise the selection of <see cref="SelectBuilding"/>.
    /// </summary>
    public void OnLabelTap(BuildingType type)
    {
        if (InputController.Instance is { isActiveAndEnabled: true } camera && !camera.IsAtBuilding(type) && HasModelZone(type))
        {
            InputController.GoToBuild(type);
            return;
        }

        SelectBuilding(type);
    }

    // The camera's arrival only selects (a label selected before the flight stays closed); a tap while observing
    // goes the way of a second tap.
    private void OnBuildingModelTap(BuildingType type)
    {
        if (InputController.Instance?.CurrentState is MoveToBuilding)
            Select(type, scroll: false, open: false);
        else
            SelectBuildingWithModel(type);
    }

    private bool HasModelZone(BuildingType type)
    {
        foreach (var zone in buildingButtonList)
        {
            if (zone != null && zone.buildingType == type)
                return true;
        }

        return false;
    }

    /// <summary>Opens the arena through the action processor.</summary>
    public void SelectArena() => BuildingActionProcessor(new BuildingActionOpen(Club.BuildingType.arena));

    public void MoveCameraTo(BuildingType? type)
    {
        if (type is { } building)
            BuildingActionProcessor(new BuildingActionOpen(building));
    }

    private void Select(BuildingType? type, bool scroll, bool open = true)
    {
        BuildingType? opened = null;
        foreach (var label in buildingInfoList)
        {
            if (label == null)
                continue;
            var was = label.Selected;
            var now = type is { } t && t == label.buildingType;
            label.Selected = now;
            if (!was && now && scroll)
                ScrollTo(label);
            if (was && now && open)
                opened = label.buildingType;
        }

        if (opened is { } building)
            BuildingActionProcessor(new BuildingActionOpen(building));
    }

    private void ScrollTo(BuildingInfoOnMapView label)
    {
        if (contentMapConteiner == null)
            return;
        StopCoroutine(_moveTween);
        _moveTween = null;
        var x = 0f;
        for (var node = label.transform; node != null && node != contentMapConteiner!.transform; node = node.parent)
            x += node.localPosition.X;
        var content = contentMapConteiner!;
        var end = new Vector2(-x, content.anchoredPosition.Y);
        if (!isActiveAndEnabled || MainAnimator.inst is not { } animator)
        {
            content.anchoredPosition = end;
            return;
        }

        _moveTween = StartCoroutine(animator.IEnumMoveLocalPosOnRectNode(content, end, MapScrollTime, 1f));
    }
}
