/*
 * Holds the "trainingName/" keys, each made of the prefix and the member's name. Names such as
 * dash, pass and speed also exist in TeamMenuTermConst with different values, so code that uses
 * both classes has to qualify them.
 */
namespace IceClub.Client.Core.Terms.Club;

/// <summary>Training names, one per skill.</summary>
public static class TrainingTermConst
{
    /// <summary>Name of the shooting training.</summary>
    public const string throwin = "trainingName/throwin";
    public const string dash = "trainingName/dash";
    public const string pass = "trainingName/pass";
    public const string teamwork = "trainingName/teamwork";
    public const string controlPuck = "trainingName/controlPuck";
    public const string creativity = "trainingName/creativity";
    public const string takeaway = "trainingName/takeaway";
    public const string positionGame = "trainingName/positionGame";
    public const string force = "trainingName/force";
    public const string endurance = "trainingName/endurance";
    /// <summary>
    /// Differs from the goalkeepers key in CreatedTeamTermConst, which begins with "createdTeam/".
    /// </summary>
    public const string goalkeepers = "trainingName/goalkeepers";
    public const string speed = "trainingName/speed";
    public const string rolling = "trainingName/rolling";
    public const string strength = "trainingName/strength";
    public const string motion = "trainingName/motion";
    public const string discipline = "trainingName/discipline";
    public const string leadership = "trainingName/leadership";
    public const string composure = "trainingName/composure";
    public const string common = "trainingName/common";
}
