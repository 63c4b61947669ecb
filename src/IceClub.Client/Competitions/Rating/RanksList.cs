using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The ladder's ranks with their bars.</summary>
public sealed class RanksList : ItemsList<ItemRankSlider>;
