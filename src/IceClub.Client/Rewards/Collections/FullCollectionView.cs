using IceClub.Engine.Objects;

namespace IceClub.Client.Rewards;

/// <summary>A full collection view with no behaviour of its own.</summary>
public sealed class FullCollectionView : Component
{
}
