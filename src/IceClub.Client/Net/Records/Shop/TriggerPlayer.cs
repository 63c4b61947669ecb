namespace IceClub.Client.Net.Records;

/// <summary>A triggered player offer ("triggerPlayer").</summary>
public class TriggerPlayer : BaseProduct
{
    public string? key;
    public int level;
    public int count;
}
