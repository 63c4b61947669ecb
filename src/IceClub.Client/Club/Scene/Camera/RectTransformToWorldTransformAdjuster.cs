using System.Numerics;
using IceClub.Client.Club.Scene.Models;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;
using EngineCamera = IceClub.Engine.Rendering.ThreeD.Camera;

namespace IceClub.Client.Club.Scene;

/// <summary>
/// Pins the building labels over their buildings late in each frame: each label point is projected through the
/// scene camera into the raw image's rectangle. Labels follow <see cref="ClubRootController.GetAllBuildingModels"/>'
/// order; a model not loaded yet stops the frame's placement at its label.
/// </summary>
public sealed class RectTransformToWorldTransformAdjuster : Component
{
    public RectTransform? rawImage;
    public RectTransform[] rectLabels = [];
    public List<BuildingModel?> worldModels = [];
    private EngineCamera? cam;
    private RectTransform? helper;
    private ClubRootController? clubRoot;

    protected override void Awake()
    {
        base.Awake();
        clubRoot = SceneManager.FindFirst<ClubRootController>(includeInactive: true);
        cam = SceneManager.FindFirst<InputController>(includeInactive: true)?.GetCamera();
        CreateHelper();
    }

    public void CreateHelper()
    {
        if (rawImage == null)
            return;
        var go = GameObject.Create<RectTransform>("helper", rawImage);
        helper = (RectTransform)go.transform;
        helper.anchorMin = Vector2.Zero;
        helper.anchorMax = Vector2.Zero;
        helper.sizeDelta = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        AdjustPosition();
    }

    public void AdjustPosition()
    {
        if (cam == null || helper == null)
            return;
        for (var i = 0; i < rectLabels.Length; i++)
        {
            if (i >= worldModels.Count || worldModels[i] == null)
            {
                FillWorldModels();
                if (i >= worldModels.Count || worldModels[i] == null)
                    return;
            }

            if (worldModels[i]!.GetLabelPoint() is not { } point)
                return;
            if (rectLabels[i] != null)
                rectLabels[i].position = GetPositionOnUI(point.position);
        }
    }

    public void FillWorldModels()
    {
        if (Log.EditorMode)
            Log.Info("Fill world models request");
        worldModels.Clear();
        if (clubRoot != null)
            worldModels.AddRange(clubRoot.GetAllBuildingModels());
    }

    /// <summary>Where a world point shows inside the raw image, as a world position of the interface.</summary>
    public Vector3 GetPositionOnUI(Vector3 worldPosition)
    {
        var screen = cam!.WorldToScreenPoint(worldPosition);
        var size = rawImage!.rect;
        helper!.anchoredPosition = new Vector2(screen.X * size.width / Math.Max(1, cam.pixelWidth), screen.Y * size.height / Math.Max(1, cam.pixelHeight));
        return helper.position;
    }
}
