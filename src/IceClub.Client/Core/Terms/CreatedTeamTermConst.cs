/*
 * Names the texts of club creation as compile-time "createdTeam/" keys, so that a mistyped
 * constant fails to build while a mistyped string would just be a different key. The part before
 * the slash is the area and the rest picks the text within it.
 */
namespace IceClub.Client.Core;

/// <summary>Terms of club creation: leagues, line groups and goalkeepers.</summary>
public static class CreatedTeamTermConst
{
    public const string next = "createdTeam/next";
    public const string viewTeam = "createdTeam/viewTeam";
    /// <summary>
    /// The five league codes each have a name key and a desc key, so a league added here needs
    /// both.
    /// </summary>
    public const string NAHLname = "createdTeam/NAHLname";
    public const string NAHLdesc = "createdTeam/NAHLdesc";
    public const string EHLname = "createdTeam/EHLname";
    public const string EHLdesc = "createdTeam/EHLdesc";
    public const string FHLname = "createdTeam/FHLname";
    public const string FHLdesc = "createdTeam/FHLdesc";
    public const string SHLname = "createdTeam/SHLname";
    public const string SHLdesc = "createdTeam/SHLdesc";
    public const string CHLname = "createdTeam/CHLname";
    public const string CHLdesc = "createdTeam/CHLdesc";
    public const string group1 = "createdTeam/group1";
    public const string group2 = "createdTeam/group2";
    public const string group3 = "createdTeam/group3";
    public const string group4 = "createdTeam/group4";
    public const string goalMain = "createdTeam/goalMain";
    public const string goalRes = "createdTeam/goalRes";
    public const string res = "createdTeam/res";
    /// <summary>
    /// Short counterparts of group1 to group4, under separate keys, so a change to a long caption
    /// does not carry over.
    /// </summary>
    public const string group1Short = "createdTeam/group1Short";
    public const string group2Short = "createdTeam/group2Short";
    public const string group3Short = "createdTeam/group3Short";
    public const string group4Short = "createdTeam/group4Short";
    public const string goalkeepers = "createdTeam/goalkeepers";
}
