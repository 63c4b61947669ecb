/*
 * Lists tactic ids as texts and numbers part of them in an enum. The prefixes attack_, defend_,
 * less_, more_ and tactics_ group the ids, and two more end in _protection. The texts are the
 * wider set: a tactic can have a text and no enum member, so a lookup by enum name must allow for
 * a miss.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Tactic ids of the six tactic slots.</summary>
public static class ConstLittleTacticId
{
    public const string attack_overboard = "attack_overboard";
    public const string attack_center = "attack_center";
    public const string attack_highspeed = "attack_highspeed";
    public const string attack_double_sunset = "attack_double_sunset";
    public const string attack_on_enemy_side_active = "attack_on_enemy_side_active";
    public const string attack_on_enemy_side_passive = "attack_on_enemy_side_passive";
    public const string defend_active = "defend_active";
    public const string defend_passive = "defend_passive";
    /// <summary>
    /// The digits belong to the id text; the enum number of this tactic is 8.
    /// </summary>
    public const string defend_active_3_2 = "defend_active_3_2";
    public const string defend_full_0_5 = "defend_full_0_5";
    public const string defend_on_ally_side_every = "defend_on_ally_side_every";
    public const string defend_on_ally_side_positional = "defend_on_ally_side_positional";
    public const string less_box = "less_box";
    public const string less_diamond = "less_diamond";
    public const string more_umbrella = "more_umbrella";
    public const string more_classic = "more_classic";
    /// <summary>Small tactic: the Vestrund attack (defenders join the attack).</summary>
    public const string tactics_vestrund_attack = "tactics_vestrund_attack";
    /// <summary>Small tactic: the Vestrund defence (fall back fast, close the middle).</summary>
    public const string tactics_vestrund_defend = "tactics_vestrund_defend";
    public const string rocket_protection = "rocket_protection";
    public const string five_protection = "five_protection";

    /// <summary>
    /// The numbers match the order of the texts from 0 to 15. The two tactics_vestrund_ ids and
    /// five_protection have no member, so parsing one of those texts by name fails.
    /// </summary>
    public enum ConstLittleTacticIdEnum
    {
        attack_overboard = 0,
        attack_center = 1,
        attack_highspeed = 2,
        attack_double_sunset = 3,
        attack_on_enemy_side_active = 4,
        attack_on_enemy_side_passive = 5,
        defend_active = 6,
        defend_passive = 7,
        defend_active_3_2 = 8,
        defend_full_0_5 = 9,
        defend_on_ally_side_every = 10,
        defend_on_ally_side_positional = 11,
        less_box = 12,
        less_diamond = 13,
        more_umbrella = 14,
        more_classic = 15,
        /// <summary>
        /// Follows more_classic directly at 16, although two other texts stand between them in the
        /// list above.
        /// </summary>
        rocket_protection = 16,
    }
}
