using IceClub.Engine.Objects;

namespace IceClub.Client.Competitions.League;

/// <summary>A club's row in the league table; the league onboarding points at the own one.</summary>
public class TeamOnDivision : Component
{
}
