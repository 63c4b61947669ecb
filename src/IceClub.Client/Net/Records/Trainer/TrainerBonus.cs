namespace IceClub.Client.Net.Records;

/// <summary>A trainer's bonus per tactic slot (fractions).</summary>
public class TrainerBonus
{
    public double attack;
    public double defend;
    public double attackOnEnemySide;
    public double defendOnAllySide;
    public double more;
    public double less;
}
