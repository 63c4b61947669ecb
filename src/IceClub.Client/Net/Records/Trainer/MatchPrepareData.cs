/*
 * Groups four yes/no steps with three equipment records, each counting down from its own creation
 * stamp, so read time left through TimerLeft.
 */
namespace IceClub.Client.Net.Records;

/// <summary>State of the pre-match preparation.</summary>
public class MatchPrepareData
{
    /// <summary>Preparation percentage.</summary>
    public int procent;
    public bool viewingTactics;
    public bool prematchRolling;
    public bool talkWithLeader;
    public bool physio;
    public EquipPrepareData? skates;
    public EquipPrepareData? putters;
    public EquipPrepareData? helmet;
}
