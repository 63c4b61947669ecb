namespace IceClub.Client.Core.Terms.Club;

/// <summary>Terms of club creation: leagues, line groups and goalkeepers.</summary>
public static class CreatedTeamTermConst
{
    public const string next = "createdTeam/next";
    public const string viewTeam = "createdTeam/viewTeam";
    /// <summary>Name of the North American league (NAHL).</summary>
    public const string NAHLname = "createdTeam/NAHLname";
    /// <summary>Description of the North American league.</summary>
    public const string NAHLdesc = "createdTeam/NAHLdesc";
    /// <summary>Name of the European league (EHL).</summary>
    public const string EHLname = "createdTeam/EHLname";
    /// <summary>Description of the European league.</summary>
    public const string EHLdesc = "createdTeam/EHLdesc";
    /// <summary>Name of the Finnish league (FHL).</summary>
    public const string FHLname = "createdTeam/FHLname";
    /// <summary>Description of the Finnish league.</summary>
    public const string FHLdesc = "createdTeam/FHLdesc";
    /// <summary>Name of the Swedish league (SHL).</summary>
    public const string SHLname = "createdTeam/SHLname";
    /// <summary>Description of the Swedish league.</summary>
    public const string SHLdesc = "createdTeam/SHLdesc";
    /// <summary>Name of the Czech league (CHL).</summary>
    public const string CHLname = "createdTeam/CHLname";
    /// <summary>Description of the Czech league.</summary>
    public const string CHLdesc = "createdTeam/CHLdesc";
    public const string group1 = "createdTeam/group1";
    public const string group2 = "createdTeam/group2";
    public const string group3 = "createdTeam/group3";
    public const string group4 = "createdTeam/group4";
    public const string goalMain = "createdTeam/goalMain";
    public const string goalRes = "createdTeam/goalRes";
    public const string res = "createdTeam/res";
    public const string group1Short = "createdTeam/group1Short";
    public const string group2Short = "createdTeam/group2Short";
    public const string group3Short = "createdTeam/group3Short";
    public const string group4Short = "createdTeam/group4Short";
    public const string goalkeepers = "createdTeam/goalkeepers";

    /// <summary>The name term of a league; empty for none and for values outside the five leagues.</summary>
    public static string GetLeagueNameTermByType(Net.Records.ConstLeague.ConstLeagueEnum league) => league switch
    {
        Net.Records.ConstLeague.ConstLeagueEnum.european => EHLname,
        Net.Records.ConstLeague.ConstLeagueEnum.north_american => NAHLname,
        Net.Records.ConstLeague.ConstLeagueEnum.czech => CHLname,
        Net.Records.ConstLeague.ConstLeagueEnum.finnish => FHLname,
        Net.Records.ConstLeague.ConstLeagueEnum.swedish => SHLname,
        _ => "",
    };

    /// <summary>The description term of a league; empty for none and for values outside the five leagues.</summary>
    public static string GetLeagueDesTermByType(Net.Records.ConstLeague.ConstLeagueEnum league) => league switch
    {
        Net.Records.ConstLeague.ConstLeagueEnum.european => EHLdesc,
        Net.Records.ConstLeague.ConstLeagueEnum.north_american => NAHLdesc,
        Net.Records.ConstLeague.ConstLeagueEnum.czech => CHLdesc,
        Net.Records.ConstLeague.ConstLeagueEnum.finnish => FHLdesc,
        Net.Records.ConstLeague.ConstLeagueEnum.swedish => SHLdesc,
        _ => "",
    };
}
