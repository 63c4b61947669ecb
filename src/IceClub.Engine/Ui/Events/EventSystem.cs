/*
 * Compares this frame's touches with the ids held in the last one and turns the differences into
 * pointer events. Process sends a new id to Press, a held one to Move and then Drag, and a
 * vanished one to Release; pointer 0 also hovers and scrolls while it is up. PointerEventData
 * carries a pointer's press, drag and hover state from frame to frame, so the steps rely on what
 * Press stored. The static lists are shared scratch space that later raycasts overwrite.
 */
using System.Numerics;
using IceClub.Engine.Hosting;
using IceClub.Engine.Input;
using IceClub.Engine.Loop;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;

namespace IceClub.Engine.Ui.Events;

/// <summary>
/// Pointer events for the UI and scene objects, run in the input phase before any update: enter, exit,
/// down, up, click, initialise-potential-drag, begin drag, drag, end drag, drop and scroll. Hits are tested
/// top-down (canvas sorting, masks, canvas groups, disabled canvases). Every pointer id (the mouse is 0,
/// more fingers come from touches) has its own press and drag. A press that moves less than
/// <see cref="pixelDragThreshold"/> screen pixels is a click; past it, a drag and no click.
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// Pointer 0 stays here after its release so that it can go on hovering; other ids are removed.
    /// </summary>
    private static readonly Dictionary<int, PointerEventData> Pointers = [];
    private static readonly List<int> Seen = [];
    private static readonly List<int> Gone = [];
    /// <summary>
    /// Ids that were down at the last processed frame. An id missing here is a new press, and one
    /// here but not among the touches is a release.
    /// </summary>
    private static readonly HashSet<int> Down = [];
    private static readonly List<RaycastResult> Hits = [];
    private static readonly List<GameObject> SceneHits = [];
    private static GameObject? _selected;
    private static bool _selecting;
    /// <summary>
    /// Frame number of the last press outside the UI, so PointerDownOutsideUi turns false by itself
    /// in the next frame; -1 stands for none.
    /// </summary>
    private static int _downOutsideFrame = -1;

    /// <summary>Screen pixels a press must move before it is a drag (a phone uses dpi × 0.2).</summary>
    public static int pixelDragThreshold { get; set; } = 10;

    /// <summary>The drag threshold for a screen density: dpi × factor, rounded.</summary>
    public static int ThresholdForDpi(float dpi, float factor = 0.2f) => (int)MathF.Round(dpi * factor);

    /// <summary>The selected object (keyboard focus), or none.</summary>
    public static GameObject? currentSelectedGameObject => _selected is not null && _selected.Alive() ? _selected : null;

    /// <summary>Whether pointer events are processed.</summary>
    public static bool enabled { get; set; } = true;

    /// <summary>Whether a text field had keyboard focus when this frame began (hot keys then stay quiet).</summary>
    public static bool isTextEntryActive { get; private set; }

    /// <summary>Whether a press began this frame with no UI under it.</summary>
    public static bool PointerDownOutsideUi => _downOutsideFrame == Time.frameCount;

    /// <summary>Every object under a layout point, topmost first: UI graphics (and invisible zones), then scene objects.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 point)
    {
        var results = new List<RaycastResult>();
        RaycastAll(point, results);
        return results;
    }

    public static void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        UiRenderer.RaycastAll(point, results);
        HitTester.RaycastAll(point, SceneHits);
        // Scene objects rank below the UI: they are appended after it with the lowest order and no
        // graphic, which Press uses to tell them apart. Objects with a Graphic are left to the UI
        // raycast.
        foreach (var go in SceneHits)
            if (go.GetComponent<Graphic>() is null)
                results.Add(new RaycastResult(go, null, int.MinValue, results.Count));
        SceneHits.Clear();
    }

    /// <summary>Whether the pointer (the mouse by default) is over a UI object.</summary>
    public static bool IsPointerOverGameObject(int pointerId = 0)
    {
        // Uses the pointer's last processed position, or the mouse position for an unknown id.
        // Scene objects do not count here.
        var position = Pointers.TryGetValue(pointerId, out var p) ? p.position : Input.Input.mousePosition;
        Hits.Clear();
        UiRenderer.RaycastAll(position, Hits);
        return Hits.Count > 0;
    }

    /// <summary>The pointer data of a pointer id while it is known.</summary>
    public static PointerEventData? GetPointer(int pointerId) => Pointers.GetValueOrDefault(pointerId);

    /// <summary>Whether any pointer is dragging an object.</summary>
    public static bool IsDragging
    {
        get
        {
            foreach (var data in Pointers.Values)
                if (data.dragging && data.pointerDrag is not null)
                    return true;
            return false;
        }
    }

    public static void SetSelectedGameObject(GameObject? go, bool cancelled = false)
    {
        // A selection made from inside OnDeselect or OnSelect is ignored, so handlers cannot nest
        // changes.
        if (_selecting)
            return;
        var old = currentSelectedGameObject;
        if (ReferenceEquals(old, go))
            return;
        _selecting = true;
        try
        {
            var data = new SelectionEventData { previous = old, next = go, cancelled = cancelled };
            // Set before the handlers run, so both already see the new selection. A destroyed old
            // object reads as null above and gets no OnDeselect.
            _selected = go;
            if (old is not null)
                ExecuteEvents.Execute<IDeselectHandler, SelectionEventData>(old, data, static (h, d) => h.OnDeselect(d));
            if (go is not null)
                ExecuteEvents.Execute<ISelectHandler, SelectionEventData>(go, data, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            // In a finally block because a handler that throws would otherwise block later
            // selections.
            _selecting = false;
        }
    }

    internal static void Process()
    {
        // Sampled before any press is handled and even while events are disabled, so a press that
        // moves the focus changes this flag only in the next frame.
        isTextEntryActive = currentSelectedGameObject?.GetComponent<Controls.InputField>() is { isFocused: true };
        if (!enabled)
            return;
        var mouse = Input.Input.mousePosition;
        Seen.Clear();
        var touches = Input.Input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Seen.Add(t.fingerId);
            var data = GetOrCreate(t.fingerId, t.position);
            if (Down.Add(t.fingerId))
                Press(data, t.position);
            else
                Move(data, t.position, true);
        }

        // Vanished ids are gathered first, so Down is not changed while it is being enumerated.
        // With 0 and 2 down and only 0 among the touches, 2 is released.
        Gone.Clear();
        foreach (var id in Down)
            if (!Seen.Contains(id))
                Gone.Add(id);
        foreach (var id in Gone)
        {
            Down.Remove(id);
            Release(Pointers[id]);
            if (id != 0)
                Pointers.Remove(id);
        }

        // The mouse hovers as pointer 0 while no button is down.
        if (!Down.Contains(0))
        {
            var hover = GetOrCreate(0, mouse);
            Move(hover, mouse, false);
            var scroll = Input.Input.mouseScrollDelta;
            if (scroll != Vector2.Zero)
            {
                hover.scrollDelta = scroll;
                ExecuteEvents.ExecuteHierarchy<IScrollHandler, PointerEventData>(TopHit(mouse), hover, static (h, d) => h.OnScroll(d));
            }
        }
    }

    private static PointerEventData GetOrCreate(int id, Vector2 position)
    {
        if (!Pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData { pointerId = id, position = position };
            Pointers[id] = data;
        }

        return data;
    }

    private static GameObject? TopHit(Vector2 position)
    {
        RaycastAll(position, Hits);
        return Hits.Count > 0 ? Hits[0].gameObject : null;
    }

    private static void Press(PointerEventData data, Vector2 position)
    {
        // Taken before the position is overwritten; for a pointer created in this frame it is
        // zero.
        data.layoutDelta = position - data.position;
        data.delta = Vector2.Zero;
        data.position = position;
        data.pressPosition = position;
        data.used = false;
        data.eligibleForClick = true;
        data.dragging = false;
        // Restored at each press, so a handler's opt-out in OnInitializePotentialDrag lasts for
        // one press.
        data.useDragThreshold = true;
        data.scrollDelta = Vector2.Zero;
        var hit = TopHit(position);
        data.pointerCurrentRaycast = hit;
        data.pointerPressRaycast = hit;
        // Reads the Hits that TopHit has just filled, and must do so before any handler runs,
        // since a handler may raycast and refill the list.
        if (Hits.Count == 0 || Hits[0].graphic is null)
            _downOutsideFrame = Time.frameCount;
        UpdateHover(data, hit);

        // The object that handles the down event becomes the press target; if there is none, the
        // click handler does. Release clicks only if this is also the click handler under the
        // pointer at that time.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.pointerPress) && now - data.clickTime < 0.3f)
            data.clickCount++;
        else
            data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));

        // Runs after the down handlers, so an object that selected itself in OnPointerDown keeps
        // the selection, while a press elsewhere clears it.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, currentSelectedGameObject))
            SetSelectedGameObject(null);
    }

    private static void Move(PointerEventData data, Vector2 position, bool held)
    {
        data.layoutDelta = position - data.position;
        data.delta = UiSpace.LayoutDeltaToScreenPixels(data.layoutDelta);
        data.position = position;
        // A resting mouse skips the raycast while the object under it is alive. A held pointer
        // goes on, because a drag without a threshold may begin without movement.
        if (!held && data.layoutDelta == Vector2.Zero && data.pointerEnter is not null && data.pointerEnter.Alive())
            return;
        var hit = TopHit(position);
        data.pointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        if (!held)
            return;
        Drag(data);
    }

    private static void Drag(PointerEventData data)
    {
        var drag = data.pointerDrag;
        if (drag is null || !drag.Alive())
            return;
        if (!data.dragging)
        {
            // Measured from the press point, not per frame: with a threshold of 10, moving 6
            // pixels and then 5 more the same way gives 11 and begins the drag.
            var moved = UiSpace.LayoutDeltaToScreenPixels(data.position - data.pressPosition).Length();
            if (data.useDragThreshold && moved < pixelDragThreshold)
                return;
            // The press stays as it is, so the drag can still begin in a later frame if the canvas
            // group then allows it.
            if (!CanvasGroup.AllowsInteraction(drag))
                return;
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
        }

        // When a parent takes over the drag, such as a scroll view around a button, the pressed
        // child gets its up event now and loses the press, so Release sends it neither up nor
        // click.
        if (data.pointerPress is { } pressed && !ReferenceEquals(pressed, drag))
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerUp(d));
            data.pointerPress = null;
        }

        // Needed when the pressed object is also the dragged one: it keeps its press until release
        // but must not be clicked.
        data.eligibleForClick = false;
        if (data.delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(PointerEventData data)
    {
        // A vanished touch has no new position, so the last known one decides what is clicked or
        // dropped on.
        var hit = TopHit(data.position);
        data.pointerCurrentRaycast = hit;
        data.delta = Vector2.Zero;
        data.layoutDelta = Vector2.Zero;
        if (data.pointerPress is { } pressed)
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(pressed, data, static (h, d) => h.OnPointerUp(d));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // Up has already been sent; now comes either a click or a drop, and end drag last. The
        // drop handler thus still finds pointerDrag set, as the fields are cleared after all of
        // them.
        if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickTarget) && data.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        else if (data.dragging && data.pointerDrag is not null)
            ExecuteEvents.ExecuteHierarchy<IDropHandler, PointerEventData>(hit, data, static (h, d) => h.OnDrop(d));
        if (data.dragging && data.pointerDrag is not null)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.eligibleForClick = false;
        data.dragging = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        // A lifted finger no longer points at anything, so its hovered objects get their exit now;
        // pointer 0 keeps its hover.
        if (data.pointerId != 0)
            ExitAll(data);
    }

    /// <summary>Enter and exit along the hierarchy: objects left get exit, objects newly under the pointer get enter.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        // Prefers the object that handles enter events, so moving between plain children of one
        // button does not change the target.
        var target = hit is null ? null : ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit) ?? hit;
        if (ReferenceEquals(target, data.pointerEnter) && (target is null || target.Alive()))
            return;
        // Runs from the end of the list, where the deepest objects are, so children exit before
        // their parents. Ancestors of the new target stay hovered and get no event.
        for (var i = data.hovered.Count - 1; i >= 0; i--)
        {
            var h = data.hovered[i];
            if (target is not null && target.transform.IsChildOf(h.transform) && h.Alive())
                continue;
            data.hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(h, data, static (x, d) => x.OnPointerExit(d));
        }

        data.pointerEnter = target;
        if (target is null)
            return;
        // Inserting at one fixed index while walking up keeps ancestors before descendants. From
        // [Root], entering Button inside Panel gives [Root, Button] and then [Root, Panel,
        // Button]; the walk stops at Root, which has already been entered.
        var insertAt = data.hovered.Count;
        for (var t = target.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (data.hovered.Contains(go))
                break;
            data.hovered.Insert(insertAt, go);
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(go, data, static (x, d) => x.OnPointerEnter(d));
        }
    }

    private static void ExitAll(PointerEventData data)
    {
        for (var i = data.hovered.Count - 1; i >= 0; i--)
        {
            var h = data.hovered[i];
            data.hovered.RemoveAt(i);
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(h, data, static (x, d) => x.OnPointerExit(d));
        }

        data.pointerEnter = null;
    }

    /// <summary>
    /// Drops all pointer and selection state without sending up, exit, end drag or deselect events,
    /// and puts the settings back to their defaults.
    /// </summary>
    internal static void Reset()
    {
        Pointers.Clear();
        Down.Clear();
        Hits.Clear();
        _selected = null;
        _selecting = false;
        _downOutsideFrame = -1;
        isTextEntryActive = false;
        pixelDragThreshold = 10;
        enabled = true;
    }
}
