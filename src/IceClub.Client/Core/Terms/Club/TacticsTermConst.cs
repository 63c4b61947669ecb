/*
 * Holds the keys for tactic groups and for the single tactics inside them, as plain constants
 * without logic. A tactic is described by a bare key and named by a key with "name_" in front:
 * attack_center is the description and name_attack_center the name. The two are separate constants
 * that nothing here ties together, so adding or renaming a tactic means editing both blocks.
 */
namespace IceClub.Client.Core.Terms.Club;

/// <summary>Tactic group names and the name and description terms of the small tactics.</summary>
public static class TacticsTermConst
{
    /// <summary>
    /// Group names have no description partner in this class. Their capitals are uneven, ATTACK in
    /// two keys and Defense in another, and must be kept as they are if the keys are compared by
    /// exact text.
    /// </summary>
    public const string bigTacticsNameATTACKExitYourArea = "tactics/bigTacticsNameATTACKExitYourArea";
    public const string bigTacticsNameATTACKInTheRivalZone = "tactics/bigTacticsNameATTACKInTheRivalZone";
    public const string bigTacticsNameDefenseInYourZone = "tactics/bigTacticsNameDefenseInYourZone";
    public const string bigTacticsNameProtectionSelection = "tactics/bigTacticsNameProtectionSelection";
    public const string bigTacticsNameMinority = "tactics/bigTacticsNameMinority";
    public const string bigTacticsNameMost = "tactics/bigTacticsNameMost";
    /// <summary>
    /// From here to rocket_protection the bare keys are descriptions, although nothing in their
    /// names says so; using one as a caption would show the long text in place of the name.
    /// </summary>
    public const string attack_overboard = "tactics/attack_overboard";
    public const string attack_center = "tactics/attack_center";
    public const string attack_highspeed = "tactics/attack_highspeed";
    public const string attack_double_sunset = "tactics/attack_double_sunset";
    public const string attack_on_enemy_side_active = "tactics/attack_on_enemy_side_active";
    public const string attack_on_enemy_side_passive = "tactics/attack_on_enemy_side_passive";
    public const string defend_active = "tactics/defend_active";
    public const string defend_passive = "tactics/defend_passive";
    /// <summary>
    /// The digits belong to the tactic's key: defend_active_3_2 and defend_active are two different
    /// tactics, each with its own description and name.
    /// </summary>
    public const string defend_active_3_2 = "tactics/defend_active_3_2";
    public const string defend_full_0_5 = "tactics/defend_full_0_5";
    public const string defend_on_ally_side_every = "tactics/defend_on_ally_side_every";
    public const string defend_on_ally_side_positional = "tactics/defend_on_ally_side_positional";
    /// <summary>
    /// The less_ and more_ tactics come in two pairs, box with diamond and umbrella with classic.
    /// </summary>
    public const string less_box = "tactics/less_box";
    public const string less_diamond = "tactics/less_diamond";
    public const string more_umbrella = "tactics/more_umbrella";
    public const string more_classic = "tactics/more_classic";
    /// <summary>Description of the Vestrund attack tactic (the defenders join the attack to outnumber the opponent).</summary>
    public const string vestrund_attack = "tactics/vestrund_attack";
    /// <summary>Description of the Vestrund defence tactic (the team falls back fast and closes the middle).</summary>
    public const string vestrund_defend = "tactics/vestrund_defend";
    public const string five_protection = "tactics/five_protection";
    public const string rocket_protection = "tactics/rocket_protection";
    /// <summary>
    /// The names follow the order of the descriptions at first, but less_diamond comes here without
    /// less_box before it, so pair the blocks by key and not by position.
    /// </summary>
    public const string name_attack_overboard = "tactics/name_attack_overboard";
    public const string name_attack_center = "tactics/name_attack_center";
    public const string name_attack_highspeed = "tactics/name_attack_highspeed";
    public const string name_attack_double_sunset = "tactics/name_attack_double_sunset";
    public const string name_attack_on_enemy_side_active = "tactics/name_attack_on_enemy_side_active";
    public const string name_attack_on_enemy_side_passive = "tactics/name_attack_on_enemy_side_passive";
    public const string name_defend_active = "tactics/name_defend_active";
    public const string name_defend_passive = "tactics/name_defend_passive";
    public const string name_defend_active_3_2 = "tactics/name_defend_active_3_2";
    public const string name_defend_full_0_5 = "tactics/name_defend_full_0_5";
    public const string name_defend_on_ally_side_every = "tactics/name_defend_on_ally_side_every";
    public const string name_defend_on_ally_side_positional = "tactics/name_defend_on_ally_side_positional";
    public const string name_less_diamond = "tactics/name_less_diamond";
    public const string name_more_umbrella = "tactics/name_more_umbrella";
    public const string name_more_classic = "tactics/name_more_classic";
    /// <summary>Name of the Vestrund attack tactic (named after a person).</summary>
    public const string name_vestrund_attack = "tactics/name_vestrund_attack";
    /// <summary>Name of the Vestrund defence tactic (named after a person).</summary>
    public const string name_vestrund_defend = "tactics/name_vestrund_defend";
    public const string name_five_protection = "tactics/name_five_protection";
    public const string name_rocket_protection = "tactics/name_rocket_protection";
    /// <summary>
    /// Stands outside the name and description pairs: there is no name_line.
    /// </summary>
    public const string line = "tactics/line";
    public const string name_less_box = "createdTeam/group1";
}
