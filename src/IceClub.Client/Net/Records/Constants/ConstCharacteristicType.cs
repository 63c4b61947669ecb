/*
 * Names twenty player characteristics as texts and as a numbered enum. Both follow the same order,
 * but the enum puts none first, so each member's number is one more than the zero-based position
 * of its text. Most of the texts also serve as training names in ConstNameTraining.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Player characteristic kinds.</summary>
public static class ConstCharacteristicType
{
    public const string teamwork = "teamwork";
    public const string creativity = "creativity";
    /// <summary>Shooting ("throwin": a throw at goal, a shot).</summary>
    public const string throwin = "throwin";
    public const string motion = "motion";
    public const string takeaway = "takeaway";
    public const string position_game = "position_game";
    public const string force = "force";
    public const string endurance = "endurance";
    public const string stability = "stability";
    public const string reliability = "reliability";
    public const string reaction = "reaction";
    public const string dash = "dash";
    /// <summary>
    /// The same text is also a match moment in ConstActionType and a best-player kind in BestType,
    /// so its meaning depends on the field that holds it.
    /// </summary>
    public const string pass = "pass";
    public const string control_puck = "control_puck";
    public const string strength = "strength";
    public const string leadership = "leadership";
    public const string composure = "composure";
    public const string discipline = "discipline";
    public const string rolling = "rolling";
    public const string speed = "speed";

    public enum CharacteristicTypeEnum
    {
        /// <summary>
        /// An unset enum value is 0 and so reads as none, not as a real characteristic. There is no
        /// text constant for it.
        /// </summary>
        none = 0,
        teamwork = 1,
        creativity = 2,
        /// <summary>Shooting.</summary>
        throwin = 3,
        motion = 4,
        takeaway = 5,
        position_game = 6,
        force = 7,
        endurance = 8,
        stability = 9,
        reliability = 10,
        reaction = 11,
        dash = 12,
        pass = 13,
        control_puck = 14,
        strength = 15,
        leadership = 16,
        composure = 17,
        discipline = 18,
        rolling = 19,
        /// <summary>
        /// Last number; a loop over the real characteristics runs from 1 to 20.
        /// </summary>
        speed = 20,
    }
}
