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

    /// <summary>
    /// 2:2 in regular time (a goal each in the first period, the away club's in the second, the home club's in the
    /// third), a goalless overtime, then a shoot-out of three rounds the home club wins 2:1; the result reads 3:2.
    /// </summary>
    ShootoutWin,

    /// <summary>
    /// The home club wins 3:1 in regular time; the money before the result and the final money after it both count
    /// 1200 ticket money (an advert purchase of the match money doubles it to 2400).
    /// </summary>
    HomeWin,
}
