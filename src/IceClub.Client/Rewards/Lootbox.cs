using IceClub.Engine.Hosting;

namespace IceClub.Client.Rewards;

/// <summary>The lootbox opening; grows with the rewards screens.</summary>
public static class Lootbox
{
    static Lootbox() => EngineRuntime.RegisterReset(static () => IsShow = false);

    /// <summary>Whether a lootbox is being opened and shown; received action cards then get no pop-up.</summary>
    public static bool IsShow { get; set; }
}
