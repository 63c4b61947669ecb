namespace IceClub.Engine.Hosting;

/// <summary>Where a <see cref="SettleWatch"/> stands.</summary>
public enum SettleOutcome
{
    /// <summary>The goal or the quiet is still awaited.</summary>
    Waiting,

    /// <summary>The goal was reached and nothing moved for the quiet period.</summary>
    Settled,

    /// <summary>The limit passed first.</summary>
    TimedOut,
}
