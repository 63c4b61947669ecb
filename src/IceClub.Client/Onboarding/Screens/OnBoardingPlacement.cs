using System.Collections;
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>Small helpers the onboarding steps share: pointing at a control and waiting for one frame by frame.</summary>
public static class OnBoardingPlacement
{
    /// <summary>
    /// Puts <paramref name="marker"/> on the centre of <paramref name="target"/>'s drawn rectangle, shifted by (dx, dy)
    /// layout units, and keeps it there after every layout pass (the target may still be laid out, slide in or move
    /// with the window); the marker hides while the target is not drawn. A target without a rectangle gives its
    /// world position once.
    /// </summary>
    public static void PointAt(Transform? marker, Transform? target, int dx = 0, int dy = 0)
    {
        if (marker == null || target == null)
            return;
        if (marker is RectTransform rect && target is RectTransform followed)
        {
            RectFollower.Of(rect).Follow(followed, new Vector2(dx, dy));
            return;
        }

        StopFollowing(marker);
        marker.position = target.position;
        if (dx != 0 || dy != 0)
            marker.localPosition = OnBoardingStep.AddPositionModifiersToGameObject(marker.localPosition, dx, dy);
    }

    /// <summary>Moves a marker by (dx, dy) layout units; a following marker keeps the shift on its target.</summary>
    public static void Shift(Transform? marker, int dx, int dy)
    {
        if (marker == null)
            return;
        if (marker.gameObject.GetComponent<RectFollower>() is { target: not null } follower)
            follower.Shift(new Vector2(dx, dy));
        else
            marker.localPosition = OnBoardingStep.AddPositionModifiersToGameObject(marker.localPosition, dx, dy);
    }

    /// <summary>Hides a marker until it is pointed at a target (a step never shows an arrow that aims at nothing).</summary>
    public static void HideUntilPlaced(RectTransform? marker)
    {
        if (marker != null)
            RectFollower.Of(marker).Hide();
    }

    /// <summary>Ends a marker's following; it stays where it is and shows.</summary>
    public static void StopFollowing(Transform? marker)
    {
        if (marker != null && marker.gameObject.GetComponent<RectFollower>() is { } follower)
            follower.Stop();
    }

    /// <summary>Shows or hides <paramref name="component"/>'s object, when there is one.</summary>
    public static void Show(Component? component, bool shown)
    {
        if (component != null)
            component.gameObject.SetActive(shown);
    }

    /// <summary>
    /// A routine that waits, one frame at a time, until <paramref name="find"/> gives a live object, then runs
    /// <paramref name="then"/> with it; started on a step, it ends with the step object.
    /// </summary>
    public static IEnumerator WaitFor<T>(Func<T?> find, Action<T> then) where T : class
    {
        while (true)
        {
            var found = find();
            if (found is EngineObject engineObject ? EngineObject.IsAlive(engineObject) : found is not null)
            {
                then(found!);
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// The tasks window (<paramref name="includeInactive"/> also finds an inactive one), shown when it is hidden: a tab
    /// switch of the main menu hides it, and the quest steps point into it.
    /// </summary>
    public static UITasks? ShownTasks(bool includeInactive = false)
    {
        var tasks = UITasks.Instance ?? (includeInactive ? IceClub.Engine.Scenes.SceneManager.FindFirst<UITasks>(includeInactive: true) : null);
        if (tasks != null && tasks.isActiveAndEnabled && !tasks.IsOpen)
            UITasks.Show();
        return tasks;
    }

    /// <summary>The world position of <paramref name="target"/>'s first child, or of the target itself without children.</summary>
    public static Vector3 FirstChildPosition(Transform target) => target.childCount > 0 ? target.GetChild(0).position : target.position;
}
