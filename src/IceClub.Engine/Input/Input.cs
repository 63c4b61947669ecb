/*
 * Turns what the current source reports into per-frame answers about mouse, keys, typed text and
 * touches. Poll moves Current into Previous, lets the source write into Current, rebuilds the
 * touch list and notes activity. The Down and Up queries compare the two snapshots, so an edge
 * lasts for exactly one poll, and polling twice in a frame would lose it. All state is static and
 * shared; Reset puts it back to the start.
 */
using System.Numerics;

namespace IceClub.Engine.Input;

/// <summary>
/// The frame's input. On the desktop the held left mouse button is also touch 0 (count 1, "began" on the
/// press frame, a delta every frame); more fingers come from a touchscreen or from test injection.
/// </summary>
public static class Input
{
    private static readonly InputState Previous = new();
    private static readonly InputState Current = new();
    private static readonly List<Touch> Touches = [];
    /// <summary>
    /// Kept between polls: an id found here was down at the last poll, which is how a continuing
    /// touch is told from a new one.
    /// </summary>
    private static readonly Dictionary<int, Vector2> LastFingerPositions = [];
    /// <summary>
    /// Scratch collections, reused so that building touches need not allocate new ones each frame.
    /// </summary>
    private static readonly HashSet<int> SeenFingers = [];
    private static readonly List<int> StaleFingers = [];

    internal static IInputSource? Source { get; set; }

    /// <summary>Reads the frames' input from <paramref name="source"/> until the result is disposed (a scripted player in the window).</summary>
    public static IDisposable UseSource(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var previous = Source;
        Source = source;
        return new SourceRestore(previous, source);
    }

    private sealed class SourceRestore(IInputSource? previous, IInputSource used) : IDisposable
    {
        public void Dispose()
        {
            // Restores only while its own source is still installed, so a late dispose does not
            // push out a source set since.
            if (ReferenceEquals(Source, used))
                Source = previous;
        }
    }

    public static Vector2 mousePosition => Current.MousePosition;

    public static Vector2 mouseScrollDelta => Current.ScrollDelta;

    /// <summary>
    /// The unsigned cast turns a negative button into a huge number, so one comparison keeps the
    /// index within the three-element array.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && Current.MouseHeld[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && Current.MouseHeld[button] && !Previous.MouseHeld[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && !Current.MouseHeld[button] && Previous.MouseHeld[button];

    public static bool GetKey(KeyCode key) => Current.KeysHeld.Contains(key);

    public static bool GetKeyDown(KeyCode key) => Current.KeysHeld.Contains(key) && !Previous.KeysHeld.Contains(key);

    public static bool GetKeyUp(KeyCode key) => !Current.KeysHeld.Contains(key) && Previous.KeysHeld.Contains(key);

    public static bool IsControlHeld => GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl);

    public static bool IsShiftHeld => GetKey(KeyCode.LeftShift) || GetKey(KeyCode.RightShift);

    public static bool IsAltHeld => GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt);

    /// <summary>Characters typed this frame, for the focused input field.</summary>
    public static string inputString => Current.TypedText;

    public static int touchCount => Touches.Count;

    public static bool touchSupported => Current.TouchSupported;

    public static Touch GetTouch(int index) => Touches[index];

    public static IReadOnlyList<Touch> touches => Touches;

    /// <summary>Any pointer, touch or key activity this frame.</summary>
    public static bool anyActivity { get; private set; }

    internal static void Poll()
    {
        // Must come before the source writes, or both snapshots would match and no edge would
        // show. Scroll and text are cleared because they belong to one frame; buttons, keys and
        // position carry over if the source leaves them alone.
        Previous.CopyFrom(Current);
        Current.ScrollDelta = Vector2.Zero;
        Current.TypedText = "";
        Source?.Poll(Current);
        BuildTouches();
        // The previous buttons are included so that the frame of a release still counts as
        // activity.
        anyActivity = Current.MousePosition != Previous.MousePosition
            || Current.ScrollDelta != Vector2.Zero
            || Current.TypedText.Length > 0
            || AnyHeld(Current.MouseHeld) || AnyHeld(Previous.MouseHeld)
            || Current.KeysHeld.Count > 0
            || Touches.Count > 0;
        if (anyActivity)
            _lastActivity = Loop.Time.realTimeAsDouble;
    }

    private static double _lastActivity;

    /// <summary>Real seconds since the last frame with pointer, touch or key activity (since the start when there was none).</summary>
    public static double secondsSinceActivity => Loop.Time.realTimeAsDouble - _lastActivity;

    private static bool AnyHeld(bool[] buttons)
    {
        foreach (var b in buttons)
            if (b)
                return true;
        return false;
    }

    private static void BuildTouches()
    {
        Touches.Clear();
        var seen = SeenFingers;
        seen.Clear();
        if (Current.MouseHeld[0])
            AddTouch(0, Current.MousePosition, seen);
        // While the left button is held the mouse owns id 0, so a reported finger 0 is dropped
        // rather than listed twice.
        foreach (var (id, pos) in Current.Fingers)
            if (id != 0 || !Current.MouseHeld[0])
                AddTouch(id, pos, seen);
        // AddTouch records each seen id, so the seen ids are a subset of the remembered ones and
        // equal counts mean that no finger has lifted.
        if (LastFingerPositions.Count == seen.Count)
            return;
        StaleFingers.Clear();
        foreach (var id in LastFingerPositions.Keys)
            if (!seen.Contains(id))
                StaleFingers.Add(id);
        foreach (var id in StaleFingers)
            LastFingerPositions.Remove(id);
    }

    private static void AddTouch(int id, Vector2 position, HashSet<int> seen)
    {
        seen.Add(id);
        TouchPhase phase;
        Vector2 delta;
        // A finger first seen at (10, 20) is Began with zero delta; at (13, 20) on the next poll
        // it is Moved with delta (3, 0); held there it is Stationary.
        if (LastFingerPositions.TryGetValue(id, out var last))
        {
            delta = position - last;
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else
        {
            delta = Vector2.Zero;
            phase = TouchPhase.Began;
        }

        LastFingerPositions[id] = position;
        Touches.Add(new Touch(id, position, delta, phase));
    }

    internal static void Reset()
    {
        // The two scratch collections are left out because BuildTouches clears each before using
        // it.
        Source = null;
        Previous.CopyFrom(new InputState());
        Current.CopyFrom(new InputState());
        Touches.Clear();
        LastFingerPositions.Clear();
        anyActivity = false;
        _lastActivity = 0;
    }
}
