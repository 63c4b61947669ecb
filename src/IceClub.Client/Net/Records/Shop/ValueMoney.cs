namespace IceClub.Client.Net.Records;

/// <summary>A price in in-game money ("money").</summary>
public class ValueMoney : IValue
{
    public string? type { get; set; }
    public long count;
}
