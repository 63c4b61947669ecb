/*
 * Turns left-button edges from Input into down, up and click calls on scene objects, so Input must
 * be polled first. The press event is held in a static field until the release, and the same event
 * object then serves the up and click calls. FindHandler picks the nearest object at or above a
 * start point, and Bubble calls the matching handlers there and goes no higher.
 */
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Input;

/// <summary>
/// Basic pointer dispatch in the input phase, before any update: down and up go to the topmost hit
/// object's handlers (bubbling to ancestors), and a release over the pressed object is a click.
/// </summary>
public static class PointerDispatcher
{
    private static PointerEventData? _press;

    /// <summary>Switched off when a richer event system takes over pointer dispatch.</summary>
    public static bool Enabled { get; set; } = true;

    internal static void Dispatch()
    {
        if (!Enabled)
            return;
        if (Input.GetMouseButtonDown(0))
        {
            var hit = HitTester.Raycast(Input.mousePosition);
            _press = new PointerEventData
            {
                position = Input.mousePosition,
                pressPosition = Input.mousePosition,
                pointerCurrentRaycast = hit,
            };
            // With no down handler in the chain, the click handler's object is remembered instead,
            // so an object that handles only clicks can still be clicked.
            if (hit is not null)
                _press.pointerPress = Bubble<IPointerDownHandler>(hit, h => h.OnPointerDown(_press)) ?? FindHandler<IPointerClickHandler>(hit);
        }

        if (Input.GetMouseButtonUp(0) && _press is not null)
        {
            var press = _press;
            // Cleared before the handlers run, so a handler that throws leaves no old press
            // behind.
            _press = null;
            press.position = Input.mousePosition;
            var hit = HitTester.Raycast(Input.mousePosition);
            press.pointerCurrentRaycast = hit;
            if (press.pointerPress is { } pressed)
                Bubble<IPointerUpHandler>(pressed, h => h.OnPointerUp(press));
            var clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            // Pressing one child of a button and releasing over another still clicks when both
            // resolve to that button.
            if (clickTarget is not null && clickTarget == press.pointerPress)
            {
                press.clickCount = 1;
                foreach (var h in clickTarget.GetComponents<IPointerClickHandler>())
                    h.OnPointerClick(press);
            }
        }
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is not null)
                return t.gameObject;
        return null;
    }

    private static GameObject? Bubble<T>(GameObject from, Action<T> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target is null)
            return null;
        foreach (var h in target.GetComponents<T>())
            call(h);
        return target;
    }

    internal static void Reset()
    {
        _press = null;
        Enabled = true;
    }
}
