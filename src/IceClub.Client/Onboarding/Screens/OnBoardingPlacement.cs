using System.Collections;
using System.Numerics;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Onboarding.Screens;

/// <summary>Small helpers the onboarding steps share: pointing at a control and waiting for one frame by frame.</summary>
public static class OnBoardingPlacement
{
    /// <summary>Puts <paramref name="marker"/> at <paramref name="target"/>'s world position, then shifts it by (dx, dy) units of its own parent.</summary>
    public static void PointAt(Transform? marker, Transform? target, int dx = 0, int dy = 0)
    {
        if (marker == null || target == null)
            return;
        marker.position = target.position;
        if (dx != 0 || dy != 0)
            marker.localPosition = OnBoardingStep.AddPositionModifiersToGameObject(marker.localPosition, dx, dy);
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
