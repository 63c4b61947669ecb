using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards;

/// <summary>The hidden-legend tile of a legend gift in a reward row.</summary>
public sealed class LegendaryGift : Component
{
    /// <summary>The gift shown.</summary>
    public ProductPlayerLegendaryGift? Data { get; private set; }

    public void Setup(ProductPlayerLegendaryGift product) => Data = product ?? throw new ArgumentNullException(nameof(product));
}
