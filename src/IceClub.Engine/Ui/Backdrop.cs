using IceClub.Engine.Objects;

namespace IceClub.Engine.Ui;

/// <summary>
/// Marks a modal window's dimming graphic. While several backdrops are on screen only the topmost one draws (the
/// others still take hits), so modals stacked over each other shade the screen once, not darker with each.
/// </summary>
public sealed class Backdrop : Component
{
    internal static readonly List<Backdrop> Enabled = [];

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Enabled.Add(this);
    }

    protected internal override void OnDisable()
    {
        Enabled.Remove(this);
        base.OnDisable();
    }

    internal static void Reset() => Enabled.Clear();

    /// <summary>
    /// Whether any modal dimming is on screen (its object enabled, its graphic visible, not in a branch being
    /// destroyed): the signal that a window stands over the screen.
    /// </summary>
    public static bool AnyShown() => FirstShown() is not null;

    /// <summary>The earliest enabled backdrop that is on screen (see <see cref="AnyShown"/>), or none.</summary>
    public static Backdrop? FirstShown()
    {
        foreach (var backdrop in Enabled)
            if (!backdrop.gameObject.IsInDestroyedBranch && backdrop.Shows())
                return backdrop;
        return null;
    }

    /// <summary>The earliest backdrop on screen outside the branch of <paramref name="except"/> (a window's own), or none.</summary>
    public static Backdrop? FirstShownOutside(GameObject except)
    {
        foreach (var backdrop in Enabled)
            if (!backdrop.gameObject.IsInDestroyedBranch && !backdrop.transform.IsChildOf(except.transform) && backdrop.Shows())
                return backdrop;
        return null;
    }

    /// <summary>Whether it would show: its graphic is on and not faded out by a canvas group above it.</summary>
    internal bool Shows()
    {
        if (!gameObject.activeInHierarchy || gameObject.GetComponent<Graphic>() is not { enabled: true } graphic || graphic.color.a <= 0)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } group)
                continue;
            if (group.alpha <= 0)
                return false;
            if (group.ignoreParentGroups)
                break;
        }

        return true;
    }
}
