using System.Numerics;
using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Keeps its object's pivot on the centre of a target's drawn rectangle, shifted by <see cref="offset"/> (world
/// units, y up), and with <see cref="matchSize"/> its size on the target's. It is placed after every frame's
/// layout, so it follows the target through moves, resizes and window changes; while its target is gone or not
/// drawn it hides itself (no draw, no hits) instead of staying where the target was.
/// </summary>
public sealed class RectFollower : Component
{
    private static readonly List<RectFollower> Live = [];
    private CanvasGroup? _group;

    /// <summary>The rectangle followed; none when the follower is stopped.</summary>
    public RectTransform? target { get; private set; }

    /// <summary>The shift from the target's centre, in world units (y up).</summary>
    public Vector2 offset { get; set; }

    /// <summary>Whether the object also takes the target's size (for highlights).</summary>
    public bool matchSize { get; set; }

    /// <summary>Whether the last placement found the target drawn.</summary>
    public bool TargetShown { get; private set; }

    /// <summary>The follower of <paramref name="marker"/>, added when it has none.</summary>
    public static RectFollower Of(RectTransform marker) => marker.gameObject.GetComponent<RectFollower>() ?? marker.gameObject.AddComponent<RectFollower>();

    /// <summary>Starts following <paramref name="followed"/> and places the object at once.</summary>
    public void Follow(RectTransform? followed, Vector2 shift = default, bool size = false)
    {
        target = followed;
        offset = shift;
        matchSize = size;
        Place();
    }

    /// <summary>Hides the object until it is given a target to follow.</summary>
    public void Hide()
    {
        target = null;
        SetShown(false);
    }

    /// <summary>Stops following; the object stays where it is and shows.</summary>
    public void Stop()
    {
        target = null;
        SetShown(true);
    }

    /// <summary>Moves the object's place by <paramref name="by"/> world units, kept on every later placement.</summary>
    public void Shift(Vector2 by)
    {
        offset += by;
        Place();
    }

    /// <summary>The centre of the rectangle's four world corners.</summary>
    public static Vector3 WorldCenterOf(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (c[0] + c[2]) * 0.5f;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Live.Add(this);
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        base.OnDisable();
    }

    /// <summary>Places every enabled follower; the UI runs it after each frame's layout.</summary>
    internal static void PlaceAll()
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            if (i < Live.Count)
                Live[i].Place();
        }
    }

    internal static void Reset() => Live.Clear();

    /// <summary>The enabled followers (for checks of what is drawn).</summary>
    internal static IReadOnlyList<RectFollower> Followers => Live;

    /// <summary>Puts the object on the target's drawn centre now; hides it while the target is not drawn.</summary>
    public void Place()
    {
        if (target is null)
            return;
        if (!EngineObject.IsAlive(target) || target.gameObject.IsInDestroyedBranch || !target.gameObject.activeInHierarchy)
        {
            SetShown(false);
            return;
        }

        if (transform is not RectTransform own)
            return;
        if (matchSize)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            target.GetWorldCorners(c);
            var scale = own.lossyScale;
            var size = new Vector2(MathF.Abs(c[2].X - c[0].X) / Math.Max(1e-6f, MathF.Abs(scale.X)), MathF.Abs(c[2].Y - c[0].Y) / Math.Max(1e-6f, MathF.Abs(scale.Y)));
            if (own.anchorMin == own.anchorMax && own.sizeDelta != size)
                own.sizeDelta = size;
        }

        var centre = WorldCenterOf(target);
        var place = new Vector3(centre.X + offset.X, centre.Y + offset.Y, own.position.Z);
        if (own.position != place)
            own.position = place;
        SetShown(true);
    }

    private void SetShown(bool shown)
    {
        TargetShown = shown;
        if (_group is null)
        {
            if (shown)
                return;
            _group = gameObject.GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        }

        _group.alpha = shown ? 1 : 0;
        _group.blocksRaycasts = shown;
        _group.interactable = shown;
    }
}
