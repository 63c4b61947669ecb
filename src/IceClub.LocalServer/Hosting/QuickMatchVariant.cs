namespace IceClub.LocalServer.Hosting;

/// <summary>How the scripted quick match of "match.fast_start" {fast: true} goes.</summary>
public enum QuickMatchVariant
{
    /// <summary>The own club wins 3:1 at home in regular time.</summary>
    RegulationWin,

    /// <summary>1:1 after regular time, the own club scores in overtime.</summary>
    OvertimeGoal,

    /// <summary>2:2 after regular time and a goalless overtime, then a shoot-out.</summary>
    Shootout,

    /// <summary>The own club plays away and loses 1:2.</summary>
    Away,

    /// <summary>The answer names no opponent and nothing follows.</summary>
    NoOpponent,

    /// <summary>The start is refused with a server error and nothing follows.</summary>
    Refused,
}
