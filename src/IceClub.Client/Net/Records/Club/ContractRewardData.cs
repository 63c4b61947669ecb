namespace IceClub.Client.Net.Records;

/// <summary>A contract paid its reward ("event.contract_reward").</summary>
public class ContractRewardData
{
    public string? id;
    public string? name;
    /// <summary>Currency.</summary>
    public string? rewardType;
    public long? reward;
}
