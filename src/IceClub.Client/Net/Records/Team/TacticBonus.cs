namespace IceClub.Client.Net.Records;

/// <summary>Bonus values per tactic slot.</summary>
public class TacticBonus
{
    public int attack;
    public int defend;
    public int attackOnEnemySide;
    public int defendOnAllySide;
    public int more;
    public int less;
}
