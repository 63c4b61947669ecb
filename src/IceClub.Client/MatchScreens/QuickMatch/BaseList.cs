using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using IceClub.Engine.Ui.Layout;

namespace IceClub.Client.MatchScreens.QuickMatch;

/// <summary>A row list of the quick-match screens: each added datum becomes a row made from the row template under the scroll area's content.</summary>
public abstract class BaseList<T, T1> : Component where T : Component
{
    /// <summary>The row template.</summary>
    public Template<T>? prefabItem;

    /// <summary>The scroll area of this list's object, found when the list is created.</summary>
    public ScrollRect? scrollRect;

    /// <summary>The rows added so far.</summary>
    public readonly List<T> listItems = [];

    protected override void Awake()
    {
        base.Awake();
        scrollRect ??= GetComponent<ScrollRect>();
    }

    /// <summary>Makes a row under the scroll content (or this object without a scroll area) and keeps it; none without a template.</summary>
    public virtual T? Add(T1 data)
    {
        if (prefabItem is null)
            return null;
        var parent = scrollRect?.content ?? transform;
        var row = prefabItem.Instantiate(parent);
        listItems.Add(row);
        return row;
    }
}
