namespace IceClub.Client.Net.Records;

/// <summary>An advertising contract: a contract slot of the account, or an offer.</summary>
public class ContractAccount
{
    /// <summary>Contract id (a <see cref="ConstIdContract"/> value); its terms are named after it.</summary>
    public string? id;
    public int type;
    public string? name;
    /// <summary>Length in days; absent when measured in matches.</summary>
    public int? days;
    /// <summary>Length in matches; absent when measured in days.</summary>
    public int? matchs;
    public string? oneRewardType;
    public long? oneReward;
    public string? fullRewardType;
    public long? fullReward;
    public Sponsor? sponsor;
    public long count;
    /// <summary>Bonus percentage shown on the card; absent when none.</summary>
    public int? procent;
}
