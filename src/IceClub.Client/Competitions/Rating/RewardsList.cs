using IceClub.Client.Ui.Lists;

namespace IceClub.Client.Competitions.Rating;

/// <summary>The ladder's rewards, one block per rank.</summary>
public sealed class RewardsList : ItemsList<ItemRankReward>;
