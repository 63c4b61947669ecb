using IceClub.Engine.Objects;

namespace IceClub.Client.Club.Scene.Models;

/// <summary>
/// The marked points of a building model: where the camera flies to, where the label is pinned, further view
/// points, and the child "Root" the camera orbits (looked up when the copy wakes).
/// </summary>
public sealed class ClubModelPrefab : Component
{
    public const string RootName = "Root";

    public Transform? viewPoint;
    public Transform? labelPoint;
    public List<Transform> viewPoints = [];
    private Transform? root;

    public Transform? ViewPoint
    {
        get => viewPoint;
        set => viewPoint = value;
    }

    public Transform? LabelPoint
    {
        get => labelPoint;
        set => labelPoint = value;
    }

    public List<Transform> ViewPoints => viewPoints;

    public Transform? Root => root;

    protected override void Awake()
    {
        base.Awake();
        root = transform.Find(RootName);
    }
}
