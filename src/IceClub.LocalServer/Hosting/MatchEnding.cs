namespace IceClub.LocalServer.Hosting;

/// <summary>How every scripted match ends.</summary>
public enum MatchEnding
{
    /// <summary>As the simulation plays it: three periods, and a sudden-death overtime after a tie.</summary>
    Natural,

    /// <summary>Goalless regular periods, then an overtime decided by one goal.</summary>
    Overtime,

    /// <summary>Goalless regular periods and overtime, then a shoot-out.</summary>
    Shootout,

    /// <summary>
    /// A first period scripted for the client's grouping of animations (fines of one and of two ticks, a pass with
    /// the puck location of its tick, line changes without a tick, a goal each, a face-off without a player, a fight
    /// with a player who has no record, an injury after an outflank), then goalless play to a shoot-out.
    /// </summary>
    Grouping,
}
