using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Ui.Lists;

/// <summary>
/// Base of the simple unkeyed lists: rows made from one template under <see cref="content"/>, kept in order,
/// cleared all at once. It never redraws: a screen clears it and adds every row again.
/// </summary>
public abstract class ItemsList<T> : Component where T : Component
{
    public Transform? content;
    public Template<T>? prefab;

    private readonly List<T> _items = [];

    /// <summary>The rows made under <see cref="content"/>, in creation order.</summary>
    public IReadOnlyList<T> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        Clear();
    }

    /// <summary>A new row, last under <paramref name="parent"/> (or <see cref="content"/>); rows under an explicit parent are not remembered.</summary>
    public T Add(Transform? parent = null)
    {
        if (prefab is null)
            throw new InvalidOperationException(GetType().Name + " has no row template");
        var row = prefab.Instantiate(parent ?? content);
        if (parent is null)
            _items.Add(row);
        return row;
    }

    /// <summary>The row at <paramref name="id"/>, or none when it is negative or not below the row count.</summary>
    public T? GetByIndex(int id) => id >= 0 && id < _items.Count ? _items[id] : null;

    /// <summary>Destroys every child of <see cref="content"/> (they vanish at the end of the frame) and forgets the rows at once.</summary>
    public void Clear()
    {
        if (content != null)
            foreach (var child in content!.ChildrenBackwards())
                GameObject.Destroy(child.gameObject);
        _items.Clear();
    }
}
