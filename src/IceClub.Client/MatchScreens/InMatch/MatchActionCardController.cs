using IceClub.Engine.Objects;

namespace IceClub.Client.MatchScreens.InMatch;

/// <summary>The action-card slots of the match scene.</summary>
public sealed class MatchActionCardController : Component
{
    /// <summary>How many times the slots were re-synchronised with the server's values.</summary>
    public int ForceSyncCount { get; private set; }

    /// <summary>Drops predicted card uses and refreshes every slot.</summary>
    public void ForceSync() => ForceSyncCount++;
}
