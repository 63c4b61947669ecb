using IceClub.Engine.Objects;

namespace IceClub.Client.DevTools.Net;

/// <summary>Marks a scene set up for cached answers; it has no behaviour of its own.</summary>
public sealed class CachedServerFiltersForTest : Component
{
}
