using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Client.Rewards;

/// <summary>A row of gift icons, one per product added; <see cref="Clear"/> empties it.</summary>
public sealed class GiftsList : Component
{
    /// <summary>The icon template; without one a bare object stands for each icon.</summary>
    public Template<Component>? prefab;

    private readonly List<GameObject> _list = [];

    /// <summary>The icons made, in order, with the product each stands for.</summary>
    public IReadOnlyList<GameObject> Cards => _list;

    /// <summary>Adds one icon for the product.</summary>
    public void Add(IProduct product)
    {
        if (this == null || IsBeingDestroyed)
            return;
        var card = prefab?.Instantiate(transform)?.gameObject ?? GameObject.Create<Engine.Ui.RectTransform>("Gift", transform);
        card.name = "Gift_" + (product?.type ?? "none");
        _list.Add(card);
    }

    /// <summary>Destroys every icon of the row.</summary>
    public void Clear()
    {
        foreach (var card in _list)
            if (card != null)
                GameObject.Destroy(card);
        _list.Clear();
    }
}
