namespace IceClub.Client.Net.Records;

/// <summary>Bonuses that apply to a line, to the goalkeepers or to a legend collection.</summary>
public class Bonus
{
    public float all;
    public float attack;
    public float defend;
    public float common;
    public float goalkeeper;
}
