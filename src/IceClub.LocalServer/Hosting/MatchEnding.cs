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
}
