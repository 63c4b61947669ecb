using IceClub.Client.Net.Records;
using IceClub.Engine.Objects;

namespace IceClub.Client.ClubIdentity.Creation;

/// <summary>A league chooser of the league panel: the league read when the panel is left.</summary>
public abstract class CreateTeamSelectLeagueController : Component
{
    public abstract ConstLeague.ConstLeagueEnum SelectedLeague { get; }
}
