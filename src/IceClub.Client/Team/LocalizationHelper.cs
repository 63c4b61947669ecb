using IceClub.Client.Team.Squad;

namespace IceClub.Client.Team;

/// <summary>Terms of the squad's places.</summary>
public static class LocalizationHelper
{
    /// <summary>The short term of a squad place; empty for <see cref="GroupPos.none"/> and unknown values.</summary>
    public static string GetNameGroupPosTerm(GroupPos groupPos) => groupPos switch
    {
        GroupPos.line1 => "createdTeam/group1Short",
        GroupPos.line2 => "createdTeam/group2Short",
        GroupPos.line3 => "createdTeam/group3Short",
        GroupPos.line4 => "createdTeam/group4Short",
        GroupPos.goalkeepMain => "createdTeam/goalMain",
        GroupPos.goalkeepReserv => "createdTeam/goalRes",
        GroupPos.reserv => "createdTeam/res",
        _ => "",
    };
}
