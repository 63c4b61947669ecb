using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>The league a page of the paged league chooser stands for.</summary>
public sealed class LeagueIdComponent : Component
{
    public ConstLeague.ConstLeagueEnum leagueId = ConstLeague.ConstLeagueEnum.none;
}
