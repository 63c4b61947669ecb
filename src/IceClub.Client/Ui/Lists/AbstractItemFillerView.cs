using IceClub.Engine.Objects;
using R3;

namespace IceClub.Client.Ui.Lists;

/// <summary>Any keyed list view, seen only through its empty flag (so lists of different types can be held together).</summary>
public abstract class AbstractItemFillerView : Component
{
    /// <summary>True while the list has no row; the current value on subscription, then each change.</summary>
    public abstract ReadOnlyReactiveProperty<bool> IsEmpty { get; }
}
