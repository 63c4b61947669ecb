namespace IceClub.Client.Team.Tactics;

/// <summary>The six tactic groups; a member's name is the group name a tactic's <c>type</c> carries.</summary>
public enum TacticsType
{
    attack = 0,
    attack_on_enemy_side = 1,
    defend = 2,
    defend_on_ally_side = 3,
    more = 4,
    less = 5,
}
