using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Rendering.ThreeD;
using IceClub.Engine.Templates;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>
/// One building of the club scene: a fixed object with a box collider (what the camera's rays hit) holding at
/// most one instance of the model of the building's level. <see cref="Color"/> multiplies every material colour
/// of that instance (alpha below 1 draws it see-through).
/// </summary>
public sealed class BuildingModel : Component
{
    public BuildingType buildingType;
    public float rotationSpeed = 90f;
    private BoxCollider? boxCollider;
    private Color color = Color.White;
    private GameObject? model;

    public event Action? OnClicked;

    public event Action? OnTapBuildingAction;

    public event Action? OnExitBuildingAction;

    public BuildingType BuildingType => buildingType;

    /// <summary>Degrees per second of the camera's return orbit.</summary>
    public float RotationSpeed => rotationSpeed;

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (model != null)
                ModelTint.Apply(model, value);
        }
    }

    /// <summary>The model instance, or none.</summary>
    public GameObject? ModelInstance => model;

    /// <summary>Whether a model with its marked points is present.</summary>
    public bool HasModel => Prefab is not null;

    /// <summary>Replaces the model instance by a copy of the template (none leaves no model).</summary>
    public ITemplate? Model
    {
        set
        {
            if (model != null)
                GameObject.Destroy(model);
            model = null;
            if (value is null)
                return;
            model = value.InstantiateUntyped(transform).gameObject;
            ModelTint.Apply(model, color);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        boxCollider = GetComponent<BoxCollider>();
    }

    private ClubModelPrefab? Prefab => model != null && !model.IsInDestroyedBranch ? model.GetComponent<ClubModelPrefab>() : null;

    /// <summary>The view point of the current model (a model must be present).</summary>
    public Transform GetViewPoint() => Prefab?.ViewPoint ?? throw new InvalidOperationException("The building " + buildingType + " has no model");

    public List<Transform> GetViewPoints() => Prefab?.ViewPoints ?? [];

    /// <summary>The label point of the current model; none while no model is present.</summary>
    public Transform? GetLabelPoint() => Prefab?.LabelPoint;

    /// <summary>The model's orbit point; waits frame by frame while no model is present.</summary>
    public async Task<Transform?> GetBuildingRootPoint()
    {
        while (Prefab is null)
        {
            if (!IsAlive(this))
                throw new OperationCanceledException("The building model is gone");
            await Frame.NextFrame();
        }

        return Prefab.Root;
    }

    public void SetActive() => model?.SetActive(true);

    public void DisableCollider()
    {
        if (boxCollider != null)
            boxCollider.enabled = false;
    }

    public void EnableCollider()
    {
        if (boxCollider != null)
            boxCollider.enabled = true;
    }

    public void Click() => OnClicked?.Invoke();

    public void AddTapBuildingListener(Action action) => OnTapBuildingAction += action;

    public void RemoveTapBuildingListener(Action action) => OnTapBuildingAction -= action;

    public void AddExitBuildingAction(Action action) => OnExitBuildingAction += action;

    public void RemoveBuildingAction(Action action) => OnExitBuildingAction -= action;

    public void OnBuildingTap() => OnTapBuildingAction?.Invoke();

    public void OnExitBuilding() => OnExitBuildingAction?.Invoke();
}
