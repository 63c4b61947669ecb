using IceClub.Engine.Objects;

namespace IceClub.Client.Store;

/// <summary>The main screen's watcher of store packs; asked for offers when the onboarding ends.</summary>
public class CheckStorePackBehaviour : Component
{
    /// <summary>Looks for packs to offer; the store cards fill this in.</summary>
    public virtual void CheckForPacks()
    {
    }
}
