/*
 * Lists training names as texts only, with no numbered enum. Seventeen of the nineteen equal a
 * characteristic text in ConstCharacteristicType, so a training can be matched to its
 * characteristic by comparing strings; stability, reliability and reaction have no training of
 * their own name here.
 */
namespace IceClub.Client.Net.Records;

/// <summary>Training names.</summary>
public static class ConstNameTraining
{
    /// <summary>
    /// Not a characteristic text, so a lookup by characteristic finds nothing for it.
    /// </summary>
    public const string common = "common";
    public const string composure = "composure";
    public const string control_puck = "control_puck";
    public const string creativity = "creativity";
    public const string dash = "dash";
    public const string discipline = "discipline";
    public const string endurance = "endurance";
    public const string force = "force";
    /// <summary>
    /// Like common, this matches no characteristic text and needs its own case.
    /// </summary>
    public const string goalkeepers = "goalkeepers";
    public const string leadership = "leadership";
    public const string motion = "motion";
    public const string pass = "pass";
    public const string position_game = "position_game";
    public const string rolling = "rolling";
    public const string speed = "speed";
    public const string strength = "strength";
    public const string takeaway = "takeaway";
    public const string teamwork = "teamwork";
    /// <summary>Shooting training ("throwin": a throw at goal, a shot).</summary>
    public const string throwin = "throwin";
}
