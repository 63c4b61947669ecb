using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Lists;
using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The reward tiles of one rank; <see cref="EventShow"/> says whether the rank has any.</summary>
public sealed class ItemRankReward : ItemsList<ItemReward>
{
    public readonly EngineEvent<bool> EventShow = new();

    /// <summary>Adds one tile per product after the tiles already there (a caller clears first when it wants).</summary>
    public void Setup(IReadOnlyList<IProduct>? products)
    {
        var any = false;
        foreach (var product in products ?? [])
        {
            any = true;
            Add().Setup(product);
        }

        EventShow.Invoke(any);
    }
}
